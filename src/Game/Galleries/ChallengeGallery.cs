using Engine;

namespace Game.Galleries;

/// <summary>
/// The seven challenge maps in turn (--scene challenge-gallery --seed N): each opened through the game's scene
/// loader with a sample team, from its generated arena, and kept on screen a while after it reports its arena
/// loaded. A strip at the top names the map, its state and, for the dungeon, the rewards of each floor.
/// </summary>
public sealed class ChallengeGallery : IGalleryScene
{
    public string Name => "challenge-gallery";

    public void Build(Scene scene)
    {
        ChallengeGalleryRecord.Create(Path.Combine(scene.Context.Paths.PersistentDataPath, "gallery", "challenge"));
        var boot = scene.CreateObject("challenge_gallery_boot");
        boot.DontDestroyOnLoad();
        boot.AddComponent<ChallengeGalleryPace>();
        boot.AddComponent<ChallengeGalleryBoot>();
    }
}
