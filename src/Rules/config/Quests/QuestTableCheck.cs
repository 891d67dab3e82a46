using System.Globalization;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>
/// What the daily and weekly quest tables must hold for the points bar to fill: each row grants, as its group's points
/// resource, exactly the points it shows; the rows together reach the last milestone; and a weekly login-day quest
/// has the daily one beside it, since the day's login is counted through the daily quest.
/// </summary>
public static class QuestTableCheck
{
    public static List<string> Problems(ConfigDataManager config)
    {
        var problems = new List<string>();
        var daily = config.GetDailyQuestInfo()?.items ?? [];
        var weekly = config.GetWeeklyQuestInfo()?.items ?? [];
        Group(problems, "daily", daily, ResourceType.DailyQuestExp, config.GetDailyQuestMilestoneInfo()?.items ?? []);
        Group(problems, "weekly", weekly, ResourceType.WeeklyQuestExp, config.GetWeeklyQuestMilestoneInfo()?.items ?? []);
        if (Array.Exists(weekly, r => r.questType == GameActionType.LoginNewDay) && !Array.Exists(daily, r => r.questType == GameActionType.LoginNewDay))
            problems.Add("a weekly login-day quest without a daily one is never counted");
        return problems;
    }

    private static void Group(List<string> problems, string group, QuestConfigItem[] rows, ResourceType points, QuestMilestoneConfigItem[] milestones)
    {
        long total = 0;
        foreach (var row in rows)
        {
            long granted = 0;
            foreach (var reward in row.gainResourceData)
                if (reward.ResourceType == points && reward.ResourceId == 0) granted += reward.ResourceNumber;
            if (granted != row.questPoint) problems.Add($"{group} quest {Text(row.id)} shows {Text(row.questPoint)} points but grants {Text(granted)} {points}");
            total += granted;
        }
        // The last row in table order is the bar's full scale.
        if (milestones.Length > 0 && total < milestones[^1].required)
            problems.Add($"{group} quests give {Text(total)} points, under the last milestone of {Text(milestones[^1].required)}");
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
