using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Manager.Data;

/// <summary>
/// The rules of <see cref="Constant"/> answered from the live record, the hand-over state and the tables
/// (storage capacity, segment conditions, fast buys, scroll rewards). Set as <see cref="Constant.Rules"/> once
/// the record is loaded.
/// </summary>
public sealed class PlayerConstantRuleSource : IConstantRuleSource
{
    private readonly LocalDataManager _local;

    public PlayerConstantRuleSource(LocalDataManager local) => _local = local;

    public bool IsBuildingUnlocked(BuildingType buildingType) => _local.IsBuildingUnlocked(buildingType);
    public bool IsOnCamping => DataManager.Transitioned.IsOnCamping;
    public bool IsOnPremiumCamp => DataManager.Transitioned.IsOnPremiumCamp;
    public float MaxCapacityScalePremiumCamp => DataManager.Config.GetMaxCapacityScalePremiumCamp();
    public float ExpScalePremiumCamp => DataManager.Config.GetExpScalePremiumCamp();
    public bool DidBuyUtilityPackage => _local.DidBuyUtilityPackage;
    public int CountNumberLosePVPSegment => DataManager.Transitioned.CountNumberLosePVPSegment;
    public bool IsKillBossSegment => DataManager.Transitioned.IsKillBossSegment;
    public bool NotEnoughFragmentUpgradeHeroSegment => DataManager.Transitioned.NotEnoughFragmentUpgradeHeroSegment;
    public bool IsFirstDeathAllHeroSegment => DataManager.Transitioned.IsFirstDeathAllHeroSegment;
    public bool IsRecruitedSegment => DataManager.Transitioned.IsRecruitedSegment;
    public int CountAdsToday => _local.CountAdsToday;
    public bool CanTriggerStartSegmentPack(int packId) => _local.CanTriggerStartSegmentPack(packId);
    public long GetResourceAmount(ResourceType resourceType, int resourceId) => _local.GetResource(resourceType, resourceId);

    public bool TryGetShopResourceRate(ResourceType returnedType, out ResourceData price, out ResourceData returned)
    {
        var row = DataManager.Config.GetShopResourceInfo()?.FirstOrDefault(item => item.returnResourceData.ResourceType == returnedType);
        price = row?.requiredResourceData ?? default;
        returned = row?.returnResourceData ?? default;
        return row != null;
    }

    public IReadOnlyList<ResourceData>? GetDungeonScrollRewardsByStoryQuest(bool isDaily, bool isFirstOption) =>
        DataManager.Config.GetResourcesDungeonScrollByStoryQuest(_local.CurrentWorldMapIndex, _local.CurrentStoryQuestId, isDaily, isFirstOption);

    /// <summary>
    /// The heroes of that rarity in the hero table, in table order, without the battle pass's hero, the coming-soon
    /// heroes, the PVP and event heroes and the shop's heroes (the secret-hero ignore list).
    /// </summary>
    public IReadOnlyList<string> GetSecretHeroCandidates(RarityType rarity)
    {
        var config = DataManager.Config;
        var schedule = _local.EventSchedule;
        var left = new HashSet<string>(StringComparer.Ordinal);
        if (schedule.BattlePassHeroId is { Length: > 0 } passHero) left.Add(passHero);
        left.UnionWith(schedule.ComingSoonHeroIds);
        if (config.GetHeroFragmentClaimInfoConfigItem() is { } claim)
        {
            left.UnionWith(claim.heroesGetPvp);
            left.UnionWith(claim.heroesGetEvent);
        }
        left.UnionWith(config.GetHeroesIdIgnore());
        var candidates = new List<string>();
        foreach (var hero in config.GetHeroFragmentItems())
            if (hero.rarityType == rarity && !string.IsNullOrEmpty(hero.fragmentId) && !left.Contains(hero.fragmentId) && !candidates.Contains(hero.fragmentId))
                candidates.Add(hero.fragmentId);
        return candidates;
    }
}
