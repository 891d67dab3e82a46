/*
 * Shows the packs of one event and, for Halloween alone, an advert block that pays one pumpkin.
 * Initialize and DidPopEnter both go through InitData, which fills the rows and then sets up that
 * block. HandleEventHalloween is the hub of the block: it reads the watch count and milestone from
 * local data, and runs again when the countdown ends and after a paid advert. A click leads
 * through the advert's callback to OnSuccess, which writes the milestone and count that the next
 * refresh reads.
 */
using Engine;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;

namespace Runtime.UI;

/// <summary>
/// An event's pack shop: the packs of its list, bought through the purchase path. For the halloween it adds a free
/// pumpkin for a rewarded advert, twice a day, five minutes apart.
/// </summary>
public sealed class EventShopIapModal : Modal<EventShopIapModalData>
{
    public const string KEY = "prefab_modal_event_shop_iap";
    public const string ADS_PLACEMENT = "halloween_shop_watch_ads";

    public List<EventShopIapItem> _items = new();
    public GameObject? _toastTextObj;
    public PerfectButton? _backButton;
    public Label? _titleText;
    public GameObject? _adsRoot;
    public PerfectButton? _adsButton;
    public GreyOut? _adsGrayEffect;
    public GameObject? _freeObject;
    public Label? _cooldownText;
    public TimeRemainElement? _cooldownTimeRemainElement;
    public Label? _adsInfoText;
    public ReturnResourcesObj? _adsRewardObj;
    public bool _canWatchAds;
    public readonly ResourceData _pumpkinReward = new(ResourceType.Pumpkin, 0, 1);

    /// <summary>
    /// Held from the moment the advert is asked for until one of its two callbacks runs, so
    /// repeated taps in between open no second advert.
    /// </summary>
    private bool _isWatchingAds;

    public override async Task Initialize(EventShopIapModalData? modalData)
    {
        // Awaited before InitData, which reads OwnerModalData rather than the argument.
        await base.Initialize(modalData);
        if (_backButton != null)
        {
            _backButton.OnClick.RemoveAllListeners();
            _backButton.OnClick.AddListener(OnClickBack);
        }
        if (_titleText != null) _titleText.Text = modalData?.Title ?? string.Empty;
        InitData();
    }

    public override void DidPopEnter()
    {
        base.DidPopEnter();
        InitData();
    }

    public void InitData()
    {
        // Hidden first, since HandleEventType shows it again for Halloween only.
        _adsRoot?.SetActive(false);
        var data = OwnerModalData;
        foreach (var row in _items) row.IsFeaturedPet = data?.GameEventType == GameEventType.Halloween;
        EventPackShop.Fill(_items, data?.ListStoreProductTypeEvent ?? [], data?.CharacterId ?? string.Empty, DisplayPackageAvailable);
        DisplayPackageAvailable();
        HandleEventType();
    }

    public void DisplayPackageAvailable() => EventPackShop.DisplayPackageAvailable(_items, _toastTextObj);

    public void HandleEventType()
    {
        if (OwnerModalData?.GameEventType == GameEventType.Halloween) HandleEventHalloween();
    }

    /// <summary>Seconds of the advert cooldown left; a first advert needs none (the milestone starts at the earliest date).</summary>
    public static double CooldownLeft() =>
        Constant.HALLOWEEN_COOLDOWN_ADS_IN_SECONDS - (TimeManager.Time - DataManager.Local.EventMode.adsWatchedMilestone).TotalSeconds;

    public void HandleEventHalloween()
    {
        var local = DataManager.Local;
        var limitReached = local.Halloween_HasReachedTheLimitWatchAds();
        // Zero or less means the wait is over. With a cooldown of 300 seconds, an advert watched
        // 120 seconds ago leaves 180, and one watched 400 seconds ago gives -100.
        var remaining = CooldownLeft();
        _canWatchAds = remaining <= 0 && !limitReached && TimeManager.HasServerTime;
        _adsRoot?.SetActive(true);
        _adsRewardObj?.Init(_pumpkinReward);
        if (_adsInfoText != null) _adsInfoText.Text = LocalizationUtils.GetShopLocalized("n_time_only", Constant.HALLOWEEN_NUMBER_OF_ADS_CAN_WATCH);
        if (_adsGrayEffect != null) _adsGrayEffect.Enabled = !_canWatchAds;
        // Once the limit is reached no countdown shows, even if the wait still runs: the free mark
        // stays visible while the button is greyed.
        var cooling = remaining > 0 && !limitReached;
        _cooldownText?.GameObject.SetActive(cooling);
        _freeObject?.SetActive(!cooling);
        if (_adsButton != null)
        {
            // This method runs on every refresh, so the old listener goes first; otherwise one tap
            // would call the handler several times.
            _adsButton.OnClick.RemoveAllListeners();
            _adsButton.OnClick.AddListener(OnClickWatchAdsButton);
        }
        if (cooling && _cooldownTimeRemainElement != null)
        {
            // The element takes an end point in seconds, not a duration, hence now plus the whole
            // seconds left. When it runs out, the callback re-enters this method to work out the
            // state again.
            _cooldownTimeRemainElement.Cancel();
            _cooldownTimeRemainElement.SetTimeRemain(TimeManager.NowInSeconds + (long)remaining, TimeFormatType.Mmss, HandleEventHalloween);
        }
    }

    public void UpdateAdsElement() => HandleEventHalloween();

    public void OnClickWatchAdsButton()
    {
        if (_isWatchingAds) return;
        if (_canWatchAds)
        {
            _isWatchingAds = true;
            WorldWindows.ShowRewardAds(ADS_PLACEMENT, EarnSource.AdsBlackSmithShop, null, () =>
            {
                _isWatchingAds = false;
                OnSuccess();
            }, () => _isWatchingAds = false);
            return;
        }
        if (DataManager.Local.Halloween_HasReachedTheLimitWatchAds()) ShowText(LocalizationUtils.GetGeneralLocalized("daily_checkin_come_back_tomorrow"));
    }

    /// <summary>
    /// The milestone and the count are written before HandleEventHalloween, so the refresh finds
    /// the new wait running. The advert may outlive the window: the pumpkin is still paid and only
    /// the redraw is skipped.
    /// </summary>
    public void OnSuccess()
    {
        var local = DataManager.Local;
        local.SetAdsWatchedMilestoneHalloween(TimeManager.Time);
        local.IncreaseNumberAdsWatchedHalloween();
        local.AddResource(_pumpkinReward, ResourceEarnSourceType.Halloween, false, string.Empty, true);
        if (ToastManager.HasInstance) ToastManager.Instance.Show(_pumpkinReward);
        if (!IsDestroyed) HandleEventHalloween();
    }

    public void OnClickBack() => Close(true);

    private void ShowText(string? text) => ShowToast(text ?? string.Empty);
}
