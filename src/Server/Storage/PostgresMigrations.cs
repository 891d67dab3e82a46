namespace Server.Storage;

/// <summary>
/// The server's schema, one numbered step after another; a step that ran is never changed, a change is a new step.
/// Documents are JSONB (queried and indexed) beside the exact text the store's codec wrote (read back, so every value
/// keeps its kind), with a version raised by every write.
/// </summary>
internal static class PostgresMigrations
{
    public static readonly (int Number, string Sql)[] All =
    [
        (1, """
            CREATE TABLE documents(
                collection text COLLATE "C" NOT NULL,
                id text COLLATE "C" NOT NULL,
                data jsonb NOT NULL,
                body text NOT NULL,
                version bigint NOT NULL,
                creator text,
                created bigint NOT NULL,
                updated bigint NOT NULL,
                PRIMARY KEY(collection, id));
            CREATE TABLE auth_users(
                uid text PRIMARY KEY,
                display_name text NOT NULL,
                created bigint NOT NULL);
            CREATE TABLE auth_credentials(
                provider text NOT NULL,
                email text NOT NULL,
                uid text NOT NULL,
                password_hash text NOT NULL,
                PRIMARY KEY(provider, email));
            CREATE INDEX auth_credentials_by_user ON auth_credentials(uid);
            CREATE TABLE auth_sessions(
                token_hash text PRIMARY KEY,
                uid text NOT NULL,
                created bigint NOT NULL,
                last_used bigint NOT NULL);
            CREATE TABLE auth_device_keys(
                key_hash text PRIMARY KEY,
                uid text NOT NULL,
                created bigint NOT NULL);
            CREATE TABLE rate_counters(
                key text PRIMARY KEY,
                window_start bigint NOT NULL,
                count integer NOT NULL);
            CREATE TABLE signed_request_nonces(
                key text PRIMARY KEY,
                until_seconds bigint NOT NULL);
            """),
        (2, """
            CREATE TABLE counters(
                name text COLLATE "C" PRIMARY KEY,
                value bigint NOT NULL);
            """),
    ];
}
