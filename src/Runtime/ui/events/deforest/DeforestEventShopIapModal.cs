/*
 * Offers axes for adverts and the event's packs, and redraws the whole offer from the stored
 * counts through InitData, which runs at opening, when a window above closes and after an advert.
 * Pack visibility is settled first and CloseGaps then moves the visible rows together, so that
 * order matters.
 */
using Engine;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager.Ads;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The deforest event's shop: axes for rewarded adverts, a few a day, and the event's five packs, each up to its
/// limit per season. Refilled at opening, after each advert and whenever a window above it closes.
/// </summary>
public sealed class DeforestEventShopIapModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_deforest_event_shop";
    public const string ADS_PLACEMENT = "deforest_event_axe";

    public List<DeforestShopControl> _deforestShopControls = new();
    public PerfectButton? _backButton;
    public GameObject? _toastTextObj;
    public PerfectButton? _watchAdsButton;
    public ReturnResourcesObj? _axeReturnResourcesObj;
    public List<GreyOut> _grayEffects = new();
    public Label? _adsInfoText;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        if (_backButton != null)
        {
            _backButton.OnClick.RemoveAllListeners();
            _backButton.OnClick.AddListener(OnClickBack);
        }
        InitData();
    }

    public override void DidPopEnter()
    {
        base.DidPopEnter();
        InitData();
    }

    /// <summary>
    /// Read from the config at each use; the offer shown and the grant both come from here, so
    /// their amounts agree.
    /// </summary>
    private static ResourceData AdvertAxes => new(ResourceType.Axe, 0, DataManager.Config.GetNumberOfAxesFromAds());

    public void InitData()
    {
        var hero = Singleton.Of<DeforestEventUtil>().GetHeroId();
        var canWatch = DataManager.Local.CanWatchAdsDeforest();
        var left = DataManager.Config.GetNumberOfWatchAdsDeforest() - DataManager.Local.GetNumberOfAdsWatchedDeforest();
        EventShopAdvert.ShowOffer(_watchAdsButton, OnClickAds, _adsInfoText, left, _axeReturnResourcesObj, AdvertAxes, _grayEffects, canWatch);
        // DisplayPackageAvailable is also handed over as a callback, so the rows can be hidden and
        // closed up again without a full refill.
        EventPackShop.Fill(_deforestShopControls, Constant.LIST_STORE_PRODUCT_TYPE_EVENT_DEFOREST, hero, DisplayPackageAvailable);
        DisplayPackageAvailable();
    }

    public void DisplayPackageAvailable()
    {
        EventPackShop.DisplayPackageAvailable(_deforestShopControls, _toastTextObj);
        CloseGaps();
    }

    // The packs on offer take the first places, so a pack sold out leaves no hole in the list.
    private readonly List<System.Numerics.Vector2> _rowPlaces = new();

    private void CloseGaps()
    {
        var rects = _deforestShopControls.Select(row => row.GameObject.GetComponent<RectTransform>()).ToList();
        // The places are recorded once, before any row is moved; reading them later would take
        // shifted positions for the layout. A row without a rect still gets an entry.
        if (_rowPlaces.Count == 0) _rowPlaces.AddRange(rects.Select(rect => rect?.AnchoredPosition ?? default));
        var place = 0;
        // Only a visible row uses up a place: with the second of five hidden, rows three to five
        // move to places two to four.
        for (var i = 0; i < rects.Count; i++)
            if (rects[i] is { } rect && _deforestShopControls[i].GameObject.ActiveSelf) rect.AnchoredPosition = _rowPlaces[place++];
    }

    private readonly EventShopAdvert _advert = new(ADS_PLACEMENT);

    /// <summary>
    /// Whether an advert is allowed is asked again at the tap, not taken from the last redraw.
    /// </summary>
    public void OnClickAds() => _advert.Show(DataManager.Local.CanWatchAdsDeforest(), static text =>
    {
        if (ToastManager.HasInstance) ToastManager.Instance.Show(text);
    }, OnSuccessWatchFreeAds);

    public void OnSuccessWatchFreeAds()
    {
        EventShopAdvert.Grant(AdvertAxes, ResourceEarnSourceType.DeforestEvent, DataManager.Local.IncreaseAdsWatchedDeforest);
        // The advert may end after the window is gone: the axes are granted and the message is
        // sent regardless, and only the redraw is skipped. The redraw follows the grant so that it
        // shows the new advert count.
        if (!IsDestroyed) InitData();
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.DeforestCanWatchAds));
    }

    public void OnClickBack() => Close(true);
}
