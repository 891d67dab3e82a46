using Runtime.Definition;
using Runtime.PlayerManager;

namespace Playthrough.Tests;

/// <summary>
/// The part of a record every finisher of the first worlds holds: the tutorial done, the stories of the worlds passed
/// claimed, the camp world 1's story builds and its two recruits, the player's level, experience and food, and its heroes
/// (the first ones in the team, the first of all its leader).
/// </summary>
internal static class FinisherRecord
{
    public static void Write(Player player, int[] worldsPassed, int currentWorld, int playerLevel, long experience, long food,
        (string Id, int Level, int Fragments)[] team, int selected)
    {
        player.tutorial.hasPassedTutorialMap = true;
        if (!player.tutorial.completedTutorials.Contains(TutorialType.TutorialWorldMap)) player.tutorial.completedTutorials.Add(TutorialType.TutorialWorldMap);
        foreach (var world in worldsPassed)
        {
            var story = player.quest.GetWorldStoryQuests(world);
            story.Clear();
            foreach (var row in ShippedStoryQuests.World(world))
                story.Add(new UserQuestData(row.Id, 1) { value = 1, hasCompleted = true, hasClaimed = true });
        }

        foreach (var building in new[] { BuildingType.TalvorenStatue, BuildingType.Pub, BuildingType.WoodCamp, BuildingType.StorageFirst, BuildingType.GoldMine,
                     BuildingType.DungeonPortal, BuildingType.TeleportationPortal })
            if (!player.map.unlockedBuildings.Contains(building)) player.map.unlockedBuildings.Add(building);
        player.map.currentWorldMapIndex = currentWorld;
        player.basicInfo.playerLevel = playerLevel;
        player.basicInfo.resourcesDictionary[(int)ResourceType.PlayerExp * 100] = experience;
        player.basicInfo.resourcesDictionary[(int)ResourceType.Food * 100] = food;
        player.heroes.totalRecruit = 2;
        player.heroes.heroFragments.Clear();
        for (var i = 0; i < team.Length; i++)
            player.heroes.heroFragments.Add(new UserHeroFragmentData(team[i].Id)
            {
                level = team[i].Level, fragmentsCount = team[i].Fragments, isSelected = i < selected, isLeader = i == 0, indexPosition = i,
            });
    }
}
