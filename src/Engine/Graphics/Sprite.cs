/*
 * Checks a texture region and fills in defaults once, in the constructor; the properties are
 * read-only afterwards. Sizes are worked out from the region on each read.
 */
using System.Numerics;

namespace Engine.Graphics;

/// <summary>A region of a texture drawn as one picture, with its pivot and nine-slice border.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectInt? region = null, Vector2? pivot = null, float pixelsPerUnit = 100f, string name = "", SpriteBorder border = default)
    {
        Texture = texture;
        Region = region ?? new RectInt(0, 0, texture.Width, texture.Height);
        // Touching the texture's right or bottom edge is allowed, only passing it throws.
        if (Region.X < 0 || Region.Y < 0 || Region.Right > texture.Width || Region.Bottom > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(region), $"{Region} lies outside the {texture.Width}×{texture.Height} texture");
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        // Zero, negative and NaN all fall back to 100, so WorldSize never divides by zero.
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Name = string.IsNullOrEmpty(name) ? texture.Name : name;
        Border = border;
    }

    public Texture Texture { get; }
    public RectInt Region { get; }
    /// <summary>0..1 inside the region, (0,0) the bottom-left corner.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public string Name { get; }
    public SpriteBorder Border { get; }
    public Vector2 Size => new(Region.Width, Region.Height);
    /// <summary>
    /// A region 200 pixels wide at 100 pixels per unit is 2 units wide.
    /// </summary>
    public Vector2 WorldSize => Size / PixelsPerUnit;
}
