using Engine.Diagnostics;

namespace Runtime.PlayerManager;

/// <summary>
/// The one background thread that enciphers and writes the save ticks, in the order they were taken, so the main loop
/// never waits for the disk. Ticks handed over while one is being written are merged, the newer text of a section
/// winning, which is the record as of the last of them, so a slow disk never piles ticks up in memory. A tick that
/// cannot be written (full disk, no permission) is kept, merged into the next one and retried every second while
/// nothing newer comes, so no tick is ever written without the changes of a failed one before it. The main loop reads
/// <see cref="Fault"/> to tell the player.
/// </summary>
internal sealed class DeviceSaveWriter : IDisposable
{
    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(1);

    // A writer with nothing to do for this long ends its thread; the next tick starts a new one.
    private static readonly TimeSpan IdleExit = TimeSpan.FromSeconds(30);

    private readonly DeviceSaveFolder _folder;
    private readonly object _gate = new();
    private Thread? _thread;
    private Dictionary<string, DeviceSectionWrite>? _next;   // handed over, not yet taken by the writer
    private Dictionary<string, DeviceSectionWrite>? _carried; // taken, not yet on the disk
    private long _handedOn;   // generation of the last tick handed over
    private long _attempted;  // generation of the last tick the writer tried
    private long _written;    // generation of the last tick on the disk
    private bool _stopping;
    private string? _lastLoggedFault;
    private volatile DeviceSaveFault? _fault;

    public DeviceSaveWriter(DeviceSaveFolder folder) => _folder = folder;

    /// <summary>Raised on the writer's thread with the number of the tick just put on the disk.</summary>
    public event Action<long>? Written;

    /// <summary>Why the last attempt failed; null once a tick was written again.</summary>
    public DeviceSaveFault? Fault => _fault;

    /// <summary>The number of the last tick on the disk (ticks are numbered from 1 in the order handed over).</summary>
    public long WrittenTick => Interlocked.Read(ref _written);

    /// <summary>Hands a tick to the writer; returns its number.</summary>
    public long Enqueue(IReadOnlyList<DeviceSectionWrite> writes)
    {
        lock (_gate)
        {
            if (writes.Count == 0) return _handedOn;
            _next ??= new Dictionary<string, DeviceSectionWrite>(StringComparer.Ordinal);
            foreach (var write in writes) _next[write.FileName] = write;
            _handedOn++;
            if (_thread == null)
            {
                _thread = new Thread(Loop) { IsBackground = true, Name = "save-writer" };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
            return _handedOn;
        }
    }

    /// <summary>
    /// Waits until every tick handed over so far was attempted at least once; true when all of them are on the disk.
    /// False at the time-out or while they cannot be written (they are still retried).
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            var target = _handedOn;
            while (_attempted < target)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(_gate, TimeSpan.FromMilliseconds(left))) return false;
            }
            return Interlocked.Read(ref _written) >= target;
        }
    }

    public void Dispose()
    {
        Thread? thread;
        lock (_gate)
        {
            _stopping = true;
            thread = _thread;
            Monitor.PulseAll(_gate);
        }
        if (thread != null && thread != Thread.CurrentThread) thread.Join(TimeSpan.FromSeconds(10));
    }

    private void Loop()
    {
        while (true)
        {
            long generation;
            Dictionary<string, DeviceSectionWrite> batch;
            lock (_gate)
            {
                while (_next == null && !_stopping)
                {
                    if (_carried != null)
                    {
                        if (!Monitor.Wait(_gate, RetryInterval)) break; // time to retry the kept tick
                    }
                    else if (!Monitor.Wait(_gate, IdleExit) && _next == null && _carried == null)
                    {
                        _thread = null;
                        return;
                    }
                }
                if (_stopping && _next == null) return;
                generation = _handedOn;
                batch = _carried ?? new Dictionary<string, DeviceSectionWrite>(StringComparer.Ordinal);
                if (_next != null)
                    foreach (var (file, write) in _next) batch[file] = write; // the newer text of a section wins
                _next = null;
                _carried = null;
            }
            var ok = Write(batch.Values.ToList());
            lock (_gate)
            {
                if (ok) Interlocked.Exchange(ref _written, generation);
                else _carried = batch;
                _attempted = generation;
                Monitor.PulseAll(_gate);
            }
            if (ok) TellWritten(generation);
        }
    }

    private void TellWritten(long generation)
    {
        try { Written?.Invoke(generation); }
        catch (Exception e) when (e is not OutOfMemoryException) { Log.Exception(e, "[SAVE] a listener of the written ticks failed"); }
    }

    private bool Write(List<DeviceSectionWrite> batch)
    {
        try
        {
            DeviceSaveTransaction.Commit(_folder, batch);
            if (_fault != null) Log.Info("[SAVE] the save folder is written again");
            _fault = null;
            _lastLoggedFault = null;
            return true;
        }
        catch (Exception e)
        {
            _fault = e is IOException or UnauthorizedAccessException
                ? DeviceSaveFault.Of(e)
                : new DeviceSaveFault(DeviceSaveFaultKind.CannotWrite, e.Message);
            // One line when a fault starts, not one per retry: the message names each try's own temporary file, so
            // the fault is known by its kind and error code.
            var fault = $"{_fault.Kind}:{e.GetType().FullName}:{e.HResult}";
            if (_lastLoggedFault != fault) Log.Error($"[SAVE] the progress could not be saved ({e.GetType().Name}: {e.Message}); retrying every second");
            _lastLoggedFault = fault;
            return false;
        }
    }
}

public enum DeviceSaveFaultKind
{
    DiskFull,
    CannotWrite,
}

/// <summary>Why the save folder cannot take the progress, as the player is told.</summary>
public sealed record DeviceSaveFault(DeviceSaveFaultKind Kind, string Message)
{
    private const int DiskFullErrno = 28;           // ENOSPC
    private const int WindowsDiskFull = 112;        // ERROR_DISK_FULL
    private const int WindowsHandleDiskFull = 39;   // ERROR_HANDLE_DISK_FULL

    /// <summary>The toast-table key of the message the player sees.</summary>
    public string ToastKey => Kind == DeviceSaveFaultKind.DiskFull ? "save_data_disk_full" : "save_data_cannot_write";

    public static DeviceSaveFault Of(Exception e)
    {
        var code = e.HResult & 0xFFFF;
        var full = e is IOException && code is DiskFullErrno or WindowsDiskFull or WindowsHandleDiskFull;
        return new DeviceSaveFault(full ? DeviceSaveFaultKind.DiskFull : DeviceSaveFaultKind.CannotWrite, e.Message);
    }
}
