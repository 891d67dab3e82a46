/*
 * Builds the shop window's object tree in code and wires the pieces into ShopModal and the cell
 * components. Install registers a blueprint under ShopModal.KEY; when that runs, it awaits the
 * dialog skin and calls Build. Build creates the panel, four overlapping areas and the tabs linked
 * to them, then fills the areas through the cell helpers. Rows, prices and amounts come later,
 * when the cells get their data. Positions are fixed numbers, so changing one size means checking
 * its neighbours.
 */
using System.Collections.Immutable;
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The shop window's layout: the tab bar over four areas, each with its cells.</summary>
public static class ShopLayout
{
    /// <summary>
    /// The order here is also the order of the list rows and of ShopModal's _shopPackageItemObjs
    /// array.
    /// </summary>
    public static readonly ImmutableArray<StoreProductType> PackageCells =
        [StoreProductType.Starter_Pack, StoreProductType.Legendary_Pack, StoreProductType.PetPack_1, StoreProductType.PetPack_2, StoreProductType.Skip_Ads];

    public static readonly ImmutableArray<StoreProductType> GemCells =
        [StoreProductType.Shop_Gem_0, StoreProductType.Shop_Gem_1, StoreProductType.Shop_Gem_2, StoreProductType.Shop_Gem_3, StoreProductType.Shop_Gem_4, StoreProductType.Shop_Gem_5];

    private static readonly Color Ink = WindowSkin.BodyInk;
    private static readonly Color Card = Color.FromHex("#FFF6E3");

    /// <summary>
    /// Only registers the factory; no object is made here. The skin is awaited first because Build
    /// is synchronous and reads its window parts at once.
    /// </summary>
    public static void Install(EngineContext context) =>
        UiBlueprintCatalog.Of(context).Register(new UiBlueprint(ShopModal.KEY, async (parent, ct) => Build(parent, await DialogSkin.LoadAsync(ct))));

