namespace Engine.Diagnostics;

/// <summary>
/// A fault that repeats for as long as it lasts (a server out of reach, a full disk): one line when it begins and one
/// when the thing works again, rather than one for every try. Safe to call from any thread.
/// </summary>
public sealed class FaultSpellLog
{
    private int _failing;

    public bool IsFailing => Volatile.Read(ref _failing) == 1;

    /// <summary>A try failed: <paramref name="line"/> is logged when the spell begins with it; true when it was.</summary>
    public bool Failed(string line)
    {
        if (Interlocked.Exchange(ref _failing, 1) == 1) return false;
        Log.Warning(line);
        return true;
    }

    /// <summary>A try worked: <paramref name="line"/> is logged when it ends a spell; true when it did.</summary>
    public bool Worked(string line)
    {
        if (Interlocked.Exchange(ref _failing, 0) == 0) return false;
        Log.Info(line);
        return true;
    }
}
