using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Rendering;
using Engine.UI;

namespace Runtime.Gameplay.Map;

/// <summary>
/// Keeps a shown gate panel out from under the HUD: when a HUD control covers any part of the panel on screen, the
/// panel moves to the nearest spot where nothing of the interface covers it and it stays on screen, so its button can
/// be seen and tapped; it goes back to its place beside the gate once that place is free. Where no spot is free (a
/// window covers the whole screen) it stays at its place.
/// </summary>
public sealed class GatePanelClearance : Component
{
    private const int CheckEveryFrames = 6;
    private const float StepPixels = 50f;
    private const int MaxSteps = 16;
    private const float Inset = 6f;

    // Down and sideways first: the HUD's thickest parts are the header and the button columns.
    private static readonly Vector2[] Directions =
    [
        new(0f, -1f), new(1f, 0f), new(-1f, 0f), new(0f, 1f),
        new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f), new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f),
    ];

    private Vector2 _home;
    private bool _homeKnown;
    private int _frame;

    /// <summary>The plate whose rectangle is kept clear.</summary>
    public SpriteRenderer? Plate { get; set; }

    /// <summary>How far the panel stands from its place, in design pixels (zero when nothing covers it there).</summary>
    public Vector2 ScreenShift { get; private set; }

    protected override void OnEnable() => _frame = 0;

    protected override void LateUpdate()
    {
        if (Plate == null || _frame++ % CheckEveryFrames != 0) return;
        if (!_homeKnown)
        {
            _home = Transform.LocalPosition;
            _homeKnown = true;
        }
        var camera = RenderWorld.Of(Context).MainCamera;
        if (camera == null) return;
        var ui = UiSystem.For(Context);
        Transform.LocalPosition = _home;
        var homeWorld = Transform.Position;
        var bounds = Plate.LocalBounds;
        var scale = Transform.LossyScale;
        var min = camera.WorldToScreen(homeWorld + new Vector2(bounds.X * scale.X, bounds.Y * scale.Y));
        var max = camera.WorldToScreen(homeWorld + new Vector2(bounds.XMax * scale.X, bounds.YMax * scale.Y));
        var home = new RectF(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));

        var shift = Vector2.Zero;
        var obstacles = Runtime.UI.HudObstacles.Of(Context);
        if (Covered(ui, obstacles, home))
        {
            if (ScreenShift != Vector2.Zero && Fits(ui, obstacles, home, ScreenShift)) shift = ScreenShift;
            else shift = Search(ui, obstacles, home);
        }
        ScreenShift = shift;
        if (shift != Vector2.Zero) Transform.Position = homeWorld + shift / camera.PixelsPerUnit;
    }

    private static Vector2 Search(UiSystem ui, Runtime.UI.HudObstacles obstacles, RectF home)
    {
        for (var step = 1; step <= MaxSteps; step++)
            foreach (var direction in Directions)
            {
                var shift = direction * (step * StepPixels);
                if (Fits(ui, obstacles, home, shift)) return shift;
            }
        return Vector2.Zero;
    }

    private static bool Fits(UiSystem ui, Runtime.UI.HudObstacles obstacles, RectF home, Vector2 shift)
    {
        var rect = new RectF(home.X + shift.X, home.Y + shift.Y, home.Width, home.Height);
        var screen = RenderSettings.DesignResolution;
        return rect.X >= 0 && rect.Y >= 0 && rect.XMax <= screen.X && rect.YMax <= screen.Y && !Covered(ui, obstacles, rect);
    }

    /// <summary>True when a HUD obstacle overlaps the rectangle or an interface element lies over any of nine points spread across it (y up).</summary>
    private static bool Covered(UiSystem ui, Runtime.UI.HudObstacles obstacles, RectF rect)
    {
        if (obstacles.Overlap(rect)) return true;
        var height = ui.ScreenSize.Y;
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            var x = rect.X + Inset + (rect.Width - 2 * Inset) * i / 2f;
            var y = rect.Y + Inset + (rect.Height - 2 * Inset) * j / 2f;
            if (ui.Events.IsOverUi(new Vector2(x, height - y))) return true;
        }
        return false;
    }
}
