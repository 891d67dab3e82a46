using Runtime.Config;

namespace Runtime.Gameplay.Manager;

/// <summary>The data manager of "DungeonRaidChallengeMap": the card table is in the cache before the card selection starts.</summary>
public sealed class DungeonRaidChallengeGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        await AskTables(Config, cancellationToken);
        await base.LoadConfig(cancellationToken);
    }

    /// <summary>The mode's own tables, asked for at once.</summary>
    public static Task AskTables(ConfigDataManager config, CancellationToken cancellationToken) => Task.WhenAll(
        config.LoadDungeonRaidChallengeCardConfig(cancellationToken),
        config.LoadDungeonRaidChallengeZoneConfig(cancellationToken),
        config.LoadDungeonRaidChallengeRewardConfig(cancellationToken),
        config.LoadDailyQuestConfig(cancellationToken),
        config.LoadWeeklyQuestConfig(cancellationToken));
}
