using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;

namespace Runtime.UI;

/// <summary>
/// The part of the design screen that what a player must see and tap over the world (a gate's panel, the quest
/// arrow) stays inside: the screen less a margin all round, so nothing lands on the rim or past it.
/// </summary>
public static class ScreenSafeArea
{
    /// <summary>Design pixels kept free along each side of the screen.</summary>
    public const float Margin = 16f;

    /// <summary>The safe area in design pixels (y up).</summary>
    public static RectF Rect
    {
        get
        {
            var screen = RenderSettings.DesignResolution;
            return new RectF(Margin, Margin, screen.X - 2f * Margin, screen.Y - 2f * Margin);
        }
    }

    public static bool Contains(RectF area, RectF rect) => rect.X >= area.X && rect.Y >= area.Y && rect.XMax <= area.XMax && rect.YMax <= area.YMax;

    /// <summary>
    /// The smallest move that puts the rectangle inside the area; zero when it is inside already. A rectangle wider or
    /// taller than the area is centred on it along that axis.
    /// </summary>
    public static Vector2 ShiftInside(RectF rect, RectF area) => new(Axis(rect.X, rect.Width, area.X, area.Width), Axis(rect.Y, rect.Height, area.Y, area.Height));

    private static float Axis(float start, float size, float areaStart, float areaSize)
    {
        if (size > areaSize) return areaStart + (areaSize - size) / 2f - start;
        if (start < areaStart) return areaStart - start;
        var end = start + size;
        var areaEnd = areaStart + areaSize;
        return end > areaEnd ? areaEnd - end : 0f;
    }
}
