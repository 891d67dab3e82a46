using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.Rendering;
using Game.Audio;
using Runtime.Art;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Gameplay.Visual;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The story quest's arrow on a boss that moves (--scene quest-arrow): world 1's quest 27 asks for the Lich King, who
/// stands in view (no arrow), walks off to the upper right (the arrow points there), walks round to the lower left (the
/// arrow follows), is killed (the arrow points at its zone on the right) and comes back; a step every two to three seconds.
/// </summary>
public sealed class QuestArrowGallery : IGalleryScene
{
    public const string BossId = "3018";
    public const int BossQuestId = 27;

    public string Name => "quest-arrow";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        MonoGameAudioOutput.EnsureStarted(context);
        _ = new WorldHudGalleryRecord(Path.Combine(context.Paths.PersistentDataPath, "gallery", Name));
        var art = GameArt.ForDataFolder(context.Paths.PersistentDataPath);

        var camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 9.6f;
        camera.BackgroundColor = Color.FromHex("#3E7A3A");
        var boss = scene.CreateObject("Lich King").AddComponent<SpriteRenderer>();
        boss.Sprite = art.Sprite("ui/portrait/boss/" + BossId);
        boss.Size = new Vector2(2.4f, 2.4f);
        boss.SortingLayer = 5;

        var map = scene.CreateObject("Map").AddComponent<GalleryBossMap>();
        map.Boss = boss.Transform;
        scene.CreateObject("Visuals").AddComponent<GameplayVisualController>();
        var hud = WorldHudGallerySetUp.Install(scene);

        var director = scene.CreateObject("Quest Arrow Gallery").AddComponent<QuestArrowDirector>();
        director.Enabled = false;
        director.Hud = hud;
        director.Boss = boss;
        ArriveAsync(director).Forget("[GALLERY] quest arrow");
    }

    private static async Task ArriveAsync(QuestArrowDirector director)
    {
        await WorldHudGallerySetUp.LoadTablesAsync(director.GameObject.DestroyCancellationToken);
        // The story told up to the Lich King, the camp's greeting long heard.
        director.Enabled = true;
        WorldHudGallerySetUp.ArriveAtStoryQuest(BossQuestId);
    }
}

/// <summary>The boss's walk, a place at a time (its quest arrow asks where it stands twice a second).</summary>
public sealed class QuestArrowDirector : Component
{
    private static readonly Vector2 InView = new(1.5f, -3.5f);
    private static readonly Vector2 UpperRight = new(10f, 14f);
    private static readonly Vector2 LowerLeft = new(-9f, -15f);

    private readonly GalleryTimeline _timeline = new(13f);
    private Vector2 _from;
    private Vector2 _to;
    private float _walked = 1f;
    private float _walkSeconds = 1f;

    public WorldSceneHud.Parts? Hud { get; set; }
    public SpriteRenderer? Boss { get; set; }

    protected override void Start()
    {
        _timeline.Add(0f, () => Stand(InView));
        // The arrival's offers open over the map; this gallery shows the HUD and its arrow alone.
        _timeline.Add(0.6f, () => ScreenNavigator.Instance.PopAllModals());
        _timeline.Add(1.5f, () => ScreenNavigator.Instance.PopAllModals());
        _timeline.Add(2f, () => Walk(UpperRight, 1.2f));
        _timeline.Add(4.5f, () => Walk(LowerLeft, 1.5f));
        _timeline.Add(8f, () => Boss?.GameObject.SetActive(false));
        _timeline.Add(11f, () =>
        {
            Boss?.GameObject.SetActive(true);
            Stand(GalleryBossMap.Zone + new Vector2(0.5f, 1f));
        });
    }

    private void Stand(Vector2 at)
    {
        _from = _to = at;
        _walked = _walkSeconds = 1f;
        if (Boss != null) Boss.Transform.Position = at;
    }

    private void Walk(Vector2 to, float seconds)
    {
        _from = Boss?.Transform.Position ?? to;
        _to = to;
        _walked = 0f;
        _walkSeconds = seconds;
    }

    protected override void Update()
    {
        _timeline.Tick();
        if (_walked >= _walkSeconds || Boss == null) return;
        _walked = MathF.Min(_walkSeconds, _walked + 1f / 60f);
        Boss.Transform.Position = Vector2.Lerp(_from, _to, _walked / _walkSeconds);
    }
}
