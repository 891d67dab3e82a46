/*
 * Shows one day of the check-in week and performs its claims. Initialize reads the saved claim
 * counts, works out whether this day's free and paid rewards are claimed or claimable, and pushes
 * that into the cells, locks and marks. A cell tap comes back through CheckAndClaimReward, which
 * adds the reward, advances the count and publishes a message; the week window answers by calling
 * Initialize again on its cards. The flags are therefore a snapshot, valid until the next redraw.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>One day of the check-in week: its free and paid rewards, what can be claimed today, the locks and the claimed marks.</summary>
public sealed class DailyCheckInItem : Component
{
    public Label _dayText = null!;
    public GameObject _lockGameObject = null!;
    public GameObject _lockPaidGameObject = null!;
    public GameObject _claimedGameObject = null!;
    public GameObject _claimedPremiumGameObject = null!;
    public GameObject _lockPackIcon = null!;
    public DailyCheckInReturnResourcesObj _freeReturnResourcesObj = null!;
    public DailyCheckInReturnResourcesObj _paidReturnResourcesObj = null!;

    /// <summary>
    /// Counted from 1, so it can be compared directly with the claimed counts: a count of 3 means
    /// days 1 to 3 are done.
    /// </summary>
    public int _dayId;
    public ResourceData _freeResourceData;
    public ResourceData _paidResourceData;
    public bool _canClaimFree;
    /// <summary>
    /// Says only that the order of days allows the paid claim; wherever it is used, ownership of
    /// the pack is checked as well.
    /// </summary>
    public bool _canClaimPaid;
    public int _freeClaimedCount;
    public int _paidClaimedCount;
    public bool _didBuyActivePack;
    public bool _isClaimedFree;
    public bool _isClaimedPaid;

    public void Initialize(int dayId)
    {
        var checkIn = DataManager.Local.DailyCheckIn;
        _dayText.Text = LocalizationUtils.GetGeneralLocalized("check_in_day", dayId);
        _dayId = dayId;
        _didBuyActivePack = checkIn.IsUnlockedPackDailyCheckIn;
        _lockGameObject.SetActive(!_canClaimFree);
        _lockPackIcon.SetActive(!_didBuyActivePack);
        // A day with no configured rewards stops here: its cells get no tap callback and its claim
        // flags keep their earlier values.
        if (!DataManager.Config.TryGetResourceDataDailyCheckIn(dayId, out _freeResourceData, out _paidResourceData)) return;
        _freeReturnResourcesObj.Init(_freeResourceData, () => CheckAndClaimReward(true));
        _paidReturnResourcesObj.Init(_paidResourceData, () => CheckAndClaimReward(false));
        _freeClaimedCount = checkIn.FreeClaimedCountDailyCheckin;
        _paidClaimedCount = checkIn.PaidClaimedCountDailyCheckin;
        _isClaimedFree = _freeClaimedCount >= dayId;
        _isClaimedPaid = _paidClaimedCount >= dayId;
        // One free day per check-in, in order. With 2 days claimed and today's still open, only
        // day 3 passes; once today's is taken, no day does.
        _canClaimFree = !checkIn.Claimed && dayId == _freeClaimedCount + 1;
        // The paid track may catch up to the free one, or step level with today's open free day.
        // With 3 free and 1 paid claimed, day 2 is open, then day 3 after the redraw. With 3 and 3
        // claimed and day 4 free today, paid day 4 is open too, even before the free one is taken.
        _canClaimPaid = (_paidClaimedCount < _freeClaimedCount || (_canClaimFree && _freeClaimedCount == _paidClaimedCount)) && dayId == _paidClaimedCount + 1;
        SetActiveButtonsEffect();
        SetLockGameObjects();
        SetClaimedGameObjects();
    }

    public void SetActiveButtonsEffect()
    {
        _freeReturnResourcesObj.SetActiveButtonEffect(_canClaimFree);
        _paidReturnResourcesObj.SetActiveButtonEffect(_canClaimPaid && _didBuyActivePack);
    }

    public void SetLockGameObjects()
    {
        _lockGameObject.SetActive(!_canClaimFree);
        _lockPaidGameObject.SetActive(!(_canClaimPaid && _didBuyActivePack));
    }

    public void SetClaimedGameObjects()
    {
        _claimedGameObject.SetActive(_isClaimedFree);
        _claimedPremiumGameObject.SetActive(_isClaimedPaid);
    }

    /// <summary>The day's cells' tap: a claim when the day allows it, else the toast that says why; the answer is whether today's free day is still open.</summary>
    public bool CheckAndClaimReward(bool isFreeResource)
    {
        var local = DataManager.Local;
        // Both tracks refuse to claim without server time, since the free claim is stamped with
        // it.
        if (!TimeManager.HasServerTime)
        {
            Toast(LocalizationUtils.GetToastLocalized("no_internet"));
            return false;
        }
        if (isFreeResource)
        {
            if (_canClaimFree)
            {
                // Counted before the message: the window redraws every day from the new counts in the same call.
                _canClaimFree = false;
                local.AddResource(_freeResourceData, ResourceEarnSourceType.DailyCheckIn, false, string.Empty, true, false);
                // The time stamp and the count must both be stored before the message goes out,
                // because the redraw it triggers rereads them. The paid branch stores only its
                // count: its pace is set by the free count, not by the date.
                local.SetLastTimeCheckIn(TimeManager.Time);
                local.IncreaseClaimedDailyCheckIn(true);
                Messenger.Publish(new UpdateDailyCheckInMessage());
                RewardToast(_freeResourceData);
            }
            else if (_isClaimedFree) Toast(General("daily_checkin_claimed"));
            else if (_dayId == _freeClaimedCount + 1) Toast(General("daily_checkin_come_back_tomorrow"));
            else Toast(General("daily_checkin_need_claim_previous_day"));
            return _canClaimFree;
        }
        if (!_didBuyActivePack)
        {
            Toast(General("daily_checkin_please_buy_pack"));
            return false;
        }
        if (_canClaimPaid)
        {
            // Cleared first, so a second tap arriving before the redraw finds nothing left to
            // claim.
            _canClaimPaid = false;
            local.AddResource(_paidResourceData, ResourceEarnSourceType.DailyCheckIn, false, string.Empty, true, false);
            local.IncreaseClaimedDailyCheckIn(false);
            Messenger.Publish(new UpdateDailyCheckInMessage());
            RewardToast(_paidResourceData);
        }
        else if (_isClaimedPaid) Toast(General("daily_checkin_claimed"));
        else if (!_canClaimFree && _dayId == _paidClaimedCount + 1) Toast(General("daily_checkin_come_back_tomorrow"));
        else if (_paidClaimedCount < _dayId) Toast(General("daily_checkin_need_claim_previous_day"));
        return _canClaimFree;
    }

    private static string General(string key) => LocalizationUtils.GetGeneralLocalized(key);

    private static void Toast(string text)
    {
        // With no toast manager present the text is dropped and the claim logic carries on
        // unaffected.
        if (ToastManager.HasInstance) ToastManager.Instance.Show(text);
    }

    private static void RewardToast(ResourceData reward)
    {
        if (ToastManager.HasInstance) ToastManager.Instance.Show(reward, ToastVisualType.Reward);
    }
}
