/*
 * Checks how quests are stored and read through the player facade: syncing daily quests with the
 * configuration, progress of story quests, and clearing the daily set. The stored lists hold
 * progress, while the configuration decides which quests exist and in what order. Reading progress
 * can change the stored requirement, so the order of reads and writes matters in these tests.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.PlayerManager;
using Xunit;

namespace Runtime.Tests.PlayerFacade;

public sealed class QuestRecordTests
{
    [Fact]
    public void Syncing_takes_the_configuration_order_keeps_stored_progress_and_drops_the_rest()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        fixture.Player.quest.dailyQuests = [new UserQuestData(5, 10) { value = 4 }, new UserQuestData(7, 1), new UserQuestData(9, 3) { hasClaimed = true }];

        // Quests 9 and 5 keep their stored requirements, 3 and 10, and not the configured 30 and
        // 99, along with their progress and claims. Quest 11 is new and takes its requirement of 2
        // from the configuration. Quest 7 is not configured and disappears.
        local.SyncDailyQuest([new QuestConfigItem { id = 9, required = 30 }, new QuestConfigItem { id = 11, required = 2 }, new QuestConfigItem { id = 5, required = 99 }]);

        Assert.Equal(new[] { (9, 3L, true, 0L), (11, 2L, false, 0L), (5, 10L, false, 4L) },
            local.DailyQuests.Select(q => (q.id, q.required, q.hasClaimed, q.value)));
    }

    [Fact]
    public void Reading_progress_refreshes_the_requirement_and_writing_needs_the_quest()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        local.AddStoryQuest(3, 10);
        // Adding the same id again is ignored, so a repeated call neither duplicates the quest nor
        // resets it.
        local.AddStoryQuest(3, 10);
        Assert.Single(local.WorldStoryQuests);

        // The read passes the current requirement, and the stored one changes from 10 to 20 as a
        // side effect.
        Assert.Equal(0, local.GetQuestValue(GroupQuestType.StoryQuest, 3, 20));
        Assert.Equal(20, local.WorldStoryQuests[0].required);
        local.SetQuestValue(GroupQuestType.StoryQuest, 3, 7);
        // Quest 4 is not stored and group 9 is not a known group. Both writes are ignored without
        // an exception and leave quest 3 at 7.
        local.SetQuestValue(GroupQuestType.StoryQuest, 4, 7);
        local.SetQuestValue((GroupQuestType)9, 3, 7);
        Assert.Equal(7, local.GetQuestValue(GroupQuestType.StoryQuest, 3, 20));
        Assert.Equal(0, local.GetQuestValue(GroupQuestType.DailyQuest, 3, 20));

        fixture.Player.map.currentWorldMapIndex = 2;
        // Story quests belong to a world, so moving to world 2 shows that world's list, which is
        // still empty.
        Assert.Empty(local.WorldStoryQuests);
    }

    [Fact]
    public void Clearing_the_daily_quests_empties_them_and_their_points()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        fixture.Player.quest.dailyQuests.Add(new UserQuestData(1, 1));
        local.SetDailyQuestMilestones([new UserQuestMilestoneData(2) { hasClaimed = true }]);
        local.SetResource(ResourceType.DailyQuestExp, 0, 60);
        Assert.False(local.IsCompleteAllDailyQuest());
        Assert.True(local.GetQuestMilestoneHasClaimed(GroupQuestType.DailyQuest, 2));
        Assert.False(local.GetQuestMilestoneHasClaimed(GroupQuestType.StoryQuest, 2));

        local.ClearDailyQuest();

        // An empty list counts as complete, so after clearing this is true although no quest was
        // finished.
        Assert.True(local.IsCompleteAllDailyQuest());
        Assert.Empty(local.DailyQuestMilestones);
        Assert.Equal(0, local.GetResource(ResourceType.DailyQuestExp, 0));
    }
}
