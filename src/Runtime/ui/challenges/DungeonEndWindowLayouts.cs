/*
 * Builds the three windows that can close or interrupt a dungeon run: rewards gained, nothing
 * gained, and the revive offer. Each has a blueprint that awaits the dialog skin and then calls a
 * synchronous builder, which creates the widgets and assigns them to the modal's members. Texts
 * are mostly left empty and click handlers are not attached here, so a builder yields structure
 * and looks only. The return strip, the end picture and the outlined caption are shared helpers.
 * Pictures come in two ways: the reward window awaits its pair before it is handed over, while the
 * others load into an image already on show.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI.Challenges;

/// <summary>The layouts of the dungeon's reward, no-reward and revive windows.</summary>
public static class DungeonEndWindowLayouts
{
    /// <summary>
    /// The two picture keys are loaded by Reward into _spritesEndgame, this one at index 0 and the
    /// victory picture at index 1.
    /// </summary>
    public const string FAIL_WITH_GAINS_PICTURE = "map/chest/silver";
    public const string VICTORY_PICTURE = "map/chest/opened";
    private static readonly Color Gold = Color.FromHex("#FFE58A");

    /// <summary>
    /// Unlike its two neighbours this blueprint does work after the build: the end pictures are
    /// awaited one after the other, so the window is returned only when both loads have ended.
    /// </summary>
    public static UiBlueprint Reward() => new(RewardDungeonModal.KEY, async (p, ct) =>
    {
        var modal = BuildReward(p, await DialogSkin.LoadAsync(ct));
        // The order is the contract with the modal: index 0 is the failure with gains, index 1 the
        // victory. Either entry can be null when its picture is not served, so the array keeps its
        // length of two.
        modal._spritesEndgame = [await TryLoad(FAIL_WITH_GAINS_PICTURE, ct), await TryLoad(VICTORY_PICTURE, ct)];
        return modal.GameObject;
    });

    public static UiBlueprint Fail() => new(RewardDungeonFailModal.KEY, async (p, ct) => BuildFail(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static UiBlueprint Revive() => new(RewardDungeonReviveModal.KEY, async (p, ct) => BuildRevive(p, await DialogSkin.LoadAsync(ct)).GameObject);

    /// <summary>
    /// Turns a missing picture into null plus a warning, so that the window still opens without it.
    /// Only AssetNotFoundException is caught; a cancellation or another failure goes on to the
    /// blueprint's caller.
    /// </summary>
    private static async Task<Sprite?> TryLoad(string key, CancellationToken cancellationToken)
    {
        try
        {
            return await SpriteAssetsLoader.LoadAsset(key, cancellationToken);
        }
        catch (Engine.Assets.AssetNotFoundException)
        {
            Log.Warning($"[DUNGEON] end picture \"{key}\" is not served; the window shows none");
            return null;
        }
    }

    /// <summary>
    /// Synchronous, so the modal returned here does not have its end pictures yet; Reward adds them
    /// afterwards.
    /// </summary>
    public static RewardDungeonModal BuildReward(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<RewardDungeonModal>(parent, RewardDungeonModal.KEY, new Vector2(960, 1260), string.Empty);
        var picture = Picture(p, new Vector2(0, 400));
        skin.Inner(p, new Vector2(860, 500), new Vector2(0, 10), "Rewards Frame");
        var container = Ui.Create("Rewards", p);
        // Has the same centre as the frame behind it and is 40 narrower and 20 lower, which leaves
        // a margin of 20 at the sides and 10 above and below.
        container.Place(new Vector2(0.5f, 0.5f), new Vector2(820, 480), new Vector2(0, 10));
        var grid = container.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = ReturnResourcesObj.CellSize;
        grid.Spacing = new Vector2(14, 14);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Four columns have three gaps of 14 between them, so a cell may be at most (820 − 42) ÷ 4
        // = 194.5 wide before a row outgrows the container. Check this when
        // ReturnResourcesObj.CellSize changes.
        grid.ConstraintCount = 4;
        grid.ChildAlignment = TextAnchor.UpperCenter;

        var ads = skin.BottomButton(p, string.Empty, "blue", new Vector2(520, 150), ButtonType.Confirm, "Watch Ads", new Vector2(0, 250));
        // The skin's own caption is hidden, because this button shows an icon and a separate bonus
        // label instead. Caption can return null, hence the check.
        var adsCaption = SkinButton.Caption(ads);
        if (adsCaption != null) adsCaption.GameObject.SetActive(false);
        var bonusIcon = Ui.Image(ads.RectTransform, null, Color.White, name: "Bonus Icon");
        bonusIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(90, 90), new Vector2(30, 4), new Vector2(0f, 0.5f));
        bonusIcon.PreserveAspect = true;
        // The icon and the label lie on top of the button; with raycasts off they do not take the
        // touches meant for it.
        bonusIcon.RaycastTarget = false;
        var bonus = Ui.Label(ads.RectTransform, string.Empty, 48, Color.White, TextAnchor.MiddleCenter, "Bonus Text");
        // The icon covers 30 to 120 from the button's left edge, so the inset of 130 keeps the
        // text clear of it.
        bonus.RectTransform.Stretch(130, 10, 20, 10);
        bonus.Bold = true;
        bonus.BestFit = true;
        bonus.MinSize = 20;
        bonus.MaxSize = 48;
        bonus.OutlineWidth = 4f;
        bonus.OutlineColor = Color.FromHex("#1B3A6B");
        bonus.RaycastTarget = false;

        var (returnButton, returnText) = ReturnStrip(p);
        modal._txtTitle = title;
        modal._imgEndgame = picture;
        modal._containerReward = container;
        // The modal gets a factory rather than a built object: each call creates one reward cell
        // under the given parent, with the skin captured here.
        modal._returnResourcesObjPrefab = c => ReturnResourcesObj.Create(c, skin);
        modal._watchAdsButton = ads;
        modal._imgResourceBonus = bonusIcon;
        modal._txtBonus = bonus;
        modal._returnButton = returnButton;
        modal._txtReturn = returnText;
        return modal;
    }

    public static RewardDungeonFailModal BuildFail(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<RewardDungeonFailModal>(parent, RewardDungeonFailModal.KEY, new Vector2(900, 820), string.Empty);
        var tomb = Picture(p, new Vector2(0, 170));
        // The window does not wait for the tomb picture; it is returned at once and the picture
        // appears when its load ends.
        LoadInto(tomb, "map/tomb");
        skin.Inner(p, new Vector2(780, 150), new Vector2(0, -70));
        var description = DialogSkin.Text(p, string.Empty, 44, new Vector2(740, 130), new Vector2(0, -70), "Description");
        description.BestFit = true;
        description.MinSize = 20;
        description.MaxSize = 44;
        var (returnButton, returnText) = ReturnStrip(p);
        modal._txtTitle = title;
        modal._txtDescription = description;
        modal._returnButton = returnButton;
        modal._txtReturn = returnText;
        return modal;
    }

    public static RewardDungeonReviveModal BuildRevive(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<RewardDungeonReviveModal>(parent, RewardDungeonReviveModal.KEY, new Vector2(940, 1080), string.Empty);
        // The revive window sets its modal type itself; the two other builders leave theirs as
        // Dialog made it.
        modal.ModalType = ModalType.Revive;
        var description = DialogSkin.Text(p, string.Empty, 44, new Vector2(800, 90), new Vector2(0, 370), "Description");
        description.BestFit = true;
        description.MinSize = 20;
        description.MaxSize = 44;
        // The countdown is three circles on one centre, created from back to front: a faint disc,
        // the radial fill and a smaller face. The face covers the middle of the fill, so what
        // remains visible is a band (300 − 230) ÷ 2 = 35 wide.
        var ringBack = Ui.Image(p, UiSprites.Circle(256), Color.FromHex("#5A2E12").WithAlpha(0.35f), name: "Countdown Back");
        ringBack.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 300), new Vector2(0, 120));
        ringBack.RaycastTarget = false;
        var ring = Ui.Image(p, UiSprites.Circle(256), Color.FromHex("#FFBE2A"), ImageType.Filled, "Countdown Fill");
        ring.FillMethod = FillMethod.Radial360;
        ring.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 300), new Vector2(0, 120));
        ring.RaycastTarget = false;
        var face = Ui.Image(p, UiSprites.Circle(256), Color.FromHex("#FBEED2"), name: "Countdown Face");
        face.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(230, 230), new Vector2(0, 120));
        face.RaycastTarget = false;
        var seconds = Caption(p, "5", 120, new Vector2(200, 160), new Vector2(0, 120), "Countdown Text", Color.White);

        var gems = skin.Button(p, string.Empty, "green", new Vector2(380, 150), ButtonType.Confirm, "Revive Gems");
        // The two revive buttons are 380 wide with centres at −200 and 200, so they span −390 to
        // −10 and 10 to 390 with a gap of 20.
        gems.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(380, 150), new Vector2(-200, -160));
        // Icon and cost take the place of the skin's caption here, while the ads and give-up
        // buttons below keep theirs and pass it to the modal.
        if (SkinButton.Caption(gems) is { } gemCaption) gemCaption.GameObject.SetActive(false);
        var gemIcon = Ui.Image(gems.RectTransform, null, Color.White, name: "Gem Icon");
        gemIcon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(80, 80), new Vector2(-70, 4));
        gemIcon.PreserveAspect = true;
        gemIcon.RaycastTarget = false;
        LoadInto(gemIcon, "SpriteIconAtlas[" + ResourceType.Gem + "]");
        var cost = Ui.Label(gems.RectTransform, string.Empty, 54, Color.White, TextAnchor.MiddleLeft, "Cost");
        cost.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(150, 80), new Vector2(60, 4));
        cost.Bold = true;
        cost.OutlineWidth = 4f;
        cost.OutlineColor = Color.FromHex("#1E5A1C");
        cost.RaycastTarget = false;

        var ads = skin.Button(p, string.Empty, "blue", new Vector2(380, 150), ButtonType.Confirm, "Revive Ads");
        ads.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(380, 150), new Vector2(200, -160));
        var giveUp = skin.Button(p, string.Empty, "grey", new Vector2(420, 130), ButtonType.Cancel, "Give Up");
        giveUp.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(420, 130), new Vector2(0, -370));

        modal._txtTitle = title;
        modal._txtDescription = description;
        modal._imgTimeKeepRevive = ring;
        modal._txtTimeKeepRevive = seconds;
        modal._reviveButton = gems;
        modal._txtCost = cost;
        modal._reviveAdsButton = ads;
        // Caption may return null, so this member and _txtGiveUp can stay empty if the skin made
        // no caption.
        modal._txtAds = SkinButton.Caption(ads);
        modal._giveUpButton = giveUp;
        modal._txtGiveUp = SkinButton.Caption(giveUp);
        return modal;
    }

    /// <summary>"Touch to return": a wide, quiet button along the panel's bottom.</summary>
    private static (PerfectButton Button, Label Text) ReturnStrip(RectTransform panel)
    {
        // Image and button sit on the same object: the image is the button's target graphic and
        // receives the touches, which is why the text above it has raycasts off.
        var rect = Ui.Create("Return Button", panel);
        rect.Place(new Vector2(0.5f, 0f), new Vector2(820, 110), new Vector2(0, 90));
        var face = rect.GameObject.AddComponent<Image>();
        face.Sprite = UiSprites.RoundedRect(24);
        face.Type = ImageType.Sliced;
        face.Color = Color.Black.WithAlpha(0.25f);
        var button = rect.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = face;
        button.buttonType = ButtonType.Confirm;
        var text = Caption(rect, string.Empty, 44, new Vector2(800, 90), Vector2.Zero, "Return Text", Gold);
        text.RaycastTarget = false;
        return (button, text);
    }

    /// <summary>
    /// Makes an empty 240 × 240 picture that takes no touches. The sprite is supplied later, by the
    /// modal for rewards or by LoadInto for the failure window.
    /// </summary>
    private static Image Picture(RectTransform parent, Vector2 offset)
    {
        var image = Ui.Image(parent, null, Color.White, name: "End Picture");
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(240, 240), offset);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Starts the load without awaiting it. The image's own destroy token is passed along, so
    /// closing the window cancels a load that is still under way.
    /// </summary>
    private static void LoadInto(Image image, string key) =>
        Engine.Async.TaskExtensions.Forget(WorldIcons.LoadIntoAsync(image, key, image.GameObject.DestroyCancellationToken), "[DUNGEON] window picture");

    /// <summary>
    /// One line of bold outlined text: wrapping is off, so a long text shrinks to fit the box, from
    /// the given size down to 18. A size under 18 would turn that range round.
    /// </summary>
    internal static Label Caption(RectTransform parent, string text, float size, Vector2 box, Vector2 offset, string name, Color color)
    {
        var label = Ui.Label(parent, text, size, color, TextAnchor.MiddleCenter, name);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), box, offset);
        label.Bold = true;
        label.OutlineWidth = 4f;
        label.OutlineColor = WindowSkin.TitleInk;
        label.BestFit = true;
        label.Wrap = false;
        label.MinSize = 18;
        label.MaxSize = size;
        return label;
    }
}
