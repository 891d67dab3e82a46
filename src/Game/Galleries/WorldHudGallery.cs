using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Game.Audio;
using Runtime.Message;
using Runtime.UI;
using Runtime.UI.Gate;

namespace Game.Galleries;

/// <summary>
/// The world HUD on a high-level sample player (--scene world-hud): every feature button, days labels and last-day
/// countdowns, a flash-sale and a segment-pack button, the portal cooling down, the chest arrow on the rim, the boss
/// bar, the greeting and a gate's lock label; later a full-screen window hides the header, which comes back after it; then
/// the mission chest's reward toast below the mission bar.
/// </summary>
public sealed class WorldHudGallery : IGalleryScene
{
    public const string BossId = "3008";

    public string Name => "world-hud";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        MonoGameAudioOutput.EnsureStarted(context);
        _ = new WorldHudGalleryRecord(Path.Combine(context.Paths.PersistentDataPath, "gallery", "world-hud"));
        var ground = GalleryGround.Grass(scene);
        var lockLabel = BuildGate(ground.RectTransform);

        var hud = WorldSceneHud.Install(scene);
        WindowServices.Of(context).Heroes = new FixedHeroCounter(4);
        var chest = scene.CreateObject("Random Chest");
        chest.Transform.Position = new Vector2(40f, 70f);
        hud.Screen._chestNavigationImage!.WorldToScreen = static world => world * 100f;

        var boss = EntityGalleryModels.Boss(BossId, 5000f);
        boss.SetActive(true);
        boss.SetCurrentHpValueOnly(3150f);
        BossHpIndicator.BossLookup = id => id == BossId ? boss : BossHpIndicator.DefaultBossLookup(id);

        Runtime.Gameplay.Manager.HeroesControlManager.Instance.IsInRestStation = true;
        var director = scene.CreateObject("World Hud Gallery").AddComponent<WorldHudGalleryDirector>();
        director.Enabled = false;
        director.Hud = hud;
        director.Chest = chest;
        director.LockLabel = lockLabel;
        ArriveAsync(director).Forget("[GALLERY] world hud");
    }

    // The tables the HUD reads, then the arrival as a world scene makes it.
    private static async Task ArriveAsync(WorldHudGalleryDirector director)
    {
        var config = Runtime.Manager.Data.DataManager.Config;
        var ct = director.GameObject.DestroyCancellationToken;
        await config.LoadTable<Runtime.Config.IAPShopConfig>(ct);
        await config.LoadTable<Runtime.Config.SegmentConfig>(ct);
        await config.LoadHeroFragmentConfig(ct); // the flash sale shown on arrival names its hero
        await config.LoadTable<Runtime.Config.TutorialDialogConfig>(ct);
        await config.LoadStoryQuestConfig(ct);
        director.Enabled = true;
        Messenger.Publish(new GameStateChangedMessage(Runtime.Definition.GameStateEventType.DataLoaded));
    }

    private static LevelLockPanel BuildGate(RectTransform root)
    {
        var gate = Ui.Image(root, UiSprites.RoundedRect(24), Color.FromHex("#6B4A2B"), ImageType.Sliced, "Building Gate");
        gate.RectTransform.Place(new Vector2(0.37f, 0.44f), new Vector2(260, 200));
        gate.RaycastTarget = false;
        var label = Ui.Image(gate.RectTransform, UiSprites.RoundedRect(18), Color.Black.WithAlpha(0.7f), ImageType.Sliced, "Level Lock Panel");
        label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(560, 64), new Vector2(0, 40));
        label.RaycastTarget = false;
        var text = Ui.Label(label.RectTransform, string.Empty, 30, Color.FromHex("#FFD54A"), name: "Required");
        text.RectTransform.Stretch(10, 0, 10, 0);
        var panel = label.GameObject.AddComponent<LevelLockPanel>();
        panel._tmpTextRequired = text;
        return panel;
    }
}

/// <summary>The scripted steps of the world HUD gallery.</summary>
public sealed class WorldHudGalleryDirector : Component
{
    private readonly GalleryTimeline _timeline = new(14f);

    public WorldSceneHud.Parts? Hud { get; set; }
    public GameObject? Chest { get; set; }
    public LevelLockPanel? LockLabel { get; set; }

    protected override void Start()
    {
        _timeline.Add(0.6f, () => ScreenNavigator.Instance.PopAllModals());
        _timeline.Add(0.8f, ShowIndicators);
        // The heroes walk out of the rest station, then use the portal.
        _timeline.Add(1.5f, () => Hud?.Screen._portalButton?.Show());
        _timeline.Add(1.6f, () => Hud?.Screen._portalButton?.OnClickButton());
        _timeline.Add(2.0f, () => Hud?.Screen.ShowConversation(WorldMapScreen.GREETING_DIALOG_ID));
        _timeline.Add(5f, () => ScreenNavigator.Instance.LoadModal(new WindowOptions(WorldHudKeys.SHOP)).Forget("[GALLERY] shop"));
        _timeline.Add(7f, () => ScreenNavigator.Instance.PopAllModals());
        // The world mission chest's reward rises below the mission bar.
        _timeline.Add(7.2f, ShowMissionReward);
    }

    private void ShowMissionReward()
    {
        if (Hud?.Screen._worldMapMissionSlider is not { } slider) return;
        slider.GameObject.SetActive(true);
        slider.Init(new WorldMapsMissionSliderData(Runtime.Definition.WorldType.DragonLand, 1, 1, 4));
        Runtime.Manager.Toast.ToastManager.Instance.ShowToastWithVisualResource([new Runtime.Common.Resource.ResourceData(Runtime.Definition.ResourceType.Gem, 0, 20)],
            System.Numerics.Vector3.Zero, 0.2f, slider.GameObject.GetComponent<RectTransform>()!);
    }

    private void ShowIndicators()
    {
        if (Chest != null) Messenger.Publish(new ObjectWarningUpdatedMessage(Runtime.Definition.ObjectWarningType.Chest, Chest.Transform, null!, true));
        Messenger.Publish(new PlayerEnterZoneShowBossHpMessage(true, WorldHudGallery.BossId));
        LockLabel?.Init(3, 45);
        LockLabel?.SetVisibility(true);
    }

    protected override void Update() => _timeline.Tick();
}

/// <summary>The living heroes the gallery's counter shows.</summary>
public sealed class FixedHeroCounter(int alive) : IAliveHeroCounter
{
    public int NumberOfAliveHeroes => alive;
}
