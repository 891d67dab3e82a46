using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// The hero levelling rules every hero window and the hero red dot share: how far the player's level lets heroes
/// grow, the cost row of the next level, the awakening wait and whether a cost row is held in full.
/// </summary>
public static class HeroUpgradeRules
{
    /// <summary>Heroes level in blocks of ten: the bound is the next multiple of ten above the player level.</summary>
    public static long CalculateBlockLevelUpperBound(long playerLevel) =>
        (long)(Constant.BLOCK_LEVEL_DISTANCE_UPGRADE_HERO * Math.Ceiling((playerLevel + 1) / (double)Constant.BLOCK_LEVEL_DISTANCE_UPGRADE_HERO));

    /// <summary>The cost row of the level after <paramref name="level"/> (read as at most 80); none at the top or without a row.</summary>
    public static ResourceUpgradeHeroItem? NextLevelRow(ConfigDataManager config, int level)
    {
        var target = Math.Min(level, Constant.GetMaxHeroLevel()) + 1;
        if (target > Constant.GetMaxHeroLevel()) return null;
        foreach (var item in config.GetResourceUpgradeHeroInfo()?.items ?? [])
            if (item.level == target) return item;
        return null;
    }

    /// <summary>The awakened level: 70 and the hero's level bonus.</summary>
    public static int AwakenedLevel(int levelBonus) => Constant.MAX_HERO_LEVEL + levelBonus;

    /// <summary>Above its awakened level a hero waits for an awakening before it levels again.</summary>
    public static bool IsAwaitingAwakening(int heroLevel, int levelBonus) => heroLevel > AwakenedLevel(levelBonus);

    /// <summary>Every entry of a cost is held; an empty cost is no cost row and is never held.</summary>
    public static bool HoldsEveryEntry(LocalDataManager local, IReadOnlyList<ResourceData>? cost)
    {
        if (cost is not { Count: > 0 }) return false;
        foreach (var entry in cost)
            if (!local.EnoughResource(entry.ResourceType, entry.ResourceId, entry.ResourceNumber)) return false;
        return true;
    }

    /// <summary>
    /// The hint every hero cell shows (roster, team pick, possible heroes): the level read as at most 80, nothing while
    /// the hero waits for an awakening or at the top level, nothing without the next level's fragments; with them,
    /// "can upgrade" when every cost entry is held and the hero is below the player level's bound.
    /// </summary>
    public static HeroUpgradeHint CellHint(LocalDataManager local, ConfigDataManager config, UserHeroFragmentData hero, int playerLevel)
    {
        if (IsAwaitingAwakening(hero.level, local.GetLevelBonus(hero))) return HeroUpgradeHint.None;
        var level = Math.Min(hero.level, Constant.GetMaxHeroLevel());
        if (NextLevelRow(config, level) is not { } row || row.numberFragment >= Constant.MAX_LEVEL_HERO_FRAGMENT_COUNT || hero.fragmentsCount < row.numberFragment) return HeroUpgradeHint.None;
        return HoldsEveryEntry(local, row.requiredResourceData) && level < CalculateBlockLevelUpperBound(playerLevel)
            ? HeroUpgradeHint.CanUpgrade
            : HeroUpgradeHint.InsufficientResources;
    }

    /// <summary>The first entry of a cost the player does not hold in full, or none.</summary>
    public static ResourceData? FirstMissingEntry(LocalDataManager local, IReadOnlyList<ResourceData> cost)
    {
        foreach (var entry in cost)
            if (!local.EnoughResource(entry.ResourceType, entry.ResourceId, entry.ResourceNumber)) return entry;
        return null;
    }
}
