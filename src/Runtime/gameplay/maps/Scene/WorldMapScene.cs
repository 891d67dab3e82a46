using System.Collections.Immutable;
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Physics;
using Engine.Rendering;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Navigation;
using Runtime.SceneLoading;

namespace Runtime.Gameplay.Map;

/// <summary>
/// The world map scenes ("WorldMap_1" to "WorldMap_3"): the camera with its two chunk bounds, hero control,
/// navigation, the map manager and the driver that loads the chunk documents and runs the scene's start.
/// </summary>
public static class WorldMapScene
{
    /// <summary>The worlds whose maps exist: DragonLand, DarkLand and UndergroundLand.</summary>
    public static readonly ImmutableArray<int> BuiltWorlds = [1, 2, 3];

    public const float CameraSize = 9.5f;

    public static void Register(EngineContext context, ArtGenerator art)
    {
        foreach (var world in BuiltWorlds)
        {
            context.Scenes.Register(SceneName.GetWorldMapSceneName(world), scene => Build(scene, world, art));
        }
    }

    public static WorldMapSceneDriver Build(Scene scene, int world, ArtGenerator? art, float cameraSize = CameraSize)
    {
        GameplaySceneDataManagers.AddTo(scene, SceneName.GetWorldMapSceneName(world));
        scene.CreateObject("entities_manager").AddComponent<WorldEntitiesManager>();

        var holder = AddCameraAndGroup(scene, art, cameraSize, Color.FromHex("#2C6E8E"));

        // The group's zone detector: boss health bars and chunk names as the group walks in.
        var detectorObject = scene.CreateObject("special_zone_detector", holder);
        var zoneTrigger = detectorObject.AddComponent<CircleCollider2D>();
        zoneTrigger.Radius = 0.5f;
        zoneTrigger.IsTrigger = true;
        var detector = detectorObject.AddComponent<EnteringSpecialZoneDetector>();
        var bossHp = scene.CreateObject("show_boss_hp_reactor", holder);
        bossHp.AddComponent<ShowBossHpReactor>();
        var zoneName = scene.CreateObject("show_zone_name_reactor", holder);
        zoneName.AddComponent<ShowZoneNameReactor>();
        detector._listReactor.Add(bossHp);
        detector._listReactor.Add(zoneName);

        var mapManager = scene.CreateObject("world_map_manager").AddComponent<WorldMapManager>();
        var driver = scene.CreateObject("world_map_driver").AddComponent<WorldMapSceneDriver>();
        driver.Init(world, art, mapManager);
        if (GameplaySceneFlows.AddTo(scene, SceneName.GetWorldMapSceneName(world)) is WorldGameplayFlowProcessor flow)
            flow.IsMapReady = () => driver.IsMapReady;
        // The world HUD: its navigator, header strip and the preloaded world map screen.
        Runtime.UI.WorldSceneHud.Install(scene);
        return driver;
    }

    /// <summary>
    /// The camera with its two chunk bounds and the hero group's control (centre holder, target circles, marker);
    /// the open world and the tutorial map share them. Returns the group's centre holder.
    /// </summary>
    internal static Transform AddCameraAndGroup(Scene scene, ArtGenerator? art, float cameraSize, Color background)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera2D>();
        camera.OrthographicSize = cameraSize;
        camera.BackgroundColor = background;
        var rig = cameraObject.AddComponent<CameraRig2D>();
        // The wheel (a pinch on a phone) zooms the tutorial map and every world alike.
        cameraObject.AddComponent<CameraPinchZoom>();
        var cameraManager = scene.CreateObject("camera_manager").AddComponent<WorldCameraManager>();
        cameraManager.Setup(rig);
        var colliderBound = scene.CreateObject("camera_trigger_bound", cameraObject.Transform).AddComponent<WorldCameraTriggerBoundCollider>();
        colliderBound.screenBoundOffset = 8f;
        colliderBound.SetUp();
        var raycasterBound = scene.CreateObject("camera_trigger_raycaster", cameraObject.Transform).AddComponent<WorldCameraTriggerBoundRaycaster>();
        raycasterBound.screenBoundOffset = 8f;
        raycasterBound.SetUp();
        cameraManager.SetCameraTriggerBounds(colliderBound, raycasterBound);
        // The scene's presentation (numbers, drops, gate shows, the quest target) stands from the start, not from
        // the first drop that happens to ask for it.
        scene.CreateObject("gameplay_visual_controller").AddComponent<Runtime.Gameplay.Visual.GameplayVisualController>();
        // The scene's sound from its start (its music plays from the arrival), not from the first effect asked for.
        scene.CreateObject("audio_controller").AddComponent<Runtime.Audio.AudioController>();

        return HeroControlSceneParts.Add(scene, art);
    }

    /// <summary>The navigation box round the main hero, sized by the world document and cut to the chunks' ground.</summary>
    internal static void AddNavigation(Scene scene, WorldMapDocument map, IReadOnlyList<MapChunkDocument> chunks)
    {
        var size = map.navigationBound is { Length: 2 } b ? new Vector2(b[0], b[1]) : new Vector2(48f, 32f);
        var mapObject = scene.CreateObject("navigation_map");
        mapObject.AddComponent<BoxCollider2D>().Size = size + new Vector2(2f);
        var navigationMap = mapObject.AddComponent<CustomNavigationMap>();
        navigationMap.GroundLimits = Ground(chunks);
        var bound = scene.CreateObject("navigation_bound", mapObject.Transform).AddComponent<BoxCollider2D>();
        bound.Size = size;
        scene.CreateObject("navigation_manager").AddComponent<NavigationManager>()
            .Setup(navigationMap, bound, map.rebuildDistance > 0f ? map.rebuildDistance : 8f);
    }

    /// <summary>The box round every chunk's rect, or none when no chunk gives one.</summary>
    internal static RectF? Ground(IReadOnlyList<MapChunkDocument> chunks)
    {
        RectF? ground = null;
        foreach (var chunk in chunks)
        {
            if (chunk.rect is not { Length: 4 } r) continue;
            var rect = new RectF(r[0], r[1], r[2], r[3]);
            ground = ground is { } g ? RectF.FromMinMax(Vector2.Min(g.Min, rect.Min), Vector2.Max(g.Max, rect.Max)) : rect;
        }

        return ground;
    }
}
