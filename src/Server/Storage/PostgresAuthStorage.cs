using Npgsql;
using Runtime.Backend.Shared;

namespace Server.Storage;

/// <summary>The sign-in tables on PostgreSQL; every server process reads them, so a sign-out ends a token everywhere at once.</summary>
internal sealed class PostgresAuthStorage(PostgresDatabase database) : IAuthStorage
{
    public T InTransaction<T>(Func<T> work) => database.InTransaction(work);

    public void AddUser(string uid, string displayName, long createdTicks)
        => Execute("INSERT INTO auth_users(uid, display_name, created) VALUES(@a, @b, @c)", uid, displayName, createdTicks);

    public (string DisplayName, List<string> Providers)? FindUser(string uid)
    {
        string displayName;
        using (var command = Command("SELECT display_name FROM auth_users WHERE uid = @a", uid))
        {
            // With no matching row the scalar is null, so an unknown uid returns here and the
            // credentials are not queried.
            if (command.ExecuteScalar() is not string name) return null;
            displayName = name;
        }
        var providers = new List<string>();
        // The "C" collation sorts by bytes, so the order doesn't change with the database's
        // locale. A user without credentials gets an empty list, not null.
        using (var list = Command("SELECT provider FROM auth_credentials WHERE uid = @a ORDER BY provider COLLATE \"C\"", uid))
        using (var reader = list.ExecuteReader())
        {
            while (reader.Read()) providers.Add(reader.GetString(0));
        }
        return (displayName, providers);
    }

    public void SetDisplayName(string uid, string displayName)
        => Execute("UPDATE auth_users SET display_name = @b WHERE uid = @a", uid, displayName);

    public (string Uid, string PasswordHash)? FindCredential(string provider, string email)
    {
        // The email goes in as given, with no trimming or change of case, so callers must pass the
        // same form here as to AddCredential.
        using var command = Command("SELECT uid, password_hash FROM auth_credentials WHERE provider = @a AND email = @b", provider, email);
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetString(0), reader.GetString(1)) : null;
    }

    public bool HasAnyCredential(string provider)
    {
        using var command = Command("SELECT 1 FROM auth_credentials WHERE provider = @a LIMIT 1", provider);
        return command.ExecuteScalar() is not null;
    }

    public void AddCredential(string provider, string email, string uid, string passwordHash)
        => Execute("INSERT INTO auth_credentials(provider, email, uid, password_hash) VALUES(@a, @b, @c, @d)", provider, email, uid, passwordHash);

    public void AddSession(string tokenHash, string uid, long nowTicks)
        => Execute("INSERT INTO auth_sessions(token_hash, uid, created, last_used) VALUES(@a, @b, @c, @c)", tokenHash, uid, nowTicks);

    internal const string FindSessionSql = "SELECT uid, created, last_used FROM auth_sessions WHERE token_hash = @a";
    /// <summary>
    /// GREATEST stops a late write from moving the mark back: with 500 stored, a touch of 450
    /// leaves 500.
    /// </summary>
    internal const string TouchSessionSql = "UPDATE auth_sessions SET last_used = GREATEST(last_used, @b) WHERE token_hash = @a";
    internal const string DeleteSessionSql = "DELETE FROM auth_sessions WHERE token_hash = @a";

    public (string Uid, long CreatedTicks, long LastUsedTicks)? FindSession(string tokenHash)
    {
        using var command = Command(FindSessionSql, tokenHash);
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2)) : null;
    }

    // A last-use mark is a plain write: a conflict with another process touching the same token changes nothing.
    public void TouchSession(string tokenHash, long nowTicks)
        => Execute(TouchSessionSql, tokenHash, nowTicks);

    public void DeleteSession(string tokenHash) => Execute(DeleteSessionSql, tokenHash);

    public void AddDeviceKey(string keyHash, string uid, long nowTicks)
        => Execute("INSERT INTO auth_device_keys(key_hash, uid, created) VALUES(@a, @b, @c)", keyHash, uid, nowTicks);

    public string? FindDeviceKeyOwner(string keyHash)
    {
        using var command = Command("SELECT uid FROM auth_device_keys WHERE key_hash = @a", keyHash);
        return command.ExecuteScalar() as string;
    }

    public void DeleteDeviceKey(string keyHash) => Execute("DELETE FROM auth_device_keys WHERE key_hash = @a", keyHash);

    private NpgsqlCommand Command(string sql, params object[] values)
    {
        var command = database.Command(sql);
        for (var i = 0; i < values.Length; i++) command.Parameters.AddWithValue(((char)('a' + i)).ToString(), values[i]);
        return command;
    }

    /// <summary>
    /// The command is created and disposed inside the delegate, so each run of it has its own.
    /// </summary>
    private void Execute(string sql, params object[] values) => database.Write(() =>
    {
        using var command = Command(sql, values);
        // The row count is dropped, so an update or delete that matches no row ends silently.
        command.ExecuteNonQuery();
    });
}
