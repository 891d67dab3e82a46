/*
 * Keeps the world HUD in step with the player's progress, the running offers and the world's
 * messages. Awake subscribes the handlers, then Initialize sets up the buttons and quest view, and
 * InitUnlockFeatures works through the arrival popups before the remaining feature buttons and the
 * hero tutorial. Later messages call the same Init methods again, so a button's state is worked
 * out in one place. Update follows the quest target and scheduled buttons each frame, but looks at
 * pack offers only after _isInitSuccessWorldMapScreen is set and nothing else holds the player's
 * attention. CleanUp and OnDestroy both end the subscriptions through DisposeRegistrations.
 */
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Gameplay.EntitySystem;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Ads;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Tutorial;
using Runtime.Utilities;

namespace Runtime.UI;

/// <summary>
/// The heads-up screen of the world scene, under every window while the player walks the camp map: feature and
/// offer buttons, the living-hero counter, the chest pointer, and the hub that answers the world's messages.
/// </summary>
public sealed partial class WorldMapScreen : Screen<ScreenData>
{
    public Label? _herosAliveActiveText { get; set; }
    public ChestNavigationImage? _chestNavigationImage { get; set; }
    public WorldMapMissionSlider? _worldMapMissionSlider { get; set; }
    public int _displayWorldUnlockedPopupDelayInMillis { get; set; } = 1200;

    /// <summary>
    /// True only when the config lists missions for the current world and also has a row for its
    /// current level.
    /// </summary>
    private bool _hasWorldLevelMissions;
    private List<string> _worldLevelMissionIds = new();
    /// <summary>
    /// Raised at the end of Initialize; until then Update leaves the pack offers alone, so they
    /// cannot cut into the arrival popups.
    /// </summary>
    private bool _isInitSuccessWorldMapScreen;
    /// <summary>
    /// Elapsed time since start-up, stamped in InitUnlockFeatures as soon as the connection check
    /// has answered.
    /// </summary>
    private float _timeLastCheckPack;

    /// <summary>
    /// Each registry is kept so that DisposeRegistrations can end its subscription. A new message
    /// type needs a field here, a Subscribe call and a Dispose line.
    /// </summary>
    private MessageRegistry<ObjectWarningUpdatedMessage> _objectWarningUpdatedRegistry;
    private MessageRegistry<GameStateChangedMessage> _gameStateChangedRegistry;
    private MessageRegistry<FeatureUnlockedMessage> _featureUnlockedRegistry;
    private MessageRegistry<ChangeRestStateMessage> _changeRestStateRegistry;
    private MessageRegistry<HeroDiedMessage> _heroDiedRegistry;
    private MessageRegistry<GameActionNotifiedMessage> _gameActionNotifiedRegistry;
    private MessageRegistry<PortalTriggeredMessage> _portalTriggeredRegistry;
    private MessageRegistry<StoryQuestUpdateMessage> _storyQuestUpdateRegistry;
    private MessageRegistry<AddHeroFragmentMessage> _addHeroFragmentRegistry;
    private MessageRegistry<AddPetFragmentMessage> _addPetFragmentRegistry;
    private MessageRegistry<EndFlashSaleMessage> _endFlashSaleRegistry;
    private MessageRegistry<EndSegmentPackMessage> _endSegmentPackRegistry;
    private MessageRegistry<NextPackPriorityRemind> _nextPackPriorityRemindRegistry;
    private MessageRegistry<FetchRemoteConfigSuccess> _fetchRemoteConfigRegistry;
    private MessageRegistry<PVPStateChangedMessage> _pvpStateChangedRegistry;
    private MessageRegistry<QuestViewChangedMessage> _questViewChangedRegistry;
    /// <summary>
    /// Filled by InitTutorial, not by Awake, and replaced each time InitTutorial runs.
    /// </summary>
    private MessageRegistry<CloseFeatureByTutorialMessage> _closeFeatureByTutorialRegistry;

    public WorldMapScreen() => IsDisplayedFullScreen = false;

