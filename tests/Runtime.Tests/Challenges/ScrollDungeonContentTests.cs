/*
 * Cross-checks the scroll dungeon tables by id, so a difficulty or quest without its partner row
 * fails here. The first test joins scrolls, rewards and zones on one composed dungeon id and
 * compares floor levels between difficulties. The second joins world 1's story quests to their
 * scroll rows by quest id. The tests share nothing, as each makes its own manager.
 */
using Runtime.Config;
using Runtime.Tests.Config;
using Xunit;

namespace Runtime.Tests.Challenges;

/// <summary>The shipped scroll dungeons: each scroll difficulty has its rewards and floors, and world 1's story quests hand scrolls out.</summary>
public sealed class ScrollDungeonContentTests
{
    [Fact]
    public async Task Every_scroll_difficulty_has_a_reward_row_and_three_to_five_floors_harder_than_the_difficulty_below()
    {
        var config = ContentPaths.NewManager();
        var scrolls = await config.LoadDungeonScrollInfoConfig(CancellationToken.None);
        var zones = await config.LoadDungeonZoneConfig(CancellationToken.None);
        var rewards = await config.LoadDungeonRewardConfig(CancellationToken.None);
        Assert.Equal(5, scrolls.items.Length);
        foreach (var scroll in scrolls.items)
        {
            // Starts again at 0 for each scroll, so the first difficulty only needs a last floor
            // above level 0; later ones are compared in row order.
            var previousTop = 0;
            foreach (var entry in scroll.dungeonScrollDifficultyConfigItems)
            {
                // Scroll 7 at difficulty number 2 is looked up as "7.2" in both other tables.
                var id = scroll.dungeonScrollId + "." + (int)entry.difficultyType;
                var reward = Assert.Single(rewards.items, r => r.dungeonId == id);
                Assert.NotEmpty(reward.rewardResourcesData);
                Assert.True(reward.streakBlock > 0 && reward.streakResetDuration > 0, $"{id}: a streak needs a block and a time");
                var floors = Assert.Single(zones.items, z => z.dungeonId == id).dungeonFloorZoneItems;
                Assert.InRange(floors.Length, 3, 5);
                // A floor counts by its hardest zone; Max throws on a floor without zones.
                var levels = floors.Select(f => f.zoneItems.Max(z => z.zoneLevel)).ToArray();
                // Equal neighbours pass: 5, 5, 7 is in order, while 5, 7, 6 is not.
                Assert.Equal(levels.Order(), levels);
                Assert.True(levels[^1] > previousTop, $"{id}: its last floor is no harder than the difficulty below");
                previousTop = levels[^1];
            }
        }
    }

    [Fact]
    public async Task Every_world_one_story_quest_has_its_scroll_row()
    {
        var config = ContentPaths.NewManager();
        var story = await config.LoadStoryQuestConfig(CancellationToken.None);
        var scrolls = await config.LoadResourceDungeonScrollByStoryQuestConfig(1, CancellationToken.None);
        var worldOne = story.items.Single(w => w.worldMapIndex == 1).questItems.Select(q => q.id).ToArray();
        Assert.NotEmpty(worldOne);
        foreach (var quest in worldOne)
        {
            var row = Assert.Single(scrolls.items, r => r.storyQuestId == quest);
            Assert.All(row.dailyFirstOptionResourcesData.Concat(row.weeklyFirstOptionResourcesData),
                r => Assert.True(Runtime.Definition.Constant.IsResourceTypeByDungeonScroll(r.ResourceType), $"quest {quest}: {r.ResourceType} is no scroll"));
        }
    }
}
