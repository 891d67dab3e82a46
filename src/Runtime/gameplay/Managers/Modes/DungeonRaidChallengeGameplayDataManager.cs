namespace Runtime.Gameplay.Manager;

/// <summary>The data manager of "DungeonRaidChallengeMap": the card table is in the cache before the card selection starts.</summary>
public sealed class DungeonRaidChallengeGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        await Config.LoadDungeonRaidChallengeCardConfig(cancellationToken);
        await Config.LoadDungeonRaidChallengeZoneConfig(cancellationToken);
        await Config.LoadDungeonRaidChallengeRewardConfig(cancellationToken);
        await Config.LoadDailyQuestConfig(cancellationToken);
        await Config.LoadWeeklyQuestConfig(cancellationToken);
        await base.LoadConfig(cancellationToken);
    }
}
