/*
 * Builds the pet list window in code and registers it in the blueprint catalog. Install's factory
 * loads the skin and art and then calls Build, which creates the slots, cage, egg panel, buttons
 * and chooser in that order, because later siblings are drawn over earlier ones. The helpers make
 * the parts and assign them to the components that run them. PetCage and PetBattlePanel receive
 * delegates to View and Cell, so they can create their items when they need them.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>
/// The layout of the pet list window: the cage with its wandering pets, the three battle slots under it, the egg
/// panel under the slots, the buttons, and the slot chooser over the egg panel (the slots stay in sight).
/// </summary>
public static class ListPetBlueprints
{
    public static readonly Vector2 PanelSize = new(1000, 1720);
    public static readonly Vector2 CageSize = new(900, 500);
    public static readonly Vector2 SlotSize = new(250, 270);
    /// <summary>
    /// Height of the slot row's centre above the panel centre. With slots 270 high the row spans
    /// -115 to 155, below the cage, which spans 190 to 690.
    /// </summary>
    public const float SlotsY = 20f;

    public static void Install(EngineContext context)
    {
        UiBlueprintCatalog.Of(context).Register(new UiBlueprint(ListPetModal.KEY, async (p, ct) =>
        {
            // The art is awaited here, so Build itself can run synchronously on finished looks.
            var skin = await DialogSkin.LoadAsync(ct);
            var looks = await HeroInfoBlueprints.Looks.LoadAsync(ct);
            return Build(p, skin, looks, await PetEggLooks.LoadAsync(ct)).GameObject;
        }));
        PetEggBlueprints.Install(context);
    }

    public static ListPetModal Build(RectTransform parent, DialogSkin skin, HeroInfoBlueprints.Looks looks, PetEggLooks? eggLooks = null)
    {
        // Without egg art the empty set is used, and the null checks on its sprites below choose
        // plain shapes and colours.
        var egg = eggLooks ?? PetEggLooks.None;
        var (modal, p, _) = skin.Dialog<ListPetModal>(parent, ListPetModal.KEY, PanelSize, LocalizationUtils.GetGeneralLocalized("pets"));
        modal._closeButton = DialogSkin.CloseButton(p);

        // The slots come before the cage, so a pet dragged out of the cage is drawn over them.
        var slots = new PetSlotItem[3];
        // The centres lie at x = -300, 0 and 300 for orders 1, 2 and 3; slots 250 wide leave gaps
        // of 50.
        for (var i = 0; i < 3; i++) slots[i] = Slot(p, skin, egg, i + 1, new Vector2((i - 1) * 300, SlotsY));
        modal._battleFirstButton = slots[0];
        modal._battleSecondButton = slots[1];
        modal._battleThirdtton = slots[2];

        // White leaves the floor art in its own colours, while the plain fallback shape needs the
        // green tint.
        var floor = Ui.Image(p, egg.Floor ?? UiSprites.RoundedRect(24), egg.Floor != null ? Color.White : Color.FromHex("#8CCC6A"), ImageType.Sliced, "Cage");
        floor.RectTransform.Place(new Vector2(0.5f, 0.5f), CageSize, new Vector2(0, 440));
        floor.RaycastTarget = false;
        var container = Ui.Create("Pets", floor.RectTransform);
        // The pets' area is smaller than the floor: 900 - 160 = 740 by 500 - 170 = 330. A pet's
        // centre reaches at most x = 370, so its 150 wide view ends at 445, inside the floor's
        // edge at 450.
        container.Place(new Vector2(0.5f, 0.5f), CageSize - new Vector2(160, 170), new Vector2(0, -30));
        var petCage = floor.GameObject.AddComponent<PetCage>();
        petCage._petCageContainer = container;
        petCage._petCagePrefab = holder => View(holder, "Cage Pet", false);
        // The cage gets the same slot objects as the modal, so drop tests and buttons refer to the
        // same slots.
        petCage._petSlotItem.AddRange(slots);
        modal._petCage = petCage;

        modal._petGachaPanel = PetEggBlueprints.Panel(p, skin, egg, new Vector2(0, -400));

        modal._listPetButton = Button(p, skin, LocalizationUtils.GetGeneralLocalized("main_pet_info"), "blue", new Vector2(-300, -765), "Pet Info");
        modal._petBuildButton = Button(p, skin, LocalizationUtils.GetGeneralLocalized("pet_build"), "green", new Vector2(0, -765), "Pet Build");
        modal._inforButton = Button(p, skin, "?", "yellow", new Vector2(300, -765), "Info", new Vector2(120, 120));
        modal._notiPetButton = Button(p, skin, "!", "red", new Vector2(420, 700), "Notice", new Vector2(90, 90));

        // Created last so that it lies over everything else in the panel.
        modal._petBattlePanel = Chooser(p, skin);
        return modal;
    }

    /// <summary>A pet view: the figure on a transparent hit area that takes the drag.</summary>
    public static ControlPetCage View(RectTransform holder, string name, bool slotView, Vector2 at = default)
    {
        // The image is fully transparent and has no sprite; it is there to receive the pointer
        // events that ControlPetCage handles.
        var hit = Ui.Image(holder, null, Color.White.WithAlpha(0f), name: name);
        hit.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(150, 150), at);
        var figure = PetBlueprintParts.Figure(hit.RectTransform, new Vector2(0, -60));
        var view = hit.GameObject.AddComponent<ControlPetCage>();
        view._petUI = figure;
        view._isSlotUI = slotView;
        // The home position is the place given here, so a slot pet returns to its spot in the slot
        // after a drag.
        view._oldPos = at;
        return view;
    }

    private static PerfectButton Button(RectTransform p, DialogSkin skin, string caption, string color, Vector2 at, string name, Vector2? size = null)
    {
        // The one size goes to both the skin and the placement. The default 270 leaves 30 between
        // buttons whose centres are 300 apart.
        var s = size ?? new Vector2(270, 120);
        var button = skin.Button(p, caption, color, s, ButtonType.Other, name);
        button.RectTransform.Place(new Vector2(0.5f, 0.5f), s, at);
        return button;
    }

    private static PetSlotItem Slot(RectTransform p, DialogSkin skin, PetEggLooks looks, int order, Vector2 at)
    {
        var frame = looks.Slot != null
            ? Ui.Image(p, looks.Slot, Color.White, ImageType.Sliced, "Slot " + order)
            : skin.Inner(p, SlotSize, at, "Slot " + order);
        // Applies to either frame, since the art version has not been placed yet.
        frame.RectTransform.Place(new Vector2(0.5f, 0.5f), SlotSize, at);
        var label = Ui.Label(frame.RectTransform, order.ToString(System.Globalization.CultureInfo.InvariantCulture), 36, Color.White, TextAnchor.MiddleCenter, "Order");
        label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(80, 50), new Vector2(0, -8), new Vector2(0.5f, 1f));
        label.Bold = true;
        label.OutlineWidth = 3;
        label.OutlineColor = Color.Black;

        // The add face and the lock face overlap in the middle of the slot. Both are handed to
        // PetSlotItem below, and neither is hidden here.
        var addHolder = Ui.Create("Add", frame.RectTransform);
        addHolder.Place(new Vector2(0.5f, 0.5f), new Vector2(150, 150), new Vector2(0, 10));
        var addFace = Ui.Image(addHolder, looks.Add ?? UiSprites.RoundedRect(24), looks.Add != null ? Color.White : Ui.Positive, name: "Add Pet");
        addFace.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(140, 140));
        var add = addFace.GameObject.AddComponent<PerfectButton>();
        add.TargetGraphic = addFace;

        var lockFace = Ui.Image(frame.RectTransform, looks.Lock ?? UiSprites.RoundedRect(24), looks.Lock != null ? Color.White : Color.FromHex("#4A4A55"), name: "Locked");
        lockFace.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(150, 150), new Vector2(0, -10));
        var lockButton = lockFace.GameObject.AddComponent<PerfectButton>();
        lockButton.TargetGraphic = lockFace;

        var slot = frame.GameObject.AddComponent<PetSlotItem>();
        slot.petOrder = order;
        slot._addPetButton = add;
        slot._lockButton = lockButton;
        slot.addBtn = addFace.RectTransform;
        // Added after the label and both faces, so the pet is drawn over them. The slot flag makes
        // this view visible only while its pet is in battle.
        slot.animPet = View(frame.RectTransform, "Slot Pet", true, new Vector2(0, -10));
        return slot;
    }

    /// <summary>
    /// The shade covers the whole panel, but the box is 600 high around y = -420 and so ends at
    /// -120, just under the slots' lower edge at -115.
    /// </summary>
    private static PetBattlePanel Chooser(RectTransform p, DialogSkin skin)
    {
        var shade = Ui.Image(p, UiSprites.RoundedRect(28), Color.Black.WithAlpha(0.3f), ImageType.Sliced, "Pet Battle Panel");
        shade.RectTransform.Stretch();
        // Over the egg panel, so the slot being chosen for stays in sight.
        var box = skin.Inner(shade.RectTransform, new Vector2(900, 600), new Vector2(0, -420), "Chooser");
        var scroll = Ui.ScrollView(box.RectTransform, vertical: true, "Pet List");
        scroll.GameObject.GetComponent<RectTransform>()!.Stretch(16, 16, 16, 16);
        var content = scroll.Content!;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200, 250);
        grid.Spacing = new Vector2(16, 16);
        grid.Padding = new Padding(12, 12, 12, 12);
        // Lets the content grow in height with the rows of the grid, which gives the scroll view
        // something to scroll.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // Created after the scroll view so that the list does not cover it.
        var close = DialogSkin.CloseButton(box.RectTransform);
        var panel = shade.GameObject.AddComponent<PetBattlePanel>();
        panel._battlePetContainer = content;
        panel._closeButton = close;
        panel._petSelectItemPrefab = holder => Cell(holder);
        return panel;
    }

    /// <summary>
    /// Builds one pet of the chooser's list. The face is both background and button, and the later
    /// children are drawn on top of it.
    /// </summary>
    private static PetBattleItem Cell(RectTransform holder)
    {
        var face = Ui.Image(holder, UiSprites.RoundedRect(20), Color.FromHex("#FFF3D6"), ImageType.Sliced, "Pet Cell");
        face.RectTransform.SizeDelta = new Vector2(200, 250);
        var button = face.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = face;
        var rarity = Ui.Image(face.RectTransform, null, Color.White, name: "Rarity");
        // The picture takes the top 10 to 190 of the 250 high cell; the level label, 50 high and 6
        // above the bottom, begins at 194, so they do not overlap.
        rarity.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(180, 180), new Vector2(0, -10), new Vector2(0.5f, 1f));
        // The rarity image, the icon and the selection frame take no raycasts, so a tap on them
        // reaches the button on the face.
        rarity.RaycastTarget = false;
        var icon = Ui.Image(rarity.RectTransform, null, Color.White, name: "Icon");
        icon.RectTransform.Stretch(16, 16, 16, 16);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var level = Ui.Label(face.RectTransform, string.Empty, 32, WindowSkin.TitleInk, TextAnchor.MiddleCenter, "Level");
        level.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(190, 50), new Vector2(0, 6), new Vector2(0.5f, 0f));
        level.Bold = true;
        var selected = Ui.Image(face.RectTransform, UiSprites.RoundedFrame(20, 6), Color.FromHex("#3D8BFF"), ImageType.Sliced, "Selected");
        selected.RectTransform.Stretch();
        selected.RaycastTarget = false;
        var equipped = Ui.Label(face.RectTransform, "\u2714", 48, Color.FromHex("#4CC34F"), TextAnchor.MiddleCenter, "Equipped");
        equipped.RectTransform.Place(new Vector2(1f, 1f), new Vector2(60, 60), new Vector2(-4, -4), new Vector2(1f, 1f));
        equipped.OutlineWidth = 3;
        equipped.OutlineColor = Color.Black;
        var item = face.GameObject.AddComponent<PetBattleItem>();
        item._petIcon = icon;
        item._petRarityImg = rarity;
        item._levelText = level;
        // The frame and the check mark are passed as game objects, so the item can switch each on
        // or off separately.
        item._selectedObj = selected.GameObject;
        item._equippedObj = equipped.GameObject;
        item._chooseButton = button;
        return item;
    }
}
