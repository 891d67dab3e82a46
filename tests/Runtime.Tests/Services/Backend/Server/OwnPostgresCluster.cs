using System.Net;
using System.Net.Sockets;

namespace Runtime.Tests.Services.Backend.Server;

/// <summary>
/// A PostgreSQL cluster of one test's own (its own folder and port), for a test that stops and starts its database
/// while the run's shared cluster serves the others.
/// </summary>
internal sealed class OwnPostgresCluster : IAsyncDisposable
{
    private readonly string _folder = Path.Combine(PostgresTestCluster.Root, "own-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly int _port;

    private OwnPostgresCluster()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        _port = ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private string Data => Path.Combine(_folder, "data");

    /// <summary>Its "postgres" database, with short connection timeouts so a stopped cluster is heard of quickly.</summary>
    public string ConnectionString => $"Host=127.0.0.1;Port={_port};Username=herocamp;Database=postgres;Timeout=5;Command Timeout=20;Maximum Pool Size=12";

    public static async Task<OwnPostgresCluster> StartAsync()
    {
        var cluster = new OwnPostgresCluster();
        Directory.CreateDirectory(cluster._folder);
        // A run killed before it stopped this cluster leaves it to the next run's clean-up, as the shared one.
        File.WriteAllText(Path.Combine(cluster._folder, "owner.pid"), Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        await cluster.StartAgainAsync();
        return cluster;
    }

    public async Task StartAgainAsync()
    {
        var (code, output) = await PostgresTestCluster.RunScriptAsync("db-start", Data, _port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (code != 0) throw new InvalidOperationException($"the test's own PostgreSQL cluster could not start (exit {code}): {output.Trim()}");
    }

    public async Task StopAsync()
    {
        var (code, output) = await PostgresTestCluster.RunScriptAsync("db-stop", Data);
        if (code != 0) throw new InvalidOperationException($"the test's own PostgreSQL cluster could not stop (exit {code}): {output.Trim()}");
    }

    public async ValueTask DisposeAsync()
    {
        await PostgresTestCluster.RunScriptAsync("db-stop", Data);
        try { Directory.Delete(_folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
