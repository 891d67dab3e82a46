using Engine;

namespace Game.Galleries;

/// <summary>
/// World 1 for a new player just out of the tutorial (--scene world-map-gallery): the beach with the heroes in
/// formation, its enemies and trees, the sea, and the fog edges with their gates; the scene driver runs the start.
/// </summary>
public sealed class WorldMapGallery : IGalleryScene
{
    public string Name => "world-map-gallery";

    public void Build(Scene scene)
    {
        WorldMapGalleryRecord.Create(Path.Combine(scene.Context.Paths.PersistentDataPath, "gallery", "world-map"), baseUnlocked: false);
        scene.CreateObject("world_map_boot").AddComponent<WorldMapGalleryBoot>();
    }
}
