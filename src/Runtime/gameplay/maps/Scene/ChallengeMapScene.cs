/*
 * Assembles the challenge scenes in code. Register gives the context one builder per scene name,
 * and Build then creates the map manager, data and entities managers, camera, navigation and flow.
 * For a scene name with a chunk document, Build only queues the load: LoadChunkAsync reads the
 * document later, and SetUpChunk turns it into objects and hands them to the map manager that
 * Build created first. The static class keeps no state of its own between calls, so the queued
 * task finds its scene through that manager and must check that it still exists.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Physics;
using Engine.Rendering;
using Runtime.Animation;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Navigation;
using Runtime.SceneLoading;
using Runtime.UI;

namespace Runtime.Gameplay.Map;

/// <summary>
/// The seven challenge scenes: each holds its mode's data manager, entities manager, camera, hero control,
/// navigation, map manager, resource manager and flow. The world boss, the pet dungeon and the golden challenge
/// carry their chunk in the scene, read from its document before the scene's tables load.
/// </summary>
public static class ChallengeMapScene
{
    /// <summary>
    /// Default for Build's optional camera size. Register passes no size, so every registered
    /// challenge scene uses this one.
    /// </summary>
    public const float CameraSize = 9.5f;
    public const string WorldBossChunkKey = "maps/challenges/world_boss_chunk.json";
    public const string PetDungeonChunkKey = "maps/challenges/pet_dungeon_chunk.json";
    public const string GoldenChunkKey = "maps/challenges/golden_chunk.json";
    /// <summary>
    /// Serves twice in BuildEntranceAnimator: as the key the art generator is asked for and as the
    /// name of the resulting animation.
    /// </summary>
    public const string EntranceAnimationKey = "fx/entrance/dark";
    /// <summary>
    /// Size of the inner navigation bound. AddNavigation makes the collider on the map object 2
    /// units larger on both axes, 32 × 40.
    /// </summary>
    private static readonly Vector2 NavigationBoundSize = new(30f, 38f);

    /// <summary>The middle of the generated arenas (24 × 32 from the origin).</summary>
    public static readonly Vector2 ArenaCenter = new(12f, 16f);

    /// <summary>
    /// Register creates a builder for each name here, and AddMapManager must have an arm for it: a
    /// name added only to this list registers, then throws when its scene is built.
    /// </summary>
    public static readonly IReadOnlyList<string> SceneNames =
    [
        SceneName.DUNGEON_MAP_SCENE_NAME, SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME, SceneName.PVP_MAP_SCENE_NAME,
        SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME, SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME,
        SceneName.DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME, SceneName.GOLDEN_CHALLENGE_MAP_SCENE_NAME,
    ];

    /// <summary>
    /// Scenes are not built here. Each registered callback keeps its own name and the shared art,
    /// and runs Build when the context asks for that scene.
    /// </summary>
    public static void Register(EngineContext context, ArtGenerator art)
    {
        ChallengeArenaArt.Generator = art;
        foreach (var name in SceneNames)
        {
            context.Scenes.Register(name, scene => Build(scene, name, art));
        }
    }

    /// <summary>Builds a challenge scene; the in-scene chunk, when the mode has one, is read before the tables load.</summary>
    public static MapManager Build(Scene scene, string sceneName, ArtGenerator? art, float cameraSize = CameraSize)
    {
        // Comes first because the queued chunk load captures this manager, and because a name that
        // is no challenge scene throws here, before any other manager is added.
        var map = AddMapManager(scene, sceneName);
        if (ChunkKeyOf(sceneName) is { } chunkKey)
        {
            // Queued before the data managers are added, so a task they register in the same list
            // comes after this one. The lambda keeps the manager rather than the scene, which lets
            // LoadChunkAsync notice that the scene has gone.
            Runtime.SceneLoading.SceneManager.RegisterCompletedTaskBeforeNewSceneAppeared(token => LoadChunkAsync(map, chunkKey, art, token));
        }

        GameplaySceneDataManagers.AddTo(scene, sceneName);
        AddEntitiesManager(scene, sceneName);
        AddCameraAndHeroControl(scene, art, cameraSize);
        // The scene's sound: its music, effects and pool, heard at the camera.
        scene.CreateObject("audio_controller").AddComponent<Runtime.Audio.AudioController>();
        AddNavigation(scene);
        scene.CreateObject("proximity_manager").AddComponent<Runtime.Manager.Proximity.ProximityManager>();
        var flow = GameplaySceneFlows.AddTo(scene, sceneName);
        // Only the world boss flow needs a centre transform, so the point is created after the
        // flow is known.
        if (flow is WorldBossChallengeGameplayFlowProcessor worldBossFlow)
        {
            // The whole boss chunk stays shown: its flow checks visibility round the chunk's centre.
            var center = scene.CreateObject("world_boss_center_point");
            center.Transform.Position = ArenaCenter;
            worldBossFlow._centerPoint = center.Transform;
        }

        Runtime.UI.Challenges.ChallengeScenes.Install(scene, sceneName);
        return map;
    }

    /// <summary>
    /// Null means the scene has no chunk document and Build queues nothing. A new key here also
    /// needs a case in SetUpChunk, or the load ends in an error log and no manager receives the
    /// chunk.
    /// </summary>
    public static string? ChunkKeyOf(string sceneName) => sceneName switch
    {
        SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME => WorldBossChunkKey,
        SceneName.DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME => PetDungeonChunkKey,
        SceneName.GOLDEN_CHALLENGE_MAP_SCENE_NAME => GoldenChunkKey,
        _ => null,
    };

    /// <summary>Reads a chunk document and hands the built chunk to its scene's map manager.</summary>
    public static async Task LoadChunkAsync(MapManager map, string key, ArtGenerator? art, CancellationToken cancellationToken)
    {
        // A scene left before its tasks ran has nothing to give the chunk to.
        if (map.IsDestroyed || map.Context.IsDisposed) return;
        // Declared outside the try so that the catch covers only the reading. An exception from
        // building the chunk in SetUpChunk is not caught here.
        MapChunkDocument document;
        try
        {
            // Only a missing asset or invalid data is turned into a log line. Cancellation and
            // other exceptions pass on to whoever awaits the task.
            document = await ChallengeArenaDocuments.LoadDocumentAsync(map.Context.Assets, key, cancellationToken);
        }
        catch (Exception exception) when (exception is Engine.Assets.AssetNotFoundException or InvalidDataException)
        {
            // The manager reports the missing chunk when the data loads and lets the scene appear empty.
            Log.Error($"[MAP] challenge chunk \"{key}\": {exception.Message}");
            return;
        }

        // Checked a second time because the scene may have been left while the document was being
        // read.
        if (!map.IsDestroyed) SetUpChunk(map, document, key, art);
    }

    /// <summary>Builds the chunk of a document in the map's scene and gives it to the manager of its kind.</summary>
    public static void SetUpChunk(MapManager map, MapChunkDocument document, string where, ArtGenerator? art)
    {
        // The manager's own scene is used, so the chunk lands beside the manager that will show
        // it, whichever scene is current by now.
        var scene = map.GameObject.Scene;
        // Gives the chunk's root object, its hero stand points and an entrance that may be null.
        // The root still lacks its chunk component, because that type depends on the manager and
        // is attached in the switch below.
        var built = ChallengeArenaDocuments.Build(scene, null, document, where, art);
        // A separate object outside the chunk's root: the root is switched off at the end, and a
        // part beneath it would be switched off too and could not serve as the handle that shows
        // it again.
        var partObject = scene.CreateObject("ChunkPart " + document.id);
        // The manager's type decides which chunk and part types are used. Each case keeps the same
        // order: attach the chunk, give it its stand points, link the part to it, then call
        // SetUpScene, so the manager receives a part that already leads to a filled chunk.
        switch (map)
        {
            case WorldBossChallengeMapManager worldBoss:
            {
                var chunk = ChallengeArenaDocuments.Attach<WorldBossChallengeMapChunk, WorldBossChallengeMapManager>(built);
                chunk.SetStandPoints(built.HeroPoints);
                var part = partObject.AddComponent<WorldBossChallengeMapChunkScenePart>();
                part.MapArea = chunk;
                // The world boss manager also takes the entrance and an animator standing on it;
                // the other two take only the part and the chunk.
                worldBoss.SetUpScene(part, chunk, BuildEntranceAnimator(scene, built.Entrance, art), built.Entrance);
                break;
            }
            case DungeonPetChallengeMapManager pet:
            {
                var chunk = ChallengeArenaDocuments.Attach<DungeonPetChallengeMapChunk, DungeonPetChallengeMapManager>(built);
                chunk.SetStandPoints(built.HeroPoints);
                var part = partObject.AddComponent<DungeonPetChallengeMapChunkScenePart>();
                part.MapArea = chunk;
                pet.SetUpScene(part, chunk);
                break;
            }
            case GoldenChallengeMapManager golden:
            {
                var chunk = ChallengeArenaDocuments.Attach<GoldenChallengeMapChunk, GoldenChallengeMapManager>(built);
                chunk.SetStandPoints(built.HeroPoints);
                var part = partObject.AddComponent<GoldenChallengeMapChunkScenePart>();
                part.MapArea = chunk;
                golden.SetUpScene(part, chunk);
                break;
            }
            // Reached when a document is loaded for a manager without an in-scene chunk, such as
            // the tower trial's. The error names the document and the manager type.
            default:
                Log.Error($"[MAP] {where}: a {map.GetType().Name} holds no chunk of its own");
                return;
        }

        // Hidden until the manager shows its scene part.
        built.Root.SetActive(false);
    }

    /// <summary>
    /// Creates the animated sprite at the entrance. Without art the object and its animator still
    /// exist, but the animation list gets no entry from here.
    /// </summary>
    private static ObjectSpriteAnimator? BuildEntranceAnimator(Scene scene, Transform? entrance, ArtGenerator? art)
    {
        var obj = scene.CreateObject("Cut scene appear");
        // A document without an entrance puts the animation at the origin.
        obj.Transform.Position = entrance?.Position ?? Vector2.Zero;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = WorldMapChunkArt.StandingLayer;
        // Puts the sprite in front of the standing pieces on the same layer. Those use minus 100
        // times their y, so across an arena 32 units high they range from 0 down to -3200, well
        // below 10,000.
        renderer.SortingOrder = 10_000;
        renderer.Size = new Vector2(9f, 9f);
        // The entrance point sits at a fifth of the sprite's height, 1.8 of its 9 units, and in
        // the middle of its width.
        renderer.Pivot = new Vector2(0.5f, 0.2f);
        var animator = obj.AddComponent<ObjectSpriteAnimator>();
        animator.spriteRenderer = renderer;
        if (art is not null)
        {
            var frames = art.Animation(EntranceAnimationKey);
            var animation = new SpriteAnimation(EntranceAnimationKey, frames.Fps, frames.Frames, frames.FrameTicks);
            // Set up before it joins the animator's list, so the animator never holds an animation
            // that is not ready.
            animation.Setup();
            animator.animations.Add(animation);
        }

        return animator;
    }

    /// <summary>
    /// The only place where an unknown scene name is refused. Build relies on it running before the
    /// other helpers.
    /// </summary>
    private static MapManager AddMapManager(Scene scene, string sceneName)
    {
        var holder = scene.CreateObject("map_manager");
        return sceneName switch
        {
            SceneName.DUNGEON_MAP_SCENE_NAME => holder.AddComponent<DungeonMapManager>(),
            SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME => holder.AddComponent<DungeonRaidChallengeMapManager>(),
            SceneName.PVP_MAP_SCENE_NAME => holder.AddComponent<PVPMapManager>(),
            SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME => holder.AddComponent<WorldBossChallengeMapManager>(),
            SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME => holder.AddComponent<TowerTrialChallengeMapManager>(),
            SceneName.DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME => holder.AddComponent<DungeonPetChallengeMapManager>(),
            SceneName.GOLDEN_CHALLENGE_MAP_SCENE_NAME => holder.AddComponent<GoldenChallengeMapManager>(),
            _ => throw new ArgumentException($"\"{sceneName}\" is not a challenge scene", nameof(sceneName)),
        };
    }

    /// <summary>
    /// Golden is the fallback arm here, which is sound only because AddMapManager has already
    /// thrown for any unknown name. The cast on the first arm gives the switch a common type, since
    /// the discard offers none.
    /// </summary>
    private static void AddEntitiesManager(Scene scene, string sceneName)
    {
        var holder = scene.CreateObject("entities_manager");
        _ = sceneName switch
        {
            SceneName.DUNGEON_MAP_SCENE_NAME => (EntitiesManager)holder.AddComponent<DungeonEntitiesManager>(),
            SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME => holder.AddComponent<DungeonRaidChallengeEntitiesManager>(),
            SceneName.PVP_MAP_SCENE_NAME => holder.AddComponent<PVPEntitiesManager>(),
            SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME => holder.AddComponent<WorldBossChallengeEntitiesManager>(),
            SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME => holder.AddComponent<TowerTrialChallengeEntitiesManager>(),
            SceneName.DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME => holder.AddComponent<DungeonPetChallengeEntitiesManager>(),
            _ => holder.AddComponent<GoldenChallengeEntitiesManager>(),
        };
    }

    /// <summary>
    /// The rig is added to the camera object before the camera manager is created, because Setup
    /// needs it. Hero control gets art only to draw its marker and works without it.
    /// </summary>
    private static void AddCameraAndHeroControl(Scene scene, ArtGenerator? art, float cameraSize)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera2D>();
        camera.OrthographicSize = cameraSize;
        camera.BackgroundColor = Color.FromHex("#2A2633");
        cameraObject.AddComponent<Engine.Audio.AudioListener>();
        var rig = cameraObject.AddComponent<CameraRig2D>();
        scene.CreateObject("camera_manager").AddComponent<CameraManager>().Setup(rig);

        HeroControlSceneParts.Add(scene, art);
    }

    /// <summary>
    /// Creates the map, its bound and then the manager, whose Setup takes both. The bound is a
    /// child of the map object, so moving that object moves the two together.
    /// </summary>
    private static void AddNavigation(Scene scene)
    {
        var mapObject = scene.CreateObject("navigation_map");
        mapObject.AddComponent<BoxCollider2D>().Size = NavigationBoundSize + new Vector2(2f);
        var navigationMap = mapObject.AddComponent<CustomNavigationMap>();
        var bound = scene.CreateObject("navigation_bound", mapObject.Transform).AddComponent<BoxCollider2D>();
        bound.Size = NavigationBoundSize;
        scene.CreateObject("navigation_manager").AddComponent<NavigationManager>().Setup(navigationMap, bound, 8f);
    }
}
