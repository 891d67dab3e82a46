using System.Numerics;
using Engine.Graphics;

namespace Engine.Art;

/// <summary>How to draw one key: pixel size, the design box the drawing uses, and the sprite settings.</summary>
public sealed record ArtRecipe(int Width, int Height, float DesignWidth, float DesignHeight, Action<Painter> Draw)
{
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public SpriteBorder Border { get; init; }
    public float PixelsPerUnit { get; init; } = 64f;

    public ArtImage Render() => ArtSurface.Draw(Width, Height, DesignWidth, DesignHeight, Draw);
}
