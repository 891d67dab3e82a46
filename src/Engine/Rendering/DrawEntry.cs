using System.Numerics;
using Engine.Graphics;

namespace Engine.Rendering;

/// <summary>
/// One item of the draw list as a painter reads it, 64 bytes: a plain sprite (no clip, no text) whole, or the index of a
/// full <see cref="DrawCommand"/> kept beside the list. Sorting, space and order live in the list's sort keys only, so
/// a frame of thousands of sprites writes and reads one cache line for each.
/// </summary>
public struct DrawEntry
{
    /// <summary>The sprite's texture, or the full command's (null for text): enough to find a frame's textures without the full commands.</summary>
    public Texture? Texture { get; internal set; }

    /// <summary>Pixel rectangle of the texture to draw (origin top-left); a full command's is in the command.</summary>
    public RectInt Source { get; internal set; }

    public Vector2 Position { get; internal set; }

    public float Rotation { get; internal set; }

    public Vector2 Scale { get; internal set; }

    /// <summary>Tint, straight alpha; a full command's own, so a scan can skip what shows nothing.</summary>
    public Color Color { get; internal set; }

    /// <summary>Index of the full command among the list's whole commands, or -1 for a plain sprite.</summary>
    internal int Whole { get; set; }

    /// <summary>True when the entry is a plain sprite: every figure the painter needs is here.</summary>
    public readonly bool IsPlainSprite => Whole < 0;
}
