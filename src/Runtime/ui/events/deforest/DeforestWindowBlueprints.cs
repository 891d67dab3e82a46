/*
 * Builds the object trees of three deforest windows in code and registers an async builder for
 * each with the UI blueprint catalog. Each builder awaits the dialog skin first, and the board's
 * also awaits its pictures, so the layout methods run synchronously with everything at hand. They
 * create the elements and store them in fields of the modal component, leaving texts and counts
 * that change empty. Helpers not declared here, such as Window, Button, Text and Cell, come from
 * the static import of EventWindowBlueprints. Board cells are not built with the window: the
 * spawner receives a template that makes them.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Localization;
using static Runtime.UI.EventWindowBlueprints;

namespace Runtime.UI;

/// <summary>The layouts of the deforest board, its floor summary and its shop, by key.</summary>
public static class DeforestWindowBlueprints
{
    public const string ATLAS = "SpriteDeforestEventAtlas";
    /// <summary>
    /// Side of a square board cell. The grid, the cell template and the highlight shapes all take
    /// their sizes from it and from CELL_SPACING, so a change here keeps them aligned; the fixed
    /// positions of the controls around the board do not follow.
    /// </summary>
    public const float CELL_SIZE = 132f;
    public const float CELL_SPACING = 8f;

    /// <summary>
    /// Pivot given to every Place call here, so an offset leads to the middle of an element and not
    /// to its edge. A box 100 high whose top should lie 240 below the anchor therefore needs a y of
    /// -290.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    /// <summary>
    /// Width of one row of cells with gaps only between them, hence one gap fewer than columns:
    /// five columns, for example, would give 5 * 132 + 4 * 8 = 692. It also serves as the height,
    /// so the cell area is square.
    /// </summary>
    private static readonly float BoardSize = DeforestBoard.COLUMN * CELL_SIZE + (DeforestBoard.COLUMN - 1) * CELL_SPACING;

    /// <summary>
    /// Pairs each room type with the ending of its sprite name: Normal loads "room_Normal". A type
    /// left out of this table gets no RoomData, so the spawner would have no entry for its cover.
    /// </summary>
    private static readonly ImmutableArray<(RoomDeforestEventType Type, string Name)> Rooms =
    [
        (RoomDeforestEventType.None, "None"), (RoomDeforestEventType.Normal, "Normal"), (RoomDeforestEventType.Strange, "Strange"),
        (RoomDeforestEventType.Special, "Special"), (RoomDeforestEventType.Mysterious, "Mysterious"),
    ];

    /// <summary>
    /// Registers the builders only; skins and sprites load when a builder runs, under the
    /// cancellation token it is given.
    /// </summary>
    public static void Install(EngineContext context)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        catalog.Register(new UiBlueprint(DeforestEventModal.KEY, async (p, ct) =>
        {
            var skin = await DialogSkin.LoadAsync(ct);
            var rooms = new List<RoomData>();
            // Pictures load one after another, in table order. A failed one still adds its
            // RoomData, with a null sprite, so the list keeps an entry for each type in the table.
            foreach (var (type, name) in Rooms) rooms.Add(new RoomData(type, await Picture("room_" + name, ct)));
            return BuildBoard(p, skin, rooms, await Picture("ground", ct));
        }));
        catalog.Register(new UiBlueprint(DeforestEventRewardsModal.KEY, async (p, ct) => BuildSummary(p, await DialogSkin.LoadAsync(ct))));
        catalog.Register(new UiBlueprint(DeforestEventShopIapModal.KEY, async (p, ct) => BuildShop(p, await DialogSkin.LoadAsync(ct))));
    }

    /// <summary>
    /// Turns a failed load into a warning and a null, so that one absent sprite does not stop the
    /// whole board from being built. Cancellation is let through, which ends the build instead of
    /// continuing with empty pictures.
    /// </summary>
    private static async Task<Sprite?> Picture(string name, CancellationToken ct)
    {
        var key = SpriteAssetsLoader.AtlasSpriteKey(ATLAS, name);
        try
        {
            return await SpriteAssetsLoader.LoadAsset(key, ct);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning($"[DEFOREST] no picture \"{key}\": {e.Message}");
            return null;
        }
    }

    // ---- the board ----

    internal static GameObject BuildBoard(RectTransform parent, DialogSkin skin, List<RoomData> rooms, Sprite? ground)
    {
        var (modal, panel) = Window<DeforestEventModal>(parent, skin, DeforestEventModal.KEY, LocalizationUtils.GetShopLocalized("deforest_event_info"));
        modal._backButton = DialogSkin.CloseButton(panel);
        // Looked up by type and not by position, so the order of the table does not matter. The
        // result is null when the Normal picture failed to load.
        modal._iconSprite = rooms.FirstOrDefault(r => r.roomType == RoomDeforestEventType.Normal)?.sprite;
        modal._eventTimeRemainElement = Countdown(panel, new Vector2(0, -95));
        modal._infoButton = Button(skin, panel, LocalizationUtils.GetShopLocalized("info"), "blue", new Vector2(170, 80), new Vector2(0f, 1f), new Vector2(120, -170), "Info");
        // The caption ends a space before the floor number beside it ("Étape : 1"): a label drops its trailing space.
        modal._stageText = Text(panel, string.Empty, 44, WindowSkin.TitleInk, new Vector2(0.5f, 1f), new Vector2(280, 64), new Vector2(-84, -170), "Stage", TextAnchor.MiddleRight);
        modal._stageText.Bold = true;
        modal._levelText = Outlined(panel, string.Empty, 52, new Vector2(0.5f, 1f), new Vector2(140, 64), new Vector2(140, -170), "Level");
        modal._levelText.Alignment = TextAnchor.MiddleLeft;
        var found = skin.Inner(panel, new Vector2(200, 80), new Vector2(0, 0), "Rewards Found");
        found.RectTransform.Place(new Vector2(1f, 1f), new Vector2(200, 80), new Vector2(-125, -170), Center);
        var chest = Ui.Image(found.RectTransform, UiSprites.RoundedRect(10), Color.FromHex("#D8A01E"), ImageType.Sliced, "Chest");
        chest.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(48, 40), new Vector2(40, 0), Center);
        chest.RaycastTarget = false;
        modal._rewardsCounterText = Outlined(found.RectTransform, string.Empty, 40, new Vector2(0.5f, 0.5f), new Vector2(120, 64), new Vector2(28, 0), "Counter");

        // The board: its cells under the highlight, both fading together between floors.
        var boardRect = Ui.Create("Board", panel);
        // The board is 24 larger than its cells, which leaves a margin of 12 on each side. Adding
        // half its height to the 240 puts its top edge exactly 240 below the top of the panel,
        // whatever the column count.
        boardRect.Place(new Vector2(0.5f, 1f), new Vector2(BoardSize + 24, BoardSize + 24), new Vector2(0, -240 - (BoardSize + 24) / 2), Center);
        modal._boardCanvasGroup = boardRect.GameObject.AddComponent<CanvasGroup>();
        var back = skin.Window.InnerArea(boardRect, "Back");
        back.RectTransform.Stretch();
        var cells = Ui.Create("Cells", boardRect);
        cells.Place(new Vector2(0.5f, 0.5f), new Vector2(BoardSize, BoardSize), Vector2.Zero, Center);
        var grid = cells.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CELL_SIZE, CELL_SIZE);
        grid.Spacing = new Vector2(CELL_SPACING, CELL_SPACING);
        // The fixed column count makes the grid wrap after COLUMN cells, so the order in which
        // cells are added decides their row and column. Cells must be direct children of this
        // container.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = DeforestBoard.COLUMN;
        var spawner = boardRect.GameObject.AddComponent<DeforestSpawner>();
        spawner._container = cells;
        spawner._roomsData = rooms;
        // The lambda captures the loaded skin and ground picture, so new cells for a later floor
        // can be made at once, without another load.
        spawner._cellTemplate = container => BoardCell(container, skin, ground);
        modal._spawner = spawner;
        BuildHighlight(boardRect);

        // The floor transition over the board.
        var transition = skin.Inner(panel, new Vector2(720, 150), new Vector2(0, 0), "Transition");
        // Uses the same centre as the board, so the bar lies across its middle.
        transition.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(720, 150), new Vector2(0, -240 - (BoardSize + 24) / 2), Center);
        var barBack = Ui.Image(transition.RectTransform, UiSprites.RoundedRect(16), Color.Black.WithAlpha(0.3f), ImageType.Sliced, "Bar Back");
        barBack.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(620, 48), new Vector2(0, -20), Center);
        // The Filled type together with the horizontal method lets progress be shown by changing
        // the fill amount; a sliced image would have to be resized instead. The inset of 4 leaves
        // a rim of the dark back visible.
        var bar = Ui.Image(barBack.RectTransform, UiSprites.RoundedRect(14), Color.FromHex("#5AC84A"), ImageType.Filled, "Fill");
        bar.RectTransform.Stretch(4, 4, 4, 4);
        bar.FillMethod = FillMethod.Horizontal;
        modal._transitionFillImage = bar;
        Text(transition.RectTransform, LocalizationUtils.GetGeneralLocalized("next_level"), 36, WindowSkin.TitleInk, new Vector2(0.5f, 1f), new Vector2(600, 50), new Vector2(0, -36), "Next");
        modal._transitionPanel = transition.GameObject;

        // The tool selectors, the axe first with its countdown under it.
        var tools = new[] { ResourceType.Axe, ResourceType.Bomb, ResourceType.Torch };
        for (var i = 0; i < tools.Length; i++)
        {
            // Spreads the three selectors around the centre at x = -300, 0 and 300. A fourth tool
            // would land at 600, so this formula has to change with the length of the array.
            var x = (i - 1) * 300f;
            ToolSelector(panel, skin, tools[i], new Vector2(x, 400));
            // Only the axe gets a countdown. Its button is 64 high and centred at 275, so it ends
            // at 307, just below the selector, which is 170 high, centred at 400 and starts at
            // 315.
            if (tools[i] == ResourceType.Axe) modal._axeCooldownButton = AxeCountdown(panel, skin, new Vector2(x, 275), out modal._axeTimeRemainElement);
        }
        modal._shopButton = Button(skin, panel, LocalizationUtils.GetShopLocalized("package"), "yellow", new Vector2(300, 110), new Vector2(0.5f, 0f), new Vector2(-200, 120), "Shop");
        modal._adsButton = Button(skin, panel, LocalizationUtils.GetShopLocalized("free"), "green", new Vector2(300, 110), new Vector2(0.5f, 0f), new Vector2(200, 120), "Advert");
        var adsIcon = Ui.Image(modal._adsButton.RectTransform, null, Color.White, name: "Axe");
        adsIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(70, 70), new Vector2(50, 4), Center);
        adsIcon.RaycastTarget = false;
        // Starts the load without waiting, so the window is returned while this image may still
        // have no sprite.
        LoadIcon(adsIcon, "Axe");
        return modal.GameObject;
    }

    /// <summary>
    /// Lets the synchronous layout code start an icon load; the label passed to Forget names the
    /// icon concerned.
    /// </summary>
    private static void LoadIcon(Image image, string name) => LoadIconAsync(image, name).Forget("[DEFOREST] icon " + name);

    /// <summary>
    /// Bound to the image's own destroy token, so closing the window during the load cancels it
    /// instead of assigning a sprite to a destroyed image.
    /// </summary>
    private static async Task LoadIconAsync(Image image, string name) =>
        image.Sprite = await SpriteAssetsLoader.LoadAsset(SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, name), image.GameObject.DestroyCancellationToken);

    /// <summary>
    /// Makes one cell in layers: ground at the bottom, reward above it and cover on top, hiding the
    /// reward for as long as the cover is shown. Reordering these creations would change what is
    /// visible.
    /// </summary>
    private static CellDeforestControl BoardCell(RectTransform container, DialogSkin skin, Sprite? ground)
    {
        var rect = Ui.Create("Cell ", container);
        rect.SizeDelta = new Vector2(CELL_SIZE, CELL_SIZE);
        rect.Pivot = Center;
        // Without a ground picture the cell falls back to a brown rounded square. A loaded picture
        // is tinted white, which leaves its own colours unchanged.
        var floor = Ui.Image(rect, ground ?? UiSprites.RoundedRect(18), ground == null ? Color.FromHex("#B08652") : Color.White, name: "Ground");
        floor.RectTransform.Stretch();
        var reward = ReturnResourcesObj.Create(rect, skin, "Reward");
        var rewardRect = reward.GameObject.GetComponent<RectTransform>()!;
        rewardRect.Place(new Vector2(0.5f, 0.5f), ReturnResourcesObj.CellSize, new Vector2(0, -6), Center);
        // Scales the whole reward down to 60 percent instead of giving it a smaller size, so its
        // inner layout keeps its proportions.
        rewardRect.Transform.LocalScale = new Vector2(0.6f);
        // The cell takes the gesture: the reward inside only shows.
        foreach (var graphic in reward.GameObject.GetComponentsInChildren<Graphic>(true)) graphic.RaycastTarget = false;
        reward.CanShowInfoBox = false;
        var cover = Ui.Image(rect, null, Color.White, name: "Cover");
        cover.RectTransform.Stretch();
        var cell = rect.GameObject.AddComponent<CellDeforestControl>();
        cell._cover = cover;
        cell._returnResourcesObj = reward;
        return cell;
    }

    /// <summary>
    /// Builds the three press shapes, one for each kind of area: a single cell, a block of 3 × 3
    /// and a full row with a full column. They share one layer, which fills the board and carries
    /// the mask, since the plus is made larger than the board.
    /// </summary>
    private static void BuildHighlight(RectTransform boardRect)
    {
        var layer = Ui.Create("Highlight", boardRect);
        layer.Stretch();
        var mask = layer.GameObject.AddComponent<Mask>();
        mask.ShowGraphic = false;
        var highlight = layer.GameObject.AddComponent<DeforestHighlightController>();
        // Each shape's root has the size of one cell and its parts are centred on it, so placing
        // the root on a cell centres the whole area there. Shapes start inactive, and none shows
        // until it is switched on.
        GameObject Shape(string name, params Vector2[] sizes)
        {
            var shape = Ui.Create(name, layer);
            shape.Place(new Vector2(0.5f, 0.5f), new Vector2(CELL_SIZE, CELL_SIZE), Vector2.Zero, Center);
            foreach (var size in sizes)
            {
                var part = Ui.Image(shape, UiSprites.RoundedRect(18), Color.White, ImageType.Sliced, "Part");
                part.RectTransform.Place(new Vector2(0.5f, 0.5f), size, Vector2.Zero, Center);
                part.RaycastTarget = false;
            }
            shape.GameObject.SetActive(false);
            return shape.GameObject;
        }
        // Long enough for an arm to cross the board from any cell. It reaches BoardSize + 66 to
        // either side of its centre, while the far edge of the cells is at most BoardSize - 66
        // away, as seen from a corner cell.
        var span = 2 * BoardSize + CELL_SIZE;
        highlight._cell = Shape("Cell", new Vector2(CELL_SIZE, CELL_SIZE));
        // Three cells and the two gaps between them: 3 * 132 + 2 * 8 = 412 on each side.
        highlight._box = Shape("Box", new Vector2(3 * CELL_SIZE + 2 * CELL_SPACING, 3 * CELL_SIZE + 2 * CELL_SPACING));
        highlight._plus = Shape("Plus", new Vector2(span, CELL_SIZE), new Vector2(CELL_SIZE, span));
    }

    /// <summary>
    /// Builds a selector whose whole background is the click area. The control works by itself
    /// through messages and saved data, so the board modal keeps no reference to it.
    /// </summary>
    private static ResourceDeforestControl ToolSelector(RectTransform panel, DialogSkin skin, ResourceType tool, Vector2 offset)
    {
        var back = skin.Inner(panel, new Vector2(260, 170), Vector2.Zero, tool + " Selector");
        back.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(260, 170), offset, Center);
        // The background must receive the pointer because the button sits on the same object; the
        // frame and the icon above it are switched off so that they do not catch the press.
        back.RaycastTarget = true;
        var rect = back.RectTransform;
        var selected = Ui.Image(rect, UiSprites.RoundedFrame(24, 8), Color.FromHex("#FFD23A"), ImageType.Sliced, "Selected");
        // Negative insets push the frame 8 outwards on each side, so that it surrounds the
        // selector instead of covering its rim.
        selected.RectTransform.Stretch(-8, -8, -8, -8);
        selected.RaycastTarget = false;
        var icon = Ui.Image(rect, null, Color.White, name: "Icon");
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(110, 110), new Vector2(75, 0), Center);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var control = rect.GameObject.AddComponent<ResourceDeforestControl>();
        control._resourceType = tool;
        control._icon = icon;
        control._amountText = Outlined(rect, string.Empty, 44, new Vector2(1f, 0.5f), new Vector2(130, 70), new Vector2(-70, 14), "Amount");
        Text(rect, LocalizationUtils.GetResourceLocalized(tool, 0), 26, WindowSkin.BodyInk, new Vector2(1f, 0.5f), new Vector2(130, 40), new Vector2(-70, -40), "Name");
        control._selectButton = rect.GameObject.AddComponent<PerfectButton>();
        control._selectButton.TargetGraphic = back;
        control._selectedObject = selected.GameObject;
        // Takes the icon alone, so the amount and the name are outside the grey effect.
        control._greyEffect = Grey(icon.GameObject);
        return control;
    }

    /// <summary>
    /// Turns the button's own caption into the countdown: the time element is added to the label's
    /// object and writes into that label. This relies on Button creating a Label among its
    /// children.
    /// </summary>
    private static PerfectButton AxeCountdown(RectTransform panel, DialogSkin skin, Vector2 offset, out TimeRemainElement? countdown)
    {
        var button = Button(skin, panel, string.Empty, "blue", new Vector2(220, 64), new Vector2(0.5f, 0f), offset, "Axe Cooldown");
        var label = button.GameObject.GetComponentInChildren<Label>()!;
        label.Text = string.Empty;
        var element = label.GameObject.AddComponent<TimeRemainElement>();
        element._timeRemainText = label;
        countdown = element;
        return button;
    }

    // ---- the floor summary ----

    private static GameObject BuildSummary(RectTransform parent, DialogSkin skin)
    {
        var (modal, panel) = Window<DeforestEventRewardsModal>(parent, skin, DeforestEventRewardsModal.KEY, LocalizationUtils.GetGeneralLocalized("reward"), new Vector2(940, 1160));
        modal._closeButton = DialogSkin.CloseButton(panel);
        var tools = skin.Inner(panel, new Vector2(820, 270), Vector2.Zero, "Tools");
        tools.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(820, 270), new Vector2(0, -250), Center);
        for (var i = 0; i < 3; i++)
            modal._items.Add(Cell(tools.RectTransform, skin, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 250, 0), ReturnResourcesObj.CellSize.Y, "Tool " + i.ToString(CultureInfo.InvariantCulture)));
        var rewards = skin.Inner(panel, new Vector2(820, 500), Vector2.Zero, "Rewards");
        rewards.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(820, 500), new Vector2(0, -670), Center);
        var list = Ui.Create("Cells", rewards.RectTransform);
        list.Stretch(20, 20, 20, 20);
        var grid = list.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = ReturnResourcesObj.CellSize;
        grid.Spacing = new Vector2(16, 16);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Four columns with the eight cells made below give two rows.
        grid.ConstraintCount = 4;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        for (var i = 0; i < 8; i++)
        {
            var cell = ReturnResourcesObj.Create(list, skin, "Reward " + i.ToString(CultureInfo.InvariantCulture));
            // Reward cells start hidden, so those that are not needed leave no empty frames.
            cell.GameObject.SetActive(false);
            modal._rewards.Add(cell);
        }
        modal._nextStageButton = Button(skin, panel, LocalizationUtils.GetGeneralLocalized("next_level"), "green", new Vector2(360, 120), new Vector2(0.5f, 0f), new Vector2(0, 110), "Next Stage");
        return modal.GameObject;
    }

    // ---- the shop ----

    private static GameObject BuildShop(RectTransform parent, DialogSkin skin)
    {
        var (modal, panel) = Window<DeforestEventShopIapModal>(parent, skin, DeforestEventShopIapModal.KEY, LocalizationUtils.GetShopLocalized("package"));
        modal._backButton = DialogSkin.CloseButton(panel);
        var ads = skin.Inner(panel, new Vector2(900, 200), new Vector2(0, 650), "Advert Offer");
        modal._axeReturnResourcesObj = Cell(ads.RectTransform, skin, new Vector2(0f, 0.5f), new Vector2(100, 0), 140);
        modal._adsInfoText = Text(ads.RectTransform, string.Empty, 36, WindowSkin.BodyInk, new Vector2(0.5f, 0.5f), new Vector2(300, 80), new Vector2(-40, 0), "Advert Count");
        modal._watchAdsButton = Button(skin, ads.RectTransform, LocalizationUtils.GetShopLocalized("free"), "green", new Vector2(260, 110), new Vector2(1f, 0.5f), new Vector2(-160, 0), "Advert");
        // Takes the whole offer, with its axe cell, count and button, whereas a tool selector
        // greys only its icon.
        modal._grayEffects.Add(Grey(ads.GameObject));
        // The number of rows follows the product list, so a product added there needs no change
        // here; the space below 420 has to hold them.
        BuildPackRows(panel, skin, modal._deforestShopControls, Constant.LIST_STORE_PRODUCT_TYPE_EVENT_DEFOREST.Count, top: 420);
        modal._toastTextObj = Notice(panel, LocalizationUtils.GetGeneralLocalized("coming_soon"));
        return modal.GameObject;
    }
}
