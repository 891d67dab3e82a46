using Runtime.Definition;

namespace Runtime.Config;

public sealed partial class ConfigDataManager
{
    /// <summary>Hit points of a boss at a level from its loaded table; 0 when the boss or the level has no row.</summary>
    public float GetHpBoss(string bossId, int level)
    {
        if (!ConfigKeys.IsSafeId(bossId))
            return 0f;
        var boss = GetTable<BossConfig>(KeyOf(typeof(BossConfig), bossId))?.FirstOnlyConfig;
        var row = boss?.bossLevelConfigItems.FirstOrDefault(item => item.level == level);
        return row?.bossLevelStats.hp ?? 0f;
    }

    public TutorialOverrideResourceConfig? GetTutorialOverrideResource() => Get<TutorialOverrideResourceConfig>();

    /// <summary>What an enemy drops on the tutorial map instead, or none.</summary>
    public TutorialOverrideResourceConfigItem? FindEnemyOverrideResource(string enemyId) =>
        GetTutorialOverrideResource()?.items.FirstOrDefault(row => row.enemyId == enemyId);

    public WorldLimitResourceConfig? GetWorldLimitResourceInfo() => Get<WorldLimitResourceConfig>();

    /// <summary>The daily limit of a dropped resource, or none when it is not limited.</summary>
    public WorldLimitResourceConfigItem? GetWorldLimitResource(ResourceType resourceType, int resourceId) =>
        GetWorldLimitResourceInfo()?.items.FirstOrDefault(row => row.limitedResourceType == resourceType && row.limitedResourceId == resourceId);
}
