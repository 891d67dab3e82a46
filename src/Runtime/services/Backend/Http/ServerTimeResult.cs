namespace Runtime.Backend.Http;

/// <summary>The server's answer to a time request: its time in Unix milliseconds and the caller's location.</summary>
public readonly record struct ServerTimeResult(bool Success, long UnixTimeMilliseconds, string Location)
{
    public static ServerTimeResult Failed => new(false, 0, string.Empty);

    public DateTime UtcTime => DateTimeOffset.FromUnixTimeMilliseconds(UnixTimeMilliseconds).UtcDateTime;
}
