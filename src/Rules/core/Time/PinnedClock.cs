namespace Runtime.Manager;

/// <summary>
/// A game clock pinned to a chosen UTC start that runs on with the world's own frame time, so a seeded headless run
/// sees the same dates at the same frames on any day and on any machine. Set through <see cref="ClockSetting"/>.
/// </summary>
public sealed class PinnedClock : TimeProvider
{
    private readonly DateTimeOffset _start;
    private readonly Func<double> _elapsedSeconds;

    /// <param name="startUtc">The clock's reading at elapsed zero.</param>
    /// <param name="elapsedSeconds">Seconds run since the start (the world's unscaled frame time).</param>
    public PinnedClock(DateTime startUtc, Func<double> elapsedSeconds)
    {
        ArgumentNullException.ThrowIfNull(elapsedSeconds);
        _start = new DateTimeOffset(DateTime.SpecifyKind(startUtc, DateTimeKind.Utc));
        _elapsedSeconds = elapsedSeconds;
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)(_elapsedSeconds() * TimeSpan.TicksPerSecond);

    public override DateTimeOffset GetUtcNow() => _start.AddTicks(GetTimestamp());
}
