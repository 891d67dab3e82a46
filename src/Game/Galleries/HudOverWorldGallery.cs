using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.Rendering;
using Game.Audio;
using Runtime.Art;
using Runtime.Gameplay.Map;
using Runtime.Localization;
using Runtime.Message;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The world HUD over the map (--scene hud-over-world): a gate, a tree and a mine right under the header, which the
/// header covers, a gate panel opened under each corner's buttons and under the header, a lock label with the
/// Starter button across its left part, and the Blacksmith's Open button under the offer column with the request board
/// below it, each moved where the HUD leaves it free, the Blacksmith's beside its building (from about frame 60).
/// </summary>
public sealed class HudOverWorldGallery : IGalleryScene
{
    public string Name => "hud-over-world";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        MonoGameAudioOutput.EnsureStarted(context);
        _ = new WorldHudGalleryRecord(Path.Combine(context.Paths.PersistentDataPath, "gallery", "hud-over-world"));
        var art = GameArt.ForDataFolder(context.Paths.PersistentDataPath);
        GatePanelFactory.Sprites = key => art.Sprite(key);

        var camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 9.6f;
        camera.BackgroundColor = Color.FromHex("#3E7A3A");
        var grass = art.Sprite("map/ground/grass");
        for (var y = -10f; y < 10f; y += 2f)
        for (var x = -6f; x < 6f; x += 2f)
            Picture(scene, grass, new Vector2(x + 1f, y + 1f), new Vector2(2f, 2f), 0);
        // Right under the header strip (its lower edge is about 8.2 units above the centre).
        Picture(scene, art.Sprite("map/tree/0"), new Vector2(-3.2f, 8.7f), new Vector2(1.8f, 1.8f), 5);
        Picture(scene, art.Sprite("map/building/Pub/2"), new Vector2(0f, 8.8f), new Vector2(2f, 2f), 5);
        Picture(scene, art.Sprite("map/mine/wood/2"), new Vector2(3.2f, 8.7f), new Vector2(2f, 2f), 5);

