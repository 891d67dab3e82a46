/*
 * Builds the hero gacha window in code and registers it with the side windows it opens. Blueprint
 * awaits the skin and then runs Build, which creates the widgets, stores each one the modal needs
 * in a GachaModal property, and leaves texts that depend on data empty or as placeholders. Build
 * calls Card once per card and adds the results to the modal's card list in left-to-right order,
 * so a card's list index is also its place on screen. Nothing here reads player data or binds
 * clicks: GachaModal.Initialize does that later, and it relies on the references, starting
 * positions and hidden states set here.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Animation;

namespace Runtime.UI;

/// <summary>The hero gacha window: level bar on top, three cards side by side, the tabs, the recruit or follow-up buttons and the countdown.</summary>
public static class GachaLayout
{
    /// <summary>
    /// The width also drives the spacing of the row in Build: with a gap of 20, three cards take 3
    /// * 300 + 2 * 20 = 940 of the dialog's 1000 units. A wider card needs a wider dialog.
    /// </summary>
    public static readonly Vector2 CardSize = new(300, 620);
    /// <summary>The multiplier tabs (x1, x10): the options table needs a row for each.</summary>
    public const int TabCount = 2;

    /// <summary>
    /// The skin is awaited before Build is called, so Build can stay synchronous and the window is
    /// not seen half built. The key given here is the one the window is opened by, and Build passes
    /// the same key to the dialog.
    /// </summary>
    public static UiBlueprint Blueprint() => new(GachaModal.KEY, async (p, ct) => Build(p, await DialogSkin.LoadAsync(ct)).GameObject);

    /// <summary>The gacha window and the windows it opens: refresh, possible heroes, and the secret hero choice the flash sales use.</summary>
    public static void Install(Engine.EngineContext context)
    {
        // GachaModal opens its refresh and possible-heroes windows by key, so their blueprints are
        // registered together with its own. Adding another window that the gacha opens means
        // adding its blueprint here too.
        var catalog = UiBlueprintCatalog.Of(context);
        catalog.Register(Blueprint());
        catalog.Register(GachaSideWindowsLayout.RefreshBlueprint());
        catalog.Register(GachaSideWindowsLayout.PossibleHeroesBlueprint());
        catalog.Register(GachaSideWindowsLayout.SecretHeroBlueprint());
    }

    /// <summary>
    /// Creates the whole window under the parent and returns the modal with its references filled
    /// in. Positions are offsets from the centre of the 1000 x 1640 dialog, so y runs from -820 at
    /// the bottom to 820 at the top. Creation order matters where widgets overlap, because later
    /// children are meant to lie over earlier ones.
    /// </summary>
    public static GachaModal Build(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<GachaModal>(parent, GachaModal.KEY, new Vector2(1000, 1640), LocalizationUtils.GetEntityLocalized("pub"));
        modal._levelGachaText = WorldWindowParts.Caption(p, string.Empty, 44, new Vector2(440, 64), new Vector2(-120, 660), "Level Gacha", Color.FromHex("#FFE58A"));
        var levelIcon = WorldWindowParts.Button(skin, p, "?", "yellow", new Vector2(76, 76), new Vector2(-420, 660), ButtonType.Other, "Level Icon");
        modal._buttonLevelGachaIcon = levelIcon;
        var barBack = Ui.Image(p, UiSprites.RoundedRect(14), Color.FromHex("#1E1A30"), ImageType.Sliced, "Level Bar Back");
        barBack.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(260, 34), new Vector2(300, 700));
        // Pictures that are only decoration give up raycasts, here and below, so that they do not
        // take taps meant for a button near or under them.
        barBack.RaycastTarget = false;
        // The filled type is what makes the bar work as a gauge: GachaModal.UpdateLevelGacha only
        // writes its FillAmount, from 0 to 1, and the stretched rect keeps its size.
        var bar = Ui.Image(barBack.RectTransform, UiSprites.RoundedRect(14), Color.FromHex("#F0B43C"), ImageType.Filled, "Level Bar");
        bar.RectTransform.Stretch();
        bar.RaycastTarget = false;
        modal._sliderLevelGacha = bar;
        modal._countTotalRecruitText = WorldWindowParts.Caption(p, string.Empty, 32, new Vector2(260, 44), new Vector2(300, 650), "Count Total Recruit");
        // This caption does not change while the window is open, so the modal holds no reference
        // to it; only the time beside it is rewritten.
        var refreshLabel = WorldWindowParts.Body(p, LocalizationUtils.GetGachaLocalized("next_refresh"), 32, new Vector2(520, 50), new Vector2(-130, 590), "Refresh Label");
        _ = refreshLabel;
        modal._timeRemainRefreshGacha = WorldWindowParts.Caption(p, string.Empty, 34, new Vector2(220, 50), new Vector2(250, 590), "Time Remain Refresh");
        // The factor (i - 1) centres a row of three: with a step of 320 the cards stand at x =
        // -320, 0 and 320. Another card count would need another centring term.
        for (var i = 0; i < HeroGachaRules.CARD_COUNT; i++)
            modal._listCardHeroGacha.Add(Card(p, new Vector2((i - 1) * (CardSize.X + 20), 200), i));
        modal._descriptionGachaText = WorldWindowParts.Body(p, string.Empty, 36, new Vector2(880, 60), new Vector2(0, -150), "Description");
        modal._buttonPossibleHero = WorldWindowParts.Button(skin, p, LocalizationUtils.GetGachaLocalized("possible_heroes"), "blue", new Vector2(360, 80), new Vector2(-230, -580), ButtonType.Other, "Possible Heroes");
        modal._infoButton = WorldWindowParts.Button(skin, p, "i", "blue", new Vector2(80, 80), new Vector2(420, -660), ButtonType.Other, "Info");
        // The coin starts hidden; GachaModal.Initialize shows it only while the harvest event runs
        // and today's limit is not reached. It sits at the right edge of the recruit button, level
        // with its centre.
        var coin = Ui.Image(p, UiSprites.Circle(64), Color.FromHex("#F5C542"), name: "Lucky Coin");
        coin.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(56, 56), new Vector2(430, -420));
        coin.RaycastTarget = false;
        coin.GameObject.SetActive(false);
        modal._luckyCoinObjs.Add(coin.GameObject);
        // The id button carries a CheatObject, and its click handler also checks
        // CheatObject.IsActive before it does anything.
        var cheat = WorldWindowParts.Button(skin, p, "id", "gray", new Vector2(80, 60), new Vector2(-440, -680), ButtonType.Other, "Cheat Show Id");
        cheat.GameObject.AddComponent<CheatObject>();
        modal._cheatShowIdHeroButton = cheat;

        // The tabs share one container so that they can be hidden with a single call and slide
        // away as one object during a recruit.
        var tabs = Ui.Create("Tabs", p);
        tabs.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 110), new Vector2(0, -250));
        // Two tabs are centred by (i - 0.5) * 270, which gives x = -135 and 135 and leaves 30
        // units between buttons 240 wide. The "x" is a placeholder that GachaModal.InitToggles
        // replaces with the option's multiplier, such as "10x".
        for (var i = 0; i < TabCount; i++)
            modal._tabToggles.Add(WorldWindowParts.Button(skin, tabs, "x", "blue", new Vector2(240, 100), new Vector2((i - 0.5f) * 270, 0), ButtonType.Other, "Tab " + i));
        modal._tabTogglesContainer = tabs.GameObject;

        // The recruit and follow-up buttons share one place, as do the refresh and give-up buttons
        // and the two cost texts. GachaModal.ShowButtonRecruitReroll chooses the set in force, so
        // moving one of a pair means moving its partner too.
        modal._recruitButton = WorldWindowParts.Button(skin, p, LocalizationUtils.GetGachaLocalized("recruit"), "green", new Vector2(420, 150), new Vector2(200, -420), ButtonType.Confirm, "Recruit");
        modal._recruitResourceRequiredText = WorldWindowParts.Caption(p, string.Empty, 36, new Vector2(400, 56), new Vector2(200, -530), "Recruit Cost");
        modal._refreshButton = WorldWindowParts.Button(skin, p, LocalizationUtils.GetGachaLocalized("refresh"), "blue", new Vector2(360, 150), new Vector2(-230, -420), ButtonType.Other, "Refresh");
        modal._rerollButton = WorldWindowParts.Button(skin, p, LocalizationUtils.GetGachaLocalized("recruit_again"), "green", new Vector2(420, 150), new Vector2(200, -420), ButtonType.Confirm, "Reroll");
        modal._recruitRerollResourceRequiredText = WorldWindowParts.Caption(p, string.Empty, 36, new Vector2(400, 56), new Vector2(200, -530), "Reroll Cost");
        modal._recruitRerollResourceRequiredSaleText = WorldWindowParts.Caption(p, string.Empty, 30, new Vector2(400, 46), new Vector2(200, -585), "Reroll Sale", Color.FromHex("#FF8A7A"));
        modal._closeRerollButton = WorldWindowParts.Button(skin, p, LocalizationUtils.GetGachaLocalized("give_up"), "red", new Vector2(360, 150), new Vector2(-230, -420), ButtonType.Cancel, "Give Up");
        // The window starts in its plain recruit state. If the saved offer is waiting for a
        // follow-up, the modal switches the pair over during Initialize.
        modal._rerollButton.GameObject.SetActive(false);
        modal._closeRerollButton.GameObject.SetActive(false);
        modal._backButton = DialogSkin.CloseButton(p);

        // The level's tip stands in the free strip between the title and the level row, above its "?" button: it covers
        // neither the level nor the free refresh countdown below, however long it stays open.
        var description = Ui.Image(p, UiSprites.RoundedRect(18), Color.Black.WithAlpha(0.85f), ImageType.Sliced, "Level Description");
        // With a height of 70 around y = 742 the tip spans 707 to 777, clear of the level caption,
        // whose top edge is at 692. Its right edge at x = 160 stops 10 units short of the level
        // bar, which starts at 170.
        description.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 70), new Vector2(-140, 742));
        modal._descriptionLevelGachaText = WorldWindowParts.Body(description.RectTransform, string.Empty, 30, new Vector2(580, 66), Vector2.Zero, "Level Description Text");
        modal._descriptionLevelGachaText.Color = Color.White;
        description.GameObject.SetActive(false);
        modal._descriptionLevelGachaObject = description.GameObject;

        // The scene is centred on the card row at y = 200, so the orbs burst where the cards will
        // appear. It stays inactive until GachaModal.ShowGachaScene plays it, and is hidden again
        // after the first cycle.
        var scene = Ui.Create("Refresh Scene", p);
        scene.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 900), new Vector2(0, 200));
        var rig = scene.GameObject.AddComponent<Engine.Skeletal.UiSkeletonGraphic>();
        rig.Data = GachaRefreshRig.Create();
        scene.GameObject.SetActive(false);
        modal._skeletonGraphic = rig;
        // These objects slide sideways while the roulette turns. GachaModal.Initialize records
        // their positions as the places to return to, so each must already stand at its final
        // position when Build ends.
        modal._listObjectAnimateOnRecruit.Add(tabs);
        modal._listObjectAnimateOnRecruit.Add(modal._descriptionGachaText.GameObject.GetComponent<RectTransform>()!);
        modal._listObjectAnimateOnRecruit.Add(modal._buttonPossibleHero.GameObject.GetComponent<RectTransform>()!);
        modal._listObjectAnimateOnRecruit.Add(modal._infoButton.GameObject.GetComponent<RectTransform>()!);

        // The cover has zero opacity and is built after the other children so that it lies over
        // them. GachaModal.ShowBlockObject switches it together with the modal's block flag.
        var block = WorldWindowParts.Cover(p, "Block", 0f);
        block.RectTransform.Stretch();
        block.GameObject.SetActive(false);
        modal._blockObject = block.GameObject;
        return modal;
    }

    /// <summary>
    /// Builds one card and wires it to its CardHeroGacha. The background is the card's root and the
    /// parent of the other parts, so moving or fading the root carries them all. The index only
    /// serves to name objects.
    /// </summary>
    private static CardHeroGacha Card(RectTransform parent, Vector2 offset, int index)
    {
        var back = Ui.Image(parent, UiSprites.RoundedRect(28), Color.FromHex("#8C8C8C"), ImageType.Sliced, "Card " + index);
        back.RectTransform.Place(new Vector2(0.5f, 0.5f), CardSize, offset);
        back.RaycastTarget = false;
        var card = back.GameObject.AddComponent<CardHeroGacha>();
        var r = back.RectTransform;
        // The roulette's light: a glowing frame that moves with its card, under the card's badges.
        var light = Ui.Image(r, UiSprites.RoundedFrame(28, 12), Color.FromHex("#FFF27A"), ImageType.Sliced, "Light " + index);
        // The frame is 24 units larger in each direction, 324 x 644, so 12 units of light show
        // around the card on every side. It is a child of the card and therefore follows it when
        // the cards gather for the roulette.
        light.RectTransform.Place(new Vector2(0.5f, 0.5f), CardSize + new Vector2(24, 24), Vector2.Zero);
        light.RaycastTarget = false;
        var stack = Ui.Image(r, UiSprites.RoundedFrame(24, 6), Color.White.WithAlpha(0.7f), ImageType.Sliced, "Stacked Edge");
        // This edge is 16 units smaller than the card, 284 x 604, so it lies 8 units inside the
        // border. It starts hidden and is handed to the card as its received background.
        stack.RectTransform.Place(new Vector2(0.5f, 0.5f), CardSize - new Vector2(16, 16), Vector2.Zero);
        stack.RaycastTarget = false;
        stack.GameObject.SetActive(false);
        card._bgReceivedImage = stack;
        var inner = Ui.Image(r, UiSprites.RoundedRect(20), Color.FromHex("#2E2A4A").WithAlpha(0.55f), ImageType.Sliced, "Figure Frame");
        inner.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(260, 260), new Vector2(0, 120));
        inner.RaycastTarget = false;
        // The idle frames are drawn at map size; the card shows them larger.
        var holder = Ui.Create("Figure Holder", inner.RectTransform);
        // The holder lies 110 below the frame's centre, which is 20 above the bottom edge of the
        // 260-unit frame. That point is the ground line the figure stands on.
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), new Vector2(0, -110));
        // The scale is set on the holder and not on the figure, so the figure's own rect can
        // follow the size of its frames without the enlargement being lost.
        holder.Transform.LocalScale = new Vector2(2.4f);
        var figure = Ui.Image(holder, null, Color.White, name: "Figure");
        figure.RectTransform.AnchorMin = figure.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        // With the pivot at the bottom centre, frames of different heights grow upwards and the
        // feet stay on the ground line. A centred pivot would sink tall heroes below the frame.
        figure.RectTransform.Pivot = new Vector2(0.5f, 0f);
        figure.RectTransform.AnchoredPosition = Vector2.Zero;
        figure.RaycastTarget = false;
        // There is no sprite yet, so the image is switched off; the frames arrive later through
        // GachaModal.LoadFiguresAsync, and a hero without any leaves the frame empty.
        figure.Enabled = false;
        var animator = figure.GameObject.AddComponent<ImageSpriteAnimator>();
        animator._image = animator.GameObject.GetComponent<Image>();
        animator.UpdateUseScaledDeltaTime(false);
        // The figure frame doubles as the button for hero details, so its raycasts are turned back
        // on after being switched off with the other pictures. The value set last is the one that
        // counts.
        var infoTap = inner.GameObject.AddComponent<PerfectButton>();
        infoTap.TargetGraphic = inner;
        inner.RaycastTarget = true;
        // Both glows are centred on the figure frame at (0, 120) and built after it, so they lie
        // over the tap area. Their raycasts have to stay off or they would catch the taps meant
        // for the hero details.
        var epic = Ui.Image(r, UiSprites.Circle(128), Color.FromHex("#C48BFF").WithAlpha(0.45f), name: "Vfx Epic");
        epic.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(220, 220), new Vector2(0, 120));
        epic.RaycastTarget = false;
        var legend = Ui.Image(r, UiSprites.Circle(128), Color.FromHex("#FFE07A").WithAlpha(0.55f), name: "Vfx Legend");
        legend.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(240, 240), new Vector2(0, 120));
        legend.RaycastTarget = false;
        card._numberFragmentText = WorldWindowParts.Caption(r, "x0", 44, new Vector2(140, 60), new Vector2(70, 20), "Number Fragment");
        card._idHeroText = WorldWindowParts.Caption(r, string.Empty, 34, new Vector2(270, 56), new Vector2(0, 250), "Hero Name");
        card._levelValueText = WorldWindowParts.Caption(r, string.Empty, 30, new Vector2(260, 46), new Vector2(0, -40), "Level");
        var barBack = Ui.Image(r, UiSprites.RoundedRect(12), Color.FromHex("#1E1A30"), ImageType.Sliced, "Bar Back");
        barBack.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(250, 40), new Vector2(0, -100));
        barBack.RaycastTarget = false;
        var bar = Ui.Image(barBack.RectTransform, UiSprites.RoundedRect(12), Color.FromHex("#6BD35A"), ImageType.Filled, "Bar");
        bar.RectTransform.Stretch();
        bar.RaycastTarget = false;
        card._progressFragmentImage = bar;
        // The count is a child of the bar's background, created after the fill, so it is drawn
        // over the bar and moves with it.
        card._fragmentText = WorldWindowParts.Caption(barBack.RectTransform, "0/0", 26, new Vector2(240, 36), Vector2.Zero, "Fragments");
        var rate = Ui.Create("Rate Panel", r);
        rate.Place(new Vector2(0.5f, 0.5f), new Vector2(260, 60), new Vector2(0, -190));
        card._ratePanel = rate.GameObject;
        card._rateText = WorldWindowParts.Caption(rate, string.Empty, 36, new Vector2(260, 56), Vector2.Zero, "Rate", Color.FromHex("#FFE58A"));
        var badge = Ui.Image(r, UiSprites.RoundedRect(16), Color.FromHex("#E0402A"), ImageType.Sliced, "New Panel");
        // The badge reaches from y = 293 to 343 while the card ends at 310, so it deliberately
        // sticks out over the top edge on the left half.
        badge.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(150, 50), new Vector2(-70, 318));
        badge.RaycastTarget = false;
        WorldWindowParts.Caption(badge.RectTransform, LocalizationUtils.GetGachaLocalized("new_hero"), 28, new Vector2(140, 44), Vector2.Zero, "New");
        card._newPanelObject = badge.GameObject;
        var cover = WorldWindowParts.Cover(r, "Low Light", 0.55f);
        cover.RectTransform.Stretch();
        card._lowLightCover = cover.GameObject;
        // The tick is a text character and not a sprite, so the caption's font must contain it.
        var tick = WorldWindowParts.Caption(r, "\u2714", 120, new Vector2(160, 160), new Vector2(0, 60), "Tick", Color.FromHex("#6BD35A"));
        card._tickImage = tick.GameObject;
        var cheat = WorldWindowParts.Caption(r, string.Empty, 28, new Vector2(200, 40), new Vector2(0, -260), "Cheat Id Hero");
        // The id starts hidden on every card. GachaModal.OnClickCheatShowIdHero reads the first
        // card's state to decide whether to show or hide them all, so the cards have to start out
        // alike.
        cheat.GameObject.SetActive(false);
        card.cheatIdHeroObject = cheat.GameObject;
        card._cheatIdHeroText = cheat;
        card._bgRarityImage = back;
        card._imageSpriteAnimator = animator;
        card._imageComponentSpriteAnimator = figure;
        card._infoHeroButton = infoTap;
        // The group sits on the card's root, so one opacity value covers the background and
        // everything built under it.
        card._canvasGroup = back.GameObject.AddComponent<CanvasGroup>();
        card._selfRectTransform = back.RectTransform;
        var burst = Ui.Image(r, UiSprites.Sparkle(), Color.FromHex("#FFF3B0"), name: "Success Vfx");
        burst.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 300), new Vector2(0, 120));
        burst.RaycastTarget = false;
        burst.GameObject.SetActive(false);
        card._successRecruitVFX = burst.GameObject;
        card._imageLight0 = light.GameObject;
        card._vfxEpic = epic.GameObject;
        card._vfxLengend = legend.GameObject;
        light.GameObject.SetActive(false);
        return card;
    }
}
