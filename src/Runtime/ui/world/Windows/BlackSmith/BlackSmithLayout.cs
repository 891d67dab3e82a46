/*
 * Builds the blacksmith window in code and hands the finished parts to BlackSmithShopModal.
 * Blueprint waits for the dialog skin, then Build lays out the frame, an empty scrolling grid and
 * the fixed buttons. Build makes no offer cards itself: it gives the modal a factory around Card,
 * which the modal calls for an offer row that has no card yet. Build and Card both end by filling
 * their component's properties, and this must happen before Initialize or Init runs, because that
 * logic reaches its widgets through them.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The blacksmith window: its offers as cards two to a row in a scrolling grid, the info and upgrade buttons.</summary>
public static class BlackSmithLayout
{
    public static readonly Vector2 CardSize = new(420, 560);
    /// <summary>
    /// Caps the rewards a card can draw: SpawnRewardResources in BlackSmithShopItem stops at the
    /// number of cells made from this.
    /// </summary>
    public const int RewardCells = 2;

    public static UiBlueprint Blueprint() => new(BlackSmithShopModal.KEY, async (p, ct) => Build(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static BlackSmithShopModal Build(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<BlackSmithShopModal>(parent, BlackSmithShopModal.KEY, new Vector2(960, 1620), LocalizationUtils.GetGeneralLocalized("blacksmith"));
        var info = WorldWindowParts.Button(skin, p, "i", "blue", new Vector2(100, 100), new Vector2(-380, 700), ButtonType.Other, "Info");
        var view = Ui.ScrollView(p, true, "Offers");
        view.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(880, 1200), new Vector2(0, 30));
        view.MovementType = ScrollMovement.Clamped;
        var content = view.Content!;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        // Two 420-wide cards and one gap of 24 take 864 of the scroll view's 880 width, so a wider
        // card or gap needs a wider view as well.
        grid.CellSize = CardSize;
        grid.Spacing = new Vector2(24, 24);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new Padding(8, 8, 12, 12);
        // Lets the content grow with the cards added later, so there is something to scroll. Six
        // cards make three rows, 3 x 560 + 2 x 24 = 1728 before padding, against a view 1200 high.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var upgrade = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("upgrade_equipment"), "yellow", new Vector2(460, 140), ButtonType.Other,
            "Upgrade Equipment", new Vector2(0, 100));
        modal._infoButton = info;
        modal._contentHolder = content;
        // The closure keeps the loaded skin, so the modal can make cards later from a holder
        // alone.
        modal._blackSmithShopItemPrefab = holder => Card(holder, skin);
        // Replaces the modal's default of 300; Initialize multiplies it by a number of rows to
        // place the content.
        modal._blackSmithShopItemHeight = CardSize.Y;
        modal._upgradeEquipmentButton = upgrade;
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    private static BlackSmithShopItem Card(RectTransform holder, DialogSkin skin)
    {
        var card = Ui.Image(holder, UiSprites.RoundedRect(28), Color.FromHex("#F3DFB4"), ImageType.Sliced, "Offer");
        card.RectTransform.SizeDelta = CardSize;
        card.RaycastTarget = false;
        var item = card.GameObject.AddComponent<BlackSmithShopItem>();
        // The shown rewards sit side by side, centred: a single reward stands in the middle.
        var rewards = Ui.Create("Rewards", card.RectTransform);
        rewards.Place(new Vector2(0.5f, 1f), new Vector2(400, ReturnResourcesObj.CellSize.Y), new Vector2(0, -20), new Vector2(0.5f, 1f));
        var layout = rewards.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var cells = new ReturnResourcesObj[RewardCells];
        for (var i = 0; i < RewardCells; i++) cells[i] = ReturnResourcesObj.Create(rewards, skin, "Reward " + i);
        var limit = WorldWindowParts.Body(card.RectTransform, string.Empty, 36, new Vector2(380, 60), new Vector2(0, -40), "Limit Buy");
        // CheckCanBuy switches this cover on once the offer's limit is used up.
        var disable = WorldWindowParts.Cover(card.RectTransform, "Disable Image");

        // The three buy buttons share one size and place. CheckCanBuy hides them all and then
        // shows the one that fits the offer, so a card that has been through it shows at most one.
        var normal = WorldWindowParts.Button(skin, card.RectTransform, string.Empty, "green", new Vector2(340, 130), new Vector2(0, -185), ButtonType.Confirm, "Buy Normal");
        // The price icon and number added below take the caption's place.
        SkinButton.Caption(normal)?.GameObject.SetActive(false);
        var priceIcon = WorldWindowParts.Icon(normal.RectTransform, new Vector2(70, 70), new Vector2(-90, 4), "Required Icon");
        var price = Ui.Label(normal.RectTransform, string.Empty, 46, Color.White, TextAnchor.MiddleLeft, "Required Number");
        price.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(180, 80), new Vector2(50, 4));
        price.Bold = true;
        // A long price shrinks from 46 down to 20 to fit its 180 by 80 box.
        price.BestFit = true;
        price.MinSize = 20;
        price.MaxSize = 46;
        price.OutlineWidth = 4f;
        price.OutlineColor = Color.FromHex("#1E5A1C");

        var ads = WorldWindowParts.Button(skin, card.RectTransform, "\u25B6 " + LocalizationUtils.GetShopLocalized("free"), "blue", new Vector2(340, 130),
            new Vector2(0, -185), ButtonType.Confirm, "Buy Ads");
        // The caption starts empty; it is kept as _packPriceText, which LoadDataInfo fills from
        // the row's cost.
        var pack = WorldWindowParts.Button(skin, card.RectTransform, string.Empty, "yellow", new Vector2(340, 130), new Vector2(0, -185), ButtonType.Confirm, "Buy Pack");

        item._returnResourcesObjs = cells;
        item._limitBuyText = limit;
        item._disableImage = disable.GameObject;
        item._buyNormalButton = normal;
        item._requiredResourceIcon = priceIcon;
        item._requiredResourceNumber = price;
        item._buyAdsButton = ads;
        item._buyPackButton = pack;
        item._packPriceText = SkinButton.Caption(pack);
        return item;
    }
}
