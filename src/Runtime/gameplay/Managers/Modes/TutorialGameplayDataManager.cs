namespace Runtime.Gameplay.Manager;

/// <summary>The data manager of "TutorialMap": no quest lists.</summary>
public sealed class TutorialGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        await Task.WhenAll(
            Config.LoadTutorialZoneConfig(cancellationToken),
            Config.LoadTutorialFogConfig(cancellationToken),
            Config.LoadTutorialSaveHeroConfig(cancellationToken),
            Config.LoadTutorialDialogConfig(cancellationToken),
            Config.LoadTutorialOverrideResourceConfig(cancellationToken));
        await base.LoadConfig(cancellationToken);
    }
}
