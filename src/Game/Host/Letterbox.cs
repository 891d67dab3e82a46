using System.Numerics;

namespace Game.Host;

/// <summary>Where the design resolution sits in the window: as large as fits, centred, bars on the rest.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, float Scale)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, Vector2 design)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, 0, 0, 0f);
        var scale = MathF.Min(windowWidth / design.X, windowHeight / design.Y);
        var width = Math.Clamp((int)MathF.Round(design.X * scale), 1, windowWidth);
        var height = Math.Clamp((int)MathF.Round(design.Y * scale), 1, windowHeight);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, scale);
    }

    /// <summary>Window pixel to design pixel.</summary>
    public Vector2 ToDesign(Vector2 window) => Scale > 0f ? (window - new Vector2(X, Y)) / Scale : Vector2.Zero;

    /// <summary>True when the design area is the whole of a target that size: no bars, no viewport of its own.</summary>
    public bool Fills(int width, int height) => X == 0 && Y == 0 && Width == width && Height == height;

    public bool Contains(Vector2 window)
        => window.X >= X && window.Y >= Y && window.X < X + Width && window.Y < Y + Height;
}
