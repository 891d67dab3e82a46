namespace Runtime.Gameplay.Manager;

/// <summary>The data manager of "TowerTrialChallengeMap".</summary>
public sealed class TowerTrialChallengeGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        await Config.LoadTowerTrialChallengeInfoConfig(cancellationToken);
        await Config.LoadTowerTrialChallengeZoneConfig(cancellationToken);
        await Config.LoadDailyQuestConfig(cancellationToken);
        await Config.LoadWeeklyQuestConfig(cancellationToken);
        await base.LoadConfig(cancellationToken);
    }
}
