namespace Runtime.Gameplay.Manager;

/// <summary>The data manager of "DungeonMap": its rewards, zones and the quest lists, then the shared tables.</summary>
public sealed class DungeonGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        await Task.WhenAll(
            Config.LoadDungeonRewardConfig(cancellationToken),
            Config.LoadDungeonZoneConfig(cancellationToken),
            Config.LoadDailyQuestConfig(cancellationToken),
            Config.LoadWeeklyQuestConfig(cancellationToken));
        await base.LoadConfig(cancellationToken);
    }
}
