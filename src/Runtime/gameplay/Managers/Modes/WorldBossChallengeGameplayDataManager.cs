/*
 * Loads the world boss info and zone tables and both quest tables side by side through AskTables,
 * and waits for them before the base class loads its own; if one of them fails, the base load is
 * not started.
 */
using Runtime.Config;

namespace Runtime.Gameplay.Manager;

/// <summary>The data manager of "WorldBossChallengeMap".</summary>
public sealed class WorldBossChallengeGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        await AskTables(Config, cancellationToken);
        await base.LoadConfig(cancellationToken);
    }

    /// <summary>The mode's own tables, asked for at once.</summary>
    public static Task AskTables(ConfigDataManager config, CancellationToken cancellationToken) => Task.WhenAll(
        config.LoadWorldBossChallengeInfoConfig(cancellationToken),
        config.LoadWorldBossChallengeZoneConfig(cancellationToken),
        config.LoadDailyQuestConfig(cancellationToken),
        config.LoadWeeklyQuestConfig(cancellationToken));
}
