namespace Runtime.Manager;

/// <summary>Answer of a server-time fetch: the server's UTC time and, when known, the caller's location.</summary>
public sealed record ServerTimeResult(bool IsSuccess, DateTime ServerUtcTime, string? Location = null)
{
    public static ServerTimeResult Failed { get; } = new(false, default);

    /// <summary>Why a fetch failed, for the clock's one line; none when not known.</summary>
    public string? Reason { get; init; }

    public static ServerTimeResult FailedFor(string reason) => new(false, default) { Reason = reason };
}
