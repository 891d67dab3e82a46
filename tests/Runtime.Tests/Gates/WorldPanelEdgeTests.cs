using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Runtime.Art;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Tests.Config;
using Runtime.Tests.Maps.World;
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Gates;

/// <summary>
/// The shipped worlds with their gates as the chunk loader builds them, under the world HUD: the group stands at the
/// gate nearest each edge and corner of the map, the camera anywhere a bound or a zoom may hold it, and the gate's
/// panel is on screen, clear of the HUD, and takes the tap; the story quest's arrow stays on screen meanwhile.
/// </summary>
public sealed class WorldPanelEdgeTests
{
    /// <summary>The closest the pinch lets the camera come, where a panel beside a gate in reach sits farthest out.</summary>
    private const float ZoomedIn = WorldMapScene.CameraSize * CameraPinchZoom.MinScale;

    /// <summary>Where the group stands from the gate: inside its reach of 6.</summary>
    private const float Reach = 5.8f;

    private sealed class Map : IDisposable
    {
        public Map(int world)
        {
            Hud = new WorldHudWorld();
            var config = ContentPaths.NewManager();
            DataManager.Config = config;
            // The tables come in on the world's own loop, which the test drives.
            Hud.World.Context.Run(() => config.LoadWorldZoneConfig(world, CancellationToken.None));
            Hud.World.Context.Run(() => config.LoadWorldChestConfig(CancellationToken.None));
            var scene = Hud.World.Context.Scenes.ActiveScene;
            Camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
            WorldGateCreators.Register();
            try
            {
                Built = WorldMapLoader.Build(scene, WorldMapLoader.ParseMap(WorldMapWorld.ReadAsset(WorldMapLoader.MapKey(world))), WorldMapWorld.ReadAsset);
            }
            finally
            {
                WorldGateCreators.Unregister();
            }
            Manager = scene.CreateObject("world map").AddComponent<WorldMapManager>();
            Manager.Random = new Random(1);
            Manager.Setup(Built.Parts, Built.Beach, Built.Base);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var document in Built.Documents)
            {
                var r = document.rect!;
                min = Vector2.Min(min, new Vector2(r[0], r[1]));
                max = Vector2.Max(max, new Vector2(r[0] + r[2], r[1] + r[3]));
            }
            Bounds = RectF.FromMinMax(min, max);
        }

        public WorldHudWorld Hud { get; }
        public Camera2D Camera { get; }
        public WorldMapLoader.Result Built { get; }
        public WorldMapManager Manager { get; }
        public RectF Bounds { get; }

        /// <summary>Every world-anchored panel the chunks hold, with the chunk it stands in.</summary>
        public IEnumerable<(WorldMapChunkScenePart Part, WorldPanelClearance Panel)> Panels() =>
            Built.Parts.SelectMany(part => part.MapArea!.GameObject.GetComponentsInChildren<WorldPanelClearance>(includeInactive: true).Select(panel => (part, panel)));

        public void Frames(int count) => Hud.World.Frames(count);

