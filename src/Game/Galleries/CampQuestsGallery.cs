/*
 * Plays a timed tour of the camp, mine and quest windows over a prepared local record. Build fills
 * the record and adds the boot component, which registers world 1, loads it and creates the
 * director inside the loaded scene. The director ticks its timeline only after it has found an
 * initialised WorldMapScreen, so no step runs against an unfinished HUD. The steps share that
 * screen and the static ScreenNavigator and DataManager, and several rely on the window that an
 * earlier step opened or closed.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Runtime.Art;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.SceneLoading;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// Camp, mines and quests in world 1 (--scene camp-quests): the story panel open then claimable, a camp with its
/// countdown, speed, fire and lured enemies, the premium window offering then informing with the premium countdown,
/// the camp reward window, the gold mine's window below and at its last level, the daily tab with a chest shaking,
/// the weekly tab, spinner quest rows and the mission slider. Run with --frame-cap 60 so the script keeps real time.
/// </summary>
public sealed class CampQuestsGallery : IGalleryScene
{
    public string Name => "camp-quests";

    public void Build(Scene scene)
    {
        // The record is filled before the boot object exists, so the camp is already unlocked and
        // the levels and resources are in place when world 1 loads.
        var local = WorldMapGalleryRecord.Create(Path.Combine(scene.Context.Paths.PersistentDataPath, "gallery", "camp-quests"), baseUnlocked: false);
        local.SetHasUnlockedCamp();
        local.DailyCheckIn.Claimed = true;
        local.Player.basicInfo.playerLevel = 12;
        foreach (var hero in local.Player.heroes.heroFragments) hero.level = 25;
        local.SetResource(ResourceType.Gold, 0, 850);
        local.SetResource(ResourceType.DailyQuestExp, 0, 40);
        local.SetResource(ResourceType.WeeklyQuestExp, 0, 90);
        scene.CreateObject("camp_quests_boot").AddComponent<CampQuestsGalleryBoot>();
    }
}

/// <summary>Opens world 1 through the scene loader, then hands the loaded scene to the director.</summary>
public sealed class CampQuestsGalleryBoot : Component
{
    protected override void Start()
    {
        var art = GameArt.ForDataFolder(Context.Paths.PersistentDataPath);
        // The scene name must be registered, and the handler below attached, before the load
        // starts; otherwise the loader would have no builder for the name or the loaded event
        // could be missed.
        Context.Scenes.Register(SceneName.GetWorldMapSceneName(1), scene => WorldMapScene.Build(scene, 1, art, WorldMapGalleryBoot.GalleryCameraSize));
        Context.Scenes.SceneLoaded += OnSceneLoaded;
        Runtime.SceneLoading.SceneManager.LoadSceneAsync(SceneName.GetWorldMapSceneName(1)).Forget("camp quests gallery");
    }

    private void OnSceneLoaded(Scene scene)
    {
        // The event is shared by all scenes, so other names are ignored and the handler stays
        // attached until world 1 arrives. It then detaches itself, which keeps a later load of
        // world 1 from creating a second director.
        if (scene.Name != SceneName.GetWorldMapSceneName(1)) return;
        scene.Context.Scenes.SceneLoaded -= OnSceneLoaded;
        scene.CreateObject("camp_quests_director").AddComponent<CampQuestsGalleryDirector>();
    }
}

/// <summary>The scripted steps, started once the world HUD has arrived.</summary>
public sealed class CampQuestsGalleryDirector : Component
{
    private readonly GalleryTimeline _timeline = new(40f);
    private WorldMapScreen? _screen;
    private bool _started;

    protected override void Start()
    {
        // Reports success at once instead of showing an advert, so the watch-ads click at 11.0
        // goes through with no advert and no waiting. The callback may be null.
        GateAdverts.Show = (_, _, _, success, _) => success?.Invoke();
        CampQuestsGallerySpinner.Register(Context);
        // Closes any windows that came up with the world, so the first steps show the bare HUD.
        _timeline.Add(0.3f, () => ScreenNavigator.Instance.PopAllModals());
        _timeline.Add(0.4f, ShowMissionSlider);
        // Comes later than the slider step so that the story panel is seen open before it turns
        // claimable.
        _timeline.Add(2.0f, CompleteStoryQuest);
        _timeline.Add(5.0f, () => _screen?._campButton?.OnClickButton());
        _timeline.Add(5.5f, () => _screen?._campSpeedUpButton?.OnClickButton());
        _timeline.Add(9.5f, () => _screen?.OnClickUpgradePremiumButton());
        // Depends on the premium window from 9.5 still being on top; with any other window there,
        // Top gives null and the click is skipped.
        _timeline.Add(11.0f, () => Top<PremiumCampInfoModal>()?.OnClickWatchAds());
        _timeline.Add(12.5f, () => _screen?._premiumInfoButton?.OnClickButton());
        _timeline.Add(14.0f, () => ScreenNavigator.Instance.PopAllModals());
        _timeline.Add(14.5f, () => _screen?.OnCancelCamp());
        _timeline.Add(16.0f, OpenRewardWindow);
        _timeline.Add(18.0f, () => ScreenNavigator.Instance.PopAllModals());
        // The mine below its last level has to come first, because OpenMine only raises levels and
        // could not go back after the step at 21.5.
        _timeline.Add(19.0f, () => OpenMine(lastLevel: false));
        _timeline.Add(21.0f, () => ScreenNavigator.Instance.PopAllModals());
        _timeline.Add(21.5f, () => OpenMine(lastLevel: true));
        _timeline.Add(23.0f, () => ScreenNavigator.Instance.PopAllModals());
        _timeline.Add(24.0f, () => _screen?.OnClickQuestButton());
        _timeline.Add(26.5f, SwitchToWeekly);
        _timeline.Add(28.5f, () => ScreenNavigator.Instance.PopAllModals());
        _timeline.Add(29.5f, () => Open(CampQuestsGallerySpinner.KEY));
        _timeline.Add(31.5f, () => ScreenNavigator.Instance.PopAllModals());
    }

    protected override void Update()
    {
        // Searched again on each Update until a screen turns up. The loop does not stop at the
        // first hit, so with several screens the last root wins.
        if (_screen == null)
            foreach (var root in GameObject.Scene.RootObjects)
                if (root.GetComponentInChildren<WorldMapScreen>(true) is { } found) _screen = found;
        if (_screen == null || !_screen.IsInitSuccess) return;
        // Logged once, on the first tick. At the 60 frame cap a step at 5.0 falls about 300 frames
        // after the logged one.
        if (!_started) Engine.Diagnostics.Log.Info($"[GALLERY] camp and quests script starts at frame {Context.Time.FrameCount}");
        _started = true;
        _timeline.Tick();
    }

    /// <summary>
    /// Gives null when there is no modal layer, no open window, or a top window of another type, so
    /// a step whose window is missing does nothing instead of throwing.
    /// </summary>
    private static T? Top<T>() where T : class => ScreenNavigator.Instance.ModalLayer?.Top as T;

    private static void Open(string key, ModalData? data = null) =>
        ScreenNavigator.Instance.LoadModal(new WindowOptions(key), data).Forget("[GALLERY] " + key);

    /// <summary>World 1 has no world levels: the slider shows a sample level of three missions with two done.</summary>
    private void ShowMissionSlider()
    {
        var slider = _screen?._worldMapMissionSlider;
        if (slider == null) return;
        var local = DataManager.Local;
        // Two different mission ids are recorded before Init gets the total of 3, which produces
        // the two-of-three state.
        local.UpdateWorldLevelMissionIdString(1, 1, "1");
        local.UpdateWorldLevelMissionIdString(1, 1, "2");
        slider.GameObject.SetActive(true);
        slider.Init(new WorldMapsMissionSliderData(WorldType.DragonLand, 1, 1, 3));
    }

    private void CompleteStoryQuest()
    {
        // Without a current story quest there is nothing to complete, and the step ends quietly.
        if (_screen?.CurrentStoryQuestRow is not { } row || _screen.CurrentStoryQuestData is not { } data) return;
        // Publishes one message of amount 1 for each missing unit: a value of 2 with 5 required
        // sends three. The counter copies the starting value, so handlers that raise data.value
        // during the loop do not shorten it.
        for (var i = data.value; i < row.required; i++)
            Messenger.Publish(new GameActionNotifiedMessage(row.questType, row.targetId, 1));
    }

    private void OpenRewardWindow()
    {
        var config = DataManager.Config;
        // The amounts are samples, not the result of a camp run. The advert-scalable types come
        // from the config, with gold, wood and food as the fallback when it returns null. _screen
        // cannot be null here, since the timeline ticks only after it is found.
        var data = new RewardCampModalData(
            [new ResourceData(ResourceType.Gold, 0, 1240), new ResourceData(ResourceType.Wood, 0, 320), new ResourceData(ResourceType.Food, 0, 180),
             new ResourceData(ResourceType.GreenCrystal, 0, 45), new ResourceData(ResourceType.PlayerExp, 0, 900)],
            [new EquipmentData { EquipmentType = EquipmentType.Weapon, EquipmentRarity = RarityType.Epic, SetEquipmentType = SetEquipmentType.Set1, Level = 3 }],
            config.GetResourceTypesAllowAdsScaleCamp() ?? [ResourceType.Gold, ResourceType.Wood, ResourceType.Food],
            config.GetRatioAdsScaleCamp(), 754, _screen!.NotifyCampCleanUp);
        Open(RewardCampModal.KEY, data);
    }

    /// <summary>
    /// With lastLevel set, the level is raised until it reaches count - 1: for a config with 10
    /// levels the loop stops at 9. A mine already there is left alone, and lastLevel false opens
    /// the window at the current level.
    /// </summary>
    private static void OpenMine(bool lastLevel)
    {
        var local = DataManager.Local;
        var count = DataManager.Config.GetCountLevelMining(MiningResourceType.Gold);
        local.GetCurrentMiningLevel(MiningResourceType.Gold);
        while (lastLevel && local.GetCurrentMiningLevel(MiningResourceType.Gold) < count - 1) local.UpLevelMining(MiningResourceType.Gold);
        Open(MiningManagerModal.KEY, new MiningManagerModalData(MiningResourceType.Gold, nameof(BuildingType.GoldMine), null, null));
    }

    private static void SwitchToWeekly()
    {
        // Needs the quest window from the step at 24.0 still on top and at least two tabs; index 1
        // is the weekly tab.
        if (Top<QuestModal>() is { } modal && modal._tabToggles.Count > 1) modal._tabToggles[1].Toggle.IsOn = true;
    }
}

/// <summary>A gallery window holding three spinner quest rows (the spinner event's own window comes with the events).</summary>
public sealed class CampQuestsGallerySpinner : Modal<ModalData>
{
    /// <summary>
    /// Register and Open must use the same key, and Register runs in the director's Start, well
    /// before the step at 29.5 opens the window.
    /// </summary>
    public const string KEY = "prefab_modal_gallery_spinner_quests";

    /// <summary>
    /// Only stores the recipe. The skin is loaded and the window built later, when a modal with
    /// this key is requested.
    /// </summary>
    public static void Register(EngineContext context) =>
        UiBlueprintCatalog.Of(context).Register(new UiBlueprint(KEY, async (parent, ct) => Build(parent, await DialogSkin.LoadAsync(ct)).GameObject));

    private static CampQuestsGallerySpinner Build(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<CampQuestsGallerySpinner>(parent, KEY, new Vector2(940, 820), "Spinner quests");
        var list = Ui.Create("Rows", p);
        list.Place(new Vector2(0.5f, 0.5f), new Vector2(860, 560), new Vector2(0, -30));
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildAlignment = Engine.Text.TextAnchor.UpperCenter;
        (GameActionType Type, long Value, bool Claimed)[] quests = [(GameActionType.WatchAds, 3, false), (GameActionType.KillAnyEnemy, 50, false), (GameActionType.Login, 5, true)];
        for (var i = 0; i < quests.Length; i++)
        {
            var row = QuestBlueprints.SpinnerRow(list, skin);
            // The ids run from 900 to 902 and the rewards are 10, 15 and 20. Only the middle quest
            // requires 50, the others 5, so the values above give 3 of 5, 50 of 50 and 5 of 5.
            var quest = new QuestConfigItem
            {
                id = 900 + i, groupQuestType = GroupQuestType.EventSpinnerQuest, questType = quests[i].Type, targetId = "-1", required = i == 1 ? 50 : 5,
                gainResourceData = [new ResourceData(ResourceType.SpinnerQuestExp, 0, 10 + 5 * i)],
            };
            // Completion is derived from the value, so the rows show the three states in order: in
            // progress, completed but unclaimed, and claimed.
            var record = new UserQuestData(quest.id, quest.required) { value = quests[i].Value, hasCompleted = quests[i].Value >= quest.required, hasClaimed = quests[i].Claimed };
            row.Init(quest, record, null);
        }
        var close = DialogSkin.CloseButton(p);
        close.OnClick.AddListener(() => modal.Close(true));
        return modal;
    }
}

