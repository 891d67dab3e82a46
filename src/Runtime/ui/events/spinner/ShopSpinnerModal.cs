/*
 * Offers a die for watching an advert and fills the pack rows with the spinner products for the
 * event's hero. InitData redraws both halves from current data, on opening, on DidPopEnter and
 * after a paid advert. A tap on the advert button goes through EventShopAdvert, which is given
 * OnSuccessWatchFreeAds to grant the die. DisplayPackageAvailable is handed to the pack rows as
 * their callback and also runs after each fill.
 */
using Engine;
using Engine.Async;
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
/// The spinner event's shop: one die per rewarded advert, three a day, and the event's five packs, each up to its
/// limit per season. A pack row taken to its limit leaves the list; a notice shows when none is left.
/// </summary>
public sealed class ShopSpinnerModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_spinner_shop";
    public const string ADS_PLACEMENT = "spinner_event_ads";

    public List<ShopSpinnerControl> _offerSpinnerControls = new();
    public PerfectButton? _adsButton;
    public PerfectButton? _backButton;
    public ReturnResourcesObj? _diceReturnResourcesObj;
    public Label? _adsInfoText;
    public List<GreyOut> _grayEffects = new();
    public GameObject? _toastTextObj;

    public override async Task Initialize(ModalData? modalData)
    {
        // InitData needs nothing from modalData, so it can run before the base call.
        InitData();
        await base.Initialize(modalData);
    }

    public override void DidPopEnter()
    {
        base.DidPopEnter();
        InitData();
    }

    private static ResourceData AdvertDice => new(ResourceType.Dice, 0, 1);

    public void InitData()
    {
        var hero = Singleton.Of<SpinnerEventUtil>().GetHeroId();
        var watched = DataManager.Local.GetNumberOfAdsWatchedSpinner();
        var max = DataManager.Config.GetNumberOfWatchAdsSpinner();
        // With 3 allowed and 1 watched, the offer is given 2 left and can be watched; at 3 watched
        // it is given 0 and cannot.
        var canWatch = watched < max;
        if (_backButton != null)
        {
            _backButton.OnClick.RemoveAllListeners();
            _backButton.OnClick.AddListener(OnClickBack);
        }
        EventShopAdvert.ShowOffer(_adsButton, OnClickAds, _adsInfoText, max - watched, _diceReturnResourcesObj, AdvertDice, _grayEffects, canWatch);
        EventPackShop.Fill(_offerSpinnerControls, Constant.LIST_STORE_PRODUCT_TYPE_EVENT_SPINNER, hero, DisplayPackageAvailable);
        DisplayPackageAvailable();
    }

    public void DisplayPackageAvailable() => EventPackShop.DisplayPackageAvailable(_offerSpinnerControls, _toastTextObj);

    private readonly EventShopAdvert _advert = new(ADS_PLACEMENT);

    /// <summary>
    /// The right to watch is asked anew at the tap, since the value from InitData holds only for
    /// the last redraw.
    /// </summary>
    public void OnClickAds() => _advert.Show(DataManager.Local.CanWatchAdsSpinner(), ShowText, OnSuccessWatchFreeAds);

    public void OnSuccessWatchFreeAds()
    {
        // The die and the count increase go to Grant together, before InitData reads the count
        // again. If the window is gone by then, only the redraw is skipped; the message still goes
        // out.
        EventShopAdvert.Grant(AdvertDice, ResourceEarnSourceType.SpinnerEvent, DataManager.Local.IncreaseAdsWatchedSpinner);
        if (!IsDestroyed) InitData();
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.SpinnerCanWatchAds));
    }

    public void OnClickBack() => Close(true);

    private void ShowText(string? text) => ShowToast(text ?? string.Empty);
}
