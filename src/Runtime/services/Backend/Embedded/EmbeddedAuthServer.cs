using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Runtime.Backend.Embedded;

/// <summary>
/// The embedded backend's authentication: users, their linked credentials (e-mail per provider with a salted slow
/// password hash), session tokens and device keys, of which only a SHA-256 is kept. A token ends after
/// <see cref="SessionIdleTimeout"/> without use, at its absolute lifetime however much it is used, and at once on
/// sign-out, for every instance on the database (nothing is cached). A device key signs its device in again as the same
/// user. Runs on the backend worker.
/// </summary>
internal sealed class EmbeddedAuthServer
{
    private const int MinPasswordLength = 6;
    private const int UserIdLength = 28;
    private const string UserIdAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    private readonly SqliteConnection _connection;
    private readonly DocumentDatabase _database;
    private readonly int _passwordIterations;
    private readonly TimeSpan _sessionLifetime;

    /// <summary>A session token unused for this long is no longer valid; its device signs in again with its device key.</summary>
    public static readonly TimeSpan SessionIdleTimeout = TimeSpan.FromDays(14);

    // A token's last use is written at most this often, so that reads stay reads.
    private static readonly TimeSpan TouchEvery = TimeSpan.FromMinutes(1);

    public EmbeddedAuthServer(SqliteConnection connection, DocumentDatabase database, int passwordIterations, TimeSpan sessionLifetime)
    {
        _connection = connection;
        _database = database;
        _passwordIterations = passwordIterations;
        _sessionLifetime = sessionLifetime;
        _database.Execute("""
            CREATE TABLE IF NOT EXISTS auth_users(
                uid TEXT PRIMARY KEY,
                display_name TEXT NOT NULL,
                created INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS auth_credentials(
                provider TEXT NOT NULL,
                email TEXT NOT NULL,
                uid TEXT NOT NULL,
                password_hash TEXT NOT NULL,
                PRIMARY KEY(provider, email));
            CREATE INDEX IF NOT EXISTS auth_credentials_by_user ON auth_credentials(uid);
            CREATE TABLE IF NOT EXISTS auth_sessions(
                token_hash TEXT PRIMARY KEY,
                uid TEXT NOT NULL,
                created INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS auth_device_keys(
                key_hash TEXT PRIMARY KEY,
                uid TEXT NOT NULL,
                created INTEGER NOT NULL);
            """);
        // Databases of earlier builds have no last-use column: their tokens count as used when they were issued.
        using var columns = Command("SELECT COUNT(*) FROM pragma_table_info('auth_sessions') WHERE name = 'last_used'");
        if (Convert.ToInt64(columns.ExecuteScalar()) == 0)
            _database.Execute("ALTER TABLE auth_sessions ADD COLUMN last_used INTEGER NOT NULL DEFAULT 0; UPDATE auth_sessions SET last_used = created;");
    }

    /// <summary>The server clock; tests move it.</summary>
    internal Func<DateTime> Clock { get; set; } = () => DateTime.UtcNow;

