using System.Numerics;

namespace Runtime.Gameplay.Visual;

/// <summary>One jump from a start to an end point: a parabola of the given height over the eased progress.</summary>
internal static class RewardJump
{
    public static Vector2 At(Vector2 start, Vector2 end, float height, float progress)
    {
        var p = Vector2.Lerp(start, end, progress);
        return new Vector2(p.X, p.Y + height * 4f * progress * (1f - progress));
    }
}
