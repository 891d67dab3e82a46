/*
 * Runs the window that refreshes the gacha offer and settles what that costs. On opening it reads
 * the price from the config, and ShowDisplayData then picks the configured resource or gems and
 * records the choice that the refresh button later follows. A tap checks the balance again, calls
 * the refresh callback from the modal data and then removes the cost. The advert route touches no
 * price: it uses up one remaining advert once the advert has succeeded, then calls the same
 * callback.
 */
using System.Globalization;
using Engine.Assets;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// Replaces the gacha's offer before its free refresh: for the configured price, for gems when that price is not
/// held (chosen once, at opening), or for a rewarded advert a few times a day. The refresh runs before the charge,
/// in the same tap.
/// </summary>
public sealed class RefreshGachaModal : Modal<RefreshGachaModalData>
{
    public const string KEY = "prefab_modal_refresh_gacha";
    public const string ADS_PLACEMENT = "refresh_gacha_watch_ads";

    public PerfectButton? _giveUpButton { get; set; }
    public PerfectButton? _refreshButton { get; set; }
    public PerfectButton? _refreshAdsButton { get; set; }
    public Label? _requiredResourceRefreshText { get; set; }
    public Image? _iconResourceRefresh { get; set; }
    public Label? _watchAdsText { get; set; }
    public Label? _currentResourceHaveNumber { get; set; }

    /// <summary>
    /// Filled by SetupData; without a gacha info row it holds the default value, an amount of 0.
    /// </summary>
    public ResourceData _requiredResourceRefreshGachaData;
    public long _gemNumberRelapceRefresh;
    /// <summary>
    /// Set by ShowDisplayData and read at the tap, so the currency charged is the one on display
    /// even if the player's holdings changed in between.
    /// </summary>
    public bool _isRefreshWithGemResource;

    public override async Task Initialize(RefreshGachaModalData? modalData)
    {
        await base.Initialize(modalData);
        _isRefreshWithGemResource = false;
        // Has to come before ShowDisplayData, which compares the price read here with what the
        // player holds.
        SetupData();
        ShowDisplayData();
        WorldWindows.Bind(_giveUpButton, OnClickBack);
        WorldWindows.Bind(_refreshButton, OnClickRefresh);
        WorldWindows.Bind(_refreshAdsButton, OnClickRefreshWithAds);
    }

    public void SetupData()
    {
        var info = DataManager.Config.GetGachaInfoConfig()?.FirstOnlyConfig;
        if (info == null) Log.Warning("[GACHA] no gacha info row: the refresh has no price");
        _requiredResourceRefreshGachaData = info?.requiredResourceRefreshData ?? default;
        _gemNumberRelapceRefresh = info?.gemNumberRelapceRefresh ?? 0;
        LoadDataSpriteAsync(_iconResourceRefresh, _requiredResourceRefreshGachaData.ResourceType);
    }

    public void ShowDisplayData()
    {
        SetTextRefreshGachaAdsRemain();
        var local = DataManager.Local;
        // With a price of 5 and 3 held, the else branch runs: gem icon, gem amount, and an empty
        // held caption. With enough held, the configured price and the held amount are shown.
        if (IsEnoughResource())
        {
            _isRefreshWithGemResource = false;
            LoadDataSpriteAsync(_iconResourceRefresh, _requiredResourceRefreshGachaData.ResourceType);
            if (_requiredResourceRefreshText != null) _requiredResourceRefreshText.Text = _requiredResourceRefreshGachaData.ResourceNumber.ToString(CultureInfo.InvariantCulture);
            if (_currentResourceHaveNumber != null)
                _currentResourceHaveNumber.Text = "x" + local.GetResource(_requiredResourceRefreshGachaData.ResourceType, _requiredResourceRefreshGachaData.ResourceId).ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            _isRefreshWithGemResource = true;
            LoadDataSpriteAsync(_iconResourceRefresh, ResourceType.Gem);
            if (_requiredResourceRefreshText != null) _requiredResourceRefreshText.Text = _gemNumberRelapceRefresh.ToString(CultureInfo.InvariantCulture);
            if (_currentResourceHaveNumber != null) _currentResourceHaveNumber.Text = string.Empty;
        }
    }

