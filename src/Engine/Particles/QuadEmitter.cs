using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>Turns effect geometry (already in draw-list pixels) into sprite commands built on a renderer's template.</summary>
internal static class QuadEmitter
{
    /// <summary>A band of <paramref name="width"/> pixels from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static void Segment(DrawList list, in DrawCommand template, Sprite sprite, Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        var length = d.Length();
        if (length < 1e-4f || width <= 0f || color.A <= 0f) return;
        var angle = MathF.Atan2(d.Y, d.X);
        var normal = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        var region = sprite.Region;
        list.AddSprite(template, sprite.Texture, region, a - normal * (width / 2f), angle,
            new Vector2(length / region.Width, width / region.Height), color);
    }

    /// <summary>The sprite centred on <paramref name="centre"/>, <paramref name="size"/> pixels across, turned by <paramref name="rotation"/> radians (clockwise on screen).</summary>
    public static void Quad(DrawList list, in DrawCommand template, Sprite sprite, Vector2 centre, Vector2 size, float rotation, Color color)
    {
        if (size.X <= 0f || size.Y <= 0f || color.A <= 0f) return;
        var region = sprite.Region;
        var scale = new Vector2(size.X / region.Width, size.Y / region.Height);
        var c = MathF.Cos(rotation);
        var s = MathF.Sin(rotation);
        var half = size / 2f;
        // Top-left corner after turning about the centre.
        var offset = new Vector2(-half.X * c + half.Y * s, -half.X * s - half.Y * c);
        list.AddSprite(template, sprite.Texture, region, centre + offset, rotation, scale, color);
    }

    /// <summary>Pixels per unit of a view along its x axis.</summary>
    public static float ViewScale(in Matrix3x2 view) => MathF.Sqrt(view.M11 * view.M11 + view.M12 * view.M12);
}
