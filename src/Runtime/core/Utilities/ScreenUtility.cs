using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Runtime.Utilities;

public static class ScreenUtility
{
    /// <summary>The running world's replacement projection.</summary>
    private sealed class ViewportSlot
    {
        public Func<Vector2, Vector2>? WorldToViewport;
    }

    /// <summary>
    /// World position to the viewport (0..1 on both axes); when unset the engine's main camera is used,
    /// and with no camera at all (outside any world too) every position counts as on screen.
    /// </summary>
    public static Func<Vector2, Vector2>? WorldToViewport
    {
        get => EngineContext.HasCurrent ? EngineContext.Current.Slot<ViewportSlot>().WorldToViewport : null;
        set => EngineContext.Current.Slot<ViewportSlot>().WorldToViewport = value;
    }

    /// <summary>True when the viewport point has x or y at or below 0, or at or above 1.</summary>
    public static bool IsPositionOffScreen(Vector2 position)
    {
        var toViewport = WorldToViewport;
        if (toViewport != null) return IsViewportPointOffScreen(toViewport(position));
        var camera = Camera2D.Main;
        return camera != null && IsViewportPointOffScreen(camera.WorldToViewport(position));
    }

    public static bool IsPositionOffScreen(float x, float y) => IsPositionOffScreen(new Vector2(x, y));

    public static bool IsViewportPointOffScreen(Vector2 viewport) =>
        viewport.X <= 0f || viewport.X >= 1f || viewport.Y <= 0f || viewport.Y >= 1f;
}
