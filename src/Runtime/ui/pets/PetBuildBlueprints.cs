/*
 * Creates the object trees of two pet windows in code and hands the parts to the components that
 * run them. Build adds the level row, showcase, stat lines, costs and buttons to a skinned dialog,
 * with the pet chooser last; BuildRate lays out a table of rates. Labels that depend on game data
 * start empty, and the components fill them later through the fields assigned here. Positions are
 * offsets from the parent's centre unless Place gets an edge anchor. Siblings created later draw
 * over earlier ones, so the order of creation is part of the layout.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Localization;
using static Runtime.UI.PetBlueprintParts;

namespace Runtime.UI;

/// <summary>The layouts of the pet build window (level bar, pet, five lines, costs, buttons, the chooser over them) and the build-rate window.</summary>
public static class PetBuildBlueprints
{
    /// <summary>
    /// With the origin at the centre, x runs from -500 to 500 and y from -880 to 880; the fixed
    /// offsets in Build are chosen for this size, so changing it means moving them too.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1000, 1760);
    /// <summary>
    /// The line area has room for just this many: the fifth line ends at y -248 and the cost boxes
    /// begin at -280, so a sixth would cover them.
    /// </summary>
    public const int Lines = 5;
    /// <summary>
    /// Seven rows at a step of 112 end at y -422, inside the rate window's lower edge at -580.
    /// </summary>
    public const int RateRows = 7;

    /// <summary>The plate behind a rarity's name: dark enough for the lightest rarity colour.</summary>
    internal static readonly Color RarityPlate = Color.FromHex("#2A2238").WithAlpha(0.92f);

    /// <summary>
    /// Returns the modal with its fields wired but without data; its own Initialize binds the
    /// buttons and fills the texts. The pet panels are components on child objects, so the modal
    /// can reach them by scanning its GameObject.
    /// </summary>
    public static PetBuildModal Build(RectTransform parent, DialogSkin skin, HeroInfoBlueprints.Looks looks)
    {
        var (modal, p, _) = skin.Dialog<PetBuildModal>(parent, PetBuildModal.KEY, PanelSize, LocalizationUtils.GetGeneralLocalized("pet_build"));
        modal._backButton = DialogSkin.CloseButton(p);
        modal._levelPetBuildText = Text(p, string.Empty, 36, new Vector2(300, 56), new Vector2(-300, 760), TextAnchor.MiddleLeft, "Build Level", WindowSkin.TitleInk);
        modal._levelPetBuildText.Bold = true;
        var bar = Ui.Image(p, UiSprites.RoundedRect(14), Color.FromHex("#3A2C22"), ImageType.Sliced, "Experience Bar");
        bar.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(420, 40), new Vector2(110, 760));
        var fill = Ui.Image(bar.RectTransform, UiSprites.RoundedRect(14), Color.FromHex("#7CC36A"), ImageType.Sliced, "Fill");
        // Anchored and pivoted at the left edge with width 0, so widening it makes the bar grow to
        // the right. The modal tweens this width up to the container's 420.
        fill.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0, 40), Vector2.Zero, new Vector2(0f, 0.5f));
        // The modal reads its full bar width from this container, so resizing the bar above needs
        // no change there.
        modal._sliderContainer = bar.RectTransform;
        modal._sliderExp = fill.RectTransform;
        modal._expBuildText = Text(bar.RectTransform, string.Empty, 26, new Vector2(400, 40), Vector2.Zero, TextAnchor.MiddleCenter, "Experience", Color.White);
        modal._expBuildText.OutlineWidth = 2;
        modal._expBuildText.OutlineColor = Color.Black;
        modal._rateInfoButton = Button(p, skin, "%", "yellow", new Vector2(90, 90), new Vector2(400, 760), "Rates");

        // The showcase spans y 340 to 700 and the line panel below spans -440 to 320, which leaves
        // a gap of 20 between them and room for the level row above.
        var top = skin.Inner(p, new Vector2(900, 360), new Vector2(0, 520), "Showcase");
        var show = top.GameObject.AddComponent<PetBuildShowCase>();
        show._petUI = Figure(top.RectTransform, new Vector2(-250, -150));
        var nameBack = Ui.Image(top.RectTransform, UiSprites.RoundedRect(18), Color.FromHex("#2A2238").WithAlpha(0.85f), ImageType.Sliced, "Name Back");
        nameBack.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(440, 70), new Vector2(170, 110));
        // Plates and pictures that only decorate do not take raycasts, so they cannot swallow
        // clicks meant for controls around them.
        nameBack.RaycastTarget = false;
        show._petName = Text(nameBack.RectTransform, string.Empty, 40, new Vector2(420, 60), Vector2.Zero, TextAnchor.MiddleCenter, "Name", Color.White);
        show._petName.Bold = true;
        // The rarity label of the pet atlas, beside the rarity text.
        var title = Ui.Image(top.RectTransform, null, Color.White, name: "Title Panel");
        // The sprite is null until the showcase sets one; the aspect is kept so that labels of
        // different widths fit the same 150 by 56 box undistorted.
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(150, 56), new Vector2(-10, 40));
        title.PreserveAspect = true;
        title.RaycastTarget = false;
        show._titlePanelImg = title;
        // The rarities' pale colours (a legend's light gold, a common's grey) read on a dark plate, not on the cream.
        var rarityBack = Ui.Image(top.RectTransform, UiSprites.RoundedRect(14), RarityPlate, ImageType.Sliced, "Rarity Back");
        // Same centre as the rarity text, which is a sibling and not a child of this plate; the
        // plate must therefore be created first or it would cover the text.
        rarityBack.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(240, 52), new Vector2(230, 40));
        rarityBack.RaycastTarget = false;
        show._rarityText = Text(top.RectTransform, string.Empty, 34, new Vector2(260, 50), new Vector2(230, 40), TextAnchor.MiddleCenter, "Rarity");
        show._rarityText.Bold = true;
        show._rarityText.OutlineWidth = 3;
        show._rarityText.OutlineColor = Color.FromHex("#2A2238");
        show._previousButton = Button(top.RectTransform, skin, "<", "blue", new Vector2(90, 90), new Vector2(-400, 0), "Previous");
        show._nextButton = Button(top.RectTransform, skin, ">", "blue", new Vector2(90, 90), new Vector2(400, 0), "Next");
        show._changeButton = Button(top.RectTransform, skin, LocalizationUtils.GetGeneralLocalized("change_pet"), "blue", new Vector2(260, 90), new Vector2(170, -70), "Change");

        var lines = skin.Inner(p, new Vector2(900, 760), new Vector2(0, -60), "Build Lines");
        var stat = lines.GameObject.AddComponent<PetBuildStatPanel>();
        var newMark = Text(lines.RectTransform, LocalizationUtils.GetGeneralLocalized("new_stats"), 30, new Vector2(300, 44), new Vector2(-280, 345), TextAnchor.MiddleLeft,
            "New Build", Color.FromHex("#2E9A3A"));
        newMark.Bold = true;
        // The component gets the GameObject and not the label, so the mark can be shown or hidden
        // as a whole.
        stat._newTextLeft = newMark.GameObject;
        var elements = new BuildStatItemElement[Lines];
        // Lines are 100 high at a step of 112, so a gap of 12 remains: k = 0 sits at y 250, k = 1
        // at 138 and k = 4 at -198. The array index is the line's place from the top.
        for (var k = 0; k < Lines; k++) elements[k] = Line(lines.RectTransform, looks, new Vector2(0, 250 - k * 112), k);
        stat._buildStatItemElements = elements;
        var icons = new Image[2];
        var texts = new Label[2];
        for (var j = 0; j < 2; j++)
        {
            var box = Ui.Image(lines.RectTransform, UiSprites.RoundedRect(20), Color.FromHex("#3A2C22"), ImageType.Sliced, "Cost " + (j + 1));
            // Two boxes of 300 centred at x -170 and 170 leave 40 between them. The index j must
            // stay the same for icon and amount, since the panel gets them as two parallel arrays.
            box.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 80), new Vector2(-170 + j * 340, -320));
            var icon = Ui.Image(box.RectTransform, null, Color.White, name: "Icon");
            icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(64, 64), new Vector2(10, 0), new Vector2(0f, 0.5f));
            icon.PreserveAspect = true;
            icons[j] = icon;
            texts[j] = Text(box.RectTransform, string.Empty, 32, new Vector2(210, 64), new Vector2(30, 0), TextAnchor.MiddleLeft, "Amount", Color.White);
        }
        stat._iconRequireds = icons;
        stat._requiredNumberTexts = texts;

        // These three buttons hang on the window's panel, below the line area, yet they belong to
        // the stat panel. Swap and build start without a caption, so their labels are passed along
        // for the panel to write; the confirm caption is fixed here.
        stat._swapButton = Button(p, skin, string.Empty, "blue", new Vector2(280, 120), new Vector2(-310, -740), "Swap");
        stat._swapText = SkinButton.Caption(stat._swapButton);
        stat._buildButton = Button(p, skin, string.Empty, "green", new Vector2(280, 120), new Vector2(0, -740), "Build");
        stat._buildText = SkinButton.Caption(stat._buildButton);
        stat._confirmButton = Button(p, skin, LocalizationUtils.GetGeneralLocalized("confirm"), "yellow", new Vector2(280, 120), new Vector2(310, -740), "Confirm");

        // Created after everything else on the panel so that it draws over the showcase, lines and
        // buttons when shown.
        show._petBuildSelectPetPanel = Chooser(p, skin);
        return modal;
    }

    /// <summary>
    /// Builds one line, which is itself a button. From the left it holds the rarity title (14 to
    /// 164), the content (176 to 736) and a slot for the lock or the new mark (742 to 852). Marks
    /// sharing a place are all created here, and the element gets each of them to switch.
    /// </summary>
    private static BuildStatItemElement Line(RectTransform parent, HeroInfoBlueprints.Looks looks, Vector2 at, int index)
    {
        var back = Ui.Image(parent, UiSprites.RoundedRect(18), Color.White, ImageType.Sliced, "Line " + (index + 1));
        back.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(860, 100), at);
        var button = back.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = back;
        var titleImage = Ui.Image(back.RectTransform, null, Color.White, name: "Rarity Title");
        titleImage.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(150, 60), new Vector2(14, 0), new Vector2(0f, 0.5f));
        titleImage.PreserveAspect = true;
        titleImage.RaycastTarget = false;
        var content = Ui.Label(back.RectTransform, string.Empty, 30, WindowSkin.BodyInk, TextAnchor.MiddleLeft, "Content");
        content.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(560, 84), new Vector2(176, 0), new Vector2(0f, 0.5f));
        // Bonus texts vary in length by language and stat, so the font shrinks from 30 down to 16
        // to stay within the 560 by 84 box.
        content.BestFit = true;
        content.MinSize = 16;
        content.MaxSize = 30;
        var lockImg = Ui.Image(back.RectTransform, looks.Lock, Color.White, name: "Lock");
        lockImg.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(60, 60), new Vector2(-20, 0), new Vector2(1f, 0.5f));
        lockImg.RaycastTarget = false;
        var newMark = Ui.Label(back.RectTransform, LocalizationUtils.GetGeneralLocalized("new_mark"), 26, Color.White, TextAnchor.MiddleCenter, "New");
        // Shares the right-hand slot with the lock image, so the two overlap if both are active.
        newMark.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(90, 44), new Vector2(-10, 0), new Vector2(1f, 0.5f));
        newMark.Bold = true;
        newMark.Wrap = false;
        newMark.BestFit = true;
        newMark.MinSize = 12;
        newMark.MaxSize = 26;
        newMark.OutlineWidth = 3;
        newMark.OutlineColor = Color.FromHex("#C0392B");
        var cannot = Ui.Image(back.RectTransform, looks.Lock, Color.White.WithAlpha(0.7f), name: "Cannot Use");
        // Lies over the rarity title's place, as does the dots label below.
        cannot.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(56, 56), new Vector2(60, 0), new Vector2(0f, 0.5f));
        cannot.RaycastTarget = false;
        var none = Ui.Label(back.RectTransform, "\u2026", 40, Color.FromHex("#8C8478"), TextAnchor.MiddleCenter, "No Stat");
        none.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(120, 60), new Vector2(30, 0), new Vector2(0f, 0.5f));
        var right = Ui.Image(back.RectTransform, UiSprites.RoundedRect(14), Color.Black.WithAlpha(0.08f), ImageType.Sliced, "Right Back");
        right.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(110, 84), new Vector2(-8, 0), new Vector2(1f, 0.5f));
        right.RaycastTarget = false;
        // Created last, the plate would draw over the lock and the new mark; moving it to the
        // first place puts it behind them.
        right.Transform.SetAsFirstSibling();
        var element = back.GameObject.AddComponent<BuildStatItemElement>();
        element._bgImg = back;
        element._selfButton = button;
        element._titleImage = titleImage;
        element._contentText = content;
        element._lockImg = lockImg;
        // Both sprites go to the element so that it can swap the picture on the one lock image;
        // the unlocked state uses the check sprite.
        element._lockSprite = looks.Lock;
        element._unlockSprite = looks.Check;
        element._newObj = newMark.GameObject;
        element._canNotUseIcon = cannot.GameObject;
        element._noneStatObj = none.GameObject;
        element._bgLockNewRight = right.GameObject;
        return element;
    }

    /// <summary>
    /// Builds the pet list as a shade over the whole panel with a box on it. The shade is also a
    /// button, wired as the panel's back button, so a click beside the box has a target and does
    /// not reach the window beneath.
    /// </summary>
    private static PetBuildSelectPetPanel Chooser(RectTransform p, DialogSkin skin)
    {
        var shade = Ui.Image(p, UiSprites.RoundedRect(28), Color.Black.WithAlpha(0.45f), ImageType.Sliced, "Pet Chooser");
        shade.RectTransform.Stretch();
        var back = shade.GameObject.AddComponent<PerfectButton>();
        back.TargetGraphic = shade;
        var box = skin.Inner(shade.RectTransform, new Vector2(900, 620), new Vector2(0, 120), "Chooser");
        var scroll = Ui.ScrollView(box.RectTransform, vertical: true, "Pet List");
        scroll.GameObject.GetComponent<RectTransform>()!.Stretch(16, 16, 16, 16);
        var content = scroll.Content!;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        // Five cells with gaps and padding would need 5 * 170 + 4 * 16 + 24 = 938, more than the
        // 900 wide box, so at most four fit in a row.
        grid.CellSize = new Vector2(170, 210);
        grid.Spacing = new Vector2(16, 16);
        grid.Padding = new Padding(12, 12, 12, 12);
        // Lets the content grow in height with its rows, which gives the vertical scroll its
        // range.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var panel = shade.GameObject.AddComponent<PetBuildSelectPetPanel>();
        panel._backButton = back;
        panel._closeButton = DialogSkin.CloseButton(box.RectTransform);
        panel._selectItemContainer = content;
        panel._petSelectItemPrefab = SelectCell;
        // Switched off only after its fields are set; the window opens without the chooser until
        // something activates it.
        shade.GameObject.SetActive(false);
        return panel;
    }

    public static PetBuildRateModal BuildRate(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<PetBuildRateModal>(parent, PetBuildRateModal.KEY, new Vector2(900, 1160), LocalizationUtils.GetGeneralLocalized("build_rates"));
        modal._backButton = DialogSkin.CloseButton(p);
        modal._currentLevelText = Text(p, string.Empty, 30, new Vector2(260, 50), new Vector2(-40, 420), TextAnchor.MiddleCenter, "Current Level", WindowSkin.TitleInk);
        var arrow = Text(p, "\u2192", 40, new Vector2(60, 50), new Vector2(130, 420), TextAnchor.MiddleCenter, "Arrow", WindowSkin.TitleInk);
        modal._arrow = arrow.GameObject;
        modal._nextLevelText = Text(p, string.Empty, 30, new Vector2(260, 50), new Vector2(290, 420), TextAnchor.MiddleCenter, "Next Level", WindowSkin.TitleInk);
        modal._container = p;
        for (var i = 0; i < RateRows; i++)
        {
            // Row i is centred at y 300 - i * 112, so the first is at 300 and the seventh at -372.
            var row = skin.Inner(p, new Vector2(820, 100), new Vector2(0, 300 - i * 112), "Rate " + (i + 1));
            var titleImg = Ui.Image(row.RectTransform, null, Color.White, name: "Title");
            titleImg.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(180, 60), new Vector2(12, 0), new Vector2(0f, 0.5f));
            titleImg.PreserveAspect = true;
            var element = row.GameObject.AddComponent<PetBuildRateElement>();
            element._titleImg = titleImg;
            var rarityBack = Ui.Image(row.RectTransform, UiSprites.RoundedRect(14), RarityPlate, ImageType.Sliced, "Rarity Back");
            // The columns are packed into the 820 wide row without overlap: title -398 to -218,
            // this plate -209 to 5, current rate 15 to 165, arrow 170 to 230, next rate 235 to
            // 405.
            rarityBack.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(214, 56), new Vector2(-102, 0));
            rarityBack.RaycastTarget = false;
            element._rarityText = Text(row.RectTransform, string.Empty, 30, new Vector2(206, 60), new Vector2(-102, 0), TextAnchor.MiddleCenter, "Rarity");
            element._rarityText.Bold = true;
            element._currentPercentText = Text(row.RectTransform, string.Empty, 32, new Vector2(150, 60), new Vector2(90, 0), TextAnchor.MiddleCenter, "Current");
            element._arrow = Text(row.RectTransform, "\u2192", 36, new Vector2(60, 60), new Vector2(200, 0), TextAnchor.MiddleCenter, "Arrow").GameObject;
            element._nextPercentText = Text(row.RectTransform, string.Empty, 32, new Vector2(170, 60), new Vector2(320, 0), TextAnchor.MiddleCenter, "Next", Color.FromHex("#2E9A3A"));
            // Added from top to bottom, so an element's index in the modal's list is its row on
            // screen.
            modal._petBuildRateElements.Add(element);
        }
        return modal;
    }
}
