/*
 * Builds the roster window in code, for heroes and pets alike. Install registers an async
 * blueprint under the modal's key; when run, it loads the dialog skin and the two hint sprites,
 * then calls Build. Build makes the dialog, the tabs and two scrolled pages, and fills the modal's
 * and the pet tab's properties with containers, counters and cell factories. No cells are made at
 * that point: the factories keep the loaded hint looks and call HeroCell or PetCell later, and
 * both wrap the face that Cell draws.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Common;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The roster's layout: two tabs, each a scrolled page of three titled groups of cells.</summary>
public static class ManageHeroesBlueprints
{
    /// <summary>
    /// The pages, tabs and groups use fixed sizes and offsets chosen within this panel, so changing
    /// it does not move or resize them.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1000, 1780);
    /// <summary>
    /// Used both for the face that Cell draws and for the grid's cell size in Group; the parts
    /// inside a face have fixed sizes and do not follow it.
    /// </summary>
    public static readonly Vector2 CellSize = new(196, 262);
    /// <summary>
    /// Four cells take 4 * 196 + 3 * 18 = 838 before padding, which fits the 860 wide grid. A fifth
    /// would need 1052.
    /// </summary>
    public const int Columns = 4;

    /// <summary>The two looks of the level-up hint: ready, and fragments enough but something else short.</summary>
    public sealed record HintLooks(Sprite? Ready, Sprite? Short)
    {
        /// <summary>
        /// The second sprite starts loading after the first has finished. Either may end up null,
        /// and the record is still made.
        /// </summary>
        public static async Task<HintLooks> LoadAsync(CancellationToken ct) =>
            new(await Optional("ui/badge/up", ct), await Optional("ui/badge/up_short", ct));

        /// <summary>
        /// Turns a missing asset into null, so a hint sprite that is not there does not stop the
        /// window from opening. Other failures, cancellation included, still reach the caller.
        /// </summary>
        private static async Task<Sprite?> Optional(string key, CancellationToken ct)
        {
            try
            {
                // Awaited inside the try on purpose: returning the task directly would let a
                // failed load slip past the catch.
                return await SpriteAssetsLoader.LoadAsset(key, ct);
            }
            catch (Engine.Assets.AssetNotFoundException)
            {
                return null;
            }
        }
    }

    /// <summary>
    /// Registers the factory in the context's catalog under ManageHeroesModal.KEY, the key other
    /// code must use to open this window. Nothing is loaded until the catalog's user runs the
    /// factory.
    /// </summary>
    public static void Install(EngineContext context) =>
        UiBlueprintCatalog.Of(context).Register(new UiBlueprint(ManageHeroesModal.KEY, async (p, ct) =>
        {
            var skin = await DialogSkin.LoadAsync(ct);
            // Hint looks are loaded before Build because Build is synchronous and the cell
            // factories capture them.
            return Build(p, skin, await HintLooks.LoadAsync(ct)).GameObject;
        }));

    /// <summary>
    /// Lays out the window and wires its parts; the modal's own Initialize fills in the data later.
    /// Containers and factories must be set here, since Initialize spawns the cells from them.
    /// </summary>
    public static ManageHeroesModal Build(RectTransform parent, DialogSkin skin, HintLooks looks)
    {
        var (modal, p, _) = skin.Dialog<ManageHeroesModal>(parent, ManageHeroesModal.KEY, PanelSize, LocalizationUtils.GetGeneralLocalized("heroes"));
        modal._backButton = DialogSkin.CloseButton(p);
        string[] captions = [LocalizationUtils.GetGeneralLocalized("heroes"), LocalizationUtils.GetGeneralLocalized("pets")];
        // Two tabs, 170 left and right of the middle. Their order must match listTabContent below,
        // because the modal pairs button and page by index.
        for (var i = 0; i < captions.Length; i++) modal.listTabButton.Add(TeamPickBlueprints.Tab(p, captions[i], new Vector2(i == 0 ? -170 : 170, 700), "Tab " + i));

        var heroPage = Page(p, skin, "Hero Page", out var heroContent);
        // A closure over looks, so the modal can make cells without knowing about sprites or this
        // class.
        Func<RectTransform, ManageHeroFragmentElement> heroCell = holder => HeroCell(holder, looks);
        modal._heroFragmentItemElementPrefab = heroCell;
        // Group returns the grid that takes the cells and hands its counter label back through the
        // out parameter, so each call fills two properties.
        modal._activeHeroContainer = Group(heroContent, "team", out var active);
        modal._activeHeroText = active;
        modal._standbyHeroContainer = Group(heroContent, "standby", out var standby);
        modal._standbyHeroText = standby;
        modal._unobtainedHeroContainer = Group(heroContent, "not_owned", out var unobtained);
        modal._unobtainedHeroText = unobtained;

        var petPage = Page(p, skin, "Pet Page", out var petContent);
        // The pet tab's component lives on the page object itself, where the modal's PetTab looks
        // for it with GetComponent.
        var pets = petPage.GameObject.AddComponent<PetTabManageHeroesModal>();
        pets.petFragmentItemElementPrefab = holder => PetCell(holder, looks);
        pets.activePetContainer = Group(petContent, "team", out var petActive);
        pets._activePetText = petActive;
        pets.standbyPetContainer = Group(petContent, "standby", out var petStandby);
        pets._standbyPetText = petStandby;
        pets.unobtainedPetContainer = Group(petContent, "not_owned", out var petUnobtained);
        pets._unobtainedPetText = petUnobtained;
        // Heroes at 0 and pets at 1, as TAB_PET_INDEX expects. Swapping them would make PetTab
        // return null and put the pet check on the hero page.
        modal.listTabContent = [heroPage.GameObject, petPage.GameObject];
        return modal;
    }

    /// <summary>
    /// Makes one tab page: a framed area with a vertical scroll view. It returns the page, which
    /// the tabs switch on and off, and gives out the scrolled content, to which the groups are
    /// added.
    /// </summary>
    private static RectTransform Page(RectTransform p, DialogSkin skin, string name, out RectTransform content)
    {
        var page = Ui.Create(name, p);
        page.Place(new Vector2(0.5f, 0.5f), new Vector2(920, 1500), new Vector2(0, -90));
        skin.Inner(page, new Vector2(920, 1500), Vector2.Zero, "Frame");
        var scroll = Ui.ScrollView(page, vertical: true, "Groups");
        // Insets of 12 leave 920 - 24 = 896 across, enough for the 860 wide headers and grids.
        scroll.GameObject.GetComponent<RectTransform>()!.Stretch(12, 12, 12, 12);
        content = scroll.Content!;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10;
        column.Padding = new Padding(14, 14, 12, 24);
        column.ChildAlignment = TextAnchor.UpperCenter;
        // The content takes the height its column asks for, so the scroll range follows the number
        // of cells in the three groups.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return page;
    }

    /// <summary>A group: its title and counter on one line, then the grid of its cells.</summary>
    private static RectTransform Group(RectTransform content, string titleKey, out Label counter)
    {
        var header = Ui.Create("Header " + titleKey, content);
        header.SizeDelta = new Vector2(860, 64);
        // The column reads the preferred height from this element, which repeats the 64 of the
        // size above; keep the two equal.
        header.GameObject.AddComponent<LayoutElement>().PreferredHeight = 64;
        var band = Ui.Image(header, UiSprites.RoundedRect(20), Color.FromHex("#7A4A2A").WithAlpha(0.85f), ImageType.Sliced, "Band");
        band.RectTransform.Stretch();
        band.RaycastTarget = false;
        var title = Ui.Label(header, LocalizationUtils.GetGeneralLocalized(titleKey), 38, Color.White, TextAnchor.MiddleLeft, "Title");
        title.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(600, 56), new Vector2(24, 0), new Vector2(0f, 0.5f));
        title.Bold = true;
        title.OutlineWidth = 2;
        title.OutlineColor = Color.FromHex("#3A1E0E");
        // Placeholder until the modal's SetText, or its counterpart on the pet page, writes the
        // real figures.
        counter = Ui.Label(header, "0/0", 38, Color.FromHex("#FFE066"), TextAnchor.MiddleRight, "Counter");
        counter.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(220, 56), new Vector2(-24, 0), new Vector2(1f, 0.5f));
        counter.Bold = true;
        counter.OutlineWidth = 2;
        counter.OutlineColor = Color.FromHex("#3A1E0E");
        var grid = Ui.Create("Cells " + titleKey, content);
        grid.SizeDelta = new Vector2(860, CellSize.Y);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = CellSize;
        layout.Spacing = new Vector2(18, 18);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = Columns;
        layout.ChildAlignment = TextAnchor.UpperLeft;
        layout.Padding = new Padding(6, 6, 4, 4);
        // Height follows the rows. Nine cells make three rows, 3 * 262 + 2 * 18 = 822 before
        // padding, and the column moves the next header down accordingly.
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return grid;
    }

    /// <summary>The parts hero and pet cells share; the group badge only on hero cells.</summary>
    private sealed record CellParts(GameObject Root, PerfectButton Button, Image Rarity, Image? Group, Image Icon, Label Level, Image Fill, GameObject Full,
        Label Fragments, GameObject CanLevel, GameObject Unobtained, GameObject Holder, Image Arrow);

    /// <summary>
    /// Draws the face common to both kinds and returns its parts, leaving the caller to add the
    /// component and copy them over. With withGroup false no badge is created and Group is null.
    /// Child order matters: later siblings are drawn over earlier ones, so the level badge and the
    /// hint lie above the portrait.
    /// </summary>
    private static CellParts Cell(RectTransform holder, string name, bool withGroup)
    {
        var face = Ui.Image(holder, UiSprites.RoundedRect(20), Color.FromHex("#FFF3D6"), ImageType.Sliced, name);
        face.RectTransform.SizeDelta = CellSize;
        // Each picture that should turn grey carries its own effect; the element's ShowGrayFilter
        // is given the root object, which is this face.
        face.GameObject.AddComponent<UiGreyEffect>();
        var button = face.GameObject.AddComponent<PerfectButton>();
        // Taps land on the face, so the images on top of it have RaycastTarget switched off.
        button.TargetGraphic = face;
        var rarity = Ui.Image(face.RectTransform, null, Color.White, name: "Rarity");
        rarity.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(176, 176), new Vector2(0, -8), new Vector2(0.5f, 1f));
        rarity.RaycastTarget = false;
        rarity.GameObject.AddComponent<UiGreyEffect>();
        var icon = Ui.Image(rarity.RectTransform, null, Color.White, name: "Icon");
        // The icon is a child of the rarity picture, inset by 14, which leaves 176 - 28 = 148 on
        // each side.
        icon.RectTransform.Stretch(14, 14, 14, 14);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.GameObject.AddComponent<UiGreyEffect>();
        Image? group = null;
        if (withGroup)
        {
            group = Ui.Image(face.RectTransform, null, Color.White, name: "Group");
            group.RectTransform.Place(new Vector2(0f, 1f), new Vector2(52, 52), new Vector2(4, -4), new Vector2(0f, 1f));
            group.RaycastTarget = false;
            group.GameObject.AddComponent<UiGreyEffect>();
        }
        var levelBack = Ui.Image(face.RectTransform, UiSprites.Circle(64), Color.FromHex("#3A6AD8"), name: "Level Badge");
        levelBack.RectTransform.Place(new Vector2(1f, 1f), new Vector2(58, 58), new Vector2(-4, -4), new Vector2(1f, 1f));
        levelBack.RaycastTarget = false;
        var level = Ui.Label(levelBack.RectTransform, "1", 30, Color.White, TextAnchor.MiddleCenter, "Level");
        level.RectTransform.Stretch();
        level.Bold = true;
        level.OutlineWidth = 2;
        level.OutlineColor = Color.FromHex("#1A2A5A");
        var arrow = Ui.Image(face.RectTransform, null, Color.White, name: "Upgrade Hint");
        arrow.RectTransform.Place(new Vector2(0f, 0f), new Vector2(56, 56), new Vector2(2, 56), new Vector2(0f, 0f));
        arrow.RaycastTarget = false;
        // Has no sprite yet, so it stays hidden; the element chooses one of the two hint looks
        // when it checks the level-up.
        arrow.GameObject.SetActive(false);

        var bar = Ui.Create("Fragment Bar", face.RectTransform);
        bar.Place(new Vector2(0.5f, 0f), new Vector2(180, 40), new Vector2(0, 12), new Vector2(0.5f, 0f));
        var back = Ui.Image(bar, UiSprites.RoundedRect(14), Color.FromHex("#4A3526"), ImageType.Sliced, "Back");
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        var fill = Ui.Image(bar, UiSprites.RoundedRect(14), Color.FromHex("#4CC34F"), ImageType.Filled, "Fill");
        fill.RectTransform.Stretch(3, 3, 3, 3);
        // The fill grows sideways as the element shows the fragments held against those needed.
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var full = Ui.Image(bar, UiSprites.RoundedFrame(14, 4), Color.FromHex("#FFD23A"), ImageType.Sliced, "Full");
        // Negative margins let this frame reach 3 beyond the bar, while the fill stays 3 inside
        // it, so the frame does not cover the fill.
        full.RectTransform.Stretch(-3, -3, -3, -3);
        full.RaycastTarget = false;
        var fragments = Ui.Label(bar, "0/0", 26, Color.White, TextAnchor.MiddleCenter, "Fragments");
        fragments.RectTransform.Stretch();
        fragments.Bold = true;
        fragments.OutlineWidth = 2;
        fragments.OutlineColor = Color.Black;
        // Long counts shrink from 26 down to 16 instead of spilling out of the 180 wide bar.
        fragments.BestFit = true;
        fragments.MinSize = 16;
        fragments.MaxSize = 26;
        var canLevel = Ui.Image(bar, UiSprites.Circle(64), Color.FromHex("#4CC34F"), name: "Can Level");
        canLevel.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(30, 30), new Vector2(-12, 0), new Vector2(0f, 0.5f));
        canLevel.RaycastTarget = false;
        var unobtained = Ui.Label(face.RectTransform, LocalizationUtils.GetGeneralLocalized("not_owned"), 28, WindowSkin.BodyInk, TextAnchor.MiddleCenter, "Unobtained");
        // Takes nearly the same strip as the fragment bar, so it starts inactive;
        // EnableLevelSlider gets both objects to switch between them.
        unobtained.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(184, 44), new Vector2(0, 10), new Vector2(0.5f, 0f));
        unobtained.BestFit = true;
        unobtained.MinSize = 16;
        unobtained.MaxSize = 28;
        unobtained.GameObject.SetActive(false);
        return new CellParts(face.GameObject, button, rarity, group, icon, level, fill, full.GameObject, fragments, canLevel.GameObject, unobtained.GameObject,
            bar.GameObject, arrow);
    }

    /// <summary>
    /// Adds the hero component to the shared face and copies the parts into its fields. A part left
    /// out here stays null in the cell, so a new field needs a line here and, if pets have it too,
    /// in PetCell.
    /// </summary>
    public static ManageHeroFragmentElement HeroCell(RectTransform holder, HintLooks looks)
    {
        var c = Cell(holder, "Hero Cell", withGroup: true);
        var cell = c.Root.AddComponent<ManageHeroFragmentElement>();
        cell._heroRarityImage = c.Rarity;
        cell._heroGroupImage = c.Group;
        cell._heroIconImage = c.Icon;
        cell._selectItemButton = c.Button;
        cell._upgradeIconImage = c.Arrow;
        // The face is both the root and the content: the component, the button and the background
        // share one object.
        cell._contentGameObject = c.Root;
        cell._fragValueImage = c.Fill;
        cell._fragProcessFull = c.Full;
        cell._txtLevel = c.Level;
        cell._txtFragmentUpLevel = c.Fragments;
        cell._iconLevelCanUpLevel = c.CanLevel;
        cell._unobtainedDisplay = c.Unobtained;
        cell._fragProcessLevelSliderHolder = c.Holder;
        cell._spriteIsCanUpgrade = looks.Ready;
        cell._spriteIsCanUpgradeButInsufficientResources = looks.Short;
        return cell;
    }

    /// <summary>
    /// The pet counterpart of HeroCell. It asks for a face without a group badge and so has no such
    /// field to set.
    /// </summary>
    public static ManagePetFragmentElement PetCell(RectTransform holder, HintLooks looks)
    {
        var c = Cell(holder, "Pet Cell", withGroup: false);
        var cell = c.Root.AddComponent<ManagePetFragmentElement>();
        cell._petRarityImage = c.Rarity;
        cell._petIconImage = c.Icon;
        cell._selectItemButton = c.Button;
        cell._upgradeIconImage = c.Arrow;
        cell._contentGameObject = c.Root;
        cell._fragValueImage = c.Fill;
        cell._fragProcessFull = c.Full;
        cell._txtLevel = c.Level;
        cell._txtFragmentUpLevel = c.Fragments;
        cell._iconLevelCanUpLevel = c.CanLevel;
        cell._unobtainedDisplay = c.Unobtained;
        cell._fragProcessLevelSliderHolder = c.Holder;
        cell._spriteIsCanUpgrade = looks.Ready;
        cell._spriteIsCanUpgradeButInsufficientResources = looks.Short;
        return cell;
    }
}
