using Engine.Diagnostics;

namespace Engine.Async;

public static class TaskExtensions
{
    /// <summary>
    /// Runs a task nobody awaits. A failure is logged with its context; a cancellation is not a failure. No async void:
    /// a synchronization context that counts open operations (a test runner's) would otherwise wait on a task that a
    /// closed world never finishes.
    /// </summary>
    public static void Forget(this Task task, string context = "")
    {
        if (task.IsCompleted)
        {
            Observe(task, context);
            return;
        }
        task.ContinueWith(static (done, state) => Observe(done, (string)state!), context, CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// Marks a task's fault as seen without logging it: for a task whose failure is reported by whoever awaits it later,
    /// so an early fault is not reported as unobserved meanwhile.
    /// </summary>
    public static void ObserveFault(this Task task) =>
        _ = task.ContinueWith(static t => _ = t.Exception, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);

    private static void Observe(Task task, string context)
    {
        if (!task.IsFaulted) return;
        var error = task.Exception!.InnerExceptions.Count == 1 ? task.Exception.InnerException! : task.Exception;
        if (error is OperationCanceledException) return;
        Log.Exception(error, string.IsNullOrEmpty(context) ? "[ASYNC] fire-and-forget task failed" : context);
    }
}
