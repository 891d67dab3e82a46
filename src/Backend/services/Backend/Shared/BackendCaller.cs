namespace Runtime.Backend.Shared;

/// <summary>Who is asking the embedded backend: a signed-in user, nobody, or the backend's own server code.</summary>
public sealed record BackendCaller(string? UserId, bool IsServer)
{
    public static readonly BackendCaller Anonymous = new(null, false);

    public static readonly BackendCaller Server = new(null, true);

    public bool IsSignedIn => UserId is not null;

    public static BackendCaller User(string userId) => new(userId, false);
}
