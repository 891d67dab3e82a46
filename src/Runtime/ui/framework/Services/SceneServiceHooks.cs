using Engine;
using SceneManager = Runtime.SceneLoading.SceneManager;

namespace Runtime.UI;

/// <summary>
/// The scene service's hooks around a scene change. A scene opened without the scene service (a gallery, a tool)
/// is shown at once, so its navigator answers the back key from the next frame.
/// </summary>
public sealed class SceneServiceHooks : ISceneChangeHooks
{
    private readonly OneShotSceneChangeHooks _fallback;

    public SceneServiceHooks(EngineContext context) => _fallback = new OneShotSceneChangeHooks(context);

    private static bool Serves => SceneManager.HasInstance;

    public void RegisterTriggerChangeScene(Action triggerChangeSceneAction)
    {
        if (Serves) SceneManager.RegisterTriggerChangeScene(triggerChangeSceneAction);
        else _fallback.RegisterTriggerChangeScene(triggerChangeSceneAction);
    }

    public void RegisterBeforeChangeScene(Action beforeChangeSceneAction)
    {
        if (Serves) SceneManager.RegisterBeforeChangeScene(beforeChangeSceneAction);
        else _fallback.RegisterBeforeChangeScene(beforeChangeSceneAction);
    }

    public void RegisterCompletedTaskBeforeNewSceneAppeared(Func<CancellationToken, Task> task)
    {
        if (Serves) SceneManager.RegisterCompletedTaskBeforeNewSceneAppeared(task);
        else _fallback.RegisterCompletedTaskBeforeNewSceneAppeared(task);
    }
}
