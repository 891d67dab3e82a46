namespace Runtime.Manager;

/// <summary>
/// A one-shot timer of <see cref="TickManager"/>: when its elapsed scaled time reaches <see cref="Rate"/>
/// it runs its callback once and is removed.
/// </summary>
public sealed class TickTimer
{
    internal TickTimer(uint ownedId, int timerId, float rate, Action? callback)
    {
        OwnedId = ownedId;
        TimerId = timerId;
        Rate = Math.Max(0f, rate);
        Callback = callback;
    }

    /// <summary>The caller's id for owned timers (0 for unowned ones).</summary>
    public uint OwnedId { get; }

    /// <summary>The id of an unowned timer (negative), 0 for owned ones.</summary>
    public int TimerId { get; }

    public float Rate { get; }
    public float Elapsed { get; private set; }
    public bool IsDone { get; private set; }
    public bool IsMarkedForRemoval { get; internal set; }
    internal Action? Callback { get; private set; }

    /// <summary>Elapsed share of the timer, from 0 to 1.</summary>
    public float GetCurrentPercent() => Rate <= 0f ? 1f : Math.Clamp(Elapsed / Rate, 0f, 1f);

    /// <summary>Advances by <paramref name="deltaTime"/>; true when the timer has just reached its rate.</summary>
    internal bool Advance(float deltaTime)
    {
        if (IsDone || IsMarkedForRemoval) return false;
        Elapsed += deltaTime;
        return Elapsed >= Rate;
    }

    /// <summary>Marks the timer done and removed, and hands back its callback (run it once).</summary>
    internal Action? Complete()
    {
        IsDone = true;
        IsMarkedForRemoval = true;
        var callback = Callback;
        Callback = null;
        return callback;
    }
}
