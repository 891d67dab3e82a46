/*
 * Grants a challenge ticket in exchange for a resource or a rewarded advert, leaving prices,
 * limits, counters and tracking sources to subclasses. Initialize loads the settings, reads the
 * price and binds the buttons. From there OnClickBuy and the advert's success callback both end in
 * OnBuy, which adds the ticket, tells the opener and closes the window. The two paths share
 * _isBuySuccess, which blocks a second grant, while _isWatching blocks a second advert request.
 * UpdateDisplay redraws the labels and button states from the current counts and balance.
 */
using System.Globalization;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI.Challenges;

/// <summary>
/// One more play ticket, for currency or a rewarded advert, within the day's limits: the raid's and the pet
/// dungeon's ticket windows. One ticket at most per opening, whatever arrives twice (a double tap, a second advert
/// success); the window closes after a grant or a failed advert.
/// </summary>
public abstract class ChallengeBuyTicketModal<T> : Modal<T> where T : ModalData
{
    public const string INSUFFICIENT_GEM_KEY = "prefab_modal_insufficient_gem";

    public PerfectButton? _giveUpButton { get; set; }
    public PerfectButton? _buyButton { get; set; }
    public PerfectButton? _watchAdsButton { get; set; }
    public Label? _requiredResourceBuyText { get; set; }
    public Label? _watchAdsText { get; set; }
    public Label? _currentResourceHaveNumber { get; set; }
    public Label? _descriptionText { get; set; }
    public Label? _remainCanBuyText { get; set; }
    public Image? _iconResourceBuy { get; set; }

    /// <summary>
    /// Read from Price() in Initialize; the label, the affordability check and the charge use this
    /// field instead of asking Price() again.
    /// </summary>
    public ResourceData _requiredResourceData;
    public bool _isBuySuccess;

    /// <summary>
    /// Set when an advert is requested and cleared by a failure or by Initialize. A success leaves
    /// it set, since _isBuySuccess blocks further clicks by then.
    /// </summary>
    private bool _isWatching;

    protected abstract string LogTag { get; }
    protected abstract ResourceType TicketType { get; }
    protected abstract Task LoadSettings(CancellationToken cancellationToken);
    protected abstract ResourceData Price();
    protected abstract int AdsLimit();
    protected abstract int AdsUsed();
    protected abstract int BuyLimit();
    protected abstract int BuyUsed();
    protected abstract void CountAds();
    protected abstract void CountBuy();
    protected abstract string AdsPlacement { get; }
    protected abstract EarnSource AdsSource { get; }
    protected abstract ResourceSpendSourceType PriceSpendSource { get; }
    protected abstract ResourceEarnSourceType TicketEarnSource { get; }
    protected abstract Action? BuyCallback(T data);

    /// <summary>The buy button shows (the pet dungeon sells its tickets for adverts only).</summary>
    protected virtual bool ShowsBuyButton => true;

    public override async Task Initialize(T? modalData)
    {
        await base.Initialize(modalData);
        // Awaited before Price() and the limits are read, so a subclass can answer them from what
        // LoadSettings fetched.
        await ChallengeTableLoad.TryAsync(LoadSettings, LogTag + " ticket settings", GameObject.DestroyCancellationToken);
        // Both flags are reset, so an instance that is initialised again can grant a ticket again.
        _isBuySuccess = false;
        _isWatching = false;
        _requiredResourceData = Price();
        // Not awaited: the window can be drawn and used while the icon is still loading.
        LoadPriceIcon().Forget(LogTag + " price icon");
        UpdateDisplay();
        WorldWindows.Bind(_giveUpButton, () => Close(true));
        if (ShowsBuyButton) WorldWindows.Bind(_buyButton, OnClickBuy);
        else _buyButton?.GameObject.SetActive(false);
        WorldWindows.Bind(_watchAdsButton, OnClickWatchAds);
    }

