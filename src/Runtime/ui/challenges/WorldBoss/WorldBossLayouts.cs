/*
 * Builds the world boss windows in code. Select, Info and Result each tie a modal's KEY to a
 * builder that first loads the dialog skin and then creates the window. Each builder lays out the
 * controls and hands them to the modal's properties; the modals themselves bind the clicks and
 * fill in the changing values. BuildSelect also embeds the leaderboard from BuildRankingPopup,
 * whose list creates its rows through RankingRow. Picture, Left and Chest are the small pieces
 * shared by these layouts.
 */
using System.Collections.Immutable;
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.UI.Battle;

namespace Runtime.UI.Challenges;

/// <summary>The world boss's season window with its leaderboard panel, the information window and the fight's result.</summary>
public static class WorldBossLayouts
{
    /// <summary>
    /// Used for the list's cell size, the row's own height and the player's row, so that all three
    /// stay equal when it changes.
    /// </summary>
    public const float RankingRowHeight = 124f;
    /// <summary>
    /// Three plate colours, copied into each cell by RankingRow.
    /// </summary>
    public static readonly ImmutableArray<Color> TopColors = [Color.FromHex("#F2C230"), Color.FromHex("#C9D3DE"), Color.FromHex("#D9925A")];
    public static readonly Color RowColor = Color.FromHex("#F3DFB4");
    public static readonly Color OwnRowColor = Color.FromHex("#B8E0A0");
    private static readonly Color Ink = Color.FromHex("#3A2A1A");
    private static readonly Color Gold = Color.FromHex("#FFE58A");

