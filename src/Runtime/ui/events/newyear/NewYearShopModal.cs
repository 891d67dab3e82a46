/*
 * Shows the advert offer and the pack rows, and pays out the score when an advert has been
 * watched. BuildShop fills the public fields, Initialize binds the back button, and InitData then
 * redraws the whole window from the config and the saved counts; it runs again on DidPopEnter and
 * after a reward. A click on the advert goes through EventShopAdvert, which gets
 * OnSuccessWatchFreeAds as its success callback.
 */
using Runtime.Gameplay.Manager;
using Engine;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The new-year shop: event score for rewarded adverts (a few a day) and the event's five packs, each up to its limit
/// per season through the purchase path. A featured-hero reward is the event hero's fragments, as in the other event shops.
/// </summary>
public sealed class NewYearShopModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_new_year_shop";
    public const string ADS_PLACEMENT = "new_year_shop_score";

    public List<NewYearShopControl> _newYearShopControls = new();
    public PerfectButton? _backButton;
    public PerfectButton? _adsButton;
    public ReturnResourcesObj? _adsReward;
    public List<GreyOut> _adsGrayEffects = new();
    public Label? _adsCountText;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        NewYearEndButtons.Bind(_backButton, OnClickBack);
        InitData();
    }

    public override void DidPopEnter()
    {
        base.DidPopEnter();
        InitData();
    }

    /// <summary>
    /// Built anew from the config at each read, so the cell and the payout follow the same setting.
    /// </summary>
    private static ResourceData AdsReward => new(ResourceType.NewYearScore, 0, DataManager.Config.NewYear_GetNumberOfScoresFromAds());

    public void InitData()
    {
        var max = DataManager.Config.NewYear_GetNumberOfWatchAds();
        var watched = DataManager.Local.NewYear_GetNumberOfAdsWatchedScore();
        NewYearEndButtons.Bind(_adsButton, OnClickAds);
        // Clamped so that a watched count above the limit shows 0: with a limit of 3 and 5
        // watched, 3 - 5 becomes 0.
        if (_adsCountText != null) _adsCountText.Text = LocalizationUtils.GetShopLocalized("n_time_only", Math.Max(0, max - watched));
        _adsReward?.Init(AdsReward);
        var canWatch = DataManager.Local.NewYear_CanWatchAdsScore();
        foreach (var grey in _adsGrayEffects) grey.Enabled = !canWatch;
        EventPackShop.Fill(_newYearShopControls, Constant.LIST_STORE_PRODUCT_TYPE_EVENT_NEW_YEAR, Singleton.Of<NewYearEventUtil>().GetHeroId(), static () => { });
    }

    private readonly EventShopAdvert _advert = new(ADS_PLACEMENT);

    /// <summary>
    /// The right to watch is read again at the click, because the grey effect set in InitData only
    /// reflects the last refresh.
    /// </summary>
    public void OnClickAds() => _advert.Show(DataManager.Local.NewYear_CanWatchAdsScore(), text => ShowToast(text), OnSuccessWatchFreeAds);

    public void OnSuccessWatchFreeAds()
    {
        var reward = AdsReward;
        DataManager.Local.AddResource(reward, ResourceEarnSourceType.NewYearEvent);
        DataManager.Local.NewYear_IncreaseAdsWatchedScore();
        if (ToastManager.HasInstance) ToastManager.Instance.Show(reward);
        // The advert may finish after the window is gone; the score and the count are already
        // saved by then, and only the redraw is skipped.
        if (!IsDestroyed) InitData();
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.NewYearCanWatchAds));
    }

    public void OnClickBack() => Close(true);
}
