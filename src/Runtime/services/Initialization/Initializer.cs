using Engine;
using Engine.Async;
using Engine.Diagnostics;

namespace Runtime.Manager.Initialization;

/// <summary>
/// The start-up object of the first scene: runs the start-up steps once, in order, each awaited unless marked. A step
/// that throws is logged with its tag and shown to the player with a retry, so the start never hangs on a dead screen.
/// </summary>
public sealed class Initializer : Component
{
    private readonly List<string> _trace = new();

    public IStartupSteps? Steps { get; set; }

    /// <summary>Names of the steps in the order they started (a retried step appears again).</summary>
    public IReadOnlyList<string> Trace => _trace;

    public bool IsFinished { get; private set; }

    /// <summary>Seconds of unscaled time from the start of the sequence to its last step.</summary>
    public double ElapsedSeconds { get; private set; }

    protected override void Start()
    {
        if (Steps != null) InitializeGameAsync().Forget("[LOADING] start-up");
    }

    public async Task InitializeGameAsync()
    {
        var steps = StartupSequence.Create(Steps!);
        var started = Context.Time.RealtimeSinceStartup;
        var token = GameObject.DestroyCancellationToken;
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            Steps!.ReportProgress((float)i / steps.Count * 0.9f, step.Name);
            while (true)
            {
                _trace.Add(step.Name);
                if (!step.Awaited)
                {
                    StartUnawaited(step, token);
                    break;
                }
                Exception? failure;
                try
                {
                    await step.Run(token);
                    break;
                }
                catch (OperationCanceledException) when (token.IsCancellationRequested)
                {
                    return;
                }
                catch (Exception e)
                {
                    failure = e;
                }
                Log.Error($"{step.Tag} start-up step \"{step.Name}\" failed: {failure.GetType().Name}: {failure.Message}");
                if (!await AskRetry(step, failure, token)) break;
            }
        }
        Steps!.ReportProgress(0.9f, string.Empty);
        ElapsedSeconds = Context.Time.RealtimeSinceStartup - started;
        IsFinished = true;
        Log.Info($"[LOADING] start-up steps done in {ElapsedSeconds:0.00} s");
    }

    /// <summary>True to run the step again, false to go on without it.</summary>
    private async Task<bool> AskRetry(StartupStep step, Exception failure, CancellationToken token)
    {
        var answer = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var registration = token.Register(() => answer.TrySetCanceled(token));
        Steps!.ShowStepFailure(step, failure, () => answer.TrySetResult(true), step.CanSkip ? () => answer.TrySetResult(false) : null);
        return await answer.Task;
    }

    private static void StartUnawaited(StartupStep step, CancellationToken token)
    {
        Task task;
        try { task = step.Run(token); }
        catch (Exception e)
        {
            Log.Error($"{step.Tag} start-up step \"{step.Name}\" failed: {e.GetType().Name}: {e.Message}");
            return;
        }
        task.Forget($"{step.Tag} start-up step \"{step.Name}\"");
    }
}
