using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Physics;
using Engine.Rendering;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.SceneLoading;

namespace Runtime.Gameplay.Map;

/// <summary>
/// The scene "TutorialMap": the camera with its chunk bounds, hero control, the map manager, the driver that loads
/// the chunk documents, the tutorial's flow and its head-up screen with the story lines.
/// </summary>
public static class TutorialMapScene
{
    public const float CameraSize = 9.5f;

    public static void Register(EngineContext context, ArtGenerator art) =>
        context.Scenes.Register(SceneName.TUTORIAL_MAP_SCENE_NAME, scene => Build(scene, art));

    public static TutorialMapSceneDriver Build(Scene scene, ArtGenerator? art, float cameraSize = CameraSize)
    {
        const string sceneName = SceneName.TUTORIAL_MAP_SCENE_NAME;
        GameplaySceneDataManagers.AddTo(scene, sceneName);
        scene.CreateObject("entities_manager").AddComponent<TutorialEntitiesManager>();

        var cameraObject = scene.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera2D>();
        camera.OrthographicSize = cameraSize;
        camera.BackgroundColor = Color.FromHex("#24432F");
        var rig = cameraObject.AddComponent<CameraRig2D>();
        // The world's camera: its screen-sized bound shows a chunk as it comes into view.
        var cameraManager = scene.CreateObject("camera_manager").AddComponent<WorldCameraManager>();
        cameraManager.Setup(rig);
        var colliderBound = scene.CreateObject("camera_trigger_bound", cameraObject.Transform).AddComponent<WorldCameraTriggerBoundCollider>();
        colliderBound.screenBoundOffset = 8f;
        colliderBound.SetUp();
        var raycasterBound = scene.CreateObject("camera_trigger_raycaster", cameraObject.Transform).AddComponent<WorldCameraTriggerBoundRaycaster>();
        raycasterBound.screenBoundOffset = 8f;
        raycasterBound.SetUp();
        cameraManager.SetCameraTriggerBounds(colliderBound, raycasterBound);

        HeroControlSceneParts.Add(scene, art);

        // The gates' shows and the boss marker's camera visit play through it.
        scene.CreateObject("gameplay_visual_controller").AddComponent<Runtime.Gameplay.Visual.GameplayVisualController>();
        var mapManager = scene.CreateObject("tutorial_map_manager").AddComponent<TutorialMapManager>();
        var ui = Runtime.UI.WindowSceneUi.Build(scene);
        var driver = scene.CreateObject("tutorial_map_driver").AddComponent<TutorialMapSceneDriver>();
        driver.Init(art, mapManager, ui);
        scene.CreateObject("tutorial_joystick_watcher").AddComponent<TutorialJoystickWatcher>();
        GameplaySceneFlows.AddTo(scene, sceneName);
        return driver;
    }

    /// <summary>The navigation box round the main hero, sized by the map document.</summary>
    internal static void AddNavigation(Scene scene, WorldMapDocument map) => WorldMapScene.AddNavigation(scene, map);
}
