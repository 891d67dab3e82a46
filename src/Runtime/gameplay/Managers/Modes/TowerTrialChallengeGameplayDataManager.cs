/*
 * Loads four tables side by side, this mode's info and zone tables and both quest tables, and
 * waits for them before the base class loads its own.
 */
namespace Runtime.Gameplay.Manager;

/// <summary>The data manager of "TowerTrialChallengeMap".</summary>
public sealed class TowerTrialChallengeGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        await Task.WhenAll(
            Config.LoadTowerTrialChallengeInfoConfig(cancellationToken),
            Config.LoadTowerTrialChallengeZoneConfig(cancellationToken),
            Config.LoadDailyQuestConfig(cancellationToken),
            Config.LoadWeeklyQuestConfig(cancellationToken));
        await base.LoadConfig(cancellationToken);
    }
}