    public bool IsInitSuccess => _isInitSuccessWorldMapScreen;
    public bool HasWorldLevelMissions => _hasWorldLevelMissions;
    public IReadOnlyList<string> WorldLevelMissionIds => _worldLevelMissionIds;
    public float TimeLastCheckPack => _timeLastCheckPack;

    /// <summary>
    /// Cancelled when the screen's object is destroyed. The delays and frame waits take it, so a
    /// pending popup or tutorial stops with the screen.
    /// </summary>
    private CancellationToken Lifetime => GameObject.DestroyCancellationToken;

    protected override void Awake()
    {
        base.Awake();
        _isInitSuccessWorldMapScreen = false;
        // A static event holds on to this screen until the handler is removed, which
        // DisposeRegistrations does.
        LocalizationUtils.LocaleChanged += ChangedLocaleEvent;
        _objectWarningUpdatedRegistry = Messenger.Subscribe<ObjectWarningUpdatedMessage>(OnObjectWarningUpdated);
        _gameStateChangedRegistry = Messenger.Subscribe<GameStateChangedMessage>(OnGameStateChanged);
        _featureUnlockedRegistry = Messenger.Subscribe<FeatureUnlockedMessage>(m => OnFeatureUnlockMessage(m.FeatureUnlockType));
        _changeRestStateRegistry = Messenger.Subscribe<ChangeRestStateMessage>(OnChangeRestState);
        _heroDiedRegistry = Messenger.Subscribe<HeroDiedMessage>(OnHeroDied);
        _gameActionNotifiedRegistry = Messenger.Subscribe<GameActionNotifiedMessage>(HandleGameActionChanged);
        _portalTriggeredRegistry = Messenger.Subscribe<PortalTriggeredMessage>(HandleOpenTeleport);
        _storyQuestUpdateRegistry = Messenger.Subscribe<StoryQuestUpdateMessage>(OnStoryQuestUpdated);
        _addHeroFragmentRegistry = Messenger.Subscribe<AddHeroFragmentMessage>(OnAddHeroFragmentMessage);
        _addPetFragmentRegistry = Messenger.Subscribe<AddPetFragmentMessage>(OnAddPetFragmentMessage);
        _endFlashSaleRegistry = Messenger.Subscribe<EndFlashSaleMessage>(OnEndFlashSaleMessage);
        _endSegmentPackRegistry = Messenger.Subscribe<EndSegmentPackMessage>(OnEndSegmentPackMessage);
        _nextPackPriorityRemindRegistry = Messenger.Subscribe<NextPackPriorityRemind>(OnNextPackPriorityRemind);
        _fetchRemoteConfigRegistry = Messenger.Subscribe<FetchRemoteConfigSuccess>(OnFetchRemoteConfig);
        _pvpStateChangedRegistry = Messenger.Subscribe<PVPStateChangedMessage>(m => OnPVPStateChanged(m.PVPStateEventType));
    }

    /// <summary>
    /// Order matters: the buttons and quest view are set up before the popups and unlock rules work
    /// on them, and the success flag comes after everything that is awaited.
    /// </summary>
    public override async Task Initialize(ScreenData? screenData)
    {
        await base.Initialize(screenData);
        InitButtons();
        InitStoryQuest();
        // Not awaited: the greeting spends two 6-second waits, which would otherwise hold back the
        // buttons and offers.
        InitDialogTutorial().Forget("[UI] world dialog tutorial");
        _chestNavigationImage?.SetVisibility(false);
        TriggerWorldFlashSale();
        await InitUnlockFeatures();
        TimeManager.CheckTickFlashSaleTimeCounter();
        TimeManager.CheckTickSegmentPackTimeCounter();
        // From here on Update may trigger or remind of segment packs.
        _isInitSuccessWorldMapScreen = true;
        if (DataManager.Local.IsPVPHidden && AdsManager.HasInstance) AdsManager.Instance.ShowInterstitial();
    }

