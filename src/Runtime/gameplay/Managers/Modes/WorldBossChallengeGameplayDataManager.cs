namespace Runtime.Gameplay.Manager;

/// <summary>The data manager of "WorldBossChallengeMap".</summary>
public sealed class WorldBossChallengeGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        await Config.LoadWorldBossChallengeInfoConfig(cancellationToken);
        await Config.LoadWorldBossChallengeZoneConfig(cancellationToken);
        await Config.LoadDailyQuestConfig(cancellationToken);
        await Config.LoadWeeklyQuestConfig(cancellationToken);
        await base.LoadConfig(cancellationToken);
    }
}
