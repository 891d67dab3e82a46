using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.Rendering;
using Game.Audio;
using Runtime.Art;
using Runtime.Art.Characters;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Gameplay.Visual;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// A gate's panel at the screen's edge (--scene gate-at-edge): world 1's fog gate 3_1 with the group at it and the
/// camera held so far to the left that the panel's place beside the gate lies at design x 1,496, past the right rim
/// of a screen 1,080 wide. The panel stands just inside the screen's right edge, below the HUD's right-hand column,
/// and the story quest's arrow points at the gate.
/// </summary>
public sealed class GateAtEdgeGallery : IGalleryScene
{
    /// <summary>World 1's story quest that asks for fog 3_1.</summary>
    public const int FogQuestId = 16;

    /// <summary>Where the panel's place beside the gate lies on the design screen.</summary>
    public const float PanelPlaceX = 1496f;

    public static readonly Vector2 Gate = new(4f, 2f);

    public string Name => "gate-at-edge";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        MonoGameAudioOutput.EnsureStarted(context);
        _ = new WorldHudGalleryRecord(Path.Combine(context.Paths.PersistentDataPath, "gallery", Name));
        var art = GameArt.ForDataFolder(context.Paths.PersistentDataPath);
        GatePanelFactory.Sprites = key => art.Sprite(key);

        var camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = WorldMapScene.CameraSize;
        camera.BackgroundColor = Color.FromHex("#3E7A3A");
        var panelAbove = 2f;
        // Held low as well, so the panel's place is level with the free stretch below the HUD's right-hand column.
        camera.Transform.Position = new Vector2(Gate.X - (PanelPlaceX - RenderSettings.DesignResolution.X / 2f) / camera.PixelsPerUnit, Gate.Y + panelAbove + 4f);

        var grass = art.Sprite("map/ground/grass");
        for (var y = -6f; y < 20f; y += 2f)
        for (var x = -12f; x < 10f; x += 2f)
            WorldHudGallerySetUp.Picture(scene, null, grass, new Vector2(x + 1f, y + 1f), new Vector2(2f, 2f), 0);
        var fog = art.Sprite("map/fog/0");
        for (var y = -6f; y < 20f; y += 2.4f)
            WorldHudGallerySetUp.Picture(scene, null, fog, new Vector2(Gate.X + 3.1f, y), new Vector2(3.2f, 2.4f), 4);

        var gate = scene.CreateObject("fog_gate_3_1");
        gate.Transform.Position = Gate;
        WorldHudGallerySetUp.Picture(scene, gate.Transform, art.Sprite("map/gate/fog"), new Vector2(0f, -0.6f), new Vector2(1.4f, 1.4f), 5);
        var panel = GatePanelFactory.CreateResourcePanel(gate.Transform, new Vector2(0f, panelAbove));
        panel.Init([new ResourceData(ResourceType.Gold, 0, 1_500), new ResourceData(ResourceType.Wood, 0, 300)], static () => { }, null);
        panel.SetVisibility(true);

        (string Id, ArtRarity Rarity, int Group, WeaponKind Weapon)[] heroes =
            [("1001", ArtRarity.Legend, 1, WeaponKind.Sword), ("1002", ArtRarity.Rare, 3, WeaponKind.Bow), ("1003", ArtRarity.Common, 2, WeaponKind.Staff)];
        for (var i = 0; i < heroes.Length; i++)
        {
            var (id, rarity, group, weapon) = heroes[i];
            var hero = WorldHudGallerySetUp.Picture(scene, null, art.Character(CharacterLook.Hero(id, rarity, group, weapon)).Still, Gate + new Vector2(-5.2f - (i % 2) * 0.9f, -1.2f + i * 0.9f),
                new Vector2(1.5f, 1.5f), 5);
            hero.Pivot = new Vector2(0.5f, 0.1f);
        }

        scene.CreateObject("Map").AddComponent<EdgeMap>();
        scene.CreateObject("Visuals").AddComponent<GameplayVisualController>();
        var hud = WorldHudGallerySetUp.Install(scene);
        var director = scene.CreateObject("Gate At Edge Gallery").AddComponent<QuietHud>();
        director.Enabled = false;
        director.Hud = hud;
        ArriveAsync(director).Forget("[GALLERY] gate at edge");
    }

    private static async Task ArriveAsync(QuietHud director)
    {
        await WorldHudGallerySetUp.LoadTablesAsync(director.GameObject.DestroyCancellationToken);
        // The story told up to the fog 3_1, the camp's greeting long heard.
        director.Enabled = true;
        WorldHudGallerySetUp.ArriveAtStoryQuest(FogQuestId);
    }

    /// <summary>The map as the fog quest asks it: fog 3_1's gate where the gallery put it.</summary>
    private sealed class EdgeMap : MapManager
    {
        public override Vector2 GetFogGatePosition(string chunkId, string fogId) => chunkId == "3" && fogId == "1" ? Gate : Vector2.Zero;
    }

    /// <summary>Keeps the arrival's offers off the map, so the gallery shows the map and its HUD alone.</summary>
    private sealed class QuietHud : Component
    {
        private int _frames;

        public WorldSceneHud.Parts? Hud { get; set; }

        protected override void Update()
        {
            if (++_frames % 20 == 0 && Hud is { } hud && !hud.Navigator.IsLoading && !hud.Ui.Modals.IsInTransition) ScreenNavigator.Instance.PopAllModals();
            if (_frames == 10) Messenger.Publish(new GameStateChangedMessage(GameStateEventType.HeroSpawned));
        }
    }
}

/// <summary>The gate at the screen's edge read in French (--scene gate-at-edge-fr).</summary>
public sealed class GateAtEdgeFrenchGallery : IGalleryScene
{
    public string Name => "gate-at-edge-fr";

    public void Build(Scene scene)
    {
        LocalizationUtils.SetLocale("fr");
        new GateAtEdgeGallery().Build(scene);
    }
}
