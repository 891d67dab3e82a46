using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Runtime.Tests.Services.Backend.Server;

/// <summary>
/// One PostgreSQL cluster for the test run, started through the operating script on a free loopback port in a
/// temporary folder and stopped when the test process ends; each test backend gets a database of its own in it. A
/// cluster that cannot start fails every test that asks for it, with the script's own account.
/// </summary>
internal static class PostgresTestCluster
{
    /// <summary>Where the clusters of test runs live; a folder whose owner.pid names a process gone is stopped.</summary>
    public const string Root = "/tmp/herocamp-pg-tests";
    private static readonly Lazy<Task<string>> Started = new(StartAsync, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A connection string to the cluster's "postgres" database.</summary>
    public static Task<string> AdminConnectionAsync() => Started.Value;

    /// <summary>A new empty database; the returned connection string names it.</summary>
    public static async Task<string> CreateDatabaseAsync()
    {
        var admin = await AdminConnectionAsync();
        var name = "hc_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(admin))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"CREATE DATABASE {name} TEMPLATE template0 ENCODING 'UTF8'", connection);
            await command.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(admin) { Database = name, MaxPoolSize = 12 }.ConnectionString;
    }

    public static async Task DropDatabaseAsync(string connectionString)
    {
        var name = new NpgsqlConnectionStringBuilder(connectionString).Database!;
        await using var connection = new NpgsqlConnection(await AdminConnectionAsync());
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
        await command.ExecuteNonQueryAsync();
    }

    public static string Script => Path.Combine(RepositoryRoot(), "tools", "server", "herocamp-server.sh");

    private static async Task<string> StartAsync()
    {
        StopLeftovers();
        var folder = Path.Combine(Root, Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "owner.pid"), Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var data = Path.Combine(folder, "data");
        var port = FreePort();
        var (code, output) = await RunScriptAsync("db-start", data, port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (code != 0)
            throw new InvalidOperationException($"the test PostgreSQL cluster could not start (exit {code}): {output.Trim()}");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(folder, data);
        return $"Host=127.0.0.1;Port={port};Username=herocamp;Database=postgres;Timeout=30;Command Timeout=60";
    }

    private static void Stop(string folder, string data)
    {
        try
        {
            RunScriptAsync("db-stop", data).Wait(TimeSpan.FromSeconds(60));
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or AggregateException or InvalidOperationException)
        {
            // A leftover is stopped by the next run (its owner is gone).
        }
    }

    /// <summary>Clusters of test runs that ended without stopping theirs (a killed run).</summary>
    private static void StopLeftovers()
    {
        if (!Directory.Exists(Root)) return;
        foreach (var folder in Directory.GetDirectories(Root))
        {
            var owner = Path.Combine(folder, "owner.pid");
            if (File.Exists(owner) && int.TryParse(File.ReadAllText(owner), out var pid) && IsAlive(pid)) continue;
            Stop(folder, Path.Combine(folder, "data"));
        }
    }

    private static bool IsAlive(int pid)
    {
        try { return !Process.GetProcessById(pid).HasExited; }
        catch (ArgumentException) { return false; }
    }

    public static async Task<(int Code, string Output)> RunScriptAsync(params string[] arguments)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Script);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        try { await process.WaitForExitAsync(timeout.Token); }
        catch (OperationCanceledException)
        {
            // A script that hangs is not left behind the test host, nor the programs it waits on.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the script ({string.Join(' ', arguments)}) did not end in 2 minutes");
        }
        return (process.ExitCode, await output + await error);
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HeroCamp.sln"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (HeroCamp.sln) is not above the test assembly");
    }
}
