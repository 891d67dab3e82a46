using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

public sealed partial class ConfigDataManager
{
    /// <summary>A pet's battle row, from the pet's own table, loaded on first request and kept.</summary>
    public async Task<PetConfigItem?> GetPetConfigItem(string petId, CancellationToken cancellationToken = default) =>
        (await LoadPetConfig(petId, cancellationToken)).FirstOnlyConfig;

    /// <summary>A pet's level bonuses, or none when the pet has no row.</summary>
    public async Task<UpgradeLevelBonusItem[]?> GetPetUpgradeLevelBonusItem(string petId, CancellationToken cancellationToken = default) =>
        (await GetPetConfigItem(petId, cancellationToken))?.upgradeLevelBonusItems;

    public PetFragmentConfig? GetPetFragmentInfo() => Get<PetFragmentConfig>();

    /// <summary>The roster row of a pet id (decimal text), or none.</summary>
    public PetFragmentConfigItem? GetPetFragmentItem(string fragmentId) =>
        GetPetFragmentInfo()?.items.FirstOrDefault(row => row.fragmentId == fragmentId);

    /// <summary>The level prices of a rarity; entry k is the price of going from level k to k + 1.</summary>
    public PetUpgradeCostData[]? GetPetUpgradeCostDataAllLevel(RarityType rarity) =>
        Get<PetUpgradeCostConfig>()?.items.FirstOrDefault(row => row.rarityType == rarity)?.costs;

    /// <summary>The price of reaching levelTarget; past the table isMaxLevel is set and the price is empty.</summary>
    public PetUpgradeCostData GetPetUpgradeCostData(RarityType rarity, int levelTarget, out bool isMaxLevel)
    {
        isMaxLevel = false;
        var costs = GetPetUpgradeCostDataAllLevel(rarity);
        if (levelTarget < 1 || costs is null)
            return default;
        if (costs.Length >= levelTarget)
            return costs[levelTarget - 1];
        isMaxLevel = true;
        return default;
    }

    public PetGachaInfoConfig? GetPetGachaInfoConfig() => Get<PetGachaInfoConfig>();

    private PetGachaInfoConfigItem? PetGachaInfo => GetPetGachaInfoConfig()?.FirstOnlyConfig;

    public int GetNumberPetShowCase() => PetGachaInfo?.numberPetShowCase ?? 0;

    public int GetFirstSlotUnlockInId() => PetGachaInfo?.firstSlotUnlockInId ?? 0;

    public int GetSecondSlotUnlockInId() => PetGachaInfo?.secondSlotUnlockInId ?? 0;

    public int GetThirdSlotUnlockInId() => PetGachaInfo?.thirdSlotUnlockInId ?? 0;

    public int GetMaxReturnByAdsGachaPet() => PetGachaInfo?.maxReturnByAds ?? 0;

    /// <summary>The egg offers; entry 1 is the normal draw, entry 2 the plus draw.</summary>
    public RequiredPetGachaItem[] GetRequiredPetGachaItems() => PetGachaInfo?.requiredPetGachaItems ?? [];

    /// <summary>Eggs opened by the advert offer; 0 without one.</summary>
    public int GetBaseReturnByAdsGachaPet() => GetRequiredPetGachaItems().FirstOrDefault(item => item.isAds)?.returnPet ?? 0;

    /// <summary>Adverts per day of the advert offer; 0 without one.</summary>
    public int GetLimitAdsGachaPet() => GetRequiredPetGachaItems().FirstOrDefault(item => item.isAds)?.limitAds ?? 0;

    public PetGachaRateConfig? GetPetGachaRateConfig() => Get<PetGachaRateConfig>();

    public PetGachaFragmentRateConfig? GetPetGachaFragmentRateConfig() => Get<PetGachaFragmentRateConfig>();

    /// <summary>The pets of a rarity that an egg can give, or none.</summary>
    public PetGachaFragmentRateConfigItem? GetGachaPetConfigItem(RarityType rarity) =>
        Get<PetGachaFragmentRateConfig>()?.items.FirstOrDefault(row => row.rarityType == rarity);

    public PetBuildLevelConfig? GetPetBuildLevelConfig() => Get<PetBuildLevelConfig>();

    public PetBuildStatRateConfig? GetPetBuildStatRateConfig() => Get<PetBuildStatRateConfig>();

    /// <summary>The price of a build roll with that many locked lines; the last row from the row count on.</summary>
    public ResourceData[] GetPetBuildCost(int numberLockItem)
    {
        var rows = Get<PetBuildCostConfig>()?.items;
        if (rows is null || rows.Length == 0)
            return [];
        return rows[Math.Clamp(numberLockItem, 0, rows.Length - 1)].buildRequiredResourceData;
    }
}
