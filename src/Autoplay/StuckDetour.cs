using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;

namespace Autoplay;

/// <summary>
/// Walking on the world map to a boss, a gate, a source or prey with the leader stuck in place (a fog's edge across
/// the way): a player steps aside along the obstacle for a moment and then heads for the target again. When the side
/// step itself does not move the leader, the next one goes the other way.
/// </summary>
public sealed class StuckDetour
{
    /// <summary>Frames of pushing the stick without the leader getting farther than <see cref="StuckDistance"/> from where it stood.</summary>
    public const int StuckFrames = 180;

    /// <summary>How far the leader must get to count as moving (world units).</summary>
    public const float StuckDistance = 0.75f;

    /// <summary>Frames of a first side step; stuck again where the last one began, the next is twice as long, up to <see cref="LongestDetourFrames"/>.</summary>
    public const int DetourFrames = 240;

    public const int LongestDetourFrames = 1920;

    /// <summary>A stuck place this near the last one is the same obstacle (world units).</summary>
    private const float SamePlace = 4f;

    private bool _walking;
    private Vector2 _anchor;
    private int _anchorFrame;
    private int? _detourUntil;
    private Vector2 _detourStick;
    private Vector2 _detourStart;
    private string _detourAction = "";
    private float _side = 1f;
    private int _length = DetourFrames;
    private Vector2? _lastStuck;

    /// <summary>
    /// Walks toward a place (the story's boss, a fog's gate, a source, prey); fights, exploring and a lost fight's run
    /// are not, nor the walk to the quest's arrow, which <see cref="WalkDetour"/> leads round its obstacles itself.
    /// </summary>
    private static bool IsWalk(string action) =>
        (action.StartsWith("walk to", StringComparison.Ordinal) && action != QuestWalk) || action.StartsWith("hunt for", StringComparison.Ordinal)
        || action.StartsWith("look for prey", StringComparison.Ordinal);

    private const string QuestWalk = "walk to the story quest";

    /// <summary>The intent to play: the one chosen, or a side step while a walk of it has been stuck.</summary>
    public AutoplayIntent Steer(int frame, Vector2 leader, bool onWorldMap, AutoplayIntent intent)
    {
        var walking = onWorldMap && intent.Tap is null && !intent.Back && intent.Stick != Vector2.Zero && IsWalk(intent.Action);
        if (!walking)
        {
            (_walking, _detourUntil) = (false, null);
            return intent;
        }

        if (_detourUntil is { } until)
        {
            if (frame < until) return new AutoplayIntent(_detourStick, null, _detourAction);
            // The side step did not move the leader either: that side is closed, the next step takes the other.
            if (Vector2.Distance(leader, _detourStart) < StuckDistance) (_side, _length) = (-_side, DetourFrames);
            (_detourUntil, _walking) = (null, false);
        }

        if (!_walking || Vector2.Distance(leader, _anchor) > StuckDistance)
        {
            (_walking, _anchor, _anchorFrame) = (true, leader, frame);
            return intent;
        }

        if (frame - _anchorFrame < StuckFrames) return intent;
        // Back at the same obstacle: the last step was too short to get round it; go farther the same way.
        _length = _lastStuck is { } last && Vector2.Distance(last, leader) < SamePlace ? Math.Min(_length * 2, LongestDetourFrames) : DetourFrames;
        _lastStuck = leader;
        _detourStick = new Vector2(-intent.Stick.Y, intent.Stick.X) * _side;
        _detourStart = leader;
        _detourUntil = frame + _length;
        _detourAction = "step aside, the way is blocked (" + intent.Action + ")";
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"[AUTOPLAY] stuck at ({leader.X:0.0}, {leader.Y:0.0}) for {frame - _anchorFrame} frames: step aside for {_length} frames (frame {frame})"));
        return new AutoplayIntent(_detourStick, null, _detourAction);
    }
}
