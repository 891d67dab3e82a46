/*
 * Builds three windows in code: the bag, the item window opened from it and the window that sells
 * more room. Each public method asks the skin for a dialog, adds child elements to its panel and
 * stores the ones that change later in the modal's fields before returning it. The bag's rows are
 * not built up front: the grid receives a template delegate that calls InventoryRow, which in turn
 * calls InventoryCell once per column. Elements whose visibility depends on the player's data
 * start inactive, and texts that depend on it start empty.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The bag (tabs, grid of five, fill bar and expand button), its item window and the expansion window.</summary>
public static partial class EquipmentLayouts
{
    /// <summary>
    /// Serves as both the row height and the horizontal step between cells, so five columns make
    /// exactly the 900 width given to a row. A change here also needs that width and the 920 wide
    /// scroll view revised.
    /// </summary>
    public const float InventoryCellSize = 180f;

    /// <summary>
    /// Lays out the bag without reading any player data; InventoryModal.ApplyFilter later fills the
    /// grid and decides whether the empty text and the capacity group show.
    /// </summary>
    public static InventoryModal Inventory(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<InventoryModal>(parent, InventoryModal.KEY, new Vector2(1000, 1740), LocalizationUtils.GetEquipmentLocalized("inventory"));
        var group = p.GameObject.AddComponent<ToggleGroup>();
        string[] captions =
        [
            LocalizationUtils.GetEquipmentLocalized("tab_all"), LocalizationUtils.GetEquipmentLocalized("tab_item"),
            LocalizationUtils.GetEquipmentLocalized("tab_map"), LocalizationUtils.GetEquipmentLocalized("tab_tool"),
        ];
        // The order of the tabs carries meaning: InventoryModal casts a toggle's index to
        // InventoryItemType, so the captions must follow the numeric order of that enum.
        var tabs = new CustomToggle[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            var toggle = Ui.Tab(p, captions[i], i == 0, group, WindowSkin.ButtonColor("yellow"), "Tab " + i);
            // Tab 0 alone starts switched on, which matches the filter that Initialize applies
            // first. The x offsets come out at -345, -115, 115 and 345, leaving 20 between tabs
            // that are 210 wide.
            toggle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(210, 96), new Vector2(-345 + i * 230, -150));
            tabs[i] = toggle.GameObject.AddComponent<CustomToggle>();
        }
        skin.Inner(p, new Vector2(940, 1230), new Vector2(0, -40), "Grid Frame");
        var view = Ui.ScrollView(p, true, "Grid");
        view.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(920, 1210), new Vector2(0, -40));
        var scroller = view.GameObject.AddComponent<RecyclingScroller>();
        scroller.Spacing = 4f;
        scroller.PaddingStart = 8f;
        scroller.PaddingEnd = 8f;
        var grid = view.GameObject.AddComponent<InventoryItemsContainer>();
        grid.itemsContainerScroller = scroller;
        // InventoryRow sizes its array with the same constant, so the entries dealt to a row and
        // the cell views that receive them stay equal in number.
        grid.numberOfCellsPerRow = InventoryModal.MAX_COLUMN_PER_ROW;
        grid.cellSize = InventoryCellSize;
        // The lambda captures the skin, so rows can be created long after this method has
        // returned.
        grid.recyclingScrollerCellViewTemplate = content => InventoryRow(content, skin);
        var empty = WorldWindowParts.Body(p, LocalizationUtils.GetEquipmentLocalized("inventory_empty"), 44, new Vector2(800, 120), new Vector2(0, -40), "Empty");
        // Hidden until a filter finds nothing to list; ApplyFilter hides it again at the start of
        // each pass.
        empty.GameObject.SetActive(false);

        var capacity = Ui.Create("Capacity", p);
        capacity.Place(new Vector2(0.5f, 0f), new Vector2(900, 110), new Vector2(0, 50), new Vector2(0.5f, 0f));
        var bar = Ui.Image(capacity, UiSprites.RoundedRect(20), Color.Black.WithAlpha(0.45f), ImageType.Sliced, "Bar");
        bar.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(560, 60), new Vector2(0, 0), new Vector2(0f, 0.5f));
        // The Filled type matters because InitCapacity drives this image through FillAmount rather
        // than by resizing it.
        var fill = Ui.Image(bar.RectTransform, UiSprites.RoundedRect(20), Color.FromHex("#4CC34F"), ImageType.Filled, "Fill");
        fill.RectTransform.Stretch(4, 4, 4, 4);
        fill.RaycastTarget = false;
        var text = Ui.Label(bar.RectTransform, string.Empty, 40, Color.White, TextAnchor.MiddleCenter, "Count");
        text.RectTransform.Stretch();
        text.Bold = true;
        text.OutlineWidth = 3f;
        text.OutlineColor = Color.Black;
        var expand = WorldWindowParts.Button(skin, capacity, LocalizationUtils.GetEquipmentLocalized("expand"), "green", new Vector2(300, 100), new Vector2(300, 0), ButtonType.Confirm, "Expand");
        // The fill bar and the expand button share this parent, so one switch hides both on tabs
        // that have no capacity to show.
        capacity.GameObject.SetActive(false);

        modal._tabToggles = tabs;
        modal._itemsContainer = grid;
        modal._empty = empty.GameObject;
        modal._capacityGroup = capacity.GameObject;
        modal._textCapacity = text;
        modal._capacitySlider = fill;
        modal._expandButton = expand;
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    /// <summary>
    /// Creates one reusable row with a fixed set of cell views. The row holds no item data of its
    /// own, and a blank cell still has its view here because blanks are null entries rather than
    /// missing views.
    /// </summary>
    private static InventoryItemsRow InventoryRow(RectTransform content, DialogSkin skin)
    {
        var rect = Ui.Create("Bag Row", content);
        rect.SizeDelta = new Vector2(900, InventoryCellSize);
        var row = rect.GameObject.AddComponent<InventoryItemsRow>();
        var cells = new RecyclingScrollerCellView<InventoryItemUIData?>[InventoryModal.MAX_COLUMN_PER_ROW];
        for (var i = 0; i < cells.Length; i++) cells[i] = InventoryCell(rect, skin, i);
        row._cellViews = cells;
        return row;
    }

    private static InventoryItemElement InventoryCell(RectTransform row, DialogSkin skin, int index)
    {
        var cellRect = Ui.Create("Bag Cell " + index, row);
        // The cell is 6 smaller than the step and starts 3 in, which centres it in its column.
        // Index 4 starts at 3 + 4 * 180 = 723 and ends at 897, inside the 900 wide row.
        cellRect.Place(new Vector2(0f, 0.5f), new Vector2(InventoryCellSize - 6, InventoryCellSize - 6), new Vector2(3 + index * InventoryCellSize, 0), new Vector2(0f, 0.5f));
        var content = Ui.Image(cellRect, UiSprites.RoundedRect(20), Color.Black.WithAlpha(0.18f), ImageType.Sliced, "Content");
        content.RectTransform.Stretch();
        var element = cellRect.GameObject.AddComponent<InventoryItemElement>();
        var reward = ReturnResourcesObj.Create(content.RectTransform, skin, "Reward Cell");
        reward.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), ReturnResourcesObj.CellSize, Vector2.Zero);
        // Scaling shrinks the reward cell together with its icon and number, so its own layout
        // needs no second set of sizes for the bag.
        reward.Transform.LocalScale = new Vector2(0.72f, 0.72f);
        // The cell's own button takes the tap; the reward cell only draws.
        if (reward._selectButton != null) reward._selectButton.Enabled = false;
        var button = content.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = content;
        var worn = Ui.Image(content.RectTransform, UiSprites.Circle(48), Color.FromHex("#2E8B3A"), name: "Equipped");
        worn.RectTransform.Place(new Vector2(0f, 1f), new Vector2(44, 44), new Vector2(4, -4), new Vector2(0f, 1f));
        worn.RaycastTarget = false;
        var wornText = Ui.Label(worn.RectTransform, "E", 30, Color.White, TextAnchor.MiddleCenter, "Text");
        wornText.RectTransform.Stretch();
        wornText.Bold = true;
        var identify = Ui.Image(content.RectTransform, UiSprites.Circle(48), Color.FromHex("#3D8BFF"), name: "Identify");
        identify.RectTransform.Place(new Vector2(1f, 1f), new Vector2(44, 44), new Vector2(-4, -4), new Vector2(1f, 1f));
        identify.RaycastTarget = false;
        var identifyText = Ui.Label(identify.RectTransform, "?", 30, Color.White, TextAnchor.MiddleCenter, "Text");
        identifyText.RectTransform.Stretch();
        identifyText.Bold = true;
        element._contentContainer = content.GameObject;
        element._button = button;
        element._returnResourcesObj = reward;
        // The amount label and the info box belong to the reward cell; the element gets direct
        // references to the same objects. Whatever replaces the reward cell must supply both
        // again.
        element._textAmount = reward._txtNumber;
        element._resourceInfoBoxElement = reward._resourceInfoBoxElement;
        element._equippedGameObject = worn.GameObject;
        element._identifyGameObject = identify.GameObject;
        // A fresh cell looks blank: reward, worn mark and identify mark are off until data is
        // applied, while the dark content background stays visible.
        reward.GameObject.SetActive(false);
        worn.GameObject.SetActive(false);
        identify.GameObject.SetActive(false);
        return element;
    }

    /// <summary>
    /// The panel's contents come from the shared EquipmentPanelLayout, which fills the modal's
    /// fields itself; what remains here is the dialog frame and its close button.
    /// </summary>
    public static InventoryEquipmentInfoModal InventoryItem(RectTransform parent, DialogSkin skin, EquipmentSprites sprites)
    {
        var (modal, p, _) = skin.Dialog<InventoryEquipmentInfoModal>(parent, InventoryEquipmentInfoModal.KEY, new Vector2(1000, 960), LocalizationUtils.GetEquipmentLocalized("equipment_title"));
        EquipmentPanelLayout.Build(modal, p, skin, sprites, -140, false);
        modal._closeButton = DialogSkin.CloseButton(p);
        return modal;
    }

    /// <summary>
    /// Description, icon and cost are created without content, because the price is not known while
    /// the layout is built. The confirm and cancel buttons are just stored in the modal, with no
    /// handler attached here.
    /// </summary>
    public static ExpandsInventoryModal Expand(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<ExpandsInventoryModal>(parent, ExpandsInventoryModal.KEY, new Vector2(860, 700), LocalizationUtils.GetEquipmentLocalized("expand"));
        var description = WorldWindowParts.Body(p, string.Empty, 44, new Vector2(740, 180), new Vector2(0, 110), "Description");
        var price = skin.Inner(p, new Vector2(360, 120), new Vector2(0, -60), "Price");
        var icon = WorldWindowParts.Icon(price.RectTransform, new Vector2(90, 90), new Vector2(-90, 0), "Icon");
        var cost = WorldWindowParts.Caption(price.RectTransform, string.Empty, 50, new Vector2(200, 90), new Vector2(50, 0), "Cost");
        modal._description = description;
        modal._resourceImage = icon;
        modal._costText = cost;
        modal._confirmButton = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("confirm"), "green", new Vector2(320, 120), ButtonType.Confirm, "Confirm", new Vector2(180, 100));
        modal._cancelButton = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("cancel"), "red", new Vector2(320, 120), ButtonType.Cancel, "Cancel", new Vector2(-180, 100));
        // The corner button runs the modal's cancel handler, so closing and cancelling take the
        // same path.
        DialogSkin.CloseButton(p).OnClick.AddListener(modal.OnCancelButton);
        return modal;
    }
}
