/*
 * Answers the rule queries of IConstantRuleSource with fixed values: false, zero, a scale of one,
 * or no entries. It keeps no state and ignores its arguments, so a single shared Instance serves
 * all callers.
 */
using Runtime.Common.Resource;

namespace Runtime.Definition;

/// <summary>The answers for a player with nothing unlocked, used until the player record is loaded.</summary>
public sealed class NewPlayerRuleSource : IConstantRuleSource
{
    public static NewPlayerRuleSource Instance { get; } = new();

    public bool IsBuildingUnlocked(BuildingType buildingType) => false;
    public bool IsOnCamping => false;
    public bool IsOnPremiumCamp => false;
    /// <summary>
    /// One rather than zero, so that multiplying by the scale leaves a capacity unchanged.
    /// </summary>
    public float MaxCapacityScalePremiumCamp => 1f;
    public float ExpScalePremiumCamp => 1f;
    public bool DidBuyUtilityPackage => false;
    public int CountNumberLosePVPSegment => 0;
    public bool IsKillBossSegment => false;
    public bool NotEnoughFragmentUpgradeHeroSegment => false;
    public bool IsFirstDeathAllHeroSegment => false;
    public bool IsRecruitedSegment => false;
    public int CountAdsToday => 0;
    public bool CanTriggerStartSegmentPack(int packId) => false;
    public long GetResourceAmount(ResourceType resourceType, int resourceId) => 0;

    /// <summary>
    /// False tells the caller there is no rate; both out values are then defaults and must not be
    /// used as a price.
    /// </summary>
    public bool TryGetShopResourceRate(ResourceType returnedType, out ResourceData price, out ResourceData returned)
    {
        price = default;
        returned = default;
        return false;
    }

    /// <summary>
    /// Null is the interface's answer for a missing entry, whereas the hero candidates below come
    /// back as an empty list.
    /// </summary>
    public IReadOnlyList<ResourceData>? GetDungeonScrollRewardsByStoryQuest(bool isDaily, bool isFirstOption) => null;
    public IReadOnlyList<string> GetSecretHeroCandidates(RarityType rarity) => [];
}
