namespace Server;

/// <summary>
/// How a server process runs: its database, where it listens, its TLS certificate, its folders and its limits. Read
/// from the command line ("--listen URL") or else the environment (HEROCAMP_SERVER_LISTEN, ...).
/// </summary>
internal sealed class ServerOptions
{
    public const string ConnectionVariable = "HEROCAMP_SERVER_CONNECTION";
    public const string ListenVariable = "HEROCAMP_SERVER_LISTEN";
    public const string CertificateVariable = "HEROCAMP_SERVER_CERTIFICATE";
    public const string CertificatePasswordVariable = "HEROCAMP_SERVER_CERTIFICATE_PASSWORD";
    public const string DataVariable = "HEROCAMP_SERVER_DATA";

    /// <summary>The Npgsql connection string of the PostgreSQL database.</summary>
    public string ConnectionString { get; init; } = string.Empty;

    /// <summary>Where Kestrel listens; loopback unless an operator says otherwise.</summary>
    public string Listen { get; init; } = "http://127.0.0.1:5080";

    /// <summary>A PFX file for https addresses; its password comes from the environment only.</summary>
    public string? CertificatePath { get; init; }

    public string? CertificatePassword { get; init; }

    public string? AssetsDirectory { get; init; }

    /// <summary>The server's own folder (analytics lines, a made-up secret when none is set).</summary>
    public string DataDirectory { get; init; } = Path.Combine(Environment.CurrentDirectory, "server-data");

    /// <summary>The largest request body taken; a bigger one is answered 413 unread.</summary>
    public long MaxRequestBytes { get; init; } = 256 * 1024;

    /// <summary>Sign-in and gift-code requests per address and minute.</summary>
    public int AddressRequestsPerMinute { get; init; } = 60;

    /// <summary>Gift-code requests and credential links per session token and minute.</summary>
    public int TokenRequestsPerMinute { get; init; } = 10;

    /// <summary>
    /// Document-store and server-operation requests per address and minute: many players may share one address (a
    /// carrier's), so far above one game's.
    /// </summary>
    public int StoreAddressRequestsPerMinute { get; init; } = 12_000;

    /// <summary>Document-store and server-operation requests per session token and minute (a game saving every section at once stays far below).</summary>
    public int StoreTokenRequestsPerMinute { get; init; } = 600;

    /// <summary>
    /// Analytics records per address and minute: a game sends a few a minute and its backlog after a time offline in a
    /// burst, which a refusal spreads out (its queue sends the rest later).
    /// </summary>
    public int AnalyticsAddressRequestsPerMinute { get; init; } = 1_200;

    /// <summary>Below this much free space in <see cref="DataDirectory"/> analytics records are refused for now (503).</summary>
    public long MinFreeDiskBytes { get; init; } = 512L * 1024 * 1024;

    public static ServerOptions FromArguments(string[] args)
    {
        string? Option(string name, string variable)
        {
            var at = Array.IndexOf(args, "--" + name);
            if (at >= 0 && at + 1 < args.Length) return args[at + 1];
            var value = Environment.GetEnvironmentVariable(variable);
            return string.IsNullOrEmpty(value) ? null : value;
        }
        int Number(string name, string variable, int fallback)
            => int.TryParse(Option(name, variable), out var value) && value > 0 ? value : fallback;

        var defaults = new ServerOptions();
        return new ServerOptions
        {
            ConnectionString = Option("connection", ConnectionVariable) ?? string.Empty,
            Listen = Option("listen", ListenVariable) ?? defaults.Listen,
            CertificatePath = Option("certificate", CertificateVariable),
            CertificatePassword = Environment.GetEnvironmentVariable(CertificatePasswordVariable),
            AssetsDirectory = Option("assets", Engine.Platform.AppPaths.AssetsDirectoryVariable),
            DataDirectory = Option("data", DataVariable) ?? defaults.DataDirectory,
            AddressRequestsPerMinute = Number("address-rate", "HEROCAMP_SERVER_ADDRESS_RATE", defaults.AddressRequestsPerMinute),
            TokenRequestsPerMinute = Number("token-rate", "HEROCAMP_SERVER_TOKEN_RATE", defaults.TokenRequestsPerMinute),
            StoreAddressRequestsPerMinute = Number("store-address-rate", "HEROCAMP_SERVER_STORE_ADDRESS_RATE", defaults.StoreAddressRequestsPerMinute),
            StoreTokenRequestsPerMinute = Number("store-token-rate", "HEROCAMP_SERVER_STORE_TOKEN_RATE", defaults.StoreTokenRequestsPerMinute),
            AnalyticsAddressRequestsPerMinute = Number("analytics-address-rate", "HEROCAMP_SERVER_ANALYTICS_ADDRESS_RATE", defaults.AnalyticsAddressRequestsPerMinute),
            MinFreeDiskBytes = long.TryParse(Option("min-free-disk-mb", "HEROCAMP_SERVER_MIN_FREE_DISK_MB"), out var megabytes) && megabytes >= 0
                ? megabytes * 1024 * 1024
                : defaults.MinFreeDiskBytes,
        };
    }
}
