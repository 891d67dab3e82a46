/*
 * Loads the tutorial's five tables side by side through AskTables and waits for them before the
 * base class loads its own; AskTables is static and takes the config manager as an argument, so it
 * can be called without an instance.
 */
using Runtime.Config;

namespace Runtime.Gameplay.Manager;

/// <summary>The data manager of "TutorialMap": no quest lists.</summary>
public sealed class TutorialGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        await AskTables(Config, cancellationToken);
        await base.LoadConfig(cancellationToken);
    }

    /// <summary>The mode's own tables, asked for at once.</summary>
    public static Task AskTables(ConfigDataManager config, CancellationToken cancellationToken) => Task.WhenAll(
        config.LoadTutorialZoneConfig(cancellationToken),
        config.LoadTutorialFogConfig(cancellationToken),
        config.LoadTutorialSaveHeroConfig(cancellationToken),
        config.LoadTutorialDialogConfig(cancellationToken),
        config.LoadTutorialOverrideResourceConfig(cancellationToken));
}
