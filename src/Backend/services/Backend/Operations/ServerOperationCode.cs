namespace Runtime.Backend.Operations;

/// <summary>
/// The answer codes of the server operations. The general ones keep the numbers the other HTTP routes use; an
/// operation's own refusals (a full guild, points past a bound) take numbers from <see cref="FirstFeatureCode"/> on.
/// </summary>
public static class ServerOperationCode
{
    public const int Success = 0;

    /// <summary>No answer came (network, timeout, unreadable reply): the client's own code, never the server's.</summary>
    public const int Failed = 1;

    public const int ServerError = 2;
    public const int UnknownOperation = 3;
    public const int NotFound = 4;
    public const int InvalidInput = 5;

    /// <summary>
    /// The server could not reach its storage (answered with 503): the caller hears it as no answer, keeps its device
    /// copy and asks again later.
    /// </summary>
    public const int Unavailable = 8;

    /// <summary>The caller may not do this (another player's entry, a forged field).</summary>
    public const int Refused = 30;

    /// <summary>No valid session token came with the request.</summary>
    public const int Unauthenticated = 60;

    public const int FirstFeatureCode = 100;
}
