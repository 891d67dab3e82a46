namespace Runtime.Backend.Shared;

/// <summary>
/// The signed requests already answered inside their window. The embedded backend keeps them in memory; the server
/// keeps them in its database, so a request replayed to another process behind the same address is refused too.
/// </summary>
public interface ISignedRequestNonces
{
    /// <summary>True the first time a signature comes for the route; false for every later use while it is in the window.</summary>
    bool TryUse(string route, string signature, long signedUnixSeconds, DateTimeOffset serverNow);
}
