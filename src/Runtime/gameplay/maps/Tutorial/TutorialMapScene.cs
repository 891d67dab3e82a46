using Engine;
using Engine.Art;
using Engine.Graphics;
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

        // The world's camera and group: its screen-sized bound shows a chunk as it comes into view.
        WorldMapScene.AddCameraAndGroup(scene, art, cameraSize, Color.FromHex("#24432F"));

        // The gates' shows and the boss marker's camera visit play through it.
        scene.CreateObject("gameplay_visual_controller").AddComponent<Runtime.Gameplay.Visual.GameplayVisualController>();
        var mapManager = scene.CreateObject("tutorial_map_manager").AddComponent<TutorialMapManager>();
        var ui = Runtime.UI.WindowSceneUi.Build<Runtime.UI.TutorialScreenNavigator>(scene);
        var driver = scene.CreateObject("tutorial_map_driver").AddComponent<TutorialMapSceneDriver>();
        driver.Init(art, mapManager, ui);
        scene.CreateObject("tutorial_joystick_watcher").AddComponent<TutorialJoystickWatcher>();
        GameplaySceneFlows.AddTo(scene, sceneName);
        return driver;
    }

    /// <summary>The navigation box round the main hero, sized by the map document.</summary>
    internal static void AddNavigation(Scene scene, WorldMapDocument map, IReadOnlyList<MapChunkDocument> chunks) => WorldMapScene.AddNavigation(scene, map, chunks);
}
