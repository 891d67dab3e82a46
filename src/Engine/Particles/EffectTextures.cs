using Engine.Graphics;

namespace Engine.Particles;

/// <summary>Small generated textures shared by effects: a plain white block for lines and a soft round dot for particles.</summary>
public static class EffectTextures
{
    private static readonly Lazy<Sprite> LazyWhite = new(() => new Sprite(Texture.Solid(4, 4, Color.White, "effect_white"), new RectInt(1, 1, 2, 2)));
    private static readonly Lazy<Sprite> LazyDot = new(MakeDot);

    /// <summary>The middle of a white block: stretched into lines and quads with no soft edges.</summary>
    public static Sprite White => LazyWhite.Value;

    /// <summary>A white disc fading out to its edge, 32 pixels across.</summary>
    public static Sprite SoftDot => LazyDot.Value;

    private static Sprite MakeDot()
    {
        const int size = 32;
        var t = new Texture(size, size, name: "effect_soft_dot");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - size / 2f) / (size / 2f);
                var dy = (y + 0.5f - size / 2f) / (size / 2f);
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var a = Math.Clamp(1f - d, 0f, 1f);
                t.SetPixel(x, y, new Color(1, 1, 1, MathF.Min(1f, a * 1.6f)));
            }
        t.MarkChanged();
        return new Sprite(t);
    }
}
