using System.Security.Cryptography;
using System.Text;

namespace Runtime.Backend.Shared;

/// <summary>
/// The backend's authentication rules, the same for the embedded backend and the server: users, their linked
/// credentials (e-mail per provider with a salted slow password hash), session tokens and device keys, of which only a
/// SHA-256 is kept. A token ends after <see cref="SessionIdleTimeout"/> without use, at its absolute lifetime however
/// much it is used, and at once on sign-out, for every process on the storage (nothing is cached). A device key signs
/// its device in again as the same user.
/// </summary>
public sealed class AuthService(IAuthStorage storage, int passwordIterations, TimeSpan sessionLifetime)
{
    private const int MinPasswordLength = 6;
    private const int UserIdLength = 28;
    private const string UserIdAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>A session token unused for this long is no longer valid; its device signs in again with its device key.</summary>
    public static readonly TimeSpan SessionIdleTimeout = TimeSpan.FromDays(14);

    // A token's last use is written at most this often, so that reads stay reads.
    private static readonly TimeSpan TouchEvery = TimeSpan.FromMinutes(1);

    /// <summary>The server clock; tests move it.</summary>
    internal Func<DateTime> Clock { get; set; } = () => DateTime.UtcNow;

    public SignInSession SignInAnonymously()
    {
        return storage.InTransaction(() =>
        {
            var uid = CreateUser(string.Empty);
            return new SignInSession(GetUser(uid)!, IssueToken(uid), IssueDeviceKey(uid));
        });
    }

    /// <summary>
    /// Signs in with a credential. A new account is made only when the credential asks for one, and never over an e-mail
    /// address already in use under the provider; a sign-in needs a known address and its password.
    /// </summary>
    public SignInSession SignInWithCredential(BackendCredential credential)
    {
        var email = CheckCredential(credential);
        return storage.InTransaction(() =>
        {
            var uid = FindCredentialOwner(credential.ProviderId, email, credential.CreatesAccount ? null : credential.Password);
            if (credential.CreatesAccount)
            {
                if (uid is not null) throw new BackendAuthException(AuthErrorCode.EmailAlreadyInUse, "An account already uses this e-mail address.");
                uid = CreateUser(DisplayNameOf(email));
                AddCredential(uid, credential.ProviderId, email, credential.Password);
            }
            else if (uid is null)
            {
                throw new BackendAuthException(AuthErrorCode.UserNotFound, "No account uses this e-mail address.");
            }
            return new SignInSession(GetUser(uid)!, IssueToken(uid), IssueDeviceKey(uid));
        });
    }

    /// <summary>Some account of the storage has a credential of the provider (on the embedded backend: this device's).</summary>
    public bool HasAnyAccount(string provider) => storage.HasAnyCredential(provider);

    /// <summary>Links a credential to the session's user; a credential of another user is refused.</summary>
    public BackendUser Link(string sessionToken, BackendCredential credential)
    {
        var uid = ResolveSession(sessionToken) ?? throw new BackendAuthException(AuthErrorCode.InvalidUserToken, "The session is not valid.");
        var email = CheckCredential(credential);
        return storage.InTransaction(() =>
        {
            var owner = FindCredentialOwner(credential.ProviderId, email, password: null);
            if (owner is null && !credential.CreatesAccount)
                throw new BackendAuthException(AuthErrorCode.UserNotFound, "No account uses this e-mail address.");
            if (owner is not null && owner != uid)
                throw new BackendAuthException(AuthErrorCode.CredentialAlreadyInUse, "The credential belongs to another user.");
            if (GetUser(uid)!.HasProvider(credential.ProviderId))
                throw new BackendAuthException(AuthErrorCode.ProviderAlreadyLinked, "The user already has this provider.");
            AddCredential(uid, credential.ProviderId, email, credential.Password);
            if (string.IsNullOrEmpty(GetUser(uid)!.DisplayName)) storage.SetDisplayName(uid, DisplayNameOf(email));
            return GetUser(uid)!;
        });
    }

    /// <summary>A new token for the device key's user, the key staying the same; refused for a key the backend does not know.</summary>
    public SignInSession SignInWithDeviceKey(string deviceKey)
    {
        return storage.InTransaction(() =>
        {
            if (storage.FindDeviceKeyOwner(HashToken(deviceKey)) is not { } uid || GetUser(uid) is not { } user)
                throw new BackendAuthException(AuthErrorCode.InvalidUserToken, "The device key is not valid.");
            return new SignInSession(user, IssueToken(uid), deviceKey);
        });
    }

    /// <summary>The user id of a session token, or null for an unknown, signed-out or expired token.</summary>
    public string? ResolveSession(string? token)
    {
        if (string.IsNullOrEmpty(token)) return null;
        var tokenHash = HashToken(token);
        if (storage.FindSession(tokenHash) is not { } session) return null;
        switch (Judge(session.CreatedTicks, session.LastUsedTicks, out var now))
        {
            case SessionState.Ended:
                storage.DeleteSession(tokenHash);
                return null;
            case SessionState.Unmarked:
                storage.TouchSession(tokenHash, now);
                break;
        }
        return session.Uid;
    }

