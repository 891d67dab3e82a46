/*
 * Builds the new-year windows in code and registers them under their modals' keys. Install hands
 * each Build method to the catalog through Register, which loads the dialog skin first and then
 * runs the build when that window is wanted. A build opens a dialog with Window, places its parts
 * with the small helpers and stores them in the modal's public fields; the modal classes fill in
 * the live values and react to the buttons. The hub's build also calls BuildRunner, so the runner
 * is a second view inside the hub's panel and not a window of its own.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Skeletal;
using Engine.Text;
using Engine.UI;
using Runtime.Common;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The layouts of the new-year hub with its runner, tickets, end windows, exchange, shop and leaderboard, by key.</summary>
public static class NewYearWindowBlueprints
{
    /// <summary>
    /// The default panel size, used when Window gets no size. The hub, exchange, shop and
    /// leaderboard offsets are worked out against these 1640 units of height, so changing it moves
    /// parts anchored to the top and bottom against each other.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1000, 1640);
    /// <summary>
    /// Serves both as an anchor and as the pivot that the helpers pass to Place. With this pivot an
    /// offset runs from the anchor to the middle of the piece: a 110-high button at Top with -1270
    /// covers -1215 to -1325.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static void Install(EngineContext context)
    {
        // The catalog belongs to the context, as does the explosion prefab registered at the end,
        // so both must be installed for each context in use. A new window needs its own line here,
        // keyed by its modal's KEY.
        var catalog = UiBlueprintCatalog.Of(context);
        Register(catalog, NewYearEventModal.KEY, BuildHub);
        Register(catalog, NewYearBuyMoreTicket.KEY, BuildBuyTicket);
        Register(catalog, NewYearReviveModal.KEY, BuildRevive);
        Register(catalog, NewYearDefeatedModal.KEY, BuildDefeated);
        Register(catalog, NewYearNormalVictoryModal.KEY, BuildNormalVictory);
        Register(catalog, NewYearInfiniteVictoryModal.KEY, BuildInfiniteVictory);
        Register(catalog, NewYearExchangeRewardModal.KEY, BuildExchange);
        Register(catalog, NewYearShopModal.KEY, BuildShop);
        Register(catalog, NewYearRankingModal.KEY, BuildRanking);
        Register(catalog, NewYearRankingRewardInfoModal.KEY, BuildRewardInfo);
        Register(catalog, NewYearRankingRewardReceive.KEY, BuildRewardReceive);
        NewYearRunnerArt.RegisterExplosion(context);
    }

    /// <summary>
    /// Nothing is built at registration. The stored delegate awaits the skin and only then calls
    /// the build, which is why the Build methods can stay synchronous; the cancellation token
    /// reaches the skin's loading, not the build itself.
    /// </summary>
    private static void Register(UiBlueprintCatalog catalog, string key, Func<RectTransform, DialogSkin, GameObject> build) =>
        catalog.Register(new UiBlueprint(key, async (p, ct) => build(p, await DialogSkin.LoadAsync(ct))));

    // ---- shared parts ----

    private static string Shop(string key) => LocalizationUtils.GetShopLocalized(key);
    /// <summary>
    /// Texts are looked up while a window is being built, so captions written here keep the
    /// language of that moment until the window is built again or its modal rewrites them.
    /// </summary>
    private static string General(string key) => LocalizationUtils.GetGeneralLocalized(key);

    /// <summary>
    /// An empty rectangle used for grouping and as a position marker, such as the spawn points and
    /// lane points of the runner.
    /// </summary>
    private static RectTransform Box(RectTransform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var rect = Ui.Create(name, parent);
        rect.Place(anchor, size, offset, Center);
        return rect;
    }

    private static Label Text(RectTransform parent, string text, float size, Color color, Vector2 anchor, Vector2 box, Vector2 offset, string name,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = Ui.Label(parent, text, size, color, align, name);
        label.RectTransform.Place(anchor, box, offset, Center);
        // Longer translations shrink to stay inside the box, from the asked size down to 18. Sizes
        // passed in should stay above 18, or the lower bound would pass the upper one; the
        // smallest used here is 32.
        label.BestFit = true;
        label.MinSize = 18;
        label.MaxSize = size;
        // Labels let pointer hits through, so one lying on a button does not take its clicks.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// White bold text with a dark rim, for places where the ground behind it varies, such as the
    /// runner's track. It builds on Text, so the shrinking and the pointer rule hold here too.
    /// </summary>
    private static Label Outlined(RectTransform parent, string text, float size, Vector2 anchor, Vector2 box, Vector2 offset, string name)
    {
        var label = Text(parent, text, size, Color.White, anchor, box, offset, name);
        label.Bold = true;
        label.OutlineWidth = 4;
        label.OutlineColor = WindowSkin.TitleInk;
        return label;
    }

    private static PerfectButton Button(DialogSkin skin, RectTransform parent, string caption, string color, Vector2 size, Vector2 anchor, Vector2 offset, string name)
    {
        var button = skin.Button(parent, caption, color, size, ButtonType.Confirm, name);
        // The skin's button takes a size but no position, so it is placed afterwards. Windows that
        // change a caption later fetch the label from the button's children.
        button.RectTransform.Place(anchor, size, offset, Center);
        return button;
    }

    private static TimeRemainElement Countdown(RectTransform parent, Vector2 anchor, Vector2 box, Vector2 offset, float size = 38)
    {
        var label = Outlined(parent, string.Empty, size, anchor, box, offset, "Time Remain");
        // The timer sits on the label's own object, so switching that object off hides the text as
        // well. The ticket handler relies on this when the tickets are at the cap.
        var countdown = label.GameObject.AddComponent<TimeRemainElement>();
        countdown._timeRemainText = label;
        return countdown;
    }

    private static ReturnResourcesObj Cell(RectTransform parent, DialogSkin skin, Vector2 anchor, Vector2 offset, float size = 130, string name = "Reward Item")
    {
        var cell = ReturnResourcesObj.Create(parent, skin, name);
        // Relies on Create giving the cell a RectTransform; without one this line throws. The cell
        // shows no reward until its owner fills it, as the shop does with Init.
        cell.GameObject.GetComponent<RectTransform>()!.Place(anchor, new Vector2(size, size), offset, Center);
        return cell;
    }

    private static Image Icon(RectTransform parent, Vector2 anchor, Vector2 size, Vector2 offset, string name)
    {
        // Starts without a picture: either Fill sets one here or the modal assigns it later. The
        // aspect is kept, so a picture that is not square fits inside the box instead of being
        // stretched.
        var image = Ui.Image(parent, null, Color.White, name: name);
        image.RectTransform.Place(anchor, size, offset, Center);
        image.PreserveAspect = true;
        // Icons ignore the pointer by default. The leaderboard chests switch this back on because
        // there the icon is the surface to click.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The enum member's name is the icon's key, so renaming a ResourceType member also changes
    /// which picture is looked up.
    /// </summary>
    private static void Fill(Image image, ResourceType type) => IconLoading.Fill(image, type.ToString());

    /// <summary>A live count of a resource the player holds.</summary>
    private static void Amount(Label label, ResourceType type)
    {
        var element = label.GameObject.AddComponent<ResourceElement>();
        element.ValueText = label;
        element.ResourceType = type;
    }

    private static GreyOut Grey(GameObject target)
    {
        // Added switched off, so the target looks normal until its modal enables the effect; the
        // shop, for example, sets it to the opposite of whether an advert can be watched.
        var grey = target.AddComponent<GreyOut>();
        grey.Enabled = false;
        return grey;
    }

    private static RectTransform Row(RectTransform parent, Vector2 size, Vector2 offset, float spacing = 16)
    {
        var row = Box(parent, "Rewards", Top, size, offset);
        // The layout group positions whatever is put in the row later, so the cells need a size
        // but no offset. Four cells of 140 with the default spacing take 4 x 140 + 3 x 16 = 608
        // units, centred in the row.
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        return row;
    }

    /// <summary>
    /// Returns a factory instead of a cell: the modal keeps it and calls it with its row once per
    /// reward, so the number of cells can follow the data. The skin is captured here, and the modal
    /// does not need to know it.
    /// </summary>
    private static Func<RectTransform, ReturnResourcesObj> CellTemplate(DialogSkin skin) => container =>
    {
        var cell = ReturnResourcesObj.Create(container, skin);
        cell.GameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(140, 140);
        return cell;
    };

    private static (T Window, RectTransform Panel) Window<T>(RectTransform parent, DialogSkin skin, string key, string title, Vector2? size = null)
        where T : Component, new()
    {
        // The dialog's third result is not needed by these builds and is dropped.
        var (window, panel, _) = skin.Dialog<T>(parent, key, size ?? WindowSize, title);
        return (window, panel);
    }

    private static CanvasGroup View(RectTransform panel, string name)
    {
        var rect = Ui.Create(name, panel);
        // A view covers the whole panel, so the hub and the runner lie over each other in the same
        // space. The canvas group lets the modal control each view as one unit.
        rect.Stretch();
        return rect.GameObject.AddComponent<CanvasGroup>();
    }

    // ---- the hub ----

    private static GameObject BuildHub(RectTransform parent, DialogSkin skin)
    {
        var (modal, panel) = Window<NewYearEventModal>(parent, skin, NewYearEventModal.KEY, Shop("event_new_year"));
        var hub = View(panel, "Hub");
        modal._mainCanvasGroup = hub;
        var h = hub.GameObject.GetComponent<RectTransform>()!;
        // Attached to the panel and not to the hub view, so the state of the hub's canvas group
        // does not reach it.
        modal._backButton = DialogSkin.CloseButton(panel);
        modal._newYearEventTimeRemainElement = Countdown(h, Top, new Vector2(520, 56), new Vector2(0, -95));
        // The order matters to code that uses the index: 0 is the normal mode and 1 the infinite
        // one.
        modal._tabbedButtons =
        [
            TeamPickBlueprints.Tab(h, Shop("new_year_mode_normal"), Vector2.Zero, "Tab Normal"),
            TeamPickBlueprints.Tab(h, Shop("new_year_mode_infinite"), Vector2.Zero, "Tab Infinite"),
        ];
        // Tab gets a zero offset above and the real place here. At -170 and 170 with a width of
        // 320, the tabs run from -330 to -10 and from 10 to 330, leaving a gap of 20.
        modal._tabbedButtons[0].GameObject.GetComponent<RectTransform>()!.Place(Top, new Vector2(320, 96), new Vector2(-170, -190), Center);
        modal._tabbedButtons[1].GameObject.GetComponent<RectTransform>()!.Place(Top, new Vector2(320, 96), new Vector2(170, -190), Center);

        // The own leaderboard entry.
        var own = skin.Inner(h, new Vector2(900, 150), Vector2.Zero, "Own Entry");
        own.RectTransform.Place(Top, new Vector2(900, 150), new Vector2(0, -330), Center);
        modal._playerInfoContainer = own.GameObject;
        var avatar = Box(own.RectTransform, "Avatar", new Vector2(0f, 0.5f), new Vector2(120, 120), new Vector2(85, 0));
        modal._bgRarityMainHero = Icon(avatar, Center, new Vector2(120, 120), Vector2.Zero, "Rarity");
        modal._avatarMainHero = Icon(avatar, Center, new Vector2(100, 100), Vector2.Zero, "Hero");
        modal._iconGroupMainHero = Icon(avatar, new Vector2(0f, 1f), new Vector2(44, 44), new Vector2(18, -18), "Group");
        modal._playerName = Text(own.RectTransform, string.Empty, 40, WindowSkin.TitleInk, new Vector2(0f, 0.5f), new Vector2(460, 60), new Vector2(400, 24), "Name", TextAnchor.MiddleLeft);
        // Tags typed into a player name are shown as plain characters instead of changing the
        // text's look.
        modal._playerName.RichText = false;
        modal._pointText = Text(own.RectTransform, string.Empty, 36, WindowSkin.BodyInk, new Vector2(0f, 0.5f), new Vector2(460, 50), new Vector2(400, -30), "Score", TextAnchor.MiddleLeft);
        Fill(Icon(own.RectTransform, new Vector2(1f, 0.5f), new Vector2(70, 70), new Vector2(-70, 0), "Score Icon"), ResourceType.NewYearScore);

        // Tickets: the count, the next one's countdown and the purchase.
        var tickets = skin.Inner(h, new Vector2(900, 110), Vector2.Zero, "Tickets");
        tickets.RectTransform.Place(Top, new Vector2(900, 110), new Vector2(0, -475), Center);
        Fill(Icon(tickets.RectTransform, new Vector2(0f, 0.5f), new Vector2(80, 80), new Vector2(70, 0), "Ticket Icon"), ResourceType.NewYearTicket);
        // The handler starts itself through its Start, without a call from the modal, so its label
        // and countdown are assigned in this same build. When it begins it replaces "0/0" with the
        // held count and the cap.
        var ticketHandler = tickets.GameObject.AddComponent<NewYearTicketHandler>();
        ticketHandler._ticketText = Text(tickets.RectTransform, "0/0", 40, WindowSkin.TitleInk, new Vector2(0f, 0.5f), new Vector2(180, 60), new Vector2(220, 0), "Ticket Count");
        ticketHandler._ticketTimeRemain = Countdown(tickets.RectTransform, Center, new Vector2(260, 56), new Vector2(40, 0), 34);
        modal._ticketHandler = ticketHandler;
        modal._addTicketButton = Button(skin, tickets.RectTransform, "+", "green", new Vector2(90, 90), new Vector2(1f, 0.5f), new Vector2(-70, 0), "Add Ticket");

        // The stage and its rewards (normal tab).
        var stage = Box(h, "Stage", Top, new Vector2(600, 70), new Vector2(0, -600));
        // The modal gets the whole object here, beside the label inside it, so the stage line can
        // be switched as a unit.
        modal._stageInfo = stage.GameObject;
        modal._currentStageText = Outlined(stage, string.Empty, 48, Center, new Vector2(600, 70), Vector2.Zero, "Stage Text");
        modal._rewardsContainer = Row(h, new Vector2(900, 160), new Vector2(0, -730));
        modal._returnResourcesObjTemp = CellTemplate(skin);
        var normalText = Text(h, Shop("new_year_normal_description"), 34, WindowSkin.BodyInk, Top, new Vector2(860, 170), new Vector2(0, -915), "Normal Description");
        normalText.Wrap = true;
        modal._normalDescriptions = normalText.GameObject;
        // Covers -630 to -930 and so overlaps both the reward row (-650 to -810) and the normal
        // description (-830 to -1000). The pieces of the two tabs are meant to be shown in turn;
        // with both sets active they would lie on top of each other.
        var infiniteText = Text(h, Shop("new_year_infinite_description"), 34, WindowSkin.BodyInk, Top, new Vector2(860, 300), new Vector2(0, -780), "Infinite Description");
        infiniteText.Wrap = true;
        modal._infiniteDescriptions = infiniteText.GameObject;
        modal._enterButton = Button(skin, h, Shop("new_year_enter"), "green", new Vector2(420, 140), Top, new Vector2(0, -1110), "Enter");
        modal._rankingButton = Button(skin, h, Shop("new_year_ranking"), "blue", new Vector2(380, 110), Top, new Vector2(0, -1270), "Ranking");

        // Shop, exchange and the score to spend.
        modal._shopButton = Button(skin, h, Shop("package"), "yellow", new Vector2(280, 110), Top, new Vector2(-300, -1450), "Shop");
        modal._exchangeRewardButton = Button(skin, h, Shop("new_year_exchange"), "blue", new Vector2(280, 110), Top, new Vector2(0, -1450), "Exchange");
        var score = skin.Inner(h, new Vector2(280, 110), Vector2.Zero, "Score");
        score.RectTransform.Place(Top, new Vector2(280, 110), new Vector2(300, -1450), Center);
        Fill(Icon(score.RectTransform, new Vector2(0f, 0.5f), new Vector2(64, 64), new Vector2(45, 0), "Score Icon"), ResourceType.NewYearScore);
        // This amount follows the player's score through its ResourceElement, so the modal has no
        // field for it.
        Amount(Text(score.RectTransform, "0", 34, WindowSkin.TitleInk, Center, new Vector2(130, 60), new Vector2(-5, 0), "Score Amount"), ResourceType.NewYearScore);
        modal._addScoreButton = Button(skin, score.RectTransform, "+", "green", new Vector2(70, 70), new Vector2(1f, 0.5f), new Vector2(-45, 0), "Add Score");

        // Comes last but adds to the same panel; the hub's parts stay in their own view and are
        // not touched by it.
        BuildRunner(modal, panel, skin);
        return modal.GameObject;
    }

    // ---- the runner view ----

    private static void BuildRunner(NewYearEventModal modal, RectTransform panel, DialogSkin skin)
    {
        var view = View(panel, "Runner");
        modal._gameplayCanvasGroup = view;
        var v = view.GameObject.GetComponent<RectTransform>()!;
        // Covers -100 to -1430 of the 1640-high panel, which leaves 210 units under it for the
        // steering buttons. The coordinates of the pieces inside run from the track's middle: its
        // upper edge is 665 and its lower edge -665.
        var track = Box(v, "Track", Top, new Vector2(920, 1330), new Vector2(0, -765));
        // Clips the pieces inside to the track. Obstacles and the firework start beyond its edges
        // and would otherwise be seen over the rest of the panel.
        track.GameObject.AddComponent<Mask>().ShowGraphic = false;
        Ui.Image(track, null, Color.FromHex("#141B3C"), name: "Track Back").RectTransform.Stretch();

        var background = Ui.Create("Background", track);
        background.Stretch();
        NewYearRunnerArt.Sky(background);
        // The upper and lower copies are children of the background, so moving the background
        // carries all three. They are created on the same spot; only their names and the loop's
        // fields tell them apart here.
        var above = Ui.Create("Background Top", background);
        above.Stretch();
        NewYearRunnerArt.Sky(above);
        var below = Ui.Create("Background Bottom", background);
        below.Stretch();
        NewYearRunnerArt.Sky(below);
        var loop = background.GameObject.AddComponent<NewYearBackgroundLoop>();
        loop._background = background;
        loop._backgroundTop = above;
        loop._backgroundBottom = below;
        loop._speed = 260f;

        var handler = track.GameObject.AddComponent<NewYearGameplayHandler>();
        modal._gameplayHandler = handler;
        handler._backgroundLoop = loop;
        // The drawn lines, the spawn points and the firework's lane points all take their x from
        // this array, in the same left-to-right order, so an index means the same lane in each
        // list. Lanes are 290 apart, while half the firework's hit box plus half an obstacle's is
        // 28 + 60 = 88, so a piece resting in one lane does not touch the next.
        var lanes = new[] { -290f, 0f, 290f };
        foreach (var x in lanes)
        {
            var line = Ui.Image(track, UiSprites.RoundedRect(6), Color.White.WithAlpha(0.12f), ImageType.Sliced, "Lane");
            line.RectTransform.Place(Center, new Vector2(8, 1330), new Vector2(x, 0), Center);
            line.RaycastTarget = false;
        }
        // Lies 135 below the track's lower edge. A cloud centred on it reaches up to -800 + 61 =
        // -739, which is still under -665, so an obstacle that gets here is out of sight.
        var end = Box(track, "End Line", Center, new Vector2(920, 4), new Vector2(0, -800));
        // Has the same size and middle as the track, so positions in the container and in the
        // track agree.
        handler._obstacleContainer = Box(track, "Obstacles", Center, new Vector2(920, 1330), Vector2.Zero);
        // At 740 the lowest part of a cloud is at 740 - 49 = 691, above the upper edge of 665, so
        // obstacles appear out of sight and move into view.
        foreach (var x in lanes) handler._spawnPoints.Add(Box(track, "Spawn Point", Center, new Vector2(10, 10), new Vector2(x, 740)));
        // Called for each new obstacle; the closure gives all of them the one end line created
        // above.
        handler._obstacleTemplate = container => NewYearRunnerArt.Obstacle(container, end);

        var firework = Box(track, "Firework", Center, new Vector2(110, 230), new Vector2(0, -700));
        var graphic = firework.GameObject.AddComponent<UiSkeletonGraphic>();
        graphic.Data = NewYearRunnerArt.FireworkRig();
        // Close to the size of the 60 x 130 tube, so the fins and the flame do not collide. It is
        // a child of the firework and moves with it.
        var hit = Box(firework, "Hit Box", Center, new Vector2(56, 120), new Vector2(0, 10));
        // Sits on the track beside the gameplay handler, not on the firework it moves. The handler
        // and both steering buttons get this same instance, so it has to exist before they are
        // wired.
        var controller = track.GameObject.AddComponent<NewYearFireworkController>();
        controller._firework = firework;
        controller._graphicRecTransform = hit;
        controller._skeletonGraphic = graphic;
        // Below the track's lower edge: with the rig's cone reaching 92 above its middle, the tip
        // is at -668, just under -665.
        controller._spawnPoint = Box(track, "Firework Spawn", Center, new Vector2(10, 10), new Vector2(0, -760));
        // The resting height of -520 keeps the whole rocket in view: the flame at its longest ends
        // about 132 below the middle, at -652.
        foreach (var x in lanes) controller._movePoints.Add(Box(track, "Lane Point", Center, new Vector2(10, 10), new Vector2(x, -520)));
        handler._fireworkController = controller;
        handler._vfxContainer = Box(track, "Effects", Center, new Vector2(920, 1330), Vector2.Zero);
        handler._delaySpawn = 1.2f;

        // The meters and the pause button belong to the view and not to the track, so the mask
        // does not clip them.
        handler._metersText = Outlined(v, "0", 64, Top, new Vector2(520, 90), new Vector2(0, -150), "Meters");
        modal._pauseButton = Button(skin, v, "II", "blue", new Vector2(110, 110), new Vector2(1f, 1f), new Vector2(-90, -150), "Pause");
        handler._leftButton = Steering(v, controller, false);
        handler._rightButton = Steering(v, controller, true);
    }

    private static FastButton Steering(RectTransform parent, NewYearFireworkController controller, bool right)
    {
        // Anchored to the panel's lower edge, the button covers 30 to 180 above it and stays clear
        // of the track, which ends at 210. The two mirror each other at -230 and 230, with 80
        // between them.
        var rect = Box(parent, right ? "Right" : "Left", new Vector2(0.5f, 0f), new Vector2(380, 150), new Vector2(right ? 230 : -230, 105));
        var back = Ui.Image(rect, UiSprites.RoundedRect(40), WindowSkin.ButtonColor("yellow"), ImageType.Sliced, "Back");
        back.RectTransform.Stretch();
        Outlined(rect, right ? ">>" : "<<", 72, Center, new Vector2(300, 120), Vector2.Zero, "Arrow");
        var button = rect.GameObject.AddComponent<FastButton>();
        // One component serves both sides; this flag is what tells it which way to steer.
        button._isRightButton = right;
        button._fireworkController = controller;
        return button;
    }

    // ---- tickets ----

    private static GameObject BuildBuyTicket(RectTransform parent, DialogSkin skin)
    {
        var (modal, panel) = Window<NewYearBuyMoreTicket>(parent, skin, NewYearBuyMoreTicket.KEY, Shop("new_year_buy_ticket"), new Vector2(900, 820));
        // The corner cross takes the place of a separate refusal button, so it goes into the
        // give-up field.
        modal._giveUpButton = DialogSkin.CloseButton(panel);
        Fill(Icon(panel, Top, new Vector2(170, 170), new Vector2(0, -210), "Ticket Icon"), ResourceType.NewYearTicket);
        var have = Box(panel, "Held", Top, new Vector2(400, 70), new Vector2(0, -350));
        modal._currentResourceHaveNumber = Text(have, "x0", 38, WindowSkin.BodyInk, Center, new Vector2(260, 60), new Vector2(40, 0), "Held Amount");
        // Gets no picture here, unlike the gem on the buy button below, so it stays blank until
        // the modal fills it.
        modal._iconResourceBuy = Icon(have, new Vector2(0f, 0.5f), new Vector2(60, 60), new Vector2(80, 0), "Price Icon");
        modal._buyButton = Button(skin, panel, string.Empty, "green", new Vector2(320, 130), new Vector2(0.5f, 0f), new Vector2(-190, 150), "Buy");
        // The button is made with an empty caption and its label is kept, so the modal can write
        // the price into it.
        modal._requiredResourceBuyText = modal._buyButton.GameObject.GetComponentInChildren<Label>();
        // Insets the label, most of all on the left, to leave room for the price icon placed
        // there.
        modal._requiredResourceBuyText!.RectTransform.Stretch(90, 10, 20, 6);
        var priceIcon = Icon(modal._buyButton.RectTransform, new Vector2(0f, 0.5f), new Vector2(64, 64), new Vector2(60, 4), "Buy Icon");
        Fill(priceIcon, ResourceType.Gem);
        modal._watchAdsButton = Button(skin, panel, string.Empty, "blue", new Vector2(320, 130), new Vector2(0.5f, 0f), new Vector2(190, 150), "Advert");
        modal._watchAdsText = modal._watchAdsButton.GameObject.GetComponentInChildren<Label>();
        modal._inactivatedWatchAdsEffects.Add(Grey(modal._watchAdsButton.GameObject));
        return modal.GameObject;
    }

    // ---- end windows ----

    private static GameObject BuildRevive(RectTransform parent, DialogSkin skin)
    {
        var (modal, panel) = Window<NewYearReviveModal>(parent, skin, NewYearReviveModal.KEY, Shop("new_year_revive"), new Vector2(900, 900));
        modal._descriptionText = Text(panel, string.Empty, 44, WindowSkin.TitleInk, Top, new Vector2(780, 80), new Vector2(0, -190), "Description");
        modal._metersAchievedText = Outlined(panel, string.Empty, 64, Top, new Vector2(500, 90), new Vector2(0, -290), "Meters");
        var clock = Box(panel, "Countdown", Top, new Vector2(220, 220), new Vector2(0, -480));
        var ring = Ui.Image(clock, UiSprites.Circle(128), Color.Black.WithAlpha(0.2f), name: "Ring Back");
        ring.RectTransform.Stretch();
        ring.RaycastTarget = false;
        // A filled radial image shows a slice of the disc according to its fill amount. As the
        // modal lowers it, the faint disc behind shows the part that has run out.
        var fill = Ui.Image(clock, UiSprites.Circle(128), Color.FromHex("#FFB020"), ImageType.Filled, "Ring");
        fill.FillMethod = FillMethod.Radial360;
        fill.RectTransform.Stretch();
        fill.RaycastTarget = false;
        modal._timeKeepReviveImage = fill;
        modal._timeKeepReviveText = Outlined(clock, "5", 90, Center, new Vector2(160, 130), Vector2.Zero, "Seconds");
        modal._giveUpButton = Button(skin, panel, string.Empty, "red", new Vector2(300, 120), new Vector2(0.5f, 0f), new Vector2(-180, 110), "Give Up");
        // The caption is empty here and the label is handed over, so the modal decides the
        // wording.
        modal._giveUpText = modal._giveUpButton.GameObject.GetComponentInChildren<Label>();
        modal._reviveAdsButton = Button(skin, panel, Shop("new_year_revive"), "green", new Vector2(300, 120), new Vector2(0.5f, 0f), new Vector2(180, 110), "Revive");
        return modal.GameObject;
    }

    private static GameObject BuildDefeated(RectTransform parent, DialogSkin skin)
    {
        // No corner cross is added, so the window offers two answers, replay and return. The
        // message is fixed text and needs no field in the modal.
        var (modal, panel) = Window<NewYearDefeatedModal>(parent, skin, NewYearDefeatedModal.KEY, Shop("new_year_defeat"), new Vector2(900, 700));
        Text(panel, LocalizationUtils.GetDungeonGameplayLocalized("no_rewards_have_been_obtained"), 40, WindowSkin.BodyInk, Top, new Vector2(780, 140), new Vector2(0, -260), "Message").Wrap = true;
        modal._replayButton = Button(skin, panel, General("retry"), "green", new Vector2(320, 120), new Vector2(0.5f, 0f), new Vector2(-190, 110), "Replay");
        modal._returnMainButton = Button(skin, panel, Shop("new_year_return"), "blue", new Vector2(320, 120), new Vector2(0.5f, 0f), new Vector2(190, 110), "Return");
        return modal.GameObject;
    }

    private static GameObject BuildNormalVictory(RectTransform parent, DialogSkin skin)
    {
        var (modal, panel) = Window<NewYearNormalVictoryModal>(parent, skin, NewYearNormalVictoryModal.KEY, Shop("new_year_victory"), new Vector2(900, 820));
        modal._rewardsContainer = Row(panel, new Vector2(780, 180), new Vector2(0, -300));
        modal._returnResourcesObjTemplate = CellTemplate(skin);
        // Lies at the same -300 as the reward row, so the modal should show one of the two,
        // depending on whether the run gave rewards.
        var empty = Text(panel, LocalizationUtils.GetDungeonGameplayLocalized("no_rewards_have_been_obtained"), 38, WindowSkin.BodyInk, Top, new Vector2(700, 120), new Vector2(0, -300), "No Rewards");
        empty.Wrap = true;
        modal._emptyRewardsObj = empty.GameObject;
        modal._nextStageButton = Button(skin, panel, General("next_stage"), "green", new Vector2(320, 120), new Vector2(0.5f, 0f), new Vector2(-190, 110), "Next Stage");
        // Kept so that the modal can replace the "next stage" caption.
        modal._buttonText = modal._nextStageButton.GameObject.GetComponentInChildren<Label>();
        modal._returnMainButton = Button(skin, panel, Shop("new_year_return"), "blue", new Vector2(320, 120), new Vector2(0.5f, 0f), new Vector2(190, 110), "Return");
        return modal.GameObject;
    }

    private static GameObject BuildInfiniteVictory(RectTransform parent, DialogSkin skin)
    {
        // Shows a distance and no reward row, with one way out.
        var (modal, panel) = Window<NewYearInfiniteVictoryModal>(parent, skin, NewYearInfiniteVictoryModal.KEY, Shop("new_year_distance"), new Vector2(900, 700));
        modal._metersText = Outlined(panel, string.Empty, 96, Top, new Vector2(600, 140), new Vector2(0, -290), "Meters");
        modal._returnMainButton = Button(skin, panel, Shop("new_year_return"), "blue", new Vector2(360, 120), new Vector2(0.5f, 0f), new Vector2(0, 110), "Return");
        return modal.GameObject;
    }

    // ---- exchange and shop ----

    private static GameObject BuildExchange(RectTransform parent, DialogSkin skin)
    {
        var (modal, panel) = Window<NewYearExchangeRewardModal>(parent, skin, NewYearExchangeRewardModal.KEY, Shop("new_year_exchange"));
        modal._backButton = DialogSkin.CloseButton(panel);
        modal._newYearEventTimeRemainElement = Countdown(panel, Top, new Vector2(520, 56), new Vector2(0, -95));
        modal._infoButton = Button(skin, panel, Shop("info"), "blue", new Vector2(200, 90), new Vector2(0f, 1f), new Vector2(150, -180), "Info");
        var score = skin.Inner(panel, new Vector2(300, 100), Vector2.Zero, "Score");
        score.RectTransform.Place(new Vector2(1f, 1f), new Vector2(300, 100), new Vector2(-190, -180), Center);
        Fill(Icon(score.RectTransform, new Vector2(0f, 0.5f), new Vector2(60, 60), new Vector2(45, 0), "Score Icon"), ResourceType.NewYearScore);
        Amount(Text(score.RectTransform, "0", 34, WindowSkin.TitleInk, Center, new Vector2(140, 60), new Vector2(0, 0), "Score Amount"), ResourceType.NewYearScore);
        modal._addScoreButton = Button(skin, score.RectTransform, "+", "green", new Vector2(70, 70), new Vector2(1f, 0.5f), new Vector2(-45, 0), "Add Score");
        // The number of slots comes from the local data manager's constant, so the window and the
        // code behind it agree on the count.
        for (var i = 0; i < LocalDataManagerSlots; i++)
        {
            var column = i % 4;
            var line = i / 4;
            var back = skin.Inner(panel, new Vector2(210, 330), Vector2.Zero, "Slot " + i.ToString(CultureInfo.InvariantCulture));
            // The third line ends at -1200 - 165 = -1365. A fourth would end at -1725, past the
            // 1640-high panel, so the grid has room for 12 slots at this spacing.
            back.RectTransform.Place(Top, new Vector2(210, 330), new Vector2(-345 + column * 230, -480 - line * 360), Center);
            var rect = back.RectTransform;
            var slot = rect.GameObject.AddComponent<NewYearExchangeRewardControl>();
            var dim = Ui.Image(rect, UiSprites.RoundedRect(24), Color.Black.WithAlpha(0.35f), ImageType.Sliced, "Dim");
            dim.RectTransform.Stretch();
            dim.RaycastTarget = false;
            slot._dimBackground = dim.GameObject;
            slot._rarityImage = Icon(rect, Top, new Vector2(150, 150), new Vector2(0, -100), "Rarity");
            slot._iconResource = Icon(rect, Top, new Vector2(120, 120), new Vector2(0, -100), "Icon");
            slot._returnResourcesObj = Cell(rect, skin, Top, new Vector2(0, -100), 150);
            // A gold frame around the 150-wide cell, 10 wider on each side. It is stored under the
            // name _valueResource, although it holds no value or text.
            var taken = Ui.Image(rect, UiSprites.RoundedFrame(24, 6), Color.FromHex("#FFD23A"), ImageType.Sliced, "Taken");
            taken.RectTransform.Place(Top, new Vector2(170, 170), new Vector2(0, -100), Center);
            taken.RaycastTarget = false;
            slot._valueResource = taken.GameObject;
            slot._claimButton = Button(skin, rect, string.Empty, "green", new Vector2(180, 84), new Vector2(0.5f, 0f), new Vector2(0, 56), "Claim");
            slot._priceText = slot._claimButton.GameObject.GetComponentInChildren<Label>();
            slot._priceText!.RectTransform.Stretch(70, 8, 14, 6);
            Fill(Icon(slot._claimButton.RectTransform, new Vector2(0f, 0.5f), new Vector2(50, 50), new Vector2(40, 4), "Price Icon"), ResourceType.NewYearScore);
            // Shares its place and size with the claim button, so the slot's control has to show
            // one and hide the other.
            slot._claimedButton = Button(skin, rect, "\u2713", "blue", new Vector2(180, 84), new Vector2(0.5f, 0f), new Vector2(0, 56), "Claimed");
            slot._inactivatedEffects.Add(Grey(slot._claimButton.GameObject));
            // Added in loop order, so a control's index in the list equals its slot number.
            modal._exchangeRewardControls.Add(slot);
        }
        return modal.GameObject;
    }

    private const int LocalDataManagerSlots = Runtime.Manager.Data.LocalDataManager.NUMBER_OF_REWARDS_IN_EXCHANGE_REWARDS_NEW_YEAR;

    private static GameObject BuildShop(RectTransform parent, DialogSkin skin)
    {
        var (modal, panel) = Window<NewYearShopModal>(parent, skin, NewYearShopModal.KEY, Shop("package"));
        modal._backButton = DialogSkin.CloseButton(panel);
        // Keeps the position given to Inner, while the other inner panels here pass zero and are
        // placed afterwards.
        var ads = skin.Inner(panel, new Vector2(900, 200), new Vector2(0, 650), "Advert Offer");
        modal._adsReward = Cell(ads.RectTransform, skin, new Vector2(0f, 0.5f), new Vector2(100, 0), 140);
        modal._adsCountText = Text(ads.RectTransform, string.Empty, 36, WindowSkin.BodyInk, Center, new Vector2(300, 80), new Vector2(-40, 0), "Advert Count");
        modal._adsButton = Button(skin, ads.RectTransform, Shop("free"), "green", new Vector2(260, 110), new Vector2(1f, 0.5f), new Vector2(-160, 0), "Advert");
        // Greys the whole offer with its cell and count, not just the button.
        modal._adsGrayEffects.Add(Grey(ads.GameObject));
        // Creates the five pack rows and puts their controls into the modal's list, which InitData
        // later passes to EventPackShop.Fill.
        EventWindowBlueprints.BuildPackRows(panel, skin, modal._newYearShopControls, 5, top: 420);
        return modal.GameObject;
    }

    // ---- leaderboard ----

    private static readonly ImmutableArray<Color> TopColors = [Color.FromHex("#FFD23A"), Color.FromHex("#C9D3E0"), Color.FromHex("#E09A5A")];

    private static GameObject BuildRanking(RectTransform parent, DialogSkin skin)
    {
        var (modal, panel) = Window<NewYearRankingModal>(parent, skin, NewYearRankingModal.KEY, Shop("new_year_ranking"));
        modal._closeButton = DialogSkin.CloseButton(panel);
        // The list is 1230 high. Rows of 76 with 6 between them take 15 x 76 + 14 x 6 = 1224, so
        // fifteen fit; more would need smaller rows or scrolling.
        var list = Box(panel, "Rows", Top, new Vector2(900, 1230), new Vector2(0, -775));
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        modal._container = list;
        // The modal calls this once per entry with the list as the container. The width matches
        // the list, and the height is the one the count of fifteen depends on.
        modal._rankingControlTemplate = container => RankingRow(container, skin, new Vector2(900, 76));
        // The own row under the list.
        var footer = skin.Inner(panel, new Vector2(920, 130), Vector2.Zero, "Own Row");
        // Anchored to the panel's lower edge and kept outside the list, so the layout group does
        // not move it and the player's own rank stays in view whatever the list holds.
        footer.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(920, 130), new Vector2(0, 110), Center);
        var f = footer.RectTransform;
        modal._topNumberSelfText = Outlined(f, string.Empty, 44, new Vector2(0f, 0.5f), new Vector2(130, 70), new Vector2(80, 0), "Rank");
        modal._playerNameSelfText = Text(f, string.Empty, 38, WindowSkin.TitleInk, new Vector2(0f, 0.5f), new Vector2(400, 60), new Vector2(370, 0), "Name", TextAnchor.MiddleLeft);
        modal._eloPointSelfText = Text(f, string.Empty, 38, WindowSkin.BodyInk, new Vector2(1f, 0.5f), new Vector2(200, 60), new Vector2(-250, 0), "Score", TextAnchor.MiddleRight);
        var chest = Box(f, "Milestone", new Vector2(1f, 0.5f), new Vector2(96, 96), new Vector2(-70, 0));
        modal._iconMilestoneRankSelf = Icon(chest, Center, new Vector2(96, 96), Vector2.Zero, "Chest");
        modal._milestoneRankSelfButton = chest.GameObject.AddComponent<PerfectButton>();
        modal._milestoneRankSelfButton.TargetGraphic = modal._iconMilestoneRankSelf;
        // Icon turns pointer hits off, and the button has no other graphic on its object, so
        // without this line clicks on the chest would not reach it.
        modal._iconMilestoneRankSelf.RaycastTarget = true;
        return modal.GameObject;
    }

    private static NewYearRankingControl RankingRow(RectTransform container, DialogSkin skin, Vector2 size)
    {
        var back = Ui.Image(container, UiSprites.RoundedRect(18), Color.White, ImageType.Sliced, "Ranking Row");
        // Just the size is set, because the list's vertical layout decides the position.
        back.RectTransform.SizeDelta = size;
        var rect = back.RectTransform;
        var row = rect.GameObject.AddComponent<NewYearRankingControl>();
        row._bgParentImage = back;
        // Each row gets its own array copied from the immutable one, so a change in one row cannot
        // spread to the others. The first colour is meant for the first rank, and so on.
        row._colorsBgTop = TopColors.ToArray();
        row._colorDefault = Color.FromHex("#F3E3C3");
        row._colorDefaultMySelf = Color.FromHex("#A8E08A");
        var title = Ui.Image(rect, UiSprites.Circle(64), Color.FromHex("#8B5A2B"), name: "Rank Back");
        title.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(64, 64), new Vector2(50, 0), Center);
        title.RaycastTarget = false;
        row._bgTitle = title;
        row._topText = Outlined(rect, string.Empty, 32, new Vector2(0f, 0.5f), new Vector2(64, 50), new Vector2(50, 0), "Rank");
        var avatar = Box(rect, "Avatar", new Vector2(0f, 0.5f), new Vector2(66, 66), new Vector2(135, 0));
        row._bgRarityMainHero = Icon(avatar, Center, new Vector2(66, 66), Vector2.Zero, "Rarity");
        row._avatarMainHero = Icon(avatar, Center, new Vector2(56, 56), Vector2.Zero, "Hero");
        row._iconGroupMainHero = Icon(avatar, new Vector2(0f, 1f), new Vector2(26, 26), new Vector2(10, -10), "Group");
        // The row's parts are spaced by hand: the avatar ends at 168, the name covers 190 to 570,
        // the score 595 to 785 and the chest starts at 813 of the 900 units. Widening one means
        // moving its neighbours.
        row._playerNameText = Text(rect, string.Empty, 32, WindowSkin.TitleInk, new Vector2(0f, 0.5f), new Vector2(380, 56), new Vector2(380, 0), "Name", TextAnchor.MiddleLeft);
        row._eloPointText = Text(rect, string.Empty, 32, WindowSkin.BodyInk, new Vector2(1f, 0.5f), new Vector2(190, 56), new Vector2(-210, 0), "Score", TextAnchor.MiddleRight);
        var chest = Box(rect, "Milestone", new Vector2(1f, 0.5f), new Vector2(64, 64), new Vector2(-55, 0));
        row._iconRewardMilestone = Icon(chest, Center, new Vector2(64, 64), Vector2.Zero, "Chest");
        // Needed for the same reason as the chest in the own row: the icon is what the pointer
        // hits for the button on its parent.
        row._iconRewardMilestone.RaycastTarget = true;
        row._rewardMilestoneButton = chest.GameObject.AddComponent<PerfectButton>();
        row._rewardMilestoneButton.TargetGraphic = row._iconRewardMilestone;
        return row;
    }

    private static GameObject BuildRewardInfo(RectTransform parent, DialogSkin skin)
    {
        var (modal, panel) = Window<NewYearRankingRewardInfoModal>(parent, skin, NewYearRankingRewardInfoModal.KEY, Shop("info"), new Vector2(860, 700));
        // The cross is bound right here because this build hands the modal no field for it; the
        // other windows with a cross store it for their modal to bind.
        DialogSkin.CloseButton(panel).OnClick.AddListener(() => modal.Close(true));
        modal._mileStoneIcon = Icon(panel, Top, new Vector2(150, 150), new Vector2(0, -200), "Chest");
        modal._rewardContainer = Row(panel, new Vector2(760, 170), new Vector2(0, -420));
        modal._returnResourceObjPrefab = CellTemplate(skin);
        return modal.GameObject;
    }

    private static GameObject BuildRewardReceive(RectTransform parent, DialogSkin skin)
    {
        var (modal, panel) = Window<NewYearRankingRewardReceive>(parent, skin, NewYearRankingRewardReceive.KEY, Shop("new_year_final_rank"), new Vector2(900, 860));
        modal._backButton = DialogSkin.CloseButton(panel);
        modal._topNumberText = Outlined(panel, string.Empty, 96, Top, new Vector2(400, 130), new Vector2(0, -230), "Rank");
        // A fixed set of four cells instead of a template, so the modal fills those present and a
        // fifth reward would have no cell.
        var cells = new ReturnResourcesObj[4];
        // The cells stand at -240, -80, 80 and 240; at 140 wide each, that leaves 20 between them
        // and centres the group.
        for (var k = 0; k < cells.Length; k++) cells[k] = Cell(panel, skin, Top, new Vector2(-240 + k * 160, -450), 140, "Reward " + k.ToString(CultureInfo.InvariantCulture));
        modal._returnResourceObjsLeaderboard = cells;
        modal._claimButton = Button(skin, panel, General("claim"), "green", new Vector2(340, 120), new Vector2(0.5f, 0f), new Vector2(0, 110), "Claim");
        return modal.GameObject;
    }
}
