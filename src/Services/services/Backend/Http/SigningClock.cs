namespace Runtime.Backend.Http;

/// <summary>
/// The signing time of a client's requests, in whole Unix seconds: now, or one second after the last one when that is
/// later. The server answers a signature once, so two requests of the same fields within one second must not sign
/// alike; a burst runs a few seconds ahead, well inside the server's window, and falls back to the clock after it.
/// </summary>
public sealed class SigningClock
{
    private long _last;

    public long Next()
    {
        while (true)
        {
            var last = Interlocked.Read(ref _last);
            var next = Math.Max(DateTimeOffset.UtcNow.ToUnixTimeSeconds(), last + 1);
            if (Interlocked.CompareExchange(ref _last, next, last) == last) return next;
        }
    }
}
