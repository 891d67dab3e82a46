using System.Numerics;
using Engine.Graphics;

namespace Engine.Rendering;

/// <summary>
/// One item of the draw list as a painter reads it, 60 bytes and no references: a plain sprite (no clip, no text)
/// whole, or the index of a full <see cref="DrawCommand"/> kept beside the list. Sorting, space and order live in the
/// list's sort keys only and the texture in the list's table of them (<see cref="DrawList.TextureOf"/>), so a frame of
/// thousands of sprites writes and reads about a cache line for each, and writing one needs no GC write barrier.
/// </summary>
public struct DrawEntry
{
    /// <summary>Where the sprite's texture is in the list's table: a run of sprites of one texture shares the place.</summary>
    internal int TextureSlot { get; set; }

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
