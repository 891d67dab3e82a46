using ServerBench;

// The shared server under load on loopback: simulated players over real HTTP, a direct PostgreSQL read beside it, and
// the fault runs (the server killed and restarted, PostgreSQL stopped and started); or saves as fast as the server takes
// them over a number of connections, alone and beside an attack of callers without a token. Bounded in players and time.
var mode = Arguments.Text(args, "--mode", "load"); // load | saves | compare (| minimal-server, the yardstick's own process)
if (mode == "minimal-server") return await MinimalServer.RunAsync(Arguments.Text(args, "--connection", ""), Arguments.Text(args, "--listen", ""));
var players = Arguments.Int(args, "--players", 1000);
var seconds = Arguments.Int(args, "--seconds", mode == "saves" ? 30 : 120);
var fault = Arguments.Text(args, "--fault", "none"); // none | kill | db
var connections = mode == "compare" ? 0 : Arguments.Int(args, "--connections", 64);
var attackers = args.Contains("--attack") ? Arguments.Int(args, "--attackers", 32) : 0;
var attackRate = Arguments.Int(args, "--attack-rate", 200); // queries a second in all; 0: as fast as they are answered
var serverLog = Arguments.Text(args, "--server-log", "");
var serverDll = Arguments.Text(args, "--server-dll", ""); // another build of the server to run, for a comparison
var counts = Arguments.Text(args, "--connections", "64,256").Split(',').Select(c => int.TryParse(c, out var n) ? n : 0).ToArray();
var stretch = Arguments.Int(args, "--stretch", 10);
if (mode is not ("load" or "saves" or "compare") || mode == "compare" && (counts.Any(c => c is < 1 or > 1024) || stretch is < 2 or > 300) || players is < 1 or > 5000 || seconds is < 5 or > 900 || fault is not ("none" or "kill" or "db")
    || mode != "compare" && connections is < 1 or > 1024 || attackers is < 0 or > 256 || attackRate is < 0 or > 100_000 || mode == "saves" && fault != "none")
{
    Console.Error.WriteLine("usage: ServerBench [--players 1..5000] [--seconds 5..900] [--fault none|kill|db] [--server-log FILE] [--server-dll FILE]");
    Console.Error.WriteLine("       ServerBench --mode saves [--connections 1..1024] [--seconds 5..900] [--attack [--attackers 1..256] [--attack-rate N/s, 0 for unpaced]] [--server-log FILE] [--server-dll FILE]");
    Console.Error.WriteLine("       ServerBench --mode compare [--connections 64,256] [--stretch 2..300 s] [--server-cores 0-3 --other-cores 4-7]");
    Console.Error.WriteLine("                                  the server beside a minimal ASP.NET Core + Npgsql program; by default the first four allowed cores");
    Console.Error.WriteLine("                                  take the two programs and the next four PostgreSQL and the load generator");
    return 2;
}
await using var rig = await Rig.StartAsync(serverLog.Length > 0 ? Path.GetFullPath(serverLog) : null, serverDll.Length > 0 ? Path.GetFullPath(serverDll) : null);
if (mode == "compare")
{
    await rig.StartMinimalAsync();
    return await new CompareRun(rig, counts, TimeSpan.FromSeconds(stretch), Cores(args)).RunAsync() ? 0 : 1;
}
if (mode == "saves") return await new SaveRun(rig, connections, TimeSpan.FromSeconds(seconds), attackers, attackRate).RunAsync() ? 0 : 1;
var report = await new LoadRun(rig, players, TimeSpan.FromSeconds(seconds), fault).RunAsync();
report.Print(Console.Out);
return report.Passed ? 0 : 1;

// The cores named, else the first four this process may use for the programs compared and the next four for the rest.
static (string Server, string Others)? Cores(string[] args)
{
    var (server, others) = (Arguments.Text(args, "--server-cores", ""), Arguments.Text(args, "--other-cores", ""));
    if (server.Length > 0 && others.Length > 0) return (server, others);
    var allowed = Allowed().Order().Take(8).ToList();
    return allowed.Count < 8 ? null : (string.Join(',', allowed.Take(4)), string.Join(',', allowed.Skip(4)));

    static HashSet<int> Allowed()
    {
        var set = new HashSet<int>();
        if (!File.Exists("/proc/self/status")) return set;
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("Cpus_allowed_list:", StringComparison.Ordinal));
        foreach (var part in (line?["Cpus_allowed_list:".Length..].Trim() ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var range = part.Split('-');
            var (from, to) = (int.Parse(range[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(range[^1], System.Globalization.CultureInfo.InvariantCulture));
            for (var cpu = from; cpu <= to; cpu++) set.Add(cpu);
        }
        return set;
    }
}
