/*
 * Runs the deforest board window: it gives out axes over time, shows the clocks and counters, and
 * leads from one floor to the next. Initialize subscribes to the messages first, then settles axes
 * and texts, and starts the spawner last. A finished floor arrives as ResetDeforestEventMessage
 * and opens the summary; the summary's exit publishes LoadNextStageDeforestEventMessage, on which
 * LoadNextFloor plays the transition and asks the spawner for a new board. The axe clock rests on
 * one stored time, the milestone, which marks the start of the running cooldown period;
 * DateTime.MinValue means that none is running.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The deforest event's board window: the floor, the rewards found, the axe countdown and the event's end; a
/// finished floor opens its summary and, once that closes, the next floor's board. Axes come back one per cooldown
/// up to the cap, while the window is open and for the time it was closed; axes held above the cap stay.
/// </summary>
public sealed class DeforestEventModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_deforest_event";
    public const float BOARD_FADE_DURATION = 0.5f;
    public const float TRANSITION_FILL_DURATION = 1f;

    public PerfectButton? _backButton;
    public PerfectButton? _adsButton;
    public PerfectButton? _infoButton;
    public PerfectButton? _shopButton;
    public PerfectButton? _axeCooldownButton;
    public Label? _levelText;
    public Label? _stageText;
    public TimeRemainElement? _axeTimeRemainElement;
    public TimeRemainElement? _eventTimeRemainElement;
    public GameObject? _transitionPanel;
    public Image? _transitionFillImage;
    public CanvasGroup? _boardCanvasGroup;
    public Sprite? _iconSprite;
    public Label? _rewardsCounterText;
    public DeforestSpawner? _spawner;

    /// <summary>
    /// The axe cap, read from the config before Initialize causes any axe message. With a cap still
    /// at 0, SetRemainTime would take any count as full and erase the milestone.
    /// </summary>
    private int _maxAxe;
    private MessageRegistry<ResetDeforestEventMessage>? _resetRegistry;
    private MessageRegistry<ResourceUpdatedMessage>? _resourceRegistry;
    private MessageRegistry<LoadNextStageDeforestEventMessage>? _nextStageRegistry;
    private MessageRegistry<UpdateRewardsClaimedDeforestEventMessage>? _rewardsRegistry;
    private bool _isLoadingNextFloor;
    private bool _isOpeningWindow;
    private bool _toldNoInternet;

    /// <summary>The floor transition is running.</summary>
    public bool IsLoadingNextFloor => _isLoadingNextFloor;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        _toldNoInternet = false;
        _transitionPanel?.SetActive(false);
        if (_boardCanvasGroup != null) _boardCanvasGroup.Alpha = 1f;
        // The ??= keeps one subscription per message if Initialize runs again without a CleanUp
        // between; a second one here would open the summary twice.
        _resetRegistry ??= Messenger.Subscribe<ResetDeforestEventMessage>(_ => OnFloorCompleted());
        _resourceRegistry ??= Messenger.Subscribe<ResourceUpdatedMessage>(message =>
        {
            if (message.ResourceType != ResourceType.Axe) return;
            SetRemainTime();
            DisplayAdsButton();
        });
        _nextStageRegistry ??= Messenger.Subscribe<LoadNextStageDeforestEventMessage>(_ => LoadNextFloor().Forget("[DEFOREST] next floor"));
        _rewardsRegistry ??= Messenger.Subscribe<UpdateRewardsClaimedDeforestEventMessage>(_ => SetRewardsCounter());
        _maxAxe = DataManager.Config.GetMaxAxeDeforest();
        // The start amounts overwrite the stored counts, so they must come before the axes earned
        // while the window was closed, which are added to the count.
        SetStartResources();
        AddAxeAfterPeriod();
        SetRemainTime();
        AddListeners();
        DisplayAdsButton();
        SetFloorTexts();
        DisplayEventTimeRemain();
        SetRewardsCounter();
        // Checked after the texts are set: if this advances the floor, the label keeps the
        // finished floor's number until LoadNextFloor. OnFloorCompleted takes that board out of
        // play, so only the flag passed to Begin tells the spawner to show it again instead of
        // dealing a new one.
        var advanced = DeforestFloors.CheckWindowCompleted();
        if (_spawner != null)
        {
            _spawner.OnOpenShop = OpenShop;
            _spawner.Begin(advanced);
        }
    }

    /// <summary>
    /// The registries are set to null as well as disposed, because Initialize subscribes only where
    /// it finds null; a disposed one left in place would keep the reopened window deaf to its
    /// messages.
    /// </summary>
    public override Task CleanUp()
    {
        _resetRegistry?.Dispose();
        _resourceRegistry?.Dispose();
        _nextStageRegistry?.Dispose();
        _rewardsRegistry?.Dispose();
        _resetRegistry = null;
        _resourceRegistry = null;
        _nextStageRegistry = null;
        _rewardsRegistry = null;
        return base.CleanUp();
    }

    /// <summary>
    /// Sets the event's opening stock on floor 1 while no board is in play. Once the first board
    /// stands the floor counts as in play, so reopening the window does not reset what the player
    /// has spent or won.
    /// </summary>
    private static void SetStartResources()
    {
        var local = DataManager.Local;
        if (local.GetCurrentFloorDeforestEvent() != 1 || local.IsPlayingDeforest()) return;
        foreach (var resource in DataManager.Config.GetStartResourceDeforest())
        {
            local.SetResource(resource.ResourceType, resource.ResourceId, resource.ResourceNumber);
            Messenger.Publish(new ResourceUpdatedMessage(resource.ResourceType, resource.ResourceId, resource.ResourceNumber, false, false));
        }
    }

    private void AddListeners()
    {
        Bind(_backButton, () => Close(false));
        Bind(_adsButton, OpenShop);
        Bind(_shopButton, OpenShop);
        Bind(_infoButton, OnClickInfo);
        Bind(_axeCooldownButton, () => ShowText(LocalizationUtils.GetShopLocalized("deforest_time_axe")));
    }

    /// <summary>
    /// Clears the button's listeners first, so that initializing the window again does not make one
    /// tap run its action twice.
    /// </summary>
    private static void Bind(PerfectButton? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    private void ShowText(string? text)
    {
        if (ToastManager.HasInstance) ToastManager.Instance.Show(text ?? string.Empty);
    }

    /// <summary>Without server time the three clocks are skipped; the player is told once per opening.</summary>
    private bool CheckServerTime()
    {
        if (TimeManager.HasServerTime) return true;
        if (!_toldNoInternet) ShowText(LocalizationUtils.GetToastLocalized("no_internet"));
        _toldNoInternet = true;
        return false;
    }

    // ---- axes ----

    private static double CooldownSeconds => DataManager.Config.GetCooldownAxeInSeconds();

    /// <summary>The axes of the whole periods run while the window was closed; the part of a period already run carries over. A count at or above the cap is kept.</summary>
    public void AddAxeAfterPeriod()
    {
        if (!CheckServerTime()) return;
        var local = DataManager.Local;
        var milestone = local.GetLastWatchAdsDeforest();
        var cooldown = CooldownSeconds;
        // Without a milestone no period was running, so nothing was earned; a cooldown of zero or
        // less would spoil the division and the remainder below.
        if (milestone == DateTime.MinValue || cooldown <= 0) return;
        var now = TimeManager.Time;
        var exact = (now - milestone).TotalSeconds;
        // The quotient keeps its fraction until the cast to long drops it. With a 600 s cooldown,
        // 1500 s away, 2 axes and a cap of 5, periods is 2.5 and the smaller of 4.5 and 5 is cut
        // to 4. Less than a second elapsed, or a clock behind the milestone, changes nothing.
        var periods = Math.Truncate(exact) / cooldown;
        if (periods <= 0) return;
        var axes = local.GetResource(ResourceType.Axe, 0);
        var count = axes >= _maxAxe ? axes : (long)Math.Min(axes + periods, _maxAxe);
        local.SetResource(ResourceType.Axe, 0, count);
        // In the same example 1500 % 600 leaves 300, so the milestone moves to 300 s ago and the
        // next axe is 300 s away.
        local.SetLastWatchAdsDeforest(now.AddSeconds(-(exact % cooldown)));
        Messenger.Publish(new ResourceUpdatedMessage(ResourceType.Axe, 0, count, false, false));
    }

    /// <summary>The countdown to the next axe; none (and no milestone) at the cap.</summary>
    public void SetRemainTime()
    {
        if (!CheckServerTime()) return;
        var local = DataManager.Local;
        var cooldown = CooldownSeconds;
        if (local.GetResource(ResourceType.Axe, 0) >= _maxAxe || cooldown <= 0)
        {
            _axeTimeRemainElement?.Cancel();
            _axeTimeRemainElement?.GameObject.SetActive(false);
            // Erasing the milestone stops time at the cap from earning axes. When a spent axe
            // brings the count below the cap, the axe message leads back here and a full period
            // starts from that moment.
            local.SetLastWatchAdsDeforest(DateTime.MinValue);
            return;
        }
        var now = TimeManager.Time;
        if (local.GetLastWatchAdsDeforest() == DateTime.MinValue) local.SetLastWatchAdsDeforest(now);
        // A milestone 700 s old with a 600 s cooldown leaves 600 - 100 = 500 s. An exact multiple
        // gives a whole period, not zero.
        var remaining = cooldown - (now - local.GetLastWatchAdsDeforest()).TotalSeconds % cooldown;
        // The milestone is already stored by now, so axes for closed time still build up when
        // there is no countdown element to show.
        if (_axeTimeRemainElement == null) return;
        _axeTimeRemainElement.GameObject.SetActive(true);
        _axeTimeRemainElement.Cancel();
        _axeTimeRemainElement.SetTimeRemain(TimeManager.NowInSeconds + (long)remaining, TimeFormatType.Mmss, OnAxeCountdownEnded);
    }

    private void OnAxeCountdownEnded()
    {
        var local = DataManager.Local;
        var cooldown = CooldownSeconds;
        // The next period counts from the end of this one, not from the moment the countdown noticed it.
        var now = TimeManager.Time;
        var milestone = local.GetLastWatchAdsDeforest();
        // Noticed 603 s after the milestone with a 600 s cooldown, the new milestone lies 3 s
        // back. It must be stored before the axe is added, since the countdown restarted by that
        // axe's message reads it.
        if (milestone != DateTime.MinValue && cooldown > 0) local.SetLastWatchAdsDeforest(now.AddSeconds(-((now - milestone).TotalSeconds % cooldown)));
        local.AddResource(ResourceType.Axe, ResourceEarnSourceType.DeforestEvent, 0, 1);
        // The axe's update message has run the countdown again.
    }

    /// <summary>
    /// Shown only with no axe left and an advert still allowed. The button opens the shop, where
    /// the advert is offered, and does not start the advert itself.
    /// </summary>
    private void DisplayAdsButton() =>
        _adsButton?.GameObject.SetActive(DataManager.Local.GetResource(ResourceType.Axe, 0) < 1 && DataManager.Local.CanWatchAdsDeforest());

    // ---- texts and clocks ----

    private void SetFloorTexts()
    {
        if (_levelText != null) _levelText.Text = DataManager.Local.GetCurrentFloorDeforestEvent().ToString(CultureInfo.InvariantCulture);
        if (_stageText != null) _stageText.Text = LocalizationUtils.GetGeneralLocalized("label_colon", LocalizationUtils.GetGeneralLocalized("stage")) + " ";
    }

    private void DisplayEventTimeRemain()
    {
        if (_eventTimeRemainElement == null || !CheckServerTime()) return;
        _eventTimeRemainElement.Cancel();
        // The time left is measured on the server clock and then added to NowInSeconds, the base
        // SetTimeRemain is given for both countdowns. When it runs out the window closes itself.
        var seconds = (long)(Singleton.Of<DeforestEventUtil>().EndTime() - TimeManager.Time).TotalSeconds;
        _eventTimeRemainElement.SetTimeRemain(TimeManager.NowInSeconds + seconds, TimeFormatType.AutoDetect, () => Close(true));
    }

    /// <summary>"found/all" of the board's reward cells.</summary>
    public void SetRewardsCounter()
    {
        if (_rewardsCounterText == null) return;
        var local = DataManager.Local;
        var map = local.GetRewardDeforestMap();
        // Opened cells count only if their id is a key of the reward map: with 11, 12 and 23 open
        // and rewards at 12, 23 and 45, the text reads 2/3.
        var found = local.GetClaimedDeforest().Count(map.ContainsKey);
        _rewardsCounterText.Text = found.ToString(CultureInfo.InvariantCulture) + "/" + "<color=yellow>" + map.Count.ToString(CultureInfo.InvariantCulture) + "</color>";
    }

    // ---- windows ----

    public void OpenShop() => OpenOnce(DeforestEventShopIapModal.KEY, null);

    public void OnClickInfo() =>
        OpenOnce(InfoModal.KEY, new InfoModalData(_iconSprite, LocalizationUtils.GetShopLocalized("deforest_event_info"),
            LocalizationUtils.GetShopLocalized("deforest_event_info_descriptions")));

    /// <summary>A second tap while a window is still loading opens nothing more.</summary>
    private void OpenOnce(string key, ModalData? data)
    {
        // One flag serves the shop and the info window, so either blocks the other while loading.
        // The floor summary is loaded without it and cannot be swallowed by such a tap.
        if (_isOpeningWindow) return;
        _isOpeningWindow = true;
        OpenAsync(key, data).Forget("[UI] open " + key);
    }

    private async Task OpenAsync(string key, ModalData? data)
    {
        try
        {
            await ScreenNavigator.Instance.LoadModal(new WindowOptions(key), data);
        }
        finally
        {
            // Cleared when loading fails too; otherwise one failed load would block the shop and
            // info buttons.
            _isOpeningWindow = false;
        }
    }

    // ---- floors ----

    private void OnFloorCompleted()
    {
        // Taken out of play first, so a window reopened before the summary was closed does not
        // advance the floor again. The reward map is left alone, as the summary still reads it.
        DataManager.Local.SetStateFloorDeforest(false);
        if (_spawner != null) _spawner.AcceptsTaps = false;
        ScreenNavigator.Instance.LoadModal(new WindowOptions(DeforestEventRewardsModal.KEY)).Forget("[UI] open " + DeforestEventRewardsModal.KEY);
    }

    /// <summary>The board fades, the transition bar fills, and the next floor's board is built.</summary>
    public async Task LoadNextFloor()
    {
        // A repeated message during the transition is dropped; a second run would fight over the
        // same fade and fill and ask for another board.
        if (_isLoadingNextFloor) return;
        _isLoadingNextFloor = true;
        try
        {
            if (_boardCanvasGroup != null)
            {
                var board = _boardCanvasGroup;
                // The tween ignores the time scale, so the transition also runs while the game is
                // paused, and it is linked to this window's object.
                await Tweens.To(() => board.Alpha, a => board.Alpha = a, 0f, BOARD_FADE_DURATION).SetIgnoreTimeScale().SetLink(GameObject).WaitForCompletion();
            }
            if (_transitionPanel != null && _transitionFillImage != null)
            {
                _transitionPanel.SetActive(true);
                var fill = _transitionFillImage;
                fill.FillAmount = 0f;
                await Tweens.Fill(() => fill.FillAmount, f => fill.FillAmount = f, 1f, TRANSITION_FILL_DURATION).SetIgnoreTimeScale().SetLink(GameObject).WaitForCompletion();
                _transitionPanel.SetActive(false);
            }
            if (_boardCanvasGroup != null) _boardCanvasGroup.Alpha = 1f;
            SetFloorTexts();
            // The spawner, subscribed since Begin, deals the board after its own short delay and
            // only then accepts taps again, so the loading flag drops before the new cells stand.
            Messenger.Publish(new SpawnCellsDeforestEventMessage());
        }
        finally
        {
            _isLoadingNextFloor = false;
        }
    }
}
