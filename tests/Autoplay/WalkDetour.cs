using System.Numerics;

namespace Autoplay;

/// <summary>
/// A walk toward a far point that a wall or water stops: a person who sees the group come no nearer walks along the
/// obstacle, one side and then the other, each time further, and heads for the point again in between.
/// </summary>
public sealed class WalkDetour
{
    /// <summary>Frames of walking after which the group must have come nearer by <see cref="Progress"/> or it counts as stopped.</summary>
    public const int CheckFrames = 600;

    /// <summary>World units nearer the target that count as getting on.</summary>
    public const float Progress = 2f;

    /// <summary>The first detour's length in frames; each next one in a row lasts one more of these.</summary>
    public const int DetourFrames = 150;

    private Vector2 _target;
    private float _nearest;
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
            (_target, _nearest, _checkFrame, _detours, _detourUntil, _detouring) = (target, Vector2.Distance(at, target), frame, 0, int.MinValue, false);
            return null;
        }

        if (frame < _detourUntil) return AutoplayIntent.Toward(at, at + _side, "walk round what stands in the way");
        if (_detouring)
        {
            // Back on the way: given the same time to get nearer.
            (_detouring, _checkFrame) = (false, frame);
            return null;
        }

        if (frame - _checkFrame < CheckFrames) return null;
        _checkFrame = frame;
        var distance = Vector2.Distance(at, target);
        if (distance < _nearest - Progress)
        {
            (_nearest, _detours) = (distance, 0);
            return null;
        }

        var toward = target - at;
        if (toward.LengthSquared() < 1e-6f) return null;
        var ahead = Vector2.Normalize(toward);
        // Across the way, left and right by turns, a little back as one steps off a wall.
        var across = new Vector2(-ahead.Y, ahead.X) * (_detours % 2 == 0 ? 1f : -1f);
        _side = Vector2.Normalize(across - ahead * 0.3f) * 10f;
        _detours++;
        _detourUntil = frame + DetourFrames * _detours;
        _detouring = true;
        return AutoplayIntent.Toward(at, at + _side, "walk round what stands in the way");
    }
}