    public void SetTextRefreshGachaAdsRemain()
    {
        var left = DataManager.Local.GetValueCurrentRemainingAdsRefreshGacha();
        if (_refreshAdsButton != null) _refreshAdsButton.Interactable = left != 0;
        // With 2 adverts left and a limit of 3, the label reads the localized word for free
        // followed by "(2/3)".
        if (_watchAdsText != null)
            _watchAdsText.Text = string.Format(CultureInfo.InvariantCulture, "{0} ({1}/{2})", LocalizationUtils.GetShopLocalized("free"), left, DataManager.Config.LimitAdsRefreshGacha);
    }

    public bool IsEnoughResource() => DataManager.Local.EnoughResource(_requiredResourceRefreshGachaData.ResourceType, _requiredResourceRefreshGachaData.ResourceId, _requiredResourceRefreshGachaData.ResourceNumber);

    /// <summary>
    /// Gems are checked under resource id 0, the same id the charge in OnClickRefresh uses.
    /// </summary>
    public bool IsEnoughGemRefresh() => DataManager.Local.EnoughResource(ResourceType.Gem, 0, _gemNumberRelapceRefresh);

    public void OnClickRefresh()
    {
        var local = DataManager.Local;
        if (_isRefreshWithGemResource)
        {
            // Too few gems opens the insufficient gem window and returns before the refresh, so
            // neither the offer nor the balance changes. The other currency answers with a toast
            // instead.
            if (!IsEnoughGemRefresh())
            {
                WorldWindows.Open("prefab_modal_insufficient_gem");
                return;
            }
            // The callback runs between the balance check and the charge, with no await in the
            // sequence; if it throws, the charge below is not reached.
            OnRefesh();
            local.RemoveResource(ResourceType.Gem, ResourceSpendSourceType.RefreshGacha, 0, _gemNumberRelapceRefresh, nameof(ButtonType.Confirm));
            return;
        }
        // Copied before the refresh, so the amount removed is the one that was checked even if the
        // callback leads to the price field being set again.
        var price = _requiredResourceRefreshGachaData;
        if (!IsEnoughResource())
        {
            var missing = LocalizationUtils.GetGeneralLocalized("insufficient", LocalizationUtils.GetResourceLocalized(price.ResourceType, price.ResourceId));
            ShowToast(missing);
            return;
        }
        OnRefesh();
        local.RemoveResource(price.ResourceType, ResourceSpendSourceType.RefreshGacha, price.ResourceId, price.ResourceNumber, nameof(ButtonType.Confirm));
    }

    public void OnClickRefreshWithAds()
    {
        // The count is read again at the tap, so no advert is requested when none remain, whatever
        // state the button was left in.
        if (DataManager.Local.GetValueCurrentRemainingAdsRefreshGacha() <= 0) return;
        // Nothing is used up at this point: the count goes down only in the success callback.
        WorldWindows.ShowRewardAds(ADS_PLACEMENT, EarnSource.AdsRefreshGacha, null, OnSuccessWatchAds, OnFailedWatchAds);
    }

    public void OnSuccessWatchAds()
    {
        // Subtracted before the label is rewritten, so the label already shows the lower count
        // when the refresh runs.
        DataManager.Local.SubtractValueCurrentRemainingAdsRefreshGacha();
        SetTextRefreshGachaAdsRemain();
        OnRefesh();
    }

    /// <summary>
    /// A failed advert closes the window and leaves the count, the offer and the player's resources
    /// as they were.
    /// </summary>
    public void OnFailedWatchAds() => Close(true);

    public void OnClickBack() => Close(true);

    public void OnRefesh() => OwnerModalData?.refreshCallbackAction?.Invoke();

    /// <summary>
    /// Starts the load without waiting, so the texts and buttons are ready before the icon arrives.
    /// </summary>
    public void LoadDataSpriteAsync(Image? image, ResourceType resourceType)
    {
        if (image == null) return;
        Load(image, resourceType).Forget("[GACHA] refresh price icon");
    }

    private async Task Load(Image image, ResourceType resourceType)
    {
        try
        {
            // The token ends the load when the window is destroyed. A missing asset is caught
            // below, while other errors go on to the Forget call that started this.
            var sprite = await SpriteAssetsLoader.LoadAsset(SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, resourceType.ToString()), GameObject.DestroyCancellationToken);
            // The image may have been destroyed during the await, so it is checked again before
            // the sprite is assigned.
            if (!image.IsDestroyed) image.Sprite = sprite;
        }
        catch (AssetNotFoundException)
        {
            // No icon for this resource: the price shows without one.
        }
    }
}
