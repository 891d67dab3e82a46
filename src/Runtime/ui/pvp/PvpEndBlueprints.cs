/*
 * Builds the object trees of the ranking, season-reward, milestone, season-end, shop and
 * flash-sale windows in code. InstallLobbyWindows registers a factory per window key; when the
 * catalog runs one, it loads the DialogSkin, then calls the matching builder with the parent. A
 * builder creates the widgets, adds the window's component and writes the widgets into that
 * component's fields, so the component finds its parts there and not by name. List rows and reward
 * cells of variable number are handed over as delegates that keep the loaded skin where they need
 * it. Player data is not read here: labels start empty or with fixed captions, and the components
 * fill them later.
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

/// <summary>The layouts of the PVP windows the lobby opens: the ranking, the season rewards and their preview, the season's end, the shop and the flash sale.</summary>
public static class PvpEndBlueprints
{
    /// <summary>
    /// Serves both as the scroller's cell size and as the height of the row built by RankingRow.
    /// The two must stay equal, or the rows would overlap or leave gaps. The tallest part of a cell
    /// is the 126-unit title box, so a smaller value than that would let it stick out.
    /// </summary>
    public const float RankingRowHeight = 150f;
    /// <summary>
    /// The title box and the reward cells in a row are both 246 high and centred, which leaves (270
    /// - 246) / 2 = 12 units above and below them.
    /// </summary>
    public const float RewardRowHeight = 270f;
    /// <summary>
    /// The number of cells FixedCells prepares for a block, and so the largest number of rewards a
    /// season-end block can show. Four cells share 840 units less three gaps of 12, so a cell has
    /// at most 201 units of width before the row overruns its box.
    /// </summary>
    public const int SeasonEndCells = 4;
    /// <summary>
    /// The number of reward cells prepared per pack; a pack with more rewards than this has no cell
    /// for the rest.
    /// </summary>
    public const int FlashSaleCells = 4;
    /// <summary>
    /// Used three times: as the grid's cell size, as the item's own size, and, by its height, as
    /// the _itemHeight the shop modal receives. Three columns take 3 * 280 + 2 * 14 = 868 of the
    /// 884 units between the grid's side paddings, so a wider item needs a new look at the column
    /// count.
    /// </summary>
    public static readonly Vector2 ShopItemSize = new(280, 420);
    /// <summary>
    /// The order matters: ranking cells take the first three entries, reward rows take the whole
    /// array and start with the last one as their title colour. With fewer than three entries the
    /// slice in RankingCell would throw.
    /// </summary>
    public static readonly ImmutableArray<Color> TopColors = [Color.FromHex("#F6C945"), Color.FromHex("#C9D3DD"), Color.FromHex("#E09A5B"), Color.FromHex("#B58CD8")];
    /// <summary>
    /// Background of list rows and shop items, and also the colour a ranking cell receives as its
    /// default.
    /// </summary>
    private static readonly Color RowColor = Color.FromHex("#F3DFB4");
    /// <summary>
    /// Marks the player: it colours the fixed row under the ranking list and is handed to the
    /// list's cells for the player's own entry, so both look alike.
    /// </summary>
    private static readonly Color OwnRowColor = Color.FromHex("#BFE3A0");

    /// <summary>
    /// Registers factories and builds nothing yet. In a factory the skin is awaited before the
    /// builder runs, so a cancelled or failed load ends it before an object has been created under
    /// the parent.
    /// </summary>
    public static void InstallLobbyWindows(EngineContext context)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        catalog.Register(new UiBlueprint(PVPRankingModal.KEY, async (p, ct) => Ranking(p, await DialogSkin.LoadAsync(ct)).GameObject));
        catalog.Register(new UiBlueprint(RewardPVPModal.KEY, async (p, ct) => Rewards(p, await DialogSkin.LoadAsync(ct)).GameObject));
        // The two sheets share one layout and differ in component type and key. The key is passed
        // beside the type because C# cannot read a constant through a type parameter.
        catalog.Register(new UiBlueprint(RewardPVPTopSheet.KEY, async (p, ct) => RewardSheet<RewardPVPTopSheet>(p, RewardPVPTopSheet.KEY, await DialogSkin.LoadAsync(ct)).GameObject));
        catalog.Register(new UiBlueprint(RewardPVPRankSheet.KEY, async (p, ct) => RewardSheet<RewardPVPRankSheet>(p, RewardPVPRankSheet.KEY, await DialogSkin.LoadAsync(ct)).GameObject));
        catalog.Register(new UiBlueprint(RewardPVPMilestoneModal.KEY, async (p, ct) => Milestone(p, await DialogSkin.LoadAsync(ct)).GameObject));
        catalog.Register(new UiBlueprint(RewardPVPNewSeasonModal.KEY, async (p, ct) => NewSeason(p, await DialogSkin.LoadAsync(ct)).GameObject));
        catalog.Register(new UiBlueprint(PVPShopModal.KEY, async (p, ct) => Shop(p, await DialogSkin.LoadAsync(ct)).GameObject));
        catalog.Register(new UiBlueprint(PVPFlashSaleModal.KEY, async (p, ct) => FlashSale(p, await DialogSkin.LoadAsync(ct)).GameObject));
    }

    /// <summary>
    /// Makes a label that shrinks to fit its box: size is the upper limit and 18 the lower one, so
    /// a long translation gets smaller instead of spilling over. A size under 18 would put the
    /// limits in the wrong order; the smallest one used here is 28.
    /// </summary>
    private static Label Text(RectTransform parent, string text, float size, Color color, TextAnchor anchor, string name, bool bold = false)
    {
        var label = Ui.Label(parent, text, size, color, anchor, name);
        // Labels take no taps, so a label lying on a button does not swallow the button's click.
        label.RaycastTarget = false;
        label.Bold = bold;
        label.BestFit = true;
        label.MinSize = 18;
        label.MaxSize = size;
        return label;
    }

    /// <summary>
    /// Makes an image without a sprite, to be filled later; the white tint leaves the sprite's own
    /// colours unchanged. The anchor is passed as the pivot too, so the offset runs from the
    /// parent's edge or corner to the same edge or corner of the picture.
    /// </summary>
    private static Image Picture(RectTransform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var image = Ui.Image(parent, null, Color.White, name: name);
        image.RectTransform.Place(anchor, size, offset, anchor);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Builds a caption and a time side by side in a row 820 wide. The caption ends 420 before the
    /// right edge, at 400, and is right-aligned; the time starts at 415 and is left-aligned, so the
    /// two meet around a gap of 15 whatever the length of the texts.
    /// </summary>
    private static TimeRemainElement Countdown(RectTransform parent, Vector2 offset, string name = "Season Countdown")
    {
        var row = Ui.Create(name, parent);
        row.Place(new Vector2(0.5f, 1f), new Vector2(820, 56), offset);
        var caption = Text(row, LocalizationUtils.GetPVPLocalized("season_ends_in"), 34, WindowSkin.TitleInk, TextAnchor.MiddleRight, "Caption", bold: true);
        caption.RectTransform.Stretch(0, 0, 420, 0);
        var time = Text(row, string.Empty, 34, Color.FromHex("#C0392B"), TextAnchor.MiddleLeft, "Time", bold: true);
        time.RectTransform.Stretch(415, 0, 0, 0);
        // The component sits on the time label and not on the row, so switching off the returned
        // element's object hides the digits and leaves the caption standing.
        var element = time.GameObject.AddComponent<TimeRemainElement>();
        element._timeRemainText = time;
        // Both hex values repeat the label's own red, so a change from the normal to the warning
        // colour does not show.
        element._useCustomColor = true;
        element._normalColorHex = "#C0392B";
        element._warningColorHex = "#C0392B";
        return element;
    }

    /// <summary>
    /// A holder whose layout group lines its children up, 12 apart and centred, so cells created in
    /// it need no position of their own. The anchor doubles as the pivot, as in Picture.
    /// </summary>
    private static RectTransform CellRow(RectTransform parent, string name, Vector2 size, Vector2 offset, Vector2 anchor)
    {
        var holder = Ui.Create(name, parent);
        holder.Place(anchor, size, offset, anchor);
        var row = holder.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        return holder;
    }

    // ---- ranking ----

    public static PVPRankingModal Ranking(RectTransform parent, DialogSkin skin)
    {
        // The dialog call returns the modal component, the panel p that the parts hang on, and a
        // third value not needed here.
        var (modal, p, _) = skin.Dialog<PVPRankingModal>(parent, PVPRankingModal.KEY, new Vector2(980, 1700), LocalizationUtils.GetPVPLocalized("ranking_title"));
        // The frame goes in before the list so that it is drawn beneath it. Both share one centre,
        // and 900 x 1210 against 880 x 1190 leaves a rim of 10 on every side; move or resize them
        // together.
        skin.Inner(p, new Vector2(900, 1210), new Vector2(0, 110), "List Frame");
        var view = Ui.ScrollView(p, true, "Ranking List");
        view.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(880, 1190), new Vector2(0, 110));
        // With 150 per row, gaps of 10 and a start padding of 10, the 1190 units of the view hold
        // seven full rows (10 + 7 * 150 + 6 * 10 = 1120) and part of an eighth.
        var scroller = view.GameObject.AddComponent<RecyclingScroller>();
        scroller.Spacing = 10f;
        scroller.PaddingStart = 10f;
        scroller.PaddingEnd = 10f;
        var list = view.GameObject.AddComponent<PVPRankingItemsContainer>();
        list.itemsContainerScroller = scroller;
        // Must equal the length of the _cellViews array that RankingRow sets up, which is one.
        list.numberOfCellsPerRow = 1;
        list.cellSize = RankingRowHeight;
        // A delegate and not a finished row: the scroller's container calls it with the content
        // rect when it needs a row view.
        list.recyclingScrollerCellViewTemplate = content => RankingRow(content);

        // The player's own row under the list.
        var own = Ui.Image(p, UiSprites.RoundedRect(24), OwnRowColor, ImageType.Sliced, "My Row");
        // This row hangs on the panel and not in the scroll content, so it stays in place while
        // the list moves.
        own.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(880, 170), new Vector2(0, 130));
        own.RaycastTarget = false;
        var ownCaption = Text(own.RectTransform, LocalizationUtils.GetPVPLocalized("my_rank"), 28, WindowSkin.BodyInk, TextAnchor.MiddleCenter, "Caption");
        ownCaption.RectTransform.Place(new Vector2(0f, 1f), new Vector2(160, 40), new Vector2(20, -12), new Vector2(0f, 1f));
        var ownRank = Text(own.RectTransform, string.Empty, 56, WindowSkin.TitleInk, TextAnchor.MiddleCenter, "Rank", bold: true);
        ownRank.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(160, 80), new Vector2(20, -18), new Vector2(0f, 0.5f));
        var ownName = Text(own.RectTransform, string.Empty, 44, WindowSkin.TitleInk, TextAnchor.MiddleLeft, "Name", bold: true);
        ownName.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(380, 70), new Vector2(200, 0), new Vector2(0f, 0.5f));
        // The name is player text: with rich text off, markup typed into a name shows as plain
        // characters and cannot change the label's look.
        ownName.RichText = false;
        var ownElo = Text(own.RectTransform, string.Empty, 44, WindowSkin.BodyInk, TextAnchor.MiddleRight, "Elo", bold: true);
        ownElo.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(160, 70), new Vector2(-150, 0), new Vector2(1f, 0.5f));
        var (chestButton, chestIcon) = ChestButton(own.RectTransform);
        // From here on the parts are handed to the modal. The compiler does not notice a missing
        // assignment, so a new field of the modal needs its line here as well.
        modal._pvpRankingItemsContainer = list;
        modal._nameSelfText = ownName;
        modal._rankSelfText = ownRank;
        modal._eloSelfText = ownElo;
        modal._milestoneSelfButton = chestButton;
        modal._iconMilestoneSelfImage = chestIcon;
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    /// <summary>
    /// Shared by the list cells and the player's own row. It takes the right end of its parent: 120
    /// wide and 16 from the edge makes 136, which is why the Elo boxes beside it stop 145 and 150
    /// short of that edge.
    /// </summary>
    private static (PerfectButton Button, Image Icon) ChestButton(RectTransform parent)
    {
        var rect = Ui.Create("Milestone Button", parent);
        rect.Place(new Vector2(1f, 0.5f), new Vector2(120, 120), new Vector2(-16, 0), new Vector2(1f, 0.5f));
        // The chest picture takes no taps, so this clear image is what the button is hit through.
        // It also keeps the tap area at 120 x 120 whatever sprite the chest gets.
        var hit = rect.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = rect.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = hit;
        button.buttonType = ButtonType.Other;
        var icon = Picture(rect, "Chest", new Vector2(0.5f, 0.5f), new Vector2(110, 110), Vector2.Zero);
        return (button, icon);
    }

    /// <summary>
    /// Wraps a single ranking cell in the row type the recycling list works with.
    /// </summary>
    private static PVPRankingItemsRow RankingRow(RectTransform content)
    {
        var rect = Ui.Create("Ranking Row", content);
        // The offsets in RankingCell are worked out for this width of 860, which is the 880 of the
        // view less 20.
        rect.SizeDelta = new Vector2(860, RankingRowHeight);
        var row = rect.GameObject.AddComponent<PVPRankingItemsRow>();
        row._cellViews = [RankingCell(rect)];
        return row;
    }

    /// <summary>
    /// Builds one entry from left to right: title box 10 to 140, hero frame 155 to 275, name 295 to
    /// 540, Elo 565 to 715, chest 724 to 844, in a row of 860. Widening one part means moving its
    /// neighbours.
    /// </summary>
    private static PVPRankingItemElement RankingCell(RectTransform row)
    {
        var cellRect = Ui.Create("Ranking Cell", row);
        cellRect.Stretch();
        // The component sits on the outer rect while the visible parts hang under the Content
        // child, so switching _contentObject off blanks the cell without switching off the
        // component itself.
        var element = cellRect.GameObject.AddComponent<PVPRankingItemElement>();
        var background = Ui.Image(cellRect, UiSprites.RoundedRect(24), RowColor, ImageType.Sliced, "Content");
        background.RectTransform.Stretch();
        background.RaycastTarget = false;
        var content = background.RectTransform;
        var title = Ui.Image(content, UiSprites.RoundedRect(20), RowColor, ImageType.Sliced, "Title Background");
        title.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(130, 126), new Vector2(10, 0), new Vector2(0f, 0.5f));
        title.RaycastTarget = false;
        // Created before the rank label, so the number is drawn over the badge.
        var badge = Picture(title.RectTransform, "Rank Badge", new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero);
        // The number stands on the badge's face for the first three, alone for the others.
        var rank = Text(title.RectTransform, string.Empty, 48, WindowSkin.TitleInk, TextAnchor.MiddleCenter, "Rank", bold: true);
        rank.RectTransform.Stretch();
        rank.OutlineWidth = 4f;
        rank.OutlineColor = Color.White;
        var rarity = Ui.Image(content, UiSprites.RoundedRect(16), Color.White, ImageType.Sliced, "Rarity");
        rarity.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(120, 120), new Vector2(155, 0), new Vector2(0f, 0.5f));
        rarity.RaycastTarget = false;
        var avatar = Ui.Image(rarity.RectTransform, null, Color.White, name: "Avatar");
        // The inset of 8 turns the 120-unit frame into a 104-unit portrait and leaves the frame's
        // colour visible as a border.
        avatar.RectTransform.Stretch(8, 8, 8, 8);
        avatar.PreserveAspect = true;
        avatar.RaycastTarget = false;
        // Anchor and pivot are both the top left corner, so the offset pushes the icon 6 units out
        // over the frame's corner on both axes.
        var group = Picture(rarity.RectTransform, "Group", new Vector2(0f, 1f), new Vector2(44, 44), new Vector2(-6, 6));
        // The name ends a gap before the Elo's box (565 to 715 from the left), so a long name never runs into the score.
        var name = Text(content, string.Empty, 42, WindowSkin.TitleInk, TextAnchor.MiddleLeft, "Name", bold: true);
        name.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(245, 70), new Vector2(295, 0), new Vector2(0f, 0.5f));
        name.RichText = false;
        var elo = Text(content, string.Empty, 42, WindowSkin.BodyInk, TextAnchor.MiddleRight, "Elo", bold: true);
        elo.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(150, 70), new Vector2(-145, 0), new Vector2(1f, 0.5f));
        var (button, chest) = ChestButton(content);
        element._contentObject = background.GameObject;
        element._parentBackgroundImage = background;
        element._titleBackgroundImage = title;
        element._rankPlayerImage = badge;
        element._rankText = rank;
        element._rarityHeroImage = rarity;
        element._avatarHeroImage = avatar;
        element._groupHeroImage = group;
        element._nameText = name;
        element._eloText = elo;
        element._milestoneButton = button;
        element._iconMilestoneImage = chest;
        // Takes the colours with index 0 to 2 and leaves out the fourth. ToArray makes a fresh
        // array for the cell, so a write to it cannot reach the shared colours or another cell.
        element._colorsBgTop = TopColors[..3].ToArray();
        element._colorDefault = RowColor;
        element._colorDefaultMySelf = OwnRowColor;
        return element;
    }

    // ---- season rewards ----

    public static RewardPVPModal Rewards(RectTransform parent, DialogSkin skin)
    {
        // Builds the frame of the reward window: two tabs, an empty sheet container and the close
        // button. The sheets themselves come from their own blueprints, registered under their own
        // keys.
        var (modal, p, _) = skin.Dialog<RewardPVPModal>(parent, RewardPVPModal.KEY, new Vector2(980, 1700), LocalizationUtils.GetPVPLocalized("season_rewards_title"));
        var group = p.GameObject.AddComponent<ToggleGroup>();
        // The index drives the rest: tab 0 starts selected and sits at -210, tab 1 at +210. With a
        // width of 400 they span -410 to -10 and 10 to 410, a gap of 20; a third entry would land
        // on top of the second.
        foreach (var (key, i) in new[] { ("reward_top_tab", 0), ("reward_rank_tab", 1) })
        {
            var tab = Ui.Tab(p, LocalizationUtils.GetPVPLocalized(key), i == 0, group, WindowSkin.ButtonColor("yellow"), "Tab " + key);
            tab.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(400, 96), new Vector2(i == 0 ? -210 : 210, -150));
            // The toggles are added to a list the modal already owns, in loop order, so a toggle's
            // position in the list is its tab number.
            modal._tabToggles.Add(tab.GameObject.AddComponent<CustomToggle>());
        }
        var area = Ui.Create("Sheets", p);
        // The insets run left, bottom, right, top; the 220 at the top keeps the sheets clear of
        // the title and the tabs.
        area.Stretch(30, 40, 30, 220);
        modal.container = area.GameObject.AddComponent<SheetContainer>();
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    /// <summary>
    /// Builds the tree both reward sheets use. T decides which component is added, and the
    /// constraint to RewardPVPSheet is what makes the shared fields below reachable. The sheet
    /// comes back without rows; they are made through the delegate it receives.
    /// </summary>
    public static T RewardSheet<T>(RectTransform parent, string key, DialogSkin skin) where T : RewardPVPSheet, new()
    {
        var root = WindowSkin.WindowRoot(parent, key);
        var sheet = root.GameObject.AddComponent<T>();
        sheet._timeRemainElement = Countdown(root, new Vector2(0, -10));
        var back = skin.Window.InnerArea(root, "List Frame");
        // Leaves a strip of 80 at the top for the countdown; the scroll view starts 10 further in
        // on all four sides.
        back.RectTransform.Stretch(0, 0, 0, 80);
        var scroll = Ui.ScrollView(root, true, "Rows");
        scroll.GameObject.GetComponent<RectTransform>()!.Stretch(10, 10, 10, 90);
        var content = scroll.Content!;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12;
        layout.Padding = new Padding(0, 0, 10, 10);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Lets the content grow with its rows, which gives the view its scroll range. Three rows
        // need 3 * 270 + 2 * 12 + 20 of padding = 854 units.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        sheet._contentHolder = content;
        // The lambda keeps the loaded skin, so rows can be built later without loading it again.
        sheet._rewardPVPPanelElementPrefab = holder => RewardRow(holder, skin);
        return sheet;
    }

    /// <summary>
    /// Builds one reward tier: the title box at 12 to 242 and the reward cells at 256 to 866 of a
    /// row 880 wide. The row comes back without rewards; its cells are created in _rewardContainer
    /// through the delegate.
    /// </summary>
    public static RewardPVPPanelElement RewardRow(RectTransform parent, DialogSkin skin)
    {
        var rect = Ui.Create("Reward Row", parent);
        rect.SizeDelta = new Vector2(880, RewardRowHeight);
        var background = Ui.Image(rect, UiSprites.RoundedRect(24), RowColor, ImageType.Sliced, "Background");
        background.RectTransform.Stretch();
        background.RaycastTarget = false;
        var title = Ui.Image(rect, UiSprites.RoundedRect(20), TopColors[^1], ImageType.Sliced, "Title Background");
        title.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(230, 246), new Vector2(12, 0), new Vector2(0f, 0.5f));
        title.RaycastTarget = false;
        // Chest and badge share one spot, and so do the two range labels below them. The row's
        // component has to show one of a pair at a time, since nothing is hidden here.
        var chest = Picture(title.RectTransform, "Chest", new Vector2(0.5f, 0.5f), new Vector2(130, 130), new Vector2(0, 30));
        var badge = Picture(title.RectTransform, "Rank Badge", new Vector2(0.5f, 0.5f), new Vector2(130, 130), new Vector2(0, 30));
        var range = Text(title.RectTransform, string.Empty, 40, WindowSkin.TitleInk, TextAnchor.MiddleCenter, "Range", bold: true);
        range.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(220, 60), new Vector2(0, 14), new Vector2(0.5f, 0f));
        var elo = Text(title.RectTransform, string.Empty, 36, WindowSkin.TitleInk, TextAnchor.MiddleCenter, "Elo Range", bold: true);
        elo.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(220, 60), new Vector2(0, 14), new Vector2(0.5f, 0f));
        var cells = CellRow(rect, "Rewards", new Vector2(610, 246), new Vector2(-14, 0), new Vector2(1f, 0.5f));
        var row = rect.GameObject.AddComponent<RewardPVPPanelElement>();
        row._titleBackgroundImage = title;
        row._chestImage = chest;
        row._rankImage = badge;
        row._rangeText = range;
        row._eloText = elo;
        row._rewardContainer = cells;
        row._returnResourcesObjPrefab = c => ReturnResourcesObj.Create(c, skin);
        // Unlike a ranking cell, the row gets all four colours, again as a copy of its own.
        row._colorsBgTop = TopColors.ToArray();
        return row;
    }

    /// <summary>
    /// Builds the small window that shows a chest and what it holds. The reward row starts empty,
    /// and the modal fills it through the delegate.
    /// </summary>
    public static RewardPVPMilestoneModal Milestone(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<RewardPVPMilestoneModal>(parent, RewardPVPMilestoneModal.KEY, new Vector2(860, 760), LocalizationUtils.GetPVPLocalized("leaderboard_reward"));
        modal._chestImage = Picture(p, "Chest", new Vector2(0.5f, 0.5f), new Vector2(170, 170), new Vector2(0, 140));
        skin.Inner(p, new Vector2(780, 270), new Vector2(0, -120), "Rewards Frame");
        modal._rewardContainer = CellRow(p, "Rewards", new Vector2(760, 250), new Vector2(0, -120), new Vector2(0.5f, 0.5f));
        modal._returnResourcesObjPrefab = c => ReturnResourcesObj.Create(c, skin);
        // The close button is wired right here, while the other dialogs in this class hand theirs
        // over as _backButton. The modal therefore gets no reference to it.
        DialogSkin.CloseButton(p).OnClick.AddListener(() => modal.Close(true));
        return modal;
    }

    public static RewardPVPNewSeasonModal NewSeason(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<RewardPVPNewSeasonModal>(parent, RewardPVPNewSeasonModal.KEY, new Vector2(960, 1480), LocalizationUtils.GetPVPLocalized("season_end_title"));
        // The badge stands left of the centre line, the caption and the number right of it, both
        // measured from the top edge of the panel.
        modal._rankImage = Picture(p, "Rank Badge", new Vector2(0.5f, 1f), new Vector2(180, 180), new Vector2(-150, -150));
        var caption = Text(p, LocalizationUtils.GetPVPLocalized("final_rank"), 36, WindowSkin.BodyInk, TextAnchor.MiddleCenter, "Final Rank Caption", bold: true);
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(300, 50), new Vector2(120, -170), new Vector2(0.5f, 1f));
        // The dash is what the player sees until the modal writes a rank.
        var rank = Text(p, "-", 80, WindowSkin.TitleInk, TextAnchor.MiddleCenter, "Final Rank", bold: true);
        rank.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(300, 100), new Vector2(120, -225), new Vector2(0.5f, 1f));
        modal._finalRankText = rank;
        // The blocks are stacked by hand. A block reaches 336 units below its top, so this one
        // ends at -736 and the next may start at -760.
        modal._leaderboardCells = FixedCells(p, skin, "leaderboard_reward", -400);
        modal._medalCells = FixedCells(p, skin, "rank_reward", -760);
        modal._claimButton = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized("claim"), "green", new Vector2(400, 130), ButtonType.Confirm, "Claim",
            new Vector2(0, 110));
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    /// <summary>
    /// Builds a caption, a frame and a row of ready-made cells, and returns the cells for the modal
    /// to fill. The caption key serves both for the text and for the object names. For a top of
    /// -400 the caption starts at -400, the frame at -466 and the cells at -476, which puts them 10
    /// inside the frame.
    /// </summary>
    private static ReturnResourcesObj[] FixedCells(RectTransform p, DialogSkin skin, string captionKey, float top)
    {
        var caption = Text(p, LocalizationUtils.GetPVPLocalized(captionKey), 40, WindowSkin.TitleInk, TextAnchor.MiddleCenter, captionKey, bold: true);
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(820, 56), new Vector2(0, top), new Vector2(0.5f, 1f));
        var frame = skin.Window.InnerArea(p, captionKey + " Frame");
        frame.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(860, 270), new Vector2(0, top - 66), new Vector2(0.5f, 1f));
        var row = CellRow(p, captionKey + " Cells", new Vector2(840, 250), new Vector2(0, top - 76), new Vector2(0.5f, 1f));
        var cells = new ReturnResourcesObj[SeasonEndCells];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = ReturnResourcesObj.Create(row, skin);
            // Cells start hidden, so a cell that gets no reward does not show up as an empty box;
            // whoever fills a cell has to switch it on.
            cells[i].GameObject.SetActive(false);
        }
        return cells;
    }

    // ---- shop and flash sale ----

    public static PVPShopModal Shop(RectTransform parent, DialogSkin skin)
    {
        // Builds a scrolling grid without items; the modal creates the items in _listContent
        // through the delegate.
        var (modal, p, _) = skin.Dialog<PVPShopModal>(parent, PVPShopModal.KEY, new Vector2(980, 1700), LocalizationUtils.GetPVPLocalized("pvp_shop_title"));
        modal._timeRemainElement = Countdown(p, new Vector2(0, -140));
        skin.Inner(p, new Vector2(920, 1420), new Vector2(0, -80), "List Frame");
        var scroll = Ui.ScrollView(p, true, "Items");
        scroll.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 1400), new Vector2(0, -80));
        var content = scroll.Content!;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = ShopItemSize;
        grid.Spacing = new Vector2(14, 14);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // The column count comes from the modal's own constant, so the grid and the modal's code
        // work with the same number.
        grid.ConstraintCount = PVPShopModal.COLUMNS;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new Padding(8, 8, 14, 14);
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        modal._listContent = content;
        // The bare height of an item: the spacing of 14 and the top and bottom padding are not
        // part of it.
        modal._itemHeight = ShopItemSize.Y;
        modal._pvpShopItemPrefab = holder => ShopItem(holder, skin);
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    /// <summary>
    /// Builds one offer from top to bottom: the reward cell, the purchase limit and the buy button,
    /// with a veil for the unavailable state. Price and advert parts lie on the same button, and
    /// the item's component decides which of them shows.
    /// </summary>
    public static PVPShopItem ShopItem(RectTransform parent, DialogSkin skin)
    {
        var rect = Ui.Create("Shop Item", parent);
        rect.SizeDelta = ShopItemSize;
        var background = Ui.Image(rect, UiSprites.RoundedRect(24), RowColor, ImageType.Sliced, "Background");
        background.RectTransform.Stretch();
        background.RaycastTarget = false;
        var cell = ReturnResourcesObj.Create(rect, skin);
        cell.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), ReturnResourcesObj.CellSize, new Vector2(0, -14), new Vector2(0.5f, 1f));
        var limit = Text(rect, string.Empty, 30, WindowSkin.BodyInk, TextAnchor.MiddleCenter, "Limit", bold: true);
        limit.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(260, 44), new Vector2(0, 126), new Vector2(0.5f, 0f));
        var buy = skin.Button(rect, string.Empty, "green", new Vector2(240, 100), ButtonType.Other, "Buy Button");
        buy.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(240, 100), new Vector2(0, 16), new Vector2(0.5f, 0f));
        var caption = SkinButton.Caption(buy);
        // The price has a label of its own beside an icon, so the skin's caption is emptied to
        // keep it from showing through. Caption can return null, hence the check.
        if (caption != null) caption.Text = string.Empty;
        var priceIcon = Picture(buy.RectTransform, "Price Icon", new Vector2(0f, 0.5f), new Vector2(60, 60), new Vector2(20, 2));
        var price = Text(buy.RectTransform, string.Empty, 40, Color.White, TextAnchor.MiddleCenter, "Price", bold: true);
        // The left inset of 80 is where the price icon ends: it starts at 20 and is 60 wide.
        price.RectTransform.Stretch(80, 8, 12, 8);
        price.OutlineWidth = 3f;
        price.OutlineColor = Color.FromHex("#1E5A1C");
        // A plain holder for the advert icon and its counter, so a single switch shows or hides
        // both. The price icon and label have no such holder and are handed over one by one.
        var ads = Ui.Create("Ads", buy.RectTransform);
        ads.Stretch();
        var adsIcon = Ui.Label(ads, "\u25B6", 40, Color.White, TextAnchor.MiddleCenter, "Ads Icon");
        adsIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(56, 56), new Vector2(14, 2), new Vector2(0f, 0.5f));
        adsIcon.RaycastTarget = false;
        var adsText = Text(ads, string.Empty, 28, Color.White, TextAnchor.MiddleCenter, "Ads Limit", bold: true);
        // Without wrapping, a long counter stays on one line and is shrunk to fit.
        adsText.Wrap = false;
        adsText.RectTransform.Stretch(64, 8, 10, 8);
        adsText.OutlineWidth = 3f;
        adsText.OutlineColor = Color.FromHex("#1E5A1C");
        // The veil is built switched on, so the item looks sold out until its component turns
        // _disabledObject off.
        var disabled = Ui.Image(rect, UiSprites.RoundedRect(24), Color.Black.WithAlpha(0.45f), ImageType.Sliced, "Disabled");
        disabled.RectTransform.Stretch();
        disabled.RaycastTarget = false;
        var soldOut = Text(disabled.RectTransform, LocalizationUtils.GetPVPLocalized("sold_out"), 44, Color.White, TextAnchor.MiddleCenter, "Sold Out", bold: true);
        // Sits 110 above the centre, well clear of the buy button, which is raised above the veil
        // and would otherwise cover the text.
        soldOut.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(260, 70), new Vector2(0, 110));
        soldOut.OutlineWidth = 4f;
        soldOut.OutlineColor = Color.Black;
        // The overlay lets taps through to the buy button, whose "limit reached" toast explains it.
        buy.Transform.SetAsLastSibling();
        var item = rect.GameObject.AddComponent<PVPShopItem>();
        item._returnResourcesObj = cell;
        item._limitText = limit;
        item._requiredResourceIcon = priceIcon;
        item._requiredResourceText = price;
        item._adsObject = ads.GameObject;
        item._adsLimitText = adsText;
        item._disabledObject = disabled.GameObject;
        item._buyButton = buy;
        return item;
    }

    /// <summary>
    /// Builds one row per product type in the constant list, so an index in _items is also an index
    /// in that list.
    /// </summary>
    public static PVPFlashSaleModal FlashSale(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<PVPFlashSaleModal>(parent, PVPFlashSaleModal.KEY, new Vector2(960, 1400), LocalizationUtils.GetPVPLocalized("flash_sale_title"));
        modal._timeRemainElement = Countdown(p, new Vector2(0, -140), "Sale Countdown");
        var items = new PVPFlashSaleItem[Constant.LIST_STORE_PRODUCT_TYPE_FLASH_SALE_PVP.Count];
        for (var i = 0; i < items.Length; i++) items[i] = FlashSaleRow(p, skin, i);
        modal._items = items;
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    private static PVPFlashSaleItem FlashSaleRow(RectTransform p, DialogSkin skin, int index)
    {
        var rect = Ui.Create("Pack " + index, p);
        // Rows are 540 high with a step of 560. Row 0 runs from 220 to 760 below the panel's top
        // and row 1 from 780 to 1320; a third would start at 1340 and leave the panel, which is
        // 1400 high.
        rect.Place(new Vector2(0.5f, 1f), new Vector2(880, 540), new Vector2(0, -220 - index * 560), new Vector2(0.5f, 1f));
        // The first pack gets the warm tint, later ones the lilac.
        var background = Ui.Image(rect, UiSprites.RoundedRect(24), index == 0 ? Color.FromHex("#F7E3B0") : Color.FromHex("#E4D3F2"), ImageType.Sliced, "Background");
        background.RectTransform.Stretch();
        background.RaycastTarget = false;
        var title = Text(rect, string.Empty, 46, WindowSkin.TitleInk, TextAnchor.MiddleLeft, "Title", bold: true);
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(820, 64), new Vector2(30, -16), new Vector2(0f, 1f));
        var description = Text(rect, string.Empty, 32, WindowSkin.BodyInk, TextAnchor.UpperLeft, "Description");
        description.RectTransform.Place(new Vector2(0f, 1f), new Vector2(820, 80), new Vector2(30, -84), new Vector2(0f, 1f));
        description.Wrap = true;
        var cellsRow = CellRow(rect, "Rewards", new Vector2(840, 236), new Vector2(0, -172), new Vector2(0.5f, 1f));
        var cells = new ReturnResourcesObj[FlashSaleCells];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = ReturnResourcesObj.Create(cellsRow, skin);
            // Hidden until the pack's rewards are known, as in FixedCells.
            cells[i].GameObject.SetActive(false);
        }
        // The caption is the pack's price (set at Init): the tap buys, it does not claim for free.
        var claim = skin.BottomButton(rect, string.Empty, "green", new Vector2(320, 92), ButtonType.Confirm, "Claim",
            new Vector2(0, 52));
        // Created after the claim button, so it is drawn over it and dims it too. It takes no
        // taps, so it changes the look and does not itself stop the button. It is built switched
        // on.
        var shadow = Ui.Image(rect, UiSprites.RoundedRect(24), Color.Black.WithAlpha(0.45f), ImageType.Sliced, "Shadow");
        shadow.RectTransform.Stretch();
        shadow.RaycastTarget = false;
        var bought = Text(shadow.RectTransform, LocalizationUtils.GetPVPLocalized("sold_out"), 56, Color.White, TextAnchor.MiddleCenter, "Bought", bold: true);
        bought.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(500, 90), new Vector2(0, 60), new Vector2(0.5f, 0f));
        bought.OutlineWidth = 4f;
        bought.OutlineColor = Color.Black;
        var shine = background.GameObject.AddComponent<ShineEffect>();
        // Showing the window does not start the shine; the item starts it through its _shineEffect
        // reference.
        shine.PlayOnEnable = false;
        var item = rect.GameObject.AddComponent<PVPFlashSaleItem>();
        item._titleText = title;
        item._descriptionText = description;
        item._returnResourcesObjs = cells;
        item._shadowObject = shadow.GameObject;
        item._shineEffect = shine;
        item._claimButton = claim;
        // The price is written into the claim button's own caption, so there is no separate label
        // as in the shop. Caption may return null, and then so is this field.
        item._priceText = SkinButton.Caption(claim);
        return item;
    }
}
