using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The hub's pages: at level 12 the challenge tab (tower and golden open, raid and world boss locked), the dungeon
/// tab, the tower's first tutorial dialog, and the challenge tab in French.
/// </summary>
public sealed class ChallengeEntryGalleryHubPages : IChallengeEntryGalleryPages
{
    public int Order => 0;

    public IReadOnlyList<ChallengeEntryGalleryPage> Pages { get; } =
    [
        new("hub", d => OpenHub(d, 0, tutorials: false)),
        new("hub-dungeon", d => OpenHub(d, 1, tutorials: false)),
        new("hub-tutorial", d => OpenHub(d, 0, tutorials: true)),
        new("hub-fr", d => OpenHub(d, 0, tutorials: false)),
    ];

    private static Task OpenHub(ChallengeEntryGalleryDirector director, int tab, bool tutorials)
    {
        var local = DataManager.Local;
        local.Player.basicInfo.playerLevel = 12;
        local.Tutorial.completedSoftTutorials = tutorials
            ? new List<SoftTutorialStep>()
            : [SoftTutorialStep.ChallengeTower, SoftTutorialStep.ChallengeMimic, SoftTutorialStep.DungeonRaid, SoftTutorialStep.DungeonPet];
        return director.OpenModal(ChallengeModal.KEY, new ChallengeModalData(tab));
    }
}