    private async Task LoadPriceIcon()
    {
        if (_iconResourceBuy == null) return;
        var sprite = await SpriteAssetsLoader.LoadAsset("SpriteIconAtlas[" + _requiredResourceData.ResourceType + "]", GameObject.DestroyCancellationToken);
        // The window may be gone by the time the load returns; a missing sprite leaves the image
        // as it was.
        if (!IsDestroyed && sprite != null) _iconResourceBuy.Sprite = sprite;
    }

    public override void DidPopEnter()
    {
        base.DidPopEnter();
        UpdateDisplay();
    }

    /// <summary>
    /// Can fall below zero when the used count exceeds the limit: limit 2 with 3 used gives -1.
    /// Callers therefore compare with &gt; 0 or &lt; 1, and the labels clamp to 0.
    /// </summary>
    public int AdsLeft => AdsLimit() - AdsUsed();

    public int BuyLeft => BuyLimit() - BuyUsed();

    public void UpdateDisplay()
    {
        var adsLeft = AdsLeft;
        if (_watchAdsButton != null) _watchAdsButton.Interactable = adsLeft > 0;
        // With a limit of 3 and 1 used, the text is the localized "free" followed by "(2/3)".
        if (_watchAdsText != null)
            _watchAdsText.Text = string.Format(CultureInfo.InvariantCulture, "{0} ({1}/{2})", LocalizationUtils.GetShopLocalized("free"), Math.Max(0, adsLeft), AdsLimit());
        var buyLeft = BuyLeft;
        if (_buyButton != null) _buyButton.Interactable = buyLeft > 0;
        if (_remainCanBuyText != null) _remainCanBuyText.Text = LocalizationUtils.GetChallengeLocalized("dungeon_raid_remain_buy_ticket", Math.Max(0, buyLeft));
        if (_requiredResourceBuyText != null) _requiredResourceBuyText.Text = _requiredResourceData.ResourceNumber.ToString(CultureInfo.InvariantCulture);
        if (_currentResourceHaveNumber != null)
            _currentResourceHaveNumber.Text = "x" + DataManager.Local.GetResource(_requiredResourceData.ResourceType, _requiredResourceData.ResourceId).ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickBuy()
    {
        if (_isBuySuccess || IsCleanedUp) return;
        var price = _requiredResourceData;
        if (DataManager.Local.EnoughResource(price))
        {
            // Tested here as well as through the button state, because this public method can be
            // called without the button.
            if (BuyLeft < 1) return;
            CountBuy();
            DataManager.Local.RemoveResource(price.ResourceType, PriceSpendSource, price.ResourceId, price.ResourceNumber, nameof(ButtonType.Confirm));
            OnBuy();
        }
        else if (price.ResourceType == ResourceType.Gem)
        {
            // Being short of gems opens another window and leaves this one open; being short of
            // any other resource does nothing.
            WorldWindows.Open(INSUFFICIENT_GEM_KEY);
        }
    }

    public void OnClickWatchAds()
    {
        if (_isBuySuccess || _isWatching || IsCleanedUp || AdsLeft < 1) return;
        _isWatching = true;
        WorldWindows.ShowRewardAds(AdsPlacement, AdsSource, null, OnWatchAdsSucceeded, OnWatchAdsFailed);
    }

    private void OnWatchAdsSucceeded()
    {
        // Tests IsDestroyed but not IsCleanedUp, so a success that arrives after clean-up still
        // grants the ticket; OnBuy then skips Close.
        if (_isBuySuccess || IsDestroyed) return;
        CountAds();
        OnBuy();
    }

    private void OnWatchAdsFailed()
    {
        _isWatching = false;
        if (!IsDestroyed && !IsCleanedUp) Close(true);
    }

    /// <summary>The ticket, once per opening; then the window closes.</summary>
    public void OnBuy()
    {
        if (!_isBuySuccess)
        {
            // Set before the resource is added and the callback runs, so a call back into this
            // method from either cannot grant twice.
            _isBuySuccess = true;
            DataManager.Local.AddResource(TicketType, TicketEarnSource, 0, 1, false, nameof(ButtonType.Confirm));
            if (OwnerModalData is { } data) BuyCallback(data)?.Invoke();
        }
        UpdateDisplay();
        if (!IsCleanedUp) Close(true);
    }
}
