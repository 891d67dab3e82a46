/*
 * Runs the week window of the daily check-in. Initialize hooks the buttons, subscribes to the
 * update message, then draws the cards, the countdown and the paid-track button from the player's
 * saved data. Claims and purchases happen in the day cards and the paid window; they publish the
 * message, and HandleMessage redraws from the new state. CleanUp ends the subscription.
 */
using Engine.Async;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Utilities;

namespace Runtime.UI;

/// <summary>
/// The seven-day check-in: one free reward a calendar day in order, the paid track once its pack is bought, the week's
/// countdown. It redraws every day whenever a claim or a purchase announces itself.
/// </summary>
public sealed class DailyCheckInModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_daily_checkin";
    public const int DAY_OF_A_WEEK = 7;

    public PerfectButton _activeButton = null!;
    public DailyCheckInItem[] _dailyCheckInItems = [];
    public Engine.UI.Image? _heroBannerImage;
    public TimeRemainElement _timeRemainElement = null!;
    public PerfectButton _closeButton = null!;
    public Label _activeText = null!;
    public UiGreyEffect? _activeButtonGrey;

    private MessageRegistry<UpdateDailyCheckInMessage> _updateDailyCheckInMessage;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        // Marks the check-in as shown as soon as the window is set up, whether or not anything is
        // claimed.
        DataManager.Transitioned.DidShownDailyCheckIn = true;
        _activeButton.OnClick.RemoveAllListeners();
        _activeButton.OnClick.AddListener(OnActiveButton);
        _closeButton.OnClick.RemoveAllListeners();
        _closeButton.OnClick.AddListener(() => Close(true));
        // Drops an earlier subscription first, so initializing the same window again does not make
        // each message redraw it twice.
        _updateDailyCheckInMessage.Dispose();
        _updateDailyCheckInMessage = Messenger.Subscribe<UpdateDailyCheckInMessage>(HandleMessage);
        InitDailyCheckInItems();
        SetRemainTime();
        SetActiveButton();
        SetActiveText();
    }

    public override Task CleanUp()
    {
        _updateDailyCheckInMessage.Dispose();
        return base.CleanUp();
    }

    /// <summary>
    /// The countdown is left out on purpose of a redraw: a claim or purchase does not restart the
    /// running timer.
    /// </summary>
    public void HandleMessage(UpdateDailyCheckInMessage message)
    {
        if (IsDestroyed) return;
        InitDailyCheckInItems();
        SetActiveButton();
        SetActiveText();
    }

    public void InitDailyCheckInItems()
    {
        // The server time may be stale or missing: ask again, the claims read it when tapped.
        NetworkChecker.RunCheckConnectionAsync(GameObject.DestroyCancellationToken).Forget("[UI] daily check-in server time");
        for (var i = 0; i < _dailyCheckInItems.Length; i++) _dailyCheckInItems[i].Initialize(i + 1);
    }

    public void SetRemainTime()
    {
        var checkIn = DataManager.Local.DailyCheckIn;
        // The data is validated before EndTime is read, so the countdown uses the checked value.
        checkIn.ValidateData();
        // The cast drops the fraction: 90.7 seconds left counts as 90, and anything under one
        // second becomes 0 and hides the text instead of starting a timer.
        var remaining = (long)(checkIn.EndTime - TimeManager.Time).TotalSeconds;
        // Stops a countdown left from an earlier call, which could otherwise still reach its end
        // and close the window.
        _timeRemainElement.Cancel();
        if (remaining < 1)
        {
            _timeRemainElement.HideText();
            return;
        }
        _timeRemainElement.ShowText();
        // The timer takes an end moment, not a length, so the seconds left are added to the
        // current second.
        _timeRemainElement.SetTimeRemain(TimeManager.NowInSeconds + remaining, TimeFormatType.Ddhhmmss, OnFinishTimeRemain);
    }

    public void SetActiveButton()
    {
        var unlocked = DataManager.Local.DailyCheckIn.IsUnlockedPackDailyCheckIn;
        _activeButtonGrey?.SetOn(unlocked);
        // Swaps the tap's meaning with ownership. Once the pack is owned the button looks grey but
        // stays pressable, and a tap answers with a toast instead of opening the paid window.
        _activeButton.OnClick.RemoveAllListeners();
        if (unlocked) _activeButton.OnClick.AddListener(() => ShowToast(DidBuyPackText()));
        else _activeButton.OnClick.AddListener(OnActiveButton);
    }

    public void SetActiveText() =>
        _activeText.Text = LocalizationUtils.GetGeneralLocalized(DataManager.Local.DailyCheckIn.IsUnlockedPackDailyCheckIn ? "activated" : "active");

    public void OnActiveButton() =>
        ScreenNavigator.Instance.LoadModal(new WindowOptions(DailyCheckInActiveModal.KEY)).Forget("[UI] daily check-in paid track");

    public void OnFinishTimeRemain()
    {
        // The week is over when the timer ends, so the window closes instead of showing expired
        // days.
        if (!IsDestroyed) Close(true);
    }

    /// <summary>The "General" table's text for a paid track already owned.</summary>
    private static string DidBuyPackText() => LocalizationUtils.GetGeneralLocalized("daily_checkin_did_buy_pack");
}