    public static GameObject Build(RectTransform parent, DialogSkin skin)
    {
        var window = skin.Window;
        var root = WindowSkin.WindowRoot(parent, "Shop Modal");
        // The component is added before its parts, since the close button needs modal.OnBack and
        // later lines store their results in its fields.
        var modal = root.GameObject.AddComponent<ShopModal>();
        var panel = window.Panel(root, new Vector2(1040, 1680), "Card");
        WindowSkin.Header(panel.RectTransform, LocalizationUtils.GetGeneralLocalized("store"));
        modal._backButton = WindowSkin.CloseButton(panel.RectTransform, modal.OnBack);

        var content = Ui.Create("Areas", panel.RectTransform);
        // Hung 230 below the panel's top to clear the header and tabs: 230 + 1420 = 1650 of the
        // 1680 height, leaving 30 at the bottom.
        content.Place(new Vector2(0.5f, 1f), new Vector2(980, 1420), new Vector2(0, -230));
        // The four areas stretch over the same rectangle and are all left active here; each is
        // tied to its tab through _tabLinked, so that one can be shown without the others.
        var package = Area(content, "Package Area");
        var periodic = Area(content, "Periodic Area");
        var gems = Area(content, "Gem Area");
        var resources = Area(content, "Resources Area");

        // Makes one tab and links it to its area. The label goes out separately because it is
        // stored in ShopModal's fields, not in the tab component.
        ShopModalGotoButton Tab(int index, string name, RectTransform area, out Label label)
        {
            var button = window.Button(panel.RectTransform, string.Empty, "blue", null, new Vector2(236, 100), name);
            // Index 0 to 3 gives x = -366, -122, 122 and 366, centred on the panel. Steps of 244
            // leave 8 between buttons 236 wide, so a fifth tab would not fit.
            button.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(236, 100), new Vector2(-366 + index * 244, -110));
            label = button.GameObject.GetComponentInChildren<Label>()!;
            var highlight = Ui.Image(button.RectTransform, UiSprites.RoundedRect(20), Color.FromHex("#FFD54A"), ImageType.Sliced, "Highlight");
            highlight.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(200, 10), new Vector2(0, -6));
            // The highlight starts hidden, as does the dot below, so a new window marks no tab
            // until something turns them on.
            highlight.GameObject.SetActive(false);
            var dot = Ui.Image(button.RectTransform, UiSprites.Circle(32), Color.FromHex("#E53935"), name: "Noti");
            dot.RectTransform.Place(new Vector2(1f, 1f), new Vector2(30, 30), new Vector2(-10, -10));
            dot.GameObject.SetActive(false);
            var tab = button.GameObject.AddComponent<ShopModalGotoButton>();
            tab._button = button;
            tab._imgHighlight = highlight.GameObject;
            tab._notiObj = dot.GameObject;
            tab._tabLinked = area.GameObject;
            return tab;
        }
        modal._goToPackageButton = Tab(0, "Tab Package", package, out var l0);
        modal._goToPackageTimeButton = Tab(1, "Tab Periodic", periodic, out var l1);
        modal._goToGemButton = Tab(2, "Tab Gem", gems, out var l2);
        modal._goToResourcesButton = Tab(3, "Tab Resources", resources, out var l3);
        (modal._txtPackageGoTo, modal._txtPackageTimeGoTo, modal._txtGemGoTo, modal._txtResourcesGoTo) = (l0, l1, l2, l3);

        // Packages: one row per pack.
        modal._txtPackage = AreaTitle(package, 0);
        var list = Column(package, "Package List", -70);
        modal._packageItemObjHolderRectTransform = list;
        // Five cards of 250 with four gaps of 14 take 1306, so the list ends at 1376 of the area's
        // 1420; a sixth would overflow. ToArray runs the lazy Select once, so each cell is created
        // a single time.
        modal._shopPackageItemObjs = PackageCells.Select(id => PackageCell(list, skin, id)).ToArray();

        // Periodic: daily, weekly, monthly groups.
        var groups = Column(periodic, "Periodic Groups", 0);
        // Each group brings its own title, so this column starts at 0. Heights are 344, 608 and
        // 344, with two gaps of 14: 1324 of the column's 1400.
        modal._periodicSalesPackageControls =
        [
            PeriodicGroup(groups, skin, ShopPackType.DailyPack, [StoreProductType.DailyPack_1]),
            PeriodicGroup(groups, skin, ShopPackType.WeeklyPack, [StoreProductType.WeeklyPack_1, StoreProductType.WeeklyPack_2]),
            PeriodicGroup(groups, skin, ShopPackType.MonthlyPack, [StoreProductType.MonthlyPack_1]),
        ];

        // Gems: a grid of six.
        modal._txtGem = AreaTitle(gems, 0);
        var grid = Ui.Create("Gem Grid", gems);
        // Three cells of 300 and two gaps of 24 make 948, which fits the width of 960; two rows of
        // 400 with a gap of 30 need 830.
        grid.Place(new Vector2(0.5f, 1f), new Vector2(960, 1300), new Vector2(0, -80));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(300, 400);
        layout.Spacing = new Vector2(24, 30);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        modal._shopGemItemObjs = GemCells.Select(id => GemCell(grid, skin, id)).ToArray();

        // Resources: gold, resources, then the daily-limited scrolls and tickets (the special cells).
        modal._txtGold = AreaTitle(resources, 0);
        var goldRow = Row(resources, "Gold Row", -70);
        // Four cells of 220 with gaps of 16 need 928 of the row's 960. The link between two gold
        // cells is not made here but passed to ShopGoldItemObj.SetData; a linked pair shows one
        // cell at a time.
        modal._shopResourcesGoldItemObjs = [GoldCell(goldRow, skin, "Gold Free"), GoldCell(goldRow, skin, "Gold Linked"), GoldCell(goldRow, skin, "Gold 2"), GoldCell(goldRow, skin, "Gold 3")];
        modal._txtResources = AreaTitle(resources, -420);
        // Rows are 330 high: the gold row ends at 400 and the title above starts at 420; this row
        // ends at 820 and the next starts at 860.
        var resourceRow = Row(resources, "Resource Row", -490);
        modal._shopResourcesItemObjs = [ResourceCell(resourceRow, skin, "Resource 1"), ResourceCell(resourceRow, skin, "Resource 2"), ResourceCell(resourceRow, skin, "Resource 3")];
        var limitedRow = Row(resources, "Daily Limited Row", -860);
        // Scrolls and tickets share one row but go to two arrays. The first scroll cell is taken
        // by advert, the other three cells cost gems.
        modal._dungeonScrollResourcesGoldItemObjs = [LimitedCell<DailyLimitResourcesItemObjAds>(limitedRow, skin, "Scroll Ads"), LimitedCell<DailyLimitResourcesItemObjGem>(limitedRow, skin, "Scroll Gem")];
        modal._rerollTicketResourcesGoldItemObjs = [LimitedCell<DailyLimitResourcesItemObjGem>(limitedRow, skin, "Ticket 1"), LimitedCell<DailyLimitResourcesItemObjGem>(limitedRow, skin, "Ticket 2")];
        return root.GameObject;
    }

    private static RectTransform Area(RectTransform content, string name)
    {
        var area = Ui.Create(name, content);
        area.Stretch();
        return area;
    }

    private static Label AreaTitle(RectTransform area, float y)
    {
        var title = WindowSkin.Title(area, string.Empty, 48f);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(900, 64), new Vector2(0, y));
        return title;
    }

    private static RectTransform Column(RectTransform area, string name, float y)
    {
        var column = Ui.Create(name, area);
        column.Place(new Vector2(0.5f, 1f), new Vector2(960, 1400), new Vector2(0, y));
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return column;
    }

    private static RectTransform Row(RectTransform area, string name, float y)
    {
        var row = Ui.Create(name, area);
        // The height of 330 leaves 10 beyond the 320 of a trade card; the row offsets in Build
        // count on it.
        row.Place(new Vector2(0.5f, 1f), new Vector2(960, 330), new Vector2(0, y));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return row;
    }

    /// <summary>
    /// Sets a size but no position, because the layout group of the parent places the card.
    /// </summary>
    private static Image CardImage(RectTransform parent, Vector2 size, string name)
    {
        var card = Ui.Image(parent, UiSprites.RoundedRect(24), Card, ImageType.Sliced, name);
        card.RectTransform.SizeDelta = size;
        return card;
    }

    /// <summary>
    /// Makes a label that shrinks to fit its box. The given size is the upper bound and 18 the
    /// lower, so size must not be below 18; callers here use 28 to 44.
    /// </summary>
    private static Label Text(RectTransform parent, string text, float size, Vector2 anchor, Vector2 box, Vector2 at, string name, Color? color = null)
    {
        var label = Ui.Label(parent, text, size, color ?? Ink, TextAnchor.MiddleCenter, name);
        label.RectTransform.Place(anchor, box, at);
        label.Wrap = true;
        label.BestFit = true;
        label.MinSize = 18;
        label.MaxSize = size;
        return label;
    }

    /// <summary>
    /// Returns the background object along with its text. The text is a child, so hiding the object
    /// hides both.
    /// </summary>
    private static (GameObject Image, Label Text) Badge(RectTransform parent, string color, Vector2 anchor, Vector2 size, Vector2 at, string name)
    {
        var badge = Ui.Image(parent, UiSprites.RoundedRect(18), Color.FromHex(color), ImageType.Sliced, name);
        badge.RectTransform.Place(anchor, size, at);
        var text = Ui.Label(badge.RectTransform, string.Empty, 28, Color.White, TextAnchor.MiddleCenter, name + " Text");
        text.RectTransform.Stretch(6, 2, 6, 2);
        text.Bold = true;
        text.BestFit = true;
        text.MinSize = 14;
        text.MaxSize = 28;
        return (badge.GameObject, text);
    }

    private static ShopPackageItemObj PackageCell(RectTransform parent, DialogSkin skin, StoreProductType id, float width = 940)
    {
        var card = CardImage(parent, new Vector2(width, 250), "Package " + (int)id);
        var cell = card.GameObject.AddComponent<ShopPackageItemObj>();
        cell._shopPackageProductType = id;
        cell._txtContent = Text(card.RectTransform, string.Empty, 32, new Vector2(0f, 0.5f), new Vector2(190, 100), new Vector2(12, 30), "Name");
        cell._txtNotiProfit = Text(card.RectTransform, string.Empty, 28, new Vector2(0f, 0.5f), new Vector2(190, 44), new Vector2(12, -40), "Profit", Color.FromHex("#2E7D32"));
        var (sale, saleText) = Badge(card.RectTransform, "#E53935", new Vector2(0f, 1f), new Vector2(100, 44), new Vector2(12, -10), "Sale");
        cell._notiSaleImage = sale;
        cell._txtNotiSale = saleText;
        var (oneTime, oneTimeText) = Badge(card.RectTransform, "#6D4C41", new Vector2(0f, 0f), new Vector2(180, 40), new Vector2(17, 16), "One Time Only");
        cell._oneTimeOnlyObj = oneTime;
        cell._txtOneTimeOnly = oneTimeText;
        // The width is tight: the name ends at 12 + 190 = 202, the rewards run from 205 to 761,
        // and the button begins at 940 - 12 - 165 = 763. Widening one part means narrowing
        // another.
        var holder = Ui.Create("Rewards", card.RectTransform);
        // Up to three reward cells between the name and the price.
        holder.Place(new Vector2(0f, 0.5f), new Vector2(556, 236), new Vector2(205, 0));
        var layout = holder.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        cell._returnResourcesHolder = holder;
        // The cell makes its reward cells later, once it knows the rewards; the lambda carries the
        // skin to that moment.
        cell._rewardCellFactory = r => ReturnResourcesObj.Create(r, skin);
        var buy = skin.Window.Button(card.RectTransform, string.Empty, "green", null, new Vector2(165, 100), "Buy");
        buy.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(165, 100), new Vector2(-12, 0));
        cell._selectButton = buy;
        cell._txtPrice = buy.GameObject.GetComponentInChildren<Label>();
        return cell;
    }

    private static PeriodicSalesPackageControl PeriodicGroup(RectTransform parent, DialogSkin skin, ShopPackType type, StoreProductType[] cells)
    {
        var group = Ui.Create("Periodic " + type, parent);
        // Reserves 80 for the heading, then 264 per cell: 250 of card and 14 of gap. Two weekly
        // cells give 80 + 528 = 608.
        group.SizeDelta = new Vector2(960, 80 + cells.Length * 264);
        var control = group.GameObject.AddComponent<PeriodicSalesPackageControl>();
        control._shopPackType = type;
        control._titleText = Text(group, string.Empty, 40, new Vector2(0f, 1f), new Vector2(400, 64), new Vector2(20, -8), "Title", WindowSkin.TitleInk);
        var time = Text(group, string.Empty, 34, new Vector2(1f, 1f), new Vector2(420, 64), new Vector2(-20, -8), "Time Left");
        control._timeRemainElement = time.GameObject.AddComponent<TimeRemainElement>();
        control._timeRemainElement._timeRemainText = time;
        var container = Ui.Create("Cells", group);
        // The offset repeats the 80 reserved for the heading in the group's height, so the two
        // must change together.
        container.Place(new Vector2(0.5f, 1f), new Vector2(960, cells.Length * 264), new Vector2(0, -80));
        var layout = container.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Must stay a direct child of the group: PeriodicSalesPackageControl.Init hides the
        // container's parent when the period has no packs, which takes the heading and countdown
        // with it.
        control._container = container.GameObject;
        control._shopPackageTimeItemObjs = cells.Select(id => PackageCell(container, skin, id)).ToArray();
        return control;
    }

    private static ShopGemItemObj GemCell(RectTransform parent, DialogSkin skin, StoreProductType id)
    {
        var card = CardImage(parent, new Vector2(300, 400), "Gem " + (int)id);
        var cell = card.GameObject.AddComponent<ShopGemItemObj>();
        cell._shopGemProductType = id;
        var icon = Ui.Image(card.RectTransform, UiSprites.Circle(96), Color.FromHex("#4FC3F7"), name: "Gem Icon");
        icon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(100, 100), new Vector2(0, -108));
        // Swaps the plain disc for the atlas icon if the atlas is loaded at build time; otherwise
        // the disc stays.
        ShopCellTrade.ShowIcon(icon, ResourceType.Gem);
        // Reading down the 400-high card: badge 20 to 100, icon 108 to 208, amount 212 to 268,
        // bonus 268 to 300, button 302 to 386. There is little slack, so a taller part needs
        // others moved.
        cell._txtReturnResouces = Text(card.RectTransform, string.Empty, 44, new Vector2(0.5f, 1f), new Vector2(280, 56), new Vector2(0, -212), "Amount");
        var (first, firstText) = Badge(card.RectTransform, "#FB8C00", new Vector2(0.5f, 1f), new Vector2(270, 80), new Vector2(0, -20), "First Purchase");
        cell._firstPurchaseObj = first;
        cell._txtFirstPurchaseProfit = firstText;
        cell._txtFirstPurchase = Text(card.RectTransform, string.Empty, 28, new Vector2(0.5f, 1f), new Vector2(260, 32), new Vector2(0, -268), "Bonus", Color.FromHex("#E65100"));
        var buy = skin.Window.Button(card.RectTransform, string.Empty, "green", null, new Vector2(240, 84), "Buy");
        buy.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(240, 84), new Vector2(0, 14));
        cell._button = buy;
        cell._txtPrice = buy.GameObject.GetComponentInChildren<Label>();
        return cell;
    }

    /// <summary>
    /// Builds the card shared by gold, resource and limited cells, and returns its parts in a
    /// tuple. It adds no cell component; each caller attaches its own and picks the parts it needs.
    /// </summary>
    private static (Image Card, Button Buy, Label Amount, Label Cost, GameObject Free, GameObject FreePrice, GameObject NormalPrice, GameObject Noti, Image Icon) TradeCell(
        RectTransform parent, DialogSkin skin, string name, Color iconColor)
    {
        var card = CardImage(parent, new Vector2(220, 320), name);
        var free = Ui.Image(card.RectTransform, UiSprites.RoundedRect(24), Color.FromHex("#C8E6C9"), ImageType.Sliced, "Free Background");
        free.RectTransform.Stretch();
        var icon = Ui.Image(card.RectTransform, UiSprites.Circle(96), iconColor, name: "Icon");
        icon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(90, 90), new Vector2(0, -40));
        var amount = Text(card.RectTransform, string.Empty, 38, new Vector2(0.5f, 1f), new Vector2(200, 54), new Vector2(0, -138), "Amount");
        var buy = skin.Window.Button(card.RectTransform, string.Empty, "green", null, new Vector2(190, 84), "Buy");
        buy.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(190, 84), new Vector2(0, 36));
        // The free label and the normal price group cover the same button face, so a cell must
        // show one and hide the other.
        var freePrice = Ui.Label(buy.RectTransform, LocalizationUtils.GetShopLocalized("free"), 36, Color.White, TextAnchor.MiddleCenter, "Free Price");
        freePrice.RectTransform.Stretch(10, 8, 10, 8);
        freePrice.Bold = true;
        var normal = Ui.Create("Normal Price", buy.RectTransform);
        normal.Stretch();
        var gem = Ui.Image(normal, UiSprites.Circle(40), Color.FromHex("#4FC3F7"), name: "Gem");
        gem.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(36, 0));
        var cost = Ui.Label(normal, string.Empty, 34, Color.White, TextAnchor.MiddleCenter, "Cost");
        cost.RectTransform.Stretch(56, 8, 10, 8);
        cost.Bold = true;
        // Blanks the button's own caption so that it does not show behind the prices. The search
        // may instead return one of the two labels just added; these are left alone, or the "free"
        // text would be lost.
        var caption = buy.GameObject.GetComponentInChildren<Label>();
        if (caption != null && caption != freePrice && caption != cost) caption.Text = string.Empty;
        var noti = Ui.Image(card.RectTransform, UiSprites.Circle(32), Color.FromHex("#E53935"), name: "Noti");
        noti.RectTransform.Place(new Vector2(1f, 1f), new Vector2(30, 30), new Vector2(-14, -14));
        ShopCellTrade.ShowIcon(gem, ResourceType.Gem);
        return (card, buy, amount, cost, free.GameObject, freePrice.GameObject, normal.GameObject, noti.GameObject, icon);
    }

    private static ShopGoldItemObj GoldCell(RectTransform parent, DialogSkin skin, string name)
    {
        var parts = TradeCell(parent, skin, name, Color.FromHex("#FFC107"));
        ShopCellTrade.ShowIcon(parts.Icon, ResourceType.Gold);
        var cell = parts.Card.GameObject.AddComponent<ShopGoldItemObj>();
        (cell._button, cell._txtReturnResouces, cell._txtCost) = (parts.Buy, parts.Amount, parts.Cost);
        (cell._freeSignalBackground, cell._freeSignalPrice, cell._normalSignalPrice, cell._notiObj) = (parts.Free, parts.FreePrice, parts.NormalPrice, parts.Noti);
        // A play triangle. It starts visible, and CheckAds decides on it once data is set.
        var ads = Ui.Label(parts.Card.RectTransform, "\u25B6", 34, Color.FromHex("#1565C0"), TextAnchor.MiddleCenter, "Ads Icon");
        ads.RectTransform.Place(new Vector2(0f, 1f), new Vector2(50, 50), new Vector2(12, -12));
        cell._iconAds = ads.GameObject;
        return cell;
    }

    private static ShopResourcesItemObj ResourceCell(RectTransform parent, DialogSkin skin, string name)
    {
        var parts = TradeCell(parent, skin, name, Color.FromHex("#8D6E63"));
        var cell = parts.Card.GameObject.AddComponent<ShopResourcesItemObj>();
        // The icon is handed to the cell, since this helper is not told the resource type;
        // GoldCell knows its type and sets the icon at once.
        cell._imgResourcesIcon = parts.Icon;
        (cell._button, cell._txtReturnResouces, cell._txtCost) = (parts.Buy, parts.Amount, parts.Cost);
        (cell._freeSignalBackground, cell._freeSignalPrice, cell._normalSignalPrice, cell._notiObj) = (parts.Free, parts.FreePrice, parts.NormalPrice, parts.Noti);
        return cell;
    }

    private static T LimitedCell<T>(RectTransform parent, DialogSkin skin, string name) where T : DailyLimitResourcesItemObj, new()
    {
        var parts = TradeCell(parent, skin, name, Color.FromHex("#7E57C2"));
        // Limited cells do not use the free background. The dot also starts hidden; only the
        // advert cell gets a reference to it below.
        parts.Free.SetActive(false);
        parts.Noti.SetActive(false);
        var cell = parts.Card.GameObject.AddComponent<T>();
        parts.Card.GameObject.AddComponent<ShopSpecialItemObj>();
        cell._button = parts.Buy;
        cell._imgIcon = parts.Icon;
        // The text takes 2 to 34 from the bottom, just under the button, which starts at 36.
        var left = Text(parts.Card.RectTransform, string.Empty, 28, new Vector2(0.5f, 0f), new Vector2(200, 32), new Vector2(0, 2), "Buy Left");
        cell._buyLeftGroup = left.GameObject;
        cell._textBuyLeft = left;
        // Covers the whole card while locked. The countdown is its child, so _lockedGroup switches
        // both together.
        var locked = Ui.Image(parts.Card.RectTransform, UiSprites.RoundedRect(24), Color.Black.WithAlpha(0.55f), ImageType.Sliced, "Locked");
        locked.RectTransform.Stretch();
        var time = Ui.Label(locked.RectTransform, string.Empty, 30, Color.White, TextAnchor.MiddleCenter, "Time Left");
        time.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(200, 50), new Vector2(0, -16));
        cell._lockedGroup = locked.GameObject;
        cell._timeRemainElement = time.GameObject.AddComponent<TimeRemainElement>();
        cell._timeRemainElement._timeRemainText = time;
        locked.GameObject.SetActive(false);
        // The two types share the card but not the price: an advert cell keeps the free label, a
        // gem cell the cost. The other one is hidden, since both lie on the same button.
        switch (cell)
        {
            case DailyLimitResourcesItemObjAds ads:
                ads._txtFree = parts.FreePrice.GetComponent<Label>();
                ads._notiObj = parts.Noti;
                parts.FreePrice.SetActive(true);
                parts.NormalPrice.SetActive(false);
                break;
            case DailyLimitResourcesItemObjGem gem:
                gem._txtCost = parts.Cost;
                parts.FreePrice.SetActive(false);
                break;
        }
        cell._txtAmount = parts.Amount;
        return cell;
    }
}
