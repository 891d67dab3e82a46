using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.Rendering;
using Engine.UI;
using Game.Audio;
using Runtime.Art;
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
/// A building's Unlock under the story quest's arrow (--scene gate-under-arrow): the quest's fog gate lies far to the
/// left, so the arrow stands on the left of the map's free middle, and a storage's cost panel is brought, over the
/// first frames, to open right under the arrow's badge. The panel steps aside from the arrow and stays readable
/// (from about frame 90).
/// </summary>
public sealed class GateUnderArrowGallery : IGalleryScene
{
    /// <summary>Far off the screen's left: the arrow points left.</summary>
    public static readonly Vector2 QuestGate = new(-60f, 0f);

    public string Name => "gate-under-arrow";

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
        var grass = art.Sprite("map/ground/grass");
        for (var y = -12f; y < 12f; y += 2f)
        for (var x = -8f; x < 8f; x += 2f)
            WorldHudGallerySetUp.Picture(scene, null, grass, new Vector2(x + 1f, y + 1f), new Vector2(2f, 2f), 0);

        var gate = scene.CreateObject("StorageSecond");
        WorldHudGallerySetUp.Picture(scene, gate.Transform, art.Sprite("map/building/Pub/2"), new Vector2(0f, -0.6f), new Vector2(2f, 2f), 5);
        var panel = GatePanelFactory.CreateResourcePanel(gate.Transform, new Vector2(0f, 2f));
        panel.Init([new ResourceData(ResourceType.Gold, 0, 2_500), new ResourceData(ResourceType.Wood, 0, 800)], static () => { }, null);
        panel.SetVisibility(true);

        scene.CreateObject("Map").AddComponent<FarQuestMap>();
        scene.CreateObject("Visuals").AddComponent<GameplayVisualController>();
        var hud = WorldHudGallerySetUp.Install(scene);
        var director = scene.CreateObject("Gate Under Arrow Gallery").AddComponent<Director>();
        director.Enabled = false;
        director.Hud = hud;
        director.Camera = camera;
        director.Gate = gate.Transform;
        director.Panel = panel.GameObject.GetComponent<WorldPanelClearance>();
        ArriveAsync(director).Forget("[GALLERY] gate under arrow");
    }

    private static async Task ArriveAsync(Director director)
    {
        await WorldHudGallerySetUp.LoadTablesAsync(director.GameObject.DestroyCancellationToken);
        director.Enabled = true;
        WorldHudGallerySetUp.ArriveAtStoryQuest(GateAtEdgeGallery.FogQuestId);
    }

    /// <summary>The fog quest's gate, far off to the left.</summary>
    private sealed class FarQuestMap : MapManager
    {
        public override Vector2 GetFogGatePosition(string chunkId, string fogId) => chunkId == "3" && fogId == "1" ? QuestGate : Vector2.Zero;
    }

    /// <summary>Keeps the arrival's offers off the map and brings the storage's panel place under the arrow's badge.</summary>
    private sealed class Director : Component
    {
        private int _frames;
        private int _placed;

        public WorldSceneHud.Parts? Hud { get; set; }
        public Camera2D? Camera { get; set; }
        public Transform? Gate { get; set; }
        public WorldPanelClearance? Panel { get; set; }

        protected override void Update()
        {
            if (++_frames % 20 == 0 && Hud is { } hud && !hud.Navigator.IsLoading && !hud.Ui.Modals.IsInTransition) ScreenNavigator.Instance.PopAllModals();
            if (_frames == 10) Messenger.Publish(new GameStateChangedMessage(GameStateEventType.HeroSpawned));
            if (_placed >= 20 || Hud?.Screen._questNavigationImage is not { IsArrowShown: true } arrow || Camera == null || Gate == null || Panel == null) return;
            if (arrow._arrowHolderTransform?.GameObject.GetComponent<RectTransform>() is not { } badge) return;
            Gate.Position += (badge.WorldBounds.Center - Panel.HomeOnScreen.Center) / Camera.PixelsPerUnit;
            _placed++;
        }
    }
}

/// <summary>The building's Unlock under the arrow read in French (--scene gate-under-arrow-fr).</summary>
public sealed class GateUnderArrowFrenchGallery : IGalleryScene
{
    public string Name => "gate-under-arrow-fr";

    public void Build(Scene scene)
    {
        LocalizationUtils.SetLocale("fr");
        new GateUnderArrowGallery().Build(scene);
    }
}
