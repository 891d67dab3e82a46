using Engine;
using Engine.Async;
using Engine.Diagnostics;

namespace Runtime.Manager.Initialization;

/// <summary>
/// The start-up object of the first scene: runs the start-up steps once, in order, each awaited unless marked. A step
/// that throws is logged with its tag and shown to the player with a retry, so the start never hangs on a dead screen.
/// Work that needs nothing of earlier steps (drawing the atlases) starts at once and runs side by side with them.
/// </summary>
public sealed class Initializer : Component
{
    private readonly List<string> _trace = new();
    private readonly Dictionary<string, Task> _unawaited = new(StringComparer.Ordinal);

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
        var trace = StartupTrace.Of(Context);
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            // Once the loading panel shows, the side work starts.
            if (i == 1) StartPreparations(steps, token, trace);
            Steps!.ReportProgress((float)i / steps.Count * 0.9f, step.Name);
            if (step.WaitsFor is { } earlier && _unawaited.TryGetValue(earlier, out var running))
            {
                try { await running.WaitAsync(token); }
                catch (OperationCanceledException) when (token.IsCancellationRequested) { return; }
                catch (Exception) { /* that step reported its own failure; this one goes on with what there is */ }
            }
            while (true)
            {
                _trace.Add(step.Name);
                var stepStarted = System.Diagnostics.Stopwatch.GetTimestamp();
                if (!step.Awaited)
                {
                    if (StartUnawaited(step, token) is { } task) _unawaited[step.Name] = task;
                    trace.Span(stepStarted, $"step \"{step.Name}\" started");
                    break;
                }
                Exception? failure;
                try
                {
                    await step.Run(token);
                    trace.Span(stepStarted, $"step \"{step.Name}\"");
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

    private static Task? StartUnawaited(StartupStep step, CancellationToken token)
    {
        Task task;
        try { task = step.Run(token); }
        catch (Exception e)
        {
            Log.Error($"{step.Tag} start-up step \"{step.Name}\" failed: {e.GetType().Name}: {e.Message}");
            return null;
        }
        task.Forget($"{step.Tag} start-up step \"{step.Name}\"");
        return task;
    }

    /// <summary>
    /// Starts every step's side work. A failure here is only noted: the step, in its place, does the work again and
    /// reports it to the player with a retry.
    /// </summary>
    private static void StartPreparations(IReadOnlyList<StartupStep> steps, CancellationToken token, StartupTrace trace)
    {
        foreach (var step in steps)
        {
            if (step.Prepare is null) continue;
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            using var _ = trace.Enabled ? new TraceSpan(trace, started, $"\"{step.Name}\" side work started") : null;
            Task task;
            try { task = step.Prepare(token); }
            catch (Exception e)
            {
                Log.Info($"{step.Tag} \"{step.Name}\" could not start early ({e.GetType().Name}); it runs in its place");
                continue;
            }
            task.ObserveFault();
        }
    }

    private sealed class TraceSpan(StartupTrace trace, long started, string what) : IDisposable
    {
        public void Dispose() => trace.Span(started, what);
    }
}
