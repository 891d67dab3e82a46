using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"player_upgrade": a level-up or a skill-tree branch bought with gold or gems; an unknown kind sends empty text.</summary>
public sealed record AnalyticsSkillTreeUpgradeEvent(AnalyticsPlayerUpgradeType UpgradeType) : IAnalyticsEvent
{
    public string EventName => "player_upgrade";

    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("type", UpgradeType switch
        {
            AnalyticsPlayerUpgradeType.LevelUp => "level_up",
            AnalyticsPlayerUpgradeType.SkillTreeBranch1 => "skill_tree_gold",
            AnalyticsPlayerUpgradeType.SkillTreeBranch2 => "skill_tree_gem",
            _ => string.Empty,
        }),
    ];
}
