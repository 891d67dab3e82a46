using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;

namespace Autoplay;

/// <summary>
/// A boss that beat the group twice is not walked into a third time at once: for a while a person leaves aside the
/// targets that lie past its ground (and the boss itself), grows the team elsewhere and comes back later.
/// </summary>
public sealed class FearedBosses
{
    /// <summary>Lost fights against one boss after which its ground is left aside.</summary>
    public const int LossesToFear = 2;

    /// <summary>Frames the ground is left aside (about five minutes of play).</summary>
    public const int FearFrames = 18000;

    /// <summary>A walk whose way passes this near a feared boss's place goes past its ground (world units).</summary>
    public const float GroundRadius = 12f;

    private readonly Dictionary<string, (int Losses, int LastLoss, Vector2 At, int Until)> _bosses = new(StringComparer.Ordinal);

    /// <summary>A fight is lost with this boss the nearest foe, at this place; losses further apart than a fear's length do not add up.</summary>
    public void Lost(string boss, Vector2 at, int frame)
    {
        var had = _bosses.TryGetValue(boss, out var seen) ? seen : (Losses: 0, LastLoss: frame, At: at, Until: 0);
        var losses = frame - had.LastLoss > FearFrames ? 1 : had.Losses + 1;
        if (losses < LossesToFear)
        {
            _bosses[boss] = (losses, frame, at, had.Until);
            return;
        }

        _bosses[boss] = (0, frame, at, frame + FearFrames);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"[AUTOPLAY] give up the way past boss {boss} at ({at.X:0.0}, {at.Y:0.0}), which beat the group {LossesToFear} times: targets past its ground wait until frame {frame + FearFrames} (frame {frame})"));
    }

    /// <summary>True while <paramref name="boss"/> is feared.</summary>
    public bool Fears(string boss, int frame) => _bosses.TryGetValue(boss, out var b) && frame < b.Until;

    /// <summary>The feared boss whose ground the way from <paramref name="from"/> to <paramref name="to"/> passes, or none.</summary>
    public string? Past(Vector2 from, Vector2 to, int frame)
    {
        foreach (var (boss, (_, _, at, until)) in _bosses)
        {
            if (frame < until && DistanceToSegment(at, from, to) <= GroundRadius) return boss;
        }

        return null;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
