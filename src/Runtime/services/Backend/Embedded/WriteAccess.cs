namespace Runtime.Backend.Embedded;

/// <summary>Who may write the documents that a rule names.</summary>
internal enum WriteAccess
{
    /// <summary>Only the backend's own server code (ban and segmentation records, remote configuration, gift codes).</summary>
    ServerOnly = 0,

    /// <summary>A signed-in user whose id is the path segment written as "{uid}".</summary>
    Owner = 1,

    /// <summary>Any signed-in user (the shared guild collections, whose rules run on the clients).</summary>
    SignedIn = 2,
}
