/*
 * Builds the skill tree window in code and registers that build under the modal's key. Install
 * loads the skin and the red dot, then Build makes the frame, the scrolling list and the preview,
 * storing the parts in the modal's fields. Rows are made later, when the scroller calls the
 * template it was given; each holds a level marker and two items built by the shared Item method.
 * The blueprint only places and wires parts: texts, icons and states that depend on the player are
 * filled in by the components it attaches.
 */
using Runtime.Definition;
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>
/// The training ground's layout: the tree list (one row per first-branch item: level marker, first-branch item,
/// second-branch cell, lines down to the row below) and the preview panel over the window's lower part.
/// </summary>
public static class SkillTreeBlueprints
{
    public static readonly Vector2 PanelSize = new(1000, 1780);
    /// <summary>
    /// Used for the row's own height, the list's cell size and the length of the lines, so the
    /// three stay in step when it changes.
    /// </summary>
    public const float RowHeight = 200f;
    /// <summary>
    /// Must stay below RowHeight: the first branch's line fills the difference, 200 - 140 = 60, and
    /// would vanish or turn negative otherwise.
    /// </summary>
    public const float ItemSize = 140f;
    public static readonly Color FirstBranchColor = Color.FromHex("#3FAE5A");
    public static readonly Color SecondBranchColor = Color.FromHex("#C8413B");
    public static readonly Color LineColor = Color.FromHex("#FFC83A");

    public static void Install(EngineContext context) =>
        UiBlueprintCatalog.Of(context).Register(new UiBlueprint(SkillTreeModal.KEY, async (p, ct) =>
        {
            var skin = await DialogSkin.LoadAsync(ct);
            var dot = await Optional("ui/badge/reddot", ct);
            return Build(p, skin, dot).GameObject;
        }));

    /// <summary>
    /// Turns only a missing asset into null; cancellation and other failures still reach the
    /// caller. Item draws a plain circle for a null dot.
    /// </summary>
    private static async Task<Sprite?> Optional(string key, CancellationToken ct)
    {
        try
        {
            return await SpriteAssetsLoader.LoadAsset(key, ct);
        }
        catch (Engine.Assets.AssetNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Needs the skin already loaded, since nothing here waits. The preview is built after the list
    /// so that it lies over it.
    /// </summary>
    public static SkillTreeModal Build(RectTransform parent, DialogSkin skin, Sprite? redDot)
    {
        var (modal, p, _) = skin.Dialog<SkillTreeModal>(parent, SkillTreeModal.KEY, PanelSize, LocalizationUtils.GetGeneralLocalized("training_ground"));
        modal._backButton = DialogSkin.CloseButton(p);
        skin.Inner(p, new Vector2(920, 1560), new Vector2(0, -70), "List Frame");
        var view = Ui.ScrollView(p, true, "Tree");
        // Shares its centre with the 920 by 1560 frame, which leaves a rim of 10 on each side.
        view.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 1540), new Vector2(0, -70));
        var scroller = view.GameObject.AddComponent<RecyclingScroller>();
        scroller.PaddingStart = 30f;
        scroller.PaddingEnd = 30f;
        var list = view.GameObject.AddComponent<SkillTreeItemsContainer>();
        list.itemsContainerScroller = scroller;
        // One cell per row matches the single element that Row puts into _cellViews; change both
        // together.
        list.numberOfCellsPerRow = 1;
        list.cellSize = RowHeight;
        // A function rather than a finished object: each call builds a new row under the content
        // it is given, with the same red dot sprite.
        list.recyclingScrollerCellViewTemplate = content => Row(content, redDot);
        modal._itemsContainer = list;
        Preview(modal, p, skin);
        return modal;
    }

