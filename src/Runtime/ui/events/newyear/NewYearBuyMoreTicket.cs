/*
 * Hands out one ticket by either of two routes that meet in OnAddTicket: a purchase, which takes
 * the price first, and a rewarded advert, which counts one watch first. Initialize reads the price
 * table, then SetupData fixes the price and ShowDisplayData writes it to the labels, so these
 * steps keep that order. Both routes share _acting, which turns away further taps once one of them
 * has begun. OnAddTicket runs the caller's action and closes the window.
 */
using System.Globalization;
using Engine;
using Runtime.AssetLoading;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// One more new-year ticket, at the PVP ticket's price or for a rewarded advert (a few a day). The window never adds
/// the ticket itself: its caller's action does. Without a price row the buy button is hidden (one log line), so nothing
/// can be paid for a ticket that has no price.
/// </summary>
public sealed class NewYearBuyMoreTicket : Modal<NewYearBuyMoreTicketModalData>
{
    public const string KEY = "prefab_modal_new_year_buy_more_ticket";
    public const string ADS_PLACEMENT = "new_year_ticket_watch_ads";

    public PerfectButton? _giveUpButton;
    public PerfectButton? _buyButton;
    public PerfectButton? _watchAdsButton;
    public List<GreyOut> _inactivatedWatchAdsEffects = new();
    public Label? _requiredResourceBuyText;
    public Image? _iconResourceBuy;
    public Label? _watchAdsText;
    public Label? _currentResourceHaveNumber;
    public ResourceData _requiredResourceData;

    /// <summary>
    /// Set by SetupData from whether a price row was found. Both OnClickBuy and IsEnoughResource
    /// test it, so the default price used without a row never counts as affordable.
    /// </summary>
    private bool _hasPrice;
    /// <summary>
    /// Set when a purchase or an advert starts. Only a failed advert clears it, because a success
    /// closes the window.
    /// </summary>
    private bool _acting;

    public override async Task Initialize(NewYearBuyMoreTicketModalData? modalData)
    {
        await base.Initialize(modalData);
        try
        {
            // A failed read is logged and the window still opens, since the advert route needs no
            // price. Cancellation is not caught and ends Initialize.
            await DataManager.Config.LoadPVPInfoConfig(GameObject.DestroyCancellationToken);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning($"[NEW_YEAR] the PVP information table could not be read: {e.Message}");
        }
        // The window can be destroyed during the awaits above, and its controls must not be
        // touched after that.
        if (IsDestroyed) return;
        SetupData();
        ShowDisplayData();
        NewYearEndButtons.Bind(_giveUpButton, OnClickBack);
        NewYearEndButtons.Bind(_buyButton, OnClickBuy);
        NewYearEndButtons.Bind(_watchAdsButton, OnClickWatchAds);
        var canWatch = DataManager.Local.NewYear_CanWatchAdsTicket();
        // The grey look is only a sign: the button stays bound, so a tap past the daily limit
        // still gets its toast from OnClickWatchAds.
        foreach (var effect in _inactivatedWatchAdsEffects) effect.Enabled = !canWatch;
    }

    public override void DidPopEnter()
    {
        base.DidPopEnter();
        // The balance and the advert count can have changed while another window was on top, so
        // they are read again. The price stays as SetupData left it.
        ShowDisplayData();
    }

    public void SetupData()
    {
        var row = DataManager.Config.GetPVPInfoConfigItem();
        _hasPrice = row != null;
        if (row == null) Log.Warning("[NEW_YEAR] no ticket price (the PVP information table has no row): the ticket can only be had for an advert");
        _requiredResourceData = row?.ticketRequiredResourceData ?? default;
        _buyButton?.GameObject.SetActive(_hasPrice);
        if (_hasPrice && _iconResourceBuy != null)
            LoadDataSpriteAsync(_iconResourceBuy, _requiredResourceData.ResourceType).Forget("[NEW_YEAR] ticket price icon");
    }

    public void ShowDisplayData()
    {
        SetTextAdsRemain();
        if (_requiredResourceBuyText != null) _requiredResourceBuyText.Text = _requiredResourceData.ResourceNumber.ToString(CultureInfo.InvariantCulture);
        if (_currentResourceHaveNumber != null)
            _currentResourceHaveNumber.Text = "x" + DataManager.Local.GetResource(_requiredResourceData.ResourceType, _requiredResourceData.ResourceId).ToString(CultureInfo.InvariantCulture);
    }

    public void SetTextAdsRemain()
    {
        if (_watchAdsText == null) return;
        var max = DataManager.Config.NewYear_GetNumberOfWatchAds();
        // With a limit of 3 and 1 watched, the label ends in (2/3). If the count exceeds the
        // limit, say 4 against 3, the difference of -1 is shown as 0.
        var left = Math.Max(0, max - DataManager.Local.NewYear_GetNumberOfAdsWatchedTicket());
        _watchAdsText.Text = string.Format(CultureInfo.InvariantCulture, "{0} ({1}/{2})", LocalizationUtils.GetShopLocalized("free"), left, max);
    }

    public bool IsEnoughResource() => _hasPrice && DataManager.Local.EnoughResource(_requiredResourceData);

    public void OnClickBuy()
    {
        if (_acting || !_hasPrice) return;
        if (IsEnoughResource())
        {
            // Set before the payment, so a second tap cannot pay again while the window is
            // closing.
            _acting = true;
            DataManager.Local.RemoveResource(_requiredResourceData.ResourceType, ResourceSpendSourceType.PVPShop, _requiredResourceData.ResourceId,
                _requiredResourceData.ResourceNumber, nameof(ButtonType.Confirm));
            OnAddTicket();
            return;
        }
        // Nothing has been taken and _acting is still false here, so the player can come back from
        // the gem window and buy.
        if (_requiredResourceData.ResourceType == ResourceType.Gem) WorldWindows.Open(InsufficientGemsModal.KEY);
    }

    public void OnAddTicket()
    {
        OwnerModalData?.AddTicketCallbackAction?.Invoke();
        Close(true);
    }

    public void OnClickWatchAds()
    {
        if (_acting) return;
        if (!DataManager.Local.NewYear_CanWatchAdsTicket())
        {
            var text = LocalizationUtils.GetGeneralLocalized("daily_checkin_come_back_tomorrow");
            ShowToast(text);
            return;
        }
        _acting = true;
        WorldWindows.ShowRewardAds(ADS_PLACEMENT, EarnSource.AdsPVPMoreTicket, null, OnSuccessWatchAds, OnFailedWatchAds);
    }

    public void OnSuccessWatchAds()
    {
        // An advert can end after the window was cleaned up. In that case neither the watch is
        // counted nor the ticket given.
        if (IsCleanedUp) return;
        // Counted before OnAddTicket, which closes the window.
        DataManager.Local.NewYear_IncreaseAdsWatchedTicket();
        OnAddTicket();
    }

    public void OnFailedWatchAds()
    {
        _acting = false;
        Close(true);
    }

    public void OnClickBack() => Close(true);

    public async Task LoadDataSpriteAsync(Image image, ResourceType resourceType) =>
        await IconLoading.LoadInto(image, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, resourceType.ToString()), GameObject.DestroyCancellationToken);
}
