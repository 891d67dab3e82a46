using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Particles;
using Engine.Platform;
using Engine.Rendering;

namespace Runtime.Gameplay.Visual;

/// <summary>
/// What the flying and the ground rewards share: where a drop starts, its trail, its icon reset, where it lands and
/// its one jump there.
/// </summary>
internal static class RewardJump
{
    /// <summary>One jump from a start to an end point: a parabola of the given height over the eased progress.</summary>
    public static Vector2 At(Vector2 start, Vector2 end, float height, float progress)
    {
        var p = Vector2.Lerp(start, end, progress);
        return new Vector2(p.X, p.Y + height * 4f * progress * (1f - progress));
    }

    /// <summary>The placed drop's start: its point, the y moved by up to the range either way for a dynamic drop.</summary>
    public static Vector3 Start(Transform transform, GameRandom random, bool isDynamic, float dynamicPosRange)
    {
        var y = transform.Position.Y;
        if (isDynamic) y += random.Range(-dynamicPosRange, dynamicPosRange);
        var start = new Vector3(transform.Position.X, y, 0f);
        transform.Position = new Vector2(start.X, y);
        return start;
    }

    /// <summary>The trail drawn afresh behind the icon, in the colour index's gradient when there is one.</summary>
    public static void ShowTrail(TrailRenderer? trail, ColorGradient[] colors, int colorIndex)
    {
        if (trail == null) return;
        trail.Clear();
        trail.Emitting = true;
        trail.Enabled = true;
        if (colorIndex >= 0 && colorIndex < colors.Length) trail.Gradient = colors[colorIndex];
    }

    /// <summary>The icon upright and opaque, as a pooled drop left by its last use may not be.</summary>
    public static void ResetIcon(SpriteRenderer? icon)
    {
        if (icon == null) return;
        icon.Transform.LocalRotation = 0f;
        icon.Color = icon.Color.WithAlpha(1f);
    }

    /// <summary>Where the drop lands: dx to the side and at least the minimum offset further, dy up or down.</summary>
    public static Vector2 Landing(Vector3 start, float dx, float minOffsetPos, float dy = 0f) =>
        new(start.X + dx + (dx > 0f ? minOffsetPos : -minOffsetPos), start.Y + dy);

    /// <summary>One frame of the jump: the drop on its arc at the eased progress, the icon turned by the plain progress.</summary>
    public static void Fly(Transform transform, SpriteRenderer? icon, Vector3 start, Vector2 landing, float jumpHeight, float eulerRotate, float progress,
        float easedProgress)
    {
        transform.Position = At(new Vector2(start.X, start.Y), landing, jumpHeight, easedProgress);
        if (icon != null) icon.Transform.LocalRotation = eulerRotate * progress;
    }
}
