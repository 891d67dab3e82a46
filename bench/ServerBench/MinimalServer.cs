using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Npgsql;
using NpgsqlTypes;

namespace ServerBench;

/// <summary>
/// The yardstick of the server: the least an ASP.NET Core program over Npgsql does for the game's save and read of a
/// section on the same database and wire, each request on one connection of its own process's pool. It checks the
/// bearer's session as the server does (its row by the token's SHA-256, idle and lifetime limits, the document is the
/// caller's own), then upserts the JSONB and its text (a save) or reads them back (a read), in a table of its own with
/// its primary key alone (<see cref="Table"/>): the server's query indexes are no part of its cost. Nothing else: no rate
/// counts, no rules table, no codec, no log, no serializable transaction.
/// </summary>
internal static class MinimalServer
{
    private static readonly long IdleTicks = TimeSpan.FromDays(14).Ticks;
    private static readonly long LifetimeTicks = TimeSpan.FromDays(90).Ticks;

    /// <summary>The yardstick's documents: the columns of the server's, keyed the same, and no other index.</summary>
    public const string Table = "yardstick_documents";

    public const string CreateTableSql = $"""
        CREATE TABLE IF NOT EXISTS {Table}(
            collection text COLLATE "C" NOT NULL,
            id text COLLATE "C" NOT NULL,
            data jsonb NOT NULL,
            body text NOT NULL,
            version bigint NOT NULL,
            creator text,
            created bigint NOT NULL,
            updated bigint NOT NULL,
            PRIMARY KEY(collection, id))
        """;

    public static async Task<int> RunAsync(string connection, string listen)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.AddServerHeader = false);
        builder.WebHost.UseUrls(listen);
        var app = builder.Build();
        await using var source = NpgsqlDataSource.Create(connection);
        await using (var create = source.CreateCommand(CreateTableSql)) await create.ExecuteNonQueryAsync();
        app.MapGet("/health", () => Results.Text("{\"status\":\"ok\"}", "application/json"));
        app.MapPost("/docs/set", context => Answer(context, source, save: true));
        app.MapPost("/docs/get", context => Answer(context, source, save: false));
        await app.RunAsync();
        return 0;
    }

    private static async Task Answer(HttpContext context, NpgsqlDataSource source, bool save)
    {
        var authorization = context.Request.Headers.Authorization.ToString();
        var token = authorization.StartsWith("Bearer ", StringComparison.Ordinal) ? authorization[7..].Trim() : "";
        using var json = await JsonDocument.ParseAsync(context.Request.Body, cancellationToken: context.RequestAborted);
        var path = json.RootElement.GetProperty("path").GetString() ?? "";
        var slash = path.LastIndexOf('/');
        if (slash <= 0 || token.Length == 0)
        {
            await Refuse(context, 401);
            return;
        }
        var (collection, id) = (path[..slash], path[(slash + 1)..]);
        await using var db = await source.OpenConnectionAsync(context.RequestAborted);
        string? uid = null;
        await using (var session = new NpgsqlCommand("SELECT uid, created, last_used FROM auth_sessions WHERE token_hash = $1", db))
        {
            session.Parameters.Add(new NpgsqlParameter { Value = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token))) });
            await using var reader = await session.ExecuteReaderAsync(context.RequestAborted);
            if (await reader.ReadAsync(context.RequestAborted))
            {
                var now = DateTime.UtcNow.Ticks;
                if (now - reader.GetInt64(2) <= IdleTicks && now - reader.GetInt64(1) <= LifetimeTicks) uid = reader.GetString(0);
            }
        }
        if (uid is null || id != uid)
        {
            await Refuse(context, uid is null ? 401 : 403);
            return;
        }
        if (save)
        {
            var body = json.RootElement.GetProperty("data").GetRawText();
            await using var upsert = new NpgsqlCommand($"""
                INSERT INTO {Table}(collection, id, data, body, version, creator, created, updated)
                VALUES($1, $2, CAST($3 AS jsonb), $3, 1, $4, $5, $5)
                ON CONFLICT(collection, id) DO UPDATE SET data = excluded.data, body = excluded.body,
                    version = {Table}.version + 1, updated = excluded.updated
                """, db);
            upsert.Parameters.Add(new NpgsqlParameter { Value = collection });
            upsert.Parameters.Add(new NpgsqlParameter { Value = id });
            upsert.Parameters.Add(new NpgsqlParameter { Value = body, NpgsqlDbType = NpgsqlDbType.Text });
            upsert.Parameters.Add(new NpgsqlParameter { Value = uid });
            upsert.Parameters.Add(new NpgsqlParameter { Value = DateTime.UtcNow.Ticks });
            await upsert.ExecuteNonQueryAsync(context.RequestAborted);
            context.Response.ContentType = "application/json";
            await context.Response.WriteAsync("{\"code\":0}", context.RequestAborted);
            return;
        }
        await using var read = new NpgsqlCommand($"SELECT body, version FROM {Table} WHERE collection = $1 AND id = $2", db);
        read.Parameters.Add(new NpgsqlParameter { Value = collection });
        read.Parameters.Add(new NpgsqlParameter { Value = id });
        await using var row = await read.ExecuteReaderAsync(context.RequestAborted);
        var answer = await row.ReadAsync(context.RequestAborted)
            ? "{\"code\":0,\"version\":" + row.GetInt64(1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"data\":" + row.GetString(0) + "}"
            : "{\"code\":0,\"version\":0}";
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(answer, context.RequestAborted);
    }

    private static Task Refuse(HttpContext context, int status)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        return context.Response.WriteAsync("{\"code\":1,\"store_error\":" + (status == 401 ? 4 : 3) + ",\"message\":\"refused\"}");
    }
}
