using System.Collections.Immutable;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Engine;
using Game.Audio;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.UI;
using Runtime.UI.Battle;
using Runtime.UI.Settings;

namespace Game.Galleries;

/// <summary>
/// The settings windows and the battle HUDs in turn (--scene battle-huds), one every 2.5 s of frames, over a
/// throw-away player: the settings signed out and signed in, the language list, the PVP HUD (both bars, a fallen
/// hero's mark, the fight intro), the tower trial's countdown and the world boss's total, bar, grade and warning,
/// the developer menu, with the build's developer setting switched on for this run only, the settings in French, and
/// the settings after a cloud save (no load button).
/// <see cref="BattleHudsGalleryDirector.Steps"/> gives each step's frame.
/// </summary>
public sealed class BattleHudsGallery : IGalleryScene
{
    public const string PlayerId = "HC-7F3A21C9";

    public string Name => "battle-huds";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        MonoGameAudioOutput.EnsureStarted(context);
        var folder = Path.Combine(context.Paths.PersistentDataPath, "gallery", "battle-huds");
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        var service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = folder, IsOnline = _ => Task.FromResult(true), AuthenticatedUserId = () => PlayerId,
        });
        service.CreateSections();
        foreach (var section in service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => service);
        GalleryGround.Grass(scene);
        var parts = WindowSceneUi.Build(scene);
        SettingLayouts.Install(context);
        CheatLayouts.Install(context);
        SettingServices.Browser = new LoggedBrowser();
        // The arena's managers, whose hero lists the PVP HUD reads.
        scene.CreateObject("map_manager").AddComponent<PVPMapManager>();
        scene.CreateObject("entities_manager").AddComponent<PVPEntitiesManager>();
        AddSampleTables(DataManager.Config);
        var director = scene.CreateObject("Battle HUDs Gallery").AddComponent<BattleHudsGalleryDirector>();
        director.Enabled = false;
        director.Parts = parts;
        director.Service = service;
        LoadRosterAsync(director).Forget("[GALLERY] battle huds");
    }

    private static async Task LoadRosterAsync(BattleHudsGalleryDirector director)
    {
        var lifetime = director.GameObject.DestroyCancellationToken;
        await DataManager.Config.LoadTable<HeroFragmentConfig>(lifetime);
        // The atlases are drawn once here, so the HUDs' pictures are there when they open.
        await Runtime.AssetLoading.SpriteAssetsLoader.LoadAsset("SpriteHeroAtlas[Common]", lifetime);
        await Runtime.AssetLoading.SpriteAssetsLoader.LoadAsset(WorldBossChallengeMapScreen.RANK_ATLAS + "[E]", lifetime);
        director.Enabled = true;
    }

    /// <summary>A tower floor of 45 s and a world-boss ladder whose ultimate comes after 6 s.</summary>
    private static void AddSampleTables(ConfigDataManager config)
    {
        config.SetTable(new TowerTrialChallengeInfoConfig
        {
            items =
            [
                new TowerTrialChallengeInfoConfigItem
                {
                    towerTrialChallengeModeType = TowerTrialChallengeModeType.TowerOfTrials,
                    towerTrialFloorsInfoData = [new TowerTrialFloorInfoData { floorIndex = 0, time = 45 }],
                },
            ],
        });
        var grades = Enum.GetValues<CheckPointBonusWorldBossType>();
        config.SetTable(new WorldBossChallengeInfoConfig
        {
            items =
            [
                new WorldBossChallengeInfoConfigItem
                {
                    worldBossModeType = WorldBossModeType.Hard, timeUltimate = 6,
                    checkPointDamage = grades.Select((g, i) => new CheckPointDameWorldBossData { checkPointDame = 2000f * (i + 1) * (i + 1), checkPointBonusWorldBossType = g }).ToList(),
                },
            ],
        });
    }

    private sealed class LoggedBrowser : IDesktopBrowser
    {
        public bool Open(string address)
        {
            Engine.Diagnostics.Log.Info("[GALLERY] would open " + address);
            return true;
        }
    }
}

/// <summary>The scripted steps of the battle HUDs gallery.</summary>
public sealed class BattleHudsGalleryDirector : Component
{
    public const float StepSeconds = 2.5f;

    /// <summary>Each step, in order; step i begins at 0.5 + i × 2.5 s.</summary>
    public static readonly ImmutableArray<string> Steps = ["settings-signed-out", "settings-signed-in", "language", "pvp", "tower-trial", "world-boss", "developer-menu", "settings-french", "settings-cloud-saved"];

    private readonly GalleryTimeline _timeline = new(0.5f + Steps.Length * StepSeconds);

    public WindowSceneUi.Parts Parts { get; set; } = null!;
    public PlayerService Service { get; set; } = null!;

    protected override void Start()
    {
        Engine.Diagnostics.Log.Info($"[GALLERY] battle huds steps begin at frame {Context.Time.FrameCount}");
        for (var i = 0; i < Steps.Length; i++)
        {
            var step = Steps[i];
            var at = 0.5f + i * StepSeconds;
            _timeline.Add(at - 0.2f, ClearAll);
            _timeline.Add(at, () => Open(step));
        }
    }

