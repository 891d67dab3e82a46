/*
 * Fills a fresh gallery player with heroes, pets, challenge teams and PVP line-ups, then sets the
 * choices that a challenge map is entered with. Create does this in one pass and returns the local
 * data manager; Pvp builds the line-up records for both sides. The state lives in the shared
 * DataManager, so Create has to run before gallery code that reads it.
 */
using System.Collections.Immutable;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Game.Galleries;

/// <summary>
/// A throw-away player for the challenge gallery (its own folder, never the player's save): five heroes picked
/// for every challenge, two pets, a PVP team in slots 0 to 4 and a stored opponent filling slots 0, 2, 4, 6 and 8.
/// </summary>
public static class ChallengeGalleryRecord
{
    public static readonly ImmutableArray<string> Team = ["1001", "1002", "1003", "1004", "1005"];
    public static readonly ImmutableArray<string> OpponentTeam = ["1006", "1011", "1013", "1035", "1041"];
    /// <summary>
    /// Used both as the stored opponent's PlayerId and as the current opponent id; the two must
    /// match for the opponent to be found.
    /// </summary>
    public const string OpponentId = "gallery-opponent";

    public static LocalDataManager Create(string folder)
    {
        // Comes first, because everything below edits the player this service holds.
        var service = GalleryPlayer.Fresh(folder);
        var local = DataManager.Local;
        var player = service.Player;
        player.basicInfo.playerLevel = 30;
        player.heroes.heroFragments.Clear();
        for (var i = 0; i < Team.Length; i++)
        {
            // Index 2 leads, so hero "1003" is the leader; all five are selected.
            player.heroes.heroFragments.Add(new UserHeroFragmentData(Team[i]) { level = 20, isSelected = true, isLeader = i == 2 });
        }

        player.pet.petFragments.Clear();
        player.pet.petFragments.Add(new UserPetFragmentData("5001") { level = 10, isSelected = true });
        player.pet.petFragments.Add(new UserPetFragmentData("5002") { level = 10, isSelected = false });
        player.tutorial.completedTutorials.Add(TutorialType.TutorialWorldMap);

        // The same list instance goes to all four calls below.
        var team = new List<string>(Team);
        local.SetHeroesIdOnChallenge(team, ChallengeType.DungeonRaid, 0);
        local.SetHeroesIdOnChallenge(team, ChallengeType.DungeonPet, -1);
        local.SetHeroesIdOnChallenge(team, ChallengeType.Golden, -1);
        local.SetHeroesIdOnChallenge(team, ChallengeType.TowerTrial, 0);
        // The order differs from the fragments above: "5002" is first here, although "5001" is the
        // one marked selected.
        local.SetPetsIdOnChallenge(["5002", "5001"], ChallengeType.DungeonPet, 0);

        local.SetUpMyPlayerPVP(Pvp("gallery-player", Team.ToArray(), [0, 1, 2, 3, 4]));
        player.pvpInfo.OpponentPlayers.Add(Pvp(OpponentId, OpponentTeam.ToArray(), [0, 2, 4, 6, 8]));
        player.pvpInfo.CurrentOpponentPlayerId = OpponentId;

        // These values say which dungeon, level, season or mode each challenge opens; index 0 is
        // used for most of the levels.
        var transitioned = DataManager.Transitioned;
        transitioned.GoneToDungeonId = "w1d1";
        transitioned.GoneToDungeonRaidChallengeLevelId = 0;
        transitioned.GoneToPVPSeasonId = 1;
        transitioned.GoneToPVPArenaEnvironmentType = PVPArenaEnvironmentType.Colosseum;
        transitioned.GoneToWorldBossChallengeModeType = WorldBossModeType.Normal;
        // One string joined with slashes: "1001/1002/1003/1004/1005".
        transitioned.HeroesOnWorldBossChallenge = string.Join("/", Team);
        transitioned.GoneToTowerTrialChallengeModeType = TowerTrialChallengeModeType.TowerOfTrials;
        transitioned.GoneToTowerTrialChallengeFloorIndex = 0;
        transitioned.GoneToDungeonPetChallengeLevelId = 0;
        transitioned.GoneToGoldenChallengeStageIndex = 0;
        return local;
    }

    /// <summary>
    /// Pairs heroes and slots by index, so slots needs at least as many entries as heroes. With the
    /// opponent's slots 0, 2, 4, 6, 8, the third hero "1013" lands in slot 4, while HeroesTeam
    /// lists the five in order without gaps.
    /// </summary>
    private static PVPPlayer Pvp(string id, string[] heroes, int[] slots)
    {
        var record = new PVPPlayer { PlayerId = id, PlayerName = id, PVPBuildingLevel = 1 };
        for (var i = 0; i < heroes.Length; i++)
        {
            record.HeroesEquipped[slots[i]] = heroes[i];
            record.HeroesTeam.Add(new PlayerTeamHeroData(heroes[i], 20, 0));
        }

        return record;
    }
}
