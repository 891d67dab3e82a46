/*
 * Builds the minimap's object trees in code and hands the finished components their references.
 * Screen, Region and World pair a key with an async step that loads the skin, and for the region
 * the world pictures too, before the matching Build method lays everything out synchronously. The
 * region map hangs on one holder of MapBox size: pictures are centred on it, markers are measured
 * from its bottom-left corner, and zoom scales the holder, so they stay aligned. Icons load
 * without being awaited and may appear after the tree is returned.
 */
using System.Collections.Immutable;
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The minimap screen with its two tabs, the region map with its pictures and marker templates, and the world list.</summary>
public static class MinimapLayouts
{
    /// <summary>
    /// World indices run from 1 to this number when the region sheet loads its pictures.
    /// </summary>
    public const int MaxWorlds = 3;
    /// <summary>
    /// Boss markers are made once per region sheet, not once per world.
    /// </summary>
    public const int BossSlots = 4;
    /// <summary>
    /// Size of the map holder at zoom 1, and the box each world picture is fitted into.
    /// </summary>
    public static readonly Vector2 MapBox = new(920, 1140);
    public static readonly Vector2 MarkerSize = new(76, 76);
    /// <summary>
    /// Scales of the map holder. The first must stay 1, because the zoom starts at index 0 without
    /// applying a scale.
    /// </summary>
    private static readonly ImmutableArray<float> ZoomSteps = [1f, 1.5f, 2f, 2.5f];

