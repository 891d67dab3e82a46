using System.Diagnostics;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Npgsql;
using Runtime.Backend;
using Runtime.Backend.Http;
using Runtime.Backend.Shared;
using Runtime.Definition;
using Runtime.PlayerManager;
using Server.Storage;

namespace Server;

/// <summary>
/// One server process: Kestrel in front of the backend's shared request handler, over PostgreSQL. It keeps nothing of
/// a player in memory (tokens, sessions, answered signatures and rate counters are rows), so any number of processes
/// can run behind one load balancer over the same database.
/// </summary>
internal sealed class ServerHost : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly PostgresDatabase _database;
    private readonly FileSystemWatcher? _configWatcher;
    private readonly Action<Engine.Diagnostics.Log.Level, string> _logSink;
    private readonly PostgresRateCounter _rates;
    private readonly BatchedRateCounter _batchedRates;
    private readonly FreeDiskCheck _disk = new();

    private ServerHost(WebApplication app, PostgresDatabase database, BackendServices services, PostgresDocumentStorage documents,
        FileSystemWatcher? watcher, Action<Engine.Diagnostics.Log.Level, string> logSink)
    {
        _app = app;
        _database = database;
        Services = services;
        Documents = documents;
        _configWatcher = watcher;
        _logSink = logSink;
        _rates = new PostgresRateCounter(database);
        _batchedRates = new BatchedRateCounter(_rates);
    }

    public BackendServices Services { get; }

    public PostgresDocumentStorage Documents { get; }

    public PostgresDatabase Database => _database;

    /// <summary>The addresses Kestrel listens on (the real port when the options asked for port 0).</summary>
    public IReadOnlyList<string> Addresses => _app.Urls.ToArray();

    public static async Task<ServerHost> StartAsync(ServerOptions options, BackendSettings? settings = null, CancellationToken cancellationToken = default)
    {
        if (string.IsNullOrWhiteSpace(options.ConnectionString))
            throw new InvalidOperationException($"No database is named: set {ServerOptions.ConnectionVariable} or --connection.");
        var assets = new Engine.Platform.AppPaths(options.DataDirectory, options.AssetsDirectory).AssetsPath;
        Engine.Platform.OwnerOnlyFiles.CreateDirectory(options.DataDirectory);

        // Storage work blocks its thread on the database; start with enough threads that a burst does not wait for the
        // pool to grow one thread at a time.
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, 256), Math.Max(io, 64));
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.Logging.AddJsonConsole(o => o.IncludeScopes = false);
        builder.Logging.SetMinimumLevel(LogLevel.Information);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = options.MaxRequestBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(15);
            if (options.CertificatePath is { } certificate)
                kestrel.ConfigureHttpsDefaults(https => https.ServerCertificate =
                    System.Security.Cryptography.X509Certificates.X509CertificateLoader.LoadPkcs12FromFile(certificate, options.CertificatePassword));
        });
        builder.WebHost.UseUrls(options.Listen);
        var app = builder.Build();
        var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("HeroCamp.Server");

        // The backend's own lines ("[GIFT_CODE] ...") go to the same structured log.
        Action<Engine.Diagnostics.Log.Level, string> sink = (level, message) => logger.Log(level switch
        {
            Engine.Diagnostics.Log.Level.Error => LogLevel.Error,
            Engine.Diagnostics.Log.Level.Warning => LogLevel.Warning,
            _ => LogLevel.Information,
        }, "{Line}", message);
        Engine.Diagnostics.Log.AddSink(sink);

        settings ??= BackendSettings.Load(assets, options.DataDirectory);
        if (settings.SecretIsInstallOwn)
            logger.LogWarning("no shared secret is set ({Variable}): signed requests of game builds are refused until it matches theirs", BackendSettings.SecretVariable);

        var database = new PostgresDatabase(options.ConnectionString);
        try
        {
            database.Migrate();
            var documents = new PostgresDocumentStorage(database, line => logger.LogInformation("{Line}", line));
            documents.LoadIndexes();
            var runner = new PoolRunner(database);
            var services = new BackendServices(settings, documents, new PostgresAuthStorage(database), runner, assets,
                options.DataDirectory, e => e is NpgsqlException or InvalidOperationException { InnerException: NpgsqlException },
                () => Runtime.Backend.Shared.MachineLocation.Default, new PostgresNonces(database), PostgresReach.IsUnreachable)
            {
                RequestStorage = runner,
            };
            documents.PrepareGameIndexes();
            services.Seed();
            var watcher = WatchRemoteConfig(services, assets, logger);
            var host = new ServerHost(app, database, services, documents, watcher, sink);
            host.MapRoutes(options, logger);
            await app.StartAsync(cancellationToken);
            logger.LogInformation("listening on {Addresses}", string.Join(", ", app.Urls));
            return host;
        }
        catch
        {
            Engine.Diagnostics.Log.RemoveSink(sink);
            database.Dispose();
            await app.DisposeAsync();
            throw;
        }
    }

    private static FileSystemWatcher? WatchRemoteConfig(BackendServices services, string assets, ILogger logger)
    {
        var folder = Path.GetDirectoryName(Path.Combine(assets, BackendServices.RemoteConfigAsset))!;
        if (!Directory.Exists(folder)) return null;
        var watcher = new FileSystemWatcher(folder, Path.GetFileName(BackendServices.RemoteConfigAsset)) { NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName };
        watcher.Changed += (_, _) => Reseed();
        watcher.Created += (_, _) => Reseed();
        watcher.Renamed += (_, _) => Reseed();
        watcher.EnableRaisingEvents = true;
        return watcher;

        void Reseed() => _ = services.Runner.Run(() =>
        {
            try { services.RemoteConfig.Seed(Path.Combine(assets, BackendServices.RemoteConfigAsset)); }
            catch (Exception e) when (e is IOException or NpgsqlException) { logger.LogWarning("remote configuration not seeded again: {Kind}", e.GetType().Name); }
            return true;
        });
    }

    private void MapRoutes(ServerOptions options, ILogger logger)
    {
        var handler = new BackendRequestHandler(Services);
        async Task Health(HttpContext context)
        {
            var healthy = await Services.Runner.Run(() =>
            {
                try
                {
                    using var command = _database.Command("SELECT 1");
                    command.ExecuteScalar();
                    return true;
                }
                catch (Exception e) when (e is NpgsqlException or InvalidOperationException) { return false; }
            });
            context.Response.StatusCode = healthy ? 200 : 503;
            context.Response.ContentType = "application/json";
            await context.Response.WriteAsync(healthy ? "{\"status\":\"ok\"}" : "{\"status\":\"database unavailable\"}");
        }
        _app.Run(async context =>
        {
            var started = Stopwatch.GetTimestamp();
            var route = context.Request.Path.Value?.Trim('/') ?? string.Empty;
            if (route == "health" && context.Request.Method == "GET")
            {
                await Health(context);
                return;
            }
            var answer = await Answer(context, route, handler, options, logger);
            context.Response.StatusCode = answer.Status;
            context.Response.ContentType = "application/json";
            await context.Response.WriteAsync(answer.Json, context.RequestAborted);
            // Routes and statuses only: bodies, tokens, headers and passwords never reach the log.
            // Checked first: the line's arguments are boxed into an array before the logger looks at its level.
            var level = answer.Status >= 500 ? LogLevel.Warning : LogLevel.Debug;
            if (logger.IsEnabled(level))
                logger.Log(level, "{Method} {Route} answered {Status} in {Ms} ms", context.Request.Method, RouteGroup(route), answer.Status,
                    (long)Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        });
    }

    /// <summary>
    /// The largest body of a request that can only be small: a store read or query (its filter is bounded), or a store or
    /// operation request without a token (nobody reads only what anyone may). Refused before it is read.
    /// </summary>
    public const int SmallBodyBytes = 16 * 1024;

    private async Task<BackendResponse> Answer(HttpContext context, string route, BackendRequestHandler handler, ServerOptions options, ILogger logger)
    {
        var request = context.Request;
        var token = request.Headers.Authorization.ToString() is { } authorization && authorization.StartsWith(BackendRoutes.BearerScheme + " ", StringComparison.Ordinal)
            ? authorization[(BackendRoutes.BearerScheme.Length + 1)..].Trim()
            : null;
        var isQuery = route is "docs/query" or "docs/count";
        var isAnalytics = route == BackendRoutes.AnalyticsRecord;
        if ((isQuery || isAnalytics || route == "docs/get" || token is null && (route.StartsWith(BackendRoutes.StorePrefix, StringComparison.Ordinal)
                || route.StartsWith(BackendRoutes.OperationPrefix, StringComparison.Ordinal)))
            && context.Features.Get<Microsoft.AspNetCore.Http.Features.IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
            size.MaxRequestBodySize = SmallBodyBytes;

        // A caller past its rate is refused before its body is read (a gift code's token is in its body, read first).
        var limit = LimitOf(route, options);
        var limitedByBody = route.StartsWith("giftcode/", StringComparison.Ordinal);
        if (limit is { } early && !limitedByBody && await Refusal(context, route, early, string.Empty, token, logger) is { } refused) return refused;
        if (isAnalytics && _disk.IsLow(options.DataDirectory, options.MinFreeDiskBytes, logger))
            return new BackendResponse(StatusCodes.Status503ServiceUnavailable, "{\"code\":2,\"message\":\"The server is short of disk space; try again later.\"}");

        string body;
        try
        {
            // Sized from the declared length (bounded by the limit Kestrel holds it to), not grown by doubling.
            using var bytes = new MemoryStream(request.ContentLength is > 0 and <= SmallBodyBytes and var length ? (int)length : 0);
            await request.Body.CopyToAsync(bytes, context.RequestAborted);
            if (!BackendRequestBody.TryDecode(bytes.GetBuffer().AsSpan(0, (int)bytes.Length), out body)) return BackendRequestBody.NotUtf8;
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            // A query that large is wider than any filter may be.
            return isQuery && token is not null
                ? new BackendResponse(StatusCodes.Status400BadRequest, "{\"code\":" + StoreWire.Refused + ",\"store_error\":"
                    + (int)Runtime.Backend.Store.StoreErrorCode.InvalidArgument + ",\"message\":\"" + QueryWidth.TooWide + "\"}")
                : new BackendResponse(StatusCodes.Status413PayloadTooLarge, "{\"code\":413,\"message\":\"The request is too large.\"}");
        }
        if (limit is { } late && limitedByBody && await Refusal(context, route, late, body, token, logger) is { } refusedLate) return refusedLate;

        var headers = request.Headers;
        return await handler.HandleAsync(new BackendRequest(request.Method, route,
            name => headers.TryGetValue(name, out var values) ? values.ToString() : null, token, body), context.RequestAborted);
    }

    private async Task<BackendResponse?> Refusal(HttpContext context, string route, RouteLimit limit, string body, string? token, ILogger logger)
    {
        try
        {
            if (!await RateLimited(context, route, limit, body, token)) return null;
            logger.LogInformation("{Route} refused: too many requests", RouteGroup(route));
            return new BackendResponse(StatusCodes.Status429TooManyRequests, "{\"code\":429,\"message\":\"Too many requests; try again in a minute.\"}");
        }
        catch (Exception e) when (PostgresReach.IsUnreachable(e))
        {
            return new BackendResponse(StatusCodes.Status503ServiceUnavailable, "{\"code\":2,\"message\":\"The server cannot reach its storage.\"}");
        }
    }

    private async Task<bool> RateLimited(HttpContext context, string route, RouteLimit limit, string body, string? token)
    {
        var now = DateTime.UtcNow;
        var address = context.Connection.RemoteIpAddress ?? IPAddress.None;
        var byAddress = await Take("addr:" + limit.Group + ":" + address, limit.PerAddress, limit.Batched, now);
        if (!byAddress) return true;
        var tokenKey = token ?? (route.StartsWith("giftcode/", StringComparison.Ordinal) ? FormToken(body) : null);
        var byToken = tokenKey is null || limit.PerToken == 0 || route.StartsWith(BackendRoutes.AuthPrefix, StringComparison.Ordinal) && route != "auth/link"
            || await Take("token:" + limit.Group + ":" + AuthService.HashToken(tokenKey), limit.PerToken, limit.Batched, now);
        return !byToken;
    }

    // A count takes a side connection of its own, never one of the requests' pool. A batched one is counted here nearly
    // always and awaits the database one take in many, so it runs on the request's own thread.
    private ValueTask<bool> Take(string key, int limit, bool batched, DateTime now) => batched
        ? _batchedRates.TryTakeAsync(key, limit, TimeSpan.FromMinutes(1), now)
        : new ValueTask<bool>(Task.Run(() => _rates.TryTake(key, limit, TimeSpan.FromMinutes(1), now)));

    /// <param name="PerToken">0 for a route counted per address only.</param>
    /// <param name="Batched">Counted in this process and sent to the shared window now and then (many requests a second).</param>
    private readonly record struct RouteLimit(string Group, int PerAddress, int PerToken, bool Batched = false);

    // Sign-in and gift codes count per route, each request on the shared window; the document store and the operations
    // each count as one group, so a caller's budget covers every action of it, batched: every request of an address
    // counts on one row.
    private static RouteLimit? LimitOf(string route, ServerOptions options)
    {
        if (route.StartsWith(BackendRoutes.StorePrefix, StringComparison.Ordinal))
            return new RouteLimit("docs", options.StoreAddressRequestsPerMinute, options.StoreTokenRequestsPerMinute, Batched: true);
        if (route.StartsWith(BackendRoutes.OperationPrefix, StringComparison.Ordinal))
            return new RouteLimit("ops", options.StoreAddressRequestsPerMinute, options.StoreTokenRequestsPerMinute, Batched: true);
        // Analytics is sent before sign-in too, so it counts per address only; a refused record waits in the game's queue.
        if (route == BackendRoutes.AnalyticsRecord)
            return new RouteLimit("analytics", options.AnalyticsAddressRequestsPerMinute, 0, Batched: true);
        if (route.StartsWith(BackendRoutes.AuthPrefix, StringComparison.Ordinal) && route != "auth/session"
            || route.StartsWith("giftcode/", StringComparison.Ordinal))
            return new RouteLimit(RouteGroup(route), options.AddressRequestsPerMinute, options.TokenRequestsPerMinute);
        return null;
    }

    private static string? FormToken(string body)
        => BackendRequestHandler.ParseForm(body).TryGetValue(BackendRoutes.AuthTokenField, out var token) && token.Length > 0 ? token : null;

    // The route without what a caller may put after a known prefix (operation names are the server's own words).
    private static string RouteGroup(string route) => route.Length <= 64 && route.All(c => char.IsAsciiLetterOrDigit(c) || c is '/' or '_') ? route : "(other)";

    public async ValueTask DisposeAsync()
    {
        _configWatcher?.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        Engine.Diagnostics.Log.RemoveSink(_logSink);
        _database.Dispose();
    }
}
