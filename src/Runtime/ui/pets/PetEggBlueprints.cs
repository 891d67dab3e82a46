/*
 * Builds the egg gacha's controls in code and stores them in the members of the components that
 * run them. Install registers the rates and reveal windows, whose factories load the skin, and for
 * the reveal also the egg looks, before building. Panel is not registered: a caller builds it
 * inside its own window, and it makes its cards through Offer. Reveal holds two pages, one for a
 * single pet, built by WhoAmI, and one for the result grid. Where a control has alternative faces,
 * such as a price or an ad, both are built and the choice is left to the component.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The layouts of the egg gacha: the egg panel of the pet list window, the rates window and the reveal window.</summary>
public static class PetEggBlueprints
{
    /// <summary>
    /// Offers are placed 300 apart and are 280 wide, so three of them span 880 of the panel's 920.
    /// Change either size only together with the pitch in Panel.
    /// </summary>
    public static readonly Vector2 PanelSize = new(920, 560);
    public static readonly Vector2 OfferSize = new(280, 380);
    /// <summary>
    /// Rows in the rates window, placed at y = 90, -15, -120 and -225. A fifth would land at -330
    /// and, being 100 high, would run over the edge of the 720-high dialog.
    /// </summary>
    public const int RateLines = 4;

    /// <summary>
    /// Must run for a context before either window is opened by its key there. Building waits for
    /// the loads, so a cancelled or failed load ends the factory before any part of the window
    /// exists.
    /// </summary>
    public static void Install(EngineContext context)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        catalog.Register(new UiBlueprint(PetGachaRateModal.KEY, async (p, ct) => Rates(p, await DialogSkin.LoadAsync(ct)).GameObject));
        catalog.Register(new UiBlueprint(RewardPetGachaModal.KEY, async (p, ct) =>
            Reveal(p, await DialogSkin.LoadAsync(ct), await PetEggLooks.LoadAsync(ct)).GameObject));
    }

    /// <summary>
    /// Fixes the alignment to the centre. Labels that need left or right alignment call
    /// PetBlueprintParts.Text directly, and a null colour is passed on unchanged.
    /// </summary>
    private static Label Text(RectTransform parent, string text, float size, Vector2 box, Vector2 at, string name, Color? color = null) =>
        PetBlueprintParts.Text(parent, text, size, box, at, TextAnchor.MiddleCenter, name, color);

    /// <summary>The egg panel: level, progress bar and rates button on top, one card per offer below. Inactive until its window has the tables.</summary>
    public static PetGachaPanel Panel(RectTransform parent, DialogSkin skin, PetEggLooks looks, Vector2 at)
    {
        var box = skin.Inner(parent, PanelSize, at, "Pet Gacha Panel");
        var r = box.RectTransform;
        var title = Text(r, LocalizationUtils.GetGeneralLocalized("pet_eggs"), 34, new Vector2(420, 46), new Vector2(0, 246), "Title", WindowSkin.TitleInk);
        title.Bold = true;
        var level = Text(r, string.Empty, 34, new Vector2(140, 50), new Vector2(-370, 190), "Level", WindowSkin.TitleInk);
        level.Bold = true;
        var back = Ui.Image(r, UiSprites.RoundedRect(16), Color.FromHex("#5A4A3A"), ImageType.Sliced, "Bar");
        back.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(540, 40), new Vector2(10, 190));
        var fill = Ui.Image(back.RectTransform, UiSprites.RoundedRect(16), Color.FromHex("#5AD84A"), ImageType.Sliced, "Fill");
        // Anchored to the bar's left edge and to its full height, the fill has its width in
        // SizeDelta.X alone and grows to the right from the pivot. It starts at 0, and 270 would
        // cover half of the 540-wide bar. The panel receives both bar and fill, so the full width
        // can be read from the bar.
        fill.RectTransform.AnchorMin = new Vector2(0f, 0f);
        fill.RectTransform.AnchorMax = new Vector2(0f, 1f);
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        fill.RectTransform.SizeDelta = new Vector2(0, 0);
        fill.RectTransform.AnchoredPosition = Vector2.Zero;
        var exp = Text(back.RectTransform, string.Empty, 28, new Vector2(500, 40), Vector2.Zero, "Progress", Color.White);
        exp.OutlineWidth = 2;
        exp.OutlineColor = Color.Black;
        var rates = skin.Button(r, "?", "yellow", new Vector2(80, 80), ButtonType.Other, "Rates");
        rates.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(80, 80), new Vector2(380, 190));

        // The members are set only after AddComponent returns, so code that runs while the
        // component is being added cannot rely on them.
        var panel = box.GameObject.AddComponent<PetGachaPanel>();
        panel._levelPetGachaText = level;
        panel._expGachaText = exp;
        panel._sliderContainer = back;
        panel._sliderExp = fill;
        panel._rateInfoButton = rates;
        var items = new PetGachaItem[3];
        // Gives x = -300, 0 and 300. The array index is the offer's position from left to right,
        // while the object names count from 1.
        for (var i = 0; i < items.Length; i++) items[i] = Offer(r, skin, looks, new Vector2((i - 1) * 300, -60), i + 1);
        panel._petGachaItems = items;
        box.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds one offer card: egg picture, amount label and an open button with two faces, Price
    /// and Ads. Both faces stretch over the whole button and are active when this returns, so the
    /// item has to show one and hide the other.
    /// </summary>
    private static PetGachaItem Offer(RectTransform parent, DialogSkin skin, PetEggLooks looks, Vector2 at, int number)
    {
        var card = Ui.Image(parent, UiSprites.RoundedRect(22), Color.FromHex("#FFF3D6"), ImageType.Sliced, "Offer " + number);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), OfferSize, at);
        card.RaycastTarget = false;
        var c = card.RectTransform;
        // The egg sprite may be missing. White leaves a loaded sprite's own colours as they are;
        // without one, the cream colour keeps the egg's place visible on the card.
        var egg = Ui.Image(c, looks.Egg, looks.Egg != null ? Color.White : Color.FromHex("#F6EED8"), name: "Egg");
        egg.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 140), new Vector2(0, 90));
        egg.RaycastTarget = false;
        var count = Text(c, string.Empty, 40, new Vector2(200, 56), new Vector2(0, -10), "Return", WindowSkin.TitleInk);
        count.Bold = true;

        // The button's own caption stays empty because the faces below supply its content.
        var open = skin.Button(c, string.Empty, "green", new Vector2(250, 120), ButtonType.Other, "Open");
        open.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(250, 120), new Vector2(0, -115));
        var o = open.RectTransform;
        // An empty parent for icon and amount lets the item switch the whole price face with one
        // object.
        var price = Ui.Create("Price", o);
        price.Stretch();
        var icon = Ui.Image(price, null, Color.White, name: "Icon");
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(64, 64), new Vector2(-60, 6));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var required = Text(price, string.Empty, 38, new Vector2(130, 60), new Vector2(40, 6), "Required", Color.White);
        required.OutlineWidth = 3;
        required.OutlineColor = Color.Black;

        // The ad face holds a play sign and two labels, Remain and Countdown, at the same position
        // (30, 6). They would overlap if both had text at once.
        var ads = Ui.Create("Ads", o);
        ads.Stretch();
        var play = Text(ads, "\u25B6", 34, new Vector2(60, 60), new Vector2(-80, 6), "Play", Color.White);
        play.OutlineWidth = 2;
        play.OutlineColor = Color.Black;
        var remain = Text(ads, string.Empty, 36, new Vector2(140, 60), new Vector2(30, 6), "Remain", Color.White);
        remain.OutlineWidth = 3;
        remain.OutlineColor = Color.Black;
        var timeLabel = Text(ads, string.Empty, 26, new Vector2(170, 60), new Vector2(30, 6), "Countdown", Color.White);
        timeLabel.OutlineWidth = 2;
        timeLabel.OutlineColor = Color.Black;
        // The timer component sits on the label's own object and writes to that label, so
        // deactivating the object takes the label and its timer away together.
        var countdown = timeLabel.GameObject.AddComponent<TimeRemainElement>();
        countdown._timeRemainText = timeLabel;

        var item = card.GameObject.AddComponent<PetGachaItem>();
        item._openButton = open;
        item._pricePanel = price.GameObject;
        item._iconRequired = icon;
        item._requiredText = required;
        item._adsPanel = ads.GameObject;
        item._remainAdsText = remain;
        item._timeRemainAds = countdown;
        item._returnEggText = count;
        return item;
    }

    /// <summary>
    /// Shows the rates of one level at a time: the level label stands between two buttons that step
    /// back and forward, and the rows below it start empty. The modal must fill them again whenever
    /// the level changes.
    /// </summary>
    public static PetGachaRateModal Rates(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<PetGachaRateModal>(parent, PetGachaRateModal.KEY, new Vector2(860, 720), LocalizationUtils.GetGeneralLocalized("egg_rates"));
        modal._backButton = DialogSkin.CloseButton(p);
        modal._levelText = Text(p, string.Empty, 40, new Vector2(300, 70), new Vector2(0, 210), "Level", WindowSkin.TitleInk);
        modal._levelText.Bold = true;
        modal._previousButton = skin.Button(p, "\u25C0", "blue", new Vector2(100, 90), ButtonType.Other, "Previous");
        modal._previousButton.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 90), new Vector2(-280, 210));
        modal._nextButton = skin.Button(p, "\u25B6", "blue", new Vector2(100, 90), ButtonType.Other, "Next");
        modal._nextButton.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 90), new Vector2(280, 210));
        // Rows are added from top to bottom, so an index into _petGachaRateElements is also the
        // row's place on screen. Rarity is aligned left and rate right, which is why both bypass
        // the local Text helper.
        for (var i = 0; i < RateLines; i++)
        {
            var row = skin.Inner(p, new Vector2(740, 100), new Vector2(0, 90 - i * 105), "Rate " + (i + 1));
            var element = row.GameObject.AddComponent<PetGachaRateElement>();
            element._rarityText = PetBlueprintParts.Text(row.RectTransform, string.Empty, 36, new Vector2(360, 70), new Vector2(-160, 0), TextAnchor.MiddleLeft, "Rarity");
            element._rarityText.Bold = true;
            element._rarityText.OutlineWidth = 2;
            element._rarityText.OutlineColor = Color.Black;
            element._rateDescriptionText = PetBlueprintParts.Text(row.RectTransform, string.Empty, 38, new Vector2(240, 70), new Vector2(220, 0), TextAnchor.MiddleRight, "Rate",
                WindowSkin.TitleInk);
            element._rateDescriptionText.Bold = true;
            modal._petGachaRateElements.Add(element);
        }
        return modal;
    }

    /// <summary>
    /// Builds both pages over the same area of the dialog and returns with both inactive, so the
    /// window shows only its frame until the modal activates one. No close button from the skin is
    /// added; the ways out are the buttons on the pages.
    /// </summary>
    public static RewardPetGachaModal Reveal(RectTransform parent, DialogSkin skin, PetEggLooks looks)
    {
        var (modal, p, _) = skin.Dialog<RewardPetGachaModal>(parent, RewardPetGachaModal.KEY, new Vector2(1000, 1500), LocalizationUtils.GetGeneralLocalized("pet_eggs"));
        // Set after skin.Dialog has returned, so it replaces whatever type the dialog was given
        // there.
        modal.ModalType = ModalType.Normal;

        // The page for a single pet. Its buttons are children of the page, not of the panel, so
        // they vanish with it when the results take over.
        var one = Ui.Create("One", p);
        one.Stretch();
        modal.goContentOne = one.GameObject;
        modal.whoAmIPanel = WhoAmI(one, skin, looks);
        modal.btClose = skin.Button(one, LocalizationUtils.GetGeneralLocalized("tap_to_continue"), "green", new Vector2(420, 120), ButtonType.Other, "Continue");
        modal.btClose.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(420, 120), new Vector2(0, -600));
        modal.btSkipAll = skin.Button(one, LocalizationUtils.GetGeneralLocalized("skip_all"), "blue", new Vector2(240, 100), ButtonType.Other, "Skip All");
        modal.btSkipAll.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(240, 100), new Vector2(330, -600));
        var remaining = Ui.Create("Remaining", one);
        remaining.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 60), new Vector2(-330, -600));
        modal.txtRemaining = Text(remaining, string.Empty, 30, new Vector2(200, 60), Vector2.Zero, "Remaining Text", WindowSkin.TitleInk);
        modal.goRemaining = remaining.GameObject;
        // The counter is hidden on its own, so activating the page does not show it; it needs a
        // separate SetActive.
        remaining.GameObject.SetActive(false);

        // The page for all results: a scrolling grid, the animation switch, and the close and
        // open-again buttons.
        var all = Ui.Create("All", p);
        all.Stretch();
        modal.goContentAll = all.GameObject;
        var gridBox = skin.Inner(all, new Vector2(940, 1000), new Vector2(0, 90), "Results");
        var scroll = Ui.ScrollView(gridBox.RectTransform, vertical: true, "Result List");
        scroll.GameObject.GetComponent<RectTransform>()!.Stretch(10, 10, 10, 10);
        var content = scroll.Content!;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        // The cell width follows ReturnResourcesObj, less 4 units. The number of columns results
        // from the width left after the scroll inset, padding and spacing, so a wider cell can
        // push a column onto the next row.
        grid.CellSize = ReturnResourcesObj.CellSize - new Vector2(4, 0);
        grid.Spacing = new Vector2(6, 12);
        grid.Padding = new Padding(2, 2, 10, 10);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // Makes the content as tall as its rows need. Without it the height would not follow the
        // number of results and the list could not scroll to the last ones.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        modal.goCellRewardContent = content;
        // Called once for each result cell wanted; the cell is created under the holder passed in,
        // so the grid lays it out when that holder is the content above.
        modal.goCellRewardPrefab = holder => ReturnResourcesObj.Create(holder, skin, "Pet Result");

        // The box is the button and the tick is only a mark on it. The modal gets the tick's
        // object separately, so hiding the tick leaves the box in place to be pressed again. Tick
        // and caption ignore raycasts, so the tick does not take the box's presses, and pressing
        // the caption does not toggle anything.
        var tickBox = Ui.Image(all, UiSprites.RoundedRect(10), Color.White, ImageType.Sliced, "Animation Switch");
        tickBox.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(64, 64), new Vector2(-420, -500));
        var tickButton = tickBox.GameObject.AddComponent<PerfectButton>();
        tickButton.TargetGraphic = tickBox;
        var tick = Ui.Label(tickBox.RectTransform, "\u2714", 50, Ui.Positive, TextAnchor.MiddleCenter, "Tick");
        tick.RectTransform.Stretch();
        tick.RaycastTarget = false;
        modal.tickDisableObj = tick.GameObject;
        modal.disableAnimateButton = tickButton;
        var caption = PetBlueprintParts.Text(all, LocalizationUtils.GetGeneralLocalized("skip_animation"), 30, new Vector2(320, 60), new Vector2(-210, -500),
            TextAnchor.MiddleLeft, "Animation Caption", WindowSkin.TitleInk);
        caption.RaycastTarget = false;

        modal.btClaim = skin.Button(all, LocalizationUtils.GetGeneralLocalized("close"), "blue", new Vector2(300, 120), ButtonType.Other, "Close Results");
        modal.btClaim.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 120), new Vector2(-200, -620));
        // Created without a caption because two lines share the button: the fixed text at y = 28
        // and, below it at y = -22, either the price or the remaining ads.
        var again = skin.Button(all, string.Empty, "green", new Vector2(360, 120), ButtonType.Other, "Open Again");
        again.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 120), new Vector2(200, -620));
        modal.gachaAgainButton = again;
        var againCaption = Text(again.RectTransform, LocalizationUtils.GetGeneralLocalized("open_again"), 28, new Vector2(330, 44), new Vector2(0, 28), "Caption", Color.White);
        againCaption.Bold = true;
        againCaption.OutlineWidth = 3;
        againCaption.OutlineColor = Color.Black;
        // Price and Ads are stretched over the same button and both are left active, as on the
        // offer cards; the modal has to pick one.
        var price = Ui.Create("Price", again.RectTransform);
        price.Stretch();
        modal.priceRequiredPanel = price.GameObject;
        modal.iconRequired = Ui.Image(price, null, Color.White, name: "Icon");
        modal.iconRequired.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(48, 48), new Vector2(-50, -22));
        modal.iconRequired.PreserveAspect = true;
        modal.iconRequired.RaycastTarget = false;
        modal.requiredText = Text(price, string.Empty, 32, new Vector2(140, 48), new Vector2(40, -22), "Required", Color.White);
        modal.requiredText.OutlineWidth = 2;
        modal.requiredText.OutlineColor = Color.Black;
        var ads = Ui.Create("Ads", again.RectTransform);
        ads.Stretch();
        modal.adsRequiredPanel = ads.GameObject;
        modal.adsRemainText = Text(ads, string.Empty, 32, new Vector2(200, 48), new Vector2(0, -22), "Remain", Color.White);
        modal.adsRemainText.OutlineWidth = 2;
        modal.adsRemainText.OutlineColor = Color.Black;

        // Set to manual triggering and handed to the modal, which decides when it runs. It sits on
        // the dialog panel, above both pages.
        var polish = p.GameObject.AddComponent<PolishingGroup>();
        polish._manualTrigger = true;
        modal.manualPolish = polish;
        // Hidden last, after all members are assigned, so the modal never has to deal with a
        // half-wired page.
        one.GameObject.SetActive(false);
        all.GameObject.SetActive(false);
        return modal;
    }

    /// <summary>
    /// Builds the reveal stage as a stack around the point (0, 180): burst, glow, egg, silhouette
    /// and pet figure, created in that order. Each layer has an object of its own, so the panel can
    /// fade or switch it without touching the others. All layers are active on return, so the panel
    /// must set the starting state before the stage is shown.
    /// </summary>
    private static WhoAmIPetGachaPanel WhoAmI(RectTransform parent, DialogSkin skin, PetEggLooks looks)
    {
        var root = Ui.Create("Who Am I", parent);
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 1100), new Vector2(0, 60));
        // The rarity badge stands beside the egg: its own mark would show through the pet.
        var bg = Ui.Image(root, null, Color.White, name: "Rarity Background");
        bg.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(170, 170), new Vector2(-300, 420));
        bg.PreserveAspect = true;
        bg.RaycastTarget = false;

        var burstHolder = Ui.Create("Burst", root);
        burstHolder.Place(new Vector2(0.5f, 0.5f), new Vector2(700, 700), new Vector2(0, 180));
        // Without a burst sprite the image is a plain white area, so it is drawn at half opacity;
        // the glow below handles a missing sprite the same way, in gold.
        var burstImage = Ui.Image(burstHolder, looks.Burst, looks.Burst != null ? Color.White : Color.White.WithAlpha(0.5f), name: "Burst Image");
        burstImage.RectTransform.Stretch();
        burstImage.RaycastTarget = false;
        var burst = burstHolder.GameObject.AddComponent<PetEggBurst>();
        // The fade group is on the same holder as the burst component, so its alpha covers the
        // image beneath it.
        burst.Group = burstHolder.GameObject.AddComponent<CanvasGroup>();

        var glowHolder = Ui.Create("Glow", root);
        glowHolder.Place(new Vector2(0.5f, 0.5f), new Vector2(620, 620), new Vector2(0, 180));
        var glowImage = Ui.Image(glowHolder, looks.Glow, looks.Glow != null ? Color.White : Color.FromHex("#FFD24A").WithAlpha(0.5f), name: "Glow Image");
        glowImage.RectTransform.Stretch();
        glowImage.RaycastTarget = false;
        var glow = glowHolder.GameObject.AddComponent<CanvasGroup>();

        var egg = Ui.Image(root, looks.Egg, looks.Egg != null ? Color.White : Color.FromHex("#F6EED8"), name: "Egg");
        egg.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 350), new Vector2(0, 180));
        egg.RaycastTarget = false;

        var silhouetteHolder = Ui.Create("Silhouette", root);
        silhouetteHolder.Place(new Vector2(0.5f, 0.5f), new Vector2(380, 380), new Vector2(0, 180));
        // Black tint multiplies the icon's colours to black and keeps its alpha, so any pet icon
        // assigned here shows as a bare outline shape. Changing the colour would give the pet
        // away.
        var silhouette = Ui.Image(silhouetteHolder, null, Color.Black, name: "Silhouette Icon");
        silhouette.RectTransform.Stretch();
        silhouette.PreserveAspect = true;
        silhouette.RaycastTarget = false;
        var silhouetteGroup = silhouetteHolder.GameObject.AddComponent<CanvasGroup>();

        var figureHolder = Ui.Create("Pet", root);
        figureHolder.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 400), new Vector2(0, 180));
        // The figure stands 120 below the holder's centre and is drawn at twice its size on both
        // axes. Hiding the holder hides the figure, whatever state the figure itself is in.
        var figure = PetBlueprintParts.Figure(figureHolder, new Vector2(0, -120));
        figure.Transform.LocalScale = new Vector2(2f);

        var isNew = Text(root, LocalizationUtils.GetGeneralLocalized("new_mark"), 44, new Vector2(300, 70), new Vector2(0, 500), "New", Color.FromHex("#FFD24A"));
        isNew.Bold = true;
        isNew.OutlineWidth = 3;
        isNew.OutlineColor = Color.Black;

        // Name plate and rarity badge start white and are both handed to the panel, so they carry
        // no rarity look until it sets one.
        var nameBack = Ui.Image(root, UiSprites.RoundedRect(20), Color.White, ImageType.Sliced, "Name Background");
        nameBack.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 96), new Vector2(0, -170));
        nameBack.RaycastTarget = false;
        var name = Text(nameBack.RectTransform, string.Empty, 48, new Vector2(580, 90), Vector2.Zero, "Pet Name", Color.White);
        name.Bold = true;
        name.OutlineWidth = 3;
        name.OutlineColor = Color.Black;
        var rarity = Text(root, string.Empty, 40, new Vector2(500, 70), new Vector2(0, -270), "Rarity", Color.White);
        rarity.Bold = true;
        rarity.OutlineWidth = 3;
        rarity.OutlineColor = Color.Black;

        // Belongs to this stage and reaches the modal only through the panel, unlike Skip All,
        // which Reveal places on the page and gives to the modal directly.
        var skip = skin.Button(root, LocalizationUtils.GetGeneralLocalized("skip"), "yellow", new Vector2(220, 100), ButtonType.Other, "Skip");
        skip.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(220, 100), new Vector2(0, -400));

        // The member names differ from the object names: whoAmIContent is the silhouette's fade
        // group, vfxObj the glow's fade group, vfxOpen the burst, and petUIContainer the holder
        // around the figure. The egg is passed as a RectTransform, which gives access to its
        // position and scale.
        var panel = root.GameObject.AddComponent<WhoAmIPetGachaPanel>();
        panel.petUI = figure;
        panel.petName = name;
        panel.rarityText = rarity;
        panel.whoAmIContent = silhouetteGroup;
        panel.whoAmIIcon = silhouette;
        panel.vfxObj = glow;
        panel.petUIContainer = figureHolder.GameObject;
        panel.egg = egg.RectTransform;
        panel.skipButton = skip;
        panel.vfxOpen = burst;
        panel.newPetTitle = isNew.GameObject;
        panel.bgRarityPet = bg;
        panel.bgRarityName = nameBack;
        return panel;
    }
}
