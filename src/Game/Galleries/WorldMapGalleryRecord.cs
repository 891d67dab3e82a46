using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Game.Galleries;

/// <summary>
/// A throw-away player for the world map galleries (its own folder, never the player's save): out of the
/// tutorial with a team of five on world 1, and the base either still locked or built; or on a later world, with the
/// worlds before it passed (their closing story quests done, world 2 at level 3 for world 3).
/// </summary>
public static class WorldMapGalleryRecord
{
    public static LocalDataManager Create(string folder, bool baseUnlocked, int world = 1)
    {
        var service = GalleryPlayer.Fresh(folder);
        var local = DataManager.Local;
        var player = service.Player;
        player.basicInfo.playerLevel = baseUnlocked ? 6 : 2;
        player.heroes.heroFragments.Clear();
        string[] team = ["1001", "1002", "1003", "1004", "1005"];
        for (var i = 0; i < team.Length; i++)
        {
            player.heroes.heroFragments.Add(new UserHeroFragmentData(team[i]) { level = baseUnlocked ? 6 : 2, isSelected = true, isLeader = i == 0 });
        }

        player.tutorial.completedTutorials.Add(TutorialType.TutorialWorldMap);
        if (baseUnlocked)
        {
            player.map.unlockedBuildings.Add(BuildingType.TalvorenStatue);
            player.map.unlockedBuildings.Add(BuildingType.MainBuilding);
        }

        if (world > 1)
        {
            player.basicInfo.playerLevel = 25 + 15 * (world - 2);
            foreach (var hero in player.heroes.heroFragments) hero.level = player.basicInfo.playerLevel;
            for (var passed = 1; passed < world; passed++)
            {
                var closing = Constant.GetCompleteWorldQuestId(passed);
                player.quest.GetWorldStoryQuests(passed).Add(new UserQuestData(closing, 1) { value = 1, hasCompleted = true, hasClaimed = true });
                player.map.worldLevelDatas.Add(new PlayerWorldLevelData { WorldIndex = passed, LevelReachedIndex = passed == 1 ? 1 : 3, LevelCurrentIndex = 1 });
            }
            player.map.currentWorldMapIndex = world;
            // The arrival's check-in and the world's welcome offer would open over the base this gallery shows.
            player.dailyCheckIn.Claimed = true;
            player.map.checkPointWorldFlashSaleBitmask[world] = 1 << 1;
        }

        var transitioned = DataManager.Transitioned;
        transitioned.HasGoneToDungeon = false;
        transitioned.IsOnCamping = false;
        return local;
    }
}
