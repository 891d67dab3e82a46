namespace Runtime.UI;

/// <summary>The scene service's one-shot hooks around a scene change, as the navigator registers them.</summary>
public interface ISceneChangeHooks
{
    /// <summary>Run once at the very start of the next scene load.</summary>
    void RegisterTriggerChangeScene(Action triggerChangeSceneAction);

    /// <summary>Run once when the loader screen is up and the old scene is about to go.</summary>
    void RegisterBeforeChangeScene(Action beforeChangeSceneAction);

    /// <summary>Awaited once before the new scene is shown.</summary>
    void RegisterCompletedTaskBeforeNewSceneAppeared(Func<CancellationToken, Task> task);
}