    private Component? _hud;

    private void ClearAll()
    {
        Parts.Navigator.PopAllModals();
        if (_hud != null) GameObject.Destroy(_hud.GameObject);
        _hud = null;
    }

    private static void Modal(string key, ModalData? data = null) =>
        ScreenNavigator.Instance.LoadModal(new WindowOptions(key), data).Forget("[GALLERY] " + key);

    private void Open(string step)
    {
        switch (step)
        {
            case "settings-signed-out":
                // Each round of the loop starts in English.
                Runtime.Localization.LocalizationUtils.SetLocale("en");
                Modal(SettingModal.KEY);
                break;
            case "settings-signed-in":
                Service.FillPlayerId(BattleHudsGallery.PlayerId, 10);
                Modal(SettingModal.KEY);
                break;
            case "language":
                OpenLanguage().Forget("[GALLERY] language");
                break;
            case "pvp":
                ShowPVP().Forget("[GALLERY] pvp");
                break;
            case "tower-trial":
                DataManager.Transitioned.GoneToTowerTrialChallengeModeType = TowerTrialChallengeModeType.TowerOfTrials;
                DataManager.Transitioned.GoneToTowerTrialChallengeFloorIndex = 0;
                Show(BattleHudLayouts.BuildTowerTrial(Screens)).Forget("[GALLERY] tower trial");
                break;
            case "world-boss":
                ShowWorldBoss().Forget("[GALLERY] world boss");
                break;
            case "developer-menu":
                Runtime.Manager.Settings.GameConfig.Current =
                    new Runtime.Manager.Settings.GameConfig(Runtime.Manager.Settings.GameConfig.Current.Values with { DeveloperMenu = true });
                CheatObject.TrySetDeveloperMode(true);
                CheatObject.OpenMenu();
                break;
            case "settings-french":
                Runtime.Localization.LocalizationUtils.SetLocale("fr");
                Modal(SettingModal.KEY);
                break;
            case "settings-cloud-saved":
                // After a cloud save this device holds the cloud's data: no load button, save alone in its row.
                Runtime.Localization.LocalizationUtils.SetLocale("en");
                Service.FillPlayerId(BattleHudsGallery.PlayerId, 10);
                Runtime.Manager.Data.DataManager.Local.Preferences.SetInt(Runtime.Definition.PlayerPrefsKey.HAS_LOAD_SERVER_DATA, 1);
                Modal(SettingModal.KEY);
                break;
        }
    }

    private RectTransform Screens => Parts.Screens.GameObject.GetComponent<RectTransform>()!;

    /// <summary>Sets a HUD up as the scene's preload would, then lets its area load.</summary>
    private async Task Show(Engine.UI.ScreenWindow screen)
    {
        _hud = screen;
        await screen.InitializeAsync(new ScreenData());
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaLoaded));
    }

    private async Task ShowPVP()
    {
        var entities = (PVPEntitiesManager)EntitiesManager.Instance;
        entities.HeroModelTransforms.Clear();
        entities.OpponentHeroModelTransforms.Clear();
        var roster = DataManager.Config.GetHeroFragmentItems();
        for (var i = 0; i < Math.Min(7, roster.Length); i++)
        {
            var model = EntityGalleryModels.Hero(roster[i].fragmentId, 1000f);
            model.IsBlockControl = true;
            var holder = GameObject.Scene.CreateObject("Hero " + model.EntityId);
            (i < 4 ? entities.HeroModelTransforms : entities.OpponentHeroModelTransforms).Add(new HeroModelTransform(model, holder.Transform));
        }
        var screen = BattleHudLayouts.BuildPVP(Screens);
        await Show(screen);
        await Context.Scheduler.Frames(2, GameObject.DestroyCancellationToken);
        // Blows on both sides, and one of the player's heroes falls.
        if (entities.HeroModelTransforms.Count > 1) entities.HeroModelTransforms[1].Model.DebuffHpUnknowDamageSource(600f);
        if (entities.OpponentHeroModelTransforms.Count > 0) entities.OpponentHeroModelTransforms[0].Model.DebuffHpUnknowDamageSource(350f);
        if (entities.HeroModelTransforms.Count > 2) entities.HeroModelTransforms.RemoveAt(2);
    }

    private async Task ShowWorldBoss()
    {
        DataManager.Transitioned.GoneToWorldBossChallengeModeType = WorldBossModeType.Hard;
        DataManager.Transitioned.DidAppearWorldBoss = true;
        var screen = BattleHudLayouts.BuildWorldBoss(Screens);
        await Show(screen);
        foreach (var hit in new[] { 4200f, 3100f, 5045f, 12000f }) Messenger.Publish(new DealDameWorldBossMessage(-hit));
    }

    private async Task OpenLanguage()
    {
        await ScreenNavigator.Instance.LoadModal(new WindowOptions(SettingModal.KEY));
        await ScreenNavigator.Instance.LoadModal(new WindowOptions(SelectLanguageModal.KEY), new ModalData());
    }

    protected override void Update() => _timeline.Tick();
}
