using Engine;
using Engine.Async;
using Runtime.Art;
using Runtime.Gameplay.Map;
using Runtime.SceneLoading;

namespace Game.Galleries;

/// <summary>Opens a world through the game's scene loader, so its tables load and its loading screen waits for the heroes.</summary>
public sealed class WorldMapGalleryBoot : Component
{
    public int World { get; set; } = 1;

    /// <summary>A wider view than play's, so the gallery shows the beach or the base at a glance.</summary>
    public const float GalleryCameraSize = 17f;

    protected override void Start()
    {
        var art = GameArt.ForDataFolder(Context.Paths.PersistentDataPath);
        Context.Scenes.Register(SceneName.GetWorldMapSceneName(World), scene => WorldMapScene.Build(scene, World, art, GalleryCameraSize));
        // The scene's characters come from the gallery until the character entities sit on their templates.
        Context.Scenes.SceneLoaded += OnSceneLoaded;
        Runtime.SceneLoading.SceneManager.LoadSceneAsync(SceneName.GetWorldMapSceneName(World)).Forget("world map gallery");
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != SceneName.GetWorldMapSceneName(World)) return;
        scene.Context.Scenes.SceneLoaded -= OnSceneLoaded;
        ((WorldMapManager)MapManager.Instance).Entities = new WorldMapGalleryEntities(scene, GameArt.ForDataFolder(scene.Context.Paths.PersistentDataPath));
    }
}
