using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Runtime.Gameplay.Map;
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Gates;

/// <summary>
/// A gate panel that would open under the world HUD (a corner's buttons, the header) moves where the HUD leaves it
/// free, and a tap on its button there unlocks: the HUD never hides a gate's unlock.
/// </summary>
public sealed class GatePanelUnderHudTests
{
    /// <summary>The HUD's shown buttons nearest each screen corner, and the header's middle.</summary>
    private static (string Name, Vector2 Centre)[] Targets(WorldHudWorld w)
    {
        var screen = RenderSettings.DesignResolution;
        var buttons = w.Screen.GameObject.GetComponentsInChildren<PerfectButton>()
            .Where(b => b.GameObject.ActiveInHierarchy).Select(b => (b.GameObject.Name, Centre: b.GameObject.GetComponent<RectTransform>()!.WorldBounds.Center)).ToList();
        (string, Vector2) Nearest(Vector2 corner) => buttons.OrderBy(b => Vector2.Distance(b.Centre, corner)).First();
        var header = w.WorldHudParts.Header.GameObject.GetComponent<RectTransform>()!;
        return [Nearest(new Vector2(0, screen.Y)), Nearest(screen), Nearest(Vector2.Zero), Nearest(new Vector2(screen.X, 0)), (header.GameObject.Name, header.WorldBounds.Center)];
    }

    private static void Tap(WorldHudWorld w, Vector2 at)
    {
        var input = InputSystem.Of(w.World.Context);
        input.BeginFrame(new InputSnapshot { PointerPressed = true, PointerPosition = at });
        w.World.Frames();
        input.BeginFrame(new InputSnapshot { PointerPressed = false, PointerPosition = at });
        w.World.Frames();
    }

    public static TheoryData<string, string> OfferColumnCases()
    {
        var data = new TheoryData<string, string>();
        foreach (var button in new[] { "starter_pack", "grow_pack", "shop", "greeting" })
        foreach (var panel in new[] { "open", "costs", "lock label" })
            data.Add(button, panel);
        return data;
    }

    /// <summary>
    /// A building's panels (its Open button, its cost panel, its lock label) opening under the offer column beside the
    /// right-hand column, under the right-hand column itself or under the greeting bubble, move clear of every HUD
    /// button and of the bubble, and an Open button takes the tap there.
    /// </summary>
    [Theory]
    [MemberData(nameof(OfferColumnCases))]
    public void A_building_panel_under_the_right_hand_buttons_moves_clear_of_them(string under, string kind)
    {
        using var w = new WorldHudWorld();
        w.Screen._starterPackButton!.GameObject.SetActive(true);
        w.Screen._growPackButton!.GameObject.SetActive(true);
        var scene = w.World.Context.Scenes.ActiveScene;
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = WorldMapScene.CameraSize;
        w.World.Frames();
        // The greeting bubble takes no tap but hides what lies under it as a button does.
        w.Screen._bgConversation!.SetActive(under == "greeting");
        var target = under switch
        {
            "starter_pack" => w.Screen._starterPackButton, "grow_pack" => w.Screen._growPackButton, "greeting" => w.Screen._bgConversation.GetComponent<RectTransform>(),
            _ => (Component)w.Screen._shopButton!,
        };
        Assert.True(target!.GameObject.ActiveInHierarchy, under + " is shown");
        var centre = target.GameObject.GetComponent<RectTransform>()!.WorldBounds.Center;

        var gate = scene.CreateObject("Building");
        gate.Transform.Position = camera.ScreenToWorld(centre);
        var opened = 0;
        GameObject root;
        SpriteRendererButton? button = null;
        switch (kind)
        {
            case "open":
                var open = GatePanelFactory.CreatePanel(gate.Transform, Vector2.Zero, "gate_open");
                open.Init(() => opened++, null, null);
                open.SetVisibility(true);
                root = open.GameObject;
                button = open._enableUnlockButton;
                break;
            case "costs":
                var costs = GatePanelFactory.CreateResourcePanel(gate.Transform, Vector2.Zero);
                costs.Init(() => opened++, null, null);
                costs.SetVisibility(true);
                root = costs.GameObject;
                button = costs._enableUnlockButton;
                break;
            default:
                var label = GatePanelFactory.CreateLockLabel(gate.Transform, Vector2.Zero);
                label.GameObject.SetActive(true);
                root = label.GameObject;
                break;
        }
        w.World.Frames(15);

        var plate = root.GetComponent<WorldPanelClearance>()!.Plate!;
        var bounds = plate.LocalBounds;
        var min = camera.WorldToScreen(plate.Transform.Position + new Vector2(bounds.X, bounds.Y));
        var max = camera.WorldToScreen(plate.Transform.Position + new Vector2(bounds.XMax, bounds.YMax));
        var rect = RectF.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
        var covers = w.Screen.GameObject.GetComponentsInChildren<PerfectButton>().Where(b => b.GameObject.ActiveInHierarchy).Select(b => b.GameObject)
            .Append(w.Screen._bgConversation).Where(o => o.ActiveInHierarchy);
        foreach (var hud in covers)
        {
            var over = hud.GetComponent<RectTransform>()!.WorldBounds;
            Assert.False(over.Overlaps(rect), $"the {kind} panel at {rect} lies under {hud.Name} at {over}");
        }
        if (button is null) return;
        Tap(w, camera.WorldToScreen(button.Transform.Position));
        Assert.Equal(1, opened);
    }

