using Runtime.Common.Resource;

namespace Runtime.Definition;

/// <summary>
/// The player state and table rows that some rules of <see cref="Constant"/> read. The player record
/// and configuration set <see cref="Constant.Rules"/>; until then a new player's answers apply.
/// </summary>
public interface IConstantRuleSource
{
    bool IsBuildingUnlocked(BuildingType buildingType);

    /// <summary><c>TransitionedData.IsOnCamping</c>.</summary>
    bool IsOnCamping { get; }

    /// <summary><c>TransitionedData.IsOnPremiumCamp</c>.</summary>
    bool IsOnPremiumCamp { get; }

    /// <summary>The camp table's <c>maxCapacityScale</c>.</summary>
    float MaxCapacityScalePremiumCamp { get; }

    /// <summary>The configured premium-camp experience scale.</summary>
    float ExpScalePremiumCamp { get; }

    /// <summary><c>LocalDataManager.DidBuyUtilityPackage</c>.</summary>
    bool DidBuyUtilityPackage { get; }

    int CountNumberLosePVPSegment { get; }
    bool IsKillBossSegment { get; }
    bool NotEnoughFragmentUpgradeHeroSegment { get; }
    bool IsFirstDeathAllHeroSegment { get; }
    bool IsRecruitedSegment { get; }

    /// <summary><c>LocalDataManager.CountAdsToday</c>.</summary>
    int CountAdsToday { get; }

    /// <summary><c>LocalDataManager.CanTriggerStartSegmentPack</c>.</summary>
    bool CanTriggerStartSegmentPack(int packId);

    /// <summary>The player's stored amount of a resource.</summary>
    long GetResourceAmount(ResourceType resourceType, int resourceId);

    /// <summary>The first shop-resources row that returns <paramref name="returnedType"/>: its price and what it returns.</summary>
    bool TryGetShopResourceRate(ResourceType returnedType, out ResourceData price, out ResourceData returned);

    /// <summary>Dungeon-scroll rewards of the current story quest (daily or weekly, first or second option); null without an entry.</summary>
    IReadOnlyList<ResourceData>? GetDungeonScrollRewardsByStoryQuest(bool isDaily, bool isFirstOption);

    /// <summary>Hero ids of a rarity that a secret draw may give (no battle-pass, coming-soon, PVP, event or shop heroes).</summary>
    IReadOnlyList<string> GetSecretHeroCandidates(RarityType rarity);
}
