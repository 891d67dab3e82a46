namespace Runtime.Gameplay.Manager;

/// <summary>The data manager of "GoldenChallengeMap".</summary>
public sealed class GoldenChallengeGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        await Task.WhenAll(
            Config.LoadGoldenChallengeInfoConfig(cancellationToken),
            Config.LoadGoldenChallengeZoneConfig(cancellationToken),
            Config.LoadDailyQuestConfig(cancellationToken),
            Config.LoadWeeklyQuestConfig(cancellationToken));
        await base.LoadConfig(cancellationToken);
    }
}
