namespace Runtime.Gameplay.Manager;

/// <summary>The data manager of "WorldBossChallengeMap".</summary>
public sealed class WorldBossChallengeGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        await Task.WhenAll(
            Config.LoadWorldBossChallengeInfoConfig(cancellationToken),
            Config.LoadWorldBossChallengeZoneConfig(cancellationToken),
            Config.LoadDailyQuestConfig(cancellationToken),
            Config.LoadWeeklyQuestConfig(cancellationToken));
        await base.LoadConfig(cancellationToken);
    }
}
