/*
 * Fills the bag window and keeps it in step with the player's data. Initialize loads the inventory
 * table, subscribes to inventory updates, wires the tabs and buttons and applies the first filter.
 * ApplyFilter is the single route to the grid: it gathers resources and equipment for a tab, pads
 * them with blank cells and hands the list to the container. An update message runs it again for
 * the tab held in _currentIndex and then restores the scroll position. The subscription is
 * released in both CleanUp and OnDestroy.
 */
using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The bag: the inventory table's resources and every owned item in a grid of five columns, by tab (All, Item =
/// equipment, Map, Tool), the bag's fill on the equipment tab and, when it is full, the button that buys more room.
/// </summary>
public sealed class InventoryModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_inventory";
    /// <summary>
    /// Shared with the layout, which builds this many cell views per row, and with the padding
    /// arithmetic in CreateItemsEmpty.
    /// </summary>
    public const int MAX_COLUMN_PER_ROW = 5;
    public const int MAX_ITEM_EMPTY = 25;

    public CustomToggle[] _tabToggles { get; set; } = [];
    public InventoryItemsContainer? _itemsContainer { get; set; }
    public GameObject? _empty { get; set; }
    public PerfectButton? _backButton { get; set; }
    public GameObject? _capacityGroup { get; set; }
    public Label? _textCapacity { get; set; }
    public Image? _capacitySlider { get; set; }
    public PerfectButton? _expandButton { get; set; }

    /// <summary>
    /// Index of the tab on show, written by the tab listeners and read when an update message
    /// arrives. It is also the numeric value of an InventoryItemType.
    /// </summary>
    public int _currentIndex;
    public InventoryItemConfigItem[] _inventoryConfig = [];

    private MessageRegistry<UpdateInventoryMessage>? _updateInventoryMessageRegistry;

    /// <summary>What the grid was last given (a blank cell is none).</summary>
    public IReadOnlyList<InventoryItemUIData?> Shown => _itemsContainer?.Data ?? (IReadOnlyList<InventoryItemUIData?>)[];

    /// <summary>
    /// A failed table load is logged and leaves an empty table, so the window still opens with
    /// equipment. Cancellation and out of memory are not caught and end the call before anything is
    /// subscribed.
    /// </summary>
    public override async Task Initialize(ModalData? modalData)
    {
        try
        {
            var table = await DataManager.Config.LoadInventoryConfig(GameObject.DestroyCancellationToken);
            _inventoryConfig = table.items;
        }
        catch (Exception e) when (e is not (OperationCanceledException or OutOfMemoryException))
        {
            Log.Warning("[EQUIPMENT] the inventory table could not be read, only equipment is listed: " + e.Message);
            _inventoryConfig = [];
        }
        await base.Initialize(modalData);
        // Dropping the earlier subscription first keeps a repeated Initialize from handling each
        // message twice.
        _updateInventoryMessageRegistry?.Dispose();
        _updateInventoryMessageRegistry = Messenger.Subscribe<UpdateInventoryMessage>(OnUpdateInventory);
        _currentIndex = 0;
        for (var i = 0; i < _tabToggles.Length; i++)
        {
            // The listener needs its own copy: a for loop has one i for the whole loop, so a
            // lambda that captured it would see the final length instead of its tab.
            var index = i;
            _tabToggles[i].RemoveAllListeners();
            _tabToggles[i].AddListener(_ =>
            {
                _currentIndex = index;
                ApplyFilter(index);
            });
        }
        ApplyFilter(0);
        WorldWindows.Bind(_backButton, () => Close(true));
        WorldWindows.Bind(_expandButton, OnExpandsButton);
    }

    /// <summary>
    /// The index is cast to InventoryItemType. All and Item have their own cases, and any other
    /// value lists the table's rows of that type. Both optional parts are hidden first, so each
    /// case just has to show what it needs.
    /// </summary>
    public void ApplyFilter(int index)
    {
        _empty?.SetActive(false);
        _capacityGroup?.SetActive(false);
        List<InventoryItemUIData?> entries;
        switch ((InventoryItemType)index)
        {
            case InventoryItemType.All:
                // Resources come first and equipment after them. This tab shows neither the empty
                // text nor the capacity, and pads towards the default capacity instead of the
                // player's own.
                entries = [.. LoadResources(InventoryItemType.All), .. LoadEquipment()];
                CreateItemsEmpty(entries, Constant.DEFAULT_EQUIPMENT_CAPACITY);
                _itemsContainer?.Init(entries, null);
                return;
            case InventoryItemType.Item:
                var capacity = DataManager.Local.GetEquipmentCapacity();
                entries = [.. LoadEquipment()];
                // Runs before the empty check, so the count and fill are up to date even on the
                // path that leaves the group hidden.
                InitCapacity(entries.Count);
                if (entries.Count == 0)
                {
                    _empty?.SetActive(true);
                    // An empty list replaces the previous tab's entries; without it the old cells
                    // would stay under the empty text.
                    _itemsContainer?.Init([], null);
                    return;
                }
                CreateItemsEmpty(entries, capacity);
                _itemsContainer?.Init(entries, null);
                _capacityGroup?.SetActive(true);
                return;
            default:
                entries = [.. LoadResources((InventoryItemType)index)];
                if (entries.Count == 0)
                {
                    _empty?.SetActive(true);
                    _itemsContainer?.Init([], null);
                    return;
                }
                CreateItemsEmpty(entries, Constant.DEFAULT_EQUIPMENT_CAPACITY);
                _itemsContainer?.Init(entries, null);
                return;
        }
    }

    /// <summary>The table's rows of an item type (every row for All) in table order; an empty amount only when the row says so.</summary>
    public List<InventoryResourceUIData> LoadResources(InventoryItemType type)
    {
        var local = DataManager.Local;
        var entries = new List<InventoryResourceUIData>();
        foreach (var row in _inventoryConfig)
        {
            if (type != InventoryItemType.All && row.itemType != type) continue;
            var amount = local.GetResource(row.itemResourceType, 0);
            // A resource the player has none of is left out unless its row sets showIfZero, in
            // which case it appears with amount 0.
            if (amount == 0 && !row.showIfZero) continue;
            entries.Add(new InventoryResourceUIData(row.itemType, new ResourceData(row.itemResourceType, 0, amount)));
        }
        return entries;
    }

    public static List<InventoryEquipmentUIData> LoadEquipment() =>
        EquipmentRules.SortForInventory(DataManager.Local.GetAllEquipmentData()).Select(item => new InventoryEquipmentUIData(item)).ToList();

    /// <summary>Completes the last row of five and adds blank rows up to six more, never past the capacity.</summary>
    public static void CreateItemsEmpty(List<InventoryItemUIData?> entries, int capacity)
    {
        var n = entries.Count;
        // With 7 entries and capacity 100, k is min(93, 25 + 5 - 2) = 28, giving 35 cells or seven
        // full rows. With capacity 30 it is 23, ending at 30. When entries already reach or exceed
        // the capacity, k is zero or negative and the loop adds nothing.
        var k = Math.Min(capacity - n, MAX_ITEM_EMPTY + MAX_COLUMN_PER_ROW - n % MAX_COLUMN_PER_ROW);
        for (var i = 0; i < k; i++) entries.Add(null);
    }

    /// <summary>
    /// The count comes from the caller and the capacity from the local data. For 45 of 60 the text
    /// is white, the bar stands at 0.75 and the expand button is hidden; at 60 of 60 the text turns
    /// red and the button appears.
    /// </summary>
    public void InitCapacity(int count)
    {
        var capacity = DataManager.Local.GetEquipmentCapacity();
        if (_textCapacity != null)
        {
            _textCapacity.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, capacity);
            _textCapacity.Color = count < capacity ? new Color(1, 1, 1, 1) : new Color(1, 0, 0, 1);
        }
        // A capacity of zero or less counts as full, which avoids dividing by zero, and an
        // overfull bag is held at 1.
        if (_capacitySlider != null) _capacitySlider.FillAmount = capacity > 0 ? Math.Min(1f, count / (float)capacity) : 1f;
        _expandButton?.GameObject.SetActive(count >= capacity);
    }

    public void OnUpdateInventory(UpdateInventoryMessage message)
    {
        if (_itemsContainer == null || _itemsContainer.itemsContainerScroller == null)
        {
            ApplyFilter(_currentIndex);
            return;
        }
        // Has to be read before the filter runs, because Init gives the grid new data; the
        // position is put back afterwards so the player keeps their place.
        var position = _itemsContainer.GetScrollPosition();
        ApplyFilter(_currentIndex);
        _itemsContainer.GoToScrollPosition(position);
    }

    public override void DidPushEnter()
    {
        base.DidPushEnter();
        // Scrolling is skipped when there is no scroller or no entry to scroll to.
        if (_itemsContainer?.itemsContainerScroller != null && _itemsContainer.Data.Count > 0) _itemsContainer.ScrollToTop();
    }

    public void OnExpandsButton() => WorldWindows.Open(ExpandsInventoryModal.KEY);

    public void OnClickBack() => Close(true);

    public override Task CleanUp()
    {
        _updateInventoryMessageRegistry?.Dispose();
        _updateInventoryMessageRegistry = null;
        return base.CleanUp();
    }

    protected override void OnDestroy()
    {
        _updateInventoryMessageRegistry?.Dispose();
        _updateInventoryMessageRegistry = null;
        base.OnDestroy();
    }
}
