using Runtime.Config;

namespace Runtime.Gameplay.Manager;

/// <summary>The data manager of "PVPMap": the quest lists come before its own two tables here.</summary>
public sealed class PVPGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        await AskTables(Config, cancellationToken);
        await base.LoadConfig(cancellationToken);
    }

    /// <summary>The mode's own tables, asked for at once.</summary>
    public static Task AskTables(ConfigDataManager config, CancellationToken cancellationToken) => Task.WhenAll(
        config.LoadDailyQuestConfig(cancellationToken),
        config.LoadWeeklyQuestConfig(cancellationToken),
        config.LoadPVPSlotBuffConfig(cancellationToken),
        config.LoadPVPBuildingInfoConfig(cancellationToken));
}
