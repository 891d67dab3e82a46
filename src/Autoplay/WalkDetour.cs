using System.Numerics;

namespace Autoplay;

/// <summary>
/// A walk toward a far point that a wall or water stops dead: a person who sees the group stand still, no nearer,
/// walks along the obstacle, one side and then the other, each time a little further (up to four lengths, then
/// short again), and heads for the point again in between. A group sliding along a wall is left to slide.
/// </summary>
public sealed class WalkDetour
{
    /// <summary>Frames of walking after which the group must have come nearer by <see cref="Progress"/> or it counts as stopped.</summary>
    public const int CheckFrames = 600;

    /// <summary>World units nearer the target that count as getting on.</summary>
    public const float Progress = 2f;

    /// <summary>World units the group must have moved, any way, not to count as standing still.</summary>
    public const float Moved = 1f;

    /// <summary>Detours in a row before they start short again.</summary>
    public const int LongestDetour = 4;

    /// <summary>The first detour's length in frames; each next one in a row lasts one more of these.</summary>
    public const int DetourFrames = 150;

    private Vector2 _target;
    private float _nearest;
    private Vector2 _checkAt;
    private int _checkFrame;
    private int _detourUntil = int.MinValue;
    private Vector2 _side;
    private int _detours;
    private bool _detouring;

    /// <summary>The way to go this look: along the obstacle while a detour runs, else none (walk straight to the target).</summary>
    public AutoplayIntent? Step(int frame, Vector2 at, Vector2 target)
    {
        if (Vector2.Distance(target, _target) > Progress)
        {
            // A new target: watched afresh.
            (_target, _nearest, _checkAt, _checkFrame, _detours, _detourUntil, _detouring) = (target, Vector2.Distance(at, target), at, frame, 0, int.MinValue, false);
            return null;
        }

        if (frame < _detourUntil) return AutoplayIntent.Toward(at, at + _side, "walk round what stands in the way");
        if (_detouring)
        {
            // Back on the way: given the same time to get nearer.
            (_detouring, _checkAt, _checkFrame) = (false, at, frame);
            return null;
        }

        if (frame - _checkFrame < CheckFrames) return null;
        var moved = Vector2.Distance(at, _checkAt) >= Moved;
        (_checkAt, _checkFrame) = (at, frame);
        var distance = Vector2.Distance(at, target);
        if (distance < _nearest - Progress)
        {
            (_nearest, _detours) = (distance, 0);
            return null;
        }

        if (moved) return null;

        var toward = target - at;
        if (toward.LengthSquared() < 1e-6f) return null;
        var ahead = Vector2.Normalize(toward);
        // Across the way, left and right by turns, a little back as one steps off a wall.
        var across = new Vector2(-ahead.Y, ahead.X) * (_detours % 2 == 0 ? 1f : -1f);
        _side = Vector2.Normalize(across - ahead * 0.3f) * 10f;
        _detours++;
        _detourUntil = frame + DetourFrames * ((_detours - 1) % LongestDetour + 1);
        _detouring = true;
        return AutoplayIntent.Toward(at, at + _side, "walk round what stands in the way");
    }
}
