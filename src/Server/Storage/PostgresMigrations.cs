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
        // Rate limits over a sliding minute: a row per key holds its requests of each of the last seconds, and one call
        // takes a request when the seconds of the window hold fewer than the limit. Taken under the row's lock in one
        // statement, so processes behind one address count alike and never conflict.
        (3, """
            CREATE TABLE rate_windows(
                key text PRIMARY KEY,
                last_second bigint NOT NULL,
                counts integer[] NOT NULL);
            CREATE FUNCTION rate_take(take_key text, now_second bigint, take_limit integer, span integer) RETURNS boolean
            LANGUAGE plpgsql AS $$
            DECLARE
                c integer[];
                last bigint;
                shift bigint;
            BEGIN
                SELECT counts, last_second INTO c, last FROM rate_windows WHERE key = take_key FOR UPDATE;
                IF NOT FOUND THEN
                    IF take_limit < 1 THEN RETURN false; END IF;
                    INSERT INTO rate_windows(key, last_second, counts) VALUES(take_key, now_second, array_fill(0, ARRAY[span - 1]) || 1)
                        ON CONFLICT (key) DO NOTHING;
                    IF FOUND THEN RETURN true; END IF;
                    SELECT counts, last_second INTO c, last FROM rate_windows WHERE key = take_key FOR UPDATE;
                END IF;
                IF coalesce(array_length(c, 1), 0) <> span THEN
                    c := array_fill(0, ARRAY[span]);
                    last := now_second;
                END IF;
                shift := LEAST(GREATEST(now_second - last, 0), span);
                IF shift > 0 THEN
                    c := c[shift + 1 : span] || array_fill(0, ARRAY[shift::integer]);
                    last := now_second;
                END IF;
                IF (SELECT sum(x) FROM unnest(c) AS x) >= take_limit THEN
                    IF shift > 0 THEN UPDATE rate_windows SET counts = c, last_second = last WHERE key = take_key; END IF;
                    RETURN false;
                END IF;
                c[span] := c[span] + 1;
                UPDATE rate_windows SET counts = c, last_second = last WHERE key = take_key;
                RETURN true;
            END
            $$;
            -- Adds requests already taken (by a process that counts on its side and sends its count now and then)
            -- and answers the window's total with them.
            CREATE FUNCTION rate_add(add_key text, now_second bigint, amount integer, span integer) RETURNS integer
            LANGUAGE plpgsql AS $$
            DECLARE
                c integer[];
                last bigint;
                shift bigint;
            BEGIN
                INSERT INTO rate_windows(key, last_second, counts) VALUES(add_key, now_second, array_fill(0, ARRAY[span]))
                    ON CONFLICT (key) DO NOTHING;
                SELECT counts, last_second INTO c, last FROM rate_windows WHERE key = add_key FOR UPDATE;
                IF coalesce(array_length(c, 1), 0) <> span THEN
                    c := array_fill(0, ARRAY[span]);
                    last := now_second;
                END IF;
                shift := LEAST(GREATEST(now_second - last, 0), span);
                IF shift > 0 THEN
                    c := c[shift + 1 : span] || array_fill(0, ARRAY[shift::integer]);
                    last := now_second;
                END IF;
                c[span] := c[span] + amount;
                IF amount > 0 OR shift > 0 THEN UPDATE rate_windows SET counts = c, last_second = last WHERE key = add_key; END IF;
                RETURN (SELECT sum(x) FROM unnest(c) AS x);
            END
            $$;
            """),
        // Earlier builds made a query's index on its first use, whoever asked: those made by callers' shapes go. The
        // game's own are made again at start.
        (4, """
            DO $$
            DECLARE made record;
            BEGIN
                FOR made IN SELECT indexname FROM pg_indexes
                    WHERE schemaname = current_schema() AND tablename = 'documents' AND indexname LIKE 'dq\_%'
                LOOP
                    EXECUTE format('DROP INDEX %I', made.indexname);
                END LOOP;
            END
            $$;
            """),
        // The game's indexes over "_id" alone held every document of every collection (every section carries it): they
        // go, and are made again at start for the guilds' collection only.
        (5, """
            DO $$
            DECLARE made record;
            BEGIN
                FOR made IN SELECT indexname FROM pg_indexes
                    WHERE schemaname = current_schema() AND tablename = 'documents' AND indexname LIKE 'dq\_%'
                        AND indexdef LIKE '%WHERE (data ? ''\_id''::text)'
                LOOP
                    EXECUTE format('DROP INDEX %I', made.indexname);
                END LOOP;
            END
            $$;
            """),
        // The game's indexes move to a table of their own, one row per document that has fields they read (its
        // collection, id, those fields and the version written with them): with them on "documents", every save opened
        // and locked nineteen indexes and wrote an entry into each whose predicate held, a section without one field of
        // theirs too. The rows of the documents there are now are made here; the indexes are made again at start.
        (6, """
            CREATE TABLE IF NOT EXISTS document_fields(
                collection text COLLATE "C" NOT NULL,
                id text COLLATE "C" NOT NULL,
                fields jsonb NOT NULL,
                version bigint NOT NULL,
                PRIMARY KEY(collection, id));
            INSERT INTO document_fields(collection, id, fields, version)
                SELECT collection, id, fields, version FROM (
                    SELECT collection, id, version, (SELECT jsonb_object_agg(key, value) FROM jsonb_each(data)
                        WHERE key IN ('acknowledged', 'ban', 'code', 'elo', 'group', 'guild', 'index_in_table', 'point',
                            'purchase_token', 'same_rank_count', 'season_start_rank', 'season_table', 'state', 'table',
                            'table_rank', 'user')
                            OR key = '_id' AND collection = 'guild_info') AS fields
                    FROM documents) AS kept
                WHERE fields IS NOT NULL
                ON CONFLICT (collection, id) DO NOTHING;
            DO $$
            DECLARE made record;
            BEGIN
                FOR made IN SELECT indexname FROM pg_indexes
                    WHERE schemaname = current_schema() AND tablename = 'documents' AND indexname LIKE 'dq\_%'
                LOOP
                    EXECUTE format('DROP INDEX %I', made.indexname);
                END LOOP;
            END
            $$;
            """),
    ];
}
