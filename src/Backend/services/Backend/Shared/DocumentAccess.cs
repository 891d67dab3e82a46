namespace Runtime.Backend.Shared;

/// <summary>Who may read or write the documents that a rule names.</summary>
public enum DocumentAccess
{
    /// <summary>Only the backend's own server code (other players' bans and segments, gift codes, claims, analytics).</summary>
    ServerOnly = 0,

    /// <summary>A signed-in user whose id is the path segment written as "{uid}".</summary>
    Owner = 1,

    /// <summary>Any signed-in user (PVP seasons, leaderboards, guilds).</summary>
    SignedIn = 2,

    /// <summary>Anyone, signed in or not (remote configuration, read before the sign-in).</summary>
    Anyone = 3,

    /// <summary>
    /// The signed-in user of the "{uid}" segment changes only the rule's named fields, by partial update; the document
    /// itself (made, replaced, deleted) and its other fields are the server's (PVP season entries).
    /// </summary>
    OwnerFields = 5,
}
