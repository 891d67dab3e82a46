namespace Runtime.Gameplay.Manager;

/// <summary>The data manager of "DungeonPetChallengeMap".</summary>
public sealed class DungeonPetChallengeGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        await Config.LoadDungeonPetChallengeInfoConfig(cancellationToken);
        await Config.LoadDungeonPetChallengeZoneConfig(cancellationToken);
        await Config.LoadDailyQuestConfig(cancellationToken);
        await Config.LoadWeeklyQuestConfig(cancellationToken);
        await base.LoadConfig(cancellationToken);
    }
}
