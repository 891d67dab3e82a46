/*
 * Base for windows that sell one action for a price or an advert. A subclass supplies the price,
 * the advert limit and counter, and the action; this class displays them and leads both ways of
 * paying into Grant. The _done flag is shared by both, so the first to reach Grant wins, while
 * _watching blocks a second advert request. SetupData has to run before ShowDisplayData, which
 * reads the price it stores.
 */
using Runtime.Config;
using System.Globalization;
using Engine.Async;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// One more PVP ticket or one more reroll, paid with the PVP info row's price or a rewarded advert within the day's
/// limit. It acts once per opening, whatever arrives twice (a double tap, a second advert answer), then closes; a price
/// not held opens the gem shop for gems and does nothing for anything else, and the window stays.
/// </summary>
public abstract class PVPPaidActionModal<T> : Modal<T> where T : ModalData
{
    public const string INSUFFICIENT_GEM_KEY = "prefab_modal_insufficient_gem";

    public PerfectButton? _giveUpButton;
    public PerfectButton? _buyButton;
    public PerfectButton? _watchAdsButton;
    public Label? _requiredResourceText;
    public Image? _requiredResourceIcon;
    public Label? _watchAdsText;
    public Label? _currentResourceHaveNumber;
    public Label? _descriptionText;

    /// <summary>
    /// Filled by SetupData and used for the label, the balance test and the charge, so the price
    /// shown is the price taken.
    /// </summary>
    public ResourceData _requiredResourceData;

    private bool _done;
    private bool _watching;

    protected abstract string LogTag { get; }
    /// <summary>
    /// The row is null when the config holds none, so overrides of this and of AdsLimit must accept
    /// null.
    /// </summary>
    protected abstract ResourceData ConfiguredPrice(PVPInfoConfigItem? info);
    protected abstract int AdsLimit(PVPInfoConfigItem? info);
    protected abstract int AdsWatchedToday();
    protected abstract void CountAdvert();
    protected abstract string AdsPlacement { get; }
    protected abstract EarnSource AdsSource { get; }

    /// <summary>What was paid for: the caller's action; the window closes after it.</summary>
    protected abstract void RunPaidAction();

    protected static PVPInfoConfigItem? Info => DataManager.Config.GetPVPInfoConfigItem();

    public override async Task Initialize(T? modalData)
    {
        await base.Initialize(modalData);
        // Both flags are cleared here so that a window initialized again can act again.
        _done = false;
        _watching = false;
        SetupData();
        ShowDisplayData();
        PvpButtons.Rebind(_giveUpButton, OnClickBack);
        PvpButtons.Rebind(_buyButton, OnClickBuy);
        PvpButtons.Rebind(_watchAdsButton, OnClickWatchAds);
    }

    public virtual void SetupData()
    {
        _requiredResourceData = ConfiguredPrice(Info);
        LoadDataSpriteAsync(_requiredResourceIcon, _requiredResourceData.ResourceType);
    }

    public void LoadDataSpriteAsync(Image? image, ResourceType resourceType)
    {
        if (image == null) return;
        IconLoading.LoadInto(image, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, resourceType.ToString()), GameObject.DestroyCancellationToken)
            .Forget(LogTag + " price icon");
    }

    /// <summary>Back on top (the gem shop above closed): the held amount and the advert counter are fresh.</summary>
    public override void DidPopEnter()
    {
        base.DidPopEnter();
        ShowDisplayData();
    }

    public void ShowDisplayData()
    {
        SetTextAdsRemain();
        if (_requiredResourceText != null) _requiredResourceText.Text = _requiredResourceData.ResourceNumber.ToString(CultureInfo.InvariantCulture);
        if (_currentResourceHaveNumber != null)
            _currentResourceHaveNumber.Text = "x" + DataManager.Local.GetResource(_requiredResourceData.ResourceType, _requiredResourceData.ResourceId)
                .ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Can fall below zero: a limit of 3 with 5 watched gives -2. The button is then disabled, and
    /// the text shows 0/3 because it clamps the number.
    /// </summary>
    public int AdsLeft => AdsLimit(Info) - AdsWatchedToday();

    public void SetTextAdsRemain()
    {
        var left = AdsLeft;
        if (_watchAdsButton != null) _watchAdsButton.Interactable = left > 0;
        if (_watchAdsText != null)
            _watchAdsText.Text = string.Format(CultureInfo.InvariantCulture, "{0} ({1}/{2})", LocalizationUtils.GetShopLocalized("free"), Math.Max(0, left), AdsLimit(Info));
    }

    public bool IsEnoughResource() => DataManager.Local.EnoughResource(_requiredResourceData);

    public void OnClickBuy()
    {
        // Stops a second tap before the charge; the test in Grant alone would come after the price
        // was taken.
        if (_done || IsCleanedUp) return;
        var price = _requiredResourceData;
        if (IsEnoughResource())
        {
            DataManager.Local.RemoveResource(price.ResourceType, ResourceSpendSourceType.PVPShop, price.ResourceId, price.ResourceNumber, nameof(ButtonType.Confirm));
            Grant();
        }
        else if (price.ResourceType == ResourceType.Gem)
        {
            WorldWindows.Open(INSUFFICIENT_GEM_KEY);
        }
    }

    public void OnClickWatchAds()
    {
        if (_done || _watching || IsCleanedUp || AdsLeft < 1) return;
        _watching = true;
        WorldWindows.ShowRewardAds(AdsPlacement, AdsSource, null, OnSuccessWatchAds, OnFailedWatchAds);
    }

    public void OnSuccessWatchAds()
    {
        // Unlike the failure path, this does not test IsCleanedUp: an advert watched to its end
        // still pays out if the window has closed meanwhile but is not destroyed.
        if (_done || IsDestroyed) return;
        CountAdvert();
        Grant();
    }

    public void OnFailedWatchAds()
    {
        // Cleared so that the failed advert no longer blocks a request; the window then closes
        // unless the action has already run.
        _watching = false;
        if (!_done && !IsDestroyed && !IsCleanedUp) Close(true);
    }

    public void OnClickBack()
    {
        if (!IsCleanedUp) Close(true);
    }

    private void Grant()
    {
        if (_done) return;
        // Set before the action, so that a call coming back into Grant while it runs returns at
        // the test above.
        _done = true;
        RunPaidAction();
        // The action itself may have closed the window, hence the test before closing.
        if (!IsCleanedUp) Close(true);
    }
}
