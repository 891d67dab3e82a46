using System.Collections.Concurrent;

namespace Runtime.Config;

// Reading ahead: tables asked for before anyone needs them are parsed in the order asked on a few threads of their own,
// so they neither wait for the game loop nor crowd the thread pool the start-up's own work runs on. A real ask for a
// table still waiting its turn takes it over and parses it at once on the pool.
public sealed partial class ConfigDataManager
{
    /// <summary>Read-ahead threads at most: a few, so the pool keeps threads for the start-up's own work.</summary>
    public const int MaxReadAheadThreads = 4;

    private static readonly int AheadWorkers = Math.Clamp(Environment.ProcessorCount / 4, 1, MaxReadAheadThreads);

    private readonly ConcurrentQueue<AheadParse> _aheadQueue = new();
    private readonly ConcurrentDictionary<string, AheadParse> _aheadWaiting = new(StringComparer.Ordinal);
    private int _aheadWorkersRunning;
    private int _aheadAskingThread = -1;

    /// <summary>
    /// Runs <paramref name="ask"/>, whose table asks (made before its first await) are read ahead: the reads start now
    /// and the parses queue for the read-ahead threads. Answers what <paramref name="ask"/> answers.
    /// </summary>
    public Task ReadAhead(Func<ConfigDataManager, Task> ask)
    {
        var previous = _aheadAskingThread;
        _aheadAskingThread = Environment.CurrentManagedThreadId;
        try
        {
            return ask(this);
        }
        finally
        {
            _aheadAskingThread = previous;
        }
    }

    /// <summary>Tables read ahead whose parse has not begun yet.</summary>
    public int AheadWaitingCount => _aheadWaiting.Count;

    private bool IsAskingAhead => _aheadAskingThread == Environment.CurrentManagedThreadId;

    private Task<object> QueueAhead(Task<string> reading, string key, Type tableType)
    {
        var parse = new AheadParse(this, reading, key, tableType);
        _aheadWaiting[key] = parse;
        _aheadQueue.Enqueue(parse);
        TryStartAheadWorker();
        return parse.Done.Task;
    }

    /// <summary>A real ask for a table read ahead: one still waiting for a read-ahead thread is parsed on the pool now.</summary>
    private void TakeOverAhead(string key)
    {
        if (_aheadWaiting.TryGetValue(key, out var parse) && parse.TryTake())
            parse.Reading.ContinueWith(static (_, state) => ((AheadParse)state!).Run(), parse, CancellationToken.None,
                TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);
    }

    private void TryStartAheadWorker()
    {
        if (!TryClaimWorkerSlot()) return;
        var thread = new Thread(RunAheadWorker) { IsBackground = true, Name = "table read-ahead" };
        thread.Start();
    }

    private bool TryClaimWorkerSlot()
    {
        int running;
        do
        {
            running = Volatile.Read(ref _aheadWorkersRunning);
            if (running >= AheadWorkers) return false;
        }
        while (Interlocked.CompareExchange(ref _aheadWorkersRunning, running + 1, running) != running);
        return true;
    }

    private void RunAheadWorker()
    {
        do
        {
            while (_aheadQueue.TryDequeue(out var parse))
            {
                if (!parse.TryTake()) continue;
                try { parse.Reading.Wait(); }
                catch (AggregateException) { /* the parse reports the read's failure */ }
                parse.Run();
            }
            Interlocked.Decrement(ref _aheadWorkersRunning);
            // A table queued between the last look and the count going down could wait for ever: look once more.
        }
        while (!_aheadQueue.IsEmpty && TryClaimWorkerSlot());
    }

    private sealed class AheadParse(ConfigDataManager owner, Task<string> reading, string key, Type tableType)
    {
        private int _taken;

        public Task<string> Reading { get; } = reading;

        public TaskCompletionSource<object> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public bool TryTake()
        {
            if (Interlocked.Exchange(ref _taken, 1) != 0) return false;
            owner._aheadWaiting.TryRemove(new KeyValuePair<string, AheadParse>(key, this));
            return true;
        }

        public void Run()
        {
            try
            {
                Done.TrySetResult(owner.Parsed(Reading, key, tableType));
            }
            catch (Exception exception)
            {
                Done.TrySetException(exception);
            }
        }
    }
}
