/*
 * Builds both shop windows in code and wires their parts to the components that drive them. Shop
 * and Packs wrap the builders as blueprints under the modals' keys and load the dialog skin before
 * building. BuildShop creates no items; it gives the modal a template function that the modal
 * calls once per table row. BuildPacks creates its cards up front, and the modal fills or hides
 * them. Most dynamic labels start empty and get their text from the items' Init, while fixed
 * captions are attached to localized keys.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI.Challenges;

/// <summary>The world boss's points shop (a grid of three a row) and its pack shop (five packs).</summary>
public static class WorldBossShopLayouts
{
    /// <summary>
    /// Also the most packs the window can show, since its InitData stops at the shorter of the
    /// cards and the product ids.
    /// </summary>
    public const int PACK_ITEMS = 5;
    /// <summary>
    /// A pack with more rewards than this still grants them, but only the first four are drawn.
    /// </summary>
    public const int PACK_REWARD_CELLS = 4;
    /// <summary>
    /// Used for the grid's cells, the item's own rectangle and the scroll offset, so a change here
    /// moves all three together.
    /// </summary>
    public static readonly Vector2 ItemSize = new(270, 400);
    private static readonly Color Ink = Color.FromHex("#3A2A1A");
    private static readonly Color Gold = Color.FromHex("#FFE58A");

    /// <summary>
    /// The skin is awaited first because the builder itself is synchronous and needs it for the
    /// frame and buttons.
    /// </summary>
    public static UiBlueprint Shop() => new(WorldBossShopModal.KEY, async (p, ct) => BuildShop(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static UiBlueprint Packs() => new(WorldBossShopIapModal.KEY, async (p, ct) => BuildPacks(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static WorldBossShopModal BuildShop(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<WorldBossShopModal>(parent, WorldBossShopModal.KEY, new Vector2(980, 1600), string.Empty);
        LocalizedLabel.Attach(title, StringTableName.Challenge, "world_boss_shop");
        var countdownLabel = WorldWindowParts.Caption(p, string.Empty, 34, new Vector2(600, 50), new Vector2(0, 680), "Season Countdown", Color.FromHex("#2F6FB2"));
        // The countdown sits on the label's own object and writes into that label; the modal
        // starts and cancels it.
        var countdown = countdownLabel.GameObject.AddComponent<TimeRemainElement>();
        countdown._timeRemainText = countdownLabel;
        var points = Ui.Create("Points Held", p);
        points.Place(new Vector2(0.5f, 0.5f), new Vector2(320, 80), new Vector2(0, 610));
        var icon = WorldBossLayouts.Picture(points, new Vector2(70, 70), new Vector2(-110, 0), "Icon");
        var value = WorldWindowParts.Caption(points, string.Empty, 40, new Vector2(220, 70), new Vector2(40, 0), "Value", Ink);
        var element = points.GameObject.AddComponent<ResourceElement>();
        element.ResourceType = ResourceType.WorldBossPoint;
        element.ValueText = value;
        element.IconImage = icon;
        skin.Inner(p, new Vector2(900, 1240), new Vector2(0, -60), "Items Frame");
        var content = Ui.Create("Items", p);
        // The start height is one item above the frame's centre step: -60 + 400 + 16 = 356. The
        // modal then lowers it by whole steps of 416, so 9 rows, one step, end at -60, level with
        // the items frame.
        content.Place(new Vector2(0.5f, 0.5f), new Vector2(880, ItemSize.Y), new Vector2(0, -60 + ItemSize.Y + 16));
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        // Three columns need 3 * 270 + 2 * 16 = 842, which fits the content width of 880; a wider
        // cell or gap has to keep within it.
        grid.CellSize = ItemSize;
        grid.Spacing = new Vector2(16, 16);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // The height follows the grid, so the content grows with the number of items the modal
        // adds.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        modal._content = content;
        // The lambda keeps the skin, so the modal can create items later without knowing about it.
        modal._itemTemplate = c => Item(c, skin);
        // Item height plus the grid's vertical spacing, 416, which is the distance from one row to
        // the next; it has to follow the spacing set above.
        modal._itemTemplateHeight = ItemSize.Y + 16;
        modal._timeRemainElement = countdown;
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    /// <summary>
    /// Builds one empty item; the modal calls its Init afterwards, so the fields wired at the end
    /// must be set before returning.
    /// </summary>
    private static WorldBossShopItem Item(RectTransform parent, DialogSkin skin)
    {
        var rect = Ui.Create("Shop Item", parent);
        rect.SizeDelta = ItemSize;
        var item = rect.GameObject.AddComponent<WorldBossShopItem>();
        var back = Ui.Image(rect, UiSprites.RoundedRect(24), Color.FromHex("#F3DFB4"), ImageType.Sliced, "Item Background");
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        var cell = ReturnResourcesObj.Create(rect, skin, "Reward");
        cell.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(160, 210), new Vector2(0, -62));
        var limit = WorldWindowParts.Caption(rect, string.Empty, 28, new Vector2(250, 40), new Vector2(0, 168), "Limit", Ink);
        var button = skin.Button(rect, string.Empty, "green", new Vector2(240, 96), ButtonType.Confirm, "Item Button");
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(240, 96), new Vector2(0, 58));
        // The button's own caption is blanked because separate price and advert labels lie on the
        // button.
        if (SkinButton.Caption(button) is { } caption) caption.Text = string.Empty;
        var priceIcon = WorldBossLayouts.Picture(button.RectTransform, new Vector2(56, 56), new Vector2(-60, 0), "Price Icon");
        var price = WorldWindowParts.Caption(button.RectTransform, string.Empty, 38, new Vector2(140, 70), new Vector2(30, 0), "Price", Color.White);
        price.OutlineWidth = 3f;
        price.OutlineColor = WindowSkin.TitleInk;
        // Shares the button with the price and its icon; SetPriceDisplay shows either this label
        // or those, depending on how the item is paid.
        var ads = WorldWindowParts.Caption(button.RectTransform, string.Empty, 30, new Vector2(220, 70), new Vector2(10, 0), "Ads Text", Color.White);
        ads.OutlineWidth = 3f;
        ads.OutlineColor = WindowSkin.TitleInk;
        var adsMark = Ui.Image(rect, UiSprites.RoundedRect(12), Color.FromHex("#3D8BFF"), ImageType.Sliced, "Ads Mark");
        // Anchor and pivot are both the top right corner, so the offset is an inset of 10 from
        // each of those edges.
        adsMark.RectTransform.Place(new Vector2(1f, 1f), new Vector2(70, 44), new Vector2(-10, -10), new Vector2(1f, 1f));
        adsMark.RaycastTarget = false;
        LocalizedLabel.Attach(WorldWindowParts.Caption(adsMark.RectTransform, string.Empty, 26, new Vector2(66, 40), Vector2.Zero, "Ads Mark Text", Color.White),
            StringTableName.Challenge, "ad_mark");
        var soldOut = Ui.Image(rect, UiSprites.RoundedRect(24), Color.Black.WithAlpha(0.55f), ImageType.Sliced, "Sold Out");
        soldOut.RectTransform.Stretch();
        // The cover spans the whole item, button included. Without raycasts, taps pass through to
        // the button, which then shows the message that the limit is reached.
        soldOut.RaycastTarget = false;
        var soldText = WorldWindowParts.Caption(soldOut.RectTransform, string.Empty, 40, new Vector2(250, 60), new Vector2(0, 40), "Sold Out Text", Gold);
        LocalizedLabel.Attach(soldText, StringTableName.Challenge, "sold_out");
        // Hidden until CheckCanBuy finds the item sold out.
        soldOut.GameObject.SetActive(false);
        item._returnResourcesObj = cell;
        item._limitText = limit;
        item._itemButton = button;
        item._priceIcon = priceIcon;
        item._priceText = price;
        item._adsText = ads;
        item._adsMark = adsMark.GameObject;
        item._soldOutCover = soldOut.GameObject;
        return item;
    }

    public static WorldBossShopIapModal BuildPacks(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<WorldBossShopIapModal>(parent, WorldBossShopIapModal.KEY, new Vector2(980, 1700), string.Empty);
        LocalizedLabel.Attach(title, StringTableName.Shop, "package");
        var items = new WorldBossShopIapItem[PACK_ITEMS];
        // Cards lie 290 apart, at 600, 310, 20, -270 and -560; with a height of 270 that leaves a
        // gap of 20 between them.
        for (var i = 0; i < items.Length; i++) items[i] = Pack(p, skin, new Vector2(0, 600 - i * 290), i);
        var notice = WorldWindowParts.Caption(p, string.Empty, 40, new Vector2(800, 120), Vector2.Zero, "No Pack Notice", Ink);
        LocalizedLabel.Attach(notice, StringTableName.Challenge, "no_pack_left");
        // Starts hidden and lies in the middle of the window; DisplayPackageAvailable shows it
        // once no card is active.
        notice.GameObject.SetActive(false);
        modal._packItems = items;
        modal._noPackNotice = notice.GameObject;
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    /// <summary>
    /// Builds one card without a pack; its texts, rewards and visibility come from
    /// WorldBossShopIapItem.Init.
    /// </summary>
    private static WorldBossShopIapItem Pack(RectTransform p, DialogSkin skin, Vector2 offset, int index)
    {
        var rect = Ui.Create("Pack " + index, p);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 270), offset);
        var item = rect.GameObject.AddComponent<WorldBossShopIapItem>();
        var back = Ui.Image(rect, UiSprites.RoundedRect(24), Color.FromHex("#F3DFB4"), ImageType.Sliced, "Pack Background");
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        var name = WorldBossLayouts.Left(rect, 36, new Vector2(520, 50), new Vector2(-160, 106), "Name");
        var value = WorldWindowParts.Caption(rect, string.Empty, 32, new Vector2(220, 50), new Vector2(330, 50), "Value", Color.FromHex("#B2452A"));
        var oneTime = Ui.Image(rect, UiSprites.RoundedRect(12), Color.FromHex("#F0524A"), ImageType.Sliced, "One Time");
        oneTime.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(160, 44), new Vector2(330, 106));
        oneTime.RaycastTarget = false;
        var oneTimeText = WorldWindowParts.Caption(oneTime.RectTransform, string.Empty, 24, new Vector2(156, 40), Vector2.Zero, "One Time Text", Color.White);
        LocalizedLabel.Attach(oneTimeText, StringTableName.Challenge, "one_time");
        var cells = new ReturnResourcesObj[PACK_REWARD_CELLS];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = ReturnResourcesObj.Create(rect, skin, "Reward " + i);
            // Cells start at x 30 and step by 140, giving 30, 170, 310 and 450; at 130 wide they
            // stay 10 apart.
            cells[i].GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0f), new Vector2(130, 170), new Vector2(30 + i * 140, 14));
            cells[i].GameObject.SetActive(false);
        }
        var buy = skin.Button(rect, string.Empty, "green", new Vector2(220, 100), ButtonType.Confirm, "Buy Button");
        buy.RectTransform.Place(new Vector2(1f, 0f), new Vector2(220, 100), new Vector2(-24, 24), new Vector2(1f, 0f));
        item._nameText = name;
        item._valueText = value;
        item._oneTimeMark = oneTime.GameObject;
        item._rewardCells = cells;
        item._buyButton = buy;
        // Here the button's own caption carries the price, unlike in the points shop; it may be
        // null, which Init checks for.
        item._priceText = SkinButton.Caption(buy);
        return item;
    }
}
