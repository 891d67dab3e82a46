namespace Runtime.Gameplay.Manager;

/// <summary>The data manager of "TutorialMap": no quest lists.</summary>
public sealed class TutorialGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        await Config.LoadTutorialZoneConfig(cancellationToken);
        await Config.LoadTutorialFogConfig(cancellationToken);
        await Config.LoadTutorialSaveHeroConfig(cancellationToken);
        await Config.LoadTutorialDialogConfig(cancellationToken);
        await Config.LoadTutorialOverrideResourceConfig(cancellationToken);
        await base.LoadConfig(cancellationToken);
    }
}
