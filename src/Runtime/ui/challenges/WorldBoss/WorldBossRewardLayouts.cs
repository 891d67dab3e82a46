/*
 * Builds the object trees of three season reward dialogs and hands the created parts to their
 * modal components. Each blueprint pairs a modal's key with a factory that awaits the skin and
 * then calls the matching Build method, which runs without further waiting. The Build methods
 * create frames, labels and buttons and assign them to the modal's fields; most texts start empty.
 * Repeated content is passed on as template delegates that keep the skin, so bracket rows and
 * reward cells are created only when the receiving component calls them.
 */
using System.Collections.Immutable;
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI.Challenges;

/// <summary>The season reward windows: the bracket table of both difficulties, one bracket's rewards, the new season's grant.</summary>
public static class WorldBossRewardLayouts
{
    /// <summary>
    /// Number of reward slots in the new season dialog. The positions in BuildNewSeason are worked
    /// out for four, so a change here needs new offsets there.
    /// </summary>
    public const int NEW_SEASON_CELLS = 4;
    /// <summary>
    /// Height of one bracket row; it has to hold the title bar at the top and the 200 high reward
    /// strip at the bottom.
    /// </summary>
    public const float BracketRowHeight = 330f;
    private static readonly Color Ink = Color.FromHex("#3A2A1A");
    private static readonly Color Gold = Color.FromHex("#FFE58A");
    /// <summary>
    /// Title bar colours handed to each bracket row, in this order.
    /// </summary>
    private static readonly ImmutableArray<Color> TitleColors = [Color.FromHex("#F2C230"), Color.FromHex("#C9D3DE"), Color.FromHex("#D9925A"), Color.FromHex("#8FB3D9")];

