/*
 * Runs the world map's feature buttons. InitButtons binds the clicks; the Init methods show or
 * hide buttons by the CanShow rules, which mostly ask FeatureUnlockChecker. OnFeatureUnlockMessage
 * runs the matching Init again when a feature unlocks and usually plays a pooled effect on its
 * button. Timed events go through InitScheduledButton, which also sets the days label or the
 * countdown, and FollowScheduledButtonRules repeats that when a rule's answer changes. Work that
 * waits on the network or the pool uses the screen's Lifetime token and checks for destroyed
 * objects where it resumes.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Utilities;

namespace Runtime.UI;

// Feature buttons: click bindings, show rules, the unlocked effect, the scheduled buttons and the daily check-in.
public sealed partial class WorldMapScreen
{
    /// <summary>
    /// Schedule keys: EndTime passes them to the event schedule to find when a season ends, so they
    /// must match the keys used there.
    /// </summary>
    public const string BATTLE_PASS_KEY = "battle_pass";
    public const string EVENT_HARVEST_KEY = "event_harvest";
    public const string EVENT_HALLOWEEN_KEY = "event_halloween";
    public const string EVENT_SPINNER_KEY = "event_spinner";
    public const string EVENT_DEFOREST_KEY = "event_deforest";
    public const string EVENT_NEW_YEAR_KEY = "event_new_year";
    public const string WORLD_BOSS_KEY = "world_boss";

    public PerfectButton? _cheatButton { get; set; }
    public PerfectButton? _shopButton { get; set; }
    public PerfectButton? _battlePassButton { get; set; }
    public PerfectButton? _settingButton { get; set; }
    public PerfectButton? _inventoryButton { get; set; }
    public PerfectButton? _advantureMapButton { get; set; }
    public PerfectButton? _questButton { get; set; }
    public PerfectButton? _challengeButton { get; set; }
    public PerfectButton? _pvpButton { get; set; }
    public PerfectButton? _manageTeamButton { get; set; }
    public PerfectButton? _manageHeroesButton { get; set; }
    public PerfectButton? _dailyCheckInButton { get; set; }
    public PerfectButton? _worldBossButton { get; set; }
    public PerfectButton? _eventHarvestButton { get; set; }
    public PerfectButton? _eventHalloweenButton { get; set; }
    public PerfectButton? _spinnerEventButton { get; set; }
    public PerfectButton? _deforestEventButton { get; set; }
    public PerfectButton? _newYearEventButton { get; set; }

    /// <summary>
    /// Each of these labels takes the whole days left while a day or more remains; below that
    /// InitScheduledButton leaves it alone and drives the matching countdown element.
    /// </summary>
    public Label? _battlePassRemain { get; set; }
    public Label? _eventHarvestRemain { get; set; }
    public Label? _worldBossRemain { get; set; }
    public Label? _eventHalloweenRemain { get; set; }
    public Label? _eventDeforestRemain { get; set; }
    public Label? _eventSpinnerRemain { get; set; }
    public Label? _newYearEventRemain { get; set; }

    public TimeRemainElement? _battlePassTimeRemainElement { get; set; }
    public TimeRemainElement? _eventHarvestTimeRemainElement { get; set; }
    public TimeRemainElement? _worldBossTimeRemainElement { get; set; }
    public TimeRemainElement? _eventHalloweenTimeRemainElement { get; set; }
    public TimeRemainElement? _eventDeforestTimeRemainElement { get; set; }
    public TimeRemainElement? _eventSpinnerTimeRemainElement { get; set; }
    public TimeRemainElement? _newYearEventTimeRemainElement { get; set; }

    public PortalButton? _portalButton { get; set; }
    public PerfectButton? _activePetSkillButton { get; set; }

    /// <summary>Effects started on buttons (the screen does not track them afterwards; tests and the gallery count them).</summary>
    public int UnlockedEffectsStarted { get; private set; }

    /// <summary>
    /// Call once for a set of buttons: Bind adds a listener without removing earlier ones, so a
    /// second call would make each click run its handler twice.
    /// </summary>
    public void InitButtons()
    {
        Bind(_cheatButton, OnClickCheatButton);
        Bind(_shopButton, OnClickShopButton);
        Bind(_battlePassButton, OnClickBattlePassButton);
        Bind(_starterPackButton, OnClickStarterPackButton);
        Bind(_settingButton, OnClickSettingButton);
        Bind(_inventoryButton, OnClickInventoryButton);
        Bind(_advantureMapButton, OnClickAdventureMapButton);
        Bind(_questButton, OnClickQuestButton);
        Bind(_challengeButton, OnClickChallengeButton);
        Bind(_manageTeamButton, OnClickManageTeamButton);
        Bind(_manageHeroesButton, OnClickManageHeroesButton);
        Bind(_growPackButton, OnClickGrowPackButton);
        Bind(_cancelCampButton, OnCancelCamp);
        Bind(_upgradePremiumCampButton, OnClickUpgradePremiumButton);
        Bind(_pvpButton, OnClickPVPButton);
        Bind(_eventHarvestButton, OnClickEventHarvestShop);
        Bind(_worldBossButton, OnClickWorldBossButton);
        Bind(_dailyCheckInButton, OnClickDailyCheckIn);
        Bind(_eventHalloweenButton, OnClickEventHalloween);
        Bind(_spinnerEventButton, OnClickSpinnerEvent);
        Bind(_deforestEventButton, OnClickDeforestEvent);
        // This handler is asynchronous, so it is wrapped to fit Bind's Action and its task is let
        // go with a log tag.
        Bind(_newYearEventButton, () => OnClickNewYearEvent().Forget("[UI] new year"));
        UpdateHerosAliveActive();
        CheckFocusToTeleport();
    }

    /// <summary>
    /// A button missing from the layout is null and is skipped, so a layout need not hold all of
    /// them.
    /// </summary>
    private static void Bind(PerfectButton? button, Action action) => button?.OnClick.AddListener(action);

    /// <summary>The developer menu opens only in developer mode, which the build's setting must allow.</summary>
    public void OnClickCheatButton() => CheatObject.OpenMenu();
    public void OnClickShopButton() => Open(WorldHudKeys.SHOP);
    /// <summary>The pass opens while its season runs on a row of the table; a button left over from an ended season says so.</summary>
    public void OnClickBattlePassButton()
    {
        // The rule is asked again at the click, because the season may have ended since the button
        // was shown.
        if (FeatureUnlockChecker.IsBattlePassActive()) Open(WorldHudKeys.BATTLE_PASS);
        else TextToast(LocalizationUtils.GetGeneralLocalized(WorldHudKeys.COMING_SOON_KEY));
    }
    public void OnClickSettingButton() => Open(WorldHudKeys.SETTING);
    public void OnClickInventoryButton() => Open(WorldHudKeys.INVENTORY);
    public void OnClickAdventureMapButton() => OpenScreen(WorldHudKeys.MINIMAP);
    public void OnClickQuestButton() => Open(WorldHudKeys.QUEST);
    public void OnClickChallengeButton() => Open(WorldHudKeys.CHALLENGE, new ChallengeModalData(0));
    public void OnClickManageTeamButton() => OpenScreen(WorldHudKeys.HERO_SELECTION);
    public void OnClickManageHeroesButton() => Open(ManageHeroesModal.KEY, new ManageHeroesModalData(false));
    public void OnClickEventHarvestShop() =>
        Open(WorldHudKeys.EVENT_HARVEST_SHOP, new EventHarvestShopModalData(Singleton.Of<EventHarvestUtil>().GetHeroId(), Singleton.Of<EventHarvestUtil>().GetDataId()));
    public void OnClickEventHalloween() => Open(WorldHudKeys.EVENT_HALLOWEEN, new EventHalloweenModalData(Singleton.Of<EventHalloweenUtil>().GetPetId()));
    public void OnClickSpinnerEvent() => Open(WorldHudKeys.SPINNER_MAIN);
    public void OnClickDeforestEvent() => Open(WorldHudKeys.DEFOREST_EVENT);
    /// <summary>
    /// Opens nothing directly: ShowDailyCheckIn checks the connection first and shows a toast when
    /// there is none.
    /// </summary>
    public void OnClickDailyCheckIn() => ShowDailyCheckIn().Forget("[UI] daily check-in");

    // Show rules.
    public bool CanShowPortalGateButton() => FeatureUnlockChecker.IsPortalGateUnlocked();
    public bool CanShowRequestBoardButton() => FeatureUnlockChecker.IsRequestBoardUnlocked();
    public bool CanShowChallengeButton() => FeatureUnlockChecker.IsChallengeUnlocked();
    public bool CanShowPVPButton() => FeatureUnlockChecker.IsPVPUnlocked();
    /// <summary>
    /// Depends on where the heroes stand as well as on the unlock, so InitUnlockManageTeamHero has
    /// to run again when they enter or leave the rest station.
    /// </summary>
    public bool CanShowManageTeamButton() => FeatureUnlockChecker.IsManageTeamUnlocked() && IsInRestStation;
    public bool CanShowManageHeroesButton() => FeatureUnlockChecker.IsManageHeroesUnlocked();
    public bool CanShowAdventureMapButton() => FeatureUnlockChecker.IsAdventureMapUnlocked();
    public bool CanShowDailyCheckInButton() => FeatureUnlockChecker.IsDailyCheckInUnlocked();
    public bool CanShowBattlePassButton() => FeatureUnlockChecker.IsBattlePassActive();
    public bool CanShowEventHarvestButton() => FeatureUnlockChecker.IsEventHarvestActive();
    public bool CanShowEventHallowButton() => FeatureUnlockChecker.IsEventHalloweenActive();
    public bool CanShowSpinnerEventButton() => FeatureUnlockChecker.IsSpinnerEventActive();
    public bool CanShowDeforestEventButton() => FeatureUnlockChecker.IsDeforestEventActive();
    public bool CanShowNewYearEventButton() => FeatureUnlockChecker.IsNewYearEventActive();
    /// <summary>
    /// Separate from the rule below: InitWorldBossButton uses this one to decide whether to ask the
    /// network at all, and the other to decide whether the button shows.
    /// </summary>
    public bool CanUnlockWorldBossButton() => FeatureUnlockChecker.IsWorldBossUnlocked();
    public bool CanShowWorldBossButton() => FeatureUnlockChecker.IsWorldBossActive();

    /// <summary>
    /// Reads as false while no heroes manager exists, so the rules can be asked before the heroes
    /// are set up.
    /// </summary>
    private static bool IsInRestStation => HeroesControlManager.HasInstance && HeroesControlManager.Instance.IsInRestStation;

    public void InitUnlockPortalHero()
    {
        // Two separate switches: the unlock decides whether the button is active, and the rest
        // station decides whether an active button is visible.
        SetActive(_portalButton, CanShowPortalGateButton());
        _portalButton?.SetVisibility(!IsInRestStation);
    }

    public void InitUnlockRequestBoardHero() => SetActive(_questButton, CanShowRequestBoardButton());
    public void InitUnlockChallengeHero() => SetActive(_challengeButton, CanShowChallengeButton());
    public void InitUnlockPVPButton() => SetActive(_pvpButton, CanShowPVPButton());
    public void InitUnlockManageTeamHero() => SetActive(_manageTeamButton, CanShowManageTeamButton());
    public void InitUnlockManageHeroesHero() => SetActive(_manageHeroesButton, CanShowManageHeroesButton());
    public void InitUnlockDailyCheckIn() => SetActive(_dailyCheckInButton, CanShowDailyCheckInButton());

    public void InitAdventureMapButton()
    {
        var show = CanShowAdventureMapButton();
        SetActive(_advantureMapButton, show);
        // The effect needs both a shown button and the save's answer that the world-unlocked popup
        // is due in this world.
        if (show && DataManager.Local.CheckCanShowPopupWorldUnlockedInCurrentWorld()) DisplayButtonUnlockedEffect(_advantureMapButton);
    }

    public void InitActivePetSkillButton()
    {
    }

    private void DisplayButtonUnlockedEffect(Component? target)
    {
        // A null target starts no effect and leaves UnlockedEffectsStarted as it was.
        if (target != null) DisplayButtonUnlockedEffectAsync(target.Transform).Forget("[UI] unlocked effect");
    }

    /// <summary>Puts a pooled "button_unlocked_effect" on the button, centred.</summary>
    public async Task DisplayButtonUnlockedEffectAsync(Transform targetTransform)
    {
        // Counted before the wait, so an effect whose button is destroyed in the meantime is
        // included.
        UnlockedEffectsStarted++;
        var effect = await PoolManager.Instance.Get(WorldHudKeys.UNLOCKED_EFFECT_POOL, Lifetime);
        // The button may be destroyed while the pool is awaited; the effect is then handed back to
        // the pool instead of being attached.
        if (targetTransform.IsDestroyed)
        {
            PoolManager.Instance.Remove(effect);
            return;
        }
        effect.Transform.SetParent(targetTransform, false);
        // The effect is parented without keeping its world position, then moved to the centre; the
        // anchored position is reset too, as that is what places a RectTransform.
        effect.Transform.LocalPosition = System.Numerics.Vector2.Zero;
        if (effect.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    public void OnFeatureUnlockMessage(FeatureUnlockedType featureUnlockType)
    {
        // A message can still arrive after the screen is destroyed, when its buttons must not be
        // touched.
        if (IsDestroyed) return;
        switch (featureUnlockType)
        {
            // No button changes for this one; only the saved count of ad refreshes is reset.
            case FeatureUnlockedType.Gacha:
                DataManager.Local.ResetValueCurrentRemainingAdsRefreshGacha();
                break;
            case FeatureUnlockedType.PortalGate:
                // The Init call comes first so that the button is already active when the effect
                // is put on it; the other cases with an effect keep the same order.
                InitUnlockPortalHero();
                DisplayButtonUnlockedEffect(_portalButton);
                break;
            case FeatureUnlockedType.RequestBoard:
                InitUnlockRequestBoardHero();
                DisplayButtonUnlockedEffect(_questButton);
                break;
            case FeatureUnlockedType.BaseMainBuilding:
                // The main building hides the portal and camp buttons, asks the team button's rule
                // again and resets the saved revive count; no effect is played.
                _portalButton?.SetVisibility(false);
                SetCampButtonVisibility(false);
                InitUnlockManageTeamHero();
                DataManager.Local.ResetValueCurrentRemainingReviveWorld();
                break;
            case FeatureUnlockedType.ManagerHero:
                InitUnlockManageHeroesHero();
                DisplayButtonUnlockedEffect(_manageHeroesButton);
                break;
            case FeatureUnlockedType.ManagerTeam:
                InitUnlockManageTeamHero();
                DisplayButtonUnlockedEffect(_manageTeamButton);
                break;
            case FeatureUnlockedType.AdventureMap:
                InitAdventureMapButton();
                DisplayButtonUnlockedEffect(_advantureMapButton);
                break;
            case FeatureUnlockedType.Camp:
                InitUnlockCamp();
                SetCampButtonVisibility(false);
                DisplayButtonUnlockedEffect(CampButtonComponent);
                break;
        }
    }

    public void InitBattlePassButton() =>
        InitScheduledButton(_battlePassButton, _battlePassRemain, _battlePassTimeRemainElement, CanShowBattlePassButton(), EndTime(BATTLE_PASS_KEY));

    public void InitEventHarvestButton()
    {
        // The message goes out only when the button was shown; an inactive event publishes
        // nothing.
        if (InitScheduledButton(_eventHarvestButton, _eventHarvestRemain, _eventHarvestTimeRemainElement, CanShowEventHarvestButton(), EndTime(EVENT_HARVEST_KEY)))
            Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.LuckyCoinAcquired));
    }

    public void InitEventHalloweenButton() =>
        InitScheduledButton(_eventHalloweenButton, _eventHalloweenRemain, _eventHalloweenTimeRemainElement, CanShowEventHallowButton(), EndTime(EVENT_HALLOWEEN_KEY));

    public void InitSpinnerEventButton() =>
        InitScheduledButton(_spinnerEventButton, _eventSpinnerRemain, _eventSpinnerTimeRemainElement, CanShowSpinnerEventButton(), EndTime(EVENT_SPINNER_KEY));

    public void InitDeforestEventButton() =>
        InitScheduledButton(_deforestEventButton, _eventDeforestRemain, _eventDeforestTimeRemainElement, CanShowDeforestEventButton(), EndTime(EVENT_DEFOREST_KEY));

    public void InitNewYearEventButton()
    {
        // A claimable leaderboard reward keeps the button up whatever the event's own rule says.
        // The days label is hidden and no countdown is started, since this state has no end time
        // here.
        if (DataManager.Local.NewYear_CanClaimRewardFromLeaderboard())
        {
            SetActive(_newYearEventButton, true);
            SetActive(_newYearEventRemain, false);
            return;
        }
        var schedule = DataManager.Local.EventSchedule;
        // The season's end from the schedule entry wins; without one, the schedule's own new-year
        // end is used, but only while it reports the event as active. If both are missing the
        // button can still show, without a time.
        var end = EndTime(EVENT_NEW_YEAR_KEY) ?? (schedule.IsNewYearEventActive ? schedule.NewYearEventEndTime : null);
        InitScheduledButton(_newYearEventButton, _newYearEventRemain, _newYearEventTimeRemainElement, CanShowNewYearEventButton(), end);
    }

    public void InitWorldBossButton()
    {
        // A locked world boss is hidden at once, without a network check.
        if (!CanUnlockWorldBossButton())
        {
            SetActive(_worldBossButton, false);
            return;
        }
        // The rule and the end time sit inside the callback, so they are read when it runs and not
        // when the check starts.
        NetworkChecker.RunCheckConnectionWithCallbackAsync(
                () => InitScheduledButton(_worldBossButton, _worldBossRemain, _worldBossTimeRemainElement, CanShowWorldBossButton(), EndTime(WORLD_BOSS_KEY)),
                Lifetime)
            .Forget("[UI] world boss button");
    }

    /// <summary>How often, in seconds of real time, the scheduled buttons' rules are asked again while the map is on screen.</summary>
    public const float ScheduleRecheckSeconds = 1f;

    /// <summary>
    /// Unscaled time of the next look. It starts at 0, so the first call after the screen is ready
    /// is not held back.
    /// </summary>
    private double _nextScheduleRecheck;

    // The rules' answers at the last look (battle pass, harvest, halloween, spinner, deforest, new year); none before the first.
    private readonly bool[] _scheduledRules = new bool[6];
    /// <summary>
    /// False until one full pass has stored the answers; until then RuleChanged records but reports
    /// no change.
    /// </summary>
    private bool _scheduledRulesKnown;

    /// <summary>
    /// The scheduled buttons follow their rules while the map is on screen, not only at arrival, at a level change and at
    /// the first remote fetch: when a rule's answer changes (a season's start or end passes, or the clock moves once the
    /// server's time is known), its button's init runs again. A rule that closes hides its button only once the
    /// server's time is known, as the last day's countdown does. The world boss keeps its own way (it asks the network first).
    /// </summary>
    private void FollowScheduledButtonRules()
    {
        // Until the screen has finished its own setup, no answers are stored and no button is
        // touched.
        if (!_isInitSuccessWorldMapScreen) return;
        var now = Context.Time.UnscaledTime;
        if (now < _nextScheduleRecheck) return;
        // Counted from this look, not from a fixed beat: a look at 10.4 allows the next at 11.4,
        // however late the frame comes.
        _nextScheduleRecheck = now + ScheduleRecheckSeconds;
        // Each index belongs to one rule for the life of the screen. A new rule needs its own
        // index and a larger _scheduledRules array.
        if (RuleChanged(0, CanShowBattlePassButton())) InitBattlePassButton();
        if (RuleChanged(1, CanShowEventHarvestButton())) InitEventHarvestButton();
        if (RuleChanged(2, CanShowEventHallowButton())) InitEventHalloweenButton();
        if (RuleChanged(3, CanShowSpinnerEventButton())) InitSpinnerEventButton();
        if (RuleChanged(4, CanShowDeforestEventButton())) InitDeforestEventButton();
        if (RuleChanged(5, CanShowNewYearEventButton())) InitNewYearEventButton();
        // Set only after all the rules are stored, so the first pass starts no Init and just gives
        // later passes something to compare with.
        _scheduledRulesKnown = true;
    }

    /// <summary>
    /// Stores the rule's new answer and returns true when it differs from the last one, with one
    /// exception for a rule that closes before the server's time is known.
    /// </summary>
    private bool RuleChanged(int index, bool holds)
    {
        var was = _scheduledRules[index];
        // Returns without storing, so the old "true" stays and the change is found again on a
        // later pass. Say a pass runs out by the device clock: each look ends here until server
        // time arrives, and the next one then reports the change and the button hides. Storing
        // false here would lose that change.
        if (_scheduledRulesKnown && was != holds && !holds && !TimeManager.HasServerTime) return false;
        _scheduledRules[index] = holds;
        return _scheduledRulesKnown && was != holds;
    }

    /// <summary>
    /// Null when the schedule has no entry for the key; InitScheduledButton then shows an active
    /// button without any time.
    /// </summary>
    private static DateTime? EndTime(string remoteConfigKey) => DataManager.Local.EventSchedule.GetSeasonSchedule(remoteConfigKey)?.End;

    /// <summary>
    /// The shape every scheduled button shares: shown by its rule; in the last day a countdown that hides the button
    /// at the end (once the server time is known), otherwise the whole days left ("days_left_short"). True when shown.
    /// </summary>
    private bool InitScheduledButton(PerfectButton? button, Label? daysLabel, TimeRemainElement? countdown, bool active, DateTime? endTime)
    {
        // Applied before the early returns, so an inactive rule hides the button as well as
        // skipping the time texts.
        SetActive(button, active);
        if (!active) return false;
        if (endTime is not { } end) return true;
        var left = end - TimeManager.Time;
        // With 30 hours left, 1.25 days, the label says 1 day; with 20 hours the countdown runs to
        // now plus 72000 seconds. An end already passed gives a negative span and takes this
        // branch too.
        if (left.TotalDays < 1)
        {
            if (countdown != null)
            {
                // Init can run again on the same element, so the earlier countdown and its
                // callback are dropped before a new one starts.
                countdown.Cancel();
                // The callback keeps this call's button and end time, so the check at zero uses
                // the end that was counted down to.
                countdown.SetTimeRemain(TimeManager.NowInSeconds + (long)left.TotalSeconds, TimeFormatType.AutoDetect, () => OnScheduledCountdownEnd(button, end));
            }
        }
        else if (daysLabel != null)
        {
            daysLabel.Text = LocalizationUtils.GetGeneralLocalized("days_left_short", (int)left.TotalDays);
        }
        return true;
    }

    private void OnScheduledCountdownEnd(PerfectButton? button, DateTime end)
    {
        // Without server time the device clock alone does not hide a button;
        // FollowScheduledButtonRules can still do it once server time is known.
        if (IsDestroyed || !TimeManager.HasServerTime) return;
        // The end is compared with the clock again because server time may have moved it since the
        // countdown began. If 10 minutes turn out to be left, the button stays.
        if ((end - TimeManager.Time).TotalSeconds <= 0) SetActive(button, false);
    }

    /// <summary>The daily check-in on arrival: true when its window opened.</summary>
    public bool ShowDailyCheckInModal(bool hasConnection)
    {
        // Each failed condition returns false without opening anything, so the caller can tell
        // that no window is in the way. The connection result comes from the caller, and no check
        // is made here.
        if (!FeatureUnlockChecker.IsDailyCheckInUnlocked()) return false;
        if (DataManager.Transitioned.DidShownDailyCheckIn || !DataManager.Local.CanShowDailyCheckModal() || !hasConnection) return false;
        Open(WorldHudKeys.DAILY_CHECK_IN);
        return true;
    }

    public async Task ShowDailyCheckIn()
    {
        // The path for a click: unlike the arrival path it makes its own connection check and does
        // not ask whether the window was already shown.
        if (await NetworkChecker.RunCheckConnectionAsync(Lifetime)) Open(WorldHudKeys.DAILY_CHECK_IN);
        else TextToast(LocalizationUtils.GetToastLocalized(WorldHudKeys.NO_INTERNET_KEY));
    }

    /// <summary>
    /// The new-year click. Without server time the "no_internet" toast (read from "Toast", where the key lives). While
    /// the final-rank reward can be claimed the leaderboard is set up with the claim flag and the reward window opens
    /// with the counted rank (it grants and marks the claim); otherwise the event window opens.
    /// </summary>
    public async Task OnClickNewYearEvent()
    {
        if (!TimeManager.HasServerTime)
        {
            TextToast(LocalizationUtils.GetToastLocalized(WorldHudKeys.NO_INTERNET_KEY));
            return;
        }
        if (!DataManager.Local.NewYear_CanClaimRewardFromLeaderboard())
        {
            Open(WorldHudKeys.NEW_YEAR_EVENT);
            return;
        }
        // A further click while the leaderboard is still being set up is ignored, so only one
        // setup and one reward window are started.
        if (_claimingNewYear) return;
        var season = Singleton.Of<NewYearEventUtil>().CurrentSeason();
        // CurrentSeason gives -1 when there is no season; stopping here keeps that value out of
        // GoneToNewYearSeasonId.
        if (season == -1)
        {
            // Shown localised (the schedule could not be read), with the condition in the log.
            Log.Info("[NEW_YEAR] no new-year season in the remote configuration");
            TextToast(LocalizationUtils.GetToastLocalized(WorldHudKeys.FAIL_GET_DATA_KEY));
            return;
        }
        DataManager.Transitioned.GoneToNewYearSeasonId = (int)season;
        _claimingNewYear = true;
        try
        {
            // The reward window is not opened here: ClaimNewYearRewardWithRank is handed over as
            // the callback that takes the rank. The result is used only to show a toast on
            // failure.
            var result = await NewYearLeaderboardService.Of(Context).SetUp(Lifetime, true, ClaimNewYearRewardWithRank);
            // The screen may be gone after the wait, and a toast would then come from a destroyed
            // object. The finally block still runs.
            if (IsDestroyed) return;
            if (!result.IsSuccess) TextToast(LocalizationUtils.GetToastLocalized(WorldHudKeys.FAIL_GET_DATA_KEY));
        }
        finally
        {
            // Runs after success, failure, cancellation and the early return alike; otherwise one
            // failed try would block each later click on this screen.
            _claimingNewYear = false;
        }
    }

    /// <summary>
    /// True only while OnClickNewYearEvent waits for the leaderboard setup; it does not say whether
    /// the reward was claimed.
    /// </summary>
    private bool _claimingNewYear;

    /// <summary>The reward window for the counted rank; the button goes once the claim is marked.</summary>
    public void ClaimNewYearRewardWithRank(long rank)
    {
        Open(NewYearRankingRewardReceive.KEY, new NewYearRankingRewardReceiveModalData(rank, () =>
        {
            // The callback runs later, so the screen is checked again. If the claim is not marked
            // by then, the button stays and the player can try once more.
            if (!IsDestroyed && DataManager.Local.NewYear_IsClaimedRewardFromLeaderboard()) SetActive(_newYearEventButton, false);
        }));
    }
}
