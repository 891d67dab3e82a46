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

    // Columns left and right of the free span's middle, where a leader walking north goes.
    private static readonly ImmutableArray<float> ColumnOffsets = [0f, 100f, -100f, 200f, -200f];

    /// <summary>
    /// How far the free span's middle lies from the screen's centre, in design pixels (x only; positive to the right),
    /// or null when the centre itself is covered (a window over the screen), when nothing can be measured.
    /// </summary>
    public static float? HorizontalOffset(EngineContext context)
    {
        var ui = UiSystem.For(context);
        return FreeSpan(ui, HudObstacles.Of(context)) is { } span ? (span.Left + span.Right) / 2f - RenderSettings.DesignResolution.X / 2f : null;
    }

    /// <summary>
    /// The lowest edge of the HUD over the top of the free middle (the story panel under the header), in design pixels
    /// (y up): looking up from the centre row along columns around the free span's middle, the first HUD element met
    /// on each bounds it. Columns that would run into the span's sides (an offer column reaching the middle) are left
    /// out. Null when the centre itself is covered or nothing stands above the free middle.
    /// </summary>
    public static float? TopEdge(EngineContext context)
    {
        var ui = UiSystem.For(context);
        var obstacles = HudObstacles.Of(context);
        var screen = RenderSettings.DesignResolution;
        var centreRow = screen.Y / 2f;
        if (Covered(ui, obstacles, screen.X / 2f, centreRow) || FreeSpan(ui, obstacles) is not { } span) return null;
        var freeMiddle = (span.Left + span.Right) / 2f;
        float? top = null;
        foreach (var column in ColumnOffsets)
        {
            var x = freeMiddle + column;
            if (x - StepPixels <= span.Left || x + StepPixels >= span.Right || Covered(ui, obstacles, x, centreRow)) continue;
            for (var y = centreRow + StepPixels; y < (top ?? screen.Y); y += StepPixels)
                if (Covered(ui, obstacles, x, y))
                {
                    top = y - StepPixels;
                    break;
                }
        }
        return top;
    }

    /// <summary>
    /// The span of the screen's middle band the HUD leaves free (design pixels, x), narrowed on each row to the first
    /// element met either side of the centre; null when the centre is covered on every row.
    /// </summary>
    private static (float Left, float Right)? FreeSpan(UiSystem ui, HudObstacles obstacles)
    {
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
        return measured ? (left, right) : null;
    }

    /// <summary>True when the interface lies over the design-screen point (y up).</summary>
    private static bool Covered(UiSystem ui, HudObstacles obstacles, float x, float y) =>
        ui.Events.IsOverUi(new Vector2(x, ui.ScreenSize.Y - y)) || obstacles.OverlapFixed(new RectF(x, y, 1f, 1f));
}
