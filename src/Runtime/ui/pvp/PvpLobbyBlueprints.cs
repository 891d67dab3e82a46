/*
 * Builds the PVP lobby, the team arrangement window and the two paid windows (reroll and extra
 * ticket) in code. Install registers a factory per window key; the factory loads the DialogSkin
 * and then calls Lobby, Arrangement or Paid. These create their widgets with the helpers below and
 * write them into the fields of the window's component. No click listener is attached here:
 * buttons are handed over unwired, and the components give them their actions. Positions count
 * from the centre of the parent unless an anchor says otherwise, and later siblings are drawn over
 * earlier ones, so the order of creation matters.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Animation;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>
/// The layouts of the PVP lobby and the windows it opens: the lobby itself, the team arrangement, the reroll and the
/// extra ticket. Both teams stand in ten slots (two columns of five), the player's on the left facing right.
/// </summary>
public static class PvpLobbyBlueprints
{
    /// <summary>
    /// Slots spreads these over two columns, so ten make five rows. An area has room for exactly
    /// those: a sixth row would hang out of its frame.
    /// </summary>
    public const int TeamSlots = 10;
    /// <summary>
    /// Card centres the cards with (index - 1), which holds for three; another count needs another
    /// formula there.
    /// </summary>
    public const int OpponentCards = 3;
    /// <summary>
    /// Fits the steps used in Slots: columns are 244 apart, which leaves 14 between slots, and rows
    /// 134 apart, which leaves 10.
    /// </summary>
    public static readonly Vector2 SlotSize = new(230, 124);
    /// <summary>
    /// Applied to the parent of the animated figure in Slot and not to the figure itself.
    /// </summary>
    public const float FigureScale = 1.1f;
    /// <summary>
    /// Shrinks the bonus icon through its holder; a sprite 110 wide shows 44 wide.
    /// </summary>
    public const float BuffIconScale = 0.4f;
    /// <summary>
    /// Four cells with 8 units in front of each take 4 * 244 = 976, and the hero list is 1010 - 2 *
    /// 12 = 986 wide. There is little room for a wider cell.
    /// </summary>
    public const float GridCellWidth = 236f;
    /// <summary>
    /// Used as the scroller's cell size and as the height of both row and cell; they must agree for
    /// the rows to line up.
    /// </summary>
    public const float GridCellHeight = 300f;
    /// <summary>
    /// Read by the container and by GridRow. Sharing the constant keeps the number of cells the
    /// list expects equal to the number a row has.
    /// </summary>
    public const int GridCellsPerRow = 4;

    /// <summary>
    /// Full-window background of the lobby and the arrangement, which have no dialog panel of their
    /// own.
    /// </summary>
    private static readonly Color Backdrop = Color.FromHex("#22263A");
    private static readonly Color Band = Color.FromHex("#343A57");
    private static readonly Color Gold = Color.FromHex("#FFD25A");

    /// <summary>
    /// Registers the factories without building a window. The skin is awaited before the builder is
    /// entered, so a load that fails or is cancelled leaves no objects behind.
    /// </summary>
    public static void Install(EngineContext context)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        catalog.Register(new UiBlueprint(PVPMatchMakingModal.KEY, async (p, ct) => Lobby(p, await DialogSkin.LoadAsync(ct)).GameObject));
        catalog.Register(new UiBlueprint(PVPArrangeTeamModal.KEY, async (p, ct) => Arrangement(p, await DialogSkin.LoadAsync(ct)).GameObject));
        // Reroll and extra ticket use the same builder with different component types, keys and
        // texts. The reroll window takes its description from the same text as the lobby's reroll
        // button.
        catalog.Register(new UiBlueprint(PVPRerollModal.KEY, async (p, ct) => Paid<PVPRerollModal, PVPRerollModalData>(p, await DialogSkin.LoadAsync(ct),
            PVPRerollModal.KEY, "reroll_title", "lobby_reroll").GameObject));
        catalog.Register(new UiBlueprint(MorePVPPlayTicketModal.KEY, async (p, ct) => Paid<MorePVPPlayTicketModal, MorePVPPlayTicketModalData>(p,
            await DialogSkin.LoadAsync(ct), MorePVPPlayTicketModal.KEY, "more_ticket_title", "more_ticket_description").GameObject));
    }

    private static string Pvp(string key) => LocalizationUtils.GetPVPLocalized(key);

    public static PVPMatchMakingModal Lobby(RectTransform parent, DialogSkin skin)
    {
        // The lobby fills the whole window root, and its parts are placed from the centre: the
        // title row at y = 870 and the fight button at -865 mark the two ends.
        var root = WindowSkin.WindowRoot(parent, PVPMatchMakingModal.KEY);
        var modal = root.GameObject.AddComponent<PVPMatchMakingModal>();
        // Goes in first, so that everything else is drawn over it.
        var dim = Ui.Image(root, null, Backdrop, name: "Backdrop");
        dim.RectTransform.Stretch();

        // Top: back, title, the season's countdown.
        var back = skin.Button(root, LocalizationUtils.GetGeneralLocalized("back"), "grey", new Vector2(220, 100), ButtonType.Cancel, "Back Button");
        back.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(220, 100), new Vector2(-400, 870));
        var title = TeamPickBlueprints.Text(root, Pvp("lobby_title"), 64, new Vector2(420, 100), new Vector2(0, 870), "Title");
        title.Color = Gold;
        var seasonCaption = TeamPickBlueprints.Text(root, Pvp("lobby_season_ends"), 30, new Vector2(300, 44), new Vector2(390, 895), "Season Caption");
        var season = Countdown(root, new Vector2(300, 50), new Vector2(390, 850), "Season Countdown");
        // The season caption is fixed text that the modal has no use for, so it is not handed
        // over; the discard marks that as intended.
        _ = seasonCaption;

        // Profile: main hero, name, rank badge and Elo; tickets with their refill countdown and the "+" button.
        var profile = Ui.Image(root, UiSprites.RoundedRect(24), Band, ImageType.Sliced, "Profile");
        // The parts of the profile are children of this band, so their offsets count from its
        // centre and they move along with it.
        profile.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1020, 220), new Vector2(0, 700));
        profile.RaycastTarget = false;
        var p = profile.RectTransform;
        // Frame, portrait and group icon are stacked by order of creation. Frame and portrait
        // share a centre, and 180 against 160 leaves a rim of 10 in the rarity's look.
        var rarity = Picture(p, new Vector2(180, 180), new Vector2(-410, 0), "Main Hero Rarity");
        var avatar = Picture(p, new Vector2(160, 160), new Vector2(-410, 0), "Main Hero");
        var group = Picture(p, new Vector2(56, 56), new Vector2(-350, 60), "Main Hero Group");
        var name = Ui.Label(p, string.Empty, 46, Color.White, TextAnchor.MiddleLeft, "Player Name");
        name.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(420, 70), new Vector2(-90, 45));
        name.Bold = true;
        // Player text, so markup typed into a name is shown as it stands.
        name.RichText = false;
        name.BestFit = true;
        name.MinSize = 24;
        name.MaxSize = 46;
        var rank = Picture(p, new Vector2(90, 90), new Vector2(-250, -45), "Rank Badge");
        var elo = Ui.Label(p, string.Empty, 44, Gold, TextAnchor.MiddleLeft, "Elo");
        elo.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(240, 64), new Vector2(-60, -45));
        elo.Bold = true;
        var ticketIcon = Picture(p, new Vector2(84, 84), new Vector2(200, 40), "Ticket Icon");
        // The icon depends on the resource type alone and not on the player, so it can be filled
        // while the window is being built.
        IconLoading.Fill(ticketIcon, ResourceType.PvpPlayTicket.ToString());
        var tickets = Ui.Label(p, "0", 52, Color.White, TextAnchor.MiddleLeft, "Tickets");
        tickets.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 70), new Vector2(310, 40));
        tickets.Bold = true;
        var more = skin.Button(p, "+", "green", new Vector2(90, 90), ButtonType.Other, "More Tickets Button");
        more.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(90, 90), new Vector2(430, 40));
        var refill = Countdown(p, new Vector2(300, 50), new Vector2(300, -50), "Ticket Refill Countdown");
        // Hidden from the start; the modal shows it through _timeRemainPlayTicket. The component
        // sits on the label, so this hides the text as well.
        refill.GameObject.SetActive(false);

        // Both teams.
        var mine = TeamArea(root, "My Team", new Vector2(-262, 170), Pvp("my_team"));
        var rival = TeamArea(root, "Rival Team", new Vector2(262, 170), Pvp("opponent_team"));
        // The slots are made after their area has been placed, because Slot turns its figure
        // towards the middle at once and that depends on the area's side.
        var mySlots = Slots(mine, true);
        var rivalSlots = Slots(rival, false);

        // Slot bonuses, arrangement, reroll.
        var slotBuffs = skin.Button(root, Pvp("slot_buff_title"), "blue", new Vector2(310, 100), ButtonType.Other, "Slot Buff Button");
        // The three buttons of this row are 310 wide and 340 apart, which leaves 30 between them.
        slotBuffs.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(310, 100), new Vector2(-340, -255));
        var arrange = skin.Button(root, Pvp("lobby_arrange_team"), "green", new Vector2(310, 100), ButtonType.Other, "Arrange Team Button");
        arrange.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(310, 100), new Vector2(0, -255));
        var reroll = skin.Button(root, Pvp("lobby_reroll"), "yellow", new Vector2(310, 100), ButtonType.Other, "Reroll Button");
        reroll.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(310, 100), new Vector2(340, -255));
        // A child of the button, created after the button's own parts, so it dims the caption as
        // well. It takes no taps: greying changes the look and does not itself make the button
        // unresponsive.
        var rerollVeil = Ui.Image(reroll.RectTransform, UiSprites.RoundedRect(24), Color.Black.WithAlpha(0.45f), ImageType.Sliced, "Greyed");
        rerollVeil.RectTransform.Stretch();
        rerollVeil.RaycastTarget = false;
        rerollVeil.GameObject.SetActive(false);
        var rerollGrey = reroll.GameObject.AddComponent<UiGreyEffect>();
        rerollGrey.Veil = rerollVeil.GameObject;

        // The offer.
        var cardsArea = Ui.Create("Opponent Cards", root);
        cardsArea.Place(new Vector2(0.5f, 0.5f), new Vector2(1040, 320), new Vector2(0, -500));
        var cards = new PlayerMatchMakingItem[OpponentCards];
        // The cards exist from the start, hidden, and the modal receives them in order from left
        // to right.
        for (var i = 0; i < cards.Length; i++) cards[i] = Card(cardsArea, i);

        // The other PVP windows and the fight.
        var ranking = skin.Button(root, Pvp("lobby_ranking"), "blue", new Vector2(240, 96), ButtonType.Other, "Rank Button");
        // The four window buttons are 240 wide with a step of 260, which leaves 20 between them.
        ranking.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(240, 96), new Vector2(-390, -725));
        var reward = skin.Button(root, LocalizationUtils.GetGeneralLocalized("reward"), "blue", new Vector2(240, 96), ButtonType.Other, "Reward Button");
        reward.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(240, 96), new Vector2(-130, -725));
        var shop = skin.Button(root, LocalizationUtils.GetGeneralLocalized("hud_shop"), "blue", new Vector2(240, 96), ButtonType.Other, "Shop Button");
        shop.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(240, 96), new Vector2(130, -725));
        var flash = skin.Button(root, LocalizationUtils.GetShopLocalized("flash_sale"), "red", new Vector2(240, 96), ButtonType.Other, "Flash Sale Button");
        flash.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(240, 96), new Vector2(390, -725));
        // Hangs on the flash sale button, so it moves and disappears together with it.
        var flashTime = Countdown(flash.RectTransform, new Vector2(240, 40), new Vector2(0, -62), "Flash Sale Countdown");
        var fight = skin.Button(root, LocalizationUtils.GetDungeonGameplayLocalized("fight"), "red", new Vector2(520, 130), ButtonType.Other, "Fight Button");
        fight.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 130), new Vector2(0, -865));

        // Built last, so the catcher and the panel lie over the lobby's other parts.
        var (panel, catcher, level, power) = InfoPanel(root);

        // The hand-over to the modal. A missing line here compiles without complaint and leaves
        // the modal's field unset, so a new part needs both its widget above and its line here.
        modal._backButton = back;
        modal._timeRemainSeason = season;
        modal._timeRemainPlayTicket = refill;
        modal._timeRemainFlashSale = flashTime;
        modal._avatarMainHero = avatar;
        modal._bgRarityMainHero = rarity;
        modal._iconGroupMainHero = group;
        modal._rankImage = rank;
        modal._playerNameText = name;
        modal._eloText = elo;
        modal._ticketText = tickets;
        modal._moreTicketButton = more;
        modal._myHeroSlotsPVP = mySlots;
        modal._rivalHeroSlotsPVP = rivalSlots;
        modal._myTeamArea = mine;
        modal._rivalTeamArea = rival;
        modal._slotBuffButton = slotBuffs;
        modal._arrangeTeamButton = arrange;
        modal._rerollButton = reroll;
        // The modal takes a list of effects; the lobby has one, on the reroll button.
        modal._rerollGreyEffects = [rerollGrey];
        modal._opponentCardsArea = cardsArea;
        modal._playerMatchMakingItems = cards;
        modal._rankButton = ranking;
        modal._rewardButton = reward;
        modal._shopButton = shop;
        modal._flashSaleButton = flash;
        modal._fightButton = fight;
        modal._infoPanel = panel;
        modal._blockPanelInfoButton = catcher;
        modal._infoLevelValueText = level;
        modal._infoScoreValueText = power;
        return modal;
    }

    /// <summary>
    /// A picture without a sprite, centred on its parent, for a component to fill later. It takes
    /// no taps, so it can lie on a button or a card without blocking it. The white tint leaves the
    /// sprite's colours as they are.
    /// </summary>
    private static Image Picture(RectTransform parent, Vector2 size, Vector2 offset, string name)
    {
        var image = Ui.Image(parent, null, Color.White, name: name);
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), size, offset);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A countdown that is a single label with no caption of its own. The component shares the
    /// label's object, so switching that object off hides the whole countdown.
    /// </summary>
    private static TimeRemainElement Countdown(RectTransform parent, Vector2 size, Vector2 offset, string name)
    {
        var label = Ui.Label(parent, string.Empty, 34, Color.White, TextAnchor.MiddleCenter, name);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), size, offset);
        label.RaycastTarget = false;
        var countdown = label.GameObject.AddComponent<TimeRemainElement>();
        countdown._timeRemainText = label;
        return countdown;
    }

    /// <summary>A team's area with its caption; the slots stand inside it (the area's x sets which way they face).</summary>
    private static RectTransform TeamArea(RectTransform root, string name, Vector2 offset, string caption)
    {
        var area = Ui.Create(name, root);
        // Sized for five rows of slots. They reach from 312 down to -348 and the caption fills 315
        // to 365, inside a frame that ends at 370 and -370.
        area.Place(new Vector2(0.5f, 0.5f), new Vector2(510, 740), offset);
        var frame = Ui.Image(area, UiSprites.RoundedRect(24), Band.WithAlpha(0.8f), ImageType.Sliced, "Frame");
        frame.RectTransform.Stretch();
        frame.RaycastTarget = false;
        var label = TeamPickBlueprints.Text(area, caption, 36, new Vector2(480, 50), new Vector2(0, 340), "Caption");
        label.RaycastTarget = false;
        return area;
    }

    /// <summary>
    /// Creates a team's slots in index order, so an array index is also the slot's number in the
    /// formation. The rival's side is the mirror image of the player's.
    /// </summary>
    private static HeroSlotPVP[] Slots(RectTransform area, bool isMine)
    {
        var slots = new HeroSlotPVP[TeamSlots];
        for (var i = 0; i < slots.Length; i++)
        {
            // Slot 0 stands front and centre of its side: the columns run from the middle of the screen outwards.
            var column = i % 2;
            var row = i / 2;
            // The first factor picks the column, the second mirrors it for the rival. Slot 0 of
            // the player gets +122 in an area at -262, so it stands at -140 on screen; slot 1 gets
            // -122 and stands at -384. The rival's slot 0 gets -122 at +262 and stands at +140.
            var x = (column == 0 ? 1 : -1) * (isMine ? 1 : -1) * 122f;
            // Rows run downwards: y is 250 for row 0 and 250 - 4 * 134 = -286 for row 4.
            slots[i] = Slot(area, i, new Vector2(x, 250 - row * 134));
        }
        return slots;
    }

    /// <summary>
    /// Builds one slot as a stack of layers: glow, background, number, bonus icon, figure. The area
    /// must already be placed, since the last step turns the figure by it. The slot comes back
    /// empty, with glow, bonus icon and figure hidden.
    /// </summary>
    public static HeroSlotPVP Slot(RectTransform area, int index, Vector2 offset)
    {
        var rect = Ui.Create("Slot " + index, area);
        rect.Place(new Vector2(0.5f, 0.5f), SlotSize, offset);
        var glow = Ui.Image(rect, UiSprites.RoundedRect(24), Color.FromHex("#FFE066"), ImageType.Sliced, "Glow");
        // The negative insets make the glow 8 larger than the slot on each side. Being behind the
        // background, it shows as a rim.
        glow.RectTransform.Stretch(-8, -8, -8, -8);
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        var background = Ui.Image(rect, UiSprites.RoundedRect(20), Color.White, ImageType.Sliced, "Background");
        // Stays open to taps, unlike the glow, the number and the bonus icon, so a touch on those
        // parts lands on the slot.
        background.RectTransform.Stretch();
        // The index counts from 0 and the player sees it from 1: slot 0 reads 1, slot 9 reads 10.
        var number = Ui.Label(rect, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 26, Color.White.WithAlpha(0.7f),
            TextAnchor.UpperLeft, "Number");
        number.RectTransform.Stretch(10, 6, 10, 6);
        number.RaycastTarget = false;
        // The icon takes its sprite's size; the holder brings the atlas's icons down to a corner badge.
        var buffHolder = Ui.Create("Slot Buff", rect);
        buffHolder.Place(new Vector2(1f, 1f), new Vector2(10, 10), new Vector2(-30, -30));
        // The scale belongs on the holder: the icon's own size changes with its sprite, and the
        // holder shrinks whatever size comes out.
        buffHolder.Transform.LocalScale = new Vector2(BuffIconScale);
        var buff = Ui.Image(buffHolder, null, Color.White, name: "Slot Buff Icon");
        buff.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(44, 44), Vector2.Zero);
        buff.PreserveAspect = true;
        buff.RaycastTarget = false;
        buff.GameObject.SetActive(false);
        // Two nested rects with separate jobs: the holder is the point 14 above the slot's bottom
        // edge and is switched on and off as a whole, while the inner rect goes to the slot as the
        // figure's transform.
        var holder = Ui.Create("Character Holder", rect);
        holder.Place(new Vector2(0.5f, 0f), new Vector2(10, 10), new Vector2(0, 14));
        var figure = Ui.Create("Character Anim", holder);
        figure.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), Vector2.Zero);
        var player = TeamPickBlueprints.Character(figure);
        // Scaling the parent leaves the scale of the animated object itself untouched.
        player.GameObject.Transform.Parent!.LocalScale = new Vector2(FigureScale);
        holder.GameObject.SetActive(false);
        // A point 90 above the slot's top edge. The info panel has its pivot at its bottom centre,
        // so placed here it stands above the slot and does not cover it.
        var info = Ui.Create("Point Show Info", rect);
        info.Place(new Vector2(0.5f, 1f), new Vector2(10, 10), new Vector2(0, 90));

        var slot = rect.GameObject.AddComponent<HeroSlotPVP>();
        slot._characterSpriteAnimation = player;
        slot._backgroundSlot = background;
        slot._slotBuffIconImage = buff;
        slot._glowObj = glow.GameObject;
        slot._rectTransformCharacterAnim = figure;
        slot._characterAnimHolder = holder;
        slot._pointShowInfo = info;
        // Has to follow the assignments above, as it works on the slot's figure, and the slot must
        // already hang in its team area.
        slot.FaceTowardsTheMiddle();
        return slot;
    }

    /// <summary>
    /// Builds one opponent card, hidden and unselected. Its count, hero, name, Elo and win labels
    /// are blank until the modal gives the card an opponent.
    /// </summary>
    private static PlayerMatchMakingItem Card(RectTransform area, int index)
    {
        var rect = Ui.Create("Card " + index, area);
        // Puts the cards at -346, 0 and 346. With a width of 330 that leaves 16 between them, and
        // the row takes 1022 of the area's 1040.
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(330, 310), new Vector2((index - 1) * 346, 0));
        var background = Ui.Image(rect, UiSprites.RoundedRect(24), Color.White, ImageType.Sliced, "Background");
        background.RectTransform.Stretch();
        var count = Ui.Label(rect, string.Empty, 34, Color.White, TextAnchor.UpperLeft, "Count");
        count.RectTransform.Stretch(16, 10, 16, 10);
        count.Bold = true;
        count.RaycastTarget = false;
        var rarity = Picture(rect, new Vector2(140, 140), new Vector2(0, 60), "Rarity");
        var avatar = Picture(rect, new Vector2(124, 124), new Vector2(0, 60), "Avatar");
        var group = Picture(rect, new Vector2(48, 48), new Vector2(56, 112), "Group");
        var name = TeamPickBlueprints.Text(rect, string.Empty, 34, new Vector2(300, 50), new Vector2(0, -40), "Player Name");
        // Opponents' names are player text too, so rich text is off here as in the profile.
        name.RichText = false;
        name.RaycastTarget = false;
        var elo = TeamPickBlueprints.Text(rect, string.Empty, 30, new Vector2(300, 40), new Vector2(0, -86), "Elo");
        elo.Color = Gold;
        elo.RaycastTarget = false;
        var win = TeamPickBlueprints.Text(rect, string.Empty, 30, new Vector2(300, 40), new Vector2(0, -126), "Elo Win");
        win.Color = Color.FromHex("#8CF08A");
        win.RaycastTarget = false;
        // The button has a clear face of its own: its look would otherwise put back the background's first tint.
        var face = Ui.Image(rect, null, Color.White.WithAlpha(0f), name: "Tap Area");
        // Stretched over the card and created after its other parts, so a tap anywhere on the card
        // reaches this one button.
        face.RectTransform.Stretch();
        var button = face.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = face;
        var card = rect.GameObject.AddComponent<PlayerMatchMakingItem>();
        card._backgroundImage = background;
        card._countNumberText = count;
        card._bgRarityMainHero = rarity;
        card._avatarMainHero = avatar;
        card._iconGroupMainHero = group;
        card._playerNameText = name;
        card._eloPointText = elo;
        card._eloPointWin = win;
        card._selfButton = button;
        // Runs after the fields are set, so the card already has its background when it takes the
        // unselected look.
        card.ShowSelectBg(false);
        rect.GameObject.SetActive(false);
        return card;
    }

    /// <summary>The info panel of a tapped slot and the full-window catcher under it that closes it.</summary>
    private static (Image Panel, PerfectButton Catcher, Label Level, Label Power) InfoPanel(RectTransform root)
    {
        // Almost invisible, yet still there to be tapped. It is created before the panel and so
        // lies under it; as the panel takes no taps, a tap on the panel falls through to the
        // catcher as well.
        var catcherImage = Ui.Image(root, null, Color.Black.WithAlpha(0.01f), name: "Block Panel Info");
        catcherImage.RectTransform.Stretch();
        var catcher = catcherImage.GameObject.AddComponent<PerfectButton>();
        catcher.TargetGraphic = catcherImage;
        // Catcher and panel both start hidden and belong together. A catcher left on without the
        // panel would swallow taps meant for the window.
        catcherImage.GameObject.SetActive(false);
        var panel = Ui.Image(root, UiSprites.RoundedRect(20), Color.White, ImageType.Sliced, "Info Panel");
        // The pivot is the bottom centre, so the panel grows upwards from the point it is moved
        // to. Its first position is the window's centre.
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 140), Vector2.Zero, new Vector2(0.5f, 0f));
        panel.RaycastTarget = false;
        var levelCaption = Ui.Label(panel.RectTransform, LocalizationUtils.GetGeneralLocalized("level"), 32, Color.White, TextAnchor.MiddleLeft, "Level Caption");
        levelCaption.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(160, 50), new Vector2(-50, 30));
        var level = Ui.Label(panel.RectTransform, string.Empty, 34, Color.White, TextAnchor.MiddleRight, "Level Value");
        level.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(110, 50), new Vector2(80, 30));
        level.Bold = true;
        var powerCaption = Ui.Label(panel.RectTransform, LocalizationUtils.GetStatLocalized("cp"), 32, Color.White, TextAnchor.MiddleLeft, "Power Caption");
        powerCaption.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(160, 50), new Vector2(-50, -30));
        var power = Ui.Label(panel.RectTransform, string.Empty, 34, Color.White, TextAnchor.MiddleRight, "Power Value");
        power.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(130, 50), new Vector2(70, -30));
        power.Bold = true;
        panel.GameObject.SetActive(false);
        return (panel, catcher, level, power);
    }

    /// <summary>
    /// Builds the window in which the player orders the team: both formations on top, the hero list
    /// below, two buttons at the bottom. Slots and info panel come from the same helpers as in the
    /// lobby, so a change there shows in both windows.
    /// </summary>
    public static PVPArrangeTeamModal Arrangement(RectTransform parent, DialogSkin skin)
    {
        var root = WindowSkin.WindowRoot(parent, PVPArrangeTeamModal.KEY);
        var modal = root.GameObject.AddComponent<PVPArrangeTeamModal>();
        var dim = Ui.Image(root, null, Backdrop, name: "Backdrop");
        dim.RectTransform.Stretch();
        var handle = TeamPickBlueprints.Text(root, string.Empty, 60, new Vector2(900, 90), new Vector2(0, 870), "Handle Text");
        handle.Bold = true;
        var selected = TeamPickBlueprints.Text(root, "0/0", 46, new Vector2(300, 60), new Vector2(0, 800), "Hero Selected Text");
        // The areas stand 190 higher than in the lobby to make room for the list. They end at 360
        // - 370 = -10, and the list starts at -60.
        var mine = TeamArea(root, "My Team", new Vector2(-262, 360), Pvp("my_team"));
        var rival = TeamArea(root, "Rival Team", new Vector2(262, 360), Pvp("opponent_team"));
        var mySlots = Slots(mine, true);
        var rivalSlots = Slots(rival, false);

        var page = Ui.Create("Hero Grid", root);
        // The page covers -60 to -700, and the buttons below it start at -810. The frame is drawn
        // first and the list lies 12 inside it.
        page.Place(new Vector2(0.5f, 0.5f), new Vector2(1010, 640), new Vector2(0, -380));
        skin.Inner(page, new Vector2(1010, 640), Vector2.Zero, "Hero Grid Frame");
        var view = Ui.ScrollView(page, true, "Hero List");
        view.GameObject.GetComponent<RectTransform>()!.Stretch(12, 12, 12, 12);
        var scroller = view.GameObject.AddComponent<RecyclingScroller>();
        scroller.Spacing = 10f;
        scroller.PaddingStart = 8f;
        scroller.PaddingEnd = 8f;
        var grid = view.GameObject.AddComponent<HeroArrangeItemsContainer>();
        grid.itemsContainerScroller = scroller;
        // GridRow fills its array with the same count; the list addresses heroes by row and cell,
        // so the two have to match.
        grid.numberOfCellsPerRow = GridCellsPerRow;
        grid.cellSize = GridCellHeight;
        grid.recyclingScrollerCellViewTemplate = GridRow;

        var auto = skin.Button(root, LocalizationUtils.GetGeneralLocalized("auto_assign"), "blue", new Vector2(420, 120), ButtonType.Other, "Auto Arrange Button");
        auto.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(420, 120), new Vector2(-240, -870));
        var back = skin.Button(root, LocalizationUtils.GetGeneralLocalized("back"), "green", new Vector2(420, 120), ButtonType.Close, "Back Button");
        back.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(420, 120), new Vector2(240, -870));
        // Last again, so that the panel covers slots and list.
        var (panel, catcher, level, power) = InfoPanel(root);

        modal._handleText = handle;
        modal._heroSelectedText = selected;
        modal._myHeroSlotsPVP = mySlots;
        modal._rivalHeroSlotsPVP = rivalSlots;
        modal._heroArrangeItemsContainer = grid;
        modal._autoArrangeButton = auto;
        modal._backButton = back;
        modal._infoPanel = panel;
        modal._blockPanelInfoButton = catcher;
        modal._infoLevelValueText = level;
        modal._infoScoreValueText = power;
        return modal;
    }

    /// <summary>
    /// Builds one row of hero cells for the recycling list. The cells have no hero yet; the list
    /// hands them their data later.
    /// </summary>
    private static HeroArrangeItemElementsRow GridRow(RectTransform content)
    {
        var rect = Ui.Create("Hero Row", content);
        rect.SizeDelta = new Vector2(GridCellsPerRow * (GridCellWidth + 8), GridCellHeight);
        var row = rect.GameObject.AddComponent<HeroArrangeItemElementsRow>();
        var cells = new RecyclingScrollerCellView<HeroArrangeItemData>[GridCellsPerRow];
        for (var i = 0; i < GridCellsPerRow; i++)
        {
            var slot = Ui.Create("Hero Cell " + i, rect);
            // With a step of 244, the cells start at 8, 252, 496 and 740, and the last one ends at
            // 976, exactly the width of the row.
            slot.Place(new Vector2(0f, 0.5f), new Vector2(GridCellWidth, GridCellHeight), new Vector2(8 + i * (GridCellWidth + 8), 0), new Vector2(0f, 0.5f));
            var parts = TeamPickBlueprints.HeroCellParts(slot, "#6E7B99");
            var cell = slot.GameObject.AddComponent<HeroArrangeItemElement>();
            // The content is a child of the cell, so a cell without a hero can be blanked while
            // its component stays active. With ten heroes, for example, the third row has two such
            // cells.
            cell._contentGameObject = parts.Content.GameObject;
            cell._heroRarityImage = parts.Frame;
            cell._heroIconImage = parts.Icon;
            cell._powerText = parts.Power;
            cell._fragEquipedGameObject = parts.Mark;
            cell._selectItemButton = parts.Button;
            cell._heroGroupImage = parts.Group;
            cells[i] = cell;
        }
        // In order from left to right, which is the order the heroes appear in.
        row._cellViews = cells;
        return row;
    }

    /// <summary>The reroll and the extra-ticket windows: description, price button, held amount, advert button, give up.</summary>
    public static T Paid<T, TData>(RectTransform parent, DialogSkin skin, string key, string titleKey, string descriptionKey)
        where T : PVPPaidActionModal<TData>, new() where TData : ModalData
    {
        // Builds both paid windows. T adds the right component, and its base class
        // PVPPaidActionModal holds the fields set below, so one builder can fill either window.
        var (modal, p, _) = skin.Dialog<T>(parent, key, new Vector2(900, 900), Pvp(titleKey));
        // The key picks the picture: the ticket window shows the ticket, and another key gets the
        // arrow.
        if (key == MorePVPPlayTicketModal.KEY)
        {
            var icon = Picture(p, new Vector2(180, 180), new Vector2(0, 210), "Icon");
            IconLoading.Fill(icon, ResourceType.PvpPlayTicket.ToString());
        }
        else
        {
            // A reroll draws new rivals: the turning arrow, not a ticket.
            var turn = Ui.Label(p, "\u21BB", 150, Color.FromHex("#E0A526"), TextAnchor.MiddleCenter, "Icon");
            turn.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200), new Vector2(0, 210));
            turn.Bold = true;
            turn.OutlineWidth = 5f;
            turn.OutlineColor = WindowSkin.TitleInk;
            turn.RaycastTarget = false;
        }
        var description = DialogSkin.Text(p, Pvp(descriptionKey), 40, new Vector2(780, 100), new Vector2(0, 60), "Description");

        var buy = skin.Button(p, string.Empty, "green", new Vector2(360, 150), ButtonType.Confirm, "Buy Button");
        buy.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 150), new Vector2(-200, -120));
        // The caption is hidden because an icon and a price label of their own take its place. The
        // pattern also covers a button without a caption.
        if (SkinButton.Caption(buy) is { } caption) caption.GameObject.SetActive(false);
        var priceIcon = Picture(buy.RectTransform, new Vector2(80, 80), new Vector2(-70, 4), "Price Icon");
        var price = Ui.Label(buy.RectTransform, string.Empty, 54, Color.White, TextAnchor.MiddleLeft, "Price");
        price.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(160, 80), new Vector2(60, 4));
        price.Bold = true;
        price.OutlineWidth = 4f;
        price.OutlineColor = Color.FromHex("#1E5A1C");
        price.RaycastTarget = false;
        // Shares the buy button's x and starts 10 below its lower edge, so the held amount reads
        // as belonging to the price.
        var owned = DialogSkin.Text(p, string.Empty, 34, new Vector2(360, 50), new Vector2(-200, -230), "Owned");
        var ads = skin.Button(p, string.Empty, "blue", new Vector2(360, 150), ButtonType.Confirm, "Watch Ads Button");
        ads.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 150), new Vector2(200, -120));
        // Handed over without an action; closing the window is up to the modal.
        var giveUp = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("back"), "grey", new Vector2(360, 110), ButtonType.Cancel, "Give Up Button",
            new Vector2(0, 80));

        modal._descriptionText = description;
        modal._buyButton = buy;
        modal._requiredResourceIcon = priceIcon;
        modal._requiredResourceText = price;
        modal._currentResourceHaveNumber = owned;
        modal._watchAdsButton = ads;
        // Here the button's own caption is kept for the modal to write into, unlike on the buy
        // button. It is null if the button has none.
        modal._watchAdsText = SkinButton.Caption(ads);
        modal._giveUpButton = giveUp;
        return modal;
    }
}