    /// <summary>As <see cref="ResolveSession"/>, on one request's connection of a storage that awaits its database.</summary>
    public async ValueTask<string?> ResolveSessionAsync(IRequestConnection connection, string? token, CancellationToken cancellationToken)
    {
        if (string.IsNullOrEmpty(token)) return null;
        var tokenHash = HashToken(token);
        if (await connection.FindSessionAsync(tokenHash, cancellationToken).ConfigureAwait(false) is not { } session) return null;
        switch (Judge(session.CreatedTicks, session.LastUsedTicks, out var now))
        {
            case SessionState.Ended:
                await connection.DeleteSessionAsync(tokenHash, cancellationToken).ConfigureAwait(false);
                return null;
            case SessionState.Unmarked:
                await connection.TouchSessionAsync(tokenHash, now, cancellationToken).ConfigureAwait(false);
                break;
        }
        return session.Uid;
    }

    private enum SessionState { Valid, Unmarked, Ended }

    // Ended past its idle time or its lifetime; unmarked when its last use is older than a mark is written for.
    private SessionState Judge(long created, long lastUsed, out long now)
    {
        now = Clock().Ticks;
        if (now - lastUsed > SessionIdleTimeout.Ticks || now - created > sessionLifetime.Ticks) return SessionState.Ended;
        return now - lastUsed > TouchEvery.Ticks ? SessionState.Unmarked : SessionState.Valid;
    }

    public BackendUser? GetUser(string uid)
        => storage.FindUser(uid) is { } user ? new BackendUser(uid, user.DisplayName, user.Providers.Count == 0, user.Providers) : null;

    /// <summary>
    /// Ends the token for every process at once, and the device key when given and the token is a valid session of the
    /// key's own user: a key is not ended by whoever happens to hold it alone.
    /// </summary>
    public void SignOut(string token, string? deviceKey = null)
    {
        storage.InTransaction(() =>
        {
            var uid = ResolveSession(token);
            storage.DeleteSession(HashToken(token));
            if (deviceKey is not null && uid is not null && storage.FindDeviceKeyOwner(HashToken(deviceKey)) == uid)
                storage.DeleteDeviceKey(HashToken(deviceKey));
            return true;
        });
    }

    public static string HashToken(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    private static string CheckCredential(BackendCredential credential)
    {
        if (string.IsNullOrWhiteSpace(credential.ProviderId) || credential.ProviderId.Any(char.IsControl) || !Store.CloudValue.IsStorableText(credential.ProviderId))
            throw new BackendAuthException(AuthErrorCode.InvalidCredential, "The credential names no provider.");
        var email = credential.Email.Trim().ToLowerInvariant();
        var at = email.IndexOf('@');
        if (at <= 0 || at != email.LastIndexOf('@') || at == email.Length - 1 || email.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))
            || !Store.CloudValue.IsStorableText(email))
            throw new BackendAuthException(AuthErrorCode.InvalidEmail, "The e-mail address is not valid.");
        if (credential.HashedNonce is not null || credential.RawNonce is not null)
        {
            var expected = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(credential.RawNonce ?? string.Empty)));
            if (credential.RawNonce is null || !CryptographicOperations.FixedTimeEquals(
                    Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(credential.HashedNonce ?? string.Empty)))
                throw new BackendAuthException(AuthErrorCode.InvalidCredential, "The nonce does not match.");
        }
        return email;
    }

    private string? FindCredentialOwner(string provider, string email, string? password)
    {
        if (storage.FindCredential(provider, email) is not { } credential) return null;
        var (uid, hash) = credential;
        if (password is not null && !PasswordHasher.Verify(password, hash))
            throw new BackendAuthException(AuthErrorCode.WrongPassword, "The password is wrong.");
        return uid;
    }

    private void AddCredential(string uid, string provider, string email, string password)
    {
        if (password.Length < MinPasswordLength)
            throw new BackendAuthException(AuthErrorCode.WeakPassword, $"A password needs at least {MinPasswordLength} characters.");
        storage.AddCredential(provider, email, uid, PasswordHasher.Hash(password, passwordIterations));
    }

    private string CreateUser(string displayName)
    {
        var uid = string.Create(UserIdLength, 0, static (span, _) =>
        {
            for (var i = 0; i < span.Length; i++) span[i] = UserIdAlphabet[RandomNumberGenerator.GetInt32(UserIdAlphabet.Length)];
        });
        storage.AddUser(uid, displayName, DateTime.UtcNow.Ticks);
        return uid;
    }

    private string IssueToken(string uid)
    {
        var token = Base64Url(RandomNumberGenerator.GetBytes(32));
        storage.AddSession(HashToken(token), uid, Clock().Ticks);
        return token;
    }

    private string IssueDeviceKey(string uid)
    {
        var key = Base64Url(RandomNumberGenerator.GetBytes(32));
        storage.AddDeviceKey(HashToken(key), uid, Clock().Ticks);
        return key;
    }

    private static string DisplayNameOf(string email) => email[..email.IndexOf('@')];

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
