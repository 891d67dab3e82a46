/*
 * Builds the widgets of the pet windows in code and hands their child objects to the components
 * that later drive them. The larger builders draw on the small ones: BuildPreview uses Text,
 * Button and PreviewCell, while LevelBonus uses Wrapped and Button. No state is kept between
 * calls; a builder returns its component or container, and the window fills it with data. Many
 * inner positions are worked out from the size passed in, so check neighbouring pieces for overlap
 * when changing a number.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The pieces the pet window layouts share: texts, the figure, chooser cells, skill buttons, bonus lines and the panels of several windows.</summary>
public static class PetBlueprintParts
{
    public static readonly Color Gold = Color.FromHex("#FFC83A");

    public static Label Text(RectTransform parent, string text, float size, Vector2 box, Vector2 offset, TextAnchor anchor, string name, Color? color = null)
    {
        var label = Ui.Label(parent, text, size, color ?? WindowSkin.BodyInk, anchor, name);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), box, offset);
        label.BestFit = true;
        label.MaxSize = size;
        // The floor is 16 unless a smaller size is asked for: 30 gives 16 and 12 gives 12, so the
        // minimum does not exceed the maximum.
        label.MinSize = Math.Min(size, 16);
        label.Wrap = false;
        return label;
    }

    /// <summary>
    /// Starts empty for the caller to fill, and keeps the fitting rules of Text, so a long text
    /// both wraps and shrinks.
    /// </summary>
    public static Label Wrapped(RectTransform parent, float size, Vector2 box, Vector2 offset, TextAnchor anchor, string name)
    {
        var label = Text(parent, string.Empty, size, box, offset, anchor, name);
        label.Wrap = true;
        return label;
    }

    public static PerfectButton Button(RectTransform parent, DialogSkin skin, string caption, string color, Vector2 size, Vector2 at, string name)
    {
        var button = skin.Button(parent, caption, color, size, ButtonType.Other, name);
        // The same size goes to the skin and to the placement; change the two together.
        button.RectTransform.Place(new Vector2(0.5f, 0.5f), size, at);
        return button;
    }

    /// <summary>The animated figure standing on its foot point at <paramref name="at"/>.</summary>
    public static HeroUI Figure(RectTransform parent, Vector2 at)
    {
        var holder = Ui.Create("Figure", parent);
        // The small holder marks a point, not a frame: the character is built as its child, and
        // the offset counts from the parent's centre.
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), at);
        var ui = holder.GameObject.AddComponent<HeroUI>();
        ui._characterSpriteAnimation = TeamPickBlueprints.Character(holder);
        return ui;
    }

    /// <summary>
    /// Label and counter sit on one object, so the returned counter also gives access to the
    /// label's placement. The 0 stands until a number is set.
    /// </summary>
    public static TextValueChangeElement Number(RectTransform parent, float size, Vector2 box, Vector2 at, string name)
    {
        var label = Text(parent, "0", size, box, at, TextAnchor.MiddleLeft, name);
        label.Bold = true;
        var number = label.GameObject.AddComponent<TextValueChangeElement>();
        number.txtNumber = label;
        number.isRound = true;
        // The ink that Text uses when no colour is passed, so the counter's default agrees with
        // the label's first look.
        number.colorDefault = WindowSkin.BodyInk;
        return number;
    }

    public static List<GameObject> Stars(RectTransform parent, int count, float size, Vector2 at, string name = "Stars")
    {
        var row = Ui.Create(name, parent);
        // Reckons one gap of 4 per star, one more than needed: three stars of 40 get 132, while
        // the stars and two gaps fill 128, and centring splits the rest. The 4 must match the
        // group's spacing.
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(count * (size + 4), size), at);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 4;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var stars = new List<GameObject>();
        for (var s = 0; s < count; s++)
        {
            // The glyph is smaller than its cell, 34 for a cell of 40, which leaves room for the
            // outline.
            var star = Ui.Label(row, "\u2605", size * 0.85f, Gold, TextAnchor.MiddleCenter, "Star " + (s + 1));
            star.RectTransform.SizeDelta = new Vector2(size, size);
            // The layout group takes its widths from layout elements, so the star states its size
            // here as well as in its rectangle.
            star.GameObject.AddComponent<LayoutElement>().PreferredWidth = size;
            star.OutlineWidth = 2;
            star.OutlineColor = WindowSkin.TitleInk;
            stars.Add(star.GameObject);
        }
        return stars;
    }

    /// <summary>A chooser cell: rarity frame, icon, level, the shown and battle marks, and the red dot.</summary>
    public static PetSelectItem SelectCell(RectTransform holder)
    {
        var face = Ui.Image(holder, UiSprites.RoundedRect(20), Color.FromHex("#FFF3D6"), ImageType.Sliced, "Pet Cell");
        face.RectTransform.SizeDelta = new Vector2(170, 210);
        // Repeats the width of the rectangle for a layout group above the cell; change both
        // together.
        face.GameObject.AddComponent<LayoutElement>().PreferredWidth = 170;
        var button = face.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = face;
        var rarity = Ui.Image(face.RectTransform, null, Color.White, name: "Rarity");
        // Hangs 8 below the top edge and so ends at 158 of the 210. The level box, 44 high and 4
        // above the bottom, begins at 162, which leaves a gap of 4 between them.
        rarity.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(150, 150), new Vector2(0, -8), new Vector2(0.5f, 1f));
        // Lets taps through to the card behind, which carries the button; the icon, the selected
        // frame and the dot do the same.
        rarity.RaycastTarget = false;
        var icon = Ui.Image(rarity.RectTransform, null, Color.White, name: "Icon");
        // An inset of 14 on all sides leaves the icon 122 by 122 inside the frame of 150.
        icon.RectTransform.Stretch(14, 14, 14, 14);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var level = Ui.Label(face.RectTransform, string.Empty, 28, WindowSkin.TitleInk, TextAnchor.MiddleCenter, "Level");
        level.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(160, 44), new Vector2(0, 4), new Vector2(0.5f, 0f));
        level.Bold = true;
        // Created after the picture and the level, so the frame is drawn over them.
        var selected = Ui.Image(face.RectTransform, UiSprites.RoundedFrame(20, 6), Color.FromHex("#3D8BFF"), ImageType.Sliced, "Selected");
        selected.RectTransform.Stretch();
        selected.RaycastTarget = false;
        var equipped = Ui.Label(face.RectTransform, "\u2714", 40, Color.FromHex("#4CC34F"), TextAnchor.MiddleCenter, "Equipped");
        equipped.RectTransform.Place(new Vector2(1f, 1f), new Vector2(50, 50), new Vector2(-2, -2), new Vector2(1f, 1f));
        equipped.OutlineWidth = 3;
        equipped.OutlineColor = Color.Black;
        var dot = Ui.Image(face.RectTransform, UiSprites.Circle(32), Color.FromHex("#F0524A"), name: "Red Dot");
        dot.RectTransform.Place(new Vector2(0f, 1f), new Vector2(32, 32), new Vector2(4, -4), new Vector2(0f, 1f));
        dot.RaycastTarget = false;
        var item = face.GameObject.AddComponent<PetSelectItem>();
        item._petIcon = icon;
        item._petRarityImg = rarity;
        item._levelText = level;
        // The three marks are built active; which of them show is left to PetSelectItem.
        item._selectedObj = selected.GameObject;
        item._equippedObj = equipped.GameObject;
        item._selfButton = button;
        item._notiObj = dot.GameObject;
        return item;
    }

    public static SkillPetButtonUI SkillButton(RectTransform parent, DialogSkin skin, Vector2 size, Vector2 at, string name)
    {
        // The skin returns the button and hands out its face separately; the children go under the
        // face.
        var button = skin.InnerButton(parent, size, at, name, out var face);
        var icon = Ui.Image(face.RectTransform, null, Color.White, name: "Icon");
        // The icon is a square taken from the button's height: at 400 by 140 it is 100 wide and
        // spans 18 to 118.
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(size.Y - 40, size.Y - 40), new Vector2(18, 0), new Vector2(0f, 0.5f));
        icon.RaycastTarget = false;
        // Placed on the icon's object and not on the button's, so the component is tied to the
        // picture.
        var grey = icon.GameObject.AddComponent<GreyOut>();
        var caption = Ui.Label(face.RectTransform, string.Empty, 30, WindowSkin.BodyInk, TextAnchor.MiddleLeft, "Caption");
        // Begins right of the icon: at 400 by 140 it starts at 134 and is 250 wide, ending 16
        // short of the edge. It is raised by 0.16 of the height, about 22, to make room for the
        // stars.
        caption.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(size.X - size.Y - 10, size.Y * 0.5f), new Vector2(size.Y - 6, size.Y * 0.16f), new Vector2(0f, 0.5f));
        caption.Wrap = true;
        caption.BestFit = true;
        caption.MinSize = 16;
        caption.MaxSize = 30;
        var ui = face.GameObject.AddComponent<SkillPetButtonUI>();
        ui._selfButton = button;
        ui._greyOut = grey;
        ui._iconSkillImage = icon;
        ui._captionSkillText = caption;
        for (var s = 0; s < 3; s++)
        {
            var star = Ui.Label(face.RectTransform, "\u2605", 32, Gold, TextAnchor.MiddleCenter, "Star " + (s + 1));
            // Steps of 40 match the star's width, so the stars stand edge to edge: at height 140
            // they start at 134, 174 and 214, about 39 below the middle.
            star.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(size.Y - 6 + s * 40, -size.Y * 0.28f), new Vector2(0f, 0.5f));
            star.OutlineWidth = 2;
            star.OutlineColor = WindowSkin.TitleInk;
            // Added from left to right, so index 0 is the leftmost star.
            ui._listStar.Add(star.GameObject);
        }
        return ui;
    }

    public static ItemUnlockUpgradePetInfo BonusLine(RectTransform holder, HeroInfoBlueprints.Looks looks, float width = 860)
    {
        var back = Ui.Image(holder, UiSprites.RoundedRect(18), Color.White, ImageType.Sliced, "Bonus Line");
        back.RectTransform.SizeDelta = new Vector2(width, 84);
        // Repeats the height for a vertical layout group such as the one List builds; change it
        // together with the rectangle.
        back.GameObject.AddComponent<LayoutElement>().PreferredHeight = 84;
        var icon = Ui.Image(back.RectTransform, null, Color.White, name: "Icon");
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(48, 48), new Vector2(16, 0), new Vector2(0f, 0.5f));
        var level = Ui.Label(back.RectTransform, string.Empty, 34, WindowSkin.TitleInk, TextAnchor.MiddleCenter, "Level");
        level.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(90, 70), new Vector2(70, 0), new Vector2(0f, 0.5f));
        level.Bold = true;
        var caption = Ui.Label(back.RectTransform, string.Empty, 28, WindowSkin.BodyInk, TextAnchor.MiddleLeft, "Caption");
        // Takes what the icon and level leave: at a width of 860 the caption runs from 170 to 840,
        // with 20 free at the end.
        caption.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(width - 190, 76), new Vector2(170, 0), new Vector2(0f, 0.5f));
        caption.Wrap = true;
        caption.BestFit = true;
        caption.MinSize = 16;
        caption.MaxSize = 28;
        var shine = back.GameObject.AddComponent<ShineEffect>();
        shine.Loop = false;
        // With looping off as well, the shine rests when the line appears and has to be started by
        // code.
        shine.PlayOnEnable = false;
        var line = back.GameObject.AddComponent<ItemUnlockUpgradePetInfo>();
        line._backroundUnlock = back;
        line._iconUnlock = icon;
        line._levelValueText = level;
        line._captionText = caption;
        // The line gets both sprites now, so it can change between locked and unlocked without
        // being rebuilt.
        line._unlockIconSprite = looks.Check;
        line._lockIconSprite = looks.Lock;
        return line;
    }

    /// <summary>A vertical list that grows with its lines, inside a frame.</summary>
    public static RectTransform List(RectTransform parent, DialogSkin skin, Vector2 size, Vector2 at, string name)
    {
        var frame = skin.Inner(parent, size, at, name);
        var scroll = Ui.ScrollView(frame.RectTransform, vertical: true, name + " Scroll");
        scroll.GameObject.GetComponent<RectTransform>()!.Stretch(10, 10, 10, 10);
        var content = scroll.Content!;
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 8;
        group.Padding = new Padding(6, 6, 6, 6);
        group.ChildAlignment = TextAnchor.UpperCenter;
        // Gives the content the height of its lines, so it can outgrow the frame and be scrolled.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // The content is returned, not the frame, because the lines have to be added as its
        // children to be laid out.
        return content;
    }

    /// <summary>The build preview: up to five compact lines in two columns, the empty text, and the build button.</summary>
    public static PetBuildPreviewPanel BuildPreview(RectTransform parent, DialogSkin skin, Vector2 size, Vector2 at)
    {
        var frame = skin.Inner(parent, size, at, "Build Preview");
        // Inactive while it is being wired and switched on at the end, so the panel does not come
        // alive with empty fields.
        frame.GameObject.SetActive(false);
        var panel = frame.GameObject.AddComponent<PetBuildPreviewPanel>();
        panel._rectTransformSelf = frame.RectTransform;
        var title = Text(frame.RectTransform, LocalizationUtils.GetGeneralLocalized("pet_build"), 30, new Vector2(300, 44), new Vector2(-size.X / 2 + 170, size.Y / 2 - 28),
            TextAnchor.MiddleLeft, "Title", WindowSkin.TitleInk);
        title.Bold = true;
        var grid = Ui.Create("Lines", frame.RectTransform);
        // Keeps the right side free for the button: at 900 by 240 the grid spans -435 to 215 from
        // the centre, and the button 230 to 430.
        grid.Place(new Vector2(0.5f, 0.5f), new Vector2(size.X - 250, size.Y - 60), new Vector2(-110, -22));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Sized for two columns: at a width of 900 a cell is 315, and two cells with the gap of 12
        // take 642 of the grid's 650. Three rows need 168 in height.
        layout.CellSize = new Vector2((size.X - 270) / 2, 52);
        layout.Spacing = new Vector2(12, 6);
        layout.ChildAlignment = TextAnchor.UpperLeft;
        panel._container = grid;
        // A function, so a line is made each time it is called. The holder must carry a
        // RectTransform, as the result is used without a null check.
        panel._statBuildItemPreviewPrefab = holder => PreviewCell(holder.GameObject.GetComponent<RectTransform>()!);
        // Shares the grid's offset, so the empty text stands where the lines would be.
        var none = Text(frame.RectTransform, LocalizationUtils.GetGeneralLocalized("ready_build_desc"), 28, new Vector2(size.X - 300, size.Y - 70), new Vector2(-110, -22),
            TextAnchor.MiddleCenter, "No Build");
        none.Wrap = true;
        panel._textNoPet = none.GameObject;
        panel._petBuildButton = Button(frame.RectTransform, skin, LocalizationUtils.GetGeneralLocalized("build"), "green", new Vector2(200, 100),
            new Vector2(size.X / 2 - 120, 0), "Build");
        frame.GameObject.SetActive(true);
        return panel;
    }

    private static StatBuildItemPreview PreviewCell(RectTransform holder)
    {
        // Gets no size here, because the grid's cell size decides it.
        var back = Ui.Image(holder, UiSprites.RoundedRect(14), Color.FromHex("#FFF3D6"), ImageType.Sliced, "Line");
        var button = back.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = back;
        var stat = Ui.Label(back.RectTransform, string.Empty, 24, WindowSkin.BodyInk, TextAnchor.MiddleLeft, "Stat");
        stat.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(120, 46), new Vector2(8, 0), new Vector2(0f, 0.5f));
        stat.BestFit = true;
        stat.MinSize = 14;
        stat.MaxSize = 24;
        var value = Ui.Label(back.RectTransform, string.Empty, 22, WindowSkin.BodyInk, TextAnchor.MiddleRight, "Value");
        // Name and value are fixed in width and only just fit: in a cell of 315 the name spans 8
        // to 128 and the value 129 to 309. A narrower cell would make them overlap.
        value.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(180, 46), new Vector2(-6, 0), new Vector2(1f, 0.5f));
        value.BestFit = true;
        value.MinSize = 12;
        value.MaxSize = 22;
        var cell = back.GameObject.AddComponent<StatBuildItemPreview>();
        cell._selfButton = button;
        cell._statTypeText = stat;
        cell._statValueText = value;
        cell._infoBoxElement = back.GameObject.AddComponent<InfoBoxElement>();
        return cell;
    }

    /// <summary>The level-bonus row: five nodes on a bar, the next bonus under it and the list button.</summary>
    public static PetLevelBonusPanel LevelBonus(RectTransform parent, DialogSkin skin, Vector2 size, Vector2 at)
    {
        var frame = skin.Inner(parent, size, at, "Level Bonus");
        var panel = frame.GameObject.AddComponent<PetLevelBonusPanel>();
        // Holds back 200 for the button: at a width of 900 the bar is 700 long and spans -420 to
        // 280 from the centre, while the button spans 330 to 430.
        var barWidth = size.X - 200;
        var bar = Ui.Image(frame.RectTransform, UiSprites.RoundedRect(12), Color.FromHex("#3A2C22"), ImageType.Sliced, "Bar");
        bar.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(barWidth, 22), new Vector2(-70, size.Y / 2 - 50));
        var fill = Ui.Image(bar.RectTransform, UiSprites.RoundedRect(12), Color.FromHex("#FFB020"), ImageType.Sliced, "Fill");
        // Anchored at its left end with no width, so the bar starts empty and grows to the right
        // when the width is set.
        fill.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0, 22), Vector2.Zero, new Vector2(0f, 0.5f));
        panel._processLevelBonusContainer = bar.RectTransform;
        panel._processLevelBonusImage = fill.RectTransform;
        var nodes = new PetLevelBonusNodeItem[5];
        for (var k = 0; k < nodes.Length; k++)
        {
            var node = Ui.Image(bar.RectTransform, UiSprites.Circle(48), Color.FromHex("#6B5A48"), name: "Node " + k);
            // Spreads the centres from one end of the bar to the other and takes off 24, half a
            // node. On a bar of 700 the left edges are -24, 151, 326, 501 and 676. The division
            // needs at least two nodes.
            node.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(48, 48), new Vector2(k * barWidth / (nodes.Length - 1) - 24, 0), new Vector2(0f, 0.5f));
            var reached = Ui.Image(node.RectTransform, UiSprites.Circle(40), Color.FromHex("#FFB020"), name: "Reached");
            // An inset of 4 on a node of 48 leaves 40, the size of the circle, so a rim of the
            // node stays visible.
            reached.RectTransform.Stretch(4, 4, 4, 4);
            // Created after the disc, so the number stays readable on top of it.
            var text = Ui.Label(node.RectTransform, string.Empty, 22, Color.White, TextAnchor.MiddleCenter, "Level");
            text.RectTransform.Stretch();
            text.Bold = true;
            text.OutlineWidth = 2;
            text.OutlineColor = Color.Black;
            var item = node.GameObject.AddComponent<PetLevelBonusNodeItem>();
            item._nodeLevelText = text;
            item._visitedObj = reached.GameObject;
            nodes[k] = item;
        }
        // Index order is left to right along the bar, and the panel should fill the nodes in that
        // order.
        panel._petLevelBonusNodeItems = nodes;
        // As wide as the bar and with the same shift of 70 to the left, so the text lines up
        // beneath it and clears the button.
        panel._nextLevelBonusDescription = Wrapped(frame.RectTransform, 28, new Vector2(size.X - 200, size.Y - 90), new Vector2(-70, -28), TextAnchor.MiddleLeft, "Next Bonus");
        panel._levelBonusInfoButton = Button(frame.RectTransform, skin, "i", "blue", new Vector2(100, 100), new Vector2(size.X / 2 - 70, 0), "Bonus Info");
        return panel;
    }

    /// <summary>The button to the pet skill window: the pet's icon and rarity and "Lv." with its level.</summary>
    public static InfoPetSkillButton SkillInfoButton(RectTransform parent, DialogSkin skin, Vector2 size, Vector2 at)
    {
        var button = skin.InnerButton(parent, size, at, "Skills", out var face);
        var rarity = Ui.Image(face.RectTransform, null, Color.White, name: "Rarity");
        // The frame is a square taken from the height: at 116 it is 100 wide, 8 from the left
        // edge, and the icon inside is 80.
        rarity.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(size.Y - 16, size.Y - 16), new Vector2(8, 0), new Vector2(0f, 0.5f));
        rarity.RaycastTarget = false;
        var icon = Ui.Image(rarity.RectTransform, null, Color.White, name: "Icon");
        icon.RectTransform.Stretch(10, 10, 10, 10);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // Shifted right by half the height to clear the picture: at 400 by 116 the caption spans
        // -74 to 190 from the centre, while the picture ends at -92. The level below uses the same
        // width and shift, so the two align.
        var caption = Text(face.RectTransform, LocalizationUtils.GetGeneralLocalized("skills"), 32, new Vector2(size.X - size.Y - 20, 44), new Vector2(size.Y / 2, 18),
            TextAnchor.MiddleLeft, "Caption", WindowSkin.TitleInk);
        caption.Bold = true;
        var level = Text(face.RectTransform, string.Empty, 28, new Vector2(size.X - size.Y - 20, 40), new Vector2(size.Y / 2, -22), TextAnchor.MiddleLeft, "Level");
        var panel = face.GameObject.AddComponent<InfoPetSkillButton>();
        panel._selfButton = button;
        panel._petIcon = icon;
        panel._petRarityImg = rarity;
        panel._levelSkillText = level;
        return panel;
    }
}
