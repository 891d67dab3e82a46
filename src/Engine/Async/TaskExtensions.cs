using Engine.Diagnostics;

namespace Engine.Async;

public static class TaskExtensions
{
    /// <summary>
    /// Runs a task nobody awaits. A failure is logged with its context; a cancellation is not a failure.
    /// </summary>
    public static async void Forget(this Task task, string context = "")
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Exception(e, string.IsNullOrEmpty(context) ? "[ASYNC] fire-and-forget task failed" : context);
        }
    }
}
