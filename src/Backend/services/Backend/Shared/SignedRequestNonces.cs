namespace Runtime.Backend.Shared;

/// <summary>
/// The signed requests already answered, by route and signature, kept for as long as their signing time lies in the
/// server's window: a request captured and sent again inside the window is refused. The signature's own bytes are the
/// nonce, so the request formats stay as they are.
/// </summary>
public sealed class SignedRequestNonces : ISignedRequestNonces
{
    private const int PruneEvery = 1024;

    private readonly object _gate = new();
    private readonly Dictionary<string, long> _seenUntil = new(StringComparer.Ordinal); // key → last second it can be replayed
    private int _sincePrune;

    /// <summary>True the first time a signature comes for the route; false for every later use while it is in the window.</summary>
    public bool TryUse(string route, string signature, long signedUnixSeconds, DateTimeOffset serverNow)
    {
        var now = serverNow.ToUnixTimeSeconds();
        var until = signedUnixSeconds + (long)SignedRequestWindow.Tolerance.TotalSeconds;
        var key = route + "\n" + signature;
        lock (_gate)
        {
            if (++_sincePrune >= PruneEvery) Prune(now);
            if (_seenUntil.TryGetValue(key, out var seen) && seen >= now) return false;
            _seenUntil[key] = until;
            return true;
        }
    }

    private void Prune(long now)
    {
        _sincePrune = 0;
        List<string>? gone = null;
        foreach (var (key, until) in _seenUntil)
            if (until < now) (gone ??= new List<string>()).Add(key);
        if (gone == null) return;
        foreach (var key in gone) _seenUntil.Remove(key);
    }
}