        var hud = WorldHudGallerySetUp.Install(scene);
        var panels = scene.CreateObject("Panels Under The Hud").AddComponent<PanelsUnderHud>();
        panels.Enabled = false;
        panels.Hud = hud;
        panels.Camera = camera;
        panels.Art = art;
        ArriveAsync(panels).Forget("[GALLERY] hud over world");
    }

    private static async Task ArriveAsync(PanelsUnderHud panels)
    {
        await WorldHudGallerySetUp.LoadTablesAsync(panels.GameObject.DestroyCancellationToken);
        panels.Enabled = true;
        Messenger.Publish(new GameStateChangedMessage(Runtime.Definition.GameStateEventType.DataLoaded));
    }

    private static void Picture(Scene scene, Sprite? sprite, Vector2 at, Vector2 size, int layer)
    {
        var renderer = scene.CreateObject("Picture").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.SortingLayer = layer;
        renderer.Transform.Position = at;
    }

    /// <summary>Opens one gate panel under each HUD corner's nearest button, one under the header's middle and a building's under the offer column.</summary>
    private sealed class PanelsUnderHud : Component
    {
        private int _frames;

        public WorldSceneHud.Parts? Hud { get; set; }
        public Camera2D? Camera { get; set; }
        public Engine.Art.ArtGenerator? Art { get; set; }

        /// <summary>A building's panels stand this far above its point, as on the map.</summary>
        private static readonly Vector2 BuildingPanelOffset = new(0f, 2f);

        private Transform Building(Engine.Art.ArtGenerator art, string picture, Vector2 at, Vector2 size)
        {
            var gate = GameObject.Scene.CreateObject("Building " + picture);
            gate.Transform.Position = at;
            var renderer = GameObject.Scene.CreateObject("Picture", gate.Transform).AddComponent<SpriteRenderer>();
            renderer.Sprite = art.Sprite(picture);
            renderer.Size = size;
            renderer.Pivot = GateFootprint.Pivot;
            renderer.SortingLayer = 5;
            return gate.Transform;
        }

        protected override void Update()
        {
            // The arrival's offers open windows over the map; this gallery shows the map and its HUD alone.
            if (++_frames % 20 == 0 && Hud is { } hud && !hud.Navigator.IsLoading && !hud.Ui.Modals.IsInTransition) ScreenNavigator.Instance.PopAllModals();
            if (_frames != 30 || Hud == null || Camera == null) return;
            var screen = RenderSettings.DesignResolution;
            var buttons = Hud.Screen.GameObject.GetComponentsInChildren<PerfectButton>()
                .Where(b => b.GameObject.ActiveInHierarchy).Select(b => b.GameObject.GetComponent<Engine.UI.RectTransform>()!.WorldBounds.Center).ToList();
            var spots = new List<Vector2>();
            foreach (var corner in new[] { new Vector2(0, screen.Y), screen, Vector2.Zero, new Vector2(screen.X, 0) })
                if (buttons.Count > 0) spots.Add(buttons.OrderBy(b => Vector2.Distance(b, corner)).First());
            spots.Add(Hud.Header.GameObject.GetComponent<Engine.UI.RectTransform>()!.WorldBounds.Center);
            foreach (var spot in spots) Open(spot, "gate_unlock");

            // The Blacksmith's Open button under the offer column, which stands beside the right-hand column near the
            // middle, and the request board a row below: the button steps aside beside its own building.
            if (Hud.Screen._growPackButton is { } grow && Art is { } art)
            {
                grow.GameObject.SetActive(true);
                // No pack runs in a gallery's record: its tag shows days as a running pack's would, not an empty tag.
                if (Hud.Screen._growPacktimeRemainText is { } days) days.Text = LocalizationUtils.GetGeneralLocalized("days_left_short", 3);
                var home = Camera.ScreenToWorld(grow.GameObject.GetComponent<Engine.UI.RectTransform>()!.WorldBounds.Center) - BuildingPanelOffset;
                Building(art, "map/building/RequestBoard/1", home - new Vector2(0f, 6f), GateFootprint.Npc);
                var blacksmith = Building(art, "map/building/Blacksmith/1", home, GateFootprint.Building);
                var open = GatePanelFactory.CreatePanel(blacksmith, BuildingPanelOffset, "gate_open", GateFootprint.Around(GateFootprint.Building));
                open.Init(static () => { }, null, null);
                open.SetVisibility(true);
            }

            // A building's lock label whose place has the Starter button across its left part, off its middle.
            if (Hud.Screen._starterPackButton is { } starter)
            {
                starter.GameObject.SetActive(true);
                var bounds = starter.GameObject.GetComponent<Engine.UI.RectTransform>()!.WorldBounds;
                var gate = GameObject.Scene.CreateObject("Building Under The Starter");
                var label = GatePanelFactory.CreateLockLabel(gate.Transform, Vector2.Zero);
                label.ShowText(LocalizationUtils.GetGeneralLocalized(Runtime.UI.Gate.LevelLockPanel.REQUIRED_LEVEL_KEY, 30));
                gate.Transform.Position = Camera.ScreenToWorld(bounds.Center + new Vector2(label.GameObject.GetComponent<WorldPanelClearance>()!.OnScreen(Camera).Width * 0.3f, 0f));
                label.SetVisibility(true);
            }
        }

        private void Open(Vector2 spot, string labelKey)
        {
            var gate = GameObject.Scene.CreateObject("Gate Under The Hud");
            gate.Transform.Position = Camera!.ScreenToWorld(spot);
            var panel = GatePanelFactory.CreatePanel(gate.Transform, Vector2.Zero, labelKey);
            panel.Init(static () => { }, null, null);
            panel.SetVisibility(true);
        }
    }
}

/// <summary>The same read in French (--scene hud-over-world-fr).</summary>
public sealed class HudOverWorldFrenchGallery : IGalleryScene
{
    public string Name => "hud-over-world-fr";

    public void Build(Scene scene)
    {
        LocalizationUtils.SetLocale("fr");
        new HudOverWorldGallery().Build(scene);
    }
}
