/*
 * Runs QuestTableCheck.Problems over the shipped config held by ContentFixture, then over small
 * hand-built tables that carry one fault per case. Row and Milestone make the table entries; the
 * theory picks its fault by the broken string, puts the four tables into a new ConfigDataManager
 * and expects a single problem text back. The built groups otherwise reach their last milestones,
 * so one fault raises one message.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Tests.Config;
using Xunit;

namespace Runtime.Tests.Quest;

/// <summary>The quest tables fill their points bars: checked on the shipped tables and shown to catch each broken form.</summary>
public sealed class QuestTableCheckTests : IClassFixture<ContentFixture>
{
    private readonly ContentFixture _content;

    public QuestTableCheckTests(ContentFixture content) => _content = content;

    [Fact]
    public void The_shipped_tables_pass_and_each_group_reaches_exactly_its_last_milestone()
    {
        var config = _content.Config;
        Assert.Empty(QuestTableCheck.Problems(config));
        // Equality also fails when the quests give more points than the last milestone asks for,
        // not just fewer. The index ^1 takes the last entry, so this relies on milestones being
        // listed by rising required.
        Assert.Equal(config.GetDailyQuestMilestoneInfo()!.items[^1].required, config.GetDailyQuestInfo()!.items.Sum(r => r.questPoint));
        Assert.Equal(config.GetWeeklyQuestMilestoneInfo()!.items[^1].required, config.GetWeeklyQuestInfo()!.items.Sum(r => r.questPoint));
    }

    /// <summary>
    /// The gold reward stands before the gains, so a check that looked at the first reward alone
    /// would miss the points.
    /// </summary>
    private static QuestConfigItem Row(int id, GroupQuestType group, int points, GameActionType type = GameActionType.KillAnyEnemy, params ResourceData[] gains) => new()
    {
        id = id, groupQuestType = group, questType = type, required = 1, questPoint = points, gainResourceData = [new ResourceData(ResourceType.Gold, 0, 100), .. gains],
    };

    private static QuestMilestoneConfigItem Milestone(int id, int required) => new() { id = id, required = required };

    [Theory]
    [InlineData("no points", "daily quest 2 shows 30 points but grants 0 DailyQuestExp")]
    [InlineData("wrong points", "daily quest 2 shows 30 points but grants 20 DailyQuestExp")]
    [InlineData("other group's points", "daily quest 2 shows 30 points but grants 0 DailyQuestExp")]
    [InlineData("short", "weekly quests give 40 points, under the last milestone of 50")]
    [InlineData("weekly login alone", "a weekly login-day quest without a daily one is never counted")]
    public void Each_broken_form_is_named(string broken, string problem)
    {
        // Quest 1 alone gives the 20 points of the last daily milestone, so spoiling quest 2's
        // reward cannot also leave the daily group short.
        var daily = new List<QuestConfigItem>
        {
            Row(1, GroupQuestType.DailyQuest, 20, GameActionType.LoginNewDay, new ResourceData(ResourceType.DailyQuestExp, 0, 20)),
            Row(2, GroupQuestType.DailyQuest, 30, GameActionType.KillAnyEnemy, broken switch
            {
                "no points" => [],
                "wrong points" => [new ResourceData(ResourceType.DailyQuestExp, 0, 20)],
                "other group's points" => [new ResourceData(ResourceType.WeeklyQuestExp, 0, 30)],
                _ => [new ResourceData(ResourceType.DailyQuestExp, 0, 30)],
            }),
        };
        // Unbroken, 20 + 30 points meet the last weekly milestone of 50 exactly. "short" lowers
        // both the shown and the granted points of quest 2 to 20, so the sum is 40 with no
        // mismatch inside the row.
        var weekly = new List<QuestConfigItem>
        {
            Row(1, GroupQuestType.WeeklyQuest, 20, GameActionType.LoginNewDay, new ResourceData(ResourceType.WeeklyQuestExp, 0, 20)),
            Row(2, GroupQuestType.WeeklyQuest, broken == "short" ? 20 : 30, GameActionType.KillAnyEnemy, new ResourceData(ResourceType.WeeklyQuestExp, 0, broken == "short" ? 20 : 30)),
        };
        // Daily quest 1 keeps its 20 points but is no longer a login quest, which leaves weekly
        // quest 1 as the one login-day quest.
        if (broken == "weekly login alone") daily[0] = Row(1, GroupQuestType.DailyQuest, 20, GameActionType.Recruit, new ResourceData(ResourceType.DailyQuestExp, 0, 20));
        var config = new ConfigDataManager();
        config.SetTable(new DailyQuestConfig { items = [.. daily] });
        config.SetTable(new WeeklyQuestConfig { items = [.. weekly] });
        config.SetTable(new DailyQuestMilestoneConfig { items = [Milestone(1, 10), Milestone(2, 20)] });
        config.SetTable(new WeeklyQuestMilestoneConfig { items = [Milestone(1, 30), Milestone(2, 50)] });
        // The whole list is compared, so an extra problem fails the case as much as a missing one.
        Assert.Equal([problem], QuestTableCheck.Problems(config));
    }
}
