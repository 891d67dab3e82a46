/*
 * Builds the offer windows in code and registers them by key. Install stores one builder per
 * window plus the pooled figure; when a window is requested, its builder awaits the dialog skin
 * and then runs a synchronous Build method. The flash sale, segment pack and NPC pack start from
 * BuildFrame, copy the parts they need into the window's public fields, then add or hide what
 * differs, while the hero choice lays out its own dialog. Sale-dependent texts, prices and
 * pictures are left blank here for the window to fill. BuildFrame places its blocks by fixed
 * offsets from the panel's top edge, so a taller block means moving those below it.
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
/// The offer windows (flash sale, segment pack and its hero choice, NPC pack) and the pooled "hero_ui" figure they
/// show heroes and pets with. The three offers share one frame: countdown, showcase, value ribbon, texts, rewards, buy.
/// </summary>
public static class OfferLayouts
{
    public static readonly Vector2 PanelSize = new(980, 1680);
    /// <summary>
    /// The upper limit of rewards an offer can show: the NPC window fills cells by index and hides
    /// the spare ones, so two rewards leave two cells hidden and a fifth would have no cell.
    /// </summary>
    public const int RewardCells = 4;
    public const float FigureBodyScale = 2f;

    private static readonly Color Ribbon = Color.FromHex("#E53935");
    private static readonly Color Glow = Color.FromHex("#FFD54A");

    public static void Install(EngineContext context)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        // The skin is awaited inside the builder, so registering loads nothing and the Build
        // methods can rely on a ready skin.
        catalog.Register(new UiBlueprint(FlashSaleModal.KEY, async (parent, ct) => BuildFlashSale(parent, await DialogSkin.LoadAsync(ct)).GameObject));
        catalog.Register(new UiBlueprint(SegmentHeroPackModal.KEY, async (parent, ct) => BuildSegmentPack(parent, await DialogSkin.LoadAsync(ct)).GameObject));
        catalog.Register(new UiBlueprint(SegmentHeroSelectModal.KEY, async (parent, ct) => BuildSegmentSelect(parent, await DialogSkin.LoadAsync(ct)).GameObject));
        catalog.Register(new UiBlueprint(SaleByNPCModal.KEY, async (parent, ct) => BuildSaleByNpc(parent, await DialogSkin.LoadAsync(ct)).GameObject));
        // Registered only if the name is still free, so a pool prefab that is already there is
        // kept.
        if (!context.Prefabs.Contains(FlashSaleModal.HERO_UI_POOL)) context.Prefabs.Register(FlashSaleModal.HERO_UI_POOL, BuildHeroUI);
    }

    /// <summary>The pooled figure: a <see cref="HeroUI"/> whose character stands on the view's centre.</summary>
    public static GameObject BuildHeroUI(Scene scene)
    {
        var go = scene.CreateObject(FlashSaleModal.HERO_UI_POOL);
        var rect = go.AddComponent<RectTransform>();
        // A small nominal box: the figure is positioned by its anchor point and not laid out by
        // its size.
        rect.SizeDelta = new Vector2(10, 10);
        var ui = go.AddComponent<HeroUI>();
        ui._characterSpriteAnimation = TeamPickBlueprints.Character(rect);
        // The body scale goes on the character's parent, because OfferShowcase.PlaceAsync
        // overwrites the scale of the view's own transform on each placing.
        ui._characterSpriteAnimation.Transform.Parent!.LocalScale = new Vector2(FigureBodyScale);
        return go;
    }

    /// <summary>What every offer window is made of.</summary>
    public sealed record Frame(RectTransform Root, RectTransform Panel, Label Title, PerfectButton Back, TimeRemainElement Countdown, GameObject CountdownHolder,
        RectTransform Showcase, GameObject Legend, Image PackPicture, PerfectButton Previous, PerfectButton Next, Label Profit, Label Congratulations,
        Label Content, ReturnResourcesObj[] Rewards, PerfectButton Buy, Label Price);

    /// <summary>
    /// Creates the window component T with its dialog and the shared parts. It returns the parts as
    /// a Frame and the component through the out parameter, but sets no field on T: each caller
    /// must do that, and a part it doesn't hand over stays out of the window's reach.
    /// </summary>
    public static Frame BuildFrame<T>(RectTransform parent, DialogSkin skin, string key, string title, out T window) where T : Component, new()
    {
        (window, var panel, var titleLabel) = skin.Dialog<T>(parent, key, PanelSize, title);
        var root = panel.ParentRect!;
        var back = DialogSkin.CloseButton(panel);

        // The dark tag is the countdown's holder as well as its background, so hiding this one
        // object removes both the text and the box for an untimed offer.
        var tag = Ui.Image(panel, UiSprites.RoundedRect(20), Color.Black.WithAlpha(0.65f), ImageType.Sliced, "Time Remain");
        tag.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(420, 64), new Vector2(0, -120));
        tag.RaycastTarget = false;
        var time = Ui.Label(tag.RectTransform, string.Empty, 36, Color.White, TextAnchor.MiddleCenter, "Time Text");
        time.RectTransform.Stretch(12, 4, 12, 4);
        var countdown = tag.GameObject.AddComponent<TimeRemainElement>();
        countdown._timeRemainText = time;

        // Height 540 plus a gap of 20 gives the 560 between this offset (-200) and the ribbon's
        // (-760); keep that sum when resizing the stage.
        var stage = Ui.Create("Showcase", panel);
        stage.Place(new Vector2(0.5f, 1f), new Vector2(620, 540), new Vector2(0, -200));
        var legend = Ui.Image(stage, UiSprites.Sparkle(), Glow.WithAlpha(0.8f), name: "Legend VFX");
        legend.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 560));
        legend.RaycastTarget = false;
        // Starts hidden, so an offer shows the glow only after its window has turned it on, as the
        // NPC window does for a Legend hero.
        legend.GameObject.SetActive(false);
        var floor = Ui.Image(stage, UiSprites.Circle(128), Color.Black.WithAlpha(0.25f), name: "Floor");
        floor.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 70), new Vector2(0, -230));
        floor.RaycastTarget = false;
        // This small rect is an anchor point for the figures' feet, 15 units above the floor
        // shadow's centre (-215 against -230). It is what Frame.Showcase holds, not the stage
        // around it, so figures placed at offset 0 stand on the shadow.
        var figures = Ui.Create("Figures", stage);
        figures.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), new Vector2(0, -215));
        // Added after the figures' parent and so drawn in front of them; the NPC window hides it
        // when the pack has a hero.
        var picture = Ui.Image(stage, null, Color.White, name: "Pack Picture");
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(540, 353));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;

        // At 400 from the centre and 110 wide, an arrow covers 345 to 455: clear of the stage,
        // which ends at 310, and inside the panel, which ends at 490.
        var previous = Arrow(panel, skin, "<", -400, "Previous Button");
        var next = Arrow(panel, skin, ">", 400, "Next Button");

        var ribbon = Ui.Image(panel, UiSprites.GlossyRect(28), Ribbon, ImageType.Sliced, "Profit Ribbon");
        ribbon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(520, 90), new Vector2(0, -760));
        ribbon.RaycastTarget = false;
        var profit = WindowSkin.Title(ribbon.RectTransform, string.Empty, 50f);
        profit.RectTransform.Stretch(20, 8, 20, 6);

        var congratulations = WindowSkin.Title(panel, LocalizationUtils.GetShopLocalized("flash_sale_congratulations"), 48f);
        congratulations.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(880, 64), new Vector2(0, -865));
        var content = WindowSkin.Body(panel, string.Empty, 36f);
        content.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(880, 140), new Vector2(0, -940));
        // Long or translated texts shrink from size 36 down to 24 to stay within the 140-high box.
        content.BestFit = true;
        content.MinSize = 24f;
        content.MaxSize = 36f;

        var cells = Ui.Create("Rewards", panel);
        cells.Place(new Vector2(0.5f, 1f), new Vector2(900, ReturnResourcesObj.CellSize.Y), new Vector2(0, -1090));
        var row = cells.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var rewards = new ReturnResourcesObj[RewardCells];
        for (var i = 0; i < rewards.Length; i++)
        {
            rewards[i] = ReturnResourcesObj.Create(cells, skin, "Reward " + i);
            // Cells start hidden, so none shows up empty before the window has filled it with a
            // reward.
            rewards[i].GameObject.SetActive(false);
        }

        var buy = skin.BottomButton(panel, string.Empty, "green", new Vector2(440, 140), ButtonType.Other, "Buy Button", new Vector2(0, 60));
        // The price is the buy button's own caption, created empty here and written by the window.
        // The lookup relies on BottomButton making a Label even for an empty caption.
        var price = buy.GameObject.GetComponentInChildren<Label>()!;
        // The record takes its parts by position, and several neighbours share a type (Previous
        // and Next, the Labels), so swapping two of them would still compile.
        return new Frame(root, panel, titleLabel, back, countdown, tag.GameObject, figures, legend.GameObject, picture, previous, next, profit, congratulations,
            content, rewards, buy, price);
    }

    /// <summary>
    /// Both arrows share height and size; only the side, given by the sign of x, differs.
    /// </summary>
    private static PerfectButton Arrow(RectTransform panel, DialogSkin skin, string caption, float x, string name)
    {
        var button = skin.Button(panel, caption, "blue", new Vector2(110, 130), ButtonType.Other, name);
        button.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(110, 130), new Vector2(x, -400));
        return button;
    }

    public static FlashSaleModal BuildFlashSale(RectTransform parent, DialogSkin skin)
    {
        var f = BuildFrame<FlashSaleModal>(parent, skin, FlashSaleModal.KEY, LocalizationUtils.GetShopLocalized("flash_sale"), out var modal);
        modal._backButton = f.Back;
        modal._timeRemainElement = f.Countdown;
        modal._imgHero = f.Showcase;
        modal._flashSaleLegendVFX = f.Legend;
        modal._resourcePackHolderImage = f.PackPicture;
        modal._previousButton = f.Previous;
        modal._nextButton = f.Next;
        modal._titleProfitText = f.Profit;
        modal._congratulationsText = f.Congratulations;
        modal._contentMainText = f.Content;
        modal._returnResourcesObj = f.Rewards;
        modal._buyButton = f.Buy;
        modal._priceText = f.Price;
        // Only the flash sale has this corner icon, so it is added to the panel here and not in
        // the shared frame. FlashSaleSprites.SmallIcon gives the key of its sprite.
        var icon = Ui.Image(f.Panel, null, Color.White, name: "Mini Icon");
        icon.RectTransform.Place(new Vector2(0f, 1f), new Vector2(128, 128), new Vector2(110, -120));
        icon.RaycastTarget = false;
        modal._miniIcon = icon;
        return modal;
    }

    public static SegmentHeroPackModal BuildSegmentPack(RectTransform parent, DialogSkin skin)
    {
        var f = BuildFrame<SegmentHeroPackModal>(parent, skin, SegmentHeroPackModal.KEY, LocalizationUtils.GetShopLocalized("segment_pack"), out var modal);
        modal._backButton = f.Back;
        modal._timeRemainElement = f.Countdown;
        modal._previousButton = f.Previous;
        modal._nextButton = f.Next;
        modal._titleProfitText = f.Profit;
        modal._congratulationsText = f.Congratulations;
        modal._contentMainText = f.Content;
        modal._returnResourcesObj = f.Rewards;
        modal._buyButton = f.Buy;
        modal._priceText = f.Price;
        // The segment window is given no reference to the glow, so nothing in it can turn the
        // effect on later.
        f.Legend.SetActive(false);
        modal._resourcePackHolderImage = f.PackPicture;
        f.PackPicture.Sprite = UiSprites.Circle(8); // replaced by the gem pack picture on opening
        // Showcase is the small figures' rect, so its parent, the stage, is used. Size and centre
        // equal the gem pack picture's, so switching between the two causes no jump.
        var heroPicture = Ui.Image(f.Showcase.ParentRect!, null, Color.White, name: "Hero Pack Picture");
        heroPicture.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(540, 353));
        heroPicture.PreserveAspect = true;
        heroPicture.RaycastTarget = false;
        modal._heroPackHolderImage = heroPicture;
        var select = skin.Button(f.Panel, LocalizationUtils.GetGeneralLocalized("select_heroes"), "blue", new Vector2(380, 110), ButtonType.Other, "Select Hero Button");
        select.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(380, 90), new Vector2(0, -1340));
        modal._selectHeroFragmentButton = select;
        var limit = Ui.Image(f.Panel, UiSprites.RoundedRect(20), Color.Black.WithAlpha(0.55f), ImageType.Sliced, "Limit Buy");
        limit.RectTransform.Place(new Vector2(1f, 1f), new Vector2(260, 60), new Vector2(-170, -200));
        limit.RaycastTarget = false;
        var limitText = Ui.Label(limit.RectTransform, string.Empty, 32, Color.White, TextAnchor.MiddleCenter, "Limit Text");
        limitText.RectTransform.Stretch(10, 4, 10, 4);
        modal._limitBuyContainer = limit.GameObject;
        modal._limitBuyText = limitText;
        return modal;
    }

    /// <summary>
    /// Doesn't use BuildFrame, because the choice has no countdown, rewards or price. Only the
    /// container and a cell factory are set up here; the window creates the hero cells itself.
    /// </summary>
    public static SegmentHeroSelectModal BuildSegmentSelect(RectTransform parent, DialogSkin skin)
    {
        var (modal, panel, _) = skin.Dialog<SegmentHeroSelectModal>(parent, SegmentHeroSelectModal.KEY, new Vector2(980, 1500),
            LocalizationUtils.GetGeneralLocalized("select_heroes"));
        modal._backButton = DialogSkin.CloseButton(panel);
        modal._contentText = WindowSkin.Title(panel, string.Empty, 48f);
        modal._contentText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(860, 70), new Vector2(0, -120));
        var list = skin.Inner(panel, new Vector2(900, 1060), new Vector2(0, 20), "Hero List");
        var grid = Ui.Create("Hero Item Container", list.RectTransform);
        grid.Stretch(20, 20, 20, 20);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Must equal HeroFragmentItemSegmentPack.CellSize, the size for which the cell's contents
        // are placed.
        layout.CellSize = new Vector2(190, 250);
        layout.Spacing = new Vector2(18, 18);
        layout.Constraint = GridConstraint.FixedColumnCount;
        // Four columns need 4 x 190 + 3 x 18 = 814 units, within the 860 left by the 900-wide list
        // after its insets of 20; a fifth would need 1022.
        layout.ConstraintCount = 4;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        modal._heroItemContainer = grid;
        // The template is a function, not a prefab: each call builds a new cell under the
        // container it is given.
        modal._heroItemTemplate = container => HeroFragmentItemSegmentPack.Build(container);
        modal._confirmButton = skin.BottomButton(panel, LocalizationUtils.GetShopLocalized("confirm"), "green", new Vector2(400, 130), ButtonType.Other,
            "Confirm Button", new Vector2(0, 110));
        return modal;
    }

    public static SaleByNPCModal BuildSaleByNpc(RectTransform parent, DialogSkin skin)
    {
        var f = BuildFrame<SaleByNPCModal>(parent, skin, SaleByNPCModal.KEY, LocalizationUtils.GetShopLocalized("npc_pack"), out var modal);
        modal._backButton = f.Back;
        modal._timeRemainElement = f.Countdown;
        // The NPC window also gets the holder, because its offers may be untimed and it then hides
        // the whole tag.
        modal._timeRemainHolder = f.CountdownHolder;
        modal.heroContainer = f.Showcase;
        modal._flashSaleLegendVFX = f.Legend;
        modal._titleProfitText = f.Profit;
        modal._congratulationsText = f.Congratulations;
        modal._contentMainText = f.Content;
        modal._returnResourcesObj = f.Rewards;
        modal._buyButton = f.Buy;
        modal._priceText = f.Price;
        // An NPC pack has no neighbouring sale to step to, and its window has no fields for the
        // arrows, so they are hidden for good here.
        f.Previous.GameObject.SetActive(false);
        f.Next.GameObject.SetActive(false);
        // The window receives the object and not the Image, since it only switches the picture on
        // for packs without hero fragments and off for the others.
        modal._resourcePackHolder = f.PackPicture.GameObject;
        f.PackPicture.Sprite = null;
        return modal;
    }
}
