/*
 * Builds the event windows as object trees and registers each builder in the blueprint catalog
 * under its modal's key. Install is the entry point; when a blueprint is built, Register's wrapper
 * loads the dialog skin and passes it to the builder. A builder opens a frame through Window, adds
 * elements with the small shared helpers and stores references in the modal's fields and lists.
 * Repeated content, such as quest rows, shop items and reward cells, is handed over as template
 * delegates. Texts, icons and states that depend on event data are left empty here.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Curves;
using Engine.Graphics;
using Engine.Skeletal;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The layouts of the spinner, harvest and halloween windows, their pack shops and the pumpkin windows, by key.</summary>
public static class EventWindowBlueprints
{
    /// <summary>
    /// Size of each window whose builder passes no size of its own. Offsets in those builders are
    /// worked out against 1000 by 1640.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1000, 1640);

    // The row chests' column, between the grid's right edge and the window's border with the glow of the ★ chest inside.
    private const float RowChestsX = 397f;
    // Every offset below places the centre of its element.
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>
    /// Registration runs no builder, so it costs little and needs no skin. The two pack shops go
    /// through lambdas because BuildPackShop is generic and needs to be told where each modal keeps
    /// its parts.
    /// </summary>
    public static void Install(EngineContext context)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        Register(catalog, SpinnerModal.KEY, BuildSpinner);
        Register(catalog, ShopSpinnerModal.KEY, BuildSpinnerShop);
        Register(catalog, QuestSpinnerModal.KEY, BuildSpinnerQuests);
        Register(catalog, EventHarvestShopModal.KEY, BuildHarvest);
        Register(catalog, EventHarvestShopIapModal.KEY, (p, s) => BuildPackShop<EventHarvestShopIapModal, EventHarvestShopIapItem>(p, s, EventHarvestShopIapModal.KEY,
            LocalizationUtils.GetShopLocalized("package"), m => (m._items, v => m._toastTextObj = v, v => m._backButton = v), null));
        // The title is passed empty because BuildAdvertBlock stores the title label in the modal,
        // which can then set the text. The other pack shop has a fixed title and no advert block.
        Register(catalog, EventShopIapModal.KEY, (p, s) => BuildPackShop<EventShopIapModal, EventShopIapItem>(p, s, EventShopIapModal.KEY, string.Empty,
            m => (m._items, v => m._toastTextObj = v, v => m._backButton = v), BuildAdvertBlock));
        Register(catalog, EventHalloweenModal.KEY, BuildHalloween);
        Register(catalog, PossibleRewardsModal.KEY, BuildPumpkins);
        Register(catalog, RewardsCongratulationModal.KEY, BuildCongratulation);
        Register(catalog, NewYearPossibleRewardsModal.KEY, BuildNewYearRewards);
    }

    /// <summary>
    /// Wraps a synchronous builder in the asynchronous form the catalog takes. The skin is awaited
    /// before the builder starts, so builders can use it freely, and a cancelled load means no
    /// objects are created.
    /// </summary>
    private static void Register(UiBlueprintCatalog catalog, string key, Func<RectTransform, DialogSkin, GameObject> build) =>
        catalog.Register(new UiBlueprint(key, async (p, ct) => build(p, await DialogSkin.LoadAsync(ct))));

    // ---- shared parts ----

    internal static Label Text(RectTransform parent, string text, float size, Color color, Vector2 anchor, Vector2 box, Vector2 offset, string name,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = Ui.Label(parent, text, size, color, align, name);
        label.RectTransform.Place(anchor, box, offset, Center);
        // The text shrinks to fit its box, from the requested size down to 18, so longer
        // translations stay inside. A size under 18 would turn that range upside down.
        label.BestFit = true;
        label.MinSize = 18;
        label.MaxSize = size;
        // Labels often lie over buttons and cells, so they let taps through.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Adds bold type and an outline to a white Text label, which keeps it readable on any
    /// background; it inherits the fitting and tap behaviour from there.
    /// </summary>
    internal static Label Outlined(RectTransform parent, string text, float size, Vector2 anchor, Vector2 box, Vector2 offset, string name)
    {
        var label = Text(parent, text, size, Color.White, anchor, box, offset, name);
        label.Bold = true;
        label.OutlineWidth = 4;
        label.OutlineColor = WindowSkin.TitleInk;
        return label;
    }

    /// <summary>
    /// Returns the countdown component rather than the label. Both sit on the same object and the
    /// component already holds the label, so the modal just has to start it.
    /// </summary>
    internal static TimeRemainElement Countdown(RectTransform parent, Vector2 offset)
    {
        var label = Outlined(parent, string.Empty, 38, new Vector2(0.5f, 1f), new Vector2(520, 56), offset, "Time Remain");
        var countdown = label.GameObject.AddComponent<TimeRemainElement>();
        countdown._timeRemainText = label;
        return countdown;
    }

    /// <summary>
    /// The skin's own placement is replaced, so the offset refers to the button's centre measured
    /// from the given anchor. No click handler is attached.
    /// </summary>
    public static PerfectButton Button(DialogSkin skin, RectTransform parent, string caption, string color, Vector2 size, Vector2 anchor, Vector2 offset, string name)
    {
        var button = skin.Button(parent, caption, color, size, ButtonType.Confirm, name);
        button.RectTransform.Place(anchor, size, offset, Center);
        return button;
    }

    /// <summary>
    /// Overrides the size that ReturnResourcesObj.Create gives the cell with a square of the
    /// requested size.
    /// </summary>
    internal static ReturnResourcesObj Cell(RectTransform parent, DialogSkin skin, Vector2 anchor, Vector2 offset, float size = 130, string name = "Reward Item")
    {
        var cell = ReturnResourcesObj.Create(parent, skin, name);
        cell.GameObject.GetComponent<RectTransform>()!.Place(anchor, new Vector2(size, size), offset, Center);
        return cell;
    }

    /// <summary>
    /// Added in the disabled state, so the target looks normal until the modal switches the effect
    /// on.
    /// </summary>
    internal static GreyOut Grey(GameObject target)
    {
        var grey = target.AddComponent<GreyOut>();
        grey.Enabled = false;
        return grey;
    }

    /// <summary>
    /// Starts hidden in the middle of the panel; the shop modal receives the object and decides
    /// when to show it.
    /// </summary>
    internal static GameObject Notice(RectTransform panel, string text)
    {
        var label = Text(panel, text, 40, WindowSkin.BodyInk, new Vector2(0.5f, 0.5f), new Vector2(800, 120), Vector2.Zero, "No Pack Notice");
        label.GameObject.SetActive(false);
        return label.GameObject;
    }

    /// <summary>
    /// Drops the third value of the skin's dialog, which no builder here needs, and falls back to
    /// WindowSize when size is null.
    /// </summary>
    internal static (T Window, RectTransform Panel) Window<T>(RectTransform parent, DialogSkin skin, string key, string title, Vector2? size = null)
        where T : Component, new()
    {
        var (window, panel, _) = skin.Dialog<T>(parent, key, size ?? WindowSize, title);
        return (window, panel);
    }

    // ---- spinner ----

    /// <summary>The die's turn: a spin and a bounce of its body.</summary>
    public static SkeletonData DiceRig()
    {
        // Two bones suffice: all slots hang on "dice", so turning or squashing that one bone moves
        // the body and pips together.
        var bones = new[] { new BoneData("root"), new BoneData("dice", "root") };
        // The body and the five pips of the face it turns on, so the rolling die reads as a die.
        (float X, float Y)[] pips = [(-52, 52), (52, 52), (0, 0), (-52, -52), (52, -52)];
        // One slot for the body and five for the pips, which is why pip i goes into slot i + 1.
        var slots = new SlotData[1 + pips.Length];
        slots[0] = new SlotData("dice", "dice", [new AttachmentData("dice", UiSprites.RoundedRect(40)) { Size = new Vector2(200, 200), Color = Color.FromHex("#FFF6E0") }])
            { Attachment = "dice" };
        for (var i = 0; i < pips.Length; i++)
        {
            var name = "pip " + i.ToString(CultureInfo.InvariantCulture);
            // The slot's Attachment repeats the name of its single attachment, which makes that
            // picture the one shown; the two must match.
            slots[i + 1] = new SlotData(name, "dice",
                [new AttachmentData(name, UiSprites.Circle(64)) { Size = new Vector2(38, 38), Offset = new Vector2(pips[i].X, pips[i].Y), Color = Color.FromHex("#2A2230") }])
                { Attachment = name };
        }
        const float duration = 0.5f;
        var animation = new SkeletonAnimationData(SpinnerModal.ROLL_ANIMATION, duration)
        {
            Bones =
            [
                new BoneTimeline("dice")
                {
                    // A full 360 degree turn in half a second, with the body at 0.8 width and 1.15
                    // height halfway through. Rotation and both scales end on the pose they began
                    // with, so repeated rolls join without a jump.
                    Rotation = AnimationCurve.Linear(0f, 0f, duration, 360f),
                    ScaleX = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(duration / 2, 0.8f), new Keyframe(duration, 1f)),
                    ScaleY = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(duration / 2, 1.15f), new Keyframe(duration, 1f)),
                },
            ],
        };
        return new SkeletonData("spinner_dice", bones, slots, [animation]);
    }

    /// <summary>Where cell i of a ring of 16 on a 5 × 5 board sits: along the top, down the right, back along the bottom, up the left.</summary>
    public static (int Column, int Row) RingPlace(int i) => i switch
    {
        < 5 => (i, 0),
        < 8 => (4, i - 4),
        < 13 => (12 - i, 4),
        _ => (0, 16 - i),
    };

    /// <summary>
    /// Lays out the board, the die, the lap rewards and the buttons. Sixteen cells and five laps
    /// are added to the modal's lists in order, so a position in a list is also the position on the
    /// ring or the lap number counted from zero.
    /// </summary>
    private static GameObject BuildSpinner(RectTransform parent, DialogSkin skin)
    {
        var (modal, panel) = Window<SpinnerModal>(parent, skin, SpinnerModal.KEY, LocalizationUtils.GetShopLocalized("spinner_event_info"));
        modal._backButton = DialogSkin.CloseButton(panel);
        modal._remainElement = Countdown(panel, new Vector2(0, -95));
        modal._roundText = Outlined(panel, string.Empty, 44, new Vector2(0.5f, 1f), new Vector2(600, 60), new Vector2(0, -155), "Round");
        var board = Ui.Create("Board", panel);
        // The side of 850 is five steps of 170, matching the five columns and rows that RingPlace
        // returns.
        board.Place(new Vector2(0.5f, 1f), new Vector2(850, 850), new Vector2(0, -620), Center);
        const float step = 170f;
        for (var i = 0; i < 16; i++)
        {
            // Walks clockwise from the top left: cell 4 is (4, 0), cell 5 is (4, 1), cell 8 is (4,
            // 4), cell 12 is (0, 4) and cell 15 is (0, 1), just below the start. The inner 3 by 3
            // places are never returned.
            var (column, row) = RingPlace(i);
            var rect = Ui.Create("Cell " + i.ToString(CultureInfo.InvariantCulture), board);
            // Column 4 has its centre at 85 + 4 * 170 = 765, so the 160 wide cell ends at 845 of
            // 850. Rows count downwards, hence the negative y from the top anchor.
            rect.Place(new Vector2(0f, 1f), new Vector2(160, 160), new Vector2(step / 2 + column * step, -step / 2 - row * step), Center);
            var back = skin.Window.InnerArea(rect, "Back");
            back.RectTransform.Stretch();
            var selected = Ui.Image(rect, UiSprites.RoundedRect(24), Color.FromHex("#FFD23A").WithAlpha(0.85f), ImageType.Sliced, "Selected");
            // Negative insets push the highlight 8 past the cell on each side, so it shows as a
            // border around the contents drawn over it.
            selected.RectTransform.Stretch(-8, -8, -8, -8);
            selected.RaycastTarget = false;
            selected.GameObject.SetActive(false);
            var cell = rect.GameObject.AddComponent<CellSpinnerControl>();
            cell._selectedObject = selected.GameObject;
            cell._returnResourcesObj = Cell(rect, skin, new Vector2(0.5f, 0.5f), Vector2.Zero, 120);
            // Points at the whole reward cell, so hiding the amount object hides the icon with it.
            cell._amountObject = cell._returnResourcesObj.GameObject;
            modal._cellSpinnerControls.Add(cell);
        }
        // The die in the middle of the ring and the overlay it turns on.
        var overlayRect = Ui.Create("Roll Overlay", board);
        // Fits the hole in the ring: the inner edges of opposite cells are 520 apart, leaving 20
        // around the overlay.
        overlayRect.Place(new Vector2(0.5f, 0.5f), new Vector2(480, 480));
        var shade = Ui.Image(overlayRect, UiSprites.RoundedRect(30), Color.Black.WithAlpha(0.45f), ImageType.Sliced, "Shade");
        shade.RectTransform.Stretch();
        shade.RaycastTarget = false;
        // One canvas group covers the shade, the turning die and the burst, so they can fade
        // together.
        modal._rollOverlay = overlayRect.GameObject.AddComponent<CanvasGroup>();
        var rigRect = Ui.Create("Dice Roll", overlayRect);
        rigRect.Place(new Vector2(0.5f, 0.5f), new Vector2(220, 220));
        modal._diceAnimation = rigRect.GameObject.AddComponent<UiSkeletonGraphic>();
        modal._diceAnimation.Data = DiceRig();
        var burst = Ui.Image(overlayRect, UiSprites.Circle(128), Color.FromHex("#FFE27A").WithAlpha(0.8f), name: "Burst");
        burst.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 360));
        burst.RaycastTarget = false;
        modal._burstEffect = burst.GameObject;
        // Parented to the board instead of the overlay, so fading the overlay leaves the resulting
        // face visible. It has no sprite yet; the face is not known while building.
        modal._diceImage = Ui.Image(board, null, Color.White, name: "Dice Face");
        modal._diceImage.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        modal._diceImage.PreserveAspect = true;
        modal._diceImage.RaycastTarget = false;
        // The lap rewards under the board.
        var laps = Ui.Create("Laps", panel);
        // Five slots of 180 fill the 900 width, with centres from 90 to 810 and a gap of 10
        // between boxes 170 wide.
        laps.Place(new Vector2(0.5f, 0f), new Vector2(900, 200), new Vector2(0, 430), Center);
        for (var i = 0; i < 5; i++)
        {
            var rect = Ui.Create("Lap " + i.ToString(CultureInfo.InvariantCulture), laps);
            rect.Place(new Vector2(0f, 0.5f), new Vector2(170, 200), new Vector2(90 + i * 180, 0), Center);
            // Created before the reward cell and the button so that it lies behind them, reaching
            // 6 past the box as a green rim.
            var glow = Ui.Image(rect, UiSprites.RoundedRect(24), Color.FromHex("#5AC84A").WithAlpha(0.7f), ImageType.Sliced, "Can Claim");
            glow.RectTransform.Stretch(-6, -6, -6, -6);
            glow.RaycastTarget = false;
            var lap = rect.GameObject.AddComponent<LapSpinnerControl>();
            lap._canClaimObject = glow.GameObject;
            lap._returnResourcesObj = Cell(rect, skin, new Vector2(0.5f, 1f), new Vector2(0, -70), 120);
            lap._claimButton = Button(skin, rect, LocalizationUtils.GetGeneralLocalized("claim"), "green", new Vector2(160, 60), new Vector2(0.5f, 0f), new Vector2(0, 30), "Claim");
            var claimed = Ui.Image(rect, UiSprites.Circle(48), Color.FromHex("#3A94F0"), name: "Claimed");
            claimed.RectTransform.Place(new Vector2(1f, 1f), new Vector2(46, 46), new Vector2(-16, -16), Center);
            claimed.RaycastTarget = false;
            lap._claimedObject = claimed.GameObject;
            modal._lapSpinnerControls.Add(lap);
        }
        modal._rollButton = Button(skin, panel, LocalizationUtils.GetShopLocalized("spinner_event_roll"), "green", new Vector2(360, 130), new Vector2(0.5f, 0f), new Vector2(0, 240), "Roll");
        // The effect goes on the button object itself, so greying covers its caption as well.
        modal._grayEffects.Add(Grey(modal._rollButton.GameObject));
        modal._shopButton = Button(skin, panel, LocalizationUtils.GetShopLocalized("package"), "blue", new Vector2(260, 110), new Vector2(0f, 0f), new Vector2(170, 100), "Shop");
        modal._questButton = Button(skin, panel, LocalizationUtils.GetGeneralLocalized("notification"), "yellow", new Vector2(260, 110), new Vector2(0.5f, 0f), new Vector2(0, 100), "Quest");
        modal._infoButton = Button(skin, panel, LocalizationUtils.GetShopLocalized("info"), "blue", new Vector2(260, 110), new Vector2(1f, 0f), new Vector2(-170, 100), "Info");
        // Replaces the caption the button was created with, so this is the text the player sees.
        modal._questButton.GameObject.GetComponentInChildren<Label>()!.Text = LocalizationUtils.GetShopLocalized("spinner_event_quests");
        return modal.GameObject;
    }

    /// <summary>
    /// Puts one advert offer above five pack rows. The offer's centre is 650 above the middle and
    /// its lower edge 550; the first row, centred at 420, reaches up to 530.
    /// </summary>
    private static GameObject BuildSpinnerShop(RectTransform parent, DialogSkin skin)
    {
        var (modal, panel) = Window<ShopSpinnerModal>(parent, skin, ShopSpinnerModal.KEY, LocalizationUtils.GetShopLocalized("package"));
        modal._backButton = DialogSkin.CloseButton(panel);
        var ads = skin.Inner(panel, new Vector2(900, 200), new Vector2(0, 650), "Advert Offer");
        modal._diceReturnResourcesObj = Cell(ads.RectTransform, skin, new Vector2(0f, 0.5f), new Vector2(100, 0), 140);
        modal._adsInfoText = Text(ads.RectTransform, string.Empty, 36, WindowSkin.BodyInk, new Vector2(0.5f, 0.5f), new Vector2(300, 80), new Vector2(-40, 0), "Advert Count");
        modal._adsButton = Button(skin, ads.RectTransform, LocalizationUtils.GetShopLocalized("free"), "green", new Vector2(260, 110), new Vector2(1f, 0.5f), new Vector2(-160, 0), "Advert");
        // Applied to the whole offer block, so the dice cell and the count grey out along with the
        // button.
        modal._grayEffects.Add(Grey(ads.GameObject));
        BuildPackRows(panel, skin, modal._offerSpinnerControls, 5, top: 420);
        modal._toastTextObj = Notice(panel, LocalizationUtils.GetGeneralLocalized("coming_soon"));
        return modal.GameObject;
    }

    /// <summary>The pack rows of an event shop, each with up to four reward cells, its name, value, price and one-time mark.</summary>
    internal static void BuildPackRows<TItem>(RectTransform panel, DialogSkin skin, List<TItem> rows, int count, float top) where TItem : EventPackItem, new()
    {
        // Rows are appended to the caller's list, normally the modal's own, so the list should be
        // empty beforehand. A step of 230 for rows 220 high leaves gaps of 10: with top 420 the
        // centres are 420, 190, -40, -270 and -500.
        for (var i = 0; i < count; i++)
        {
            var back = skin.Inner(panel, new Vector2(900, 220), new Vector2(0, top - i * 230), "Pack " + i.ToString(CultureInfo.InvariantCulture));
            var rect = back.RectTransform;
            var row = rect.GameObject.AddComponent<TItem>();
            row._nameText = Text(rect, string.Empty, 34, WindowSkin.TitleInk, new Vector2(0f, 1f), new Vector2(440, 50), new Vector2(250, -32), "Name", TextAnchor.MiddleLeft);
            row._nameText.Bold = true;
            row._valueText = Text(rect, string.Empty, 30, Color.FromHex("#C0392B"), new Vector2(1f, 1f), new Vector2(240, 44), new Vector2(-140, -32), "Value");
            var cells = new ReturnResourcesObj[4];
            // Centres run 85, 220, 355 and 490, so the fourth cell ends at 550, clear of the buy
            // button that starts at 650 in the 900 wide row. Four cells exist even for a pack with
            // fewer rewards.
            for (var c = 0; c < cells.Length; c++) cells[c] = Cell(rect, skin, new Vector2(0f, 0f), new Vector2(85 + c * 135, 115), 120, "Reward " + c.ToString(CultureInfo.InvariantCulture));
            row._returnResourcesObjs = cells;
            row._buyButton = Button(skin, rect, string.Empty, "green", new Vector2(220, 100), new Vector2(1f, 0f), new Vector2(-140, 70), "Buy");
            // The price is the buy button's own caption, so it was created empty and is found
            // again here instead of adding a second label.
            row._priceText = row._buyButton.GameObject.GetComponentInChildren<Label>();
            // Sits just above the buy button, whose top edge is at 120; this label starts at 125.
            var once = Outlined(rect, LocalizationUtils.GetShopLocalized("one_time_only"), 24, new Vector2(1f, 0f), new Vector2(220, 34), new Vector2(-140, 142), "One Time Only");
            row._oneTimeOnlyObject = once.GameObject;
            rows.Add(row);
        }
    }

    private static GameObject BuildSpinnerQuests(RectTransform parent, DialogSkin skin)
    {
        var (modal, panel) = Window<QuestSpinnerModal>(parent, skin, QuestSpinnerModal.KEY, LocalizationUtils.GetShopLocalized("spinner_event_quests"));
        modal._backButton = DialogSkin.CloseButton(panel);
        // This handler is attached during the build, so closing works as soon as the window
        // exists.
        modal._backButton.OnClick.AddListener(modal.OnClickBack);
        modal._remainElement = Countdown(panel, new Vector2(0, -95));
        var list = Ui.Create("Quests", panel);
        // Reaches from 150 to 1550 below the top, which leaves the countdown free above and a
        // margin of 90 in the 1640 high window.
        list.Place(new Vector2(0.5f, 1f), new Vector2(900, 1400), new Vector2(0, -850), Center);
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        modal._container = list;
        // Rows come from QuestBlueprints when the modal calls this, because the number of quests
        // is not known here.
        modal._rowTemplate = container => QuestBlueprints.SpinnerRow(container, skin);
        return modal.GameObject;
    }

    // ---- harvest ----

    private static GameObject BuildHarvest(RectTransform parent, DialogSkin skin)
    {
        // The header holds the hero, the daily coin count and the button to the packs; below it,
        // the item grid stays empty and is filled through _itemTemplate.
        var (modal, panel) = Window<EventHarvestShopModal>(parent, skin, EventHarvestShopModal.KEY, LocalizationUtils.GetResourceLocalized("lucky_coin"));
        modal._backButton = DialogSkin.CloseButton(panel);
        modal._timeRemainElement = Countdown(panel, new Vector2(0, -95));
        var hero = Ui.Create("Hero", panel);
        hero.Place(new Vector2(0f, 1f), new Vector2(220, 220), new Vector2(150, -250), Center);
        // The order of creation is the drawing order: rarity at the back, the icon 14 smaller on
        // each side so the rarity shows as a frame, and the group badge on top in the corner.
        modal._heroRarityIcon = Ui.Image(hero, null, Color.White, name: "Rarity");
        modal._heroRarityIcon.RectTransform.Stretch();
        modal._heroIcon = Ui.Image(hero, null, Color.White, name: "Icon");
        modal._heroIcon.RectTransform.Stretch(14, 14, 14, 14);
        modal._heroGroupIcon = Ui.Image(hero, null, Color.White, name: "Group");
        modal._heroGroupIcon.RectTransform.Place(new Vector2(0f, 1f), new Vector2(60, 60), new Vector2(30, -30), Center);
        modal._dailyAcquiredIcon = Ui.Image(panel, null, Color.White, name: "Lucky Coin");
        modal._dailyAcquiredIcon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(80, 80), new Vector2(-80, -230), Center);
        modal._dailyAcquiredText = Text(panel, string.Empty, 36, WindowSkin.BodyInk, new Vector2(0.5f, 1f), new Vector2(460, 60), new Vector2(200, -230), "Daily Acquired");
        modal._eventSaleIapButton = Button(skin, panel, LocalizationUtils.GetShopLocalized("package"), "yellow", new Vector2(300, 100), new Vector2(1f, 1f), new Vector2(-190, -320), "Packs");
        var content = Ui.Create("Items", panel);
        // Width 920 holds exactly three columns, 3 * 290 + 2 * 25. Three rows take 3 * 370 + 2 *
        // 20 = 1150 of the 1200 height. Changing the cell size or spacing can drop a column.
        content.Place(new Vector2(0.5f, 1f), new Vector2(920, 1200), new Vector2(0, -1010), Center);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(290, 370);
        grid.Spacing = new Vector2(25, 20);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        modal._content = content;
        modal._itemTemplate = container => HarvestItem(container, skin);
        return modal.GameObject;
    }

    /// <summary>
    /// Builds one shop item with two possible pictures and two possible buttons laid over each
    /// other. Which of them show is decided by the item component, not here.
    /// </summary>
    private static EventHarvestShopItem HarvestItem(RectTransform container, DialogSkin skin)
    {
        var back = skin.Window.InnerArea(container, "Harvest Item");
        var rect = back.RectTransform;
        rect.SizeDelta = new Vector2(290, 370);
        var item = rect.GameObject.AddComponent<EventHarvestShopItem>();
        item._returnResourcesObj = Cell(rect, skin, new Vector2(0.5f, 1f), new Vector2(0, -110), 150);
        var buff = Ui.Create("Buff", rect);
        // Takes the same place and size as the reward cell above, so an item should show one or
        // the other.
        buff.Place(new Vector2(0.5f, 1f), new Vector2(150, 150), new Vector2(0, -110), Center);
        var buffIcon = Ui.Image(buff, null, Color.White, name: "Icon");
        buffIcon.RectTransform.Stretch();
        buffIcon.PreserveAspect = true;
        var tick = Ui.Image(buff, UiSprites.Circle(48), Color.FromHex("#5AC84A"), name: "Tick");
        tick.RectTransform.Place(new Vector2(1f, 1f), new Vector2(50, 50), new Vector2(-10, -10), Center);
        tick.RaycastTarget = false;
        var config = buff.GameObject.AddComponent<ReturnResourcesConfigObj>();
        config._icon = buffIcon;
        config._tickObj = tick.GameObject;
        config._selectButton = buff.GameObject.AddComponent<Button>();
        config._resourceInfoBoxElement = buff.GameObject.AddComponent<InfoBoxElement>();
        item._buffResourcesObj = config;
        item._limitText = Text(rect, string.Empty, 26, Color.White, new Vector2(0.5f, 1f), new Vector2(270, 40), new Vector2(0, -215), "Limit");
        item._limitText.Bold = true;
        item._limitText.OutlineWidth = 3;
        item._limitText.OutlineColor = Color.Black;
        item._buyNormalButton = Button(skin, rect, string.Empty, "green", new Vector2(240, 90), new Vector2(0.5f, 0f), new Vector2(0, 70), "Buy");
        item._requiredResourceText = item._buyNormalButton.GameObject.GetComponentInChildren<Label>();
        // The inset of 80 keeps the price clear of its icon, which covers 20 to 80 from the
        // button's left edge.
        item._requiredResourceText!.RectTransform.Stretch(80, 10, 20, 6);
        item._requiredResourceIcon = Ui.Image(item._buyNormalButton.RectTransform, null, Color.White, name: "Price Icon");
        item._requiredResourceIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(60, 60), new Vector2(50, 4), Center);
        item._requiredResourceIcon.RaycastTarget = false;
        // Shares the rectangle of the normal buy button, so the two are alternatives.
        item._buyAdsButton = Button(skin, rect, LocalizationUtils.GetShopLocalized("free"), "blue", new Vector2(240, 90), new Vector2(0.5f, 0f), new Vector2(0, 70), "Buy Advert");
        // Created after the other parts so that it darkens them. It takes no raycasts, so the
        // shade by itself does not block the buttons under it; that has to be done by the item's
        // logic.
        var disabled = Ui.Image(rect, UiSprites.RoundedRect(24), Color.Black.WithAlpha(0.45f), ImageType.Sliced, "Disabled");
        disabled.RectTransform.Stretch();
        disabled.RaycastTarget = false;
        item._disabledObject = disabled.GameObject;
        // Lifts the limit text above the shade, so it stays readable on a disabled item.
        item._limitText.Transform.SetAsLastSibling();
        return item;
    }

    // ---- pack shops ----

    private static GameObject BuildPackShop<TModal, TItem>(RectTransform parent, DialogSkin skin, string key, string title,
        Func<TModal, (List<TItem> Rows, Action<GameObject> Notice, Action<PerfectButton> Back)> parts, Action<TModal, RectTransform, DialogSkin>? extra)
        where TModal : Component, new() where TItem : EventPackItem, new()
    {
        // The modal types share no base that exposes these fields, so parts supplies the row list
        // and two setters for each of them. The list is filled in place, while the notice and back
        // button are handed to the setters.
        var (modal, panel) = Window<TModal>(parent, skin, key, title);
        var (rows, notice, back) = parts(modal);
        back(DialogSkin.CloseButton(panel));
        // Without an extra block the rows start higher, centred at 560 and down to -360. With one
        // they start at 420, which leaves room for the advert block centred at 650.
        BuildPackRows(panel, skin, rows, 5, top: extra == null ? 560 : 420);
        // Comes after the rows so that the notice is drawn over them.
        notice(Notice(panel, LocalizationUtils.GetGeneralLocalized("coming_soon")));
        extra?.Invoke(modal, panel, skin);
        return modal.GameObject;
    }

    private static void BuildAdvertBlock(EventShopIapModal modal, RectTransform panel, DialogSkin skin)
    {
        // Takes the first label found under the panel. The rows and the notice already exist at
        // this point, so this relies on the search reaching the dialog's title before their
        // labels.
        modal._titleText = panel.GameObject.GetComponentInChildren<Label>();
        var ads = skin.Inner(panel, new Vector2(900, 200), new Vector2(0, 650), "Advert Block");
        modal._adsRoot = ads.GameObject;
        modal._adsRewardObj = Cell(ads.RectTransform, skin, new Vector2(0f, 0.5f), new Vector2(100, 0), 140);
        modal._adsInfoText = Text(ads.RectTransform, string.Empty, 34, WindowSkin.BodyInk, new Vector2(0.5f, 0.5f), new Vector2(300, 80), new Vector2(-40, 0), "Advert Count");
        modal._adsButton = Button(skin, ads.RectTransform, string.Empty, "green", new Vector2(260, 110), new Vector2(1f, 0.5f), new Vector2(-160, 0), "Advert");
        var caption = modal._adsButton.GameObject.GetComponentInChildren<Label>()!;
        caption.Text = LocalizationUtils.GetShopLocalized("free");
        // The caption and the cooldown label lie over each other in one button, and each has its
        // own reference so that the modal can swap them.
        modal._freeObject = caption.GameObject;
        modal._cooldownText = Outlined(modal._adsButton.RectTransform, string.Empty, 40, new Vector2(0.5f, 0.5f), new Vector2(220, 80), Vector2.Zero, "Cooldown");
        // The same label serves as a plain field and as the countdown's output, so text written to
        // it directly competes with a running countdown.
        var countdown = modal._cooldownText.GameObject.AddComponent<TimeRemainElement>();
        countdown._timeRemainText = modal._cooldownText;
        modal._cooldownTimeRemainElement = countdown;
        modal._adsGrayEffect = Grey(ads.GameObject);
    }

    // ---- halloween ----

    internal static GameObject BuildHalloween(RectTransform parent, DialogSkin skin)
    {
        // Arranges the 3 by 3 quest grid with a chest for each row and column and a special one in
        // the corner. Quests and chests each get a handler component that owns their list, and the
        // modal holds the two handlers.
        var (modal, panel) = Window<EventHalloweenModal>(parent, skin, EventHalloweenModal.KEY, LocalizationUtils.GetShopLocalized("event_halloween"));
        modal._backButton = DialogSkin.CloseButton(panel);
        modal._timeRemainElement = Countdown(panel, new Vector2(0, -95));
        var pet = Ui.Create("Pet", panel);
        pet.Place(new Vector2(0f, 1f), new Vector2(190, 190), new Vector2(140, -240), Center);
        modal._petRarityImage = Ui.Image(pet, null, Color.White, name: "Rarity");
        modal._petRarityImage.RectTransform.Stretch();
        modal._petIconImage = Ui.Image(pet, null, Color.White, name: "Icon");
        modal._petIconImage.RectTransform.Stretch(12, 12, 12, 12);
        // The button goes on the parent of both pictures, so a tap on either belongs to the pet as
        // a whole.
        modal._petButton = pet.GameObject.AddComponent<PerfectButton>();
        modal._infoButton = Button(skin, panel, LocalizationUtils.GetShopLocalized("info"), "blue", new Vector2(200, 90), new Vector2(1f, 1f), new Vector2(-140, -200), "Info");
        modal._eventSaleIapButton = Button(skin, panel, LocalizationUtils.GetShopLocalized("package"), "yellow", new Vector2(300, 110), new Vector2(0f, 0f), new Vector2(200, 90), "Packs");
        modal._openPumpkinButton = Button(skin, panel, LocalizationUtils.GetResourceLocalized("pumpkin"), "green", new Vector2(300, 110), new Vector2(1f, 0f), new Vector2(-200, 90), "Pumpkins");

        // The 3 × 3 grid with the row chests on its right and the column chests under it.
        var grid = Ui.Create("Quest Grid", panel);
        // Three steps of 250 make 750. Shifting the centre by -80 puts the right edge at 295,
        // which frees the strip for the row chests.
        grid.Place(new Vector2(0.5f, 1f), new Vector2(750, 750), new Vector2(-80, -760), Center);
        var quests = grid.GameObject.AddComponent<QuestHalloweenHandler>();
        for (var i = 0; i < 9; i++)
        {
            var back = skin.Window.InnerArea(grid, "Quest " + i.ToString(CultureInfo.InvariantCulture));
            // Quest 5 has column 5 % 3 = 2 and row 5 / 3 = 1, so its centre is (625, -375) from
            // the grid's top left. The integer division must come before the multiplication, as
            // the left to right order ensures.
            back.RectTransform.Place(new Vector2(0f, 1f), new Vector2(240, 240), new Vector2(125 + i % 3 * 250, -125 - i / 3 * 250), Center);
            // The button added below sits on this same object and needs a graphic that receives
            // taps, while the texts and the bar over it let them pass.
            back.RaycastTarget = true;
            var rect = back.RectTransform;
            var item = rect.GameObject.AddComponent<QuestHalloweenItem>();
            item._questText = Text(rect, string.Empty, 26, WindowSkin.BodyInk, new Vector2(0.5f, 1f), new Vector2(220, 130), new Vector2(0, -75), "Quest");
            item._questText.Wrap = true;
            var barBack = Ui.Image(rect, UiSprites.RoundedRect(12), Color.Black.WithAlpha(0.25f), ImageType.Sliced, "Bar Back");
            barBack.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(200, 26), new Vector2(0, 60), Center);
            barBack.RaycastTarget = false;
            var bar = Ui.Image(barBack.RectTransform, UiSprites.RoundedRect(10), Color.FromHex("#FF8A2A"), ImageType.Sliced, "Bar");
            bar.RectTransform.Stretch(2, 2, 2, 2);
            // With the pivot on the left edge the bar keeps its left end in place when its rect is
            // scaled or resized, so progress grows to the right.
            bar.RectTransform.Pivot = new Vector2(0f, 0.5f);
            bar.RaycastTarget = false;
            item._progressBar = bar.RectTransform;
            item._progressText = Text(rect, string.Empty, 26, WindowSkin.TitleInk, new Vector2(0.5f, 0f), new Vector2(200, 36), new Vector2(0, 25), "Progress");
            var done = Ui.Image(rect, UiSprites.Circle(48), Color.FromHex("#5AC84A"), name: "Completed");
            done.RectTransform.Place(new Vector2(1f, 1f), new Vector2(44, 44), new Vector2(-16, -16), Center);
            done.RaycastTarget = false;
            item._completedObject = done.GameObject;
            item._button = rect.GameObject.AddComponent<PerfectButton>();
            quests._questHalloweenItems.Add(item);
        }
        modal._questHalloweenHandler = quests;

        // Lives on the panel instead of the grid, since its chests lie outside the grid's
        // rectangle.
        var chests = panel.GameObject.AddComponent<ChestHalloweenHandler>();
        var closed = UiSprites.RoundedRect(20);
        for (var i = 0; i < 6; i++)
        {
            // Indexes 0 to 2 form the column at the right and 3 to 5 the row underneath. The
            // latter have x values of -330, -80 and 170, the centres of the grid's columns, and
            // lie 100 below its lower edge at -1135.
            var offset = i < 3 ? new Vector2(RowChestsX, -385 - i * 250) : new Vector2(-330 + (i - 3) * 250, -1235);
            chests._chestHalloweenItems.Add(Chest(panel, i, offset, closed));
        }
        // Kept in its own field and not in the list, so loops over the list see six chests. At x
        // 397 its glow, 202 wide, spans 296 to 498, which just fits between the grid at 295 and
        // the border at 500.
        chests._specialChest = Chest(panel, 6, new Vector2(RowChestsX, -1235), closed, special: true);
        // Built after the quests and chests so that it is drawn above them. It starts in the
        // panel's centre, and the handler keeps its rect so that it can be moved.
        var preview = skin.Inner(panel, new Vector2(600, 200), Vector2.Zero, "Rewards Preview");
        chests._previewPanel = preview.RectTransform;
        var list = Ui.Create("Cells", preview.RectTransform);
        list.Stretch(20, 20, 20, 20);
        var row = list.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        chests._previewContainer = list;
        chests._rewardTemplate = container => ReturnResourcesObj.Create(container, skin);
        chests._previewCloseButton = DialogSkin.CloseButton(preview.RectTransform);
        modal._chestHalloweenHandler = chests;
        return modal.GameObject;
    }

    /// <summary>
    /// Makes a numbered chest or the larger special one, marked with a star. The number shown is id
    /// + 1, so chest 0 reads 1. Size, colour and mark depend on the special flag; the wiring is the
    /// same for both.
    /// </summary>
    private static ChestHalloweenItem Chest(RectTransform panel, int id, Vector2 offset, Sprite? sprite, bool special = false)
    {
        var rect = Ui.Create("Chest " + id.ToString(CultureInfo.InvariantCulture), panel);
        rect.Place(new Vector2(0.5f, 1f), new Vector2(special ? 170 : 140, special ? 170 : 140), offset, Center);
        var glow = Ui.Image(rect, UiSprites.Circle(96), Color.FromHex("#FFE27A").WithAlpha(0.6f), name: "Can Claim");
        // Reaches 16 past the chest on each side and is created before the icon, so it appears as
        // a halo around it.
        glow.RectTransform.Stretch(-16, -16, -16, -16);
        glow.RaycastTarget = false;
        var icon = Ui.Image(rect, sprite, Color.FromHex(special ? "#8E44AD" : "#D35400"), ImageType.Sliced, "Icon");
        icon.RectTransform.Stretch();
        var lid = Outlined(icon.RectTransform, special ? "\u2605" : (id + 1).ToString(CultureInfo.InvariantCulture), 48, new Vector2(0.5f, 0.5f), new Vector2(120, 80), Vector2.Zero, "Mark");
        lid.RaycastTarget = false;
        var chest = rect.GameObject.AddComponent<ChestHalloweenItem>();
        chest._icon = icon;
        chest._canClaimObject = glow.GameObject;
        chest._button = rect.GameObject.AddComponent<PerfectButton>();
        chest._closedSprite = sprite;
        // Closed and opened pictures differ in corner radius, 8 when opened; the tint belongs to
        // the icon and stays the same when the sprites are swapped.
        chest._openedSprite = UiSprites.RoundedRect(8);
        return chest;
    }

    // ---- pumpkins and reward lists ----

    private static RectTransform CellList(RectTransform panel, Vector2 size, Vector2 offset)
    {
        // Five cells of 140 with four gaps of 20 take 780, which fits both widths used here, 820
        // and 780. A list narrower than 780 would lose its fifth column.
        var list = Ui.Create("Rewards", panel);
        list.Place(new Vector2(0.5f, 0.5f), size, offset, Center);
        var grid = list.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(140, 140);
        grid.Spacing = new Vector2(20, 20);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return list;
    }

    /// <summary>
    /// The two open buttons start with empty captions, and their labels and grey effects are stored
    /// separately so that each can change on its own. At x -190 and 190 with a width of 320 they
    /// leave 60 between them.
    /// </summary>
    private static GameObject BuildPumpkins(RectTransform parent, DialogSkin skin)
    {
        var (modal, panel) = Window<PossibleRewardsModal>(parent, skin, PossibleRewardsModal.KEY, LocalizationUtils.GetResourceLocalized("pumpkin"), new Vector2(960, 1100));
        modal._backButton = DialogSkin.CloseButton(panel);
        modal._container = CellList(panel, new Vector2(820, 620), new Vector2(0, 90));
        modal._cellTemplate = container => ReturnResourcesObj.Create(container, skin);
        modal._openOnceButton = Button(skin, panel, string.Empty, "green", new Vector2(320, 120), new Vector2(0.5f, 0f), new Vector2(-190, 110), "Open Once");
        modal._openOnceText = modal._openOnceButton.GameObject.GetComponentInChildren<Label>();
        modal._openOnceGrayEffect = Grey(modal._openOnceButton.GameObject);
        modal._openManyTimesButton = Button(skin, panel, string.Empty, "yellow", new Vector2(320, 120), new Vector2(0.5f, 0f), new Vector2(190, 110), "Open Many");
        modal._openManyTimesText = modal._openManyTimesButton.GameObject.GetComponentInChildren<Label>();
        modal._openManyTimesGrayEffect = Grey(modal._openManyTimesButton.GameObject);
        return modal.GameObject;
    }

    /// <summary>
    /// No close button is added here, so the claim button is the one control this layout supplies
    /// for leaving the window.
    /// </summary>
    private static GameObject BuildCongratulation(RectTransform parent, DialogSkin skin)
    {
        var (modal, panel) = Window<RewardsCongratulationModal>(parent, skin, RewardsCongratulationModal.KEY, LocalizationUtils.GetGeneralLocalized("success"), new Vector2(900, 800));
        modal._container = CellList(panel, new Vector2(780, 420), new Vector2(0, 60));
        modal._cellTemplate = container => ReturnResourcesObj.Create(container, skin);
        modal._claimButton = Button(skin, panel, LocalizationUtils.GetGeneralLocalized("claim"), "green", new Vector2(340, 120), new Vector2(0.5f, 0f), new Vector2(0, 100), "Claim");
        return modal.GameObject;
    }

    /// <summary>
    /// Uses the same frame size as the pumpkin window but has no buttons below, so the list gets
    /// 800 of height and sits in the centre.
    /// </summary>
    private static GameObject BuildNewYearRewards(RectTransform parent, DialogSkin skin)
    {
        var (modal, panel) = Window<NewYearPossibleRewardsModal>(parent, skin, NewYearPossibleRewardsModal.KEY, LocalizationUtils.GetShopLocalized("info"), new Vector2(960, 1100));
        modal._backButton = DialogSkin.CloseButton(panel);
        modal._container = CellList(panel, new Vector2(820, 800), new Vector2(0, 0));
        modal._cellTemplate = container => ReturnResourcesObj.Create(container, skin);
        return modal.GameObject;
    }
}
