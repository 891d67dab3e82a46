/*
 * Builds two dialog windows in code, view by view, and hands each created view to a field of the
 * window's modal component. Install registers one blueprint per window; when a blueprint runs, it
 * loads the dialog skin and the shared pictures and then calls Build or BuildSkill. Build goes
 * through the window section by section on one panel, and its helpers place their views by fixed
 * offsets, so moving one section means checking its neighbours. Labels whose text depends on the
 * hero start out empty. Views needed in varying numbers are not built here but passed to the modal
 * as factory functions that take the parent to build under.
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

/// <summary>The layouts of the hero info window, its rows and chips, and the hero skill window.</summary>
public static class HeroInfoBlueprints
{
    /// <summary>
    /// Most offsets in the hero window are measured from the panel's centre, so with this size x
    /// runs from -500 to 500 and y from -890 at the bottom to 890 at the top.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1000, 1780);
    /// <summary>
    /// The width is what the bonus list leaves for a row: the 900 wide frame, less 12 on each side
    /// around the scroll view and 8 on each side of padding, gives 860.
    /// </summary>
    public static readonly Vector2 RowSize = new(860, 84);
    /// <summary>
    /// Sets the stars on a skill button, the stars of the skill window and the number of its step
    /// lines together, so they stay in step. The layouts are sized for five: a sixth star would end
    /// at 430 on a skill button that is 420 wide, and would need 500 in the skill window's 480 wide
    /// star row.
    /// </summary>
    public const int Stars = 5;

    /// <summary>
    /// Only registers the builders; no picture is loaded and no view is made until the catalog's
    /// blueprint for the key is run. Both builders pass their cancellation token on to each load,
    /// and they create views only after the loads have finished, so a cancelled load leaves no
    /// half-built window behind.
    /// </summary>
    public static void Install(EngineContext context)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        catalog.Register(new UiBlueprint(HeroInfoModal.KEY, async (p, ct) =>
        {
            var skin = await DialogSkin.LoadAsync(ct);
            var looks = await Looks.LoadAsync(ct);
            return Build(p, skin, looks).GameObject;
        }));
        catalog.Register(new UiBlueprint(HeroSkillModal.KEY, async (p, ct) =>
        {
            var skin = await DialogSkin.LoadAsync(ct);
            return BuildSkill(p, skin, await Looks.LoadAsync(ct)).GameObject;
        }));
    }

    /// <summary>The pictures the layouts share: button faces, the lock and check badges.</summary>
    public sealed record Looks(Sprite? Green, Sprite? Grey, Sprite? Lock, Sprite? Check)
    {
        /// <summary>
        /// A set with no pictures, for building a layout without loading anything; the record
        /// allows null for each sprite, and the layouts pass such a null on as it is.
        /// </summary>
        public static readonly Looks None = new(null, null, null, null);

        /// <summary>
        /// The four loads run one after another, and a failure in one stops the rest. The two
        /// badges go through Optional and may come back as null; the button faces are loaded
        /// directly, without that fallback here.
        /// </summary>
        public static async Task<Looks> LoadAsync(CancellationToken ct) => new(
            await SkinButton.LoadSpriteAsync("green", ct), await SkinButton.LoadSpriteAsync("grey", ct),
            await Optional("ui/badge/lock", ct), await Optional("ui/badge/check", ct));

        private static async Task<Sprite?> Optional(string key, CancellationToken ct)
        {
            // Only a missing asset is turned into null, so that a window can open without its
            // badge. Cancellation and other failures still reach the caller and stop the build.
            try
            {
                return await SpriteAssetsLoader.LoadAsset(key, ct);
            }
            catch (AssetNotFoundException)
            {
                return null;
            }
        }
    }

    /// <summary>
    /// The dialog skin supplies the modal, its panel and its title label; the title is created
    /// empty and becomes the hero's name label. The remaining views come from the section helpers,
    /// which run in a fixed order because later siblings lie over earlier ones where sections share
    /// a place.
    /// </summary>
    public static HeroInfoModal Build(RectTransform parent, DialogSkin skin, Looks looks)
    {
        var (modal, p, title) = skin.Dialog<HeroInfoModal>(parent, HeroInfoModal.KEY, PanelSize, string.Empty);
        modal.ModalType = ModalType.Normal;
        modal._heroNameText = title;
        modal._closeButton = DialogSkin.CloseButton(p);
        modal._buttonGreenSprite = looks.Green;
        modal._buttonDisableSprite = looks.Grey;
        Header(modal, p, skin);
        Tabs(modal, p, skin, looks);
        Skills(modal, p, skin);
        Awakening(modal, p, skin);
        Bonuses(modal, p, skin, looks);
        Bottom(modal, p, skin);
        return modal;
    }

    /// <summary>
    /// Makes a one-line label placed from the centre of its parent. The text shrinks to fit its box
    /// instead of wrapping, from the given size down to 18. The minimum is capped by the size
    /// itself, so a size of 36 may shrink to 18, while a size of 12 stays at 12 and the minimum
    /// never exceeds the maximum.
    /// </summary>
    private static Label Text(RectTransform parent, string text, float size, Vector2 box, Vector2 offset, TextAnchor anchor, string name, Color? color = null)
    {
        var label = Ui.Label(parent, text, size, color ?? WindowSkin.BodyInk, anchor, name);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), box, offset);
        label.BestFit = true;
        label.MaxSize = size;
        label.MinSize = Math.Min(size, 18);
        label.Wrap = false;
        return label;
    }

    /// <summary>
    /// Fills the part above the tabs: the portrait at the left, then the title line, the level,
    /// power, attack and health rows beside it, and the fragment bar across the width below. The
    /// portrait spans x from -470 to -170, so the rows have to stay to the right of that.
    /// </summary>
    private static void Header(HeroInfoModal modal, RectTransform p, DialogSkin skin)
    {
        var frame = skin.Inner(p, new Vector2(300, 300), new Vector2(-320, 600), "Portrait");
        var rarity = Ui.Image(frame.RectTransform, null, Color.White, ImageType.Simple, "Rarity");
        rarity.RectTransform.Stretch(6, 6, 6, 6);
        rarity.RaycastTarget = false;
        var icon = Ui.Image(frame.RectTransform, null, Color.White, name: "Hero Icon");
        icon.RectTransform.Stretch(26, 26, 26, 26);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var group = Ui.Image(frame.RectTransform, null, Color.White, name: "Group");
        group.RectTransform.Place(new Vector2(0f, 1f), new Vector2(84, 84), new Vector2(-12, 12), new Vector2(0f, 1f));
        group.RaycastTarget = false;
        modal._rarityImage = rarity;
        modal._iconHeroImage = icon;
        modal._groupHeroImage = group;

        // The title line and its popup; the popup opens under the line, above the stats.
        var line = Ui.Create("Titles", p);
        line.Place(new Vector2(0.5f, 0.5f), new Vector2(HeroInfoModal.s_titleMaxWidth, 54), new Vector2(150, 722));
        var lineGroup = line.GameObject.AddComponent<HorizontalLayoutGroup>();
        lineGroup.Spacing = 10;
        lineGroup.ChildAlignment = TextAnchor.MiddleLeft;
        modal._heroTitleUIContainer = line;
        // These two functions stand in for prefabs: each call builds a fresh chip or button under
        // the holder it is given, so the modal can make as many as the hero has titles. At 50
        // high, both fit the 54 high title line.
        modal._heroTitleUIPrefab = holder => TitleChip(holder);
        modal._moreButtonPrefab = holder =>
        {
            var more = skin.Button(holder, "...", "blue", new Vector2(80, 50), ButtonType.Other, "More Titles");
            return more;
        };
        var popup = Ui.Image(p, UiSprites.RoundedRect(18), Color.FromHex("#2A2238").WithAlpha(0.95f), ImageType.Sliced, "More Titles Popup");
        // The anchor point 695 is the lower edge of the title line (722 less half of 54). With the
        // pivot at the top right corner, the popup keeps that corner and grows downwards as the
        // fitter adapts its height to the chips; its width stays at 300.
        popup.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 54), new Vector2(425, 695), new Vector2(1f, 1f));
        var popupGroup = popup.GameObject.AddComponent<VerticalLayoutGroup>();
        popupGroup.Spacing = 8;
        popupGroup.Padding = new Padding(12, 12, 12, 12);
        popupGroup.ChildAlignment = TextAnchor.UpperRight;
        var fitter = popup.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        // The popup starts scaled to nothing rather than inactive, so it has to be scaled up to be
        // seen; activating its object alone would show nothing.
        popup.Transform.LocalScale = Vector2.Zero;
        modal._moreTitleContainer = popup.RectTransform;
        // An invisible image gives the close button a hit area as large as the panel, so that a
        // tap beside the popup can close it.
        var closeMore = Ui.Image(p, null, Color.Clear, name: "Close More Titles");
        closeMore.RectTransform.Stretch();
        modal._buttonCloseMoreTitle = closeMore.GameObject.AddComponent<PerfectButton>();
        modal._buttonCloseMoreTitle.TargetGraphic = closeMore;
        // The popup was created before the tap catcher and would lie beneath it, which would let
        // the catcher take taps meant for the titles. Moving it to the place after the catcher
        // puts it on top of that one.
        popup.Transform.SetSiblingIndex(closeMore.Transform.SiblingIndex + 1);

        modal._levelContentText = Text(p, string.Empty, 40, new Vector2(240, 60), new Vector2(20, 640), TextAnchor.MiddleLeft, "Level Label");
        modal._levelValueText = Text(p, string.Empty, 48, new Vector2(200, 60), new Vector2(270, 640), TextAnchor.MiddleLeft, "Level");
        modal._levelValueText.Bold = true;
        modal._contentCPText = Text(p, string.Empty, 38, new Vector2(240, 56), new Vector2(20, 570), TextAnchor.MiddleLeft, "Power Label");
        modal._statCPText = Text(p, string.Empty, 42, new Vector2(300, 56), new Vector2(300, 570), TextAnchor.MiddleLeft, "Power");
        modal._statCPText.Bold = true;
        modal._contentATKText = Text(p, string.Empty, 36, new Vector2(240, 52), new Vector2(20, 505), TextAnchor.MiddleLeft, "Attack Label");
        modal._statsATKText = Text(p, string.Empty, 38, new Vector2(170, 52), new Vector2(250, 505), TextAnchor.MiddleLeft, "Attack");
        modal._statATKText_Update = Text(p, string.Empty, 34, new Vector2(140, 52), new Vector2(400, 505), TextAnchor.MiddleLeft, "Attack Gain", Color.FromHex("#2E9A3A"));
        modal._contentHPText = Text(p, string.Empty, 36, new Vector2(240, 52), new Vector2(20, 445), TextAnchor.MiddleLeft, "Health Label");
        modal._statsHPText = Text(p, string.Empty, 38, new Vector2(170, 52), new Vector2(250, 445), TextAnchor.MiddleLeft, "Health");
        modal._statHPText_Update = Text(p, string.Empty, 34, new Vector2(140, 52), new Vector2(400, 445), TextAnchor.MiddleLeft, "Health Gain", Color.FromHex("#2E9A3A"));
        // The list receives the effects in the order power, attack, health, and code that picks
        // one by index depends on that order. Looping and playing on enable are both off, so a
        // shine runs only when something starts it.
        foreach (var stat in new[] { modal._statCPText, modal._statsATKText, modal._statsHPText })
        {
            var shine = stat.GameObject.AddComponent<ShineEffect>();
            shine.Loop = false;
            shine.PlayOnEnable = false;
            modal._listStatUIShiny.Add(shine);
        }

        var bar = Ui.Image(p, UiSprites.RoundedRect(20), Color.FromHex("#3A2C22"), ImageType.Sliced, "Fragment Bar");
        bar.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(820, 52), new Vector2(0, 370));
        // The fill is a filled image inset by 4 on each side: progress is shown by its fill
        // amount, not by resizing it, and the dark bar behind stays visible as a border.
        var fill = Ui.Image(bar.RectTransform, UiSprites.RoundedRect(20), Color.FromHex("#5BC0FF"), ImageType.Filled, "Fill");
        fill.RectTransform.Stretch(4, 4, 4, 4);
        modal._progressFragmentImage = fill;
        var fragments = Ui.Label(bar.RectTransform, string.Empty, 34, Color.White, TextAnchor.MiddleCenter, "Fragments");
        fragments.RectTransform.Stretch();
        fragments.Bold = true;
        fragments.OutlineWidth = 3;
        fragments.OutlineColor = Color.Black;
        modal._fragmentText = fragments;
    }

    /// <summary>
    /// Builds one title chip. The text stretches with the chip and does not wrap, so it follows
    /// whatever width the chip is given later; 100 by 50 is just the size it is created with. The
    /// shine waits to be started, as it does not play on enable.
    /// </summary>
    private static HeroTitleUI TitleChip(RectTransform holder)
    {
        var chip = Ui.Image(holder, UiSprites.RoundedRect(18), Color.White, ImageType.Sliced, "Title");
        chip.RectTransform.SizeDelta = new Vector2(100, 50);
        var text = Ui.Label(chip.RectTransform, string.Empty, 30, Color.White, TextAnchor.MiddleCenter, "Text");
        text.RectTransform.Stretch();
        text.Wrap = false;
        text.Bold = true;
        text.OutlineWidth = 3;
        text.OutlineColor = Color.Black.WithAlpha(0.6f);
        var shine = chip.GameObject.AddComponent<ShineEffect>();
        shine.PlayOnEnable = false;
        var ui = chip.GameObject.AddComponent<HeroTitleUI>();
        ui.imageBackground = chip;
        ui.textTitle = text;
        ui.uiShiny = shine;
        return ui;
    }

    /// <summary>
    /// Builds the two tabs. Each holder carries an orange active face and a grey button of the same
    /// size, and both are handed to the modal so it can switch between them. At x -215 and 215 with
    /// a width of 420, the tabs span -425 to -5 and 5 to 425, which leaves a gap of 10.
    /// </summary>
    private static void Tabs(HeroInfoModal modal, RectTransform p, DialogSkin skin, Looks looks)
    {
        (GameObject Active, PerfectButton Button) Tab(string caption, float x, string name)
        {
            var holder = Ui.Create(name, p);
            holder.Place(new Vector2(0.5f, 0.5f), new Vector2(420, 100), new Vector2(x, 270));
            var active = Ui.Image(holder, UiSprites.RoundedRect(24), Color.FromHex("#FFB020"), ImageType.Sliced, "Active");
            active.RectTransform.Stretch();
            // The caption is written on the active face as well as on the button, because the
            // label on one is gone when only the other is shown.
            var label = Ui.Label(active.RectTransform, caption, 40, Color.White, TextAnchor.MiddleCenter, "Caption");
            label.RectTransform.Stretch();
            label.Bold = true;
            var button = skin.Button(holder, caption, "grey", new Vector2(420, 100), ButtonType.Other, "Show");
            button.RectTransform.Stretch();
            return (active.GameObject, button);
        }
        var hero = Tab(LocalizationUtils.GetGeneralLocalized("hero_info"), -215, "Hero Tab");
        var awaken = Tab(LocalizationUtils.GetGeneralLocalized("awaken"), 215, "Awaken Tab");
        modal._activeHeroInfoGameObject = hero.Active;
        modal._showHeroInfoButton = hero.Button;
        modal._activeAwakenHeroGameObject = awaken.Active;
        modal._showAwakenHeroFeatureButton = awaken.Button;
        // The lock is a child of the grey button, not of the holder, so it disappears together
        // with that button. It takes no touches, which leaves a tap on the lock to the button
        // beneath.
        var lockIcon = Ui.Image(awaken.Button.RectTransform, looks.Lock, Color.White, name: "Lock");
        lockIcon.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(56, 56), new Vector2(-20, 0), new Vector2(1f, 0.5f));
        lockIcon.RaycastTarget = false;
        modal._lockIcon = lockIcon.GameObject;
    }

    /// <summary>
    /// Puts the two skill buttons side by side under a common root, so the whole group can be shown
    /// or hidden through the one object stored on the modal. The order in the modal's list is left,
    /// then right.
    /// </summary>
    private static void Skills(HeroInfoModal modal, RectTransform p, DialogSkin skin)
    {
        var root = Ui.Create("Skills", p);
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(860, 190), new Vector2(0, 130));
        modal._skillsInfoRoot = root.GameObject;
        for (var i = 0; i < 2; i++) modal._listSkillButton.Add(SkillButton(root, skin, new Vector2(i == 0 ? -215 : 215, 0), "Skill " + (i + 1)));
    }

    /// <summary>
    /// Builds one skill button with the icon at the left and the caption above a row of stars at
    /// the right. The component goes on the button's face and gets its views by field, so it has to
    /// be wired here before it is used. The grey effect is attached to the icon's object, not to
    /// the whole button.
    /// </summary>
    private static SkillHeroButtonUI SkillButton(RectTransform root, DialogSkin skin, Vector2 at, string name)
    {
        var button = skin.InnerButton(root, new Vector2(420, 180), at, name, out var face);
        var icon = Ui.Image(face.RectTransform, null, Color.White, name: "Icon");
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(130, 130), new Vector2(22, 0), new Vector2(0f, 0.5f));
        icon.RaycastTarget = false;
        var grey = icon.GameObject.AddComponent<GreyOut>();
        var caption = Ui.Label(face.RectTransform, string.Empty, 32, WindowSkin.BodyInk, TextAnchor.MiddleLeft, "Caption");
        caption.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(240, 90), new Vector2(166, 24), new Vector2(0f, 0.5f));
        caption.Wrap = true;
        caption.BestFit = true;
        caption.MinSize = 18;
        caption.MaxSize = 32;
        var ui = face.GameObject.AddComponent<SkillHeroButtonUI>();
        ui._selfButton = button;
        ui._greyOut = grey;
        ui._iconSkillImage = icon;
        ui._captionSkillText = caption;
        for (var s = 0; s < Stars; s++)
        {
            var star = Ui.Label(face.RectTransform, "\u2605", 36, Color.FromHex("#FFC83A"), TextAnchor.MiddleCenter, "Star " + (s + 1));
            // Stars start at x 166, in line with the caption, and follow each other every 44: 166,
            // 210, 254, 298 and 342. The last one ends at 386, inside the 420 wide button. The
            // list keeps the same left to right order, so its entry 0 is the first star.
            star.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(44, 44), new Vector2(166 + s * 44, -50), new Vector2(0f, 0.5f));
            star.OutlineWidth = 2;
            star.OutlineColor = WindowSkin.TitleInk;
            ui._listStar.Add(star.GameObject);
        }
        return ui;
    }

    /// <summary>
    /// Builds the awakening section at exactly the place and size of the skills section, so the two
    /// roots are alternatives and would cover each other if both were visible. Across the 860
    /// width, the levels end at x -170, the costs span -160 to 140 and the button starts at 150,
    /// which leaves 10 between neighbours.
    /// </summary>
    private static void Awakening(HeroInfoModal modal, RectTransform p, DialogSkin skin)
    {
        var root = Ui.Create("Awakening", p);
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(860, 190), new Vector2(0, 130));
        modal._awakenInfoRoot = root.GameObject;
        var levels = Ui.Create("Levels", root);
        levels.Place(new Vector2(0f, 0.5f), new Vector2(260, 150), new Vector2(0, 0), new Vector2(0f, 0.5f));
        modal._levelInfoGameObject = levels.GameObject;
        // The widths 100, 60 and 100 for the current level, the arrow and the next level use up
        // the 260 wide holder exactly, so a wider number shrinks to fit instead of spreading.
        modal._currentLevelText = Text(levels, string.Empty, 52, new Vector2(100, 80), new Vector2(-80, 0), TextAnchor.MiddleCenter, "Current");
        Text(levels, "\u2192", 52, new Vector2(60, 80), new Vector2(0, 0), TextAnchor.MiddleCenter, "Arrow");
        modal._nextLevelText = Text(levels, string.Empty, 52, new Vector2(100, 80), new Vector2(80, 0), TextAnchor.MiddleCenter, "Next");
        modal._currentLevelText.Bold = modal._nextLevelText.Bold = true;

        var costs = Ui.Create("Costs", root);
        costs.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 150), new Vector2(-10, 0));
        modal._resourcesInfoGameObject = costs.GameObject;
        var slots = new List<ResourceRequiredData>();
        // Makes two cost slots, at y 36 and -36. With icons 64 high, the step of 72 leaves 8
        // between them. Slot 0 is the upper one, and each slot pairs an icon with its own amount
        // label.
        for (var i = 0; i < 2; i++)
        {
            var icon = Ui.Image(costs, null, Color.White, name: "Cost Icon " + (i + 1));
            icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(64, 64), new Vector2(-90, 36 - i * 72));
            icon.PreserveAspect = true;
            var amount = Text(costs, string.Empty, 36, new Vector2(180, 60), new Vector2(40, 36 - i * 72), TextAnchor.MiddleLeft, "Cost " + (i + 1));
            slots.Add(new ResourceRequiredData { image = icon, numberText = amount });
        }
        modal._resourcesRequiredData = [.. slots];

        var awaken = skin.Button(root, string.Empty, "green", new Vector2(280, 130), ButtonType.Upgrade, "Awaken");
        awaken.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(280, 130), new Vector2(0, 0), new Vector2(1f, 0.5f));
        modal._upgradeAwakenButton = awaken;
        modal._upgradeText = SkinButton.Caption(awaken);
        // The cover darkens the button to mark it as not usable, but it lets touches through, so
        // the button below still receives a tap while it looks disabled.
        var cover = Ui.Image(awaken.RectTransform, UiSprites.RoundedRect(24), Color.Black.WithAlpha(0.45f), ImageType.Sliced, "Not Upgrade");
        cover.RectTransform.Stretch();
        cover.RaycastTarget = false;
        modal._notUpgradeGameObject = cover.GameObject;

        // BarElement sets Food as the resource, so the type is replaced here right after the bar
        // is built. The bar spans y -728 to -672, just under the bonus frame, whose lower edge is
        // at -670.
        var bar = BarElement(p, "Awakening Resource", new Vector2(-250, -700));
        bar.ResourceType = ResourceType.AwakenHeroCrystal;
        modal._awakenedBarResourceElement = bar;
    }

    /// <summary>
    /// Builds a resource bar 300 wide at an offset from the centre of the given parent: a dark
    /// back, an inset fill, an icon and the value. The resource type is Food unless the caller
    /// changes it afterwards.
    /// </summary>
    public static BarResourceElement BarElement(RectTransform p, string name, Vector2 at)
    {
        var back = Ui.Image(p, UiSprites.RoundedRect(20), Color.FromHex("#3A2C22"), ImageType.Sliced, name);
        back.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 56), at);
        var fill = Ui.Image(back.RectTransform, UiSprites.RoundedRect(20), Color.FromHex("#7CC36A"), ImageType.Filled, "Fill");
        fill.RectTransform.Stretch(4, 4, 4, 4);
        var icon = Ui.Image(back.RectTransform, null, Color.White, name: "Icon");
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(60, 60), new Vector2(-10, 0), new Vector2(0f, 0.5f));
        var value = Ui.Label(back.RectTransform, string.Empty, 30, Color.White, TextAnchor.MiddleCenter, "Value");
        // The left inset of 50 keeps the number clear of the icon, which starts 10 outside the bar
        // and is 60 wide, so it ends at exactly 50.
        value.RectTransform.Stretch(50, 0, 0, 0);
        value.OutlineWidth = 3;
        value.OutlineColor = Color.Black;
        var element = back.GameObject.AddComponent<BarResourceElement>();
        element._filledImage = fill;
        element.ValueText = value;
        element.IconImage = icon;
        element.ResourceType = ResourceType.Food;
        return element;
    }

    /// <summary>
    /// Builds the scrolling list of level bonuses without any rows; the modal gets the container
    /// and a factory and adds the rows itself. The frame spans y -670 to 30, which leaves 5 below
    /// the skills and awakening sections.
    /// </summary>
    private static void Bonuses(HeroInfoModal modal, RectTransform p, DialogSkin skin, Looks looks)
    {
        var frame = skin.Inner(p, new Vector2(900, 700), new Vector2(0, -320), "Bonuses");
        var scroll = Ui.ScrollView(frame.RectTransform, vertical: true, "Bonus List");
        scroll.GameObject.GetComponent<RectTransform>()!.Stretch(12, 12, 12, 12);
        var content = scroll.Content!;
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 8;
        group.Padding = new Padding(8, 8, 8, 8);
        group.ChildAlignment = TextAnchor.UpperCenter;
        // Lets the content grow with its rows. Without this its height would not follow the number
        // of rows, and the scroll range would not match the list.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        modal._itemUnlockContainer = content;
        // The factory keeps hold of the loaded pictures, so all rows it makes share the same lock
        // and check sprites and nothing is loaded per row.
        modal._prefabItemUnlockUpgradeHeroInfo = holder => BonusRow(holder, looks);
    }

    /// <summary>
    /// Builds one bonus row. From the left, the icon takes 16 to 64, the level 70 to 160 and the
    /// caption 170 to 850 of the 860 width, so widening one of them means moving the next.
    /// </summary>
    public static ItemUnlockUpgradeHeroInfo BonusRow(RectTransform holder, Looks looks)
    {
        var back = Ui.Image(holder, UiSprites.RoundedRect(18), Color.White, ImageType.Sliced, "Bonus Row");
        back.RectTransform.SizeDelta = RowSize;
        // The vertical group stacks rows by their preferred height, so each row states its 84
        // here. A long caption wraps and shrinks down to 18 inside its box instead of making the
        // row taller.
        back.GameObject.AddComponent<LayoutElement>().PreferredHeight = RowSize.Y;
        var icon = Ui.Image(back.RectTransform, null, Color.White, name: "Icon");
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(48, 48), new Vector2(16, 0), new Vector2(0f, 0.5f));
        var level = Ui.Label(back.RectTransform, string.Empty, 34, WindowSkin.TitleInk, TextAnchor.MiddleCenter, "Level");
        level.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(90, 70), new Vector2(70, 0), new Vector2(0f, 0.5f));
        level.Bold = true;
        var caption = Ui.Label(back.RectTransform, string.Empty, 30, WindowSkin.BodyInk, TextAnchor.MiddleLeft, "Caption");
        caption.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(680, 76), new Vector2(170, 0), new Vector2(0f, 0.5f));
        caption.Wrap = true;
        caption.BestFit = true;
        caption.MinSize = 18;
        caption.MaxSize = 30;
        // The shadow is added after the icon and texts and so dims the whole row when it is shown.
        // It ignores touches, so dragging the list is not blocked by it.
        var shadow = Ui.Image(back.RectTransform, UiSprites.RoundedRect(18), Color.Black.WithAlpha(0.25f), ImageType.Sliced, "Shadow");
        shadow.RectTransform.Stretch();
        shadow.RaycastTarget = false;
        var shine = back.GameObject.AddComponent<ShineEffect>();
        shine.Loop = false;
        shine.PlayOnEnable = false;
        var row = back.GameObject.AddComponent<ItemUnlockUpgradeHeroInfo>();
        row._backroundUnlock = back;
        row._iconUnlock = icon;
        row._levelValueText = level;
        row._captionText = caption;
        row._shadowPanel = shadow.GameObject;
        row._unlockIconSprite = looks.Check;
        row._lockIconSprite = looks.Lock;
        return row;
    }

    /// <summary>
    /// Builds the bottom row: the resource bar at the left and the action buttons beside it.
    /// Upgrade, claim and required level have the same size and place, so they are alternatives and
    /// only one of them should be visible at a time. The advert button stands apart: it spans x 335
    /// to 485, next to the others, which end at 330.
    /// </summary>
    private static void Bottom(HeroInfoModal modal, RectTransform p, DialogSkin skin)
    {
        modal._currentResourceHave = BarElement(p, "Current Resource", new Vector2(-250, -790));
        var upgrade = skin.Button(p, string.Empty, "green", new Vector2(360, 130), ButtonType.Upgrade, "Upgrade");
        upgrade.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(360, 130), new Vector2(150, 40), new Vector2(0.5f, 0f));
        modal._upgradeButton = upgrade;
        // The code counts on the skin button having a caption label even though its text is empty;
        // without one, the next line would throw. The caption moves to the upper part of the
        // button (y 66 to 122 of 130), so the cost icon and number fit below it at 12 to 64.
        var caption = SkinButton.Caption(upgrade)!;
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(320, 56), new Vector2(0, -8), new Vector2(0.5f, 1f));
        modal._contentUpgradeText = caption;
        var costIcon = Ui.Image(upgrade.RectTransform, null, Color.White, name: "Cost Icon");
        costIcon.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(52, 52), new Vector2(-60, 12), new Vector2(0.5f, 0f));
        costIcon.RaycastTarget = false;
        modal._iconResourceRequired = costIcon;
        var cost = Ui.Label(upgrade.RectTransform, string.Empty, 34, Color.White, TextAnchor.MiddleLeft, "Cost");
        cost.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(160, 52), new Vector2(50, 12), new Vector2(0.5f, 0f));
        cost.OutlineWidth = 3;
        cost.OutlineColor = Color.Black;
        modal._valueResourceRequiredText = cost;

        var ads = skin.Button(p, Runtime.Localization.LocalizationUtils.GetGeneralLocalized("advert_short"), "blue", new Vector2(150, 130), ButtonType.Other, "Upgrade Ads");
        ads.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(150, 130), new Vector2(410, 40), new Vector2(0.5f, 0f));
        modal._upgradeAdsButton = ads;

        var claim = skin.Button(p, string.Empty, "yellow", new Vector2(360, 130), ButtonType.Confirm, "Claim");
        claim.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(360, 130), new Vector2(150, 40), new Vector2(0.5f, 0f));
        modal._claimButton = claim;
        modal._contentClaimText = SkinButton.Caption(claim);

        var insufficient = skin.Button(p, string.Empty, "grey", new Vector2(360, 130), ButtonType.Other, "Required Level");
        insufficient.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(360, 130), new Vector2(150, 40), new Vector2(0.5f, 0f));
        modal._insufficientButton = insufficient;
        // As on the upgrade button, the caption has to exist and is moved to the top. It keeps y
        // 66 to 122, directly above the bound label, which takes 10 to 66.
        var note = SkinButton.Caption(insufficient)!;
        note.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(330, 56), new Vector2(0, -8), new Vector2(0.5f, 1f));
        note.BestFit = true;
        note.MinSize = 18;
        note.MaxSize = 34;
        modal._contentInsufficientText = note;
        var bound = Ui.Label(insufficient.RectTransform, string.Empty, 40, Color.White, TextAnchor.MiddleCenter, "Bound");
        bound.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(300, 56), new Vector2(0, 10), new Vector2(0.5f, 0f));
        bound.Bold = true;
        modal._valueLevelinsufficient = bound;
    }

    /// <summary>
    /// Builds the skill window from top to bottom: the star row, the description and one line per
    /// step. The title starts empty and serves as the skill's caption. The star list and the step
    /// list are filled in the same order and have the same length, so entry 0 of both belongs to
    /// step 1.
    /// </summary>
    public static HeroSkillModal BuildSkill(RectTransform parent, DialogSkin skin, Looks looks)
    {
        var (modal, p, title) = skin.Dialog<HeroSkillModal>(parent, HeroSkillModal.KEY, new Vector2(920, 1300), string.Empty);
        modal._mainCaptionText = title;
        modal._closeButton = DialogSkin.CloseButton(p);
        var description = DialogSkin.Text(p, string.Empty, 36, new Vector2(800, 220), new Vector2(0, 380), "Description");
        description.Wrap = true;
        description.BestFit = true;
        description.MinSize = 20;
        description.MaxSize = 36;
        modal._mainDescriptionText = description;
        var starRow = Ui.Create("Stars", p);
        starRow.Place(new Vector2(0.5f, 0.5f), new Vector2(480, 80), new Vector2(0, 520));
        var starGroup = starRow.GameObject.AddComponent<HorizontalLayoutGroup>();
        starGroup.Spacing = 4;
        starGroup.ChildAlignment = TextAnchor.MiddleCenter;
        for (var s = 0; s < Stars; s++)
        {
            var star = Ui.Label(starRow, "\u2605", 64, Color.FromHex("#FFC83A"), TextAnchor.MiddleCenter, "Star " + (s + 1));
            star.RectTransform.SizeDelta = new Vector2(80, 80);
            // The horizontal group takes each star's width from here. Five stars of 80 with four
            // gaps of 4 need 416, which fits the 480 wide row.
            star.GameObject.AddComponent<LayoutElement>().PreferredWidth = 80;
            star.OutlineWidth = 3;
            star.OutlineColor = WindowSkin.TitleInk;
            modal._listStar.Add(star.GameObject);
        }
        // Steps are numbered from 1 and stacked downwards every 145: y is 190, 45, -100, -245 and
        // -390. At 130 high this leaves 15 between lines, and the last one ends at -455, above the
        // panel's lower edge at -650.
        for (var i = 0; i < Stars; i++)
            modal._listPanelUnlockSkillContent.Add(SkillStep(p, looks, i + 1, new Vector2(820, 130), new Vector2(0, 190 - i * 145)));
        return modal;
    }

    /// <summary>One step line of a skill window: its level, the description, the lock and the shadow of a locked step.</summary>
    public static PanelUnlockSkillContent SkillStep(RectTransform p, Looks looks, int idStar, Vector2 size, Vector2 at)
    {
        // The line takes its size from the caller, while the insets of its parts are fixed. The
        // description starts at 110 and is 180 narrower than the line: at a width of 820 it ends
        // at 750, just before the lock, which starts at 752. A much narrower line would leave
        // hardly any room for text.
        var back = Ui.Image(p, UiSprites.RoundedRect(18), Color.White, ImageType.Sliced, "Step " + idStar);
        back.RectTransform.Place(new Vector2(0.5f, 0.5f), size, at);
        var stepStar = Ui.Label(back.RectTransform, idStar + "\u2605", 34, WindowSkin.TitleInk, TextAnchor.MiddleCenter, "Step Level");
        stepStar.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(90, 90), new Vector2(14, 0), new Vector2(0f, 0.5f));
        stepStar.Bold = true;
        var text = Ui.Label(back.RectTransform, string.Empty, 28, WindowSkin.BodyInk, TextAnchor.MiddleLeft, "Description");
        text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(size.X - 180, size.Y - 14), new Vector2(110, 0), new Vector2(0f, 0.5f));
        text.Wrap = true;
        text.BestFit = true;
        text.MinSize = 16;
        text.MaxSize = 28;
        var lockIcon = Ui.Image(back.RectTransform, looks.Lock, Color.White, name: "Lock");
        lockIcon.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(52, 52), new Vector2(-16, 0), new Vector2(1f, 0.5f));
        // Added last among the views, so that it dims the text and the lock alike while the step
        // is locked; it lets touches pass.
        var shadow = Ui.Image(back.RectTransform, UiSprites.RoundedRect(18), Color.Black.WithAlpha(0.25f), ImageType.Sliced, "Shadow");
        shadow.RectTransform.Stretch();
        shadow.RaycastTarget = false;
        var shine = back.GameObject.AddComponent<ShineEffect>();
        shine.Loop = false;
        shine.PlayOnEnable = false;
        var line = back.GameObject.AddComponent<PanelUnlockSkillContent>();
        // Only the step number and the views are set here. The description is still empty, and the
        // lock and the shadow are both visible until the component's state is applied.
        line._idStar = idStar;
        line._backgroundPanel = back;
        line._iconUnlockImage = lockIcon;
        line._descriptionText = text;
        line._shadowObjectPanel = shadow.GameObject;
        return line;
    }
}