    /// <summary>Where a HUD button meets a panel's plate at its place, as the plate's centre offset from the button's, in halves of their summed sizes.</summary>
    private static readonly Dictionary<string, Vector2> Meetings = new()
    {
        // The button across the plate between its middle and an end, as the Starter badge printed across "Requires level 30".
        ["left quarter"] = new(0.3f, 0f), ["right quarter"] = new(-0.3f, 0f),
        // The button just over one rim.
        ["top rim"] = new(0f, -0.95f), ["bottom rim"] = new(0f, 0.95f), ["left rim"] = new(0.95f, 0f), ["corner"] = new(0.95f, -0.95f),
    };

    public static TheoryData<string, string, string, string> MeetingCases()
    {
        var data = new TheoryData<string, string, string, string>();
        foreach (var locale in new[] { "en", "fr" })
        foreach (var button in new[] { "starter_pack", "grow_pack" })
        foreach (var kind in new[] { "lock label", "costs" })
        foreach (var meeting in Meetings.Keys)
            data.Add(locale, button, kind, meeting);
        return data;
    }

    /// <summary>
    /// A lock label or price panel whose place meets a right-hand offer button on any part of its plate (not only over
    /// its middle) moves until no HUD button's rectangle meets it, in both languages.
    /// </summary>
    [Theory]
    [MemberData(nameof(MeetingCases))]
    public void A_panel_a_hud_button_meets_anywhere_on_its_plate_moves_clear_of_every_button(string locale, string under, string kind, string meeting)
    {
        using var w = new WorldHudWorld();
        Runtime.Localization.LocalizationUtils.SetLocale(locale); // the world's own language
        w.Screen._starterPackButton!.GameObject.SetActive(true);
        w.Screen._growPackButton!.GameObject.SetActive(true);
        w.Screen._bgConversation!.SetActive(false);
        var scene = w.World.Context.Scenes.ActiveScene;
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = WorldMapScene.CameraSize;
        w.World.Frames();
        var target = (under == "starter_pack" ? w.Screen._starterPackButton : w.Screen._growPackButton).GameObject.GetComponent<RectTransform>()!.WorldBounds;

        var gate = scene.CreateObject("Building");
        GameObject root;
        if (kind == "costs")
        {
            var costs = GatePanelFactory.CreateResourcePanel(gate.Transform, Vector2.Zero);
            costs.Init(() => { }, null, null);
            root = costs.GameObject;
        }
        else
        {
            var label = GatePanelFactory.CreateLockLabel(gate.Transform, Vector2.Zero);
            label.ShowText(Runtime.Localization.LocalizationUtils.GetGeneralLocalized(Runtime.UI.Gate.LevelLockPanel.REQUIRED_LEVEL_KEY, 30));
            root = label.GameObject;
        }
        var clearance = root.GetComponent<WorldPanelClearance>()!;
        var size = clearance.OnScreen(camera).Size;
        var at = target.Center + Meetings[meeting] * (target.Size + size) / 2f;
        gate.Transform.Position = camera.ScreenToWorld(at);
        Assert.True(RectF.FromMinMax(at - size / 2f, at + size / 2f).Overlaps(target), $"the {kind} at its place meets {under}");
        if (root.GetComponent<GateUnlockPanel>() is { } panel) panel.SetVisibility(true);
        else root.GetComponent<GateLevelLockLabel>()!.SetVisibility(true);
        w.World.Frames(15);

        var rect = clearance.OnScreen(camera);
        foreach (var button in w.Screen.GameObject.GetComponentsInChildren<PerfectButton>().Where(b => b.GameObject.ActiveInHierarchy))
        {
            var over = button.GameObject.GetComponent<RectTransform>()!.WorldBounds;
            Assert.False(over.Overlaps(rect), $"the {kind} at {rect} meets {button.GameObject.Name} at {over} ({meeting} of {under})");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_gate_panel_under_a_hud_corner_moves_into_the_free_area_and_its_unlock_takes_the_tap(int corner)
    {
        using var w = new WorldHudWorld();
        var scene = w.World.Context.Scenes.ActiveScene;
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        w.World.Frames();
        var (name, centre) = Targets(w)[corner];
        var ui = UiSystem.For(w.World.Context);
        var headerRect = w.WorldHudParts.Header.GameObject.GetComponent<RectTransform>()!.WorldBounds;
        bool Hidden(Vector2 at) => ui.Events.IsOverUi(new Vector2(at.X, ui.ScreenSize.Y - at.Y)) || headerRect.Contains(at);
        Assert.True(Hidden(centre), name + " covers the spot where the panel opens");

        var gate = scene.CreateObject("Gate");
        var panel = GatePanelFactory.CreatePanel(gate.Transform, Vector2.Zero, "gate_unlock");
        gate.Transform.Position = camera.ScreenToWorld(centre);
        var unlocked = 0;
        panel.Init(() => unlocked++, null, null);
        panel.SetVisibility(true);
        w.World.Frames(15);

        var button = camera.WorldToScreen(panel._enableUnlockButton!.Transform.Position);
        Assert.False(Hidden(button), $"the unlock button is still under {name}");
        var screen = RenderSettings.DesignResolution;
        Assert.InRange(button.X, 0, screen.X);
        Assert.InRange(button.Y, 0, screen.Y);
        Tap(w, button);
        Assert.Equal(1, unlocked);

        // Once the HUD leaves the spot, the panel goes back beside its gate, as near as the screen's safe area lets it
        // (a gate by a corner's button has its place partly past the screen's rim).
        foreach (var graphic in scene.RootObjects.SelectMany(o => o.GetComponentsInChildren<Graphic>())) graphic.RaycastTarget = false;
        w.WorldHudParts.Header.Alpha = 0f; // as while a full-screen window hides the header
        w.World.Frames(15);
        var clearance = panel.GameObject.GetComponent<WorldPanelClearance>()!;
        Assert.Equal(Vector2.Zero, clearance.HudShift);
        var edge = ScreenSafeArea.ShiftInside(clearance.HomeOnScreen, ScreenSafeArea.Rect);
        Assert.Equal(edge, clearance.ScreenShift);
        var back = gate.Transform.Position + edge / camera.PixelsPerUnit;
        Assert.True(Vector2.Distance(back, panel.Transform.Position) < 1e-3f, $"the panel stands at {panel.Transform.Position}, not {back}");
    }
    /// <summary>
    /// Where a panel first comes to rest once it moves: stepped aside for each HUD target as above, or pushed in from
    /// past the screen's left rim at the screen's middle height.
    /// </summary>
    public static TheoryData<int> PushedPlaces() => [0, 1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(PushedPlaces))]
    public void A_panel_that_moves_for_the_hud_or_the_screen_rim_keeps_off_a_neighbouring_gates_lock_label(int place)
    {
        // The camp's buildings stand five units apart: the blacksmith's price panel, stepping aside from the right-hand
        // button column, came to rest under the next building's "Requires level 18".
        using var w = new WorldHudWorld();
        var scene = w.World.Context.Scenes.ActiveScene;
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        w.World.Frames();
        var ui = UiSystem.For(w.World.Context);
        var headerRect = w.WorldHudParts.Header.GameObject.GetComponent<RectTransform>()!.WorldBounds;
        bool Hidden(Vector2 at) => ui.Events.IsOverUi(new Vector2(at.X, ui.ScreenSize.Y - at.Y)) || headerRect.Contains(at);
        var screen = RenderSettings.DesignResolution;
        var (name, centre) = place < 5 ? Targets(w)[place] : ("the left rim", new Vector2(0f, screen.Y / 2f));

        var gate = scene.CreateObject("Gate");
        var panel = GatePanelFactory.CreatePanel(gate.Transform, Vector2.Zero, "gate_unlock");
        gate.Transform.Position = camera.ScreenToWorld(centre);
        var unlocked = 0;
        panel.Init(() => unlocked++, null, null);
        panel.SetVisibility(true);
        w.World.Frames(15);
        var clearance = panel.GameObject.GetComponent<WorldPanelClearance>()!;
        Assert.NotEqual(Vector2.Zero, clearance.ScreenShift);
        var rested = clearance.OnScreen(camera);

        // The neighbour's lock label stands where the panel came to rest, as near as the screen's safe area lets it.
        var neighbour = scene.CreateObject("Neighbour");
        var label = GatePanelFactory.CreateLockLabel(neighbour.Transform, Vector2.Zero);
        label.ShowText("Requires level 18");
        var labelClearance = label.GameObject.GetComponent<WorldPanelClearance>()!;
        var size = labelClearance.OnScreen(camera).Size;
        var safe = ScreenSafeArea.Rect;
        var at = Vector2.Clamp(rested.Center, safe.Min + size / 2f, safe.Max - size / 2f);
        neighbour.Transform.Position = camera.ScreenToWorld(at);
        label.SetVisibility(true);
        w.World.Frames(15);

        var lockPlate = labelClearance.OnScreen(camera);
        var now = clearance.OnScreen(camera);
        Assert.False(now.Overlaps(lockPlate), $"the panel at {now} covers the neighbour's lock label at {lockPlate} ({name})");
        var inside = new RectF(safe.X - 0.01f, safe.Y - 0.01f, safe.Width + 0.02f, safe.Height + 0.02f); // float rounding at the rim
        Assert.True(ScreenSafeArea.Contains(inside, now), $"the panel at {now} left the screen ({name})");
        var button = camera.WorldToScreen(panel._enableUnlockButton!.Transform.Position);
        Assert.False(Hidden(button), $"the unlock button is under {name}");
        Tap(w, button);
        Assert.Equal(1, unlocked);
    }
}
