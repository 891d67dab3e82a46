/*
 * Builds two dialogs in code: the dungeon portal and the list from which a scroll is chosen.
 * Portal and Select wrap the builders as blueprints, which load the dialog skin first and then
 * build the whole widget tree in one go. Each builder creates its widgets, then hands them to the
 * modal component through its properties; the modal decides later what to show and fill. The
 * scroll list gets no rows here, only a template that makes a row with one cell when asked. Small
 * helpers at the end give buttons, icons and labels their common settings, which callers then
 * override where needed.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI.Challenges;

/// <summary>The layouts of the dungeon portal and of its scroll list.</summary>
public static class DungeonPortalLayouts
{
    /// <summary>
    /// Caps the rewards the portal can show: the modal stops filling when this array of cells runs
    /// out.
    /// </summary>
    public const int RewardCells = 4;
    /// <summary>
    /// Serves both as the height of a row and as the cell size the list lays out with. The two must
    /// agree, or rows would overlap or leave gaps.
    /// </summary>
    public const float RowHeight = 230f;
    private static readonly Color Ink = WindowSkin.TitleInk;

    /// <summary>
    /// The skin is awaited before anything is built, so BuildPortal itself can stay synchronous.
    /// </summary>
    public static UiBlueprint Portal() => new(DungeonPortalModal.KEY, async (p, ct) => BuildPortal(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static UiBlueprint Select() => new(DungeonPortalSelectModal.KEY, async (p, ct) => BuildSelect(p, await DialogSkin.LoadAsync(ct)).GameObject);

    /// <summary>
    /// Offsets are measured from the middle of the parent with y growing upwards, so the picture at
    /// y 500 sits near the top and the rewards at y -260 lie below the middle.
    /// </summary>
    public static DungeonPortalModal BuildPortal(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<DungeonPortalModal>(parent, DungeonPortalModal.KEY, new Vector2(960, 1500), string.Empty);
        LocalizedLabel.Attach(title, StringTableName.Entity, "dungeon_portal");

        // The chosen scroll: its picture at the top, a generic scroll until one is chosen.
        var scroll = Icon(p, new Vector2(260, 260), new Vector2(0, 500), "Scroll Icon");
        // Not awaited, so the dialog is returned before the picture arrives. The icon's own
        // destroy token ends the load if the icon goes away first.
        Engine.Async.TaskExtensions.Forget(WorldIcons.LoadIntoAsync(scroll, WorldIcons.ResourceIconKey(ResourceType.DungeonScroll), scroll.GameObject.DestroyCancellationToken),
            "[DUNGEON] portal scroll");
        // Select and reselect take almost the same place, because the modal shows just one of
        // them: select while nothing is chosen, reselect afterwards.
        var select = Button(skin, p, "select_scroll", "green", new Vector2(460, 130), new Vector2(0, 280), "Select Button");
        var reselect = Button(skin, p, "change_scroll", "blue", new Vector2(300, 110), new Vector2(0, 300), "Reselect Button");

        var info = skin.Inner(p, new Vector2(860, 300), new Vector2(0, 100), "Scroll Info");
        // Left of the scroll's rarity frame; a long name ("Parchemin Lac de lave (rare)") takes a second line.
        var name = Text(info.RectTransform, 40, new Vector2(620, 96), new Vector2(-100, 101), "Scroll Name", Ink);
        // The modal appends a size tag to the name of a dungeon not yet played, and that tag needs
        // rich text to take effect.
        name.RichText = true;
        name.Wrap = true;
        // Raises the helper's minimum of 18, so a long name wraps before it becomes too small. The
        // box spans x -410 to 210 and the rarity frame starts at 280, which leaves a gap of 70.
        name.MinSize = 30;
        var recommendedCaption = Text(info.RectTransform, 36, new Vector2(380, 50), new Vector2(-200, 26), "Recommended Caption", WindowSkin.BodyInk);
        LocalizedLabel.Attach(recommendedCaption, StringTableName.DungeonGamePlay, "recommended_power");
        var recommended = Text(info.RectTransform, 48, new Vector2(380, 60), new Vector2(-200, -29), "Recommended Power", Ink);
        var teamCaption = Text(info.RectTransform, 36, new Vector2(380, 50), new Vector2(200, 26), "Team Caption", WindowSkin.BodyInk);
        LocalizedLabel.Attach(teamCaption, StringTableName.DungeonGamePlay, "team_power");
        var team = Text(info.RectTransform, 48, new Vector2(380, 60), new Vector2(200, -29), "Team Power", Ink);
        // The modal tints this number and the difficulty hint with the colour of the difficulty,
        // so both get a dark outline to stay readable.
        team.OutlineWidth = 3f;
        team.OutlineColor = Color.FromHex("#3A2A1A");
        var hint = Text(info.RectTransform, 42, new Vector2(500, 60), new Vector2(40, -100), "Difficulty Hint", Ink);
        hint.OutlineWidth = 3f;
        hint.OutlineColor = Color.FromHex("#3A2A1A");
        var powerButton = skin.Button(info.RectTransform, string.Empty, "grey", new Vector2(90, 90), ButtonType.Other, "Combat Power Info Button");
        powerButton.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(90, 90), new Vector2(-300, -100));
        // The button shows only an icon, so its caption label is switched off if the skin made
        // one.
        if (SkinButton.Caption(powerButton) is { } powerCaption) powerCaption.GameObject.SetActive(false);
        var powerIcon = Icon(powerButton.RectTransform, new Vector2(76, 76), Vector2.Zero, "Difficulty Icon");
        var frame = Icon(info.RectTransform, new Vector2(120, 120), new Vector2(340, 90), "Scroll Rarity");
        // A child of the frame, so it moves with it; 96 inside 120 leaves a rim of 12 on each
        // side.
        var resource = Icon(frame.RectTransform, new Vector2(96, 96), Vector2.Zero, "Scroll Resource");

        // Shares its space with the lower part of the scroll info, which is why it stays hidden
        // until the info button toggles it.
        var explanation = skin.Inner(p, new Vector2(800, 200), new Vector2(0, -40), "Combat Power Info");
        var explanationText = DialogSkin.Text(explanation.RectTransform, string.Empty, 36, new Vector2(760, 180), Vector2.Zero, "Text");
        // This label comes from the skin's helper, not from Text below, so its fitting range is
        // set here: 36 at most, shrinking to 18 for long translations.
        explanationText.BestFit = true;
        explanationText.MinSize = 18;
        explanationText.MaxSize = 36;
        LocalizedLabel.Attach(explanationText, StringTableName.DungeonGamePlay, "combat_power_info");

        var rewards = skin.Inner(p, new Vector2(860, 330), new Vector2(0, -260), "Rewards");
        var rewardsTitle = Text(rewards.RectTransform, 38, new Vector2(760, 50), new Vector2(0, 135), "Rewards Title", Color.FromHex("#FFE58A"));
        rewardsTitle.OutlineWidth = 4f;
        rewardsTitle.OutlineColor = Ink;
        LocalizedLabel.Attach(rewardsTitle, StringTableName.General, "obtainable_reward");
        var row = Ui.Create("Reward Cells", rewards.RectTransform);
        // Four cells need three gaps of 16, so 820 leaves 772, or 193 for each cell. The height
        // follows the cell's own size.
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(820, ReturnResourcesObj.CellSize.Y), new Vector2(0, -25));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var cells = new ReturnResourcesObj[RewardCells];
        for (var i = 0; i < RewardCells; i++)
        {
            cells[i] = ReturnResourcesObj.Create(row, skin, "Reward " + i);
            // Cells are made once and start hidden; the modal switches on those it fills.
            cells[i].GameObject.SetActive(false);
        }

        // The green and the grey button have the same caption, size and place. The modal swaps
        // between them instead of changing the state of one.
        var enter = skin.BottomButton(p, LocalizationUtils.GetDungeonGameplayLocalized("enter"), "green", new Vector2(440, 140), ButtonType.Confirm, "Enter Button", new Vector2(180, 110));
        var disabled = skin.BottomButton(p, LocalizationUtils.GetDungeonGameplayLocalized("enter"), "grey", new Vector2(440, 140), ButtonType.Other, "Enter Disabled Button", new Vector2(180, 110));
        var fastClearSpot = Ui.Create("Fast Clear Spot", p);
        // Anchored to the bottom centre. It spans x -410 to -110 and the enter button starts at
        // -40, so widening either one eats into a gap of 70.
        fastClearSpot.Place(new Vector2(0.5f, 0f), new Vector2(300, 140), new Vector2(-260, 110));
        // No property of the modal receives this control; the modal only publishes messages about
        // the fast clear when a scroll is chosen.
        FastClearLayout.Build(fastClearSpot, skin, default, isDungeonPortal: true);
        disabled.Interactable = false;

        // The modal guards its widgets against null, so an assignment forgotten here raises no
        // error: that part of the dialog just stays blank or does not react.
        modal._imgScroll = scroll;
        modal._selectButton = select;
        modal._reselectButton = reselect;
        modal._scrollInfoPanel = info.GameObject;
        modal._txtScrollName = name;
        modal._txtRecommendedCombatPower = recommended;
        modal._txtTeamCombatPower = team;
        modal._txtCombatPowerDifficultyHint = hint;
        modal._showCombatPowerInfoButton = powerButton;
        modal._imgCombatPowerButton = powerIcon;
        modal._imgResourceRarity = frame;
        modal._imgResource = resource;
        modal._combatPowerInfoPanel = explanation.GameObject;
        modal._rewardsPanel = rewards.GameObject;
        modal._rewardCells = cells;
        modal._enterEnabledButton = enter;
        modal._enterDisabledButton = disabled;
        modal._backButton = DialogSkin.CloseButton(p);
        // The modal does not hide this panel when it is initialized, so its closed starting state
        // is set here.
        explanation.GameObject.SetActive(false);
        return modal;
    }

    public static DungeonPortalSelectModal BuildSelect(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<DungeonPortalSelectModal>(parent, DungeonPortalSelectModal.KEY, new Vector2(960, 1400), string.Empty);
        LocalizedLabel.Attach(title, StringTableName.DungeonGamePlay, "select_scroll");
        // Just a backdrop, so no reference is kept. It shares the list's centre and is 30 larger
        // each way, which shows a border of 15.
        skin.Inner(p, new Vector2(860, 1200), new Vector2(0, -40), "List Frame");
        var view = Ui.ScrollView(p, true, "Scroll List");
        view.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(830, 1170), new Vector2(0, -40));
        var scroller = view.GameObject.AddComponent<RecyclingScroller>();
        // Rows start 242 apart, 230 plus 12, after a padding of 10: the third row begins at 494. A
        // view of 1170 shows a little under five rows.
        scroller.Spacing = 12f;
        scroller.PaddingStart = 10f;
        scroller.PaddingEnd = 10f;
        var list = view.GameObject.AddComponent<DungeonScrollElementItemsContainer>();
        list.itemsContainerScroller = scroller;
        // Must match the number of cells Row puts into its array, which is one.
        list.numberOfCellsPerRow = 1;
        list.cellSize = RowHeight;
        // Runs when the list needs a new row, not now; the lambda keeps the skin alive for that.
        list.recyclingScrollerCellViewTemplate = content => Row(content, skin);
        modal._dungeonScrollElementItemsContainer = list;
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    private static DungeonScrollElementItemsRow Row(RectTransform content, DialogSkin skin)
    {
        var rect = Ui.Create("Scroll Row", content);
        // Slightly narrower than the 830 of the view. The cell stretches over the row, so this
        // size decides the cell's size too.
        rect.SizeDelta = new Vector2(810, RowHeight);
        var row = rect.GameObject.AddComponent<DungeonScrollElementItemsRow>();
        row._cellViews = [Cell(rect, skin)];
        return row;
    }

    private static DungeonScrollElementItem Cell(RectTransform row, DialogSkin skin)
    {
        var cellRect = Ui.Create("Scroll Cell", row);
        cellRect.Stretch();
        var cell = cellRect.GameObject.AddComponent<DungeonScrollElementItem>();
        var panel = Ui.Image(cellRect, UiSprites.RoundedRect(28), Color.FromHex("#F3DFB4"), ImageType.Sliced, "Container");
        panel.RectTransform.Stretch();
        // The background ignores the pointer, so in a cell the select button is what takes clicks.
        panel.RaycastTarget = false;
        var frame = Icon(panel.RectTransform, new Vector2(170, 170), Vector2.Zero, "Rarity");
        // Replaces the centred placement made by Icon: anchor and pivot move to the left edge, so
        // the frame spans x 24 to 194.
        frame.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(170, 170), new Vector2(24, 0), new Vector2(0f, 0.5f));
        var icon = Icon(frame.RectTransform, new Vector2(130, 130), Vector2.Zero, "Icon");
        // The held amount is drawn over the icon, hence the strong black outline.
        var held = Ui.Label(frame.RectTransform, string.Empty, 38, Color.White, TextAnchor.LowerRight, "Held");
        held.RectTransform.Stretch(4, 4, 10, 6);
        held.Bold = true;
        held.OutlineWidth = 4f;
        held.OutlineColor = Color.Black;
        held.RaycastTarget = false;
        // Texts run from x 215 to 595, between the frame ending at 194 and the button starting at
        // 606 in a row of 810. Widening one of them means moving another.
        var name = Left(panel.RectTransform, 40, new Vector2(380, 100), new Vector2(215, 40), "Name", Ink);
        name.Wrap = true;
        var hint = Left(panel.RectTransform, 36, new Vector2(380, 50), new Vector2(215, -40), "Difficulty Hint", Ink);
        hint.OutlineWidth = 3f;
        hint.OutlineColor = Color.FromHex("#3A2A1A");
        // The lowest text ends at y -107, just inside the half height of 115, so a lower RowHeight
        // would push it out of the row.
        var description = Left(panel.RectTransform, 28, new Vector2(380, 44), new Vector2(215, -85), "Entry Description", WindowSkin.BodyInk);
        var select = skin.Button(panel.RectTransform, LocalizationUtils.GetGeneralLocalized("go"), "green", new Vector2(180, 110), ButtonType.Confirm, "Select Button");
        select.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(180, 110), new Vector2(-24, 0), new Vector2(1f, 0.5f));
        cell._containerPanel = panel.GameObject;
        cell._imgRarity = frame;
        cell._imgResource = icon;
        cell._txtResourceNumber = held;
        cell._txtName = name;
        cell._txtCombatPowerDifficultyHint = hint;
        cell._txtEntryDescription = description;
        cell.SelectButton = select;
        return cell;
    }

    /// <summary>
    /// Makes a confirm button whose caption is looked up once, while building, in the dungeon
    /// gameplay texts.
    /// </summary>
    private static PerfectButton Button(DialogSkin skin, RectTransform parent, string key, string color, Vector2 size, Vector2 offset, string name)
    {
        var button = skin.Button(parent, LocalizationUtils.GetDungeonGameplayLocalized(key), color, size, ButtonType.Confirm, name);
        button.RectTransform.Place(new Vector2(0.5f, 0.5f), size, offset);
        return button;
    }

    /// <summary>
    /// Starts without a sprite; the modal or the cell loads one later. White leaves the picture's
    /// own colours unchanged, the box is only an upper bound because the aspect is kept, and
    /// ignoring the pointer lets a button underneath receive its click.
    /// </summary>
    private static Image Icon(RectTransform parent, Vector2 size, Vector2 offset, string name)
    {
        var icon = Ui.Image(parent, null, Color.White, name: name);
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), size, offset);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>
    /// Makes an empty, centred, bold label on one line. The given size is the largest one: the text
    /// shrinks down to 18 to fit its box, unless the caller changes the limits.
    /// </summary>
    private static Label Text(RectTransform parent, float size, Vector2 box, Vector2 offset, string name, Color color)
    {
        var label = Ui.Label(parent, string.Empty, size, color, TextAnchor.MiddleCenter, name);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), box, offset);
        label.Bold = true;
        label.BestFit = true;
        label.Wrap = false;
        label.MinSize = 18;
        label.MaxSize = size;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Anchor and pivot both sit at the left middle, so offset.X is the distance from the parent's
    /// left edge to the box. Unlike Text it leaves wrapping alone and shrinks down to 16.
    /// </summary>
    private static Label Left(RectTransform parent, float size, Vector2 box, Vector2 offset, string name, Color color)
    {
        var label = Ui.Label(parent, string.Empty, size, color, TextAnchor.MiddleLeft, name);
        label.RectTransform.Place(new Vector2(0f, 0.5f), box, offset, new Vector2(0f, 0.5f));
        label.Bold = true;
        label.BestFit = true;
        label.MinSize = 16;
        label.MaxSize = size;
        label.RaycastTarget = false;
        return label;
    }
}
