using System.Numerics;
using Engine;
using Engine.UI;
using Runtime.Tutorial;

namespace Runtime.Tests.UI;

/// <summary>
/// Taps as the pointer gives them (queued pointer events, the interface's own raycast) and what the tutorial panel
/// still catches once a tutorial is over.
/// </summary>
internal static class TutorialInput
{
    /// <summary>A tap on the middle of a rectangle, through the pointer, and the moment a button takes to answer.</summary>
    public static void TapOn(this WindowWorld world, RectTransform target)
    {
        world.Tap(target.WorldBounds.Center);
        world.Seconds(0.2f);
    }

    /// <summary>Taps the tutorial's talk while it shows, and its focused target once the frame has shrunk onto it.</summary>
    public static void TapTutorialOnce(this WindowWorld world)
    {
        var panel = HardTutorialPanel.Instance;
        world.Frames(2);
        if (panel.BigDialog is { } dialog && dialog.GameObject.ActiveInHierarchy) world.Tap(new Vector2(540, 1700));
        else if (panel.TargetRect is { } target)
        {
            world.Seconds(HardTutorialPanel.FocusSeconds);
            world.TapOn(target);
        }
    }

    /// <summary>Taps the tutorial through while its panel shows something (a line may take a tap to finish typing).</summary>
    public static void TapThroughTutorial(this WindowWorld world, int maxTaps = 40)
    {
        for (var i = 0; i < maxTaps && HardTutorialPanel.Instance.IsShowing; i++) world.TapTutorialOnce();
        world.Frames(2);
    }

    /// <summary>
    /// The points of a 9 × 16 grid over the design screen where the topmost graphic taking the pointer is a piece of
    /// the tutorial panel: empty once no step stands.
    /// </summary>
    public static List<Vector2> PointsThePanelCatches(this WindowWorld world)
    {
        var ui = UiSystem.For(world.Context);
        var panel = HardTutorialPanel.Instance.Transform;
        var caught = new List<Vector2>();
        world.Frames();
        for (var x = 60f; x < 1080f; x += 120f)
        {
            for (var y = 60f; y < 1920f; y += 120f)
            {
                var hit = ui.Raycast(new Vector2(x, ui.ScreenSize.Y - y));
                if (hit != null && IsUnder(hit.Transform, panel)) caught.Add(new Vector2(x, y));
            }
        }
        return caught;
    }

    private static bool IsUnder(Transform? t, Transform root)
    {
        for (; t != null; t = t.Parent)
            if (t == root) return true;
        return false;
    }
}
