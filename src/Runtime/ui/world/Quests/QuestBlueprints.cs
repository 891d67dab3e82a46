/*
 * Builds the quest window, its two sheets, their rows and chests, and the spinner quest row
 * entirely in code. All pairs each window or sheet key with an async builder that first loads the
 * skin and, for sheets, the chest sprites, then lays everything out synchronously. A sheet is not
 * filled here: it receives Row and Chest as factories and calls them with a container. Row and
 * SpinnerRow share RowFrame and RowButton, so a change in either helper shows in both kinds of
 * row. Each builder ends by assigning the parts it made to the component's fields.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The layouts of the quest window, its two tabs, their rows and chests, and the spinner event's quest row.</summary>
public static class QuestBlueprints
{
    /// <summary>
    /// RowFrame and RowButton use fixed insets and offsets that are fitted to this size, so a
    /// change here means checking those numbers as well.
    /// </summary>
    public static readonly Vector2 RowSize = new(840, 170);
    /// <summary>
    /// Width of the bar's back and of the chest line stretched over it, so chest offsets from 0 to
    /// 700 span the bar. The coloured fill is inset by 4 on each side and is 692 wide.
    /// </summary>
    public const float BarWidth = 700f;

    /// <summary>
    /// Lazy: enumerating only creates the blueprints. Skins and sprites are loaded when a
    /// blueprint's builder is run.
    /// </summary>
    public static IEnumerable<UiBlueprint> All()
    {
        yield return new UiBlueprint(QuestModal.KEY, async (p, ct) => BuildModal(p, await DialogSkin.LoadAsync(ct)).GameObject);
        yield return new UiBlueprint(QuestModal.DAILY_SHEET_KEY, async (p, ct) =>
            BuildSheet<DailyQuestSheet>(p, QuestModal.DAILY_SHEET_KEY, await DialogSkin.LoadAsync(ct), await ChestSprites.LoadAsync(ct)).GameObject);
        // Both sheets share one layout; only the component type and the key differ from the daily
        // entry.
        yield return new UiBlueprint(QuestModal.WEEKLY_SHEET_KEY, async (p, ct) =>
            BuildSheet<WeeklyQuestSheet>(p, QuestModal.WEEKLY_SHEET_KEY, await DialogSkin.LoadAsync(ct), await ChestSprites.LoadAsync(ct)).GameObject);
    }

    public static QuestModal BuildModal(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<QuestModal>(parent, QuestModal.KEY, new Vector2(980, 1640), LocalizationUtils.GetQuestLocalized("quest"));
        var group = p.GameObject.AddComponent<ToggleGroup>();
        // The order matters: QuestModal takes a toggle's position in _tabToggles as its sheet
        // index, so daily must stay at 0 and weekly at 1.
        foreach (var (key, i) in new[] { ("daily", 0), ("weekly", 1) })
        {
            // Only the first tab starts switched on, which matches the daily sheet that QuestModal
            // loads first. The shared group links the two toggles.
            var toggle = Ui.Tab(p, LocalizationUtils.GetGeneralLocalized(key), i == 0, group, WindowSkin.ButtonColor("yellow"), "Tab " + key);
            // Tabs 300 wide centred at -160 and 160 cover -310 to -10 and 10 to 310, which leaves
            // a gap of 20 between them.
            toggle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(300, 96), new Vector2(i == 0 ? -160 : 160, -150));
            modal._tabToggles.Add(toggle.GameObject.AddComponent<CustomToggle>());
        }
        var area = Ui.Create("Sheets", p);
        // In a panel 1640 high, an area of 1380 lowered by 110 leaves 820 - 690 + 110 = 240 above
        // it for the title and tabs, and 820 - 690 - 110 = 20 below.
        area.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 1380), new Vector2(0, -110));
        modal.container = area.GameObject.AddComponent<SheetContainer>();
        // Gets no click handler here; QuestModal.Initialize hooks OnClickBack to it.
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    /// <summary>
    /// Builds the common layout of a quest sheet around a component of type T. The skin and sprites
    /// are captured by the row and chest factories, so later rows need no further loading.
    /// </summary>
    public static T BuildSheet<T>(RectTransform parent, string key, DialogSkin skin, ChestSprites chests) where T : QuestSheet, new()
    {
        var root = WindowSkin.WindowRoot(parent, key);
        var sheet = root.GameObject.AddComponent<T>();
        var reset = Ui.Label(root, string.Empty, 34, WindowSkin.TitleInk, TextAnchor.MiddleCenter, "Reset Countdown");
        reset.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(600, 56), new Vector2(0, -20));
        reset.Bold = true;
        // The countdown sits on the label's own object and is handed that label as its text, so
        // the sheet only needs to keep the countdown.
        var countdown = reset.GameObject.AddComponent<TimeRemainElement>();
        countdown._timeRemainText = reset;
        countdown._useCustomColor = true;
        countdown._normalColorHex = "#5A2E12";
        countdown._warningColorHex = "#C0392B";

        // The points bar with its chests placed by their points along it.
        var points = Ui.Image(root, UiSprites.Circle(96), Color.FromHex("#8E44AD"), name: "Quest Points");
        points.RectTransform.Place(new Vector2(0f, 1f), new Vector2(110, 110), new Vector2(20, -90));
        var pointsText = Ui.Label(points.RectTransform, "0", 40, Color.White, name: "Points Text");
        pointsText.RectTransform.Stretch();
        pointsText.Bold = true;
        pointsText.OutlineWidth = 3;
        pointsText.OutlineColor = Color.Black;
        // The sheet is given this counter rather than the label, so the points shown are changed
        // through the counter.
        var counter = pointsText.GameObject.AddComponent<NumberCounter>();
        var barBack = Ui.Image(root, UiSprites.RoundedRect(18), Color.Black.WithAlpha(0.3f), ImageType.Sliced, "Bar Back");
        // Lines the bar up with the points circle: the circle's centre is 90 + 110 / 2 = 145 below
        // the top, and the bar's is 127 + 36 / 2 = 145. Move or resize both together.
        barBack.RectTransform.Place(new Vector2(0f, 1f), new Vector2(BarWidth, 36), new Vector2(160, -127));
        barBack.RaycastTarget = false;
        var bar = Ui.Image(barBack.RectTransform, UiSprites.RoundedRect(16), Color.FromHex("#FFBE2A"), ImageType.Filled, "Bar");
        bar.RectTransform.Stretch(4, 4, 4, 4);
        bar.FillMethod = FillMethod.Horizontal;
        // Starts empty, so no progress shows before the sheet sets a value.
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        // A child of the bar's back stretched over it, so a chest's horizontal offset is measured
        // from the bar's left end. It is added after the fill and therefore draws above it.
        var chestLine = Ui.Create("Milestones", barBack.RectTransform);
        chestLine.Stretch();
        var preview = Ui.Create("Preview", root);
        preview.Stretch();

        var claimAll = skin.BottomButton(root, LocalizationUtils.GetGeneralLocalized("claim"), "green", new Vector2(260, 100), ButtonType.Confirm, "Claim All", new Vector2(0, 0));
        // Replaces the size and position that BottomButton was given: the button belongs in the
        // upper right corner, not at the bottom.
        claimAll.RectTransform.Place(new Vector2(1f, 1f), new Vector2(220, 80), new Vector2(-20, -240));
        // A fully transparent image over the whole sheet. It has nothing to show and exists to
        // give the button on it an area that takes taps.
        var closePreview = Ui.Image(root, null, Color.Black.WithAlpha(0f), name: "Close Preview");
        closePreview.RectTransform.Stretch();
        var closePreviewButton = closePreview.GameObject.AddComponent<PerfectButton>();
        closePreviewButton.TargetGraphic = closePreview;
        // Preview was created before the Close Preview image, which would otherwise cover it.
        // Moving it behind that image in sibling order draws the reward panels above it.
        preview.Transform.SetAsLastSibling();

        var scroll = Ui.ScrollView(root, true, "Quests");
        scroll.GameObject.GetComponent<RectTransform>()!.Stretch(20, 20, 20, 340);
        var list = scroll.Content!;
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Makes the content as high as its rows, so the list can scroll: five rows need 5 × 170 +
        // 4 × 14 = 906.
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        sheet._resetTimeRemainElementForDisplay = countdown;
        sheet._questPointTextNumber = counter;
        sheet._slideImage = bar;
        sheet._questMilestoneTransform = chestLine;
        sheet._previewTransform = preview;
        sheet._claimAllQuestMilestoneButton = claimAll;
        sheet._closePreviewButton = closePreviewButton;
        sheet._questTransform = list;
        // The factories are called by the sheet with the container to fill; each call builds a new
        // row or chest with its click already hooked.
        sheet._questElementPrefab = container => Row(container, skin);
        sheet._questMilestoneElementPrefab = container => Chest(container, skin, chests);
        return sheet;
    }

    /// <summary>
    /// Creates an empty label that ignores raycasts, so text lying on a button does not take the
    /// tap meant for it.
    /// </summary>
    private static Label Text(RectTransform parent, string name, float size, Color color, TextAnchor anchor)
    {
        var label = Ui.Label(parent, string.Empty, size, color, anchor, name);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Builds a quest row from the shared frame and button, and adds the points circle on the left
    /// and the two corner marks. Texts stay empty until the row component fills them.
    /// </summary>
    public static QuestElement Row(RectTransform parent, DialogSkin skin)
    {
        var (rect, back, description, progress, bar) = RowFrame(parent, "Quest Row", skin);
        var points = Ui.Image(rect, UiSprites.Circle(64), Color.FromHex("#8E44AD"), name: "Points");
        points.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(90, 90), new Vector2(25, 0));
        points.RaycastTarget = false;
        var pointsText = Text(points.RectTransform, "Currency", 34, Color.White, TextAnchor.MiddleCenter);
        pointsText.RectTransform.Stretch();
        pointsText.Bold = true;
        var (button, buttonImage, state) = RowButton(rect);
        var done = Ui.Image(rect, UiSprites.Circle(48), Color.FromHex("#5AC84A"), name: "Completed");
        done.RectTransform.Place(new Vector2(1f, 1f), new Vector2(46, 46), new Vector2(-20, -18));
        done.RaycastTarget = false;
        // Shares the corner with the Completed mark. QuestElement.ShowState shows this one while a
        // completed quest is unclaimed and the other once it is claimed, so the two do not appear
        // together.
        var noti = Ui.Image(rect, UiSprites.Circle(32), Color.FromHex("#E74C3C"), name: "Noti");
        noti.RectTransform.Place(new Vector2(1f, 1f), new Vector2(30, 30), new Vector2(-14, -14));
        noti.RaycastTarget = false;
        var row = rect.GameObject.AddComponent<QuestElement>();
        row._buttonImage = buttonImage;
        row._sliderImage = bar;
        row._questProgressText = progress;
        row._questDescriptionText = description;
        row._stateText = state;
        row._currencyText = pointsText;
        row._button = button;
        row._completedGameObject = done.GameObject;
        row._noti = noti.GameObject;
        button.OnClick.AddListener(row.OnClickClaim);
        _ = back;
        return row;
    }

    /// <summary>A spinner quest row: the same frame with the first reward's icon and amount instead of the points.</summary>
    public static QuestSpinnerControl SpinnerRow(RectTransform parent, DialogSkin skin)
    {
        var (rect, _, description, progress, bar) = RowFrame(parent, "Spinner Quest Row", skin);
        var icon = Ui.Image(rect, null, Color.White, name: "Resource Icon");
        // The icon is raised by 10 to make room for the amount: its lower edge is at 85 + 10 - 45
        // = 50, while the amount reaches 8 + 44 = 52. Both are centred at x = 70 (25 + 45 and 10 +
        // 60).
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(90, 90), new Vector2(25, 10));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var amount = Text(rect, "Resource Number", 30, Color.White, TextAnchor.MiddleCenter);
        amount.RectTransform.Place(new Vector2(0f, 0f), new Vector2(120, 44), new Vector2(10, 8));
        amount.Bold = true;
        amount.OutlineWidth = 3;
        amount.OutlineColor = Color.Black;
        var (button, buttonImage, state) = RowButton(rect);
        var done = Ui.Image(rect, UiSprites.Circle(48), Color.FromHex("#5AC84A"), name: "Completed");
        done.RectTransform.Place(new Vector2(1f, 1f), new Vector2(46, 46), new Vector2(-20, -18));
        done.RaycastTarget = false;
        var row = rect.GameObject.AddComponent<QuestSpinnerControl>();
        row._buttonImage = buttonImage;
        row._sliderImage = bar;
        row._questProgressText = progress;
        row._questDescriptionText = description;
        row._resourceIcon = icon;
        row._resourceNumberText = amount;
        row._stateText = state;
        row._button = button;
        row._completedGameObject = done.GameObject;
        button.OnClick.AddListener(row.OnClickClaim);
        return row;
    }

    /// <summary>
    /// Builds what both kinds of row have in common and returns the parts, so that each caller can
    /// assign them to its own component. The space on the left and right is left free for the
    /// caller.
    /// </summary>
    private static (RectTransform Rect, Image Back, Label Description, Label Progress, Image Bar) RowFrame(RectTransform parent, string name, DialogSkin skin)
    {
        var rect = Ui.Create(name, parent);
        rect.SizeDelta = RowSize;
        var back = skin.Window.InnerArea(rect, "Back");
        back.RectTransform.Stretch();
        var description = Text(rect, "Description", 32, WindowSkin.BodyInk, TextAnchor.MiddleLeft);
        // The side insets clear the neighbours: the circle or icon ends at 25 + 90 = 115, and the
        // button takes 200 + 20 = 220 on the right. The height left is 170 - 16 - 80 = 74.
        description.RectTransform.Stretch(135, 16, 240, 80);
        // A long or translated description shrinks from 32 down to 20 to fit its box.
        description.BestFit = true;
        description.MinSize = 20;
        description.MaxSize = 32;
        var barBack = Ui.Image(rect, UiSprites.RoundedRect(14), Color.Black.WithAlpha(0.25f), ImageType.Sliced, "Bar Back");
        // Uses the same side insets as the description so the two line up. The height left is 170
        // - 100 - 30 = 40, with 10 between bar and text.
        barBack.RectTransform.Stretch(135, 100, 240, 30);
        barBack.RaycastTarget = false;
        var bar = Ui.Image(barBack.RectTransform, UiSprites.RoundedRect(12), Color.FromHex("#5AC84A"), ImageType.Filled, "Bar");
        bar.RectTransform.Stretch(3, 3, 3, 3);
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        // Added to the bar's back after the fill, so the numbers draw above the coloured part; the
        // outline keeps them readable on both.
        var progress = Text(barBack.RectTransform, "Progress", 26, Color.White, TextAnchor.MiddleCenter);
        progress.RectTransform.Stretch();
        progress.Bold = true;
        progress.OutlineWidth = 3;
        progress.OutlineColor = Color.Black;
        return (rect, back, description, progress, bar);
    }

    /// <summary>
    /// Builds the button with its state word but hooks no click, because the handler belongs to the
    /// row component that the caller adds afterwards.
    /// </summary>
    private static (PerfectButton Button, Image Image, Label State) RowButton(RectTransform rect)
    {
        var buttonImage = Ui.Image(rect, UiSprites.RoundedRect(24), Color.FromHex("#3A94F0"), ImageType.Sliced, "Button");
        buttonImage.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(200, 100), new Vector2(-20, 0));
        var button = buttonImage.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = buttonImage;
        var state = Text(buttonImage.RectTransform, "State", 34, Color.White, TextAnchor.MiddleCenter);
        state.RectTransform.Stretch(6, 4, 6, 4);
        state.Bold = true;
        // One word on one line ("Completed", "Récupérer"): smaller rather than split.
        state.Wrap = false;
        state.BestFit = true;
        state.MinSize = 18;
        state.MaxSize = 34;
        state.OutlineWidth = 3;
        state.OutlineColor = Color.Black;
        return (button, buttonImage, state);
    }

    /// <summary>A chest placed by its anchored position; the sheet moves it along the bar by its points.</summary>
    public static QuestMilestoneElement Chest(RectTransform parent, DialogSkin skin, ChestSprites sprites)
    {
        var rect = Ui.Create("Milestone", parent);
        // Anchored to the left end of the bar at mid height; with a zero offset each chest starts
        // there until it is moved.
        rect.Place(new Vector2(0f, 0.5f), new Vector2(100, 100), Vector2.Zero);
        var full = Ui.Image(rect, UiSprites.Circle(96), Color.FromHex("#FFE680").WithAlpha(0.6f), name: "Full");
        // Negative insets let the mark stand out by 10 on each side, 120 across around a box of
        // 100. It is created before the box, so it lies behind it as a halo.
        full.RectTransform.Stretch(-10, -10, -10, -10);
        full.RaycastTarget = false;
        var box = Ui.Image(rect, sprites.Closed, Color.White, name: "Box");
        box.RectTransform.Stretch();
        box.PreserveAspect = true;
        // The button is on the box picture itself, so the picture is what takes the tap; the mark
        // and the texts ignore raycasts.
        var button = box.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = box;
        var text = Text(rect, "Milestone Text", 28, Color.White, TextAnchor.MiddleCenter);
        text.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(100, 40), new Vector2(0, -30));
        text.Bold = true;
        text.OutlineWidth = 3;
        text.OutlineColor = Color.Black;
        var noti = Ui.Image(rect, UiSprites.Circle(32), Color.FromHex("#E74C3C"), name: "Noti");
        noti.RectTransform.Place(new Vector2(1f, 1f), new Vector2(28, 28), new Vector2(-8, -8));
        noti.RaycastTarget = false;
        var previewPanel = skin.Window.InnerArea(rect, "Preview Panel");
        previewPanel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(420, 270), new Vector2(0, -180));
        var previewLayout = previewPanel.GameObject.AddComponent<HorizontalLayoutGroup>();
        previewLayout.Spacing = 6;
        previewLayout.ChildAlignment = TextAnchor.MiddleCenter;
        // Stays hidden until a tap on a chest that has nothing to claim. On that tap the chest
        // moves the panel to the sheet's preview parent, if it has one.
        previewPanel.GameObject.SetActive(false);
        var chest = rect.GameObject.AddComponent<QuestMilestoneElement>();
        chest._boxImage = box;
        chest._fullGameObject = full.GameObject;
        chest._milestoneText = text;
        chest._noti = noti.GameObject;
        chest._questMilestoneButton = button;
        chest._previewRectTransform = previewPanel.RectTransform;
        // These sprites may be null. QuestMilestoneElement.Init then leaves the box picture as it
        // is, so an opened chest looks like a closed one.
        chest._boxSprite = sprites.Closed;
        chest._boxOpenedSprite = sprites.Opened;
        chest._bigBoxSprite = sprites.BigClosed;
        chest._bigBoxOpenedSprite = sprites.BigOpened;
        chest._rewardElementPrefab = container => ReturnResourcesObj.Create(container, skin, "Preview Reward");
        // Awake hooks the same handler, but only if the button field is set by then, and it clears
        // the listeners first. So one listener remains whether Awake runs before or after this
        // line.
        button.OnClick.AddListener(chest.OnClickQuestMilestone);
        return chest;
    }

    /// <summary>The chest pictures of the milestones, from the world icon atlas (none where no art is served).</summary>
    public sealed record ChestSprites(Sprite? Closed, Sprite? Opened, Sprite? BigClosed, Sprite? BigOpened)
    {
        /// <summary>
        /// Loads two pictures and uses each twice, so big and small chests look alike although the
        /// record keeps separate slots for them.
        /// </summary>
        public static async Task<ChestSprites> LoadAsync(CancellationToken ct)
        {
            var closed = await TryLoad(WorldMapMissionSlider.s_iconMissionChestClosed, ct);
            var opened = await TryLoad(WorldMapMissionSlider.s_iconMissionChestOpened, ct);
            return new ChestSprites(closed, opened, closed, opened);
        }

        /// <summary>
        /// Turns only a missing asset into null; other failures, cancellation included, reach the
        /// caller and stop the sheet from being built.
        /// </summary>
        private static async Task<Sprite?> TryLoad(string name, CancellationToken ct)
        {
            try
            {
                return await SpriteAssetsLoader.LoadAsset(SpriteAssetsLoader.AtlasSpriteKey(WorldMapMissionSlider.WORLD_SPRITE_ICON_ATLAS, name), ct);
            }
            catch (AssetNotFoundException)
            {
                return null;
            }
        }
    }
}
