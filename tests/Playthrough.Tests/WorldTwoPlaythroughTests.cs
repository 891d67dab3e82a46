using Runtime.Definition;
using Runtime.PlayerManager;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// A player who has passed world 1 starts on world 2 (DarkLand): the scripted player plays its first story quests there,
/// the game is killed with SIGKILL in the middle, and the next start puts the player back on world 2.
/// </summary>
public sealed class WorldTwoPlaythroughTests
{
    private const int Seed = 3;

    [Fact]
    public void A_player_past_world_one_plays_world_two_s_first_quests_and_resumes_there_after_a_kill()
    {
        using var folders = new DataFolders(1);
        var folder = folders[0];
        // A first start makes the player and its session; the tutorial's first frames are enough.
        var first = GameRun.Play(folder, Seed, frames: 400);
        Assert.True(first.ExitCode == 0, first.Tail());
        PlayRecord.Rewrite(folder, PassWorldOne);

        // Quests 1-7: kills, wood, the first fog, the captive 1006 with the fog's key, the base's skeletons, the second fog
        // and the teleport, with a team at a world-1 finisher's levels.
        const int Followed = 7;
        var played = GameRun.Play(folder, Seed, frames: 80000, killWhen: line => line.Contains($"[AUTOPLAY] story quest {Followed + 1}: ", StringComparison.Ordinal),
            killDelay: TimeSpan.FromMilliseconds(300));
        Assert.True(played.Has("scene WorldMap_2 revealed"), played.Tail());
        Assert.False(played.Has("loading scene WorldMap_1"), played.Tail());
        Assert.Null(played.ExitCode);
        var rows = ShippedStoryQuests.World(2);
        var done = played.StoryNotes().Where(n => n.Done).Select(n => n.Id).Distinct().Take(Followed).ToArray();
        Assert.Equal(rows.Take(Followed).Select(r => r.Id), done);

        var record = PlayRecord.Read(folder);
        record.AssertEverySectionLoaded(folder);
        Assert.Equal(2, record.Player.map.currentWorldMapIndex);
        var stored = record.Player.quest.GetWorldStoryQuests(2);
        var claimed = stored.Single(q => q.id == rows[0].Id);
        Assert.True(claimed.hasCompleted && claimed.hasClaimed, "world 2's first quest");
        Assert.All(rows.Take(Followed - 1), row => Assert.True(stored.Single(q => q.id == row.Id).hasClaimed, $"world 2's quest {row.Id}"));
        Assert.True(record.Player.heroes.IsOnwHero("1006"), "the captive of world 2's first cage");
        // Its gold was booked once, to world 2's story quest; world 1's story was left as it was.
        var gold = rows[0].Rewards.Single(r => r.Type == ResourceType.Gold);
        Assert.Single(record.Movements, m => m.Source == nameof(ResourceEarnSourceType.StoryQuest) && m.SourceId == rows[0].Id.ToString() && m.Value == gold.Amount);
        Assert.True(record.Player.quest.GetWorldStoryQuests(1).Single(q => q.id == 101).hasCompleted);

        var resumed = GameRun.Play(folder, Seed, frames: 1500);
        Assert.True(resumed.ExitCode == 0, resumed.Tail());
        Assert.True(resumed.Has("loading scene WorldMap_2"), resumed.Tail());
        Assert.False(resumed.Has("loading scene WorldMap_1") || resumed.Has("loading scene TutorialMap"), resumed.Tail());
    }

    /// <summary>
    /// What a player who beat world 1's golem holds, as the story walk of the table check leaves it: the tutorial done,
    /// quest 101 claimed, the camp world 1's story builds and its two recruits, the player at level 9, its three starting
    /// heroes at 10, 9 and 9 with the fragments and food they did not spend (no grinding beyond the story's quests) and
    /// 1004 at 3.
    /// </summary>
    private static void PassWorldOne(Player player)
    {
        player.tutorial.hasPassedTutorialMap = true;
        if (!player.tutorial.completedTutorials.Contains(TutorialType.TutorialWorldMap)) player.tutorial.completedTutorials.Add(TutorialType.TutorialWorldMap);
        var story = player.quest.GetWorldStoryQuests(1);
        story.Clear();
        foreach (var row in ShippedStoryQuests.World(1))
            story.Add(new UserQuestData(row.Id, 1) { value = 1, hasCompleted = true, hasClaimed = true });
        foreach (var building in new[] { BuildingType.TalvorenStatue, BuildingType.Pub, BuildingType.WoodCamp, BuildingType.StorageFirst, BuildingType.GoldMine,
                     BuildingType.DungeonPortal, BuildingType.TeleportationPortal })
            if (!player.map.unlockedBuildings.Contains(building)) player.map.unlockedBuildings.Add(building);
        player.map.currentWorldMapIndex = 2;
        player.basicInfo.playerLevel = 9;
        player.basicInfo.resourcesDictionary[(int)ResourceType.PlayerExp * 100] = 9680;
        player.basicInfo.resourcesDictionary[(int)ResourceType.Food * 100] = 300;
        player.heroes.totalRecruit = 2;
        player.heroes.heroFragments.Clear();
        (string Id, int Level, int Fragments)[] team = [("1001", 10, 11), ("1002", 9, 32), ("1003", 9, 32), ("1004", 3, 8)];
        for (var i = 0; i < team.Length; i++)
            player.heroes.heroFragments.Add(new UserHeroFragmentData(team[i].Id)
            {
                level = team[i].Level, fragmentsCount = team[i].Fragments, isSelected = true, isLeader = i == 0, indexPosition = i,
            });
    }
}
