namespace Runtime.Gameplay.Manager;

/// <summary>The data manager of "DungeonRaidChallengeMap": the card table is in the cache before the card selection starts.</summary>
public sealed class DungeonRaidChallengeGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        await Task.WhenAll(
            Config.LoadDungeonRaidChallengeCardConfig(cancellationToken),
            Config.LoadDungeonRaidChallengeZoneConfig(cancellationToken),
            Config.LoadDungeonRaidChallengeRewardConfig(cancellationToken),
            Config.LoadDailyQuestConfig(cancellationToken),
            Config.LoadWeeklyQuestConfig(cancellationToken));
        await base.LoadConfig(cancellationToken);
    }
}
