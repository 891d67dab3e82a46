namespace Runtime.Gameplay.Manager;

/// <summary>The data manager of "DungeonPetChallengeMap".</summary>
public sealed class DungeonPetChallengeGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        await Task.WhenAll(
            Config.LoadDungeonPetChallengeInfoConfig(cancellationToken),
            Config.LoadDungeonPetChallengeZoneConfig(cancellationToken),
            Config.LoadDailyQuestConfig(cancellationToken),
            Config.LoadWeeklyQuestConfig(cancellationToken));
        await base.LoadConfig(cancellationToken);
    }
}
