namespace Runtime.Gameplay.Manager;

/// <summary>The data manager of "PVPMap": the quest lists come before its own two tables here.</summary>
public sealed class PVPGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        await Task.WhenAll(
            Config.LoadDailyQuestConfig(cancellationToken),
            Config.LoadWeeklyQuestConfig(cancellationToken),
            Config.LoadPVPSlotBuffConfig(cancellationToken),
            Config.LoadPVPBuildingInfoConfig(cancellationToken));
        await base.LoadConfig(cancellationToken);
    }
}
