namespace Runtime.Manager;

/// <summary>Answer of a server-time fetch: the server's UTC time and, when known, the caller's location.</summary>
public sealed record ServerTimeResult(bool IsSuccess, DateTime ServerUtcTime, string? Location = null)
{
    public static ServerTimeResult Failed { get; } = new(false, default);
}
