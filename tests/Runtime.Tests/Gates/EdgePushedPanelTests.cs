using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Rendering;
using Engine.UI;
using Runtime.Gameplay.Map;
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Gates;

/// <summary>
/// A panel whose place slides past the screen's right edge as the camera moves is pushed back inside it, right under
/// the offer column beside the right-hand buttons: it steps clear of them on that same frame, whichever frame of its looks at the
/// HUD it is (it once sat under a button for a few frames, was tapped there, and jumped from under the finger).
/// </summary>
public sealed class EdgePushedPanelTests
{
    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var kind in new[] { "costs", "open", "lock label" })
        for (var shown = 1; shown <= 6; shown++)
            data.Add(kind, shown);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_panel_the_screen_edge_pushes_under_a_button_is_clear_of_it_the_same_frame(string kind, int framesShown)
    {
        using var w = new WorldHudWorld();
        w.Screen._bgConversation!.SetActive(false);
        w.Screen._growPackButton!.GameObject.SetActive(true);
        var scene = w.World.Context.Scenes.ActiveScene;
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = WorldMapScene.CameraSize;
        w.World.Frames();
        var screen = RenderSettings.DesignResolution;
        var buttons = w.Screen.GameObject.GetComponentsInChildren<PerfectButton>().Where(b => b.GameObject.ActiveInHierarchy)
            .Select(b => (b.GameObject.Name, Rect: b.GameObject.GetComponent<RectTransform>()!.WorldBounds)).ToList();
        // The offer column beside the right-hand one, near the middle height.
        var column = buttons.Single(b => b.Name == w.Screen._growPackButton.GameObject.Name);

        var footprint = GateFootprint.Around(GateFootprint.Building);
        var gate = scene.CreateObject("Building");
        // Its panel first stands free, left of the column at the button's height.
        var offset = new Vector2(0f, 2f);
        gate.Transform.Position = camera.ScreenToWorld(new Vector2(screen.X / 2f, column.Rect.Center.Y)) - offset;
        var root = ShownGatePanel.Make(kind, gate.Transform, offset, footprint, "Requires level 30");
        var clearance = root.GetComponent<WorldPanelClearance>()!;
        w.World.Frames(framesShown);
        Assert.False(column.Rect.Overlaps(clearance.OnScreen(camera)), $"the {kind} already stood under {column.Name}");

        // The camera moves left: the panel's place lies past the right edge, and the edge pushes it under the column.
        camera.Transform.Position -= new Vector2((screen.X / 2f + clearance.OnScreen(camera).Width) / camera.PixelsPerUnit, 0f);
        w.World.Frames(1);

        Assert.True(clearance.ScreenShift.X < 0f, $"the {kind} was not pushed in from the edge");
        var rect = clearance.OnScreen(camera);
        foreach (var (name, over) in buttons)
            Assert.False(over.Overlaps(rect), $"the {kind} at {rect}, {framesShown} frames after it showed, lies under {name} at {over}");
    }
}
