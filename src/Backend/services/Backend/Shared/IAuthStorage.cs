namespace Runtime.Backend.Shared;

/// <summary>
/// The tables behind sign-in: users, linked credentials, session tokens and device keys (of which only hashes are
/// kept). <see cref="AuthService"/> holds every rule; a storage only keeps rows. Ticks are UTC.
/// </summary>
public interface IAuthStorage
{
    /// <summary>As <see cref="IDocumentStorage.InTransaction{T}"/>; the work may be run again after a conflict.</summary>
    T InTransaction<T>(Func<T> work);

    void AddUser(string uid, string displayName, long createdTicks);

    /// <summary>The user's display name and linked providers (sorted), or null for an unknown user.</summary>
    (string DisplayName, List<string> Providers)? FindUser(string uid);

    void SetDisplayName(string uid, string displayName);

    /// <summary>The owner and password hash of the provider's credential with this (normalised) e-mail address.</summary>
    (string Uid, string PasswordHash)? FindCredential(string provider, string email);

    bool HasAnyCredential(string provider);

    void AddCredential(string provider, string email, string uid, string passwordHash);

    void AddSession(string tokenHash, string uid, long nowTicks);

    (string Uid, long CreatedTicks, long LastUsedTicks)? FindSession(string tokenHash);

    void TouchSession(string tokenHash, long nowTicks);

    void DeleteSession(string tokenHash);

    void AddDeviceKey(string keyHash, string uid, long nowTicks);

    string? FindDeviceKeyOwner(string keyHash);

    void DeleteDeviceKey(string keyHash);
}
