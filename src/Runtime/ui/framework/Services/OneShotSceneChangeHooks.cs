using Engine;
using Engine.Async;

namespace Runtime.UI;

/// <summary>
/// The hooks while no scene service runs the loads: the trigger and before actions wait for <see cref="RaiseTrigger"/>
/// and <see cref="RaiseBeforeChange"/>, and the tasks before the new scene is shown run at the next frame.
/// Each hook runs once and is forgotten.
/// </summary>
public sealed class OneShotSceneChangeHooks : ISceneChangeHooks
{
    private readonly EngineContext _context;
    private Action? _trigger;
    private Action? _before;

    public OneShotSceneChangeHooks(EngineContext context) => _context = context;

    public void RegisterTriggerChangeScene(Action triggerChangeSceneAction) => _trigger += triggerChangeSceneAction;

    public void RegisterBeforeChangeScene(Action beforeChangeSceneAction) => _before += beforeChangeSceneAction;

    public void RegisterCompletedTaskBeforeNewSceneAppeared(Func<CancellationToken, Task> task) => RunShownTask(task).Forget("[UI] scene shown");

    public void RaiseTrigger()
    {
        var run = _trigger;
        _trigger = null;
        run?.Invoke();
    }

    public void RaiseBeforeChange()
    {
        var run = _before;
        _before = null;
        run?.Invoke();
    }

    private async Task RunShownTask(Func<CancellationToken, Task> task)
    {
        await _context.Scheduler.NextFrame();
        await task(CancellationToken.None);
    }
}
