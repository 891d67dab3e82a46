using System.Numerics;
using Engine.Graphics;

namespace Game.Galleries;

/// <summary>White shapes for the motion showcase, tinted by their renderers: a disc, a rounded box and a limb.</summary>
public sealed class MotionGalleryArt
{
    private const int Size = 64;

    private MotionGalleryArt()
    {
        var atlas = new Texture(Size * 3, Size, name: "motion_gallery_atlas");
        Shape(atlas, 0, (x, y) => Vector2.Distance(new Vector2(x, y), new Vector2(32, 32)) - 30f);
        Shape(atlas, Size, (x, y) => RoundedBox(new Vector2(x, y) - new Vector2(32, 32), new Vector2(28, 28), 10f));
        Shape(atlas, Size * 2, (x, y) => RoundedBox(new Vector2(x, y) - new Vector2(32, 32), new Vector2(9, 29), 8f));
        atlas.MarkChanged();
        Disc = new Sprite(atlas, new RectInt(0, 0, Size, Size), null, Size, "motion_disc");
        Box = new Sprite(atlas, new RectInt(Size, 0, Size, Size), null, Size, "motion_box");
        // Limbs hang from their top end, so a bone at the shoulder turns them.
        Limb = new Sprite(atlas, new RectInt(Size * 2, 0, Size, Size), new Vector2(0.5f, 0.95f), Size, "motion_limb");
    }

    public Sprite Disc { get; }
    public Sprite Box { get; }
    public Sprite Limb { get; }

    public static MotionGalleryArt Create() => new();

    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Fills where the distance is negative, with a darker rim so tinted shapes keep an outline.</summary>
    private static void Shape(Texture t, int ox, Func<float, float, float> distance)
    {
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var d = distance(x + 0.5f, y + 0.5f);
                var coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage <= 0f) continue;
                var shade = d > -3f ? 0.55f : 1f;
                t.SetPixel(ox + x, y, new Color(shade, shade, shade, coverage));
            }
    }
}