    /// <summary>
    /// The builders are synchronous and need a finished skin, so the load is awaited before the
    /// first control is made. The other two blueprints work the same way.
    /// </summary>
    public static UiBlueprint Select() => new(WorldBossChallengeSelectModal.KEY, async (p, ct) => BuildSelect(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static UiBlueprint Info() => new(WorldBossInfoModal.KEY, async (p, ct) => BuildInfo(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static UiBlueprint Result() => new(WorldBossBattleResultModal.KEY, async (p, ct) => BuildResult(p, await DialogSkin.LoadAsync(ct)).GameObject);

    /// <summary>
    /// Creates the season window with empty texts and returns the modal with its controls assigned.
    /// Nothing is bound or loaded here; that waits for the modal's Initialize.
    /// </summary>
    public static WorldBossChallengeSelectModal BuildSelect(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<WorldBossChallengeSelectModal>(parent, WorldBossChallengeSelectModal.KEY, new Vector2(980, 1760), string.Empty);
        // The dialog is created with an empty title because this label supplies the text from the
        // string table.
        LocalizedLabel.Attach(title, StringTableName.General, "hud_world_boss");
        var countdownLabel = WorldWindowParts.Caption(p, string.Empty, 36, new Vector2(600, 56), new Vector2(0, 750), "Season Countdown", Gold);
        countdownLabel.OutlineWidth = 3f;
        countdownLabel.OutlineColor = WindowSkin.TitleInk;
        // The countdown component sits on the label's own object and writes into that same label.
        var countdown = countdownLabel.GameObject.AddComponent<TimeRemainElement>();
        countdown._timeRemainText = countdownLabel;

        var (normal, normalActive) = ModeButton(p, skin, "normal", new Vector2(-200, 660));
        var (hard, hardActive) = ModeButton(p, skin, "hard", new Vector2(200, 660));
        var modeTitle = WorldWindowParts.Caption(p, string.Empty, 44, new Vector2(600, 60), new Vector2(0, 570), "Difficulty Title", Ink);

        skin.Inner(p, new Vector2(900, 900), new Vector2(0, 80), "Leaderboard Frame");
        var popupRect = Ui.Create("Leaderboard", p);
        // Measured from the window's middle, this area runs from -500 to 530. The own panel below
        // it, 140 high at -600, ends at -530, which leaves a gap of 30. Making the leaderboard
        // taller means moving that panel and the enter button.
        popupRect.Place(new Vector2(0.5f, 0.5f), new Vector2(880, 1030), new Vector2(0, 15));
        var popup = BuildRankingPopup(popupRect, skin);

        var own = Ui.Image(p, UiSprites.RoundedRect(24), Color.FromHex("#FFF4D6"), ImageType.Sliced, "Own Panel");
        // Spans -460 to 100 across, while the enter button at the same height spans 140 to 440, so
        // 40 remain between them.
        own.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 140), new Vector2(-180, -600));
        own.RaycastTarget = false;
        var rarity = Picture(own.RectTransform, new Vector2(110, 110), new Vector2(-200, 0), "Own Rarity");
        // The avatar and the group badge are children of the rarity frame and move with it. The
        // avatar leaves 9 of the 110 wide frame visible on each side.
        var avatar = Picture(rarity.RectTransform, new Vector2(92, 92), Vector2.Zero, "Own Avatar");
        var group = Picture(rarity.RectTransform, new Vector2(40, 40), new Vector2(38, 38), "Own Group");
        var name = Left(own.RectTransform, 36, new Vector2(380, 50), new Vector2(80, 26), "Own Name");
        var points = Left(own.RectTransform, 36, new Vector2(380, 50), new Vector2(80, -28), "Own Points");
        points.Color = Color.FromHex("#B2452A");

        var enter = skin.Button(p, string.Empty, "green", new Vector2(300, 140), ButtonType.Confirm, "Enter Button");
        enter.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 140), new Vector2(290, -600));
        ChallengeModeSelectLayouts.Localize(enter, StringTableName.DungeonGamePlay, "enter");

        // Four buttons 205 wide stand 220 apart, which leaves 15 between neighbours; a fifth would
        // need new widths and positions.
        var reward = RowButton(p, skin, StringTableName.General, "reward", "yellow", -330);
        var shop = RowButton(p, skin, StringTableName.Challenge, "world_boss_shop", "blue", -110);
        var packs = RowButton(p, skin, StringTableName.Shop, "package", "red", 110);
        var info = RowButton(p, skin, StringTableName.Shop, "info", "blue", 330);

        // Hands the controls to the modal. It null-checks its labels, highlights and leaderboard,
        // so one forgotten here stays blank without an error.
        modal._timeRemainElement = countdown;
        modal._normalButton = normal;
        modal._hardButton = hard;
        modal._normalActive = normalActive;
        modal._hardActive = hardActive;
        modal._modeTitleText = modeTitle;
        modal._worldBossRankingPopup = popup;
        modal._playerRarityImage = rarity;
        modal._playerAvatarImage = avatar;
        modal._playerGroupImage = group;
        modal._playerNameText = name;
        modal._playerPointText = points;
        modal._enterButton = enter;
        modal._rewardButton = reward;
        modal._shopButton = shop;
        modal._shopIapButton = packs;
        modal._infoButton = info;
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    /// <summary>
    /// Makes one difficulty button and its highlight at the same spot. The key serves as the string
    /// key and as part of both object names, and it also picks the colour: "hard" is red, anything
    /// else blue.
    /// </summary>
    private static (PerfectButton Button, Engine.GameObject Active) ModeButton(RectTransform p, DialogSkin skin, string key, Vector2 offset)
    {
        var active = Ui.Image(p, UiSprites.RoundedRect(30), Gold, ImageType.Sliced, "Active " + key);
        // Larger than the 320 by 100 button by 24 each way, so 12 show as a border on every side.
        // It is created first, to lie behind the button.
        active.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(344, 124), offset);
        active.RaycastTarget = false;
        var button = skin.Button(p, string.Empty, key == "hard" ? "red" : "blue", new Vector2(320, 100), ButtonType.Other, "Mode " + key);
        button.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(320, 100), offset);
        ChallengeModeSelectLayouts.Localize(button, StringTableName.General, key);
        // Both highlights start hidden; SwitchActiveButtonImgMode lights the right one once the
        // modal knows its difficulty.
        active.GameObject.SetActive(false);
        return (button, active.GameObject);
    }

    /// <summary>
    /// Makes one button of the bottom row. The x offset counts from the middle of the window's
    /// lower edge, and the key both names the object and selects the text in the given table.
    /// </summary>
    private static PerfectButton RowButton(RectTransform p, DialogSkin skin, string table, string key, string color, float x)
    {
        var button = skin.Button(p, string.Empty, color, new Vector2(205, 96), ButtonType.Other, key + " Button");
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(205, 96), new Vector2(x, 70));
        ChallengeModeSelectLayouts.Localize(button, table, key);
        if (SkinButton.Caption(button) is { } caption)
        {
            // Translated captions differ in length, so the text may shrink from 34 down to 18 to
            // fit the narrow button.
            caption.BestFit = true;
            caption.MinSize = 18;
            caption.MaxSize = 34;
        }
        return button;
    }

    /// <summary>The leaderboard: thirty rows in a recycled list and the player's own row below it.</summary>
    public static WorldBossRankingPopup BuildRankingPopup(RectTransform rect, DialogSkin skin)
    {
        // The component goes onto the caller's rectangle, which must already have its size, as the
        // list hangs from its top edge and the own row from its bottom edge.
        var popup = rect.GameObject.AddComponent<WorldBossRankingPopup>();
        var view = Ui.ScrollView(rect, true, "Ranking List");
        view.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(860, 770), new Vector2(0, -6));
        // The scroller and the container share the scroll view's object, and the container is
        // given the scroller explicitly.
        var scroller = view.GameObject.AddComponent<RecyclingScroller>();
        scroller.Spacing = 8f;
        scroller.PaddingStart = 6f;
        scroller.PaddingEnd = 6f;
        var list = view.GameObject.AddComponent<WorldBossRankingItemsContainer>();
        list.itemsContainerScroller = scroller;
        // One cell per row matches RankingRow, which puts exactly one cell into _cellViews; change
        // both together.
        list.numberOfCellsPerRow = 1;
        list.cellSize = RankingRowHeight;
        // The list receives a function and not a finished row, so it can create rows under its
        // content when it needs them.
        list.recyclingScrollerCellViewTemplate = content => RankingRow(content);
        var own = Ui.Image(rect, UiSprites.RoundedRect(24), OwnRowColor, ImageType.Sliced, "Own Row");
        own.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(860, RankingRowHeight), new Vector2(0, 72));
        own.RaycastTarget = false;
        // Across the 860 wide row the rank covers -420 to -300, the name -270 to 90, the points 90
        // to 310 and the chest button 312 to 408. Widening one part means shifting its neighbours.
        var rank = WorldWindowParts.Caption(own.RectTransform, string.Empty, 44, new Vector2(120, 80), new Vector2(-360, 0), "Own Rank", Ink);
        var name = Left(own.RectTransform, 36, new Vector2(360, 60), new Vector2(-90, 0), "Own Name");
        var points = WorldWindowParts.Caption(own.RectTransform, string.Empty, 36, new Vector2(220, 60), new Vector2(200, 0), "Own Points", Color.FromHex("#B2452A"));
        var (chest, chestImage) = Chest(own.RectTransform, new Vector2(360, 0));
        popup._itemsContainer = list;
        popup._rankSelfText = rank;
        popup._nameSelfText = name;
        popup._pointSelfText = points;
        popup._chestSelfButton = chest;
        popup._chestSelfImage = chestImage;
        return popup;
    }

    /// <summary>
    /// Builds one list row: the row object holds a cell, and the cell holds a background that
    /// carries all visible parts. Texts and pictures start empty and are reached through the cell's
    /// fields.
    /// </summary>
    private static WorldBossRankingItemsRow RankingRow(RectTransform content)
    {
        var rect = Ui.Create("Ranking Row", content);
        rect.SizeDelta = new Vector2(840, RankingRowHeight);
        var row = rect.GameObject.AddComponent<WorldBossRankingItemsRow>();
        var cellRect = Ui.Create("Ranking Cell", rect);
        cellRect.Stretch();
        var cell = cellRect.GameObject.AddComponent<WorldBossRankingItemElement>();
        var background = Ui.Image(cellRect, UiSprites.RoundedRect(24), RowColor, ImageType.Sliced, "Row Background");
        background.RectTransform.Stretch();
        background.RaycastTarget = false;
        // Every visible part hangs under the background, which is also handed over as _content, so
        // switching that one object off hides the whole cell.
        var content2 = background.RectTransform;
        var titleBack = Ui.Image(content2, UiSprites.RoundedRect(20), Color.White, ImageType.Sliced, "Title Background");
        // Anchored and pivoted at the left edge, so it starts 12 inside the row. In the 840 wide
        // row it covers -408 to -298 from the middle, just before the rarity frame, which starts
        // at -295.
        titleBack.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(110, 96), new Vector2(12, 0), new Vector2(0f, 0.5f));
        titleBack.RaycastTarget = false;
        var rank = WorldWindowParts.Caption(titleBack.RectTransform, string.Empty, 44, new Vector2(100, 80), Vector2.Zero, "Rank", Ink);
        var rarity = Picture(content2, new Vector2(100, 100), new Vector2(-245, 0), "Rarity");
        var avatar = Picture(rarity.RectTransform, new Vector2(84, 84), Vector2.Zero, "Avatar");
        // The badge sits on the frame's upper right corner: its centre at 34 plus half its size,
        // 18, reaches 52, which is 2 past the frame's edge at 50.
        var group = Picture(rarity.RectTransform, new Vector2(36, 36), new Vector2(34, 34), "Group");
        // The name ends a gap before the points' box (130 to 330 from the middle).
        var name = Left(content2, 34, new Vector2(290, 60), new Vector2(-35, 0), "Name");
        var points = WorldWindowParts.Caption(content2, string.Empty, 34, new Vector2(200, 60), new Vector2(230, 0), "Points", Color.FromHex("#B2452A"));
        var (chest, chestImage) = Chest(content2, new Vector2(365, 0));
        cell._content = background.GameObject;
        cell._rowBackground = background;
        cell._titleBackground = titleBack;
        cell._rankText = rank;
        cell._heroRarityImage = rarity;
        cell._heroAvatarImage = avatar;
        cell._heroGroupImage = group;
        cell._nameText = name;
        cell._pointText = points;
        cell._chestButton = chest;
        cell._chestImage = chestImage;
        // ToArray gives each cell its own array, so a change to one cell's colours cannot reach
        // the others or the shared list.
        cell._colorsBgTop = TopColors.ToArray();
        cell._colorDefault = RowColor;
        cell._colorDefaultMySelf = OwnRowColor;
        row._cellViews = [cell];
        return row;
    }

    /// <summary>
    /// Makes a chest that can be tapped. The button and the picture are separate objects, so the
    /// tap area stays 96 by 96 even if the picture is resized to its sprite's native size.
    /// </summary>
    private static (PerfectButton Button, Image Image) Chest(RectTransform parent, Vector2 offset)
    {
        var rect = Ui.Create("Chest Button", parent);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(96, 96), offset);
        var face = rect.GameObject.AddComponent<Image>();
        // Fully transparent: this image is there to receive taps, since the chest picture made by
        // Picture ignores them.
        face.Color = Color.White.WithAlpha(0f);
        var button = rect.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = face;
        button.buttonType = ButtonType.Other;
        var image = Picture(rect, new Vector2(90, 90), Vector2.Zero, "Chest");
        return (button, image);
    }

    /// <summary>
    /// Makes an empty, centred picture whose sprite is loaded later. White leaves the sprite's own
    /// colours unchanged, the kept aspect prevents stretching in the given box, and taps pass
    /// through to whatever lies behind.
    /// </summary>
    internal static Image Picture(RectTransform parent, Vector2 size, Vector2 offset, string name)
    {
        var image = Ui.Image(parent, null, Color.White, name: name);
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), size, offset);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Makes a bold, left-aligned label of one line for names and points. Long text shrinks from
    /// the given size towards 18 instead of wrapping, so the size passed in should not be below 18.
    /// </summary>
    internal static Label Left(RectTransform parent, float size, Vector2 box, Vector2 offset, string name)
    {
        var label = Ui.Label(parent, string.Empty, size, Ink, TextAnchor.MiddleLeft, name);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), box, offset);
        label.Bold = true;
        label.BestFit = true;
        label.MinSize = 18;
        label.MaxSize = size;
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Creates the information window. Its text comes wholly from the string table, so the modal
    /// only has the back button to bind.
    /// </summary>
    public static WorldBossInfoModal BuildInfo(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<WorldBossInfoModal>(parent, WorldBossInfoModal.KEY, new Vector2(920, 1100), string.Empty);
        LocalizedLabel.Attach(title, StringTableName.General, "hud_world_boss");
        skin.Inner(p, new Vector2(820, 860), new Vector2(0, -30), "Text Frame");
        // Shares the frame's centre and is smaller than it, leaving a margin of 30 at the sides
        // and 20 above and below; move or resize the two together.
        var text = WorldWindowParts.Body(p, string.Empty, 36, new Vector2(760, 820), new Vector2(0, -30), "Info Text");
        text.Wrap = true;
        text.Alignment = TextAnchor.UpperLeft;
        LocalizedLabel.Attach(text, StringTableName.Challenge, "world_boss_info");
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    /// <summary>
    /// Creates the result window with the grade hidden and the points and rewards empty. The modal
    /// gets the parts it needs to show them in turn, including a function that makes reward cells.
    /// </summary>
    public static WorldBossBattleResultModal BuildResult(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<WorldBossBattleResultModal>(parent, WorldBossBattleResultModal.KEY, new Vector2(960, 1300), string.Empty);
        LocalizedLabel.Attach(title, StringTableName.General, "hud_world_boss");
        var grade = Picture(p, new Vector2(260, 260), new Vector2(0, 390), "Grade");
        // With PlayOnEnable and Loop off, showing the grade does not start the shine by itself,
        // and a shine that is started runs through once.
        grade.GameObject.AddComponent<Engine.UI.ShineEffect>().PlayOnEnable = false;
        grade.GameObject.GetComponent<Engine.UI.ShineEffect>()!.Loop = false;
        grade.GameObject.SetActive(false);
        var burstBA = RankBurst.Create(p, "Burst BA", Color.FromHex("#A4C2EF"), 18, false);
        // Both bursts are centred on the grade at (0, 390); if the grade moves, they must move
        // with it.
        burstBA.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), new Vector2(0, 390));
        var burstS = RankBurst.Create(p, "Burst S", Color.FromHex("#F7A10B"), 28, false);
        burstS.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), new Vector2(0, 390));
        var pointsBack = skin.Inner(p, new Vector2(700, 120), new Vector2(0, 180), "Points Frame");
        // A child of its frame, so the number stays centred in it wherever the frame goes.
        var points = WorldWindowParts.Caption(pointsBack.RectTransform, string.Empty, 72, new Vector2(660, 110), Vector2.Zero, "Points", Color.White);
        points.OutlineWidth = 5f;
        points.OutlineColor = WindowSkin.TitleInk;
        points.RichText = true;
        skin.Inner(p, new Vector2(860, 300), new Vector2(0, -110), "Rewards Frame");
        var container = Ui.Create("Rewards", p);
        // The rewards lie over their frame but are not its child, so both carry the offset (0,
        // -110) and must be moved together. The height follows the reward cell's size, and the
        // width leaves 20 free at each side of the 860 wide frame.
        container.Place(new Vector2(0.5f, 0.5f), new Vector2(820, ReturnResourcesObj.CellSize.Y), new Vector2(0, -110));
        // The layout group centres however many rewards are added, so no position depends on their
        // count; with no rewards the row is simply empty.
        var row = container.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 14f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var statistics = skin.Button(p, string.Empty, "blue", new Vector2(340, 110), ButtonType.Other, "Statistics Button");
        statistics.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(340, 110), new Vector2(0, 250));
        ChallengeModeSelectLayouts.Localize(statistics, StringTableName.Challenge, "statistics");
        var returnButton = skin.Button(p, string.Empty, "green", new Vector2(340, 120), ButtonType.Confirm, "Return Button");
        returnButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(340, 120), new Vector2(0, 100));
        ChallengeModeSelectLayouts.Localize(returnButton, StringTableName.General, "confirm");
        modal._imageRank = grade;
        modal._vfxRankCBA = burstBA;
        modal._vfxRankS = burstS;
        modal._pointText = points;
        modal._containerReturnResourcesObjReward = container;
        // Keeps hold of the loaded skin, so the modal can make reward cells later without loading
        // it again.
        modal._prefabReturnResourcesObj = c => ReturnResourcesObj.Create(c, skin);
        modal._statisticsButton = statistics;
        modal._returnButton = returnButton;
        return modal;
    }
}
