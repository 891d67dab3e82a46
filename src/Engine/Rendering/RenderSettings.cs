using System.Numerics;

namespace Engine.Rendering;

/// <summary>Fixed facts of how the game is drawn.</summary>
public static class RenderSettings
{
    /// <summary>The portrait phone resolution every screen is laid out for; the window letterboxes it.</summary>
    public static readonly Vector2 DesignResolution = new(1080, 1920);

    /// <summary>Design pixels per world unit of a default camera (orthographic size 9.6).</summary>
    public const float DefaultPixelsPerUnit = 100f;
}
