using Engine.Diagnostics;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The tables the pet windows read, loaded where the scene has not yet; the build tables are checked once loaded.</summary>
public static class PetWindowTables
{
    public static async Task LoadAsync(CancellationToken cancellationToken)
    {
        var config = DataManager.Config;
        await HeroInfoModal.LoadTables(cancellationToken, config.LoadPetFragmentConfig, config.LoadPetUpgradeCostConfig, config.LoadPetBuildLevelConfig,
            config.LoadPetBuildStatRateConfig, config.LoadPetBuildCostConfig, config.LoadPetGachaRateConfig, config.LoadPetGachaInfoConfig);
        foreach (var fault in PetBuildRoller.Validate(config.GetPetBuildLevelConfig()?.items, config.GetPetBuildStatRateConfig()?.items))
            Log.Warning("[PET] build tables: " + fault);
    }
}