    /// <summary>Decides which popups open on arrival: each step is told whether an earlier one already opened a window.</summary>
    public async Task InitUnlockFeatures()
    {
        // Everything below waits for this answer, though only the daily check-in is given it.
        var hasConnection = await NetworkChecker.RunCheckConnectionAsync(Lifetime);
        _timeLastCheckPack = (float)TimeManager.TotalElapsedTimeSinceStartUp;
        InitWorldMapMission();
        InitUnlockPVPButton();
        // All three return checks run, whatever the earlier ones found.
        var afterPvp = CheckAfterGoneToPVPGameplay();
        var dailyCheckIn = ShowDailyCheckInModal(hasConnection);
        Log.Info(dailyCheckIn ? "[UI] arrival: the daily check-in opens" : "[UI] arrival: the daily check-in stays shut");
        var afterWorldBoss = CheckAfterGoneToWorldBossGameplay();
        // The three results are already known, so this only merges them into one "a window has
        // opened" flag for the offers that follow.
        var shown = afterPvp | dailyCheckIn | afterWorldBoss;
        // The call stands left of || so that it runs even when shown is already true; with the
        // sides swapped the button would not be set up. If shown is true and the call returns
        // false, shown stays true.
        shown = InitGrowPackButton(shown, true) || shown;
        shown = await InitUnlockFlashSale(shown) || shown;
        // Kept apart from shown and joined with it only for InitTutorial, since no other popup
        // step follows.
        var segmentShown = await InitUnlockSegmentPack(shown);
        InitUnlockPortalHero();
        InitUnlockCamp();
        InitUnlockRequestBoardHero();
        InitUnlockManageTeamHero();
        InitUnlockManageHeroesHero();
        InitAdventureMapButton();
        InitUnlockChallengeHero();
        InitBattlePassButton();
        InitEventHarvestButton();
        InitEventHalloweenButton();
        InitSpinnerEventButton();
        InitNewYearEventButton();
        InitDeforestEventButton();
        InitWorldBossButton();
        InitUnlockDailyCheckIn();
        // Comes last because it needs to know whether any step opened a window: if so, the hero
        // tutorial waits for it to close instead of drawing its focus over it.
        InitTutorial(segmentShown || shown);
    }

    /// <summary>
    /// Writes living heroes over selected heroes, such as "3/5". Without a hero service the living
    /// count is 0. The text changes only when this is called, which happens here on a spawn or a
    /// death.
    /// </summary>
    public void UpdateHerosAliveActive()
    {
        if (_herosAliveActiveText == null) return;
        var alive = WindowServices.Of(Context).Heroes?.NumberOfAliveHeroes ?? 0;
        _herosAliveActiveText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", alive, DataManager.Local.NumberHeroSelected());
    }

