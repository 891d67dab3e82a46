using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The tables the egg panel, its windows and the cage read, loaded where the scene has not yet; the egg tables are checked once loaded.</summary>
public static class PetEggTables
{
    public static async Task LoadAsync(CancellationToken cancellationToken)
    {
        var config = DataManager.Config;
        await HeroInfoModal.LoadTables(cancellationToken, config.LoadPetFragmentConfig, config.LoadPetGachaRateConfig, config.LoadPetGachaInfoConfig,
            config.LoadPetGachaFragmentRateConfig);
        // Indexing the draw checks the tables (one log line when they are unsound).
        _ = DataManager.Local.EggDraw;
    }
}
