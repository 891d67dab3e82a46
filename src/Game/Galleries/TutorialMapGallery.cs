using Engine;

namespace Game.Galleries;

/// <summary>
/// The tutorial map for a new player (--scene tutorial-gallery): opened through the game's scene loader, then a pilot
/// walks the group up the path with the movement input, taps the fog gate and the cage, crosses the restore-fog
/// line and taps "World map", so frame counts show each step (about 2,000: the start and its first line; 9,000:
/// the fog gate; 16,000: the captive; 24,000: past the line; 30,000: world 1).
/// </summary>
public sealed class TutorialMapGallery : IGalleryScene
{
    public string Name => "tutorial-gallery";

    public void Build(Scene scene)
    {
        TutorialMapGalleryRecord.Create(Path.Combine(scene.Context.Paths.PersistentDataPath, "gallery", "tutorial-map"));
        scene.CreateObject("tutorial_map_boot").AddComponent<TutorialMapGalleryBoot>();
    }
}
