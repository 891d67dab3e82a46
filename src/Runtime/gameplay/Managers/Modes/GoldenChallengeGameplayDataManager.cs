/*
 * Reads this mode's info, zone and quest tables as one batch before the base load, with AskTables
 * as the single list of what the mode needs.
 */
using Runtime.Config;

namespace Runtime.Gameplay.Manager;

/// <summary>The data manager of "GoldenChallengeMap".</summary>
public sealed class GoldenChallengeGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        // Waits for the whole batch, so a failed or cancelled read ends the load before the base
        // part starts.
        await AskTables(Config, cancellationToken);
        await base.LoadConfig(cancellationToken);
    }

    /// <summary>The mode's own tables, asked for at once.</summary>
    public static Task AskTables(ConfigDataManager config, CancellationToken cancellationToken) => Task.WhenAll(
        config.LoadGoldenChallengeInfoConfig(cancellationToken),
        config.LoadGoldenChallengeZoneConfig(cancellationToken),
        config.LoadDailyQuestConfig(cancellationToken),
        config.LoadWeeklyQuestConfig(cancellationToken));
}