    public SignInSession SignInAnonymously()
    {
        return _database.InTransaction(() =>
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
        return _database.InTransaction(() =>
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

    /// <summary>Some account has a credential of the provider. The backend lives on this device, so it is this device's.</summary>
    public bool HasAnyAccount(string provider)
    {
        using var command = Command("SELECT 1 FROM auth_credentials WHERE provider = $provider LIMIT 1", ("$provider", provider));
        return command.ExecuteScalar() is not null;
    }

    /// <summary>Links a credential to the session's user; a credential of another user is refused.</summary>
    public BackendUser Link(string sessionToken, BackendCredential credential)
    {
        var uid = ResolveSession(sessionToken) ?? throw new BackendAuthException(AuthErrorCode.InvalidUserToken, "The session is not valid.");
        var email = CheckCredential(credential);
        return _database.InTransaction(() =>
        {
            var owner = FindCredentialOwner(credential.ProviderId, email, password: null);
            if (owner is null && !credential.CreatesAccount)
                throw new BackendAuthException(AuthErrorCode.UserNotFound, "No account uses this e-mail address.");
            if (owner is not null && owner != uid)
                throw new BackendAuthException(AuthErrorCode.CredentialAlreadyInUse, "The credential belongs to another user.");
            if (GetUser(uid)!.HasProvider(credential.ProviderId))
                throw new BackendAuthException(AuthErrorCode.ProviderAlreadyLinked, "The user already has this provider.");
            AddCredential(uid, credential.ProviderId, email, credential.Password);
            if (string.IsNullOrEmpty(GetUser(uid)!.DisplayName))
                Execute("UPDATE auth_users SET display_name = $name WHERE uid = $uid", ("$name", DisplayNameOf(email)), ("$uid", uid));
            return GetUser(uid)!;
        });
    }

    /// <summary>A new token for the device key's user, the key staying the same; refused for a key the backend does not know.</summary>
    public SignInSession SignInWithDeviceKey(string deviceKey)
    {
        return _database.InTransaction(() =>
        {
            using var command = Command("SELECT uid FROM auth_device_keys WHERE key_hash = $hash", ("$hash", HashToken(deviceKey)));
            if (command.ExecuteScalar() is not string uid || GetUser(uid) is not { } user)
                throw new BackendAuthException(AuthErrorCode.InvalidUserToken, "The device key is not valid.");
            return new SignInSession(user, IssueToken(uid), deviceKey);
        });
    }

    /// <summary>The user id of a session token, or null for an unknown, signed-out or expired token.</summary>
    public string? ResolveSession(string? token)
    {
        if (string.IsNullOrEmpty(token)) return null;
        var tokenHash = HashToken(token);
        using var command = Command("SELECT uid, last_used, created FROM auth_sessions WHERE token_hash = $hash", ("$hash", tokenHash));
        string uid;
        long lastUsed;
        long created;
        using (var reader = command.ExecuteReader())
        {
            if (!reader.Read()) return null;
            uid = reader.GetString(0);
            lastUsed = reader.GetInt64(1);
            created = reader.GetInt64(2);
        }
        var now = Clock().Ticks;
        if (now - lastUsed > SessionIdleTimeout.Ticks || now - created > _sessionLifetime.Ticks)
        {
            Execute("DELETE FROM auth_sessions WHERE token_hash = $hash", ("$hash", tokenHash));
            return null;
        }
        if (now - lastUsed > TouchEvery.Ticks)
            Execute("UPDATE auth_sessions SET last_used = $now WHERE token_hash = $hash", ("$now", now), ("$hash", tokenHash));
        return uid;
    }

    public BackendUser? GetUser(string uid)
    {
        using var command = Command("SELECT display_name FROM auth_users WHERE uid = $uid", ("$uid", uid));
        if (command.ExecuteScalar() is not string displayName) return null;
        var providers = new List<string>();
        using (var list = Command("SELECT provider FROM auth_credentials WHERE uid = $uid ORDER BY provider", ("$uid", uid)))
        using (var reader = list.ExecuteReader())
        {
            while (reader.Read()) providers.Add(reader.GetString(0));
        }
        return new BackendUser(uid, displayName, providers.Count == 0, providers);
    }

    /// <summary>Ends the token (and the device key, when given) for every instance at once.</summary>
    public void SignOut(string token, string? deviceKey = null)
    {
        Execute("DELETE FROM auth_sessions WHERE token_hash = $hash", ("$hash", HashToken(token)));
        if (deviceKey is not null) Execute("DELETE FROM auth_device_keys WHERE key_hash = $hash", ("$hash", HashToken(deviceKey)));
    }

    internal static string HashToken(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    private static string CheckCredential(BackendCredential credential)
    {
        if (string.IsNullOrWhiteSpace(credential.ProviderId))
            throw new BackendAuthException(AuthErrorCode.InvalidCredential, "The credential names no provider.");
        var email = credential.Email.Trim().ToLowerInvariant();
        var at = email.IndexOf('@');
        if (at <= 0 || at != email.LastIndexOf('@') || at == email.Length - 1 || email.Any(char.IsWhiteSpace))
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
        using var command = Command("SELECT uid, password_hash FROM auth_credentials WHERE provider = $provider AND email = $email",
            ("$provider", provider), ("$email", email));
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return null;
        var uid = reader.GetString(0);
        if (password is not null && !PasswordHasher.Verify(password, reader.GetString(1)))
            throw new BackendAuthException(AuthErrorCode.WrongPassword, "The password is wrong.");
        return uid;
    }

    private void AddCredential(string uid, string provider, string email, string password)
    {
        if (password.Length < MinPasswordLength)
            throw new BackendAuthException(AuthErrorCode.WeakPassword, $"A password needs at least {MinPasswordLength} characters.");
        Execute("INSERT INTO auth_credentials(provider, email, uid, password_hash) VALUES($provider, $email, $uid, $hash)",
            ("$provider", provider), ("$email", email), ("$uid", uid), ("$hash", PasswordHasher.Hash(password, _passwordIterations)));
    }

    private string CreateUser(string displayName)
    {
        var uid = string.Create(UserIdLength, 0, static (span, _) =>
        {
            for (var i = 0; i < span.Length; i++) span[i] = UserIdAlphabet[RandomNumberGenerator.GetInt32(UserIdAlphabet.Length)];
        });
        Execute("INSERT INTO auth_users(uid, display_name, created) VALUES($uid, $name, $now)",
            ("$uid", uid), ("$name", displayName), ("$now", DateTime.UtcNow.Ticks));
        return uid;
    }

    private string IssueToken(string uid)
    {
        var token = Base64Url(RandomNumberGenerator.GetBytes(32));
        var tokenHash = HashToken(token);
        var now = Clock().Ticks;
        Execute("INSERT INTO auth_sessions(token_hash, uid, created, last_used) VALUES($hash, $uid, $now, $now)",
            ("$hash", tokenHash), ("$uid", uid), ("$now", now));
        return token;
    }

    private string IssueDeviceKey(string uid)
    {
        var key = Base64Url(RandomNumberGenerator.GetBytes(32));
        Execute("INSERT INTO auth_device_keys(key_hash, uid, created) VALUES($hash, $uid, $now)",
            ("$hash", HashToken(key)), ("$uid", uid), ("$now", Clock().Ticks));
        return key;
    }

    private static string DisplayNameOf(string email) => email[..email.IndexOf('@')];

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }

    private void Execute(string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        command.ExecuteNonQuery();
    }
}
