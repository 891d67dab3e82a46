/*
 * Builds the object trees of the four tower windows in code and wires their parts into the modal
 * components. Each blueprint pairs a modal's KEY with an async builder that loads the dialog skin
 * and then calls the matching Build method. Those methods create the frame, labels and buttons and
 * assign them to the modal's properties, which its Initialize later fills and binds. Labels are
 * mostly left empty and state-dependent parts hidden, since the modals and cells set them from
 * live data.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Animation;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI.Challenges;

/// <summary>The tower trial's windows: the four towers, a tower's ladder, the won and the lost floor.</summary>
public static class TowerTrialLayouts
{
    /// <summary>
    /// The choice window pairs buttons and towers by position, so configured towers beyond this
    /// number would have no button.
    /// </summary>
    public const int TOWER_BUTTONS = 4;
    public const int FLOOR_REWARD_CELLS = 3;
    public const int FLOOR_HERO_ANIMATORS = 3;
    /// <summary>
    /// Used for both the scroller's cell size and the row's own height; the two must agree, or rows
    /// would overlap or leave gaps.
    /// </summary>
    public const float FloorRowHeight = 300f;
    private static readonly Color Ink = Color.FromHex("#3A2A1A");
    private static readonly Color Gold = Color.FromHex("#FFE58A");

    /// <summary>
    /// The key has to be the modal's own KEY, since that is the name by which windows are opened.
    /// </summary>
    public static UiBlueprint ModeSelect() => new(TowerTrialChallengeSelectModeModal.KEY, async (p, ct) => BuildModeSelect(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static UiBlueprint FloorSelect() => new(TowerTrialChallengeSelectFloorModal.KEY, async (p, ct) => BuildFloorSelect(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static UiBlueprint Win() => new(TowerTrialChallengeWinResultModal.KEY, async (p, ct) => BuildWin(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static UiBlueprint Lose() => new(TowerTrialChallengeLoseResultModal.KEY, async (p, ct) => BuildLose(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static TowerTrialChallengeSelectModeModal BuildModeSelect(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<TowerTrialChallengeSelectModeModal>(parent, TowerTrialChallengeSelectModeModal.KEY, new Vector2(960, 1500), string.Empty);
        LocalizedLabel.Attach(title, StringTableName.Challenge, "tower_trial");
        var items = new TowerTrialChallengeModeItemElement[TOWER_BUTTONS];
        // Offsets run 480, 160, -160, -480. A step of 320 with buttons 290 high leaves 30 between
        // neighbours.
        for (var i = 0; i < items.Length; i++) items[i] = TowerButton(p, skin, new Vector2(0, 480 - i * 320), i);
        modal._modeItems = items;
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    /// <summary>
    /// Builds one tower's button with neutral content; TowerTrialChallengeModeItemElement.Init
    /// supplies the texts and pictures. The decorative images take no raycasts, which leaves
    /// presses to the select button.
    /// </summary>
    private static TowerTrialChallengeModeItemElement TowerButton(RectTransform p, DialogSkin skin, Vector2 offset, int index)
    {
        var rect = Ui.Create("Tower " + index, p);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(860, 290), offset);
        var item = rect.GameObject.AddComponent<TowerTrialChallengeModeItemElement>();
        var frame = Ui.Image(rect, UiSprites.RoundedRect(28), Color.FromHex("#F3DFB4"), ImageType.Sliced, "Frame");
        frame.RectTransform.Stretch();
        frame.RaycastTarget = false;
        var picture = Ui.Image(rect, null, Color.White, name: "Background");
        picture.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(380, 250), new Vector2(20, 0), new Vector2(0f, 0.5f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // A child of the picture, so the dimming covers the picture and not the whole row. It
        // starts hidden until SetLockStatus decides.
        var effect = Ui.Image(picture.RectTransform, UiSprites.RoundedRect(20), Color.Black.WithAlpha(0.45f), ImageType.Sliced, "Closed Effect");
        effect.RectTransform.Stretch();
        effect.RaycastTarget = false;
        effect.GameObject.SetActive(false);
        var group = Ui.Image(rect, null, Color.White, name: "Group Icon");
        group.RectTransform.Place(new Vector2(0f, 1f), new Vector2(80, 80), new Vector2(30, -20), new Vector2(0f, 1f));
        group.PreserveAspect = true;
        group.RaycastTarget = false;
        // Hidden until the group's sprite has loaded; a tower without a group never shows it.
        group.GameObject.SetActive(false);
        // A long name ("Tour de l'Intelligence") takes two lines at about its neighbours' size rather than shrinking alone.
        var name = WorldWindowParts.Caption(rect, string.Empty, 44, new Vector2(420, 100), new Vector2(200, 92), "Name", Ink);
        name.Wrap = true;
        name.MinSize = 38;
        var days = WorldWindowParts.Caption(rect, string.Empty, 30, new Vector2(420, 50), new Vector2(200, 16), "Opened Days", Color.FromHex("#2F6FB2"));
        var floors = WorldWindowParts.Caption(rect, string.Empty, 40, new Vector2(200, 60), new Vector2(110, -70), "Floors", Ink);
        var button = skin.Button(rect, LocalizationUtils.GetGeneralLocalized("go"), "green", new Vector2(190, 100), ButtonType.Confirm, "Select Button");
        button.RectTransform.Place(new Vector2(1f, 0f), new Vector2(190, 100), new Vector2(-24, 24), new Vector2(1f, 0f));
        var locked = Ui.Image(rect, UiSprites.RoundedRect(28), Color.Black.WithAlpha(0.35f), ImageType.Sliced, "Locked Overlay");
        locked.RectTransform.Stretch();
        // The overlay lies across the whole button but must let presses through, because a press
        // on a locked tower brings up the toast naming the needed level.
        locked.RaycastTarget = false;
        // Over the dimmed picture, clear of the name and the opening days on the right.
        var lockText = WorldWindowParts.Caption(locked.RectTransform, string.Empty, 40, new Vector2(340, 70), new Vector2(-220, 0), "Locked Text", Gold);
        // Uses the same constant as the unlock test and the toast, so all three name the same
        // level.
        lockText.Text = LocalizationUtils.GetUpgradeHeroLocalized("unlocked_at_level") + " " + TowerTrialChallengeModeItemElement.GROUP_TOWER_LEVEL;
        locked.GameObject.SetActive(false);
        // From here on the element finds its parts through these properties; its methods skip a
        // label or image left null.
        item._selectModeButton = button;
        item._backgroundImage = picture;
        item._heroGroupIcon = group;
        item._nameText = name;
        item._openedDaysText = days;
        item._floorsText = floors;
        item._lockedOverlay = locked.GameObject;
        item._backgroundEffect = effect.GameObject;
        return item;
    }

    /// <summary>
    /// Builds the floor window with a recycling list in place of fixed rows. The list gets a
    /// template function and calls it when it needs a row, so the skin is captured here for later
    /// use.
    /// </summary>
    public static TowerTrialChallengeSelectFloorModal BuildFloorSelect(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<TowerTrialChallengeSelectFloorModal>(parent, TowerTrialChallengeSelectFloorModal.KEY, new Vector2(960, 1600), string.Empty);
        var picture = Ui.Image(p, null, Color.White, name: "Title Picture");
        picture.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(240, 156), new Vector2(-320, -110));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // Stays hidden unless Initialize receives a sprite from the tower button.
        picture.GameObject.SetActive(false);
        skin.Inner(p, new Vector2(880, 1340), new Vector2(0, -60), "List Frame");
        var view = Ui.ScrollView(p, true, "Floor List");
        // Centred like the 880 by 1340 frame and 30 smaller each way, which leaves a border of 15
        // on every side.
        view.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(850, 1310), new Vector2(0, -60));
        var scroller = view.GameObject.AddComponent<RecyclingScroller>();
        // Seven rows need 7 * 300 + 6 * 10 + 16 = 2176 units against a view 1310 high, so about
        // four show at once and the modal has to jump to the open floor.
        scroller.Spacing = 10f;
        scroller.PaddingStart = 8f;
        scroller.PaddingEnd = 8f;
        var list = view.GameObject.AddComponent<TowerTrialChallengeFloorElementItemsContainer>();
        list.itemsContainerScroller = scroller;
        // With one cell per row, a floor's position in the data is also its row's position, which
        // the modal relies on when it looks up the open floor's row by _currentIndexView.
        list.numberOfCellsPerRow = 1;
        list.cellSize = FloorRowHeight;
        list.recyclingScrollerCellViewTemplate = content => FloorRow(content, skin);
        modal._itemsContainer = list;
        modal._titleText = title;
        modal._titleImage = picture;
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    private static TowerTrialChallengeFloorElementItemsRow FloorRow(RectTransform content, DialogSkin skin)
    {
        var rect = Ui.Create("Floor Row", content);
        rect.SizeDelta = new Vector2(830, FloorRowHeight);
        var row = rect.GameObject.AddComponent<TowerTrialChallengeFloorElementItemsRow>();
        // One cell, to match numberOfCellsPerRow; a change to one needs the other.
        row._cellViews = [FloorCell(rect, skin)];
        return row;
    }

    /// <summary>
    /// Builds one floor's cell: number and rewards on the left, enemies and the challenge button on
    /// the right, with the locked and cleared marks as overlays. As rows are recycled, the cell
    /// gets a fixed set of reward and enemy slots that are switched on and off instead of created
    /// per floor.
    /// </summary>
    private static TowerTrialChallengeFloorElementItem FloorCell(RectTransform row, DialogSkin skin)
    {
        var cellRect = Ui.Create("Floor Cell", row);
        cellRect.Stretch();
        var cell = cellRect.GameObject.AddComponent<TowerTrialChallengeFloorElementItem>();
        var panel = Ui.Create("Container", cellRect);
        panel.Stretch();
        var background = Ui.Image(panel, null, Color.White, ImageType.Simple, "Floor Background");
        background.RectTransform.Stretch();
        background.RaycastTarget = false;
        var number = WorldWindowParts.Caption(panel, string.Empty, 56, new Vector2(150, 80), new Vector2(-330, 80), "Floor Number", Color.White);
        number.OutlineWidth = 4f;
        number.OutlineColor = Color.Black;
        var rewards = Ui.Create("Rewards", panel);
        // Rewards low on the left under the number, the enemies high on the right over the button: a floor's three
        // rewards never reach its enemies.
        rewards.Place(new Vector2(0f, 0f), new Vector2(3 * 130 + 20, 170), new Vector2(36, 12), new Vector2(0f, 0f));
        // Three cells of 130 with two gaps of 10 fill exactly the 410 units given to the
        // container, so a change to FLOOR_REWARD_CELLS or the spacing needs a new width too.
        var layout = rewards.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        var cells = new ReturnResourcesObj[FLOOR_REWARD_CELLS];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = ReturnResourcesObj.Create(rewards, skin, "Reward " + i);
            cells[i].GameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(130, 170);
            // Slots start hidden, so a floor with fewer rewards than slots shows no empty cells.
            cells[i].GameObject.SetActive(false);
        }
        var heroes = Ui.Create("Enemy Heroes", panel);
        // In a row 830 wide this panel begins at 830 - 30 - 340 = 460, while the rewards end at 36
        // + 410 = 446. Its foot at 125 clears the challenge button, whose top is at 16 + 100 =
        // 116, and its top at 295 stays inside the row height of 300.
        heroes.Place(new Vector2(1f, 0f), new Vector2(340, 170), new Vector2(-30, 125), new Vector2(1f, 0f));
        var animators = new ImageSpriteAnimator[FLOOR_HERO_ANIMATORS];
        for (var i = 0; i < animators.Length; i++)
        {
            var figure = Ui.Image(heroes, null, Color.White, name: "Enemy " + i);
            // Figures 120 wide stand 105 apart, so neighbours overlap by 15. They start at 10, 115
            // and 220, and the third ends at 340, exactly the panel's width.
            figure.RectTransform.Place(new Vector2(0f, 0f), new Vector2(120, 160), new Vector2(10 + i * 105, 5), new Vector2(0f, 0f));
            figure.PreserveAspect = true;
            figure.RaycastTarget = false;
            var animator = figure.GameObject.AddComponent<ImageSpriteAnimator>();
            // The animator draws into the image on its own object, so the two are linked before
            // the figure is used.
            animator._image = figure;
            animator.UpdateUseScaledDeltaTime(false);
            figure.GameObject.SetActive(false);
            animators[i] = animator;
        }
        var locked = Ui.Image(panel, UiSprites.RoundedRect(24), Color.Black.WithAlpha(0.4f), ImageType.Sliced, "Lock");
        locked.RectTransform.Stretch();
        // Neither this overlay nor the cleared one takes raycasts, so they don't block presses or
        // drags on the list beneath them.
        locked.RaycastTarget = false;
        var cleared = Ui.Image(panel, UiSprites.RoundedRect(24), Color.FromHex("#2E7D32").WithAlpha(0.35f), ImageType.Sliced, "Cleared");
        cleared.RectTransform.Stretch();
        cleared.RaycastTarget = false;
        // A child of the cleared overlay, so switching _clearedMark shows or hides the tint and
        // the text together.
        var check = WorldWindowParts.Caption(cleared.RectTransform, string.Empty, 60, new Vector2(220, 100), new Vector2(300, 0), "Cleared Mark", Color.FromHex("#9BE37A"));
        LocalizedLabel.Attach(check, StringTableName.Challenge, "floor_cleared");
        check.OutlineWidth = 4f;
        check.OutlineColor = Color.Black;
        var play = skin.Button(panel, LocalizationUtils.GetGeneralLocalized("go"), "green", new Vector2(200, 100), ButtonType.Confirm, "Challenge Button");
        play.RectTransform.Place(new Vector2(1f, 0f), new Vector2(200, 100), new Vector2(-20, 16), new Vector2(1f, 0f));
        // Both overlays and the button are handed over without being hidden here; which of them a
        // floor shows is left to the cell's own state.
        cell._containerPanel = panel.GameObject;
        cell._floorBackground = background;
        cell._floorNumberText = number;
        cell._rewardCells = cells;
        cell._heroAnimators = animators;
        cell._lockMark = locked.GameObject;
        cell._enemyHeroesPanel = heroes.GameObject;
        cell._clearedMark = cleared.GameObject;
        cell._challengeButton = play;
        return cell;
    }

    /// <summary>
    /// Builds the win window. The dialog's title label serves as _contentText, which is why it is
    /// created empty and filled by ShowDisplayData. Reward cells are not built here, as their
    /// number depends on the floor.
    /// </summary>
    public static TowerTrialChallengeWinResultModal BuildWin(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<TowerTrialChallengeWinResultModal>(parent, TowerTrialChallengeWinResultModal.KEY, new Vector2(960, 1000), string.Empty);
        skin.Inner(p, new Vector2(860, 480), new Vector2(0, 90), "Rewards Frame");
        var container = Ui.Create("Rewards", p);
        container.Place(new Vector2(0.5f, 0.5f), new Vector2(820, 460), new Vector2(0, 90));
        var grid = container.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = ReturnResourcesObj.CellSize;
        grid.Spacing = new Vector2(14, 14);
        // Columns are fixed at 4, so a fifth reward starts a second row; centring keeps a short
        // row in the middle of the frame.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        var next = skin.Button(p, LocalizationUtils.GetChallengeLocalized("next_floor"), "green", new Vector2(400, 120), ButtonType.Confirm, "Next Floor Button");
        // Shares the bottom-centre anchor with the return strip at height 90. The 140 between them
        // is more than either one's height (120 and 110), so the two don't overlap.
        next.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(400, 120), new Vector2(0, 230));
        var (returnButton, returnText) = ReturnStrip(p);
        modal._contentText = title;
        modal._containerReturnResourcesObjReward = container;
        // Stands in for a prefab: the modal calls it once per reward with the container as parent,
        // and the skin loaded for this window is reused each time.
        modal._prefabReturnResourcesObj = c => ReturnResourcesObj.Create(c, skin);
        modal._nextFloorButton = next;
        modal._returnButton = returnButton;
        modal._returnText = returnText;
        return modal;
    }

    /// <summary>
    /// Builds the lose window with the same foot as the win window, so retry sits where the
    /// next-floor button does. The title again becomes _contentText, and the frame that holds
    /// rewards there holds a description here.
    /// </summary>
    public static TowerTrialChallengeLoseResultModal BuildLose(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<TowerTrialChallengeLoseResultModal>(parent, TowerTrialChallengeLoseResultModal.KEY, new Vector2(960, 900), string.Empty);
        skin.Inner(p, new Vector2(860, 300), new Vector2(0, 120), "Description Frame");
        var description = WorldWindowParts.Body(p, string.Empty, 44, new Vector2(800, 260), new Vector2(0, 120), "Description");
        var retry = skin.Button(p, LocalizationUtils.GetGeneralLocalized("retry"), "blue", new Vector2(400, 120), ButtonType.Confirm, "Retry Button");
        retry.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(400, 120), new Vector2(0, 230));
        var (returnButton, returnText) = ReturnStrip(p);
        modal._contentText = title;
        modal._descriptionText = description;
        modal._retryButton = retry;
        modal._returnButton = returnButton;
        modal._returnText = returnText;
        return modal;
    }

    /// <summary>The "touch to return" strip at a result window's foot.</summary>
    private static (PerfectButton Button, Label Text) ReturnStrip(RectTransform p)
    {
        var rect = Ui.Create("Return Button", p);
        rect.Place(new Vector2(0.5f, 0f), new Vector2(820, 110), new Vector2(0, 90));
        var face = rect.GameObject.AddComponent<Image>();
        face.Sprite = UiSprites.RoundedRect(24);
        face.Type = ImageType.Sliced;
        face.Color = Color.Black.WithAlpha(0.25f);
        var button = rect.GameObject.AddComponent<PerfectButton>();
        // The button's graphic is the strip's own image, which makes the whole 820 by 110 area the
        // touch target.
        button.TargetGraphic = face;
        button.buttonType = ButtonType.Confirm;
        var text = WorldWindowParts.Caption(rect, string.Empty, 44, new Vector2(800, 90), Vector2.Zero, "Return Text", Gold);
        // The text lies over the face; without raycasts of its own it leaves the press to the
        // button.
        text.RaycastTarget = false;
        // Returned as a pair because the modal binds the button and sets the text separately.
        return (button, text);
    }
}