    /// <summary>
    /// Builds one row for the scroller. Places are measured from the row's centre: the marker at
    /// -340, the first item at -90, the second at 230, inside a width of 880.
    /// </summary>
    private static SkillTreeItemsRow Row(RectTransform content, Sprite? redDot)
    {
        var rect = Ui.Create("Tree Row", content);
        rect.SizeDelta = new Vector2(880, RowHeight);
        var row = rect.GameObject.AddComponent<SkillTreeItemsRow>();
        // The visible parts sit under this child, apart from the object that carries the row and
        // element components, so they can be hidden while those stay active.
        var root = Ui.Create("Row", rect);
        root.Stretch();
        var element = rect.GameObject.AddComponent<SkillTreeItemElement>();
        element._rowRoot = root.GameObject;

        var marker = Ui.Create("Level Marker", root);
        marker.Place(new Vector2(0.5f, 0.5f), new Vector2(180, 60), new Vector2(-340, 0));
        var bar = Ui.Image(marker, UiSprites.RoundedRect(20), Color.White, ImageType.Sliced, "Level Bar");
        bar.RectTransform.Stretch();
        bar.Color = Color.FromHex("#6B4A2E");
        bar.RaycastTarget = false;
        // The caption ends at -38 + 35 = -3, right-aligned, and the number starts at 42 - 40 = 2,
        // left-aligned, so the two read as one text whatever the number's length.
        var lv = Ui.Label(marker, LocalizationUtils.LevelShortCaption(), 30, Color.FromHex("#FFE9B0"), TextAnchor.MiddleRight, "Lv");
        lv.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(70, 50), new Vector2(-38, 0));
        lv.RaycastTarget = false;
        var levelText = Ui.Label(marker, "1", 38, Color.White, TextAnchor.MiddleLeft, "Level");
        levelText.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(80, 54), new Vector2(42, 0));
        levelText.Bold = true;
        levelText.OutlineWidth = 2;
        levelText.OutlineColor = Color.FromHex("#3A1E0E");
        element._levelContainer = marker.GameObject;
        element._levelText = levelText;
        element._levelHorizontalImage = bar;
        // The marker's two looks: its level, and the player's own level (brighter).
        element._levelHorizontalSprite = UiSprites.RoundedRect(20);
        element._levelCurrentHorizontalSprite = UiSprites.GlossyRect(20);

        // Made before the item so that it lies behind it; 184 against the item's 140 leaves a ring
        // of 22 showing around the body.
        var backdrop = Ui.Image(root, UiSprites.Circle(128), FirstBranchColor.WithAlpha(0.25f), name: "Item Backdrop");
        backdrop.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(184, 184), new Vector2(-90, 0));
        backdrop.RaycastTarget = false;
        element._bgItemObject = backdrop.GameObject;

        // The line only has to run down from this item, and the body and line holder are not
        // needed apart here, so both are discarded.
        var first = Item<FirstBranchSkillTreeItemUI>(root, "First Branch", new Vector2(-90, 0), FirstBranchColor, redDot, fullLine: false, out _, out _);
        // Item has just set itemContainer, which is why it is taken as non-null. The label stands
        // on the container's lower edge, raised by 10.
        var bonus = Ui.Label(first.itemContainer!.GetComponent<RectTransform>()!, string.Empty, 32, Color.White, TextAnchor.MiddleCenter, "Bonus");
        bonus.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(150, 40), new Vector2(0, 10), new Vector2(0.5f, 0f));
        bonus.Bold = true;
        bonus.OutlineWidth = 2;
        bonus.OutlineColor = Color.Black;
        bonus.RaycastTarget = false;
        first._bonusText = bonus;
        element._firstBranchSkillTreeItemUI = first;

        // Body and line holder are kept as separate objects because Init of the second-branch item
        // shows or hides each on its own.
        var second = Item<SecondBranchSkillTreeItemUI>(root, "Second Branch", new Vector2(230, 0), SecondBranchColor, redDot, fullLine: true, out var body, out var lineHolder);
        second._otherObject = body;
        second._lineObject = lineHolder;
        element._secondBranchSkillTreeItemUI = second;
        row._cellViews = [element];
        return row;
    }

    /// <summary>
    /// An item button: the line down to the row below (for the second branch also through its own row, so a cell
    /// without an item draws a connector), the round body with icon, cover, shine and red dot.
    /// </summary>
    private static T Item<T>(RectTransform row, string name, Vector2 at, Color color, Sprite? redDot, bool fullLine, out GameObject body, out GameObject lineHolder)
        where T : SkillTreeItemUI, new()
    {
        var container = Ui.Create(name, row);
        container.Place(new Vector2(0.5f, 0.5f), new Vector2(ItemSize, ItemSize), at);
        // Made before the body so that the body covers the stretch of line running behind it.
        var holder = Ui.Create("Line Holder", container);
        // Measured from the item's centre. With height 200 and size 140, bottom is -(200 - 70) =
        // -130, exactly the top of the next row's item (-200 + 70). A first-branch line starts at
        // -70, so it is 60 long and centred at -100; a full line starts at 70, so it is 200 long
        // and centred at -30.
        var top = fullLine ? ItemSize / 2f : -ItemSize / 2f;
        var bottom = -(RowHeight - ItemSize / 2f);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(16, top - bottom), new Vector2(0, (top + bottom) / 2f));
        var line = Ui.Image(holder, UiSprites.RoundedRect(6), LineColor, ImageType.Sliced, "Line");
        line.RectTransform.Stretch();
        line.RaycastTarget = false;
        var lineGrey = line.GameObject.AddComponent<UiGreyEffect>();
        // A child of the line, so it disappears together with the line holder; it has its own grey
        // effect to be greyed along with it.
        var arrow = Ui.Label(line.RectTransform, "\u25B2", 26, LineColor, TextAnchor.MiddleCenter, "Arrow");
        arrow.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(30, 30), new Vector2(0, 20), new Vector2(0.5f, 0f));
        arrow.RaycastTarget = false;
        var arrowGrey = arrow.GameObject.AddComponent<UiGreyEffect>();

        var bodyRect = Ui.Create("Body", container);
        bodyRect.Stretch();
        var bg = Ui.Image(bodyRect, UiSprites.Circle(128), color, name: "Background");
        bg.RectTransform.Stretch();
        var bgGrey = bg.GameObject.AddComponent<UiGreyEffect>();
        // The button sits on the background, and the icon, cover, shine and dot drawn over it all
        // refuse raycasts, so a tap anywhere on them still reaches it.
        var button = bg.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = bg;
        // Has no sprite yet; the item's LoadUIAsync chooses one from its data.
        var icon = Ui.Image(bodyRect, null, Color.White, name: "Icon");
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(86, 86), new Vector2(0, 12));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var iconGrey = icon.GameObject.AddComponent<UiGreyEffect>();
        var cover = Ui.Image(bodyRect, UiSprites.Circle(128), Color.Black.WithAlpha(0.4f), name: "Gray Cover");
        cover.RectTransform.Stretch();
        cover.RaycastTarget = false;
        var shine = Ui.Image(bodyRect, UiSprites.RoundedFrame(70, 8), Color.FromHex("#FFF27A"), ImageType.Sliced, "Shine");
        shine.RectTransform.Stretch(-10, -10, -10, -10);
        shine.RaycastTarget = false;
        // A loaded sprite is tinted white to keep its own colours; the fallback circle has none,
        // so it is tinted red.
        var dot = Ui.Image(bodyRect, redDot ?? UiSprites.Circle(32), redDot == null ? Color.FromHex("#FF3A3A") : Color.White, name: "Red Dot");
        // Anchored and pivoted at the top right corner, so the offset of 6 lets it stick out past
        // the body.
        dot.RectTransform.Place(new Vector2(1f, 1f), new Vector2(48, 48), new Vector2(6, 6), new Vector2(1f, 1f));
        dot.RaycastTarget = false;

        // The fields are filled only after the component exists, so a type used as T must not
        // count on them in its constructor.
        var item = container.GameObject.AddComponent<T>();
        item._disableEffectIcon = iconGrey;
        item._disableEffectBG = bgGrey;
        item._disableEffectArrow = arrowGrey;
        item._disableEffectLine = lineGrey;
        item.icon = icon;
        item._grayCover = cover.GameObject;
        item.notification = dot.GameObject;
        item.itemContainer = container.GameObject;
        item.selectButton = button;
        item.shinyEffect = shine.GameObject;
        body = bodyRect.GameObject;
        lineHolder = holder.GameObject;
        return item;
    }

    /// <summary>
    /// Builds the preview as children of one shade that fills the window and doubles as the close
    /// button. Switching the shade off therefore hides the whole preview, panel and buttons
    /// included.
    /// </summary>
    private static void Preview(SkillTreeModal modal, RectTransform p, DialogSkin skin)
    {
        var shade = Ui.Image(p, UiSprites.RoundedRect(28), Color.Black.WithAlpha(0.25f), ImageType.Sliced, "Close Preview");
        shade.RectTransform.Stretch();
        var close = shade.GameObject.AddComponent<PerfectButton>();
        close.TargetGraphic = shade;
        modal._closePreviewButton = close;
        // A tap on the panel itself keeps it open.
        skin.InnerButton(shade.RectTransform, new Vector2(900, 470), new Vector2(0, -620), "Preview", out var panel);
        modal._previewObject = panel.GameObject;
        var pr = panel.RectTransform;
        // Starts empty, as do the description and the cost, for the modal to fill. The name takes
        // 24 to 88 below the panel's top and the description starts at 96, so a taller name box
        // would run into it.
        var name = Ui.Label(pr, string.Empty, 48, WindowSkin.TitleInk, TextAnchor.MiddleCenter, "Name");
        name.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(840, 64), new Vector2(0, -24), new Vector2(0.5f, 1f));
        name.Bold = true;
        // Lets the text size move between 28 and 48, so a long translated name can shrink to fit
        // its box.
        name.BestFit = true;
        name.MinSize = 28;
        name.MaxSize = 48;
        modal._nameStatText = name;
        var description = Ui.Label(pr, string.Empty, 36, WindowSkin.BodyInk, TextAnchor.MiddleCenter, "Description");
        description.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(840, 110), new Vector2(0, -96), new Vector2(0.5f, 1f));
        description.BestFit = true;
        description.MinSize = 22;
        description.MaxSize = 36;
        modal._desStatText = description;
        // Reaches from -102 to -38 across, and the cost text starts at 90 - 120 = -30, which
        // leaves a gap of 8 between them.
        var costIcon = Ui.Image(pr, null, Color.White, name: "Cost Icon");
        costIcon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(64, 64), new Vector2(-70, -30));
        costIcon.PreserveAspect = true;
        costIcon.RaycastTarget = false;
        modal._iconCurrencyImage = costIcon;
        var cost = Ui.Label(pr, string.Empty, 44, WindowSkin.BodyInk, TextAnchor.MiddleLeft, "Cost");
        cost.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(240, 64), new Vector2(90, -30));
        cost.Bold = true;
        cost.OutlineWidth = 2;
        cost.OutlineColor = Color.FromHex("#2A1A0E");
        modal._currencyText = cost;

        // PreviewButton puts all three buttons of this size on the same spot, so no more than one
        // should be active at a time.
        var size = new Vector2(380, 120);
        // The label is handed to the modal so that it can change the caption later; the advert
        // button's caption is fixed here and its label discarded.
        modal._upgradeButton = PreviewButton(skin, pr, "green", size, LocalizationUtils.GetStatLocalized("skill_tree_unlock"), "Upgrade", out var unlockText);
        modal._unlockText = unlockText;
        modal._lockedButton = PreviewButton(skin, pr, "grey", size, LocalizationUtils.GetStatLocalized("skill_tree_locked"), "Locked", out var lockedText);
        modal._lockedText = lockedText;
        modal._buttonLevelUpAds = PreviewButton(skin, pr, "yellow", size, LocalizationUtils.GetGeneralLocalized("advert_short") + " \u25B6 " +
            LocalizationUtils.GetStatLocalized("skill_tree_unlock"), "Advert", out _);
        // Done last, so the window starts with the list uncovered and the preview ready but
        // hidden.
        shade.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes one button 40 above the panel's lower edge, centred, and hands back its label as well.
    /// </summary>
    private static PerfectButton PreviewButton(DialogSkin skin, RectTransform panel, string color, Vector2 size, string caption, string name, out Label? label)
    {
        var button = skin.Button(panel, caption, color, size, ButtonType.Other, name);
        button.RectTransform.Place(new Vector2(0.5f, 0f), size, new Vector2(0, 40), new Vector2(0.5f, 0f));
        // Inactive children are searched too, so a label that is switched off is still found; the
        // result is null when the button has none.
        label = button.GameObject.GetComponentInChildren<Label>(includeInactive: true);
        return button;
    }
}
