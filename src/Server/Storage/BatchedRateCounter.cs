using System.Collections.Concurrent;

namespace Server.Storage;

/// <summary>
/// The shared sliding windows (<see cref="PostgresRateCounter"/>) for keys of many requests a second (the document store
/// and the operations, every request of an address on one row): each process counts its takes on its side and adds
/// them to the key's row now and then (every eighth of the limit's takes, at most <see cref="MaxSendEvery"/>; past half
/// the limit and ten seconds after the last time, once a second; and before it would refuse), reading everyone's total
/// back. One process holds the limit as the shared window does; several let through at most each one's unsent takes more
/// (those of a key new to a process until its first send included).
/// </summary>
internal sealed class BatchedRateCounter(PostgresRateCounter shared)
{
    public const int MaxSendEvery = 16;
    private const long StaleTicks = 10 * TimeSpan.TicksPerSecond;
    private const int PruneEvery = 4096;

    private readonly ConcurrentDictionary<string, Window> _windows = new(StringComparer.Ordinal);
    private int _sincePrune;

    /// <summary>Takes one request; false, counting nothing, when the key's window already holds <paramref name="limit"/>.</summary>
    /// <remarks>Answered at once nearly always; a send awaits the database without holding the request's thread.</remarks>
    public ValueTask<bool> TryTakeAsync(string key, int limit, TimeSpan window, DateTime now)
    {
        if (Interlocked.Increment(ref _sincePrune) % PruneEvery == 0) Prune(now.Ticks - 2 * window.Ticks);
        // A key new here starts from nothing known: its first takes send nothing (a burst of new players would ask the
        // database once each), and what other processes took is heard at its first send.
        var entry = _windows.GetOrAdd(key, static (_, at) => new Window { SentTicks = at }, now.Ticks);
        var second = now.Ticks / TimeSpan.TicksPerSecond;
        int sending;
        lock (entry)
        {
            entry.UsedTicks = now.Ticks;
            var full = entry.Unsent >= Math.Clamp(limit / 8, 1, MaxSendEvery);
            // The others once a second at most; before a refusal, as the known total may hold takes that have slid out since.
            var due = entry.Known + entry.InFlight + entry.Unsent >= limit / 2 || now.Ticks - entry.SentTicks >= StaleTicks;
            if (entry.Sending || !(full || entry.SentSecond != second && due)) return ValueTask.FromResult(TakeLocally(entry, limit));
            sending = entry.Unsent;
            (entry.InFlight, entry.Unsent, entry.Sending, entry.SentSecond, entry.SentTicks) = (sending, 0, true, second, now.Ticks);
        }
        return SendAsync(entry, key, sending, limit, window, now);
    }

    // The database is asked outside the lock: the key's other requests go on taking against what is known meanwhile.
    private async ValueTask<bool> SendAsync(Window entry, string key, int sending, int limit, TimeSpan window, DateTime now)
    {
        int total;
        try
        {
            total = await shared.AddAsync(key, sending, window, now).ConfigureAwait(false);
        }
        catch
        {
            lock (entry) (entry.Unsent, entry.InFlight, entry.Sending, entry.SentSecond) = (entry.Unsent + entry.InFlight, 0, false, long.MinValue);
            throw;
        }
        lock (entry)
        {
            (entry.Known, entry.InFlight, entry.Sending) = (total, 0, false);
            return TakeLocally(entry, limit);
        }
    }

    private static bool TakeLocally(Window entry, int limit)
    {
        if (entry.Known + entry.InFlight + entry.Unsent >= limit) return false;
        entry.Unsent++;
        return true;
    }

    // A key unused for two windows has nothing left in its window.
    private void Prune(long before)
    {
        foreach (var (key, entry) in _windows)
            if (Volatile.Read(ref entry.UsedTicks) < before) _windows.TryRemove(key, out _);
    }

    private sealed class Window
    {
        public int Known;
        public int InFlight;
        public bool Sending;
        public int Unsent;
        public long SentSecond = long.MinValue;
        public long SentTicks;
        public long UsedTicks;
    }
}
