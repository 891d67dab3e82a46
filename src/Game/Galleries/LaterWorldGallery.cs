using Engine;

namespace Game.Galleries;

/// <summary>
/// The base of a later world, reached with the worlds before it passed (--scene world2-gallery, world3-gallery): its
/// own ground, camp, portal and music.
/// </summary>
public abstract class LaterWorldGallery : IGalleryScene
{
    protected abstract int World { get; }

    public string Name => $"world{World}-gallery";

    public void Build(Scene scene)
    {
        WorldMapGalleryRecord.Create(Path.Combine(scene.Context.Paths.PersistentDataPath, "gallery", Name), baseUnlocked: true, World);
        scene.CreateObject("world_map_boot").AddComponent<WorldMapGalleryBoot>().World = World;
    }
}
