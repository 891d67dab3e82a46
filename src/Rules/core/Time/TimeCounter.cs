using Engine;
using Engine.Async;
using Engine.Diagnostics;

namespace Runtime.Manager;

/// <summary>
/// A one-second countdown to an end time on the game clock. <see cref="Tick"/> (re)starts it; when the clock
/// reaches the end the finish action runs once. Counts in real time, so it runs on while the game is paused.
/// </summary>
public sealed class TimeCounter : IDisposable
{
    private CancellationTokenSource? _run;

    /// <summary>Raised on start and once a second with the seconds left.</summary>
    public event Action<long>? Ticked;

    public long EndTime { get; private set; }
    public bool IsRunning => _run != null;
    public long RemainingSeconds => Math.Max(0, EndTime - TimeManager.NowInSeconds);

    public void Tick(long endTimeInSeconds, Action? onFinish)
    {
        Cancel();
        EndTime = endTimeInSeconds;
        var run = new CancellationTokenSource();
        _run = run;
        RunAsync(run, onFinish).Forget("[TIME] countdown");
    }

    public void Cancel()
    {
        var run = _run;
        _run = null;
        if (run == null) return;
        run.Cancel();
        run.Dispose();
    }

    public void Dispose()
    {
        Cancel();
        Ticked = null;
    }

    private void RaiseTicked(long left)
    {
        try
        {
            Ticked?.Invoke(left);
        }
        catch (Exception exception)
        {
            // A broken display must not stop the countdown from reaching its end.
            Log.Exception(exception, "[TIME] countdown listener failed:");
        }
    }

    private async Task RunAsync(CancellationTokenSource run, Action? onFinish)
    {
        var token = run.Token;
        try
        {
            while (true)
            {
                var left = RemainingSeconds;
                RaiseTicked(left);
                if (left <= 0) break;
                await EngineContext.Current.Scheduler.Delay(1000, ignoreTimeScale: true, token);
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return;
        }
        if (_run != run) return;
        _run = null;
        run.Dispose();
        try
        {
            onFinish?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "[TIME] countdown finish action failed:");
        }
    }
}
