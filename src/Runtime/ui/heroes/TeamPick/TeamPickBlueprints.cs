/*
 * Builds the team pick's object trees in code and registers them: Install gives the screen's
 * blueprint to the UI catalog and the two showcases to the prefab registry, where the pool keys
 * find them. Build adds the screen component and copies into it the references that BuildParts
 * returns, so another window can reuse the same layout. Rows, cells and footholds are passed on as
 * factory methods, to be called later by the lists and the screen. Sibling order matters
 * throughout, because later children are drawn over earlier ones.
 */
using System.Collections.Immutable;
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Animation;
using Runtime.Common;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>
/// The team selection screen's layout (the four layout markers, the footholds, the pet stands, the tabs and the two
/// lists) and the pooled showcases "hero_team_pick" and "pet_team_pick".
/// </summary>
public static class TeamPickBlueprints
{
    /// <summary>
    /// Four cells must fit the 1010 wide page. Hero rows take 4 * (236 + 8) = 976 of the 986 left
    /// inside the list's margins; pet cells take 4 * 236 + 3 * 10 = 974, exactly the width left
    /// inside theirs. A wider cell or a fifth column breaks both.
    /// </summary>
    public const float CellWidth = 236f;
    public const float CellHeight = 300f;
    public const int CellsPerRow = 4;
    public static readonly Vector2 ShowcaseCenter = new(0, 360);
    /// <summary>
    /// The three radii are used only as marker offsets; the screen measures them back as distances
    /// from the center marker. Keep them rising: the start radius lies 80 beyond the largest
    /// standing radius, so heroes walk in from outside the ring.
    /// </summary>
    public const float MinRadius = 130f;
    public const float MaxRadius = 250f;
    public const float StartRadius = 330f;
    public const float PetRowY = 40f;
    public const float CharacterScale = 2f;
    /// <summary>
    /// The length of this array sets the number of pet stands, and its order sets their numbers
    /// from 1 up.
    /// </summary>
    public static readonly ImmutableArray<float> PetStandX = [-300f, 0f, 300f];

    private static readonly Color Backdrop = Color.FromHex("#27314A");
    private static readonly Color Ground = Color.FromHex("#3F5B3A");

    /// <summary>
    /// The prefab keys are checked first, so a second call on the same context keeps the showcases
    /// already registered; the screen's blueprint is registered at each call.
    /// </summary>
    public static void Install(EngineContext context)
    {
        UiBlueprintCatalog.Of(context).Register(new UiBlueprint(HeroSelectionScreen.KEY, async (p, ct) => Build(p, await DialogSkin.LoadAsync(ct)).GameObject));
        if (!context.Prefabs.Contains(HeroSelectionScreen.HERO_POOL_KEY)) context.Prefabs.Register(HeroSelectionScreen.HERO_POOL_KEY, scene => HeroShowcase(scene).GameObject);
        if (!context.Prefabs.Contains(HeroSelectionScreen.PET_POOL_KEY)) context.Prefabs.Register(HeroSelectionScreen.PET_POOL_KEY, scene => PetShowcase(scene).GameObject);
    }

