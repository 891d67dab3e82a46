/*
 * Reads this mode's info, zone and quest tables together, then runs the base load. LoadConfig and
 * any caller reading ahead share AskTables, so both ask for the same set.
 */
using Runtime.Config;

namespace Runtime.Gameplay.Manager;

/// <summary>The data manager of "DungeonPetChallengeMap".</summary>
public sealed class DungeonPetChallengeGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        // The base load starts only after all four reads succeed; a failure or cancellation leaves
        // here.
        await AskTables(Config, cancellationToken);
        await base.LoadConfig(cancellationToken);
    }

    /// <summary>The mode's own tables, asked for at once.</summary>
    public static Task AskTables(ConfigDataManager config, CancellationToken cancellationToken) => Task.WhenAll(
        config.LoadDungeonPetChallengeInfoConfig(cancellationToken),
        config.LoadDungeonPetChallengeZoneConfig(cancellationToken),
        config.LoadDailyQuestConfig(cancellationToken),
        config.LoadWeeklyQuestConfig(cancellationToken));
}
