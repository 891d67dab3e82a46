namespace Runtime.Backend.Shared;

/// <summary>
/// How far a signed request's own time ("created_time", "create_time", whole Unix seconds) may lie from the server
/// clock. A request signed earlier or later than that is refused, so a captured request cannot be replayed days
/// later and a request cannot be signed ahead for later use.
/// </summary>
public static class SignedRequestWindow
{
    public static readonly TimeSpan Tolerance = TimeSpan.FromMinutes(15);

    public static bool Contains(long requestUnixSeconds, DateTimeOffset serverNow)
    {
        var nowSeconds = serverNow.ToUnixTimeSeconds();
        var tolerance = (long)Tolerance.TotalSeconds;
        return requestUnixSeconds >= nowSeconds - tolerance && requestUnixSeconds <= nowSeconds + tolerance;
    }
}
