namespace Runtime.Gameplay.Manager;

/// <summary>The data manager of "GoldenChallengeMap".</summary>
public sealed class GoldenChallengeGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        await Config.LoadGoldenChallengeInfoConfig(cancellationToken);
        await Config.LoadGoldenChallengeZoneConfig(cancellationToken);
        await Config.LoadDailyQuestConfig(cancellationToken);
        await Config.LoadWeeklyQuestConfig(cancellationToken);
        await base.LoadConfig(cancellationToken);
    }
}
