/*
 * Connects the harvest pack list to EventPackShop, which fills the rows and decides their
 * visibility. InitData runs on opening and on DidPopEnter, so both lead to the same refreshed
 * list; the back button is bound once, in Initialize.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>The harvest event's packs (48 to 52), bought through the purchase path; sold-out rows leave, a notice shows when none is left.</summary>
public sealed class EventHarvestShopIapModal : Modal<EventHarvestShopIapModalData>
{
    public const string KEY = "prefab_modal_event_harvest_shop_iap";

    public List<EventHarvestShopIapItem> _items = new();
    public GameObject? _toastTextObj;
    public PerfectButton? _backButton;

    public override async Task Initialize(EventHarvestShopIapModalData? modalData)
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

    public void InitData()
    {
        // DisplayPackageAvailable is handed over as a callback and also called directly below, so
        // the rows and the notice are settled even if no callback comes. Without modal data the
        // hero id is empty.
        EventPackShop.Fill(_items, Constant.LIST_STORE_PRODUCT_TYPE_EVENT_HARVEST, OwnerModalData?.heroIdEvent ?? string.Empty, DisplayPackageAvailable);
        DisplayPackageAvailable();
    }

    public void DisplayPackageAvailable() => EventPackShop.DisplayPackageAvailable(_items, _toastTextObj);

    public void OnClickBack() => Close(true);
}