    /// <summary>
    /// The component is added before its fields are filled, so nothing may initialize the screen
    /// until this method has returned. A part added to Parts must also be copied here, or the
    /// screen's field stays unset.
    /// </summary>
    public static HeroSelectionScreen Build(RectTransform parent, DialogSkin skin)
    {
        var root = WindowSkin.WindowRoot(parent, HeroSelectionScreen.KEY);
        var screen = root.GameObject.AddComponent<HeroSelectionScreen>();
        var parts = BuildParts(root, skin);
        screen._handleText = parts.HandleText;
        screen._heroEquipedText = parts.HeroEquipedText;
        screen.petEquipedText = parts.PetEquipedText;
        screen._positionCenter = parts.PositionCenter;
        screen._positionMin = parts.PositionMin;
        screen._positionMax = parts.PositionMax;
        screen._positionStart = parts.PositionStart;
        screen._heroShowcaseContainer = parts.HeroShowcaseContainer;
        // The method itself is handed over, not a foothold: the screen passes it to LayFootholds,
        // which needs a number of them that depends on the hero slots.
        screen._heroFootholdPrefab = Foothold;
        screen.petShowcaseContainer = parts.PetShowcaseContainer;
        screen.petFootholdPrefab = PetFoothold;
        screen._pointPetStands = parts.PointPetStands;
        // The buttons are added to the list the screen already owns, while headers and pages are
        // assigned whole. The three share one index, 0 for heroes and 1 for pets, which must agree
        // with TAB_PET_INDEX.
        screen.listTabbedButton.AddRange(parts.TabButtons);
        screen.tabHeader = parts.TabHeaders;
        screen._heroFragmentItemsContainer = parts.HeroList;
        screen.petFragmentContainer = parts.PetList;
        screen._noPetObject = parts.NoPet;
        screen.listTabContent = parts.TabPages;
        screen._autoAssignButton = parts.AutoAssignButton;
        screen._backButton = parts.BackButton;
        screen._blockInteractionObject = parts.BlockInteraction;
        return screen;
    }

    /// <summary>What both team picks (the battle team's screen and the challenges' window) are laid out with.</summary>
    public sealed record Parts(Label HandleText, Label HeroEquipedText, Label PetEquipedText, RectTransform PositionCenter, RectTransform PositionMin,
        RectTransform PositionMax, RectTransform PositionStart, RectTransform HeroShowcaseContainer, RectTransform PetShowcaseContainer,
        PointPetStand[] PointPetStands, List<TabbedButton> TabButtons, GameObject[] TabHeaders, HeroFragmentItemsContainer HeroList,
        PetFragmentContainer PetList, GameObject NoPet, List<GameObject> TabPages, PerfectButton AutoAssignButton, PerfectButton BackButton,
        GameObject BlockInteraction);

