/*
 * Keeps players' sign-in records in four SQLite tables: users, credentials, sessions and device
 * keys. The constructor creates the tables and brings them up to date, so the later methods can
 * rely on the schema being there. Those methods build their SQL through Command, which binds
 * values as parameters, while the schema script and transactions go through DocumentDatabase. A
 * lookup returns null when no row matches; an insert with a key already in its table fails with a
 * SqliteException. Updates and deletes that match no row pass silently.
 */
using Microsoft.Data.Sqlite;
using Runtime.Backend.Shared;

namespace Runtime.Backend.Embedded;

/// <summary>The sign-in tables in the embedded database file, beside the documents (one connection, the worker's).</summary>
internal sealed class SqliteAuthStorage : IAuthStorage
{
    /// <summary>
    /// Handed in by the creator and not disposed here, so it must stay open as long as this object
    /// is used.
    /// </summary>
    private readonly SqliteConnection _connection;
    private readonly DocumentDatabase _database;

    public SqliteAuthStorage(SqliteConnection connection, DocumentDatabase database)
    {
        _connection = connection;
        _database = database;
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
        // The CREATE above also leaves the column out, so a new file takes this step once as well;
        // on the next opening the count is 1 and it is skipped. SQLite needs a non-null default to
        // add a NOT NULL column, and the UPDATE then replaces that 0: a session created at 500
        // gets last_used 500.
        if (Convert.ToInt64(columns.ExecuteScalar()) == 0)
            _database.Execute("ALTER TABLE auth_sessions ADD COLUMN last_used INTEGER NOT NULL DEFAULT 0; UPDATE auth_sessions SET last_used = created;");
    }

    /// <summary>
    /// Lets a caller group several of the calls below, such as AddUser and AddCredential, into one
    /// transaction of the document database.
    /// </summary>
    public T InTransaction<T>(Func<T> work) => _database.InTransaction(work);

    public void AddUser(string uid, string displayName, long createdTicks)
        => Execute("INSERT INTO auth_users(uid, display_name, created) VALUES($uid, $name, $now)", ("$uid", uid), ("$name", displayName), ("$now", createdTicks));

    /// <summary>
    /// Null means there is no such user; a user without credentials gets an empty list instead.
    /// Providers come sorted by name, and one that holds two emails of the same user is listed
    /// twice.
    /// </summary>
    public (string DisplayName, List<string> Providers)? FindUser(string uid)
    {
        using var command = Command("SELECT display_name FROM auth_users WHERE uid = $uid", ("$uid", uid));
        // The column is NOT NULL, so a result that is not a string can only mean that no row was
        // found.
        if (command.ExecuteScalar() is not string displayName) return null;
        var providers = new List<string>();
        using (var list = Command("SELECT provider FROM auth_credentials WHERE uid = $uid ORDER BY provider", ("$uid", uid)))
        using (var reader = list.ExecuteReader())
        {
            while (reader.Read()) providers.Add(reader.GetString(0));
        }
        return (displayName, providers);
    }

    public void SetDisplayName(string uid, string displayName)
        => Execute("UPDATE auth_users SET display_name = $name WHERE uid = $uid", ("$name", displayName), ("$uid", uid));

    /// <summary>
    /// Matches the whole primary key, so at most one row is found. The comparison is SQLite's
    /// default exact one: emails that differ only in case are different credentials.
    /// </summary>
    public (string Uid, string PasswordHash)? FindCredential(string provider, string email)
    {
        using var command = Command("SELECT uid, password_hash FROM auth_credentials WHERE provider = $provider AND email = $email",
            ("$provider", provider), ("$email", email));
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetString(0), reader.GetString(1)) : null;
    }

    /// <summary>
    /// The row's content does not matter: a 1 comes back for the first match and null for none, and
    /// LIMIT 1 ends the search there.
    /// </summary>
    public bool HasAnyCredential(string provider)
    {
        using var command = Command("SELECT 1 FROM auth_credentials WHERE provider = $provider LIMIT 1", ("$provider", provider));
        return command.ExecuteScalar() is not null;
    }

    /// <summary>
    /// The primary key allows one row per provider and email, so adding the same pair again throws,
    /// even for another uid.
    /// </summary>
    public void AddCredential(string provider, string email, string uid, string passwordHash)
        => Execute("INSERT INTO auth_credentials(provider, email, uid, password_hash) VALUES($provider, $email, $uid, $hash)",
            ("$provider", provider), ("$email", email), ("$uid", uid), ("$hash", passwordHash));

    /// <summary>
    /// Both time columns take the same $now, so a new session counts as used at the moment it is
    /// issued.
    /// </summary>
    public void AddSession(string tokenHash, string uid, long nowTicks)
        => Execute("INSERT INTO auth_sessions(token_hash, uid, created, last_used) VALUES($hash, $uid, $now, $now)",
            ("$hash", tokenHash), ("$uid", uid), ("$now", nowTicks));

    /// <summary>
    /// Returns the stored ticks as they are; whether the session is too old is left to the caller.
    /// </summary>
    public (string Uid, long CreatedTicks, long LastUsedTicks)? FindSession(string tokenHash)
    {
        using var command = Command("SELECT uid, created, last_used FROM auth_sessions WHERE token_hash = $hash", ("$hash", tokenHash));
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2)) : null;
    }

    /// <summary>
    /// Moves only last_used; the creation time stays, so age and idle time can be judged apart.
    /// </summary>
    public void TouchSession(string tokenHash, long nowTicks)
        => Execute("UPDATE auth_sessions SET last_used = $now WHERE token_hash = $hash", ("$now", nowTicks), ("$hash", tokenHash));

    public void DeleteSession(string tokenHash) => Execute("DELETE FROM auth_sessions WHERE token_hash = $hash", ("$hash", tokenHash));

    public void AddDeviceKey(string keyHash, string uid, long nowTicks)
        => Execute("INSERT INTO auth_device_keys(key_hash, uid, created) VALUES($hash, $uid, $now)", ("$hash", keyHash), ("$uid", uid), ("$now", nowTicks));

    /// <summary>
    /// ExecuteScalar gives null when the hash is unknown, and the cast passes that on as "no
    /// owner".
    /// </summary>
    public string? FindDeviceKeyOwner(string keyHash)
    {
        using var command = Command("SELECT uid FROM auth_device_keys WHERE key_hash = $hash", ("$hash", keyHash));
        return command.ExecuteScalar() as string;
    }

    public void DeleteDeviceKey(string keyHash) => Execute("DELETE FROM auth_device_keys WHERE key_hash = $hash", ("$hash", keyHash));

    /// <summary>
    /// The caller owns the command and must dispose it. Each name must equal its placeholder in the
    /// SQL, including the $ sign.
    /// </summary>
    private SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }

    /// <summary>
    /// Drops the number of affected rows, so callers cannot tell an update that matched from one
    /// that did not.
    /// </summary>
    private void Execute(string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        command.ExecuteNonQuery();
    }
}