        public void Dispose() => Hud.Dispose();
    }

    public static TheoryData<int, string> EdgesAndCorners()
    {
        var data = new TheoryData<int, string>();
        foreach (var world in WorldMapScene.BuiltWorlds)
        foreach (var place in Places.Keys)
            data.Add(world, place);
        return data;
    }

    /// <summary>Each edge's middle and each corner, as a share of the map's width and height.</summary>
    private static readonly Dictionary<string, Vector2> Places = new()
    {
        ["left edge"] = new(0f, 0.5f), ["right edge"] = new(1f, 0.5f), ["bottom edge"] = new(0.5f, 0f), ["top edge"] = new(0.5f, 1f),
        ["bottom-left corner"] = new(0f, 0f), ["bottom-right corner"] = new(1f, 0f), ["top-left corner"] = new(0f, 1f), ["top-right corner"] = new(1f, 1f),
    };

    [Theory]
    [MemberData(nameof(EdgesAndCorners))]
    public void The_panel_of_the_gate_nearest_each_map_edge_and_corner_is_on_screen_clear_of_the_hud_and_takes_the_tap(int world, string place)
    {
        using var map = new Map(world);
        var target = map.Bounds.Min + Places[place] * map.Bounds.Size;
        // The nearest gate that shows something to a group standing at it (a locked dungeon or a pack not on sale shows nothing).
        foreach (var gate in map.Panels().GroupBy(p => p.Panel.Transform.Parent!).OrderBy(g => Vector2.Distance(g.Key.Position, target)).Take(8))
        {
            // The group comes from the map's middle and stops at the gate; the camera follows it, zoomed in, and is
            // held where a bound of the map would keep its view inside the map.
            var at = gate.Key.Position;
            var group = at + Vector2.Normalize(map.Bounds.Center - at) * Reach;
            map.Camera.OrthographicSize = ZoomedIn;
            var half = map.Camera.ViewBounds.Size / 2f;
            map.Camera.Transform.Position = Vector2.Clamp(group, map.Bounds.Min + half, map.Bounds.Max - half);
            if (Shown(map, gate.First().Part, gate.Select(p => p.Panel), group) is not { Count: > 0 } shown) continue;
            var what = $"world {world}, {place}, {gate.Key.GameObject.Name} at {at}";
            foreach (var panel in shown) AssertReachable(map, panel, what);
            AssertArrowOnScreen(map, at, what);
            return;
        }
        Assert.Fail($"world {world}, {place}: no gate near {target} shows a panel to the group");
    }

    /// <summary>
    /// The reported place: world 1's fog gate 3_1 reached along the map's right edge, with the camera held so that its
    /// panel would stand at design x 1,496 of a screen 1,080 wide.
    /// </summary>
    [Fact]
    public void World_one_s_fog_gate_3_1_with_its_panel_held_past_the_right_edge_comes_on_screen_and_unlocks()
    {
        using var map = new Map(1);
        var (part, panel) = map.Panels().Single(p => p.Part.MapAreaId == "3" && p.Panel.Transform.Parent!.GameObject.GetComponent<FogGate>() != null
                                                          && p.Panel.Transform.Parent!.Parent!.GameObject.GetComponent<MapFog>()!.fogId == "1");
        var gate = panel.Transform.Parent!.Position;
        map.Camera.OrthographicSize = WorldMapScene.CameraSize;
        map.Camera.Transform.Position = new Vector2(gate.X - (1496f - 540f) / map.Camera.PixelsPerUnit, gate.Y - 2f);

        var shown = Assert.Single(Shown(map, part, [panel], gate + new Vector2(-Reach, 0f)));
        Assert.InRange(shown.HomeOnScreen.Center.X, 1490f, 1502f);
        AssertReachable(map, shown, "world 1, fog gate 3_1");
        AssertArrowOnScreen(map, gate, "world 1, fog gate 3_1");
    }

    public static TheoryData<string> ArrowSides() => new(Sides.Keys.Append("top-left").Append("bottom-right"));

    /// <summary>
    /// The reported place: in world 1's camp the story quest's arrow, pointing far off, stood over StorageSecond's
    /// Unlock. With the camera held so the panel's place beside its gate lies under the arrow on each side of the map's
    /// free middle, the panel steps clear of the arrow's badge and tip, and its button takes the tap.
    /// </summary>
    [Theory]
    [MemberData(nameof(ArrowSides))]
    public void World_one_s_second_storage_panel_under_the_quest_arrow_steps_clear_of_it_and_takes_the_tap(string side)
    {
        using var map = new Map(1);
        // The statue stands and the player is past the storage's level lock: its Unlock shows.
        map.Hud.Local.UnlockBuilding(Runtime.Definition.BuildingType.TalvorenStatue);
        map.Hud.Local.SetPlayerLevel(60);
        var storage = map.Panels().Where(p => p.Panel.Transform.Parent!.GameObject.GetComponent<StorageGate>() is { BuildingType: Runtime.Definition.BuildingType.StorageSecond })
            .ToList();
        Assert.NotEmpty(storage);
        var gate = storage[0].Panel.Transform.Parent!.Position;
        map.Camera.OrthographicSize = WorldMapScene.CameraSize;
        map.Camera.Transform.Position = gate;
        var shown = Shown(map, storage[0].Part, storage.Select(p => p.Panel), gate - Vector2.UnitY * 3f);
        var panel = Assert.Single(shown, p => p.GameObject.GetComponent<GateUnlockPanel>() != null);

        var direction = side switch { "top-left" => new Vector2(-1f, 1f), "bottom-right" => new Vector2(1f, -1f), _ => Sides[side] };
        var arrow = map.Hud.Screen._questNavigationImage!;
        Messenger.Publish(new StoryQuestUpdateMessage(false, null, new Vector3(gate + Vector2.Normalize(direction) * 400f, 0f)));
        map.Frames(2);
        Assert.True(arrow.IsArrowShown, $"{side}: the arrow is hidden");
        var parts = arrow._arrowHolderTransform!.GameObject.GetComponentsInChildren<Graphic>();
        RectF Badge() => arrow._arrowHolderTransform!.GameObject.GetComponent<RectTransform>()!.WorldBounds;
        // The camera comes to hold the panel's place on the arrow's badge (the far target keeps the arrow's side).
        for (var i = 0; i < 4; i++)
        {
            map.Camera.Transform.Position += (panel.HomeOnScreen.Center - Badge().Center) / map.Camera.PixelsPerUnit;
            map.Frames(2);
        }
        Assert.True(panel.HomeOnScreen.Contains(Badge().Center), $"{side}: the panel's place {panel.HomeOnScreen} is not under the arrow at {Badge()}");
        map.Frames(15);

        var rect = ScreenRect(map.Camera, panel.Plate!);
        foreach (var part in parts)
        {
            var bounds = part.RectTransform.WorldBounds;
            Assert.False(bounds.Overlaps(rect), $"{side}: the panel at {rect} lies under the arrow's {part.GameObject.Name} at {bounds}");
        }
        AssertReachable(map, panel, $"world 1, StorageSecond under the arrow on the {side}");
    }

    public static TheoryData<string, string> KindsAndSides()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in new[] { nameof(FogGate), nameof(DragonGate), nameof(BuildingGate), nameof(TeleportGate), nameof(MiningGate), nameof(DungeonGate),
                     nameof(SaveHeroGate), nameof(NPCExchangeGate), nameof(OwnHeroNPCPackGate), nameof(ChestGate) })
        foreach (var side in Sides.Keys)
            data.Add(kind, side);
        return data;
    }

    private static readonly Dictionary<string, Vector2> Sides = new()
    {
        ["left"] = -Vector2.UnitX, ["right"] = Vector2.UnitX, ["bottom"] = -Vector2.UnitY, ["top"] = Vector2.UnitY,
    };

    /// <summary>
    /// Every kind of world-anchored button, a chest too, with the camera held so that its place beside the gate lies
    /// far past one side of the screen: it comes inside the safe area and takes the tap.
    /// </summary>
    [Theory]
    [MemberData(nameof(KindsAndSides))]
    public void Every_kind_of_world_button_held_past_a_side_of_the_screen_comes_inside_the_safe_area_and_takes_the_tap(string kind, string side)
    {
        using var map = new Map(1);
        map.Hud.Local.UnlockBuilding(Runtime.Definition.BuildingType.MainBuilding);
        List<(WorldMapChunkScenePart? Part, WorldPanelClearance Panel)> panels;
        if (kind == nameof(ChestGate))
        {
            var context = map.Hud.World.Context;
            BattlePropTemplates.Register(context.Prefabs, GameArt.Generator());
            var chest = context.Prefabs.Instantiate("random_chest");
            chest.Transform.Position = map.Bounds.Center;
            chest.SetActive(true);
            chest.GetComponent<ChestGate>()!.Init(new Runtime.Common.Resource.ResourceData(Runtime.Definition.ResourceType.Gold, 0, 100), Runtime.Definition.ChestType.Random, null);
            panels = chest.GetComponentsInChildren<WorldPanelClearance>(includeInactive: true).Select(p => ((WorldMapChunkScenePart?)null, p)).ToList();
        }
        else
        {
            panels = map.Panels().Where(p => p.Panel.Transform.Parent!.GameObject.GetComponents<Component>().Any(c => c.GetType().Name == kind))
                .Select(p => ((WorldMapChunkScenePart?)p.Part, p.Panel)).ToList();
        }
        Assert.NotEmpty(panels);
        foreach (var gate in panels.GroupBy(p => p.Panel.Transform.Parent!))
        {
            var at = gate.Key.Position;
            // The group stands on one side of the gate or another (a dragon gate opens from one side only).
            foreach (var from in Sides.Values)
            {
                var group = at + from * 3f;
                map.Camera.OrthographicSize = WorldMapScene.CameraSize;
                // The camera looks away from the gate, so its place lies a third of a screen past the side.
                var away = Sides[side] * (RenderSettings.DesignResolution * (0.5f + 0.33f)) / map.Camera.PixelsPerUnit;
                map.Camera.Transform.Position = at - away;
                var shown = gate.First().Part is { } part ? Shown(map, part, gate.Select(p => p.Panel), group) : ShownAt(map, gate.Select(p => p.Panel), group);
                if (shown.Count == 0) continue;
                foreach (var panel in shown)
                {
                    Assert.False(ScreenSafeArea.Contains(ScreenSafeArea.Rect, panel.HomeOnScreen), $"{kind}: its place {panel.HomeOnScreen} was on screen");
                    AssertReachable(map, panel, $"{kind} {gate.Key.GameObject.Name} at {at}, held past the {side}");
                }
                return;
            }
        }
        Assert.Fail($"no {kind} showed a panel to the group standing at it");
    }

    private static List<WorldPanelClearance> ShownAt(Map map, IEnumerable<WorldPanelClearance> panels, Vector2 group)
    {
        Stand(map, group);
        map.Frames(20);
        return panels.Where(p => p.GameObject.ActiveInHierarchy).ToList();
    }

    /// <summary>The group stands at the point with the gate's chunk shown: the gate's panels that show then.</summary>
    private static List<WorldPanelClearance> Shown(Map map, WorldMapChunkScenePart part, IEnumerable<WorldPanelClearance> panels, Vector2 group)
    {
        part.Show();
        Stand(map, group);
        map.Frames(20);
        return panels.Where(p => p.GameObject.ActiveInHierarchy).ToList();
    }

    /// <summary>A shown panel lies inside the safe area, clear of the HUD, and its button takes a tap.</summary>
    private static void AssertReachable(Map map, WorldPanelClearance panel, string what)
    {
        var rect = ScreenRect(map.Camera, panel.Plate!);
        var safe = ScreenSafeArea.Rect;
        // Half a pixel for the rounding of world coordinates a hundred units from the origin.
        var lenient = new RectF(safe.X - 0.5f, safe.Y - 0.5f, safe.Width + 1f, safe.Height + 1f);
        Assert.True(ScreenSafeArea.Contains(lenient, rect), $"{what}: the panel spans {rect}, past the safe area {safe} (its place beside the gate: {panel.HomeOnScreen})");
        // A panel whose place is on screen and free stays there, beside its gate.
        if (ScreenSafeArea.Contains(safe, panel.HomeOnScreen) && panel.HudShift == Vector2.Zero) Assert.Equal(Vector2.Zero, panel.ScreenShift);

        if (panel.GameObject.GetComponent<GateUnlockPanel>() is not { } gatePanel) return; // a building's lock label: nothing to tap
        var button = new[] { gatePanel._enableUnlockButton, gatePanel._disableUnlockButton, gatePanel._adsUnlockButton }
            .Single(b => b != null && b.GameObject.ActiveInHierarchy)!;
        var at = map.Camera.WorldToScreen(button.Transform.Position);
        var ui = UiSystem.For(map.Hud.World.Context);
        Assert.False(ui.Events.IsOverUi(new Vector2(at.X, ui.ScreenSize.Y - at.Y)), $"{what}: the button at {at} lies under the HUD");
        var taps = 0;
        button.AddListener(() => taps++);
        Tap(map, at);
        Assert.True(taps == 1, $"{what}: the button at {at} did not take the tap");
    }

    /// <summary>
    /// The story quest points at the gate (a fog quest's target stands a unit above it): while that point is off the
    /// screen the arrow shows, wholly inside the safe area, and turned toward it; on screen it hides.
    /// </summary>
    private static void AssertArrowOnScreen(Map map, Vector2 gate, string what)
    {
        var target = gate + Vector2.UnitY;
        Messenger.Publish(new StoryQuestUpdateMessage(false, null, new Vector3(target, 0f)));
        map.Frames(2);
        var arrow = map.Hud.Screen._questNavigationImage!;
        var onScreen = map.Camera.WorldToViewport(target) is { X: > 0f and < 1f, Y: > 0f and < 1f };
        Assert.True(arrow.IsArrowShown != onScreen, $"{what}: the arrow is {(arrow.IsArrowShown ? "shown" : "hidden")} with its target {(onScreen ? "on" : "off")} screen");
        if (onScreen) return;
        var safe = ScreenSafeArea.Rect;
        foreach (var part in arrow._arrowHolderTransform!.GameObject.GetComponentsInChildren<Graphic>())
        {
            var bounds = part.RectTransform.WorldBounds;
            Assert.True(ScreenSafeArea.Contains(safe, bounds), $"{what}: the arrow's {part.GameObject.Name} spans {bounds}, past the safe area");
        }
        var towards = map.Camera.WorldToScreen(target) - RenderSettings.DesignResolution / 2f;
        var angle = arrow._arrowImageTransform!.LocalRotation * MathF.PI / 180f;
        Assert.True(Vector2.Dot(Vector2.Normalize(towards), new Vector2(MathF.Cos(angle), MathF.Sin(angle))) > 0.99f, $"{what}: the arrow does not point at its target");
    }

    /// <summary>One hero of the group, standing at the point (the gates measure reach from the group's heroes).</summary>
    private static void Stand(Map map, Vector2 at)
    {
        var entities = EntitiesManager.Instance;
        var data = new HeroModelData("1001", "", 0, Runtime.Definition.AttackType.MeleeAttack, 5f, new List<SkillModel>(),
            new HeroLevelModel(1, new HeroStats(Runtime.Tests.Gameplay.BattleFixture.HeroStatsRecord())));
        var hero = new HeroModel(1, "1001", Vector2.Zero, data, null, Runtime.Definition.MovementStrategyType.Follow) { Position = at };
        var obj = map.Hud.World.Context.Scenes.ActiveScene.CreateObject("hero");
        obj.Transform.Position = at;
        entities.HeroModelTransforms.Clear();
        entities.HeroModelTransforms.Add(new HeroModelTransform(hero, obj.Transform));
        entities.MainHeroModel = hero;
    }

    private static RectF ScreenRect(Camera2D camera, SpriteRenderer plate)
    {
        var bounds = plate.LocalBounds;
        var at = plate.Transform.Position;
        var scale = plate.Transform.LossyScale;
        var min = camera.WorldToScreen(at + new Vector2(bounds.X * scale.X, bounds.Y * scale.Y));
        var max = camera.WorldToScreen(at + new Vector2(bounds.XMax * scale.X, bounds.YMax * scale.Y));
        return RectF.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    private static void Tap(Map map, Vector2 at)
    {
        var input = InputSystem.Of(map.Hud.World.Context);
        input.BeginFrame(new InputSnapshot { PointerPressed = true, PointerPosition = at });
        map.Frames(1);
        input.BeginFrame(new InputSnapshot { PointerPressed = false, PointerPosition = at });
        map.Frames(1);
    }
}
