using Runtime.Config;

namespace Runtime.Gameplay.Manager;

/// <summary>The data manager of "DungeonMap": its rewards, zones and the quest lists, then the shared tables.</summary>
public sealed class DungeonGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        await AskTables(Config, cancellationToken);
        await base.LoadConfig(cancellationToken);
    }

    /// <summary>The mode's own tables, asked for at once.</summary>
    public static Task AskTables(ConfigDataManager config, CancellationToken cancellationToken) => Task.WhenAll(
        config.LoadDungeonRewardConfig(cancellationToken),
        config.LoadDungeonZoneConfig(cancellationToken),
        config.LoadDailyQuestConfig(cancellationToken),
        config.LoadWeeklyQuestConfig(cancellationToken));
}