    public static UiBlueprint Table() => new(RewardWorldBossModal.KEY, async (p, ct) => BuildTable(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static UiBlueprint Milestone() => new(RewardWorldBossMilestoneModal.KEY, async (p, ct) => BuildMilestone(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static UiBlueprint NewSeason() => new(RewardWorldBossNewSeasonModal.KEY, async (p, ct) => BuildNewSeason(p, await DialogSkin.LoadAsync(ct)).GameObject);

    /// <summary>
    /// Tabs and panels are filled in the same loop, so index 0 is normal and index 1 is hard in
    /// both arrays; keep them in step when adding a difficulty.
    /// </summary>
    public static RewardWorldBossModal BuildTable(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<RewardWorldBossModal>(parent, RewardWorldBossModal.KEY, new Vector2(980, 1700), string.Empty);
        LocalizedLabel.Attach(title, StringTableName.Challenge, "world_boss_rewards");
        var group = p.GameObject.AddComponent<ToggleGroup>();
        string[] keys = ["normal", "hard"];
        var tabs = new CustomToggle[keys.Length];
        var panels = new RewardWorldBossTopPanel[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            // Only the first tab starts selected, and the shared group ties the two together. The
            // caption is looked up once here, while the title gets a LocalizedLabel.
            var toggle = Ui.Tab(p, LocalizationUtils.GetGeneralLocalized(keys[i]), i == 0, group, WindowSkin.ButtonColor("yellow"), "Tab " + keys[i]);
            // Tabs 300 wide centred at -160 and 160 leave a gap of 20 in the middle. A third tab
            // would need another formula, since each index above 0 gets 160.
            toggle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(300, 96), new Vector2(i == 0 ? -160 : 160, -150));
            tabs[i] = toggle.GameObject.AddComponent<CustomToggle>();
            panels[i] = TopPanel(p, skin, keys[i]);
        }
        modal._tabToggles = tabs;
        modal._rewardWorldBossTopPanels = panels;
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    /// <summary>
    /// Both difficulties' panels get the same size and position, so they lie on top of each other
    /// and only one can be read at a time.
    /// </summary>
    private static RewardWorldBossTopPanel TopPanel(RectTransform p, DialogSkin skin, string key)
    {
        var rect = Ui.Create("Panel " + key, p);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 1420), new Vector2(0, -90));
        var panel = rect.GameObject.AddComponent<RewardWorldBossTopPanel>();
        var countdownLabel = WorldWindowParts.Caption(rect, string.Empty, 34, new Vector2(600, 50), new Vector2(0, 680), "Season Countdown", Color.FromHex("#2F6FB2"));
        // The countdown component sits on the label's own object and is given that label to write
        // to; the caption is empty until then.
        var countdown = countdownLabel.GameObject.AddComponent<TimeRemainElement>();
        countdown._timeRemainText = countdownLabel;
        skin.Inner(rect, new Vector2(880, 1330), new Vector2(0, -30), "Rows Frame");
        var scroll = Ui.ScrollView(rect, true, "Brackets");
        scroll.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(860, 1310), new Vector2(0, -30));
        var content = scroll.Content!;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Lets the content grow with its rows so that the list can scroll: ten rows need 10 x 330
        // plus 9 gaps of 12, which is 3408, against a view 1310 high.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        panel._content = content;
        panel._timeRemainElement = countdown;
        // No row exists yet; the panel calls this with the parent for each row it wants.
        panel._rowTemplate = c => BracketRow(c, skin);
        return panel;
    }

    /// <summary>
    /// Builds an empty row: the texts are blank and the reward strip has no cells until the row
    /// component fills them. Its width of 840 stays inside the 860 wide scroll view.
    /// </summary>
    private static RewardWorldBossPanelElement BracketRow(RectTransform content, DialogSkin skin)
    {
        var rect = Ui.Create("Bracket", content);
        rect.SizeDelta = new Vector2(840, BracketRowHeight);
        var row = rect.GameObject.AddComponent<RewardWorldBossPanelElement>();
        var back = Ui.Image(rect, UiSprites.RoundedRect(24), Color.FromHex("#F3DFB4"), ImageType.Sliced, "Row");
        back.RectTransform.Stretch();
        // The background takes no pointer hits, so it does not get in the way of dragging the
        // list.
        back.RaycastTarget = false;
        var title = Ui.Image(rect, UiSprites.RoundedRect(20), Color.White, ImageType.Sliced, "Title Background");
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(820, 70), new Vector2(0, -45));
        title.RaycastTarget = false;
        var range = WorldWindowParts.Caption(title.RectTransform, string.Empty, 40, new Vector2(500, 60), new Vector2(-60, 0), "Rank Range", Ink);
        var points = WorldWindowParts.Caption(title.RectTransform, string.Empty, 34, new Vector2(300, 60), new Vector2(200, 0), "Points", Ink);
        var chest = WorldBossLayouts.Picture(title.RectTransform, new Vector2(80, 80), new Vector2(-360, 0), "Chest");
        // Starts hidden, so a row shows no chest picture unless it is switched on later.
        chest.GameObject.SetActive(false);
        var rewards = Ui.Create("Rewards", rect);
        rewards.Place(new Vector2(0.5f, 0f), new Vector2(800, 200), new Vector2(0, 12));
        var line = rewards.GameObject.AddComponent<HorizontalLayoutGroup>();
        line.Spacing = 10f;
        line.ChildAlignment = TextAnchor.MiddleCenter;
        row._titleBackground = title;
        row._rankRangeText = range;
        row._pointText = points;
        row._chestImage = chest;
        row._rewardContainer = rewards;
        row._rewardCellTemplate = c => SmallCell(c, skin);
        // ToArray gives each row its own copy, so changing one row's colours leaves the others and
        // the shared table alone.
        row._colorsBgTop = TitleColors.ToArray();
        return row;
    }

    /// <summary>
    /// Smaller than the cells of the other dialogs so that a bracket's rewards fit its strip: five
    /// cells of 150 with four gaps of 10 take 790 of the 800 width, and 196 stays within the height
    /// of 200.
    /// </summary>
    private static ReturnResourcesObj SmallCell(RectTransform parent, DialogSkin skin)
    {
        var cell = ReturnResourcesObj.Create(parent, skin);
        cell.GameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(150, 196);
        return cell;
    }

