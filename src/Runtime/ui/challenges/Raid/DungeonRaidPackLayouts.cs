/*
 * Builds the object trees of the raid pack window and its reward popup in code and wires their
 * parts into the components that drive them. Packs and Reward wrap the builders as blueprints,
 * which load the dialog skin first. BuildPacks stacks the widgets from BuildPack, whose reward
 * rows come from CellRow; art is loaded in the background and filled in when it arrives. Cells,
 * ticks and countdown start hidden, and DungeonRaidPackItem.Init later decides what is shown.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI.Challenges;

/// <summary>The layouts of the raid pack window (two pack widgets) and of its reward popup.</summary>
public static class DungeonRaidPackLayouts
{
    /// <summary>
    /// The window's height and the vertical step in BuildPacks are laid out for this count, so a
    /// change here needs those numbers changed as well.
    /// </summary>
    public const int PACKS = 2;
    public const int TOTAL_CELLS = 4;
    /// <summary>
    /// Room for a ring and one resource, or for two resources; whatever exceeds it is granted but
    /// not shown.
    /// </summary>
    public const int ELEMENT_CELLS = 2;
    /// <summary>
    /// Applied to the spacing, the spots and the cells themselves in CellRow, so the three stay in
    /// step.
    /// </summary>
    public const float CELL_SCALE = 0.72f;
    private static readonly Vector2 WidgetSize = new(900, 620);
    private static readonly Color Gold = Color.FromHex("#FFE58A");

    /// <summary>
    /// The skin is awaited before the builder runs, so the tree is put together in one go without
    /// waiting halfway.
    /// </summary>
    public static UiBlueprint Packs() => new(DungeonRaidPackModal.KEY, async (p, ct) => BuildPacks(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static UiBlueprint Reward() => new(DungeonRaidPackRewardModal.KEY, async (p, ct) => BuildReward(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static DungeonRaidPackModal BuildPacks(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<DungeonRaidPackModal>(parent, DungeonRaidPackModal.KEY, new Vector2(980, 1500), string.Empty);
        LocalizedLabel.Attach(title, StringTableName.Shop, "package");
        var packs = new DungeonRaidPackItem[PACKS];
        // Widgets sit at Y 330 and 330 - 660 = -330. Each is 620 high, which leaves a gap of 40.
        // The array order matters, because DungeonRaidPackModal gives table row i to widget i.
        for (var i = 0; i < PACKS; i++) packs[i] = BuildPack(p, skin, new Vector2(0, 330 - i * 660), i);
        modal._packs = packs;
        modal._backButton = DialogSkin.CloseButton(p);
        return modal;
    }

    /// <summary>
    /// Builds one widget and assigns its parts. The component is added early, so its parts are
    /// still unset at that point and are filled in step by step below.
    /// </summary>
    private static DungeonRaidPackItem BuildPack(RectTransform panel, DialogSkin skin, Vector2 offset, int index)
    {
        var rect = Ui.Create("Pack " + index, panel);
        rect.Place(new Vector2(0.5f, 0.5f), WidgetSize, offset);
        var background = Ui.Image(rect, UiSprites.RoundedRect(28), Color.White, ImageType.Sliced, "Background");
        background.RectTransform.Stretch();
        background.RaycastTarget = false;
        var item = rect.GameObject.AddComponent<DungeonRaidPackItem>();
        item._backgroundImage = background;
        // Two empty slots keep the array's length right for Init while the sprites are loading.
        item._spriteRarityPack = [null, null];
        // Not awaited, so the window opens without waiting for the backgrounds.
        LoadPackBackgrounds(item).Forget();

        var normal = Decor(rect, "ui/challenge/DungeonRaid", new Vector2(-330, 240), "Normal Decor");
        // Both decors use the same art in the same place, the premium one tinted; Init leaves one
        // of them visible.
        var premium = Decor(rect, "ui/challenge/DungeonRaid", new Vector2(-330, 240), "Premium Decor");
        premium.Color = Color.FromHex("#FFD86A");
        var taken = Ui.Image(rect, UiSprites.RoundedFrame(28, 8), Gold, ImageType.Sliced, "Premium Taken");
        taken.RectTransform.Stretch(-6, -6, -6, -6);
        taken.RaycastTarget = false;
        var plus = DungeonEndWindowLayouts.Caption(rect, "+", 90, new Vector2(90, 90), new Vector2(-400, 300), "Plus", Gold);
        item._normalDecorImage = normal;
        item._premiumDecorImage = premium;
        item._premiumTakenDecor = taken.GameObject;
        item._plusObject = plus.GameObject;
        item._titleText = DungeonEndWindowLayouts.Caption(rect, string.Empty, 52, new Vector2(520, 80), new Vector2(80, 250), "Title", Color.White);

        (item._totalRewardCells, item._totalTicks, _) = CellRow(rect, skin, TOTAL_CELLS, new Vector2(-80, 80), "Total");
        var (immediateCells, immediateTicks, immediateHolder) = CellRow(rect, skin, ELEMENT_CELLS, new Vector2(-290, -160), "Immediate");
        Caption(immediateHolder, "immediately_reward");
        var (dailyCells, dailyTicks, dailyHolder) = CellRow(rect, skin, ELEMENT_CELLS, new Vector2(0, -160), "Daily");
        Caption(dailyHolder, "daily_reward");
        item._immediateRewardCells = immediateCells;
        item._immediateTicks = immediateTicks;
        item._immediateHolder = immediateHolder;
        item._dailyRewardCells = dailyCells;
        item._dailyTicks = dailyTicks;
        item._dailyHolder = dailyHolder;
        // Must follow the assignment and placing of the holder. Without it the remembered position
        // would stay at zero, and Init would move the daily row there for a pack on offer.
        item.KeepDailyHolderPlace();

        var days = Ui.Image(rect, UiSprites.RoundedRect(20), Color.Black.WithAlpha(0.35f), ImageType.Sliced, "Remaining Days");
        days.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(180, 150), new Vector2(340, 80));
        days.RaycastTarget = false;
        var daysCaption = DungeonEndWindowLayouts.Caption(days.RectTransform, string.Empty, 28, new Vector2(170, 40), new Vector2(0, 40), "Caption", Color.White);
        LocalizedLabel.Attach(daysCaption, StringTableName.Challenge, "days_left");
        item._remainingDaysPanel = days.GameObject;
        item._remainingDaysText = DungeonEndWindowLayouts.Caption(days.RectTransform, "0", 64, new Vector2(170, 80), new Vector2(0, -20), "Days", Gold);

        // The caption is left empty because SetDungeonRaidPackState writes it: the price, the
        // claim text or nothing.
        var action = skin.Button(rect, string.Empty, "green", new Vector2(260, 130), ButtonType.Confirm, "Action Button");
        action.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(260, 130), new Vector2(300, -150));
        item._actionButton = action;
        item._actionLabel = SkinButton.Caption(action);
        var countdownLabel = DungeonEndWindowLayouts.Caption(rect, string.Empty, 36, new Vector2(260, 60), new Vector2(300, -250), "Claim Countdown", Color.White);
        // Added to the label's own object, so switching the countdown off hides its text too.
        var countdown = countdownLabel.GameObject.AddComponent<TimeRemainElement>();
        countdown._timeRemainText = countdownLabel;
        countdown.GameObject.SetActive(false);
        item._claimCountdown = countdown;
        return item;
    }

    private static async Task LoadPackBackgrounds(DungeonRaidPackItem item)
    {
        // Taken before the first await, while the object is certain to exist, and used for both
        // loads.
        var lifetime = item.GameObject.DestroyCancellationToken;
        // The order matches the index used in Init: 0 normal, 1 premium. The array is replaced
        // only once both loads have ended, so it never holds just one of them midway.
        item._spriteRarityPack = [await SpriteAssetsLoader.LoadAsset("ui/bg/Rare", lifetime), await SpriteAssetsLoader.LoadAsset("ui/bg/Legend", lifetime)];
        // The widget can be destroyed while the sprites load.
        if (item.IsDestroyed || item._backgroundImage == null) return;
        // If Init has already run, this supplies the background it could not set. If not, Init
        // picks the right sprite itself once it runs, as the slots are now filled.
        var index = item._dungeonRaidSubscriptionType == DungeonRaidChallengeSubscriptionType.Premium ? 1 : 0;
        if (item._spriteRarityPack[index] is { } sprite) item._backgroundImage.Sprite = sprite;
    }

    /// <summary>
    /// Lets the call in BuildPack stay short while giving the engine's Forget a fixed label for
    /// this load.
    /// </summary>
    private static void Forget(this Task task) => Engine.Async.TaskExtensions.Forget(task, "[RAID_PACK] backgrounds");

    /// <summary>
    /// Returns at once with an image that has no sprite yet; the icon is filled in later, and the
    /// load is tied to the image's own lifetime.
    /// </summary>
    private static Image Decor(RectTransform parent, string key, Vector2 offset, string name)
    {
        var image = Ui.Image(parent, null, Color.White, name: name);
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(180, 118), offset);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        Engine.Async.TaskExtensions.Forget(WorldIcons.LoadIntoAsync(image, key, image.GameObject.DestroyCancellationToken), "[RAID_PACK] decor");
        return image;
    }

    /// <summary>
    /// The caption is a child of the holder, so it moves and hides together with its row, as when
    /// Init hides the immediate rewards.
    /// </summary>
    private static void Caption(RectTransform holder, string key)
    {
        var label = DungeonEndWindowLayouts.Caption(holder, string.Empty, 30, new Vector2(250, 40), new Vector2(0, 110), "Caption", Gold);
        LocalizedLabel.Attach(label, StringTableName.Challenge, key);
    }

    /// <summary>A row of small reward cells, each with its check mark.</summary>
    private static (ReturnResourcesObj[] Cells, Engine.GameObject[] Ticks, RectTransform Holder) CellRow(RectTransform parent, DialogSkin skin, int count, Vector2 offset, string name)
    {
        // Scaled cell width plus a gap of 10. A cell 200 wide would give 200 × 0.72 + 10 = 154, so
        // a row of 4 would be 616 wide.
        var step = ReturnResourcesObj.CellSize.X * CELL_SCALE + 10;
        var holder = Ui.Create(name + " Rewards", parent);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(step * count, ReturnResourcesObj.CellSize.Y * CELL_SCALE), offset);
        var cells = new ReturnResourcesObj[count];
        var ticks = new Engine.GameObject[count];
        for (var i = 0; i < count; i++)
        {
            var spot = Ui.Create("Spot " + i, holder);
            // Anchored to the holder's left edge with a centred pivot, hence the half step: with a
            // step of 154 the centres lie at 77, 231, 385 and 539.
            spot.Place(new Vector2(0f, 0.5f), ReturnResourcesObj.CellSize * CELL_SCALE, new Vector2(step * i + step / 2f, 0), new Vector2(0.5f, 0.5f));
            cells[i] = ReturnResourcesObj.Create(spot, skin, "Reward " + i);
            var cellRect = cells[i].GameObject.GetComponent<RectTransform>()!;
            // The cell keeps its full size and is shrunk by scale, so its inner parts shrink in
            // proportion. The spot around it already has the reduced size.
            cellRect.Place(new Vector2(0.5f, 0.5f), ReturnResourcesObj.CellSize, Vector2.Zero);
            cellRect.GameObject.Transform.LocalScale = new Vector2(CELL_SCALE, CELL_SCALE);
            cells[i].GameObject.SetActive(false);
            // A child of the spot, not of the cell, so the mark is not scaled down and is switched
            // separately from the cell.
            var tick = Ui.Image(spot, UiSprites.CheckMark(), Color.FromHex("#4CC44A"), name: "Tick");
            tick.RectTransform.Place(new Vector2(1f, 1f), new Vector2(56, 56), new Vector2(-6, -6), new Vector2(1f, 1f));
            tick.RaycastTarget = false;
            tick.GameObject.SetActive(false);
            ticks[i] = tick.GameObject;
        }
        return (cells, ticks, holder);
    }

    public static DungeonRaidPackRewardModal BuildReward(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<DungeonRaidPackRewardModal>(parent, DungeonRaidPackRewardModal.KEY, new Vector2(900, 900), string.Empty);
        // Gets no sprite here; ShowToastAndPopup passes the pack's decor sprite along in the
        // popup's data.
        var decor = Ui.Image(p, null, Color.White, name: "Decor");
        decor.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(240, 160), new Vector2(0, 250));
        decor.PreserveAspect = true;
        decor.RaycastTarget = false;
        skin.Inner(p, new Vector2(820, 300), new Vector2(0, -20), "Rewards Frame");
        var content = Ui.Create("Content", p);
        content.Place(new Vector2(0.5f, 0.5f), new Vector2(800, ReturnResourcesObj.CellSize.Y), new Vector2(0, -20));
        // The group centres however many cells are added, so the number of rewards need not be
        // known here.
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 14f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var confirm = skin.BottomButton(p, string.Empty, "green", new Vector2(360, 130), ButtonType.Confirm, "Confirm Button", new Vector2(0, 110));
        ChallengeModeSelectLayouts.Localize(confirm, StringTableName.General, "claim");
        modal._titleText = title;
        modal._decoreImage = decor;
        modal._contentHolder = content;
        // A factory instead of ready cells: it keeps hold of the skin, so the caller supplies only
        // the parent for each new cell.
        modal._prefabReturnResourcesObj = c => ReturnResourcesObj.Create(c, skin);
        modal._confirmButton = confirm;
        return modal;
    }
}
