using System.Collections.Immutable;
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Rendering;
using Engine.UI;

namespace Runtime.UI;

/// <summary>
/// Where the HUD leaves the screen's middle band free: looking out from the screen's centre along a few rows, the
/// first interface element (or HUD obstacle that keeps its place) met on each side bounds it. The camera frames the hero group in the
/// middle of that span rather than of the screen, so the button columns (the offers beside the right-hand column)
/// never stand over the group.
/// </summary>
public static class HudFreeMiddle
{
    /// <summary>How finely the span is measured, in design pixels.</summary>
    public const float StepPixels = 20f;

    // Rows above and below the screen's centre line, where the group stands, in design pixels.
    private static readonly ImmutableArray<float> RowOffsets = [0f, 100f, -100f, 200f, -200f];

    // Columns left and right of the screen's centre line, where a leader walking north goes.
    private static readonly ImmutableArray<float> ColumnOffsets = [0f, 100f, -100f, 200f, -200f];

    /// <summary>
    /// How far the free span's middle lies from the screen's centre, in design pixels (x only; positive to the right),
    /// or null when the centre itself is covered (a window over the screen), when nothing can be measured.
    /// </summary>
    public static float? HorizontalOffset(EngineContext context)
    {
        var ui = UiSystem.For(context);
        var obstacles = HudObstacles.Of(context);
        var screen = RenderSettings.DesignResolution;
        var middle = screen / 2f;
        var left = 0f;
        var right = screen.X;
        var measured = false;
        foreach (var row in RowOffsets)
        {
            var y = middle.Y + row;
            if (Covered(ui, obstacles, middle.X, y)) continue;
            measured = true;
            for (var x = middle.X - StepPixels; x > left; x -= StepPixels)
                if (Covered(ui, obstacles, x, y))
                {
                    left = x;
                    break;
                }
            for (var x = middle.X + StepPixels; x < right; x += StepPixels)
                if (Covered(ui, obstacles, x, y))
                {
                    right = x;
                    break;
                }
        }
        return measured ? (left + right) / 2f - middle.X : null;
    }

    /// <summary>
    /// The lowest edge of the interface over the top of the screen's middle (the story panel under the header), in
    /// design pixels (y up): looking up from the screen's centre along the middle columns, the first interface element
    /// met on each bounds it. Null when the centre itself is covered or nothing stands above it.
    /// </summary>
    public static float? TopEdge(EngineContext context)
    {
        var ui = UiSystem.For(context);
        var obstacles = HudObstacles.Of(context);
        var screen = RenderSettings.DesignResolution;
        var middle = screen / 2f;
        if (Covered(ui, obstacles, middle.X, middle.Y)) return null;
        float? top = null;
        foreach (var column in ColumnOffsets)
        {
            var x = middle.X + column;
            for (var y = middle.Y + StepPixels; y < (top ?? screen.Y); y += StepPixels)
                if (Covered(ui, obstacles, x, y))
                {
                    top = y - StepPixels;
                    break;
                }
        }
        return top;
    }

    /// <summary>True when the interface lies over the design-screen point (y up).</summary>
    private static bool Covered(UiSystem ui, HudObstacles obstacles, float x, float y) =>
        ui.Events.IsOverUi(new Vector2(x, ui.ScreenSize.Y - y)) || obstacles.OverlapFixed(new RectF(x, y, 1f, 1f));
}
