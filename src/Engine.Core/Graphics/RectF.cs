/*
 * Stores a corner and a size and derives the far edges from them, which both hit tests rely on.
 */
using System.Numerics;

namespace Engine.Graphics;

/// <summary>A float rectangle from its minimum corner and size.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public Vector2 Size => new(Width, Height);
    /// <summary>
    /// All four edges count, so x = 2 is inside both 0 to 2 and 2 to 4.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X <= XMax && p.Y <= YMax;
    /// <summary>
    /// Strict comparisons: spans 0 to 2 and 2 to 4 only touch, so they do not overlap.
    /// </summary>
    public bool Overlaps(RectF o) => X < o.XMax && o.X < XMax && Y < o.YMax && o.Y < YMax;
    /// <summary>
    /// Corners are not reordered; a swapped pair gives a negative size, and Contains then matches
    /// no point.
    /// </summary>
    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
