using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace ServerBench;

/// <summary>A PostgreSQL cluster (through the operating script) and one server process, both on loopback, in a temporary folder.</summary>
internal sealed class Rig : IAsyncDisposable
{
    public const string Secret = "bench-secret-value";
    private Process? _server;
    private Process? _minimal;
    private TextWriter? _serverLog;

    private Rig(string folder, string root, int dbPort, int httpPort)
    {
        Folder = folder;
        Root = root;
        DbPort = dbPort;
        HttpPort = httpPort;
    }

    public string Folder { get; }

    public string Root { get; }

    public int DbPort { get; }

    public int HttpPort { get; }

    public string Address => $"http://127.0.0.1:{HttpPort}/";

    /// <summary>Where the minimal program listens, once started.</summary>
    public string MinimalAddress { get; private set; } = string.Empty;

    /// <summary>Where the server's log lines go (appended, across restarts); nowhere when null.</summary>
    public string? ServerLog { get; init; }

    /// <summary>The server build to run (its HeroCamp.Server.dll); this repository's Release build when null.</summary>
    public string? ServerDll { get; init; }

    public string Connection => $"Host=127.0.0.1;Port={DbPort};Username=herocamp;Database=bench;Maximum Pool Size=96";

    public static async Task<Rig> StartAsync(string? serverLog = null, string? serverDll = null)
    {
        var root = FindRoot();
        var folder = Path.Combine(Path.GetTempPath(), "herocamp-server-bench", Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        var rig = new Rig(folder, root, FreePort(), FreePort()) { ServerLog = serverLog, ServerDll = serverDll };
        await rig.StartDatabaseAsync();
        await using (var admin = new NpgsqlConnection($"Host=127.0.0.1;Port={rig.DbPort};Username=herocamp;Database=postgres"))
        {
            await admin.OpenAsync();
            await using var create = new NpgsqlCommand("CREATE DATABASE bench TEMPLATE template0 ENCODING 'UTF8'", admin);
            await create.ExecuteNonQueryAsync();
        }
        await rig.StartServerAsync();
        return rig;
    }

    public async Task StartDatabaseAsync()
    {
        var (code, output) = await ScriptAsync("db-start", Path.Combine(Folder, "pg"), DbPort.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (code != 0) throw new InvalidOperationException("PostgreSQL did not start: " + output);
    }

    public Task StopDatabaseAsync() => ScriptAsync("db-stop", Path.Combine(Folder, "pg"));

    public async Task StartServerAsync()
    {
        var dll = ServerDll ?? Path.Combine(Root, "src", "Server", "bin", "Release", "net10.0", "linux-x64", "HeroCamp.Server.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { dll, "--connection", Connection, "--listen", $"http://127.0.0.1:{HttpPort}", "--data", Path.Combine(Folder, "server"),
                     "--address-rate", "100000000", "--token-rate", "100000000", "--store-address-rate", "100000000", "--store-token-rate", "100000000" })
            start.ArgumentList.Add(a);
        start.Environment["HEROCAMP_BACKEND_SECRET"] = Secret;
        _server = Process.Start(start)!;
        // One log for every start of the server: a restarted one's lines, and a killed one's last lines arriving after its
        // exit, go on into it; it is closed with the rig.
        var log = ServerLog is null ? null : _serverLog ??= TextWriter.Synchronized(new StreamWriter(ServerLog, append: true) { AutoFlush = true });
        _server.OutputDataReceived += (_, line) => { if (line.Data is not null) log?.WriteLine(line.Data); };
        _server.ErrorDataReceived += (_, line) => { if (line.Data is not null) log?.WriteLine(line.Data); };
        _server.BeginOutputReadLine();
        _server.BeginErrorReadLine();
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        for (var i = 0; i < 300; i++)
        {
            try
            {
                using var health = await http.GetAsync(Address + "health");
                if (health.IsSuccessStatusCode) return;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { }
            if (_server.HasExited) throw new InvalidOperationException("the server exited at start");
            await Task.Delay(100);
        }
        throw new InvalidOperationException("the server did not answer its health route");
    }

    /// <summary>
    /// The yardstick (<see cref="MinimalServer"/>) as a process of its own on the same database, run as a default ASP.NET
    /// Core program runs (server GC).
    /// </summary>
    public async Task StartMinimalAsync()
    {
        var port = FreePort();
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--mode", "minimal-server", "--connection", Connection, "--listen", $"http://127.0.0.1:{port}" })
            start.ArgumentList.Add(a);
        start.Environment["DOTNET_gcServer"] = "1";
        _minimal = Process.Start(start)!;
        _minimal.OutputDataReceived += (_, _) => { };
        _minimal.ErrorDataReceived += (_, line) => { if (line.Data is not null) Console.Error.WriteLine("minimal: " + line.Data); };
        _minimal.BeginOutputReadLine();
        _minimal.BeginErrorReadLine();
        MinimalAddress = $"http://127.0.0.1:{port}/";
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        for (var i = 0; i < 300; i++)
        {
            try
            {
                using var health = await http.GetAsync(MinimalAddress + "health");
                if (health.IsSuccessStatusCode) return;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { }
            if (_minimal.HasExited) throw new InvalidOperationException("the minimal program exited at start");
            await Task.Delay(100);
        }
        throw new InvalidOperationException("the minimal program did not answer its health route");
    }

    /// <summary>
    /// Pins the server and the yardstick to <paramref name="serverCores"/>, PostgreSQL (its running processes and the
    /// postmaster, whose new backends inherit it) and this process, the load generator, to <paramref name="otherCores"/>:
    /// the two programs compared meet the same cores, and neither shares them with the database or the client. Lists as
    /// taskset reads them ("0-3").
    /// </summary>
    public void Pin(string serverCores, string otherCores)
    {
        foreach (var pid in new[] { _server?.Id, _minimal?.Id })
            if (pid is { } p) TaskSet(serverCores, p);
        foreach (var pid in DatabasePids()) TaskSet(otherCores, pid);
        TaskSet(otherCores, Environment.ProcessId);
    }

    private static void TaskSet(string cores, int pid)
    {
        using var process = Process.Start(new ProcessStartInfo("taskset", ["-a", "-cp", cores, pid.ToString(System.Globalization.CultureInfo.InvariantCulture)])
            { RedirectStandardOutput = true, RedirectStandardError = true })!;
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"taskset {cores} {pid}: {process.StandardError.ReadToEnd()}");
    }

    private IEnumerable<int> DatabasePids()
    {
        var lockFile = Path.Combine(Folder, "pg", "postmaster.pid");
        if (!File.Exists(lockFile) || !int.TryParse(File.ReadLines(lockFile).First(), out var postmaster)) yield break;
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
            if (int.TryParse(Path.GetFileName(dir), out var pid) && (pid == postmaster || ParentOf(pid) == postmaster)) yield return pid;
    }

    /// <summary>CPU seconds used so far by the server, the minimal program and PostgreSQL (all of its processes).</summary>
    public (double Server, double Minimal, double Database) CpuSeconds()
    {
        double database = 0;
        foreach (var pid in DatabasePids()) database += Cpu(pid);
        return (_server is { HasExited: false } s ? Cpu(s.Id) : 0, _minimal is { HasExited: false } m ? Cpu(m.Id) : 0, database);
    }

    private static string[]? Stat(int pid)
    {
        try
        {
            var text = File.ReadAllText($"/proc/{pid}/stat");
            return text[(text.LastIndexOf(')') + 2)..].Split(' ');
        }
        catch (IOException) { return null; }
    }

    private static int ParentOf(int pid) => Stat(pid) is { } f ? int.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture) : 0;

    // utime and stime, in the kernel's ticks of 1/100 s.
    private static double Cpu(int pid) => Stat(pid) is { } f
        ? (long.Parse(f[11], System.Globalization.CultureInfo.InvariantCulture) + long.Parse(f[12], System.Globalization.CultureInfo.InvariantCulture)) / 100.0
        : 0;

    /// <summary>SIGKILL: no shutdown of any kind.</summary>
    public void KillServer()
    {
        _server?.Kill(entireProcessTree: true);
        _server?.WaitForExit();
    }

    public async ValueTask DisposeAsync()
    {
        if (_server is { HasExited: false }) KillServer();
        if (_minimal is { HasExited: false })
        {
            _minimal.Kill(entireProcessTree: true);
            _minimal.WaitForExit();
        }
        _server?.WaitForExit(5000); // its output drained before the log closes
        _serverLog?.Dispose();
        await StopDatabaseAsync();
        try { Directory.Delete(Folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private async Task<(int, string)> ScriptAsync(params string[] arguments)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(Root, "tools", "server", "herocamp-server.sh"));
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = await process.StandardOutput.ReadToEndAsync() + await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        return (process.ExitCode, output);
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HeroCamp.sln"))) return dir.FullName;
        throw new InvalidOperationException("run the bench from the built repository");
    }
}
