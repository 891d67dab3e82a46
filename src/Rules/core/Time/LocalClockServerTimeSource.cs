namespace Runtime.Manager;

/// <summary>Stand-in until a server is configured: the device's own UTC clock, always reachable.</summary>
public sealed class LocalClockServerTimeSource : IServerTimeSource
{
    private readonly TimeProvider _clock;

    public LocalClockServerTimeSource(TimeProvider? clock = null) => _clock = clock ?? TimeProvider.System;

    public Task<ServerTimeResult> FetchAsync(CancellationToken cancellationToken = default)
    {
        cancellationToken.ThrowIfCancellationRequested();
        return Task.FromResult(new ServerTimeResult(true, _clock.GetUtcNow().UtcDateTime));
    }
}
