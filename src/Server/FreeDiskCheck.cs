namespace Server;

/// <summary>
/// Whether the server's folder is short of free space, read at most once a second (a flood of records asks it once),
/// and said in the log once when it runs short and once when it has room again.
/// </summary>
internal sealed class FreeDiskCheck
{
    private const long RecheckTicks = TimeSpan.TicksPerSecond;

    private long _checkedAt = -RecheckTicks;
    private volatile bool _low;

    public bool IsLow(string directory, long floorBytes, ILogger logger)
    {
        if (floorBytes <= 0) return false;
        var now = Environment.TickCount64 * TimeSpan.TicksPerMillisecond;
        var last = Interlocked.Read(ref _checkedAt);
        if (now - last < RecheckTicks || Interlocked.CompareExchange(ref _checkedAt, now, last) != last) return _low;
        bool low;
        try { low = new DriveInfo(Path.GetFullPath(directory)).AvailableFreeSpace < floorBytes; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { low = false; }
        if (low != _low)
        {
            if (low) logger.LogWarning("free disk space under {Megabytes} MB: analytics records are refused until there is room", floorBytes / (1024 * 1024));
            else logger.LogInformation("free disk space above {Megabytes} MB again: analytics records are taken", floorBytes / (1024 * 1024));
        }
        _low = low;
        return low;
    }
}
