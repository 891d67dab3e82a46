using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

public sealed partial class ConfigDataManager
{
    /// <summary>A hero's battle row, from the hero's own table, loaded on first request and kept.</summary>
    public async Task<HeroConfigItem?> GetHeroConfigItem(string heroId, CancellationToken cancellationToken = default) =>
        (await LoadHeroConfig(heroId, cancellationToken)).FirstOnlyConfig;

    /// <summary>The hero roster, or none before it is loaded.</summary>
    public HeroFragmentConfig? GetHeroFragmentInfo() => Get<HeroFragmentConfig>();

    /// <summary>Every hero of the roster, in table order (none before it is loaded).</summary>
    public HeroFragmentConfigItem[] GetHeroFragmentItems() => GetHeroFragmentInfo()?.items ?? [];

    /// <summary>The roster row of a hero id, or none.</summary>
    public HeroFragmentConfigItem? GetHeroFragmentItem(string fragmentId) =>
        GetHeroFragmentItems().FirstOrDefault(item => item.fragmentId == fragmentId);

    public ResourceUpgradeHeroConfig? GetResourceUpgradeHeroInfo() => Get<ResourceUpgradeHeroConfig>();

    private AwakenedHeroData? GetAwakenedHero(int nextLevel) =>
        Get<AwakenedHeroConfig>()?.items.FirstOrDefault(row => row.nextLevel == nextLevel);

    /// <summary>The stat bonus of an awakening step; an empty item when the step has no row.</summary>
    public BuffTargetStatItem GetBuffTargetStatByAwakenedHero(int nextLevel) =>
        GetAwakenedHero(nextLevel)?.buffTargetStatItem ?? new BuffTargetStatItem();

    /// <summary>The price of an awakening step, or none.</summary>
    public ResourceData[]? GetResourcesByAwakenedHeroFeature(int nextLevel) => GetAwakenedHero(nextLevel)?.resourcesData;

    /// <summary>
    /// Whether the player holds every resource an awakening step costs; getResource answers the player's amount of a
    /// resource type with id 0. A step without a row cannot be paid for.
    /// </summary>
    public bool IsEnoughResourceUpgradeAwakenedHero(int nextLevel, Func<ResourceType, int, long> getResource)
    {
        var row = GetAwakenedHero(nextLevel);
        if (row is null)
            return false;
        return row.resourcesData.All(cost => getResource(cost.resourceType, 0) >= cost.resourceNumber);
    }

    public HeroTitleColorConfigItem? GetHeroTitleColorConfigItem(HeroTitleType heroTitleType) =>
        Get<HeroTitleColorConfig>()?.items.FirstOrDefault(row => row.heroTitleType == heroTitleType);

    public HeroFragmentClaimInfoConfigItem? GetHeroFragmentClaimInfoConfigItem() =>
        Get<HeroFragmentClaimInfoConfig>()?.FirstOnlyConfig;

    /// <summary>Hero ids never offered in a secret hero choice (none before the table is loaded).</summary>
    public string[] GetHeroesIdIgnore() => Get<HeroSecretIgnoreConfig>()?.FirstOnlyConfig?.heroIdIgnore ?? [];

    /// <summary>The row of a player level; the last row past the table, the first below it.</summary>
    public PlayerInfoConfigItem? GetPlayerInfoConfigItem(int level)
    {
        var rows = Get<PlayerInfoConfig>()?.items;
        if (rows is null || rows.Length == 0)
            return null;
        foreach (var row in rows)
        {
            if (row.level == level)
                return row;
        }
        return level > rows[^1].level ? rows[^1] : rows[0];
    }

    /// <summary>The level reached with a total experience: the row before the first whose expRequire exceeds it, else the last.</summary>
    public PlayerInfoConfigItem? GetPlayerLevelConfigItem(long totalExp)
    {
        var rows = Get<PlayerInfoConfig>()?.items;
        if (rows is null || rows.Length == 0)
            return null;
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].expRequire > totalExp)
                return rows[Math.Max(0, i - 1)];
        }
        return rows[^1];
    }

    public SkillTreeConfig? GetSkillTreeInfo() => Get<SkillTreeConfig>();

    /// <summary>The nodes of the second skill-tree branch (none before the table is loaded).</summary>
    public SkillTreeSecondBranchConfigItem[] GetSkillTreeSecondBranchConfigItem() => GetSkillTreeInfo()?.secondBranchItems ?? [];
}
