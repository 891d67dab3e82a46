namespace Runtime.Backend.Analytics;

/// <summary>What a "player_upgrade" event reports.</summary>
public enum AnalyticsPlayerUpgradeType
{
    LevelUp = 0,
    SkillTreeBranch1 = 1,
    SkillTreeBranch2 = 2,
}
