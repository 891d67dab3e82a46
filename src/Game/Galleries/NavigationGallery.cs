/*
 * Build assembles the whole scene in code, and its order carries the dependencies. The art
 * generator and scene fields are set first because the helpers read them, the obstacles exist
 * before the map manager receives their list, and the map and its bound exist before
 * NavigationManager.Setup takes them. HeroControl returns the group's transform, which Build hands
 * to the director along with the debug view. This class has no per-frame work: the walkers, clock
 * and director it attaches carry on once Build returns.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Runtime.Art;
using Runtime.Art.Characters;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager;
using Runtime.Navigation;

namespace Game.Galleries;

/// <summary>
/// Navigation and hero control (--scene navigation-gallery): rock obstacles and a fog with their nodes, links
/// and a path from the debug view; five heroes led by a scripted stick that then settle into formation round
/// the pulsing marker; enemies, with a line from each hero to its target. The camera follows the group.
/// </summary>
public sealed class NavigationGallery : IGalleryScene
{
    /// <summary>
    /// World units, shared by the grass, the map's collider and the navigation bound, so changing
    /// it resizes them together; the rocks, fog, heroes and enemies have fixed positions and stay
    /// put.
    /// </summary>
    private static readonly Vector2 MapSize = new(36f, 36f);

    /// <summary>
    /// Both fields are null until Build assigns them, so no helper may be called ahead of those
    /// assignments.
    /// </summary>
    private ArtGenerator _art = null!;
    private Scene _scene = null!;

    public string Name => "navigation-gallery";

    public void Build(Scene scene)
    {
        _scene = scene;
        _art = GameArt.ForDataFolder(scene.Context.Paths.PersistentDataPath);

        var cameraObject = scene.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera2D>();
        camera.OrthographicSize = 9.5f;
        camera.BackgroundColor = Color.FromHex("#2B3A2E");
        var rig = cameraObject.AddComponent<CameraRig2D>();
        rig.FollowSmoothness = 12f;
        scene.CreateObject("camera_manager").AddComponent<CameraManager>().Setup(rig, 1f, 0.3f, 0.05f, 10f);

        Ground();
        var obstacles = Obstacles();

        var mapManager = scene.CreateObject("map_manager").AddComponent<NavigationGalleryMapManager>();
        // The map manager gets the same obstacle components that sit in the scene, fog included,
        // and gets them before the map component is created below.
        mapManager.Obstacles.AddRange(obstacles);
        var mapObject = scene.CreateObject("navigation_map");
        mapObject.AddComponent<BoxCollider2D>().Size = MapSize;
        var map = mapObject.AddComponent<CustomNavigationMap>();
        var bound = scene.CreateObject("navigation_bound", mapObject.Transform).AddComponent<BoxCollider2D>();
        // The bound measures 34 by 34, two units less than the map along each axis.
        bound.Size = MapSize - new Vector2(2f);
        scene.CreateObject("navigation_manager").AddComponent<NavigationManager>().Setup(map, bound, 6f);
        var debugView = scene.CreateObject("navigation_debug").AddComponent<CustomNavigationMapDebugView>();
        debugView.Setup(map);

        // This replaces the movement input on the shared InputManager, so the heroes are led by
        // the scripted stick and not by a player.
        InputManager.Instance.MovementInput = new NavigationGalleryStick(scene.Context);
        var holder = HeroControl();
        Heroes();
        Enemies();
        Labels();

        scene.CreateObject("clock").AddComponent<NavigationGalleryClock>();
        var director = scene.CreateObject("director").AddComponent<NavigationGalleryDirector>();
        // The director waits for a non-null Holder before it starts the gameplay flow, and for a
        // DebugView before it asks for a path.
        director.Holder = holder;
        director.DebugView = debugView;
        director.PathStart = new Vector2(-3.6f, 4.6f);
        director.PathEnd = new Vector2(3.6f, -6.2f);
    }

    private void Ground()
    {
        var grass = _art.Sprite("map/ground/grass");
        const float tile = 2f;
        // x and y are a tile's lower-left corner, and half a tile is added to get its centre. With
        // a 36-unit side they run from -18 to 16, so centres go from -17 to 17: 18 tiles a side,
        // 324 in all.
        for (var y = -MapSize.Y / 2; y < MapSize.Y / 2; y += tile)
        for (var x = -MapSize.X / 2; x < MapSize.X / 2; x += tile)
            Place(grass, new Vector2(x + tile / 2, y + tile / 2), new Vector2(tile, tile), 0);
    }

    private List<CustomNavigationObstacle> Obstacles()
    {
        // Outline points are offsets from the rock's centre, not world positions; the first rock's
        // point (-1.2, -1) lies at (-3, 1.6) in the world.
        var list = new List<CustomNavigationObstacle>
        {
            Rock(new Vector2(-1.8f, 2.6f), [new(-1.2f, -1f), new(1.4f, -1.2f), new(1.6f, 0.9f), new(-0.2f, 1.5f), new(-1.5f, 0.6f)]),
            Rock(new Vector2(2.4f, 0.6f), [new(-1.3f, -0.8f), new(1.1f, -1f), new(1f, 1.1f), new(-1.2f, 0.9f)]),
            Rock(new Vector2(-2.6f, -2.4f), [new(-1f, -0.9f), new(1.1f, -0.7f), new(0.7f, 1f), new(-0.9f, 0.8f)]),
            Rock(new Vector2(2.2f, -4.6f), [new(-1.2f, -1f), new(1.3f, -0.6f), new(0.2f, 1.2f)]),
        };
        // The fog's outline is 3.6 by 1.8 and its picture 4.2 by 2.4, so the picture is 0.6 larger
        // each way. Both repeat the same centre, which has to be changed in both calls.
        var fog = Obstacle(new Vector2(-1.2f, -8.2f), [new(-1.8f, -0.9f), new(1.8f, -0.9f), new(1.8f, 0.9f), new(-1.8f, 0.9f)], isFog: true);
        Place(_art.Sprite("map/fog/0"), new Vector2(-1.2f, -8.2f), new Vector2(4.2f, 2.4f), 2);
        list.Add(fog);
        return list;
    }

    private CustomNavigationObstacle Rock(Vector2 centre, Vector2[] outline)
    {
        var obstacle = Obstacle(centre, outline, isFog: false);
        // The outline's bounding box sizes and places the picture. For the first rock it runs from
        // (-1.5, -1.2) to (1.6, 1.5), giving a picture of 3.5 by 3.3 after the margins. Aggregate
        // has no seed here, so an empty outline throws.
        var min = outline.Aggregate(Vector2.Min);
        var max = outline.Aggregate(Vector2.Max);
        // The remainder lies between -2 and 2, so its absolute value picks picture 0, 1 or 2.
        // Taking the remainder first also keeps Math.Abs away from int.MinValue, on which it
        // throws.
        var rock = Place(_art.Sprite("map/rock/" + Math.Abs(centre.GetHashCode() % 3)), centre + new Vector2((min.X + max.X) / 2, min.Y), new Vector2(max.X - min.X + 0.4f, max.Y - min.Y + 0.6f), 2);
        // The picture is anchored at its horizontal middle, a tenth of its height up, and that
        // point sits on the outline's lowest edge; heroes and enemies use the same pivot.
        rock.Pivot = new Vector2(0.5f, 0.1f);
        // Rocks, heroes and enemies share a layer, nearer the bottom drawn in front.
        rock.SortingLayer = 5;
        // The order comes from the outline's lowest edge, negated so that a lower rock gets a
        // higher number: the first rock's edge at y 1.4 gives about -140, the last one's at -5.6
        // about 560. The factor of 100 keeps differences of a hundredth of a unit through the cast
        // to int.
        rock.SortingOrder = -(int)((centre.Y + min.Y) * 100f);
        return obstacle;
    }

    private CustomNavigationObstacle Obstacle(Vector2 centre, Vector2[] outline, bool isFog)
    {
        var obj = _scene.CreateObject(isFog ? "fog_obstacle" : "rock_obstacle");
        obj.Layer = Layer.OBSTACLE_LAYER;
        obj.Transform.Position = centre;
        // The collider takes the points relative to the object, which is why the position is set
        // to the centre and the outline is passed on unshifted.
        obj.AddComponent<PolygonCollider2D>().Points = outline;
        var obstacle = obj.AddComponent<CustomNavigationObstacle>();
        obstacle.isFog = isFog;
        return obstacle;
    }

    private Transform HeroControl()
    {
        var holder = _scene.CreateObject("heroes_group_center");
        // Both detectors are children of the group's centre, so they move with it; the indicator
        // is an object of its own and does not inherit that movement.
        var small = _scene.CreateObject("small_bound_detector", holder.Transform).AddComponent<EntityTargetDetector>();
        var large = _scene.CreateObject("large_bound_detector", holder.Transform).AddComponent<EntityTargetDetector>();
        var indicatorObject = _scene.CreateObject("heroes_group_indicator");
        var visual = _scene.CreateObject("heroes_group_marker", indicatorObject.Transform);
        var marker = visual.AddComponent<SpriteRenderer>();
        marker.Sprite = _art.Sprite("fx/marker/group");
        marker.Size = new Vector2(1.28f, 1.28f);
        marker.SortingLayer = 3;
        marker.Color = new Color(1f, 1f, 1f, 0.75f);
        var indicator = indicatorObject.AddComponent<HeroesGroupIndicator>();
        indicator.Setup(visual.Transform, 0.25f, 0.6f, 1.28f);
        _scene.CreateObject("heroes_control").AddComponent<HeroesControlManager>().Setup(holder.Transform, indicator, small, large);
        return holder.Transform;
    }

    private void Heroes()
    {
        (string Id, ArtRarity Rarity, int Group, WeaponKind Weapon, bool Ranged)[] heroes =
        [
            ("1001", ArtRarity.Legend, 1, WeaponKind.Sword, false), ("1005", ArtRarity.Rare, 3, WeaponKind.Bow, true),
            ("1003", ArtRarity.Common, 2, WeaponKind.Staff, true), ("1008", ArtRarity.Rare, 1, WeaponKind.Hammer, false),
            ("1049", ArtRarity.Epic, 3, WeaponKind.Gun, true),
        ];
        var entities = EntitiesManager.Instance;
        for (var i = 0; i < heroes.Length; i++)
        {
            var (id, rarity, group, weapon, ranged) = heroes[i];
            // Heroes start in rows of three, 0.9 apart: the remainder gives the column and the
            // division the row, so the fifth (i = 4) stands at column 1, row 1, which is (-2.5,
            // -5.5).
            var start = new Vector2(-3.4f + (i % 3) * 0.9f, -6.4f + (i / 3) * 0.9f);
            // Hero ids run from 1 to 5 and enemy ids start at 100, so the two ranges stay apart
            // while there are fewer than 100 heroes.
            var model = NavigationGalleryHeroes.Model((uint)(i + 1), id, ranged, start);
            var obj = _scene.CreateObject("hero_" + id);
            obj.Transform.Position = start;
            var art = _art.Character(CharacterLook.Hero(id, rarity, group, weapon));
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.Sprite = art.Still;
            sprite.Size = new Vector2(1.5f, 1.5f);
            sprite.Pivot = new Vector2(0.5f, 0.1f);
            sprite.SortingLayer = 5;
            var line = _scene.CreateObject("target_line_" + id).AddComponent<LineRenderer>();
            line.StartWidth = 0.06f;
            line.EndWidth = 0.02f;
            line.StartColor = Color.FromHex("#FFD24A");
            line.EndColor = Color.FromHex("#FF5A3C");
            line.SortingLayer = 6;
            // The line has no target yet, so it starts hidden and is handed to the walker with the
            // model, art and sprite.
            line.Enabled = false;
            obj.AddComponent<NavigationGalleryWalker>().Init(model, art, sprite, line);
            // Registering the model with its transform puts the hero in the shared EntitiesManager
            // list; the first one also becomes the main hero.
            entities.HeroModelTransforms.Add(new HeroModelTransform(model, obj.Transform));
            if (i == 0) entities.MainHeroModel = model;
        }
    }

    private void Enemies()
    {
        (Vector2 At, string Look, int Priority)[] enemies =
        [
            (new Vector2(3.4f, -2.2f), "2001", 0), (new Vector2(-3.4f, 0.2f), "2003", 1), (new Vector2(0.4f, -5.6f), "2002", 0),
            (new Vector2(3.3f, -7f), "2004", 0), (new Vector2(0.6f, 3.8f), "2005", 2), (new Vector2(-3.6f, -5.6f), "2001", 0),
        ];
        for (var i = 0; i < enemies.Length; i++)
        {
            var (at, look, priority) = enemies[i];
            var obj = _scene.CreateObject("enemy_" + i);
            obj.Layer = Layer.ENEMY_LAYER;
            obj.Transform.Position = at;
            var art = _art.Character(CharacterLook.Enemy(look));
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.Sprite = art.Still;
            sprite.Size = new Vector2(1.3f, 1.3f);
            sprite.Pivot = new Vector2(0.5f, 0.1f);
            sprite.FlipX = true;
            sprite.SortingLayer = 5;
            // Same formula as for the rocks, so the orders compare directly: an enemy at y -2.2
            // gets about 220 and is drawn in front of one at 3.8, about -380. It is computed once,
            // from the starting position.
            sprite.SortingOrder = -(int)(at.Y * 100f);
            obj.AddComponent<CircleCollider2D>().Radius = 0.4f;
            obj.AddComponent<NavigationGalleryTarget>().Init((uint)(100 + i), priority);
        }
    }

    private void Labels()
    {
        // Screen-space positions are centres here: 210 high round y 1815, the band spans 1710 to
        // 1920, and 1080 wide round x 540 it spans 0 to 1080. Layer 29 keeps it just behind the
        // labels on 30.
        var band = _scene.CreateObject("title_band").AddComponent<SpriteRenderer>();
        band.Transform.Position = new Vector2(540f, 1815f);
        band.Space = RenderSpace.Screen;
        band.Sprite = EffectTextures.White;
        band.Size = new Vector2(1080f, 210f);
        band.Color = new Color(0.08f, 0.1f, 0.12f, 0.72f);
        band.SortingLayer = 29;

        Label("Navigation and hero control", new Vector2(540f, 1850f), 56f, bold: true);
        Label("red: rocks   violet: fog   yellow: nodes   white: links\nblue: a path   orange: each hero's target", new Vector2(540f, 1765f), 32f, bold: false);
    }

    private void Label(string content, Vector2 at, float size, bool bold)
    {
        var text = _scene.CreateObject("label").AddComponent<TextRenderer>();
        text.Transform.Position = at;
        text.Space = RenderSpace.Screen;
        text.Text = content;
        text.FontSize = size;
        text.Bold = bold;
        text.MaxWidth = 1000f;
        text.SortingLayer = 30;
    }

    /// <summary>
    /// The renderer is returned so that a caller can override what is set here, as Rock does with
    /// the pivot, layer and order; the ground and fog keep the values as they are.
    /// </summary>
    private SpriteRenderer Place(Sprite sprite, Vector2 at, Vector2 size, int layer)
    {
        var obj = _scene.CreateObject(sprite.Name);
        obj.Transform.Position = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.SortingLayer = layer;
        return renderer;
    }
}
