using Engine;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// Whether a rewarded advert may pay a basic-resource cost instead: an advert is ready, the resource is advert-payable,
/// today's count of that action is not used up, and the random chest's advert amount, scaled by level, covers it.
/// </summary>
public static class AdsHelper
{
    public const int MAX_ADS_SKILL_TREE_PER_DAY = 3;
    public const int MAX_ADS_UPGRADE_HERO_PER_DAY = 3;
    public const int MAX_ADS_UPGRADE_PET_PER_DAY = 3;
    public const int MAX_ADS_UNLOCK_MAP_PER_DAY = 5;

    /// <summary>Whether a rewarded advert can be granted now (the advert manager's answer in the game).</summary>
    public static Func<bool> IsRewardAdsAvailable
    {
        get => EngineContext.Current.Slot<AdvertSlot>().IsRewardAdsAvailable;
        set => EngineContext.Current.Slot<AdvertSlot>().IsRewardAdsAvailable = value;
    }

    private sealed class AdvertSlot
    {
        public Func<bool> IsRewardAdsAvailable = static () => Runtime.Manager.Ads.AdsManager.Instance.IsRewardAdsAvailable();
    }

    public static bool CanWatchAdsSkillTree(ResourceType resourceType, long required) =>
        DataManager.Local.SkillTree.numberAdsLevelUp < MAX_ADS_SKILL_TREE_PER_DAY && CanWatchAdsScaleByLevel(resourceType, required);

    /// <summary>Only the first cost is looked at; no cost, no advert.</summary>
    public static bool CanWatchAdsSkillTree(IReadOnlyList<ResourceData> costs) =>
        costs.Count > 0 && CanWatchAdsSkillTree(costs[0].resourceType, costs[0].resourceNumber);

    public static bool CanWatchAdsUpgradeHero(ResourceType resourceType, long required) =>
        DataManager.Local.Heroes.adsUpgradeDaily < MAX_ADS_UPGRADE_HERO_PER_DAY && CanWatchAdsScaleByLevel(resourceType, required);

    public static bool CanWatchAdsUpgradePet(ResourceType resourceType, long required) =>
        DataManager.Local.Pet.adsUpgradeDaily < MAX_ADS_UPGRADE_PET_PER_DAY && CanWatchAdsScaleByLevel(resourceType, required);

    public static bool CanWatchAdsUnlockMap(ResourceType resourceType, long required) =>
        DataManager.Local.AdsUnlockDaily < MAX_ADS_UNLOCK_MAP_PER_DAY && CanWatchAdsScaleByLevel(resourceType, required);

    /// <summary>The random chest's amount of the resource × the level ratio × the advert scale covers the cost (64-bit).</summary>
    public static bool CanWatchAdsScaleByLevel(ResourceType resourceType, long required)
    {
        if (!IsRewardAdsAvailable()) return false;
        if (!IsAdvertPayable(resourceType)) return false;
        var chest = DataManager.Config.GetWorldChestItemInfo(ChestType.Random);
        // Without a chest, or with a level block of 0 (no ratio can be formed), no advert is offered.
        if (chest == null || chest.levelBlock <= 0) return false;
        long ratio = chest.GetRatioScaleReturnResource(DataManager.Local.PlayerLevel);
        var amount = chest.GetResourceData(resourceType).resourceNumber;
        return amount * ratio * chest.scaleAds >= required;
    }

    private static bool IsAdvertPayable(ResourceType resourceType)
    {
        var types = Constant.LIST_RESOURCE_CAN_WATCH_ADS;
        for (var i = 0; i < types.Count; i++)
            if (types[i] == resourceType) return true;
        return false;
    }
}