    public static RewardWorldBossMilestoneModal BuildMilestone(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<RewardWorldBossMilestoneModal>(parent, RewardWorldBossMilestoneModal.KEY, new Vector2(900, 760), string.Empty);
        LocalizedLabel.Attach(title, StringTableName.General, "reward");
        var chest = WorldBossLayouts.Picture(p, new Vector2(160, 160), new Vector2(0, 150), "Chest");
        skin.Inner(p, new Vector2(820, 280), new Vector2(0, -120), "Rewards Frame");
        var rewards = Ui.Create("Rewards", p);
        // The strip is exactly as high as a full-size cell, so a change of CellSize carries over
        // here.
        rewards.Place(new Vector2(0.5f, 0.5f), new Vector2(800, ReturnResourcesObj.CellSize.Y), new Vector2(0, -120));
        var line = rewards.GameObject.AddComponent<HorizontalLayoutGroup>();
        line.Spacing = 12f;
        line.ChildAlignment = TextAnchor.MiddleCenter;
        modal._chestImage = chest;
        modal._rewardContainer = rewards;
        modal._rewardCellTemplate = c => ReturnResourcesObj.Create(c, skin);
        // Wired here directly, unlike the other two dialogs, which hand their close button to the
        // modal through _backButton.
        DialogSkin.CloseButton(p).OnClick.AddListener(() => modal.Close(true));
        return modal;
    }

    public static RewardWorldBossNewSeasonModal BuildNewSeason(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<RewardWorldBossNewSeasonModal>(parent, RewardWorldBossNewSeasonModal.KEY, new Vector2(960, 1100), string.Empty);
        LocalizedLabel.Attach(title, StringTableName.Challenge, "world_boss_last_season");
        var mode = WorldWindowParts.Caption(p, string.Empty, 44, new Vector2(500, 60), new Vector2(0, 330), "Difficulty", Ink);
        var rankCaption = WorldWindowParts.Caption(p, string.Empty, 36, new Vector2(300, 50), new Vector2(-120, 240), "Rank Caption", Ink);
        LocalizedLabel.Attach(rankCaption, StringTableName.Challenge, "rank");
        var rank = WorldWindowParts.Caption(p, string.Empty, 64, new Vector2(240, 80), new Vector2(120, 240), "Rank", Color.FromHex("#B2452A"));
        skin.Inner(p, new Vector2(860, 300), new Vector2(0, -10), "Rewards Frame");
        // Slot i consists of cells[i] and backs[i], so the two arrays must keep the same length
        // and order.
        var cells = new ReturnResourcesObj[NEW_SEASON_CELLS];
        var backs = new Engine.GameObject[NEW_SEASON_CELLS];
        for (var i = 0; i < cells.Length; i++)
        {
            // Gives centres at -300, -100, 100 and 300. Cards 190 wide then leave gaps of 10 and
            // span -395 to 395, inside the 860 wide frame.
            var x = -300 + i * 200;
            var back = Ui.Image(p, UiSprites.RoundedRect(22), Color.FromHex("#FFF4D6"), ImageType.Sliced, "Cell Background " + i);
            back.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(190, 250), new Vector2(x, -10));
            back.RaycastTarget = false;
            // Created after its card under the same parent, so the cell is drawn on top of it.
            cells[i] = ReturnResourcesObj.Create(p, skin, "Reward " + i);
            cells[i].GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), ReturnResourcesObj.CellSize, new Vector2(x, -10));
            // Card and cell both start hidden; a slot in use needs both switched on, or the reward
            // appears without its card or the card stays empty.
            back.GameObject.SetActive(false);
            cells[i].GameObject.SetActive(false);
            backs[i] = back.GameObject;
        }
        var claim = skin.BottomButton(p, string.Empty, "green", new Vector2(360, 130), ButtonType.Confirm, "Claim Button", new Vector2(0, 120));
        // The button is made with an empty caption and gets its text here from the string table.
        ChallengeModeSelectLayouts.Localize(claim, StringTableName.General, "claim");
        modal._modeText = mode;
        modal._rankText = rank;
        modal._returnResourceObjsLeaderboard = cells;
        modal._returnResouceBackground = backs;
        modal._claimButton = claim;
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }
}
