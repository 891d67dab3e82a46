/*
 * Runs the same set-up twice and compares the results. The helper builds a fresh world, puts a
 * gate under the HUD's quest button, lets its price panel settle and returns the panel's screen
 * rectangle. The first run has no group; the second puts one at the centre of the first run's
 * rectangle, so the spot the panel would have taken is occupied.
 */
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
/// A price panel that steps aside from a HUD button never lands on the hero group: where it would go with no group
/// about, a group standing there sends it to another free spot.
/// </summary>
public sealed class PanelOffTheGroupTests
{
    private static RectF Moved(Vector2? groupAt, out RectF? group)
    {
        using var w = new WorldHudWorld();
        var scene = w.World.Context.Scenes.ActiveScene;
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = WorldMapScene.CameraSize;
        w.World.Frames();
        // The point is in screen space, as the first run's rectangle is, so the camera turns it
        // into a world position. The group is registered before the panel is made, so the panel is
        // placed with it already there.
        if (groupAt is { } at)
        {
            var holder = scene.CreateObject("heroes_group_center");
            holder.Transform.Position = camera.ScreenToWorld(at);
            PanelKeepOut.Of(w.World.Context).Group = holder.Transform;
        }
        var under = w.Screen._questButton!.GameObject.GetComponent<RectTransform>()!.WorldBounds.Center;
        var gate = scene.CreateObject("Building");
        gate.Transform.Position = camera.ScreenToWorld(under);
        // With no offset the panel's own place is centred on the button, which forces it to step
        // aside.
        var costs = GatePanelFactory.CreateResourcePanel(gate.Transform, Vector2.Zero);
        costs.Init(() => { }, null, null);
        costs.SetVisibility(true);
        w.World.Frames(15);
        var clearance = costs.GameObject.GetComponent<WorldPanelClearance>()!;
        // Without a shift, the run would say nothing about where a moved panel lands.
        Assert.NotEqual(Vector2.Zero, clearance.HudShift);
        group = PanelKeepOut.Of(w.World.Context).OnScreen(camera);
        return clearance.OnScreen(camera);
    }

    [Fact]
    public void A_panel_moved_off_the_hud_keeps_off_the_group()
    {
        var free = Moved(null, out _);
        var moved = Moved(free.Center, out var group);

        Assert.NotNull(group);
        Assert.False(group.Value.Overlaps(moved), $"the panel at {moved} covers the group at {group}");
    }
}