    public static UiBlueprint Screen() => new(MinimapScreen.KEY, async (p, ct) => BuildScreen(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static UiBlueprint Region() => new(RegionSheet.KEY, async (p, ct) =>
    {
        var pictures = new List<MinimapWorldPicture>();
        // Worlds load one after another, and one without a readable map is skipped. A place in the
        // list is therefore not a world index; the picture carries its own.
        for (var world = 1; world <= MaxWorlds; world++)
            if (await MinimapWorldPicture.LoadAsync(p.Context, world, ct) is { } picture) pictures.Add(picture);
        return BuildRegion(p, await DialogSkin.LoadAsync(ct), pictures).GameObject;
    });

    public static UiBlueprint World() => new(WorldSheet.KEY, async (p, ct) => BuildWorld(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static MinimapScreen BuildScreen(RectTransform parent, DialogSkin skin)
    {
        var root = WindowSkin.WindowRoot(parent, MinimapScreen.KEY);
        var screen = root.GameObject.AddComponent<MinimapScreen>();
        var dim = Ui.Image(root, null, Color.FromHex("#1C1230").WithAlpha(0.85f), name: "Backdrop");
        dim.RectTransform.Stretch();
        var (panel, _) = skin.Panel(root, new Vector2(1000, 1720), LocalizationUtils.GetGeneralLocalized("world_map"));
        panel.RectTransform.AnchoredPosition = new Vector2(0, -30);
        var p = panel.RectTransform;
        var group = p.GameObject.AddComponent<ToggleGroup>();
        // The order must match REGION_SHEET_INDEX and WORLD_SHEET_INDEX, since MinimapScreen uses
        // a tab's place in the array as its sheet index.
        string[] captions = [LocalizationUtils.GetGeneralLocalized("region"), LocalizationUtils.GetGeneralLocalized("worlds")];
        var tabs = new CustomToggle[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            var toggle = Ui.Tab(p, captions[i], i == 0, group, WindowSkin.ButtonColor("yellow"), "Tab " + i);
            // Centres at -170 and 170 with a width of 320 leave a gap of 20 between the two tabs.
            toggle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(320, 100), new Vector2(i == 0 ? -170 : 170, -150));
            var custom = toggle.GameObject.AddComponent<CustomToggle>();
            var lockButton = Ui.Image(toggle.RectTransform, UiSprites.RoundedRect(20), Color.Black.WithAlpha(0.45f), ImageType.Sliced, "Lock");
            lockButton.RectTransform.Stretch();
            var lockText = WorldWindowParts.Caption(lockButton.RectTransform, LocalizationUtils.GetGeneralLocalized("locked"), 30, new Vector2(300, 40),
                new Vector2(0, -28), "Lock Text");
            lockText.Color = Color.FromHex("#FFE58A");
            var button = lockButton.GameObject.AddComponent<Button>();
            button.TargetGraphic = lockButton;
            custom.LockButton = button;
            // The cover starts hidden, so a tab is open by default; MinimapScreen asks for the
            // lock on the worlds tab while the first world is not passed.
            lockButton.GameObject.SetActive(false);
            tabs[i] = custom;
        }
        var area = Ui.Create("Sheets", p);
        // This gives 920 by 1400: the region sheet needs 1160 of that height for its map frame and
        // 130 for the legend below it.
        area.Place(new Vector2(0.5f, 0.5f), MapBox + new Vector2(0, 260), new Vector2(0, -90));
        screen.container = area.GameObject.AddComponent<SheetContainer>();
        // MinimapScreen.Initialize loops over these toggles and binds the close button, so both
        // must be set before it runs.
        screen._tabToggles = tabs;
        screen._closeButton = DialogSkin.CloseButton(p);
        return screen;
    }

    public static RegionSheet BuildRegion(RectTransform parent, DialogSkin skin, IReadOnlyList<MinimapWorldPicture> pictures)
    {
        var root = WindowSkin.WindowRoot(parent, RegionSheet.KEY);
        var sheet = root.GameObject.AddComponent<RegionSheet>();
        // The frame is 20 larger than MapBox and the view is inset by 10 on each side, so the view
        // is 920 by 1140, exactly the holder at zoom 1. There is nothing to scroll until the
        // player zooms in.
        var frame = skin.Inner(root, MapBox + new Vector2(20, 20), new Vector2(0, 110), "Map Frame");
        var view = Ui.ScrollView(frame.RectTransform, true, "Map View");
        view.GameObject.GetComponent<RectTransform>()!.Stretch(10, 10, 10, 10);
        // A zoomed map outgrows the view in both directions, so it has to scroll sideways as well.
        view.Horizontal = true;
        view.MovementType = ScrollMovement.Clamped;
        var holder = view.Content!;
        // Anchors and pivot sit in the middle so that scaling grows the map evenly around its
        // centre.
        holder.AnchorMin = holder.AnchorMax = new Vector2(0.5f, 0.5f);
        holder.Pivot = new Vector2(0.5f, 0.5f);
        holder.AnchoredPosition = Vector2.Zero;
        holder.SizeDelta = MapBox;

        var empty = WorldWindowParts.Body(holder, LocalizationUtils.GetGeneralLocalized("coming_soon"), 48, new Vector2(700, 120), Vector2.Zero, "Empty Map");
        foreach (var picture in pictures)
        {
            sheet._minimapWorldElements.Add(WorldPicture(holder, picture));
        }
        // Words only for the worlds without a picture: the current world's picture covers them.
        empty.Transform.SetSiblingIndex(0);

        sheet._contentHolderPointerElement = holder;
        // The templates are created after the pictures, so they come later among the holder's
        // children and draw above them. Each stays hidden and serves MinimapPointerElement.Clone.
        sheet._teleportPortalPointerElement = Template(holder, "Base Portal", "ui/feature/portal", "#9A5AE8");
        sheet._dungeonPointerElement = Template(holder, "Dungeon", "ui/feature/challenge", "#6B4A2B");
        sheet._dungeonGoldPointerElement = Template(holder, "Dungeon Gold", "ui/feature/challenge", "#FFBE2A");
        sheet._activeTeleportationPointerElement = Template(holder, "Teleport", "ui/feature/adventure_map", "#3A94F0");
        // Same icon as the active teleport; grey and 0.6 opacity are what set it apart.
        sheet._inactiveTeleportationPointerElement = Template(holder, "Teleport Locked", "ui/feature/adventure_map", "#7A7C88", 0.6f);
        sheet._questPointerElement = Template(holder, "Quest", "ui/feature/quest", "#4CC44A");
        for (var i = 0; i < BossSlots; i++) sheet._listBossPointer.Add(Template(holder, "Boss " + i, "ui/feature/world_boss", "#E84A3A"));
        // At a scale of 1.25 the team badge is 95 units wide against 76 for the others.
        sheet._teamPointerElement = Template(holder, "Team", "ui/feature/manage_team", "#FFFFFF", 1f, 1.25f);

        Legend(root, new Vector2(0, -540));
        ZoomButtons(root, skin, holder);
        return sheet;
    }

    /// <summary>
    /// Fits a world into MapBox without distorting it and converts its boss positions to holder
    /// units. For a span of 100 by 200 the factors are 9.2 and 5.7; the smaller wins, so the
    /// picture is 570 by 1140 and its origin lies at (175, 0). A boss at Min + (50, 100) then lands
    /// at (460, 570), the middle of the box.
    /// </summary>
    private static RegionSheet.MinimapWorldElement WorldPicture(RectTransform holder, MinimapWorldPicture picture)
    {
        var span = picture.Max - picture.Min;
        // The floor of 1 keeps the factor finite when the span is zero on an axis.
        var fit = MathF.Min(MapBox.X / Math.Max(1f, span.X), MapBox.Y / Math.Max(1f, span.Y));
        var size = span * fit;
        var container = Ui.Create("World " + picture.WorldIndex, holder);
        container.Place(new Vector2(0.5f, 0.5f), size);
        var image = Ui.Image(container, null, Color.White, name: "Picture");
        image.RectTransform.Stretch();
        image.RaycastTarget = false;
        _ = WorldWindowParts.LoadIcon(image, picture.SpriteKey);
        // The markers sit on the holder, measured from its bottom-left corner: the picture's own corner is the origin.
        var origin = Ui.Create("Origin", holder);
        origin.AnchorMin = origin.AnchorMax = Vector2.Zero;
        origin.SizeDelta = Vector2.Zero;
        // The picture is centred, so half of the unused space on each axis is the distance from
        // the holder's corner to the picture's.
        origin.AnchoredPosition = (MapBox - size) / 2f;
        var originPosition = origin.AnchoredPosition;
        // Each axis is handled separately: the share of the span is scaled to the picture's size,
        // then shifted by the origin. The result is fixed here, in unzoomed holder units.
        var bosses = picture.Bosses.Select(b => originPosition + (b - picture.Min) / span * size).ToList();
        return new RegionSheet.MinimapWorldElement
        {
            worldMapIndex = picture.WorldIndex, elementContainer = container.GameObject, pointerElementReferencedOriginRect = origin,
            worldMapViewMinOrigin = picture.Min, worldMapViewMaxOrigin = picture.Max, minimapViewWidth = size.X, minimapViewHeight = size.Y,
            posBoss = bosses,
        };
    }

    /// <summary>A marker template: a round badge with its icon, placed from the holder's bottom-left corner.</summary>
    private static MinimapPointerElement Template(RectTransform holder, string name, string icon, string color, float alpha = 1f, float scale = 1f)
    {
        // Builds a marker from the captured name, icon, colour, alpha and scale. It is also stored
        // as the marker's Factory, so a clone is built anew rather than copied: it starts active,
        // has no click action until Init runs, and can itself be cloned.
        MinimapPointerElement Make(RectTransform parent)
        {
            var rect = Ui.Create(name + " Pointer", parent);
            // Bottom-left anchors make SetAnchorPosition count from the holder's corner, the same
            // base as the boss positions; the centred pivot puts the badge's middle on the point.
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = MarkerSize * scale;
            var ring = Ui.Image(rect, UiSprites.Circle(128), Color.FromHex("#2A1A10").WithAlpha(0.85f * alpha), name: "Ring");
            ring.RectTransform.Stretch();
            var face = Ui.Image(rect, UiSprites.Circle(128), Color.FromHex(color).WithAlpha(alpha), name: "Face");
            face.RectTransform.Stretch(6, 6, 6, 6);
            // The face lies over the ring, which is the button's graphic, so it must let taps
            // through.
            face.RaycastTarget = false;
            var picture = WorldWindowParts.Icon(rect, MarkerSize * scale * 0.7f, Vector2.Zero, "Icon");
            picture.Color = Color.White.WithAlpha(alpha);
            _ = WorldWindowParts.LoadIcon(picture, icon);
            var button = rect.GameObject.AddComponent<PerfectButton>();
            button.TargetGraphic = ring;
            var marker = rect.GameObject.AddComponent<MinimapPointerElement>();
            marker._clickActionButton = button;
            marker.Factory = Make;
            return marker;
        }

        var template = Make(holder);
        // Only the template is hidden; Make leaves its markers active, so clones need no extra
        // step to show.
        template.GameObject.SetActive(false);
        return template;
    }

    /// <summary>
    /// Lays out six entries in two rows of three. Icons and colours repeat those of the marker
    /// templates in BuildRegion and must be changed together with them; gold dungeons and locked
    /// teleports have no entry of their own.
    /// </summary>
    private static void Legend(RectTransform root, Vector2 offset)
    {
        (string Key, string Icon, string Color)[] entries =
        [
            ("minimap_team", "ui/feature/manage_team", "#FFFFFF"), ("minimap_quest", "ui/feature/quest", "#4CC44A"),
            ("minimap_teleport", "ui/feature/adventure_map", "#3A94F0"), ("minimap_portal", "ui/feature/portal", "#9A5AE8"),
            ("minimap_dungeon", "ui/feature/challenge", "#6B4A2B"), ("minimap_boss", "ui/feature/world_boss", "#E84A3A"),
        ];
        var row = Ui.Create("Legend", root);
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(920, 130), offset);
        for (var i = 0; i < entries.Length; i++)
        {
            // Entry 4 is in column 1 of the second row: x is -60 and y is -32, which puts its dot
            // at -130 and the middle of its text at 10.
            var x = (i % 3 - 1) * 300f - 60f;
            var y = i < 3 ? 32f : -32f;
            var dot = Ui.Image(row, UiSprites.Circle(64), Color.FromHex(entries[i].Color), name: entries[i].Key);
            dot.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(54, 54), new Vector2(x - 70, y));
            dot.RaycastTarget = false;
            var icon = WorldWindowParts.Icon(dot.RectTransform, new Vector2(40, 40), Vector2.Zero, "Icon");
            _ = WorldWindowParts.LoadIcon(icon, entries[i].Icon);
            var text = Ui.Label(row, LocalizationUtils.GetGeneralLocalized(entries[i].Key), 34, Color.White, TextAnchor.MiddleLeft, "Text");
            text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 56), new Vector2(x + 70, y));
            text.Bold = true;
            text.OutlineWidth = 3f;
            text.OutlineColor = WindowSkin.TitleInk;
            // A long translation shrinks from 34 down to 18 to fit its 200 units.
            text.BestFit = true;
            text.MinSize = 18;
            text.MaxSize = 34;
        }
    }

    /// <summary>
    /// Both handlers share the captured step, so the zoom level lives as long as this built sheet,
    /// and a newly built one starts unzoomed.
    /// </summary>
    private static void ZoomButtons(RectTransform root, DialogSkin skin, RectTransform holder)
    {
        var step = 0;
        void Zoom(int by)
        {
            // Clamping makes further taps at either end harmless: a plus at step 3 stays at 3, a
            // scale of 2.5.
            step = Math.Clamp(step + by, 0, ZoomSteps.Length - 1);
            // Scaling the holder enlarges pictures and markers together, so marker positions need
            // no recalculation.
            holder.Transform.LocalScale = new Vector2(ZoomSteps[step]);
        }

        var minus = WorldWindowParts.Button(skin, root, "\u2212", "blue", new Vector2(100, 100), new Vector2(310, 610), ButtonType.Other, "Zoom Out");
        minus.OnClick.AddListener(() => Zoom(-1));
        var plus = WorldWindowParts.Button(skin, root, "+", "blue", new Vector2(100, 100), new Vector2(415, 610), ButtonType.Other, "Zoom In");
        plus.OnClick.AddListener(() => Zoom(1));
    }

    /// <summary>
    /// Builds one card per world from top to bottom. Which worlds are locked is fixed in this list,
    /// not read from the player's progress.
    /// </summary>
    public static WorldSheet BuildWorld(RectTransform parent, DialogSkin skin)
    {
        var root = WindowSkin.WindowRoot(parent, WorldSheet.KEY);
        var sheet = root.GameObject.AddComponent<WorldSheet>();
        (WorldType Type, bool Locked)[] worlds = [(WorldType.DragonLand, false), (WorldType.DarkLand, false), (WorldType.UndergroundLand, false), (WorldType.Other, true)];
        var buttons = new WorldSheet.WorldButtonElement[worlds.Length];
        // The cards sit at 520, 190, -140 and -470; being 300 tall, they leave 30 between them.
        for (var i = 0; i < worlds.Length; i++) buttons[i] = WorldButton(root, skin, worlds[i].Type, worlds[i].Locked, new Vector2(0, 520 - i * 330));
        sheet._worldButtonElements = buttons;
        return sheet;
    }

    /// <summary>
    /// Builds the open panel, the highlight and the locked panel for one card and leaves them all
    /// active. Nothing here picks between them; the returned element carries isLocked and the three
    /// objects for that.
    /// </summary>
    private static WorldSheet.WorldButtonElement WorldButton(RectTransform root, DialogSkin skin, WorldType type, bool locked, Vector2 offset)
    {
        var card = Ui.Create(type + " Button", root);
        card.Place(new Vector2(0.5f, 0.5f), new Vector2(880, 300), offset);
        // The panel itself is only the tap area (the button tints it); its face and icon carry the greyed look.
        var unlocked = Ui.Image(card, UiSprites.RoundedRect(32), Color.White.WithAlpha(0.01f), ImageType.Sliced, "Unlocked Panel");
        unlocked.RectTransform.Stretch();
        var face = Ui.Image(unlocked.RectTransform, UiSprites.RoundedRect(32), Color.FromHex("#F3DFB4"), ImageType.Sliced, "Face");
        face.RectTransform.Stretch();
        // Taps must pass through the face to the nearly transparent panel, which is the button's
        // graphic.
        face.RaycastTarget = false;
        face.GameObject.AddComponent<UiGreyEffect>();
        var icon = WorldWindowParts.Icon(unlocked.RectTransform, new Vector2(240, 240), new Vector2(-300, 0), "World Icon");
        // The text is left blank here and the label is handed on as worldNameText.
        var name = Ui.Label(unlocked.RectTransform, string.Empty, 60, WindowSkin.TitleInk, TextAnchor.MiddleLeft, "World Name");
        // Room for two lines above the "you are here" band: a long name wraps at its neighbours' size.
        name.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 150), new Vector2(130, 48));
        name.Bold = true;
        name.Wrap = true;
        name.BestFit = true;
        name.MinSize = 28;
        name.MaxSize = 60;
        var button = unlocked.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = unlocked;
        // The icon needs its own grey effect, as it is a sibling of the face and not its child.
        icon.GameObject.AddComponent<UiGreyEffect>();

        // Over the panel: the green band and its label that mark the world the player is in.
        var highlight = Ui.Create("Highlight", card);
        highlight.Stretch();
        var band = Ui.Image(highlight, UiSprites.RoundedRect(20), WindowSkin.ButtonColor("green"), ImageType.Sliced, "Here");
        band.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 64), new Vector2(130, -85));
        band.RaycastTarget = false;
        var hereText = WorldWindowParts.Caption(band.RectTransform, LocalizationUtils.GetGeneralLocalized("you_are_in"), 34, new Vector2(290, 60), Vector2.Zero, "Text");
        hereText.OutlineColor = Color.FromHex("#1E5A1C");

        // Created last on the card, so it covers both the open panel and the highlight while it is
        // active.
        var lockedPanel = Ui.Image(card, UiSprites.RoundedRect(32), Color.FromHex("#5A5C68"), ImageType.Sliced, "Locked Panel");
        lockedPanel.RectTransform.Stretch();
        WorldWindowParts.Caption(lockedPanel.RectTransform, LocalizationUtils.GetGeneralLocalized("coming_soon"), 60, new Vector2(800, 100), Vector2.Zero, "Coming Soon");
        return new WorldSheet.WorldButtonElement
        {
            isLocked = locked, worldType = type, worldIconImage = icon, worldNameText = name, selectWorldButton = button,
            lockedPanel = lockedPanel.GameObject, unlockedPanel = unlocked.GameObject, highlightImage = highlight.GameObject,
        };
    }
}
