/*
 * Shows the challenge team pick window over a fixed roster. Each page goes through Open, which has
 * SampleTeam rewrite the shared local player's heroes, pets and saved picks, then opens the window
 * for the given challenge type and, if asked, switches to the pet tab. The roster has to be in
 * place before the window opens.
 */
using Engine.Async;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The challenge team pick's pages: the golden challenge's team of four on its footholds over the hero list, the pet
/// dungeon on its pet tab with pets on their stands, and the golden team again in French.
/// </summary>
public sealed class ChallengeEntryGalleryTeamPickPages : IChallengeEntryGalleryPages
{
    public int Order => 1;

    public IReadOnlyList<ChallengeEntryGalleryPage> Pages { get; } =
    [
        new("team-pick", d => Open(d, ChallengeType.Golden, petTab: false)),
        new("team-pick-pets", d => Open(d, ChallengeType.DungeonPet, petTab: true)),
        new("team-pick-fr", d => Open(d, ChallengeType.Golden, petTab: false)),
    ];

    private static void SampleTeam()
    {
        var local = DataManager.Local;
        local.Player.basicInfo.playerLevel = 30;
        // Past the third pet slot's unlock.
        local.Player.pet.TotalRecruitPet = 150;
        local.Tutorial.completedSoftTutorials = [SoftTutorialStep.ChallengeTower, SoftTutorialStep.ChallengeMimic, SoftTutorialStep.DungeonRaid, SoftTutorialStep.DungeonPet];
        // SampleTeam runs once per page, so the lists are emptied first; otherwise each page would
        // add the same ids again.
        local.HeroFragments.Clear();
        string[] heroes = ["1001", "1002", "1003", "1004", "1005", "1006", "1007", "1008"];
        // Levels fall by 4 per hero, from 40 for "1001" to 12 for "1008". The first four are
        // selected and the first one leads.
        for (var i = 0; i < heroes.Length; i++)
            local.HeroFragments.Add(new UserHeroFragmentData { id = heroes[i], level = 40 - i * 4, isSelected = i < 4, isLeader = i == 0 });
        local.PetFragments.Clear();
        local.PetFragments.Add(new UserPetFragmentData { id = "5001", level = 6, isSelected = true });
        local.PetFragments.Add(new UserPetFragmentData { id = "5002", level = 3, isSelected = true });
        local.PetFragments.Add(new UserPetFragmentData { id = "5003", level = 2 });
        // These picks are saved per challenge, apart from the isSelected flags above: the golden
        // team is 1001, 1003, 1005 and 1007, not the first four. Use only ids added above.
        local.SetHeroesIdOnChallenge(["1001", "1003", "1005", "1007"], ChallengeType.Golden);
        local.SetHeroesIdOnChallenge(["1002", "1004", "1006"], ChallengeType.DungeonPet);
        local.SetPetsIdOnChallenge(["5002", "5001"], ChallengeType.DungeonPet);
    }

    private static async Task Open(ChallengeEntryGalleryDirector director, ChallengeType type, bool petTab)
    {
        SampleTeam();
        await director.OpenModal(HeroSelectionChallengeModal.KEY, new HeroSelectionChallengeModalData(type, 0));
        if (!petTab) return;
        // Gives the window time to settle before the tab changes; destroying the director cancels
        // the wait.
        await director.Context.Scheduler.Delay(600, true, director.GameObject.DestroyCancellationToken);
        // Takes the last match, and does nothing if the window has been closed during the wait.
        director.Parts.Modals.GameObject.GetComponentsInChildren<HeroSelectionChallengeModal>().LastOrDefault()
            ?.OnTabButtonClicked(HeroSelectionChallengeModal.TAB_PET_INDEX);
    }
}
