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
/// A building's panel that opens under a HUD button and steps aside stays touching its own building, never on the
/// building below it, and never over the group, wherever the group stands.
/// </summary>
public sealed class MovedPanelBesideItsGateTests
{
    /// <summary>The panels' place above their gate, as the world's gates have it.</summary>
    private static readonly Vector2 PanelOffset = new(0f, 2f);

    /// <summary>World units from a building's point down to the next building's, as in a camp's row.</summary>
    private const float NeighbourBelow = 6f;

    public static TheoryData<string, string, string> Placements()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var under in new[] { "starter_pack", "grow_pack", "shop" })
        foreach (var kind in new[] { "costs", "open", "lock label" })
        foreach (var group in new[] { "away", "where the panel goes", "at the door" })
        {
            // Beside a building under the top corner's button the only free side is at the screen's top edge, where
            // the camera, which follows the group, never has it stand.
            if (under == "shop" && group == "where the panel goes") continue;
            data.Add(under, kind, group);
        }
        return data;
    }

    private sealed record Placed(RectF Plate, RectF Own, RectF Neighbour, RectF? Group, Vector2 Shift, IReadOnlyList<(string Name, RectF Rect)> Buttons);

    private static Placed Place(string under, string kind, Func<Camera2D, Vector2, RectF, Vector2?> groupAt)
    {
        using var w = new WorldHudWorld();
        w.Screen._starterPackButton!.GameObject.SetActive(true);
        w.Screen._growPackButton!.GameObject.SetActive(true);
        w.Screen._bgConversation!.SetActive(false);
        var scene = w.World.Context.Scenes.ActiveScene;
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = WorldMapScene.CameraSize;
        w.World.Frames();
        var button = under switch { "starter_pack" => w.Screen._starterPackButton, "grow_pack" => w.Screen._growPackButton, _ => w.Screen._shopButton! };
        Assert.True(button.GameObject.ActiveInHierarchy, under + " is shown");
        var target = button.GameObject.GetComponent<RectTransform>()!.WorldBounds;

        var footprint = GateFootprint.Around(GateFootprint.Building);
        var gate = scene.CreateObject("Building");
        gate.Transform.Position = camera.ScreenToWorld(target.Center) - PanelOffset;
        var neighbour = scene.CreateObject("Building Below");
        neighbour.Transform.Position = gate.Transform.Position - new Vector2(0f, NeighbourBelow);
        var own = Screen(camera, gate.Transform.Position, footprint);
        if (groupAt(camera, gate.Transform.Position, own) is { } at)
        {
            var holder = scene.CreateObject("heroes_group_center");
            holder.Transform.Position = at;
            PanelKeepOut.Of(w.World.Context).Group = holder.Transform;
        }

        var root = ShownGatePanel.Make(kind, gate.Transform, PanelOffset, footprint, Runtime.Localization.LocalizationUtils.GetGeneralLocalized(Runtime.UI.Gate.LevelLockPanel.REQUIRED_LEVEL_KEY, 30));
        w.World.Frames(15);

        var clearance = root.GetComponent<WorldPanelClearance>()!;
        var buttons = w.Screen.GameObject.GetComponentsInChildren<PerfectButton>().Where(b => b.GameObject.ActiveInHierarchy)
            .Select(b => (b.GameObject.Name, b.GameObject.GetComponent<RectTransform>()!.WorldBounds)).ToList();
        return new Placed(clearance.OnScreen(camera), own, Screen(camera, neighbour.Transform.Position, footprint),
            PanelKeepOut.Of(w.World.Context).OnScreen(camera), clearance.HudShift, buttons);
    }

    private static RectF Screen(Camera2D camera, Vector2 at, RectF footprint)
    {
        var min = camera.WorldToScreen(at + footprint.Min);
        var max = camera.WorldToScreen(at + footprint.Max);
        return RectF.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    private static bool Touches(RectF a, RectF b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    /// <summary>
    /// The panel moves clear of every HUD button, still touching its own building, off the building below and off the
    /// group: the group away, standing just where the panel would go without it, or at the building's door.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void A_panel_moved_off_a_hud_button_stays_beside_its_own_building_and_off_the_group(string under, string kind, string group)
    {
        Vector2? Away(Camera2D camera, Vector2 gate, RectF own) => gate + new Vector2(40f, 40f);
        var free = Place(under, kind, Away);
        Func<Camera2D, Vector2, RectF, Vector2?> groupAt = group switch
        {
            "where the panel goes" => (camera, _, _) => camera.ScreenToWorld(free.Plate.Center),
            "at the door" => (_, gate, _) => gate - new Vector2(0f, 1f),
            _ => Away,
        };
        var placed = group == "away" ? free : Place(under, kind, groupAt);
        var where = $"the {kind} under {under}, group {group}, at {placed.Plate}";

        Assert.True(placed.Shift != Vector2.Zero, $"{where}: it never moved");
        foreach (var (name, rect) in placed.Buttons)
            Assert.False(rect.Overlaps(placed.Plate), $"{where}: under {name} at {rect}");
        Assert.True(Touches(placed.Plate, placed.Own), $"{where}: off its own building at {placed.Own}");
        Assert.False(placed.Plate.Overlaps(placed.Neighbour), $"{where}: on the building below at {placed.Neighbour}");
        if (placed.Group is { } standing) Assert.False(standing.Overlaps(placed.Plate), $"{where}: over the group at {standing}");
    }
}
