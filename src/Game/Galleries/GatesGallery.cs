/*
 * Lays out one scene around a group of five heroes who stand near the origin. Build sets the scene
 * and art fields that the helpers read, then makes the camera, ground and heroes, then the gates
 * on twelve places of an ellipse, and last the director and the title. A gate helper creates the
 * object, hangs pictures and panels on it and fills the gate's fields; where it calls Init, it
 * does so last, with those parts in place. Building leaves Init to Build, and the NPC pack is
 * switched on instead.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Art;
using Runtime.Art.Characters;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Navigation;

namespace Game.Galleries;

/// <summary>
/// Map gates (--scene gates-gallery): a hero group in the middle of one gate of each kind, all in reach: a building
/// with a covered and a short cost, a fog that dissolves after a moment, a dragon gate, a teleport, the portal pair,
/// a dungeon entrance, a trading NPC, an NPC pack, a wood camp over its capacity, a captive hero and a chest.
/// </summary>
public sealed class GatesGallery : IGalleryScene
{
    /// <summary>
    /// Applied to the panel itself and not to its offset, so the heights given to PanelAt stay in
    /// the gate's own units.
    /// </summary>
    private const float PanelScale = 0.7f;
    /// <summary>
    /// In world units, slightly more than the 2.2 of the built picture.
    /// </summary>
    private const float NameWidth = 2.4f;

    private ArtGenerator _art = null!;
    private Scene _scene = null!;

    public string Name => "gates-gallery";

    public void Build(Scene scene)
    {
        _scene = scene;
        _art = GameArt.ForDataFolder(scene.Context.Paths.PersistentDataPath);
        // The instance is dropped at once: it is created for what its constructor does, ahead of
        // the heroes and gates.
        _ = new GatesGalleryRecord(Path.Combine(scene.Context.Paths.PersistentDataPath, "gates-gallery-record"));
        // Static, so it must be set before the first panel is made and stays set after Build,
        // until another gallery's Build replaces it.
        GatePanelFactory.Sprites = key => _art.Sprite(key);

        var cameraObject = scene.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera2D>();
        camera.OrthographicSize = 10.6f;
        camera.BackgroundColor = Color.FromHex("#2B3A2E");
        Ground();
        Heroes();

        // The count must cover the indices used below, 0 to 11; it also sets the spacing, 30
        // degrees between neighbours.
        var slots = Slots(12);
        var pub = Building<BuildingGate>(slots[0], BuildingType.Pub, "map/building/Pub/2");
        var fog = Fog(slots[1]);
        Dragon(slots[2]);
        var teleport = Building<TeleportGate>(slots[3], BuildingType.TeleportationPortal, "map/building/TeleportationPortal/1", gate => gate._buildingId = "tp_1");
        Portal(slots[4], outside: true);
        Portal(slots[5], outside: false);
        Dungeon(slots[6]);
        Npc(slots[7]);
        NpcPack(slots[8]);
        Mine(slots[9]);
        Captive(slots[10]);
        Chest(slots[11]);
        // Building doesn't call Init, so both gates get it here, the teleport with the id its
        // setUp has already written.
        pub.Init();
        teleport.Init();

        var director = scene.CreateObject("director").AddComponent<GatesGalleryDirector>();
        director.Fog = fog;
        Labels();
    }

    /// <summary>Places on an ellipse round the group, each within the six units of reach.</summary>
    private static Vector2[] Slots(int count)
    {
        var slots = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            // Starts at the top and goes clockwise, since the angle falls as i grows: slot 0 is
            // (0, 5.7), slot 3 is (4.5, 0), slot 6 is (0, -5.7) and slot 9 is (-4.5, 0).
            var angle = MathF.PI / 2f - i * MathF.Tau / count;
            slots[i] = new Vector2(MathF.Cos(angle) * 4.5f, MathF.Sin(angle) * 5.7f);
        }
        return slots;
    }

    private void Ground()
    {
        var grass = _art.Sprite("map/ground/grass");
        // Makes 12 rows of 7 tiles, 84 in all. The added 1 is half a tile, so the tile positions
        // run from -6 to 6 across and from -11 to 11 upwards.
        for (var y = -12f; y < 12f; y += 2f)
        for (var x = -7f; x < 7f; x += 2f)
            Picture(null, grass, new Vector2(x + 1f, y + 1f), new Vector2(2f, 2f), 0);
    }

    private void Heroes()
    {
        (string Id, ArtRarity Rarity, int Group, WeaponKind Weapon)[] heroes =
        [
            ("1001", ArtRarity.Legend, 1, WeaponKind.Sword), ("1005", ArtRarity.Rare, 3, WeaponKind.Bow), ("1003", ArtRarity.Common, 2, WeaponKind.Staff),
            ("1008", ArtRarity.Rare, 1, WeaponKind.Hammer), ("1049", ArtRarity.Epic, 3, WeaponKind.Gun),
        ];
        var entities = EntitiesManager.Instance;
        for (var i = 0; i < heroes.Length; i++)
        {
            var (id, rarity, group, weapon) = heroes[i];
            // Three to a row: heroes 0 to 2 stand at y -0.6 with x -1.2, 0 and 1.2, heroes 3 and 4
            // at y 0.5 with x -1.2 and 0.
            var at = new Vector2(-1.2f + (i % 3) * 1.2f, -0.6f + (i / 3) * 1.1f);
            var obj = _scene.CreateObject("hero_" + id);
            obj.Transform.Position = at;
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.Sprite = _art.Character(CharacterLook.Hero(id, rarity, group, weapon)).Still;
            sprite.Size = new Vector2(1.5f, 1.5f);
            sprite.Pivot = new Vector2(0.5f, 0.1f);
            sprite.SortingLayer = 5;
            // The model gets the same position as the scene object, and a number that counts from
            // 1. Both go as a pair into the shared EntitiesManager, where the first hero also
            // becomes the main one.
            var model = NavigationGalleryHeroes.Model((uint)(i + 1), id, false, at);
            entities.HeroModelTransforms.Add(new HeroModelTransform(model, obj.Transform));
            if (i == 0) entities.MainHeroModel = model;
        }
    }

    private T Gate<T>(Vector2 at, string name) where T : Component, new()
    {
        var obj = _scene.CreateObject(name);
        // Placed before the component is added, and before the callers use PanelAt, which reads
        // this position.
        obj.Transform.Position = at;
        return obj.AddComponent<T>();
    }

    /// <summary>Above a gate high on the ring, under one low on it.</summary>
    private static Vector2 PanelAt(Component gate, float above) => new(0f, gate.Transform.Position.Y < -2f ? -1.45f : above);

    private static void ScalePanel(Component panel) => panel.Transform.LocalScale = new Vector2(PanelScale);

    private T Building<T>(Vector2 at, BuildingType type, string art, Action<T>? setUp = null) where T : BuildingGate, new()
    {
        var gate = Gate<T>(at, type.ToString());
        gate._buildingType = type;
        // The built and unbuilt pictures are created on the same spot and neither is hidden here;
        // the gate receives both objects.
        var built = Picture(gate.Transform, _art.Sprite(art), Vector2.Zero, new Vector2(2.2f, 2.2f), 3);
        // A pivot near the lower edge stands the picture on the gate's position instead of
        // centring it there.
        built.Pivot = new Vector2(0.5f, 0.1f);
        gate._activeGraphics = built.GameObject;
        // The path uses the enum's name, so Pub gives "map/building/Pub/1". For the teleport this
        // is the same sprite as the built picture, and only the smaller size and the grey, partly
        // clear tint tell the two apart.
        var unbuilt = Picture(gate.Transform, _art.Sprite("map/building/" + type + "/1"), Vector2.Zero, new Vector2(1.8f, 1.8f), 3);
        unbuilt.Pivot = new Vector2(0.5f, 0.1f);
        unbuilt.Color = new Color(0.55f, 0.55f, 0.6f, 0.8f);
        gate._unactiveGraphics = unbuilt.GameObject;
        // For the pub, at y 5.7, PanelAt returns 1.9 above the gate. Slots 4 to 8 lie at about y
        // -2.85 or lower, under its limit of -2, so their panels hang at -1.45 whatever height is
        // asked for.
        gate.unlockPanel = GatePanelFactory.CreateResourcePanel(gate.Transform, PanelAt(gate, 1.9f));
        gate._openPanel = GatePanelFactory.CreatePanel(gate.Transform, PanelAt(gate, 1.9f), "gate_open");
        ScalePanel(gate.unlockPanel);
        ScalePanel(gate._openPanel);
        // As wide as the building: a long name ("portail de téléportation") wraps under it rather than running past
        // the screen's edge from a slot at the ring's side; its second line hangs below the first.
        gate._nameBuilding = Text(gate.Transform, new Vector2(0f, -0.275f), 0.3f);
        gate._nameBuilding.MaxWidth = NameWidth;
        gate._nameBuilding.VerticalAlignment = TextVerticalAlignment.Top;
        // Runs after the parts are assigned and before the caller's Init, so it can set ids or
        // replace a part.
        setUp?.Invoke(gate);
        return gate;
    }

    private MapFog Fog(Vector2 at)
    {
        var fogObject = _scene.CreateObject("fog_01_1");
        fogObject.Transform.Position = at;
        var tiles = fogObject.AddComponent<SpriteRenderer>();
        tiles.Sprite = _art.Sprite("map/fog/0");
        tiles.Size = new Vector2(3.2f, 2.4f);
        tiles.SortingLayer = 4;
        var fog = fogObject.AddComponent<MapFog>();
        fog.fogId = "1";
        fog._customNavigationObstacle = fogObject.AddComponent<CustomNavigationObstacle>();
        // No field set here links the fog to its gate: the gate is made as a child of the fog
        // object, and before fog.Init.
        var gateObject = _scene.CreateObject("fog_gate", fogObject.Transform);
        var gate = gateObject.AddComponent<FogGate>();
        Picture(gate.Transform, _art.Sprite("map/gate/fog"), new Vector2(0f, -0.6f), new Vector2(1.4f, 1.4f), 5);
        gate.unlockPanel = GatePanelFactory.CreateResourcePanel(gate.Transform, PanelAt(gate, 1.9f));
        ScalePanel(gate.unlockPanel);
        fog.Init("01");
        return fog;
    }

    private void Dragon(Vector2 at)
    {
        var fogObject = _scene.CreateObject("dragon_fog_01_2");
        fogObject.Transform.Position = at;
        var fog = fogObject.AddComponent<DragonMapFog>();
        fog.fogId = "2";
        fog._customNavigationObstacle = fogObject.AddComponent<CustomNavigationObstacle>();
        var gate = _scene.CreateObject("dragon_gate", fogObject.Transform).AddComponent<DragonGate>();
        gate.fogAnimate = Picture(gate.Transform, _art.Sprite("map/fog/1"), Vector2.Zero, new Vector2(2.6f, 2f), 4);
        gate.fogAnimate.Color = new Color(1f, 0.75f, 0.7f, 1f);
        Picture(gate.Transform, _art.Sprite("map/gate/dragon"), new Vector2(0f, -0.6f), new Vector2(1.4f, 1.4f), 5);
        // Opens from the group's side: point 2 on the far side, point 1 towards the group.
        gate._pointDirection1 = _scene.CreateObject("point_1", gate.Transform).Transform;
        // The group stands round the origin, so the reversed direction of the gate's place points
        // at it, one unit long. In slot 2, at about (3.9, 2.85), that gives (-0.81, -0.59). The
        // place must not be the origin itself, because normalising a zero vector gives NaN.
        gate._pointDirection1.LocalPosition = -Vector2.Normalize(at);
        gate._pointDirection2 = _scene.CreateObject("point_2", gate.Transform).Transform;
        gate._directionType = DragonDirectionType.Both;
        gate.unlockPanel = GatePanelFactory.CreateResourcePanel(gate.Transform, PanelAt(gate, 1.9f));
        ScalePanel(gate.unlockPanel);
        fog.Init("01");
    }

    private void Portal(Vector2 at, bool outside)
    {
        var gate = Gate<PortalGate>(at, outside ? "portal_out" : "portal_in");
        var animation = _art.Animation(outside ? "map/portal/blue" : "map/portal/purple");
        // Only the animation's first frame is shown, so the portal stands still here. The two
        // portals differ in name, colour and the flag given to Init.
        var picture = Picture(gate.Transform, animation.Frames[0], Vector2.Zero, new Vector2(1.8f, 1.8f), 3);
        picture.Pivot = new Vector2(0.5f, 0.05f);
        gate.unlockPanel = GatePanelFactory.CreatePanel(gate.Transform, PanelAt(gate, 2.2f), "gate_enter");
        ScalePanel(gate.unlockPanel);
        gate.Init(outside);
    }

    private void Dungeon(Vector2 at)
    {
        var gate = Gate<DungeonGate>(at, "dungeon_gate");
        gate._dungeonGateId = "dg_1";
        gate._dungeonId = "dungeon_1";
        gate._activeGraphics = Picture(gate.Transform, _art.Sprite("map/gate/dungeon"), Vector2.Zero, new Vector2(1.8f, 1.8f), 3).GameObject;
        gate.unlockPanel = GatePanelFactory.CreatePanel(gate.Transform, PanelAt(gate, 2.1f), "gate_enter");
        ScalePanel(gate.unlockPanel);
        gate.Init("01");
    }

    private void Npc(Vector2 at)
    {
        var gate = Gate<NPCExchangeGate>(at, "npc_exchange");
        gate._npcExchangeId = "npc_1";
        Character(gate.Transform, CharacterLook.Hero("1012", ArtRarity.Common, 2, WeaponKind.None));
        // The mark is passed as a whole object, so the gate can switch it on and off apart from
        // the character.
        gate._notiQuest = Text(gate.Transform, new Vector2(0.75f, 1.4f), 0.6f, "!").GameObject;
        gate.unlockPanel = GatePanelFactory.CreateResourcePanel(gate.Transform, PanelAt(gate, 2.1f));
        ScalePanel(gate.unlockPanel);
        gate.Init();
    }

    private void NpcPack(Vector2 at)
    {
        var obj = _scene.CreateObject("npc_pack");
        obj.Transform.Position = at;
        // Inactive while the component is added and filled, so the gate first becomes active with
        // its ids, picture and panel in place. This is why the Gate helper isn't used: it adds the
        // component to an active object.
        obj.SetActive(false);
        var gate = obj.AddComponent<OwnHeroNPCPackGate>();
        gate.heroId = "1030";
        gate.packId = 7;
        Character(gate.Transform, CharacterLook.Hero("1030", ArtRarity.Epic, 1, WeaponKind.Spear));
        gate.unlockPanel = GatePanelFactory.CreatePanel(gate.Transform, PanelAt(gate, 2.1f), "gate_talk");
        ScalePanel(gate.unlockPanel);
        obj.SetActive(true);
    }

    private void Mine(Vector2 at)
    {
        var gate = Gate<MiningGate>(at, "wood_camp");
        gate._buildingType = BuildingType.WoodCamp;
        var built = Picture(gate.Transform, _art.Sprite("map/mine/wood/2"), Vector2.Zero, new Vector2(2.2f, 2.2f), 3);
        gate._activeGraphics = built.GameObject;
        gate.unlockPanel = GatePanelFactory.CreateResourcePanel(gate.Transform, PanelAt(gate, 2.2f));
        gate._openPanel = GatePanelFactory.CreatePanel(gate.Transform, PanelAt(gate, 2.2f), "gate_open");
        ScalePanel(gate.unlockPanel);
        ScalePanel(gate._openPanel);
        // The icon and the text share this holder, so the pair keeps its layout if the holder
        // moves. The icon starts without a sprite and the text empty; only their places and sizes
        // are settled here.
        var check = _scene.CreateObject("mining_check", gate.Transform);
        check.Transform.LocalPosition = new Vector2(0f, -0.45f);
        gate._miningCheck = check.AddComponent<MiningCheck>();
        gate._miningCheck._miningCheckRender = Picture(check.Transform, null, new Vector2(-1.05f, 0f), new Vector2(0.45f, 0.45f), 6);
        gate._miningCheck._miningCheckText = Text(check.Transform, new Vector2(0.15f, 0f), 0.34f);
        gate.Init();
    }

    private void Captive(Vector2 at)
    {
        var gate = Gate<SaveHeroGate>(at, "captive_hero");
        gate.gateId = "save_1";
        Character(gate.Transform, CharacterLook.Hero("1005", ArtRarity.Rare, 3, WeaponKind.Bow));
        // Layer 6 puts the cage in front of the hero, who is drawn on layer 5.
        Picture(gate.Transform, _art.Sprite("map/gate/cage"), Vector2.Zero, new Vector2(1.7f, 1.7f), 6).Pivot = new Vector2(0.5f, 0.06f);
        // This is the gate's own transform, parent of hero, cage and panel, so whatever moves or
        // scales it takes all three along.
        gate.spriteRendererTransform = gate.Transform;
        gate.unlockPanel = GatePanelFactory.CreateResourcePanel(gate.Transform, PanelAt(gate, 2.2f));
        ScalePanel(gate.unlockPanel);
        gate.Init();
    }

    private void Chest(Vector2 at)
    {
        var gate = Gate<ChestGate>(at, "chest");
        Picture(gate.Transform, _art.Sprite("map/chest/golden"), Vector2.Zero, new Vector2(1.3f, 1f), 3).Pivot = new Vector2(0.5f, 0.08f);
        gate.unlockPanel = GatePanelFactory.CreatePanel(gate.Transform, PanelAt(gate, 1.7f), "gate_take");
        ScalePanel(gate.unlockPanel);
        // The content is handed over as an argument, 500 gold; the golden picture above is chosen
        // separately and doesn't follow from the chest type.
        gate.Init(new ResourceData(ResourceType.Gold, 0, 500), ChestType.Random, null);
    }

    private void Character(Transform parent, CharacterLook look)
    {
        var sprite = Picture(parent, _art.Character(look).Still, Vector2.Zero, new Vector2(1.5f, 1.5f), 5);
        sprite.Pivot = new Vector2(0.5f, 0.1f);
    }

    /// <summary>
    /// Places the label relative to its parent, with the size in world units, unlike the title's 44
    /// in screen space. Callers that leave the text empty pass the label on to a gate or a mining
    /// check.
    /// </summary>
    private TextRenderer Text(Transform parent, Vector2 at, float size, string text = "")
    {
        var label = _scene.CreateObject("text", parent).AddComponent<TextRenderer>();
        label.Transform.LocalPosition = at;
        label.Text = text;
        label.FontSize = size;
        label.Bold = true;
        label.SortingLayer = 7;
        return label;
    }

    private void Labels()
    {
        var band = _scene.CreateObject("title_band").AddComponent<SpriteRenderer>();
        // Screen space, not world units: centred at 540 and 1080 wide, the band covers x 0 to
        // 1080, and y 1770 to 1920 with its height of 150. The title shares this centre one layer
        // higher, and its 1000 width leaves 40 free on each side.
        band.Transform.Position = new Vector2(540f, 1845f);
        band.Space = RenderSpace.Screen;
        band.Sprite = Engine.Particles.EffectTextures.White;
        band.Size = new Vector2(1080f, 150f);
        band.Color = new Color(0.08f, 0.1f, 0.12f, 0.72f);
        band.SortingLayer = 29;
        var title = _scene.CreateObject("title").AddComponent<TextRenderer>();
        title.Transform.Position = new Vector2(540f, 1845f);
        title.Space = RenderSpace.Screen;
        title.Text = "Map gates: one of each kind, the group in reach";
        title.FontSize = 44f;
        title.Bold = true;
        title.MaxWidth = 1000f;
        title.SortingLayer = 30;
    }

    private SpriteRenderer Picture(Transform? parent, Sprite? sprite, Vector2 at, Vector2 size, int layer)
    {
        // The parent decides what the position means: without one it is a place in the world, with
        // one it is an offset from the parent.
        var obj = parent == null ? _scene.CreateObject("picture") : _scene.CreateObject("picture", parent);
        if (parent == null) obj.Transform.Position = at;
        else obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        // Higher layers cover lower ones: ground 0, buildings 3, fog 4, characters 5, cage 6,
        // labels 7. A new picture has to fit into this order.
        renderer.SortingLayer = layer;
        return renderer;
    }
}
