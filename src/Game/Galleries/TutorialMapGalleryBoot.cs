using Engine;
using Engine.Async;
using Runtime.Manager;
using Runtime.SceneLoading;

namespace Game.Galleries;

/// <summary>Opens the tutorial map through the scene loader and hands its movement input to the pilot.</summary>
public sealed class TutorialMapGalleryBoot : Component
{
    protected override void Start()
    {
        Context.Scenes.SceneLoaded += OnSceneLoaded;
        Runtime.SceneLoading.SceneManager.LoadSceneAsync(SceneName.TUTORIAL_MAP_SCENE_NAME).Forget("tutorial gallery");
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != SceneName.TUTORIAL_MAP_SCENE_NAME) return;
        scene.Context.Scenes.SceneLoaded -= OnSceneLoaded;
        var pilot = scene.CreateObject("tutorial_gallery_pilot").AddComponent<TutorialMapGalleryPilot>();
        InputManager.Instance.MovementInput = pilot;
    }
}
