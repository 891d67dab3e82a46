using Engine;

namespace Game.Galleries;

/// <summary>
/// World 1 once the statue is built (--scene world-base-gallery): the base with its buildings, mines and portal,
/// the rest station with the heroes spread in it.
/// </summary>
public sealed class WorldBaseGallery : IGalleryScene
{
    public string Name => "world-base-gallery";

    public void Build(Scene scene)
    {
        WorldMapGalleryRecord.Create(Path.Combine(scene.Context.Paths.PersistentDataPath, "gallery", "world-base"), baseUnlocked: true);
        scene.CreateObject("world_map_boot").AddComponent<WorldMapGalleryBoot>();
    }
}
