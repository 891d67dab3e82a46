/*
 * Keeps the hub and the runner as two views of one window and moves between them with a timed
 * cross-fade. LoadingGameplay and ReturnMain only start a fade; Update drives it and, at its end,
 * calls OnCompleteJoinGameplay or OnExitGameplay, which start or leave the run. A normal run
 * spends a ticket before the fade, while the infinite run and the leaderboard first pass a
 * connection check and the gate in RunOnClickRankingButton. The flags _inGameplay, _fading and
 * _entering decide which taps count. Messages from the end windows bring the player back to the
 * hub or replay the run without a fade.
 */
using System.Globalization;
using Runtime.Gameplay.Manager;
using Engine;
using Runtime.AssetLoading;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;
using Runtime.RakingSystem;
using Runtime.Utilities;

namespace Runtime.UI;

/// <summary>
/// The new-year hub: the normal stages (a ticket a run) and the infinite run on two tabs, the current stage and its
/// rewards, the player's own leaderboard entry, the event's time left, and the ways to tickets, the shop, the exchange
/// and the leaderboard. The runner is played inside it, in a second view that cross-fades in on real time.
/// </summary>
public sealed class NewYearEventModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_new_year_event";
    public const float FADE_DURATION = 0.5f;
    public const int NORMAL_TAB_INDEX = 0;
    public const int INFINITE_TAB_INDEX = 1;

    public CanvasGroup? _mainCanvasGroup;
    public PerfectButton? _backButton;
    public PerfectButton? _enterButton;
    public PerfectButton? _rankingButton;
    public PerfectButton? _shopButton;
    public PerfectButton? _exchangeRewardButton;
    public Label? _currentStageText;
    public TabbedButton[] _tabbedButtons = [];
    public Label? _playerName;
    public Label? _pointText;
    public Image? _avatarMainHero;
    public Image? _bgRarityMainHero;
    public Image? _iconGroupMainHero;
    public GameObject? _playerInfoContainer;
    public RectTransform? _rewardsContainer;
    /// <summary>
    /// Makes one reward cell under the given container. While it is null, SpawnRewards leaves the
    /// container alone.
    /// </summary>
    public Func<RectTransform, ReturnResourcesObj>? _returnResourcesObjTemp;
    public GameObject? _stageInfo;
    public PerfectButton? _addTicketButton;
    public PerfectButton? _addScoreButton;
    public TimeRemainElement? _newYearEventTimeRemainElement;
    public GameObject? _normalDescriptions;
    public GameObject? _infiniteDescriptions;
    public NewYearGameplayHandler? _gameplayHandler;
    public CanvasGroup? _gameplayCanvasGroup;
    public PerfectButton? _pauseButton;
    public NewYearTicketHandler? _ticketHandler;
    public bool _isSelectedInfiniteMode;

    private MessageRegistry<NewYearReturnMainMessage> _returnMainMessage;
    private MessageRegistry<NewYearLoadGameplayMessage> _nextStageMessage;
    private MessageRegistry<NewYearEndStageMessage> _endStageMessage;

    /// <summary>
    /// The cells made by the last SpawnRewards. This window owns them and destroys them before
    /// making new ones.
    /// </summary>
    private readonly List<ReturnResourcesObj> _rewardCells = new();
    /// <summary>
    /// Changed only by SetView, so during a fade it still names the view being left. Code that must
    /// not run in a fade has to test _fading as well.
    /// </summary>
    private bool _inGameplay;
    private bool _fading;
    private bool _fadingToGameplay;
    /// <summary>
    /// Carries the chosen mode across the fade, from LoadingGameplay to OnCompleteJoinGameplay.
    /// </summary>
    private bool _pendingEndless;
    private float _fadeElapsed;
    /// <summary>
    /// True from the tap on an infinite run or the leaderboard until its whole chain of awaits has
    /// ended, whether it succeeded or not.
    /// </summary>
    private bool _entering;
    /// <summary>
    /// Covers the half-second wait in ReplayAsync, so repeated load messages in that time give one
    /// replay.
    /// </summary>
    private bool _replaying;

    private NewYearLeaderboardService Leaderboard => NewYearLeaderboardService.Of(Context);

    /// <summary>Whether the player is signed in; replaced in tests.</summary>
    public Func<bool> IsLogon { get; set; } = static () => DataManager.Local.IsLogon;

    public bool InGameplay => _inGameplay;

    public bool IsFading => _fading;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        Bind(_backButton, OnClickBackButton);
        Bind(_enterButton, OnClickEnterButton);
        Bind(_rankingButton, OnClickRankingButton);
        Bind(_shopButton, OnClickShopButton);
        Bind(_addScoreButton, OnClickShopButton);
        Bind(_exchangeRewardButton, OnClickExchangeRewardButton);
        Bind(_addTicketButton, OnClickAddTicketButton);
        Bind(_pauseButton, OnPauseButton);
        for (var i = 0; i < _tabbedButtons.Length; i++)
        {
            // The handlers need their own copy, because a for loop has a single i that they would
            // all share. With two tabs, both would otherwise pass 2, which selects neither.
            var index = i;
            _tabbedButtons[i].ClearClick();
            _tabbedButtons[i].onClick += () => OnClickTabButton(index);
        }
        // Comes before the stage text and the rewards, because it sets _isSelectedInfiniteMode,
        // which SpawnRewards reads.
        OnClickTabButton(NORMAL_TAB_INDEX);
        SetCurrentStage();
        LoadPlayerInfo();
        SpawnRewards();
        InitTimeRemain();
        // Puts alpha and input of both groups into the hub state, whatever they were set to
        // before.
        SetView(gameplay: false);
        // Subscribed last, when the hub is already filled, and disposed in CleanUp so that no
        // message reaches a closed window.
        _returnMainMessage = Messenger.Subscribe<NewYearReturnMainMessage>(HandleMessage);
        _nextStageMessage = Messenger.Subscribe<NewYearLoadGameplayMessage>(HandleMessage);
        _endStageMessage = Messenger.Subscribe<NewYearEndStageMessage>(HandleMessage);
    }

    public override Task CleanUp()
    {
        _returnMainMessage.Dispose();
        _nextStageMessage.Dispose();
        _endStageMessage.Dispose();
        return base.CleanUp();
    }

    private static void Bind(PerfectButton? button, Action action)
    {
        if (button == null) return;
        // Clearing first keeps one listener per button, so a tap runs its action once even if the
        // button is bound again.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    private void Text(string text) => ShowToast(text);

    // ---- messages ----

    public void HandleMessage(NewYearReturnMainMessage message)
    {
        // This only starts the fade, so the stage text below is renewed while the hub is still
        // unseen.
        ReturnMain();
        SetCurrentStage();
    }

    public void HandleMessage(NewYearLoadGameplayMessage message) => ReplayAsync().Forget("[NEW_YEAR] replay");

    public void HandleMessage(NewYearEndStageMessage message)
    {
        // A loss keeps the cells as they are. After a win they are rebuilt for the stage
        // ShownStage now gives, except on the infinite tab, where SpawnRewards returns at once.
        if (message.IsWin) SpawnRewards();
    }

    // ---- hub ----

    public void OnClickBackButton()
    {
        // Closing is refused in a fade and in the runner view; the way out of a run is the pause
        // button.
        if (_fading || _inGameplay) return;
        Close(true);
    }

    public void OnClickTabButton(int index)
    {
        // Any index other than 1 counts as the normal mode.
        _isSelectedInfiniteMode = index == INFINITE_TAB_INDEX;
        for (var i = 0; i < _tabbedButtons.Length; i++) _tabbedButtons[i].SetSelected(i == index);
        _rankingButton?.GameObject.SetActive(_isSelectedInfiniteMode);
        _rewardsContainer?.GameObject.SetActive(!_isSelectedInfiniteMode);
        _stageInfo?.SetActive(!_isSelectedInfiniteMode);
        _normalDescriptions?.SetActive(!_isSelectedInfiniteMode);
        _infiniteDescriptions?.SetActive(_isSelectedInfiniteMode);
        // Must follow the flag set above. On the infinite tab it does nothing, and the old cells
        // stay in the container that was just hidden.
        SpawnRewards();
    }

    private static int ShownStage()
    {
        var stages = DataManager.Config.NewYear_GetMaxNumberStage();
        // The saved stage can pass the last one configured. With 10 stages and a saved stage of
        // 11, the hub shows stage 10 and its rewards.
        return Math.Min(DataManager.Local.NewYear_GetCurrentStage(), stages);
    }

    public void SetCurrentStage()
    {
        if (_currentStageText != null)
            _currentStageText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", LocalizationUtils.GetGeneralLocalized("stage"), ShownStage());
    }

    public void SpawnRewards()
    {
        if (_isSelectedInfiniteMode || _rewardsContainer == null || _returnResourcesObjTemp == null) return;
        // The old cells go first, or each tab change would add another row of rewards to the
        // container.
        foreach (var cell in _rewardCells) cell.GameObject.Destroy();
        _rewardCells.Clear();
        foreach (var reward in DataManager.Config.NewYear_GetRewards(ShownStage()))
        {
            var cell = _returnResourcesObjTemp(_rewardsContainer);
            cell.Init(reward);
            cell.GameObject.SetActive(true);
            _rewardCells.Add(cell);
        }
    }

    public IReadOnlyList<ReturnResourcesObj> RewardCells => _rewardCells;

    public void LoadPlayerInfo()
    {
        var own = DataManager.Local.MyPlayerNewYearRankingData;
        if (own == null)
        {
            _playerInfoContainer?.SetActive(false);
            return;
        }
        _playerInfoContainer?.SetActive(true);
        if (_playerName != null) _playerName.Text = own.Name ?? string.Empty;
        if (_pointText != null) _pointText.Text = own.Point.ToString(CultureInfo.InvariantCulture);
        // The entry's icon is used as a hero fragment id. If it matches no hero, the name and
        // points stay written and the three images are left unchanged.
        if (DataManager.Config.GetHeroFragmentItem(own.Icon ?? string.Empty) is not { } hero) return;
        var ct = GameObject.DestroyCancellationToken;
        Load(_avatarMainHero, "SpriteHeroAtlas[" + hero.fragmentId + "]", ct);
        Load(_bgRarityMainHero, SpriteAssetsLoader.AtlasSpriteKey("SpriteHeroAtlas", hero.rarityType.ToString()), ct);
        Load(_iconGroupMainHero, SpriteAssetsLoader.AtlasSpriteKey("SpriteHeroAtlas", hero.groupType.ToString()), ct);
    }

    private static void Load(Image? image, string key, CancellationToken ct)
    {
        if (image != null) IconLoading.LoadInto(image, key, ct).Forget("[NEW_YEAR] " + key);
    }

    public void InitTimeRemain()
    {
        if (_newYearEventTimeRemainElement == null) return;
        // InitTimeRemain can be called again, so a countdown still running is stopped before a new
        // one is set.
        _newYearEventTimeRemainElement.Cancel();
        // The time left is cut to whole seconds, 90.9 becoming 90, and added to NowInSeconds to
        // give the end on the clock the timer element is handed.
        var seconds = (long)(Singleton.Of<NewYearEventUtil>().EndTime() - TimeManager.Time).TotalSeconds;
        _newYearEventTimeRemainElement.SetTimeRemain(TimeManager.NowInSeconds + seconds, TimeFormatType.AutoDetect, OnEventTimeEnded);
    }

    private void OnEventTimeEnded()
    {
        // Without server time the end of the countdown closes nothing. With it, the end is
        // compared with the clock once more before all windows are closed.
        if (!TimeManager.HasServerTime) return;
        if (Singleton.Of<NewYearEventUtil>().EndTime() - TimeManager.Time <= TimeSpan.Zero) ScreenNavigator.Instance.PopAllModals();
    }

    public void OnClickShopButton()
    {
        if (_inGameplay) return;
        WorldWindows.Open(NewYearShopModal.KEY);
    }

    public void OnClickExchangeRewardButton()
    {
        if (_inGameplay) return;
        WorldWindows.Open(NewYearExchangeRewardModal.KEY);
    }

    public void OnClickAddTicketButton()
    {
        if (_inGameplay) return;
        WorldWindows.Open(NewYearBuyMoreTicket.KEY, new NewYearBuyMoreTicketModalData(AddTicket));
    }

    /// <summary>One ticket from the purchase window; reaching the cap stops the regeneration.</summary>
    public static void AddTicket()
    {
        var local = DataManager.Local;
        local.NewYear_AddTicket(1);
        // The count is read after the ticket is added. With a cap of 5, going from 4 to 5
        // publishes the message and going from 3 to 4 does not.
        if (local.NewYear_GetTicket() >= DataManager.Config.NewYear_GetMaxTicket()) Messenger.Publish(new NewYearDisableCountTimeMessage());
    }

    // ---- runs ----

    public void OnClickEnterButton()
    {
        // The fade test matters for tickets: _inGameplay is still false during the fade, so
        // without it a second tap would spend another ticket for the same run.
        if (_fading || _inGameplay || _entering) return;
        if (_isSelectedInfiniteMode) EnterInfiniteMode();
        else EnterNormalMode();
    }

    public void EnterNormalMode()
    {
        // The ticket is spent before the fade starts. If that fails, the player stays in the hub,
        // and Text is handed over to show the reason.
        if (!NewYearRunTicket.TrySpend(Text)) return;
        LoadingGameplay(false);
    }

    /// <summary>
    /// Runs the connection check, then the gate, then LoadingEndlessModeAsync as the last step. The
    /// leaderboard button takes the same way with OpenRankingModalAsync at its end.
    /// </summary>
    public void EnterInfiniteMode() => RunGuarded(() => CheckedThenGate(LoadingEndlessModeAsync));

    public void OnClickRankingButton()
    {
        if (_fading || _inGameplay || _entering) return;
        RunGuarded(() => CheckedThenGate(OpenRankingModalAsync));
    }

    // The connection check, then the gate with its step; the whole way counts as one entry.
    private async Task CheckedThenGate(Func<Task> step)
    {
        // Stays null when the connection check does not run its callback, and then the step is
        // skipped. Awaiting it below keeps _entering set until the gate and its step are done, not
        // just the check.
        Task? gate = null;
        await NetworkChecker.RunCheckConnectionWithCallbackAsync(() => gate = RunOnClickRankingButton(step), GameObject.DestroyCancellationToken);
        if (gate != null) await gate;
    }

    // A tap while an entry is still on its way does nothing more.
    private void RunGuarded(Func<Task> step)
    {
        if (_entering) return;
        _entering = true;
        RunAsync(step).Forget("[NEW_YEAR] entry");
    }

    private async Task RunAsync(Func<Task> step)
    {
        try
        {
            await step();
        }
        finally
        {
            // In a finally block so that an error or a cancellation also frees the flag. Otherwise
            // the enter and leaderboard buttons would stay dead until the window is opened again.
            _entering = false;
        }
    }

    public async Task LoadingEndlessModeAsync()
    {
        // The infinite run starts only after the leaderboard has been set up. A failure shows a
        // toast and leaves the player in the hub, with nothing spent.
        var result = await Leaderboard.SetUp(GameObject.DestroyCancellationToken, false, null);
        if (IsDestroyed) return;
        if (!result.IsSuccess)
        {
            Text(LocalizationUtils.GetToastLocalized("fail_get_data"));
            return;
        }
        LoadingGameplay(true);
    }

    public async Task OpenRankingModalAsync()
    {
        var result = await Leaderboard.SetUp(GameObject.DestroyCancellationToken, false, null);
        if (IsDestroyed) return;
        if (!result.IsSuccess)
        {
            Text(LocalizationUtils.GetToastLocalized("fail_get_data"));
            return;
        }
        // Tells the ranking window whether this set-up found a new season.
        WorldWindows.Open(NewYearRankingModal.KEY, new NewYearRankingModalData(result.IsNewSeason));
    }

    /// <summary>The gate before the leaderboard and the infinite run: sign-in, ban record, season, schedule, name.</summary>
    public async Task RunOnClickRankingButton(Func<Task> step)
    {
        if (!IsLogon())
        {
            // The question is not awaited, so the entry ends here and the player can tap again
            // after signing in.
            ToastManager.Instance.ShowPopupNotification(LocalizationUtils.GetToastLocalized(WorldMapScreen.LOGIN_REQUIRED_KEY),
                    new OptionPopupNotification(LocalizationUtils.GetGeneralLocalized("confirm"), () => WorldWindows.Open(WorldHudKeys.SETTING)),
                    new OptionPopupNotification(LocalizationUtils.GetGeneralLocalized("cancel")))
                .Forget("[NEW_YEAR] sign-in question");
            return;
        }
        var transitioned = DataManager.Transitioned;
        if (!transitioned.HasBeenGetPlayerDataBannedSuccess)
        {
            await PVPEntryFlow.RefreshBanRecordAsync(GameObject.DestroyCancellationToken);
            if (IsDestroyed) return;
        }
        var util = Singleton.Of<NewYearEventUtil>();
        var season = util.CurrentSeason();
        // CurrentSeason gives -1 when there is no season, so this must come before the value is
        // stored as a season id.
        if (season == -1)
        {
            // Shown localised (the schedule could not be read), with the condition in the log.
            Log.Info("[NEW_YEAR] no new-year season in the remote configuration");
            Text(LocalizationUtils.GetToastLocalized(WorldHudKeys.FAIL_GET_DATA_KEY));
            return;
        }
        // Stored before the unlock test, so it is also set for a season that has not started yet.
        transitioned.GoneToNewYearSeasonId = (int)season;
        if (!util.IsUnlocked())
        {
            Text(LocalizationUtils.GetPVPLocalized(WorldMapScreen.SEASON_START_AFTER_KEY, util.GetLeftTimeToPlayString()));
            return;
        }
        var local = DataManager.Local;
        // A PVP record with a name supplies the cached name. If that name is missing or empty, an
        // existing new-year ranking entry is enough to go on. With neither, the player is asked
        // for a name first.
        if (local.MyPlayerPVP is { PlayerName.Length: > 0 } record)
        {
            transitioned.CachedPlayerName = record.PlayerName;
            await step();
        }
        else if (local.MyPlayerNewYearRankingData != null)
        {
            await step();
        }
        else
        {
            // The action runs when the name window closes. An empty cached name means none was
            // given, and nothing follows. Otherwise the step runs directly, without the checks
            // above. RunGuarded is used again because the first entry does not wait for this
            // window and has given up its flag.
            WorldWindows.Open(WorldHudKeys.SET_PLAYER_NAME_PVP, new ModalData(() =>
            {
                if (string.IsNullOrEmpty(DataManager.Transitioned.CachedPlayerName) || IsDestroyed) return;
                RunGuarded(step);
            }));
        }
    }

    // ---- the two views ----

    public void LoadingGameplay(bool isEndlessMode)
    {
        _pendingEndless = isEndlessMode;
        BeginFade(toGameplay: true);
    }

    public void OnCompleteJoinGameplay(bool isEndlessMode)
    {
        SetView(gameplay: true);
        if (_gameplayHandler == null) return;
        // The handler is initialised first and told the mode next, so that StartGameplay begins
        // with the right one.
        _gameplayHandler.Init();
        _gameplayHandler.SetEndlessMode(isEndlessMode);
        _gameplayHandler.StartGameplay();
        // Not awaited: the run has already started and does not wait for the report.
        if (isEndlessMode) Leaderboard.ReportInfiniteRunStarted().Forget("[NEW_YEAR] infinite run start");
    }

    public void ReturnMain() => BeginFade(toGameplay: false);

    public void OnExitGameplay()
    {
        // Called at the end of the fade, so the runner stays in place while it fades out and is
        // left only once it is hidden.
        SetView(gameplay: false);
        _gameplayHandler?.ExitGameplay();
    }

    public async Task ReplayAsync()
    {
        if (_replaying) return;
        _replaying = true;
        try
        {
            // Waits in real time, so a paused or slowed game does not hold up the replay.
            await GameTask.Delay(TimeSpan.FromSeconds(0.5), ignoreTimeScale: true, GameObject.DestroyCancellationToken);
            if (IsDestroyed || _gameplayHandler == null) return;
            // The old run is left before the new one begins. The view does not change, and the
            // mode is the one the handler still holds, so an infinite replay is reported like a
            // first start.
            _gameplayHandler.ExitGameplay();
            _gameplayHandler.Replay();
            if (_gameplayHandler._isEndlessMode) Leaderboard.ReportInfiniteRunStarted().Forget("[NEW_YEAR] infinite run start");
        }
        finally
        {
            _replaying = false;
        }
    }

    public void OnPauseButton()
    {
        if (!_inGameplay || _gameplayHandler is not { IsPlaying: true }) return;
        // Published before the question appears, so the pause does not depend on the popup. The
        // stay option publishes the same message with false.
        Messenger.Publish(new NewYearPauseGameplayMessage(true));
        ToastManager.Instance.ShowPopupNotification(LocalizationUtils.GetDungeonGameplayLocalized("warning_quit"),
                new OptionPopupNotification(LocalizationUtils.GetDungeonGameplayLocalized("stay"), PopPausePopup),
                new OptionPopupNotification(LocalizationUtils.GetDungeonGameplayLocalized("give_up"), QuitGameplay))
            .Forget("[NEW_YEAR] pause");
    }

    public static void PopPausePopup() => Messenger.Publish(new NewYearPauseGameplayMessage(false));

    public void QuitGameplay() => _gameplayHandler?.EndStage(false, true);

    private void BeginFade(bool toGameplay)
    {
        // Only sets the state; Update does the fading. The elapsed time restarts at zero, so each
        // fade takes its full length.
        _fading = true;
        _fadingToGameplay = toGameplay;
        _fadeElapsed = 0f;
        // Neither view takes a tap while they cross.
        SetInput(_mainCanvasGroup, false);
        SetInput(_gameplayCanvasGroup, false);
    }

    protected override void Update()
    {
        if (!_fading) return;
        _fadeElapsed += Context.Time.UnscaledDeltaTime;
        // After 0.125 s of 0.5 s, t is 0.25: on the way in the runner has alpha 0.25 and the hub
        // 0.75, on the way back the reverse. The limit of 1 keeps a long frame from overshooting.
        var t = MathF.Min(1f, _fadeElapsed / FADE_DURATION);
        var gameplayAlpha = _fadingToGameplay ? t : 1f - t;
        if (_gameplayCanvasGroup != null) _gameplayCanvasGroup.Alpha = gameplayAlpha;
        if (_mainCanvasGroup != null) _mainCanvasGroup.Alpha = 1f - gameplayAlpha;
        if (t < 1f) return;
        // Cleared before the final call, so a fade begun from within that call would not be
        // cancelled here.
        _fading = false;
        if (_fadingToGameplay) OnCompleteJoinGameplay(_pendingEndless);
        else OnExitGameplay();
    }

    /// <summary>
    /// Sets the end state exactly and gives input back to one view, after BeginFade has taken it
    /// from both.
    /// </summary>
    private void SetView(bool gameplay)
    {
        _inGameplay = gameplay;
        if (_mainCanvasGroup != null) _mainCanvasGroup.Alpha = gameplay ? 0f : 1f;
        if (_gameplayCanvasGroup != null) _gameplayCanvasGroup.Alpha = gameplay ? 1f : 0f;
        SetInput(_mainCanvasGroup, !gameplay);
        SetInput(_gameplayCanvasGroup, gameplay);
    }

    private static void SetInput(CanvasGroup? group, bool on)
    {
        if (group == null) return;
        group.Interactable = on;
        // Alpha alone does not stop input: a group that still blocked raycasts could catch taps
        // meant for the other view even when invisible.
        group.BlocksRaycasts = on;
    }
}