    /// <summary>
    /// Fills the mission ids and slider for the current world and level. Ids 101 and 102 become the
    /// strings "101" and "102", and the slider gets a count of 2.
    /// </summary>
    public void InitWorldMapMission()
    {
        var local = DataManager.Local;
        var index = local.CurrentWorldMapIndex;
        var config = DataManager.Config;
        _hasWorldLevelMissions = config.CheckWorldHasMissions(index);
        if (_hasWorldLevelMissions && config.GetWorldLevelItem(index, local.CurrentWorldMapLevel) is { } level)
        {
            var ids = level.MissionIds;
            _worldLevelMissionIds = new List<string>(ids.Length);
            foreach (var id in ids) _worldLevelMissionIds.Add(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var data = new WorldMapsMissionSliderData(index.ConvertToWorldMapType(), index, local.CurrentWorldMapLevel, ids.Length);
            _worldMapMissionSlider?.Init(data);
            _worldMapMissionSlider?.GameObject.SetActive(true);
        }
        else
        {
            // Cleared because the config may claim missions while the level row is missing. The id
            // list keeps its earlier content, so read HasWorldLevelMissions before using
            // WorldLevelMissionIds.
            _hasWorldLevelMissions = false;
            _worldMapMissionSlider?.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Turns one game-state message into the matching HUD change; event types without a case are
    /// ignored.
    /// </summary>
    private void OnGameStateChanged(GameStateChangedMessage message)
    {
        if (IsDestroyed) return;
        switch (message.GameStateEventType)
        {
            case GameStateEventType.HeroSpawned:
                UpdateHerosAliveActive();
                RetryQuestTarget();
                break;
            case GameStateEventType.PlayerLevelChanged:
                StartUnlockedFlashSales(Constant.LIST_STORE_PRODUCT_TYPE_FLASH_SALE_LV);
                // The effect is meant for the moment of unlocking: a button that is already
                // showing is passed over, so later level-ups do not play it again. The PVP and
                // check-in blocks follow the same pattern.
                if (FeatureUnlockChecker.IsChallengeUnlocked() && !IsActive(_challengeButton))
                {
                    InitUnlockChallengeHero();
                    DisplayButtonUnlockedEffect(_challengeButton);
                }
                if (FeatureUnlockChecker.IsPVPUnlocked() && !IsActive(_pvpButton))
                {
                    InitUnlockPVPButton();
                    DisplayButtonUnlockedEffect(_pvpButton);
                }
                if (FeatureUnlockChecker.IsDailyCheckInUnlocked() && !IsActive(_dailyCheckInButton))
                {
                    InitUnlockDailyCheckIn();
                    DisplayButtonUnlockedEffect(_dailyCheckInButton);
                }
                // The scheduled buttons are worked out again on each level change, whether or not
                // one of the three above was unlocked.
                RefreshScheduledButtons();
                break;
            case GameStateEventType.CampStart: OnStartCamp(); break;
            case GameStateEventType.CampEnd: OnEndCamp(); break;
            case GameStateEventType.PremiumCampStart: OnStartPremiumCamp(); break;
            case GameStateEventType.PremiumCampEnd: OnEndPremiumCamp(); break;
            case GameStateEventType.PVPFlashSaleStart:
                if (FeatureUnlockChecker.IsPVPFlashSaleUnlocked()) Open(WorldHudKeys.PVP_FLASH_SALE);
                break;
            case GameStateEventType.QuestWorldCompleted:
                OnQuestWorldCompleted();
                break;
            case GameStateEventType.AwakenedHero:
                StartUnlockedFlashSales(Constant.LIST_STORE_PRODUCT_TYPE_AWAKENED_SALE);
                break;
        }
    }

    /// <summary>
    /// Offers the next world after a finished quest world, unless one of three tests stops it. With
    /// current index 1, world 2 has to be selectable; if world 1 has levels, its reached level
    /// index has to be 3; and the type that follows has to be a real one, not Other. A world
    /// without levels skips the second test.
    /// </summary>
    private void OnQuestWorldCompleted()
    {
        var local = DataManager.Local;
        var index = local.CurrentWorldMapIndex;
        if (!local.IsWorldMapCanSelect(index + 1)) return;
        if (DataManager.Config.CheckWorldHasLevels(index) && local.GetWorldReachedLevelIndex(index) != 3) return;
        var next = Constant.GetNextWorldMapType(index);
        if (next == WorldType.Other) return;
        RunDisplayWorldUnlockedModalAsync(next, OnClickClaim).Forget("[UI] world unlocked");
    }

    /// <summary>
    /// Starts each listed sale that is unlocked and not yet started, then schedules its popup.
    /// Sales already started are skipped, so a second level change does not start them again.
    /// Neither task is awaited, so several sales can get going in the same pass.
    /// </summary>
    private void StartUnlockedFlashSales(IReadOnlyList<int> packIds)
    {
        var local = DataManager.Local;
        foreach (var id in packIds)
        {
            if (!FeatureUnlockChecker.IsFlashSaleUnlocked(id) || local.IsFlashSaleStartedDictionary(id)) continue;
            OnStartFlashSale(id).Forget("[UI] start flash sale");
            RemindDisplayFlashSalePopupAsync(id, false).Forget("[UI] flash sale popup");
        }
    }

    /// <summary>
    /// The same seven buttons are refreshed by OnFetchRemoteConfig. A new scheduled button belongs
    /// in both places and in InitUnlockFeatures.
    /// </summary>
    private void RefreshScheduledButtons()
    {
        InitBattlePassButton();
        InitEventHarvestButton();
        InitEventHalloweenButton();
        InitSpinnerEventButton();
        InitNewYearEventButton();
        InitDeforestEventButton();
        InitWorldBossButton();
    }

    public async Task RunDisplayWorldUnlockedModalAsync(WorldType nextUnlockedWorldType, Action? onEnterCallback)
    {
        // Real time, not game time: the popup still arrives while the time scale is zero.
        // Destroying the screen cancels it.
        await Context.Scheduler.Delay(_displayWorldUnlockedPopupDelayInMillis, ignoreTimeScale: true, Lifetime);
        Open(WorldHudKeys.WORLD_UNLOCKED, new WorldUnlockedModalData(nextUnlockedWorldType, onEnterCallback));
    }

    private void OnFetchRemoteConfig(FetchRemoteConfigSuccess message)
    {
        if (IsDestroyed) return;
        InitBattlePassButton();
        // Passes false for "a window has opened" and drops the result, since no chain of arrival
        // popups follows here.
        InitGrowPackButton(false, true);
        InitEventHarvestButton();
        InitEventHalloweenButton();
        InitSpinnerEventButton();
        InitDeforestEventButton();
        InitNewYearEventButton();
        InitWorldBossButton();
    }

    private void OnHeroDied(HeroDiedMessage message)
    {
        if (!IsDestroyed) UpdateHerosAliveActive();
    }

    private void OnAddHeroFragmentMessage(AddHeroFragmentMessage message)
    {
        // A hero without a sale of its own gives found = false, and the fragment then changes
        // nothing on this screen.
        var (found, packId) = Constant.GetFlashSaleStoreProductTypeByHeroId(message.HeroId);
        if (found) StartFlashSaleOnce(packId, false);
    }

    private void OnAddPetFragmentMessage(AddPetFragmentMessage message)
    {
        var (found, packId) = Constant.GetFlashSaleStoreProductTypeByPetId(message.PetId);
        // Passes true for showOnCleanAllModals where the hero version passes false; otherwise the
        // two handlers work alike.
        if (found) StartFlashSaleOnce(packId, true);
    }

    /// <summary>
    /// The single-pack form of StartUnlockedFlashSales, with the same two tests. It also checks
    /// IsDestroyed itself, because the fragment handlers call it without doing so.
    /// </summary>
    private void StartFlashSaleOnce(int packId, bool showOnCleanAllModals)
    {
        if (IsDestroyed || !FeatureUnlockChecker.IsFlashSaleUnlocked(packId) || DataManager.Local.IsFlashSaleStartedDictionary(packId)) return;
        OnStartFlashSale(packId).Forget("[UI] start flash sale");
        RemindDisplayFlashSalePopupAsync(packId, showOnCleanAllModals).Forget("[UI] flash sale popup");
    }

    /// <summary>
    /// Points the chest arrow at the object named in the message, or hides it when the warning
    /// ends.
    /// </summary>
    private void OnObjectWarningUpdated(ObjectWarningUpdatedMessage message)
    {
        if (_chestNavigationImage == null || IsDestroyed) return;
        if (message.IsShown) _chestNavigationImage.Show(message.ObjectTransform);
        else _chestNavigationImage.Hide();
    }

    private void ChangedLocaleEvent(string locale)
    {
        // The language is the process's, the screen its world's: a screen whose world is gone has nothing to redraw.
        if (!_initDone || IsDestroyed || Context.IsDisposed) return;
        // The quest is read again before it is drawn, so the view does not show what was fetched
        // before the change.
        GetQuestCurrent();
        ShowQuestView();
    }

    /// <summary>
    /// The first two calls run in every frame, even before the setup is done or under a window. The
    /// tests after them guard only the pack offers, which stay away during camping, under another
    /// window and during a hard tutorial.
    /// </summary>
    protected override void Update()
    {
        FollowMovingQuestTarget();
        FollowScheduledButtonRules();
        if (DataManager.Local.MyPlayerSegmentationData == null) return;
        if (!_isInitSuccessWorldMapScreen) return;
        if (DataManager.Transitioned.IsOnCamping) return;
        if (ScreenNavigator.Current is { IsOpenAWindowAbove: true }) return;
        if (HardTutorialPanel.IsShowingInScene) return;
        // At most one offer step takes effect per frame: a triggered pack skips the reminder until
        // a later frame.
        if (TriggerSegmentPack()) return;
        OnRemindSegmentPack();
    }

    /// <summary>
    /// Ends the screen's work when it is closed. It drops the subscriptions before the base
    /// clean-up, so no message reaches a half-closed screen.
    /// </summary>
    public override Task CleanUp()
    {
        _cheatButton?.OnClick.RemoveAllListeners();
        DisposeRegistrations();
        // The PVP answer can no longer arrive: its overlay goes with the screen.
        HideTableCheckOverlay();
        var transitioned = DataManager.Transitioned;
        // These flags live in shared data that outlasts the screen. IsOnCamping left true would
        // make Update hold back the pack offers on the next world screen.
        transitioned.IsOnPremiumCamp = false;
        transitioned.IsOnCamping = false;
        return base.CleanUp();
    }

    /// <summary>
    /// Called from CleanUp and again from OnDestroy, so each line has to bear a second run;
    /// removing a handler that is already gone does nothing.
    /// </summary>
    private void DisposeRegistrations()
    {
        _objectWarningUpdatedRegistry.Dispose();
        _gameStateChangedRegistry.Dispose();
        _questViewChangedRegistry.Dispose();
        _featureUnlockedRegistry.Dispose();
        _changeRestStateRegistry.Dispose();
        _heroDiedRegistry.Dispose();
        _closeFeatureByTutorialRegistry.Dispose();
        _gameActionNotifiedRegistry.Dispose();
        _addHeroFragmentRegistry.Dispose();
        _addPetFragmentRegistry.Dispose();
        _storyQuestUpdateRegistry.Dispose();
        _portalTriggeredRegistry.Dispose();
        _endFlashSaleRegistry.Dispose();
        _endSegmentPackRegistry.Dispose();
        _nextPackPriorityRemindRegistry.Dispose();
        _fetchRemoteConfigRegistry.Dispose();
        _pvpStateChangedRegistry.Dispose();
        LocalizationUtils.LocaleChanged -= ChangedLocaleEvent;
    }

    /// <summary>
    /// Covers a screen that is destroyed without a CleanUp, which would otherwise leave its
    /// handlers subscribed.
    /// </summary>
    protected override void OnDestroy()
    {
        DisposeRegistrations();
        base.OnDestroy();
    }

    /// <summary>
    /// Reads the button's own flag, not its parents': a shown button inside a hidden column still
    /// counts as active. A missing button counts as inactive.
    /// </summary>
    private static bool IsActive(PerfectButton? button) => button != null && button.GameObject.ActiveSelf;

    /// <summary>
    /// Writes only on a real change, so it can be called each frame without switching the object
    /// again. A missing component is ignored.
    /// </summary>
    private static void SetActive(Component? component, bool active)
    {
        if (component != null && component.GameObject.ActiveSelf != active) component.GameObject.SetActive(active);
    }

    /// <summary>Opens a window through the navigator, not awaited; a failure is one log line.</summary>
    private void Open(string key, ModalData? data = null) =>
        ScreenNavigator.Instance.LoadModal(new WindowOptions(key), data).Forget("[UI] open " + key);

    /// <summary>
    /// The counterpart of Open for screens, passing no data; it too returns before the load has
    /// finished.
    /// </summary>
    private void OpenScreen(string key) =>
        ScreenNavigator.Instance.LoadScreen(new WindowOptions(key)).Forget("[UI] open " + key);

    private void TextToast(string text) => ShowToast(text);
}
