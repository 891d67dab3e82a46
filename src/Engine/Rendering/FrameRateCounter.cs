namespace Engine.Rendering;

/// <summary>Frames per second over the last half second of real time.</summary>
public sealed class FrameRateCounter
{
    private const double Window = 0.5;
    private const double FirstFigureAfter = 0.1;

    private double _windowStart = double.NaN;
    private int _framesInWindow;

    public float FramesPerSecond { get; private set; }

    /// <summary>Milliseconds per frame over the same window.</summary>
    public float FrameMilliseconds => FramesPerSecond > 0f ? 1000f / FramesPerSecond : 0f;

    /// <summary>Counts one frame at <paramref name="realSeconds"/> (a clock that never goes back).</summary>
    public void Tick(double realSeconds)
    {
        if (double.IsNaN(_windowStart)) _windowStart = realSeconds;
        _framesInWindow++;
        var elapsed = realSeconds - _windowStart;
        // The first figure comes early so a fresh screen does not show nothing for half a second.
        if (elapsed < Window && (FramesPerSecond > 0f || elapsed < FirstFigureAfter)) return;
        FramesPerSecond = (float)(_framesInWindow / elapsed);
        _framesInWindow = 0;
        _windowStart = realSeconds;
    }
}
