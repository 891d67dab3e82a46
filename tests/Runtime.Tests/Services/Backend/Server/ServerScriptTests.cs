using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Xunit;

namespace Runtime.Tests.Services.Backend.Server;

/// <summary>
/// The operating script's foreground run ("start"): the cluster and the server of the test's own, the server being this
/// build's. Whichever way the run ends, it leaves no cluster behind; a cluster or a lock file left by a run that could
/// not clean up does not keep the next start from running. Every process a run starts is ended with the test, however
/// it ends; a run is taken as hung when it says nothing for <see cref="Silence"/>, so a loaded machine only makes it slower.
/// </summary>
public sealed class ServerScriptTests : IAsyncLifetime
{
    private const int SigInt = 2, SigKill = 9, SigTerm = 15;
    private static readonly TimeSpan Silence = TimeSpan.FromSeconds(150);
    private readonly List<ScriptRun> _runs = new();
    private readonly string _folder = Path.Combine(PostgresTestCluster.Root, "script-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly int _dbPort = FreePort();
    private readonly int _httpPort = FreePort();

    public ServerScriptTests()
    {
        Directory.CreateDirectory(_folder);
        // A test run killed before its clean-up leaves this cluster to the next run's, as the shared one.
        File.WriteAllText(Path.Combine(_folder, "owner.pid"), Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private string Data => Path.Combine(_folder, "data");

    private string LockFile => Path.Combine(Data, "postmaster.pid");

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    [Fact]
    public async Task The_run_stops_its_cluster_on_every_way_out_and_starts_again_over_one_left_behind()
    {
        // The server crashes (SIGKILL): the run ends with its status and stops the cluster.
        var run = await StartAsync();
        Assert.Equal(0, Kill(run.ServerPid, SigKill));
        Assert.Equal(128 + SigKill, await run.EndAsync());
        Assert.False(File.Exists(LockFile), "the cluster was left running after the server crashed:\n" + run.Output);

        // The same start again; then an operator's SIGTERM, and Ctrl+C (SIGINT to the whole foreground group).
        run = await StartAsync();
        Assert.Equal(0, Kill(run.ScriptPid, SigTerm));
        Assert.Equal(128 + SigTerm, await run.EndAsync());
        Assert.False(File.Exists(LockFile), "the cluster was left running after SIGTERM:\n" + run.Output);
        run = await StartAsync();
        Assert.Equal(0, Kill(-run.ScriptPid, SigInt));
        Assert.Equal(128 + SigInt, await run.EndAsync());
        Assert.False(File.Exists(LockFile), "the cluster was left running after Ctrl+C:\n" + run.Output);

        // The script and its server killed together, no clean-up possible: the cluster stays up, and the next start
        // takes it over.
        run = await StartAsync();
        Assert.Equal(0, Kill(-run.ScriptPid, SigKill));
        await run.EndAsync();
        Assert.True(File.Exists(LockFile));
        run = await StartAsync();
        Assert.Contains("taken over", run.Output, StringComparison.Ordinal);
        Assert.Equal(0, Kill(run.ScriptPid, SigTerm));
        await run.EndAsync();
        Assert.False(File.Exists(LockFile));

        // A lock file left by a cluster that is gone, naming a process that lives on as another program (a PID used
        // again after a machine's crash): PostgreSQL alone would refuse to start over it.
        await File.WriteAllTextAsync(LockFile, $"{Environment.ProcessId}\n{Data}\n1766800000\n{_dbPort}\n{Data}\n127.0.0.1\n  1234567     65536\nready   \n");
        run = await StartAsync();
        Assert.Equal(0, Kill(run.ScriptPid, SigTerm));
        Assert.Equal(128 + SigTerm, await run.EndAsync());
        Assert.False(File.Exists(LockFile));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_run_whose_script_alone_was_killed_leaves_no_server_that_keeps_the_next_from_starting(bool parentDeathSignal)
    {
        // Without setpriv the system sends the server nothing when its script dies: the next run finds it by its PID file.
        var run = await StartAsync(parentDeathSignal);
        var left = run.ServerPid;
        Assert.Equal(0, Kill(run.ScriptPid, SigKill));
        await run.EndAsync();

        run = await StartAsync(parentDeathSignal);
        Assert.False(IsAlive(left), $"the killed run's server (PID {left}) still runs:\n{run.Output}");
        Assert.DoesNotContain("address already in use", run.Output, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(0, Kill(run.ScriptPid, SigTerm));
        Assert.Equal(128 + SigTerm, await run.EndAsync());
        Assert.False(File.Exists(LockFile), "the cluster was left running:\n" + run.Output);
    }

    private static bool IsAlive(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            return stat[stat.LastIndexOf(')') + 2] != 'Z';
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>The script's "start", until its server answers its health route.</summary>
    /// <param name="parentDeathSignal">False: setpriv is hidden from the script, as on a machine without it.</param>
    private async Task<ScriptRun> StartAsync(bool parentDeathSignal = true)
    {
        var start = new ProcessStartInfo("setsid") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "bash", PostgresTestCluster.Script, "start", Data, Port(_dbPort), $"http://127.0.0.1:{Port(_httpPort)}" })
            start.ArgumentList.Add(argument);
        start.Environment["HEROCAMP_SERVER_BIN"] = Path.Combine(AppContext.BaseDirectory, "HeroCamp.Server.dll");
        start.Environment["HEROCAMP_BACKEND_SECRET"] = "script-test-secret";
        start.Environment["HEROCAMP_SERVER_DATA"] = Path.Combine(_folder, "server");
        if (!parentDeathSignal)
        {
            var shim = Path.Combine(_folder, "no-setpriv");
            Directory.CreateDirectory(shim);
            File.WriteAllText(Path.Combine(shim, "setpriv"), "#!/bin/sh\nexit 1\n");
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(shim, "setpriv"), UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.UserWrite);
            start.Environment["PATH"] = shim + ":" + Environment.GetEnvironmentVariable("PATH");
        }
        var run = new ScriptRun(Process.Start(start)!);
        _runs.Add(run);
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        while (run.SinceLastLine < Silence)
        {
            if (run.Process.HasExited) throw new InvalidOperationException("the script ended at start:\n" + run.Output);
            try
            {
                using var health = await http.GetAsync($"http://127.0.0.1:{Port(_httpPort)}/health");
                if (health.IsSuccessStatusCode && run.FindServer()) return run;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { }
            await Task.Delay(200);
        }
        throw new TimeoutException($"the server did not answer, the run silent for {Silence.TotalSeconds} s:\n" + run.Output);
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // A run a failed or timed-out test left: its whole group (the script, its server, one the script left) goes.
        foreach (var run in _runs)
        {
            Kill(-run.ScriptPid, SigKill);
            if (run.ServerPid > 0) Kill(run.ServerPid, SigKill);
            run.Process.Dispose();
        }
        await PostgresTestCluster.RunScriptAsync("db-stop", Data);
        try { Directory.Delete(_folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static string Port(int port) => port.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>One run of the script: its process (the leader of its own group), its lines and its server's PID.</summary>
    private sealed class ScriptRun
    {
        private readonly System.Text.StringBuilder _output = new();

        public ScriptRun(Process process)
        {
            Process = process;
            process.OutputDataReceived += (_, line) => Take(line.Data);
            process.ErrorDataReceived += (_, line) => Take(line.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public Process Process { get; }

        public int ScriptPid => Process.Id;

        public int ServerPid { get; private set; }

        /// <summary>Finds the server among the script's descendants (the process whose command runs HeroCamp.Server).</summary>
        public bool FindServer()
        {
            var parents = new Dictionary<int, int>();
            var commands = new Dictionary<int, string>();
            foreach (var folder in Directory.EnumerateDirectories("/proc"))
            {
                if (!int.TryParse(Path.GetFileName(folder), out var pid)) continue;
                try
                {
                    var stat = File.ReadAllText(Path.Combine(folder, "stat"));
                    var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                    parents[pid] = int.Parse(fields[1], System.Globalization.CultureInfo.InvariantCulture);
                    commands[pid] = File.ReadAllText(Path.Combine(folder, "cmdline")).Replace('\0', ' ');
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
            foreach (var (pid, command) in commands)
            {
                if (!command.Contains("HeroCamp.Server", StringComparison.Ordinal) || command.Contains("dotnet run", StringComparison.Ordinal)) continue;
                for (var up = pid; parents.TryGetValue(up, out var parent) && parent > 1; up = parent)
                {
                    if (parent != ScriptPid) continue;
                    ServerPid = pid;
                    return true;
                }
            }
            return false;
        }

        public string Output
        {
            get { lock (_output) return _output.ToString(); }
        }

        public TimeSpan SinceLastLine => TimeSpan.FromMilliseconds(Environment.TickCount64 - Interlocked.Read(ref _lastLine));

        public async Task<int> EndAsync()
        {
            while (!Process.HasExited)
            {
                if (SinceLastLine >= Silence) throw new TimeoutException($"the run did not end, silent for {Silence.TotalSeconds} s:\n" + Output);
                await Task.Delay(200);
            }
            // The last lines; a server the script left holds the pipes open, so not for long.
            using var lines = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            try { await Process.WaitForExitAsync(lines.Token); }
            catch (OperationCanceledException) { }
            return Process.ExitCode;
        }

        private long _lastLine = Environment.TickCount64;

        private void Take(string? line)
        {
            Interlocked.Exchange(ref _lastLine, Environment.TickCount64);
            if (line is null || line.Contains("\"EventId\"", StringComparison.Ordinal)) return; // the server's own log
            lock (_output) _output.AppendLine(line);
        }
    }
}
