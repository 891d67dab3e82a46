namespace Game.Galleries;

/// <summary>
/// A gallery's looping script: steps at fixed times, advanced by frames (a 60th of a second each, whatever the
/// windows do to the game's clock), so a screenshot after a number of frames is repeatable.
/// </summary>
public sealed class GalleryTimeline(float loopSeconds)
{
    private readonly List<(float At, Action Run)> _steps = new();
    private float _time;
    private int _next;

    /// <summary>Adds a step; steps are added in time order.</summary>
    public void Add(float at, Action run) => _steps.Add((at, run));

    /// <summary>One frame: runs the steps that came due, and starts again at the loop's end.</summary>
    public void Tick()
    {
        _time += 1f / 60f;
        while (_next < _steps.Count && _time >= _steps[_next].At) _steps[_next++].Run();
        if (_time < loopSeconds) return;
        _time = 0f;
        _next = 0;
    }
}
