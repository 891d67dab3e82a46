/*
 * Builds the widget trees of the equipment windows in code and registers them under the windows'
 * keys. Install hands the blueprints from All to the engine's catalogue; each one loads the dialog
 * skin, and the equipment sprites where its builder takes them, before building. Manager and
 * SlotWindow create the dialog and its parts and then store these in the modal's members, while
 * Slot, ItemRow and ItemCell do the same for the repeated pieces. Only layout and references are
 * set here: items, texts that depend on them and tap handlers come when the modals, slots and
 * cells are initialised.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The layouts of the equipment manager, the slot window, the bag, its item window and the bag's expansion.</summary>
public static partial class EquipmentLayouts
{
    /// <summary>
    /// Used both as the row's height and as the list's cellSize; the two must agree, or the
    /// scroller would space the rows for a height they don't have.
    /// </summary>
    public const float ItemCellSize = 170f;

    /// <summary>
    /// An iterator with deferred work: enumerating it loads nothing, as the skin and sprites are
    /// awaited inside each lambda when a window is built.
    /// </summary>
    public static IEnumerable<UiBlueprint> All()
    {
        // The arguments are awaited before Manager is entered, so no half-built window stands on
        // screen while assets load.
        yield return new UiBlueprint(EquipmentManagerModal.KEY, async (p, ct) => Manager(p, await DialogSkin.LoadAsync(ct), await EquipmentSprites.LoadAsync(ct)).GameObject);
        yield return new UiBlueprint(EquipmentItemInfoModal.KEY, async (p, ct) => SlotWindow(p, await DialogSkin.LoadAsync(ct), await EquipmentSprites.LoadAsync(ct)).GameObject);
        yield return new UiBlueprint(InventoryModal.KEY, async (p, ct) => Inventory(p, await DialogSkin.LoadAsync(ct)).GameObject);
        yield return new UiBlueprint(InventoryEquipmentInfoModal.KEY, async (p, ct) => InventoryItem(p, await DialogSkin.LoadAsync(ct), await EquipmentSprites.LoadAsync(ct)).GameObject);
        yield return new UiBlueprint(ExpandsInventoryModal.KEY, async (p, ct) => Expand(p, await DialogSkin.LoadAsync(ct)).GameObject);
    }

    /// <summary>
    /// Has to run before one of these windows is opened by its key, since that is how the catalogue
    /// knows them.
    /// </summary>
    public static void Install(EngineContext context)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        foreach (var blueprint in All()) catalog.Register(blueprint);
    }

    /// <summary>The seven slots around the team's picture (two of them coming soon), the level, the power line and the summed stats.</summary>
    public static EquipmentManagerModal Manager(RectTransform parent, DialogSkin skin, EquipmentSprites sprites)
    {
        var (modal, p, _) = skin.Dialog<EquipmentManagerModal>(parent, EquipmentManagerModal.KEY, new Vector2(980, 1640), LocalizationUtils.GetEquipmentLocalized("equipment_title"));
        var level = WorldWindowParts.Caption(p, string.Empty, 44, new Vector2(300, 64), new Vector2(0, 680), "Level");
        var slots = new List<EquipmentElementSlot>();
        // Three rows of three: the seven open slots, then the two not open yet.
        (EquipmentType Type, Vector2 At, bool Locked)[] places =
        [
            (EquipmentType.Weapon, new Vector2(-300, 490), false), (EquipmentType.Helmet, new Vector2(0, 490), false),
            (EquipmentType.Offhand, new Vector2(300, 490), false), (EquipmentType.BodyArmour, new Vector2(-300, 270), false),
            (EquipmentType.Ornament, new Vector2(0, 270), false), (EquipmentType.Boots, new Vector2(300, 270), false),
            (EquipmentType.Ring, new Vector2(-300, 50), false), (EquipmentType.Symbol, new Vector2(0, 50), true),
            (EquipmentType.Relic, new Vector2(300, 50), true),
        ];
        // Adds the slots in the table's order, Weapon first and Relic last. Columns lie 300 apart
        // and rows 220 apart, so slots of 190 leave gaps of 110 across and 30 down; a larger slot
        // would soon touch the row below.
        foreach (var (type, at, locked) in places) slots.Add(Slot(p, skin, sprites, type, at, locked));

        var power = Ui.Create("Power", p);
        power.Place(new Vector2(0.5f, 0.5f), new Vector2(800, 80), new Vector2(0, -110));
        // The group places the icon and both numbers side by side, so they get sizes but no
        // positions: 60 + 260 + 300 and two gaps of 16 make 652 of the 800 available.
        var powerLayout = power.GameObject.AddComponent<HorizontalLayoutGroup>();
        powerLayout.Spacing = 16f;
        powerLayout.ChildAlignment = TextAnchor.MiddleCenter;
        var powerIcon = Ui.Label(power, "\u2694", 48, Color.FromHex("#C0392B"), TextAnchor.MiddleCenter, "Power Icon");
        powerIcon.RectTransform.SizeDelta = new Vector2(60, 70);
        var original = Ui.Label(power, string.Empty, 48, WindowSkin.TitleInk, TextAnchor.MiddleCenter, "Power Original");
        original.RectTransform.SizeDelta = new Vector2(260, 70);
        original.Bold = true;
        var added = Ui.Label(power, string.Empty, 44, Color.FromHex("#2E8B3A"), TextAnchor.MiddleCenter, "Power Equipment");
        added.RectTransform.SizeDelta = new Vector2(300, 70);
        added.Bold = true;

        var info = WorldWindowParts.Button(skin, p, "i", "blue", new Vector2(100, 100), new Vector2(-400, 680), ButtonType.Other, "Info");
        var infoPanel = Ui.Image(p, UiSprites.RoundedRect(24), Color.FromHex("#2A1A10").WithAlpha(0.92f), ImageType.Sliced, "Stats Panel");
        infoPanel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(880, 560), new Vector2(0, -470));
        var lines = Ui.Create("Lines", infoPanel.RectTransform);
        // Margins of 30 at the sides leave 820 of the panel's 880, which is the width given to
        // each stat line below. With 20 above and below, 520 remain in height: ten lines of 44
        // with gaps of 4 take 476, an eleventh would reach 524.
        lines.Stretch(30, 20, 30, 20);
        var linesLayout = lines.GameObject.AddComponent<VerticalLayoutGroup>();
        linesLayout.Spacing = 4f;
        linesLayout.ChildAlignment = TextAnchor.UpperLeft;
        // Starts closed; the modal holds the object as _infoObj to show it.
        infoPanel.GameObject.SetActive(false);

        modal._equipmentManagerLevelText = level;
        modal._listEquipmentElementSlots = slots;
        modal._powerOriginalText = original;
        modal._powerEquipmentText = added;
        modal._powerContainer = powerLayout;
        modal._infoButton = info;
        modal._infoObj = infoPanel.GameObject;
        modal._descriptionInfoHolder = lines;
        // A factory in place of a prefab: each call makes a new label under the holder it is
        // given.
        modal._infoElementTextPrefab = holder =>
        {
            var line = Ui.Label(holder, string.Empty, 32, Color.White, TextAnchor.MiddleLeft, "Stat Line");
            line.RectTransform.SizeDelta = new Vector2(820, 44);
            // A long stat text shrinks from 32 down to 18 on its single line, as wrapping is off
            // and the line's height is fixed.
            line.BestFit = true;
            line.MinSize = 18;
            line.MaxSize = 32;
            line.Wrap = false;
            return line;
        };
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    /// <summary>
    /// Nests three layers: a clear plate that takes the tap, the rarity frame on it and the icon
    /// inside the frame. The slot component sits on the plate with the button.
    /// </summary>
    private static EquipmentElementSlot Slot(RectTransform p, DialogSkin skin, EquipmentSprites sprites, EquipmentType type, Vector2 at, bool locked)
    {
        // The button swaps its target's sprite: it gets a clear plate of its own, so the rarity frame stays the item's.
        var hit = Ui.Image(p, null, Color.White.WithAlpha(0f), name: type + " Slot");
        hit.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(190, 190), at);
        var frame = Ui.Image(hit.RectTransform, null, Color.White, ImageType.Sliced, "Rarity");
        frame.RectTransform.Stretch();
        // Frame and icon lie over the plate; with raycasts off they let the tap through to it.
        frame.RaycastTarget = false;
        var icon = Ui.Image(frame.RectTransform, null, Color.White, name: "Icon");
        // An inset of 26 on each side leaves 138 of the slot's 190 for the icon, clear of the
        // frame's border.
        icon.RectTransform.Stretch(26, 26, 26, 26);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var shine = icon.GameObject.AddComponent<ShineEffect>();
        // Off until PlayUIShinyEffect finds an open slot with an item.
        shine.Enabled = false;
        var button = hit.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = hit;
        var slot = hit.GameObject.AddComponent<EquipmentElementSlot>();
        // Type, empty sprites and lock flag must be in place before the slot's Init, which picks
        // the pictures by them.
        slot.equipmentType = type;
        slot._rarityImage = frame;
        slot._iconEquipment = icon;
        // The spread makes a new list for each slot, so changing one slot's list leaves the others
        // alone.
        slot._emptySlotSprites = [.. sprites.EmptySlots];
        slot._lockSprite = sprites.LockedSlot;
        // Sits on the icon, so an empty slot greys its picture and not the frame.
        slot._greyEffect = icon.GameObject.AddComponent<UiGreyEffect>();
        slot._button = button;
        slot._isLock = locked;
        slot._shine = shine;
        return slot;
    }

    /// <summary>The item panel over the list of the slot's items, five to a row, with dismantle-all, the blacksmith and the upgrade explanation.</summary>
    public static EquipmentItemInfoModal SlotWindow(RectTransform parent, DialogSkin skin, EquipmentSprites sprites)
    {
        var (modal, p, _) = skin.Dialog<EquipmentItemInfoModal>(parent, EquipmentItemInfoModal.KEY, new Vector2(1000, 1780), LocalizationUtils.GetEquipmentLocalized("equipment_title"));
        EquipmentPanelLayout.Build(modal, p, skin, sprites, -140, true);
        // The frame shares the list's centre and is 20 larger each way, which shows as a border of
        // 10 around it.
        skin.Inner(p, new Vector2(920, 700), new Vector2(0, -320), "List Frame");
        var view = Ui.ScrollView(p, true, "Item List");
        view.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 680), new Vector2(0, -320));
        var scroller = view.GameObject.AddComponent<RecyclingScroller>();
        scroller.Spacing = 6f;
        scroller.PaddingStart = 8f;
        scroller.PaddingEnd = 8f;
        var list = view.GameObject.AddComponent<EquipmentElementItemsContainer>();
        list.itemsContainerScroller = scroller;
        // Must equal the number of cells ItemRow creates. With five to a row, 12 items need three
        // rows, the last one filled with two.
        list.numberOfCellsPerRow = 5;
        list.cellSize = ItemCellSize;
        // Gives the list a function that builds a row on demand under the scroller's content,
        // instead of a ready-made row object.
        list.recyclingScrollerCellViewTemplate = content => ItemRow(content);
        modal._equipmentElementItemsContainer = list;
        modal._dismantleAllButton = skin.BottomButton(p, LocalizationUtils.GetEquipmentLocalized("dismantle_all"), "red", new Vector2(380, 120), ButtonType.Other, "Dismantle All", new Vector2(-220, 90));
        modal._openBlackSmithButton = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("blacksmith"), "blue", new Vector2(380, 120), ButtonType.Other, "Blacksmith", new Vector2(220, 90));
        modal._infoButton = WorldWindowParts.Button(skin, p, "i", "blue", new Vector2(90, 90), new Vector2(-420, 760), ButtonType.Other, "Info");
        // The buttons have no handlers yet; the modal binds them in Initialize.
        modal._closeButton = DialogSkin.CloseButton(p);
        return modal;
    }

    private static EquipmentElementItemsRow ItemRow(RectTransform content)
    {
        var rect = Ui.Create("Item Row", content);
        rect.SizeDelta = new Vector2(880, ItemCellSize);
        var row = rect.GameObject.AddComponent<EquipmentElementItemsRow>();
        var cells = new RecyclingScrollerCellView<Runtime.PlayerManager.EquipmentData>[5];
        // Cells are stored from left to right, so an item's place in the array is its place in the
        // row.
        for (var i = 0; i < cells.Length; i++) cells[i] = ItemCell(rect, i);
        row._cellViews = cells;
        return row;
    }

    private static EquipmentElementItem ItemCell(RectTransform row, int index)
    {
        var cellRect = Ui.Create("Item Cell " + index, row);
        // Anchored and pivoted at the row's left edge. A cell is 162 wide and starts at 4 + index
        // * 176: index 0 covers 4 to 166, index 4 covers 708 to 870, inside the row's 880. A sixth
        // cell would start at 884, outside it.
        cellRect.Place(new Vector2(0f, 0.5f), new Vector2(ItemCellSize - 8, ItemCellSize - 8), new Vector2(4 + index * 176f, 0), new Vector2(0f, 0.5f));
        var element = cellRect.GameObject.AddComponent<EquipmentElementItem>();
        // Everything visible hangs under this child, so SetVisibility can hide an unused cell
        // without deactivating the cell itself.
        var content = Ui.Create("Content", cellRect);
        content.Stretch();
        // An image with no sprite and no opacity, there only to take the tap; the images laid over
        // it have raycasts off for that reason.
        var hit = Ui.Image(content, null, Color.White.WithAlpha(0f), name: "Hit");
        hit.RectTransform.Stretch();
        var button = hit.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = hit;
        var frame = Ui.Image(content, null, Color.White, ImageType.Sliced, "Rarity");
        frame.RectTransform.Stretch();
        frame.RaycastTarget = false;
        var icon = Ui.Image(frame.RectTransform, null, Color.White, name: "Icon");
        icon.RectTransform.Stretch(24, 30, 24, 18);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var level = Ui.Label(content, string.Empty, 26, Color.White, TextAnchor.MiddleCenter, "Level");
        // Anchor and pivot are both the bottom centre, so the text stands 4 above the cell's lower
        // edge and covers 4 to 38.
        level.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(150, 34), new Vector2(0, 4), new Vector2(0.5f, 0f));
        level.Bold = true;
        level.OutlineWidth = 3f;
        level.OutlineColor = Color.Black;
        var upgrade = Ui.Label(content, string.Empty, 28, Color.FromHex("#ADC015"), TextAnchor.UpperRight, "Upgrade Level");
        upgrade.RectTransform.Place(new Vector2(1f, 1f), new Vector2(70, 36), new Vector2(-8, -6), new Vector2(1f, 1f));
        upgrade.Bold = true;
        upgrade.OutlineWidth = 3f;
        upgrade.OutlineColor = Color.Black;
        var locked = Mark(content, EquipmentIcons.LockKey, new Vector2(0f, 1f), new Vector2(6, -6), "Lock");
        // Raised by 36 to sit just about above the level text, which ends at 38.
        var worn = Badge(content, "E", Color.FromHex("#2E8B3A"), new Vector2(0f, 0f), new Vector2(6, 36), "Equipped");
        var selected = Ui.Image(content, UiSprites.RoundedRect(20), Color.FromHex("#FFE58A").WithAlpha(0.35f), ImageType.Sliced, "Selected");
        // Negative margins let the highlight reach 4 beyond the cell on each side. Neighbouring
        // cells are 14 apart, so it doesn't touch the next one.
        selected.RectTransform.Stretch(-4, -4, -4, -4);
        selected.RaycastTarget = false;
        var tooHigh = Ui.Image(content, UiSprites.RoundedRect(20), Color.FromHex("#C0392B").WithAlpha(0.45f), ImageType.Sliced, "Level Too High");
        // Tints the whole cell, while the half-transparent red keeps the item readable beneath.
        tooHigh.RectTransform.Stretch();
        tooHigh.RaycastTarget = false;
        var identify = Badge(content, "?", Color.FromHex("#3D8BFF"), new Vector2(0.5f, 0.5f), Vector2.Zero, "Need Identify");
        var betterImage = Ui.Image(content, UiSprites.Circle(48), Color.FromHex("#2E8B3A"), name: "Better");
        betterImage.RectTransform.Place(new Vector2(1f, 0f), new Vector2(44, 44), new Vector2(-6, 36), new Vector2(1f, 0f));
        betterImage.RaycastTarget = false;
        var arrow = Ui.Label(betterImage.RectTransform, "\u25B2", 30, Color.White, TextAnchor.MiddleCenter, "Arrow");
        arrow.RectTransform.Stretch();
        // Hidden until AnimationBetterEquipment shows it; the other marks are switched by the
        // cell's Init.
        betterImage.GameObject.SetActive(false);
        // The cell checks its parts for null before using them, so a part left out here would
        // simply not be drawn.
        element._contentContainer = content.GameObject;
        element._rarityImage = frame;
        element._iconEquipment = icon;
        element._selectItemButton = button;
        element._levelText = level;
        element._upgradeLevelText = upgrade;
        element._lockImage = locked;
        element._iconEquipped = worn;
        element._iconSelected = selected.GameObject;
        element._insufficientContainer = tooHigh.GameObject;
        element._needIdentifyContainer = identify;
        element._betterIconImage = betterImage;
        return element;
    }

    /// <summary>
    /// The anchor doubles as the pivot, so the offset counts from the same corner of parent and
    /// mark: anchor (0, 1) with offset (6, -6) puts it 6 in from the left and 6 down from the top.
    /// </summary>
    private static GameObject Mark(RectTransform parent, string key, Vector2 anchor, Vector2 offset, string name)
    {
        var image = Ui.Image(parent, null, Color.White, name: name);
        image.RectTransform.Place(anchor, new Vector2(44, 44), offset, anchor);
        image.RaycastTarget = false;
        // The picture's arrival isn't awaited, so the mark is returned while its image may still
        // have no sprite.
        WorldWindowParts.LoadIcon(image, key);
        return image.GameObject;
    }

    /// <summary>
    /// Placed like Mark, but drawn from a circle and a letter, so it needs no picture from the
    /// atlas.
    /// </summary>
    private static GameObject Badge(RectTransform parent, string text, Color color, Vector2 anchor, Vector2 offset, string name)
    {
        var badge = Ui.Image(parent, UiSprites.Circle(48), color, name: name);
        badge.RectTransform.Place(anchor, new Vector2(44, 44), offset, anchor);
        badge.RaycastTarget = false;
        var label = Ui.Label(badge.RectTransform, text, 30, Color.White, TextAnchor.MiddleCenter, "Text");
        label.RectTransform.Stretch();
        label.Bold = true;
        return badge.GameObject;
    }
}
