using System.Numerics;

namespace Engine.Art;

/// <summary>How to draw a frame animation: frame size, frame count and timing, and the drawing of each frame.</summary>
public sealed record AnimationRecipe(int Width, int Height, float DesignWidth, float DesignHeight, int Frames, int Fps, bool Loop, Func<int, Action<Painter>> Frame)
{
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public float PixelsPerUnit { get; init; } = 64f;

    /// <summary>All frames side by side in one strip.</summary>
    public ArtImage Render()
    {
        using var surface = new ArtSurface(Width * Frames, Height);
        for (var f = 0; f < Frames; f++)
            surface.InCell(f * Width, 0, Width, Height, DesignWidth, DesignHeight, Frame(f));
        return surface.ToImage();
    }
}