    /// <summary>The stage (markers, footholds' container, pet stands), the tabs with their two lists, the counters and the two buttons.</summary>
    public static Parts BuildParts(RectTransform root, DialogSkin skin)
    {
        // Created first so that it lies behind everything else; a null sprite draws as plain
        // colour.
        var dim = Ui.Image(root, null, Backdrop, name: "Backdrop");
        dim.RectTransform.Stretch();
        var ground = Ui.Image(root, UiSprites.Circle(256), Ground, name: "Ground");
        // The circle sprite is squashed into an ellipse 1040 by 560. Its middle is at y 360 - 40 =
        // 320, so it reaches from 40 to 600 and its lower edge meets the pet row.
        ground.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1040, 560), ShowcaseCenter + new Vector2(0, -40));
        ground.RaycastTarget = false;

        var handle = Text(root, LocalizationUtils.GetGeneralLocalized(HeroSelectionScreen.SELECT_HEROES_KEY), 60, new Vector2(900, 90), new Vector2(0, 850), "Handle Text");
        handle.Bold = true;
        // The screen rewrites the hero counter as selected/slots, for example 3/4, when it
        // initializes.
        var heroCount = Text(root, "0/4", 48, new Vector2(300, 70), new Vector2(-330, 760), "Hero Equiped Text");
        var petCount = Text(root, "0/1", 48, new Vector2(300, 70), new Vector2(330, 760), "Pet Equiped Text");

        // The markers differ only in x, so each distance to the center equals its offset: max
        // stands at (250, 360) and center at (0, 360), which gives 250. The screen reads positions
        // rather than the constants and derives its scale from the measured max radius.
        var center = Marker(root, "Position Center", ShowcaseCenter);
        var min = Marker(root, "Position Min", ShowcaseCenter + new Vector2(MinRadius, 0));
        var max = Marker(root, "Position Max", ShowcaseCenter + new Vector2(MaxRadius, 0));
        var start = Marker(root, "Position Start", ShowcaseCenter + new Vector2(StartRadius, 0));
        var showcases = Ui.Create("Hero Showcase Container", root);
        showcases.Stretch();

        var pets = Ui.Create("Pet Showcase Container", root);
        // The container sits on the pet row but its x stays at the middle, the same x from which
        // PetStands.WalkIn starts a pet.
        pets.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), new Vector2(0, PetRowY));
        var stands = new PointPetStand[PetStandX.Length];
        for (var i = 0; i < stands.Length; i++)
        {
            // The stand's position is where its pet ends its walk, so moving the marker moves the
            // pet as well as the shadow drawn under it.
            var point = Marker(root, "Pet Stand " + (i + 1), new Vector2(PetStandX[i], PetRowY));
            var mark = Ui.Image(point, UiSprites.Circle(128), Color.Black.WithAlpha(0.3f), name: "Stand");
            mark.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(150, 44), Vector2.Zero);
            mark.RaycastTarget = false;
            // Numbers start at 1 because PetStands.FirstNumberedFree accepts a stand only when its
            // number is its array index + 1. With numbers from 0 it would find none.
            stands[i] = new PointPetStand { point = point.Transform, currentPetIndex = i + 1 };
        }

        // Tabs, their headers and pages.
        string[] captions = [LocalizationUtils.GetGeneralLocalized("heroes"), LocalizationUtils.GetGeneralLocalized("pets")];
        var tabs = new List<TabbedButton>();
        // Tabs are 320 wide and centered at -170 and 170, so they cover -330 to -10 and 10 to 330
        // with a gap of 20. The two positions serve two captions only; a third would land on the
        // second.
        for (var i = 0; i < captions.Length; i++) tabs.Add(Tab(root, captions[i], new Vector2(i == 0 ? -170 : 170, -90), "Tab " + i));
        // Both headers take the same place, as do both pages below, so only one of each pair may
        // be active at a time.
        var heroHeader = Text(root, LocalizationUtils.GetGeneralLocalized("select_heroes"), 40, new Vector2(700, 60), new Vector2(0, -160), "Header Heroes");
        var petHeader = Text(root, LocalizationUtils.GetGeneralLocalized("pets"), 40, new Vector2(700, 60), new Vector2(0, -160), "Header Pets");

        var heroPage = Ui.Create("Hero Page", root);
        // The page covers y from -195 to -805. The header above ends at -190 and the buttons below
        // begin at -805, so there is no room to make it taller without moving them.
        heroPage.Place(new Vector2(0.5f, 0.5f), new Vector2(1010, 610), new Vector2(0, -500));
        var heroList = HeroList(heroPage, skin);
        var petPage = Ui.Create("Pet Page", root);
        petPage.Place(new Vector2(0.5f, 0.5f), new Vector2(1010, 610), new Vector2(0, -500));
        skin.Inner(petPage, new Vector2(1010, 610), Vector2.Zero, "Pet List Frame");
        var petGrid = Ui.Create("Pet Grid", petPage);
        // Margins of 18 leave 1010 - 36 = 974, the exact width of four pet cells with their gaps.
        petGrid.Stretch(18, 18, 18, 18);
        var petList = petPage.GameObject.AddComponent<PetFragmentContainer>();
        petList.petFragmentContainer = petGrid;
        petList.petFragmentItemElementPrefab = PetCell;
        // A child of the pet page, so it disappears together with the page when the hero tab is
        // shown.
        var noPet = Text(petPage, LocalizationUtils.GetGeneralLocalized("no_pet_owned"), 44, new Vector2(900, 200), Vector2.Zero, "No Pet");

        var autoAssign = skin.Button(root, LocalizationUtils.GetGeneralLocalized("auto_assign"), "blue", new Vector2(420, 130), ButtonType.Other, "Auto Assign Button");
        // Buttons of 420 centered at -240 and 240 leave 60 between them.
        autoAssign.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(420, 130), new Vector2(-240, -870));
        var back = skin.Button(root, LocalizationUtils.GetGeneralLocalized("back"), "green", new Vector2(420, 130), ButtonType.Close, "Back Button");
        back.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(420, 130), new Vector2(240, -870));

        // Leader choice: the overlay covers the list, the tabs and both buttons; the standing heroes stay above it.
        var overlay = Ui.Image(root, null, Color.Black.WithAlpha(0.55f), name: "Block Interaction");
        // Anchor and pivot are both at the bottom edge, so it rises 1010 from there whatever the
        // canvas height. On a canvas 1920 high its top is 50 above the middle, well below the
        // showcase center at 360. It is created last so that it lies over the controls it has to
        // block.
        overlay.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(1080, 1010), Vector2.Zero, new Vector2(0.5f, 0f));
        // An active overlay would swallow taps on the lists from the start; it belongs to leader
        // choice only.
        overlay.GameObject.SetActive(false);
        // Headers and pages are listed heroes first, in the order of the tabs. Swapping one list
        // alone would pair a tab with the wrong content.
        return new Parts(handle, heroCount, petCount, center, min, max, start, showcases, pets, stands, tabs,
            [heroHeader.GameObject, petHeader.GameObject], heroList, petList, noPet.GameObject, [heroPage.GameObject, petPage.GameObject],
            autoAssign, back, overlay.GameObject);
    }

    /// <summary>
    /// Best fit shrinks the text from the given size down to 20 at the least, so a long translation
    /// stays inside the box. Taps are not turned off here; callers that put a label on a button do
    /// that themselves.
    /// </summary>
    public static Label Text(RectTransform parent, string text, float size, Vector2 box, Vector2 offset, string name)
    {
        var label = Ui.Label(parent, text, size, Color.White, TextAnchor.MiddleCenter, name);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), box, offset);
        label.BestFit = true;
        label.MaxSize = size;
        label.MinSize = 20;
        label.OutlineWidth = 3;
        label.OutlineColor = Color.Black;
        return label;
    }

    /// <summary>
    /// Only the position counts; the 1 by 1 size draws nothing. Offsets are from the parent's
    /// middle.
    /// </summary>
    private static RectTransform Marker(RectTransform parent, string name, Vector2 offset)
    {
        var marker = Ui.Create(name, parent);
        marker.Place(new Vector2(0.5f, 0.5f), new Vector2(1, 1), offset);
        return marker;
    }

    /// <summary>A two-state tab (yellow when selected) with a caption that shrinks to fit its language.</summary>
    public static TabbedButton Tab(RectTransform parent, string caption, Vector2 offset, string name)
    {
        var rect = Ui.Create(name, parent);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(320, 96), offset);
        var off = Ui.Image(rect, UiSprites.RoundedRect(24), Color.FromHex("#5B6584"), ImageType.Sliced, "Unselected");
        off.RectTransform.Stretch();
        // Created after the unselected face and equal to it in size, so it hides that face
        // whenever both are active.
        var on = Ui.Image(rect, UiSprites.RoundedRect(24), WindowSkin.ButtonColor("yellow"), ImageType.Sliced, "Selected");
        on.RectTransform.Stretch();
        var label = Text(rect, caption, 42, new Vector2(300, 80), Vector2.Zero, "Caption");
        label.RaycastTarget = false;
        var tab = rect.GameObject.AddComponent<TabbedButton>();
        // Both faces are linked before the click is wired, so the first tap already finds them.
        tab.selectedObject = on.GameObject;
        tab.unselectedObject = off.GameObject;
        var button = rect.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = off;
        button.OnClick.AddListener(tab.Click);
        return tab;
    }

    /// <summary>
    /// Called through _heroFootholdPrefab with the showcase container as parent. It sets size and
    /// look only; the position is left to the caller.
    /// </summary>
    public static HeroFoothold Foothold(RectTransform parent)
    {
        var rect = Ui.Create("Hero Foothold", parent);
        rect.SizeDelta = new Vector2(170, 60);
        var normal = Ui.Image(rect, UiSprites.Circle(128), Color.Black.WithAlpha(0.35f), name: "Foothold");
        normal.RectTransform.Stretch();
        normal.RaycastTarget = false;
        var bright = Ui.Image(rect, UiSprites.Circle(128), Color.FromHex("#FFE066").WithAlpha(0.85f), name: "Foothold Bright");
        // Negative insets push the bright disc out past the 170 by 60 one, so it shows as a rim
        // around it when lit.
        bright.RectTransform.Stretch(-14, -8, -14, -8);
        bright.RaycastTarget = false;
        var foothold = rect.GameObject.AddComponent<HeroFoothold>();
        foothold._foothold = normal.GameObject;
        foothold._footholdBright = bright.GameObject;
        return foothold;
    }

    /// <summary>
    /// An empty holder without any image: PetStands.NewFoothold centers it in its container, and
    /// ShowAsync makes the pet showcases its children. Destroying it would take the showcases on it
    /// along, so they must leave first.
    /// </summary>
    public static GameObject PetFoothold(RectTransform parent)
    {
        var rect = Ui.Create("Pet Foothold", parent);
        rect.SizeDelta = new Vector2(10, 10);
        return rect.GameObject;
    }

    private static HeroFragmentItemsContainer HeroList(RectTransform page, DialogSkin skin)
    {
        skin.Inner(page, new Vector2(1010, 610), Vector2.Zero, "Hero List Frame");
        var view = Ui.ScrollView(page, true, "Hero List");
        // Margins of 12 leave 986 by 586 for the rows, which are 976 wide.
        view.GameObject.GetComponent<RectTransform>()!.Stretch(12, 12, 12, 12);
        var scroller = view.GameObject.AddComponent<RecyclingScroller>();
        scroller.Spacing = 10f;
        scroller.PaddingStart = 8f;
        scroller.PaddingEnd = 8f;
        var list = view.GameObject.AddComponent<HeroFragmentItemsContainer>();
        list.itemsContainerScroller = scroller;
        list.numberOfCellsPerRow = CellsPerRow;
        // The list scrolls vertically, so the size of a cell along the scroll is the row's height.
        // It must equal the height that Row gives its object, or rows overlap or drift apart.
        list.cellSize = CellHeight;
        // A factory for whole rows, not single heroes: each row made by it holds CellsPerRow
        // cells.
        list.recyclingScrollerCellViewTemplate = Row;
        return list;
    }

    private static HeroFragmentItemElementsRow Row(RectTransform content)
    {
        var rect = Ui.Create("Hero Row", content);
        rect.SizeDelta = new Vector2(CellsPerRow * (CellWidth + 8), CellHeight);
        var row = rect.GameObject.AddComponent<HeroFragmentItemElementsRow>();
        // The array has the base view type that the row's field expects, though each entry is a
        // HeroFragmentItemElement.
        var cells = new RecyclingScrollerCellView<HeroFragmentItemData>[CellsPerRow];
        for (var i = 0; i < CellsPerRow; i++) cells[i] = HeroCell(rect, i);
        row._cellViews = cells;
        return row;
    }

    public static HeroFragmentItemElement HeroCell(RectTransform row, int index)
    {
        var slot = Ui.Create("Hero Cell " + index, row);
        // Anchor and pivot are at the left middle, so x is the cell's left edge: 8, 252, 496 and
        // 740 for indexes 0 to 3. The last cell ends at 976, the row's full width.
        slot.Place(new Vector2(0f, 0.5f), new Vector2(CellWidth, CellHeight), new Vector2(8 + index * (CellWidth + 8), 0), new Vector2(0f, 0.5f));
        var element = slot.GameObject.AddComponent<HeroFragmentItemElement>();
        var parts = HeroCellParts(slot, "#6E7B99");
        element._contentGameObject = parts.Content.GameObject;
        element._heroRarityImage = parts.Frame;
        element._heroIconImage = parts.Icon;
        element._powerText = parts.Power;
        element._fragEquipedGameObject = parts.Mark;
        element._upgradeIconImage = parts.Hint;
        // The element gets both hint sprites, since one image serves both upgrade states.
        element._spriteIsCanUpgrade = HintCanUpgrade;
        element._spriteIsCanUpgradeButInsufficientResources = HintInsufficient;
        element._selectItemButton = parts.Button;
        element._heroGroupImage = parts.Group;
        // Added after the shared parts so that it darkens all of them. Its image takes no taps,
        // which leaves the button underneath reachable, and it stays hidden until the element
        // shows it.
        var locked = Ui.Image(parts.Content.RectTransform, UiSprites.RoundedRect(20), Color.Black.WithAlpha(0.6f), ImageType.Sliced, "World Boss Lock");
        locked.RectTransform.Stretch();
        locked.RaycastTarget = false;
        var lockText = Text(locked.RectTransform, "\u2716", 90, new Vector2(120, 120), Vector2.Zero, "Lock Mark");
        lockText.Color = Color.FromHex("#FF6B5E");
        locked.GameObject.SetActive(false);
        element._canNotPlayWorldBossImg = locked.GameObject;
        return element;
    }

    private static PetFragmentItemElement PetCell(RectTransform grid)
    {
        // Counted before the new cell is created, so the first cell gets 0; counting afterwards
        // would shift every cell by one. The grid must hold nothing but cells, as any other child
        // would leave a gap.
        var index = grid.Transform.ChildCount;
        var slot = Ui.Create("Pet Cell " + index, grid);
        // The remainder gives the column and the whole division the row, and y is negative because
        // the grid fills downwards from its top left corner. Index 5 gives column 1 and row 1, so
        // the cell lies at (246, -310).
        slot.Place(new Vector2(0f, 1f), new Vector2(CellWidth, CellHeight),
            new Vector2(index % CellsPerRow * (CellWidth + 10), -(index / CellsPerRow) * (CellHeight + 10)), new Vector2(0f, 1f));
        var element = slot.GameObject.AddComponent<PetFragmentItemElement>();
        var parts = CellParts(slot, "#7A6E99");
        element._contentGameObject = parts.Content.GameObject;
        element._petRarityImage = parts.Frame;
        element._petIconImage = parts.Icon;
        element._powerText = parts.Power;
        element._fragEquipedGameObject = parts.Mark;
        element._upgradeIconImage = parts.Hint;
        element._spriteIsCanUpgrade = HintCanUpgrade;
        element._spriteIsCanUpgradeButInsufficientResources = HintInsufficient;
        element._selectItemButton = parts.Button;
        return element;
    }

    // A full disc: the level-up can be made now; a ring: the fragments are there, something else is missing.
    private static Sprite HintCanUpgrade => UiSprites.Circle(48);
    private static Sprite HintInsufficient => UiSprites.RoundedFrame(22, 8);

    /// <summary>
    /// Carries what hero and pet cells share; HeroCellParts copies it into the public HeroCellLook
    /// and adds the group badge.
    /// </summary>
    private sealed record Cell(Image Content, Image Frame, Image Icon, Label Power, GameObject Mark, Image Hint, PerfectButton Button);

    /// <summary>A hero cell's parts: the pet cell's and the hero's group badge in the top-left corner.</summary>
    public sealed record HeroCellLook(Image Content, Image Frame, Image Icon, Label Power, GameObject Mark, Image Hint, PerfectButton Button, Image Group);

    /// <summary>The parts of a hero cell (the team pick's and the PVP arrangement's grids).</summary>
    public static HeroCellLook HeroCellParts(RectTransform slot, string tint)
    {
        var parts = CellParts(slot, tint);
        var group = Ui.Image(parts.Content.RectTransform, null, Color.White, name: "Group");
        group.RectTransform.Place(new Vector2(0f, 1f), new Vector2(64, 64), new Vector2(10, -10), new Vector2(0f, 1f));
        group.PreserveAspect = true;
        group.RaycastTarget = false;
        // An enabled image without a sprite would draw a white square, so it stays off until there
        // is a badge to show.
        group.Enabled = false;
        return new HeroCellLook(parts.Content, parts.Frame, parts.Icon, parts.Power, parts.Mark, parts.Hint, parts.Button, group);
    }

    /// <summary>
    /// The content image is the background, the parent of the other parts and the button's graphic.
    /// The images and labels on it have taps turned off, so a tap anywhere on the cell reaches that
    /// one button.
    /// </summary>
    private static Cell CellParts(RectTransform slot, string tint)
    {
        var content = Ui.Image(slot, UiSprites.RoundedRect(20), Color.FromHex(tint), ImageType.Sliced, "Content");
        content.RectTransform.Stretch();
        var frame = Ui.Image(content.RectTransform, null, Color.White, ImageType.Sliced, "Rarity");
        frame.RectTransform.Stretch();
        frame.RaycastTarget = false;
        // No sprite yet, so it is switched off; the portrait below is treated the same way.
        frame.Enabled = false;
        var icon = Ui.Image(content.RectTransform, null, Color.White, name: "Portrait");
        // Raised by 28, so in a cell 300 high the portrait's lower edge is at 150 + 28 - 95 = 83,
        // clear of the power band that ends at 64.
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(190, 190), new Vector2(0, 28));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.Enabled = false;
        var band = Ui.Image(content.RectTransform, UiSprites.RoundedRect(14), Color.Black.WithAlpha(0.55f), ImageType.Sliced, "Power Band");
        band.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(CellWidth - 20, 54), new Vector2(0, 10), new Vector2(0.5f, 0f));
        band.RaycastTarget = false;
        var power = Text(band.RectTransform, "0", 34, new Vector2(CellWidth - 40, 50), Vector2.Zero, "Power");
        power.RaycastTarget = false;
        var mark = Ui.Image(content.RectTransform, UiSprites.Circle(64), WindowSkin.ButtonColor("green"), name: "In Team");
        mark.RectTransform.Place(new Vector2(1f, 1f), new Vector2(64, 64), new Vector2(-8, -8), new Vector2(1f, 1f));
        mark.RaycastTarget = false;
        var check = Ui.Image(mark.RectTransform, UiSprites.CheckMark(), Color.White, name: "Check");
        check.RectTransform.Stretch(10, 10, 10, 10);
        check.RaycastTarget = false;
        var hint = Ui.Image(content.RectTransform, UiSprites.Circle(48), Color.FromHex("#FF4D4D"), name: "Upgrade Hint");
        // Placed 70 above the bottom edge, just over the power band's top at 10 + 54 = 64.
        hint.RectTransform.Place(new Vector2(1f, 0f), new Vector2(44, 44), new Vector2(-10, 70), new Vector2(1f, 0f));
        hint.RaycastTarget = false;
        var arrow = Text(hint.RectTransform, "\u25B2", 24, new Vector2(40, 40), Vector2.Zero, "Arrow");
        arrow.RaycastTarget = false;
        // Starts hidden, so a cell whose upgrade state is not yet known gives no hint.
        hint.GameObject.SetActive(false);
        var button = content.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = content;
        return new Cell(content, frame, icon, power, mark.GameObject, hint, button);
    }

    /// <summary>The pooled hero: the character standing on its foot point, the leader crown over its head, and the tap area.</summary>
    public static HeroTeamPick HeroShowcase(Scene scene)
    {
        // The root is a small rect that marks the foot point; body, tap area and crown are placed
        // relative to it, so moving the root moves the whole figure.
        var rect = scene.CreateObject(HeroSelectionScreen.HERO_POOL_KEY).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(10, 10);
        var pick = rect.GameObject.AddComponent<HeroTeamPick>();
        // Fully transparent, yet it still takes taps, and the character drawn over it lets them
        // through. It covers y from -5 to 165 above the foot point.
        var tap = Ui.Image(rect, null, Color.White.WithAlpha(0f), name: "Unequip");
        tap.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(140, 170), new Vector2(0, 80));
        var unequip = tap.GameObject.AddComponent<PerfectButton>();
        unequip.TargetGraphic = tap;
        pick._btnUnequip = unequip;
        pick._characterSpriteAnimation = Character(rect);
        var crown = Ui.Image(rect, UiSprites.Circle(64), Color.FromHex("#FFC83D"), name: "Leader");
        // The crown covers y from 158 to 222, so it overlaps the top 7 units of the tap area;
        // being created later, it wins the tap there.
        crown.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(64, 64), new Vector2(0, 190));
        var star = Ui.Label(crown.RectTransform, "\u2605", 52, Color.FromHex("#7A4A00"), TextAnchor.MiddleCenter, "Crown");
        star.RectTransform.Stretch();
        star.RaycastTarget = false;
        // The button must share an object with the crown's image, because HeroTeamPick.Init looks
        // for the image on the button's object to turn its taps on or off.
        pick._btnSelectLeader = crown.GameObject.AddComponent<PerfectButton>();
        pick._btnSelectLeader.TargetGraphic = crown;
        // Hidden until HeroTeamPick.ShowIconLeader finds that the hero leads.
        crown.GameObject.SetActive(false);
        return pick;
    }

    /// <summary>
    /// Built like the hero but without a crown and with a lower tap area, from y 0 to 140.
    /// PetTeamPick has to be on the root object, since PetStands.CreatePickAsync throws when it
    /// does not find it there.
    /// </summary>
    public static PetTeamPick PetShowcase(Scene scene)
    {
        var rect = scene.CreateObject(HeroSelectionScreen.PET_POOL_KEY).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(10, 10);
        var pick = rect.GameObject.AddComponent<PetTeamPick>();
        var tap = Ui.Image(rect, null, Color.White.WithAlpha(0f), name: "Unequip");
        tap.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(140, 140), new Vector2(0, 70));
        var unequip = tap.GameObject.AddComponent<PerfectButton>();
        unequip.TargetGraphic = tap;
        pick._btnUnequip = unequip;
        pick._characterSpriteAnimation = Character(rect);
        return pick;
    }

    /// <summary>A character image standing on its bottom edge, playing on real time (the game flow is stopped under the screen).</summary>
    public static CharacterSpriteAnimationPlayer Character(RectTransform parent)
    {
        // The body is drawn larger than the map's figures; the character inside it flips.
        var body = Ui.Create("Body", parent);
        body.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), Vector2.Zero);
        // The scale is on the parent, so a flip that changes the character's own scale cannot undo
        // it.
        body.Transform.LocalScale = new Vector2(CharacterScale);
        var image = Ui.Image(body, null, Color.White, name: "Character");
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        // With the pivot at the bottom center, frames of different heights keep their feet in one
        // place instead of growing both ways from the middle.
        image.RectTransform.Pivot = new Vector2(0.5f, 0f);
        // This offset is inside the scaled body, so -10 becomes 20 units below the foot point.
        image.RectTransform.AnchoredPosition = new Vector2(0, -10);
        image.RaycastTarget = false;
        var animator = image.GameObject.AddComponent<ImageSpriteAnimator>();
        animator._image = image;
        animator.UpdateUseScaledDeltaTime(false);
        var player = image.GameObject.AddComponent<CharacterSpriteAnimationPlayer>();
        // HeroUI.InitAnimation returns at once when the player has no animator, so without this
        // link no frames would ever be taken.
        player._spriteAnimator = animator;
        // These names hold only until HeroUI.InitAnimation replaces them with those of the loaded
        // animations: the first given becomes idle, the second move.
        player._stateSpriteAnimations =
        [
            new StateSpriteAnimation { state = CharacterAnimationState.Idle, spriteAnimationName = "Idle", isLoop = true },
            new StateSpriteAnimation { state = CharacterAnimationState.Move, spriteAnimationName = "Move", isLoop = true },
        ];
        return player;
    }
}
