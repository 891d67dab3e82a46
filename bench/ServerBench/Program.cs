using ServerBench;

// The shared server under load on loopback: simulated players over real HTTP, a direct PostgreSQL read beside it, and
// the fault runs (the server killed and restarted, PostgreSQL stopped and started). Bounded in players and time.
var players = Arguments.Int(args, "--players", 1000);
var seconds = Arguments.Int(args, "--seconds", 120);
var fault = Arguments.Text(args, "--fault", "none"); // none | kill | db
var serverLog = Arguments.Text(args, "--server-log", "");
if (players is < 1 or > 5000 || seconds is < 5 or > 900 || fault is not ("none" or "kill" or "db"))
{
    Console.Error.WriteLine("usage: ServerBench [--players 1..5000] [--seconds 5..900] [--fault none|kill|db] [--server-log FILE]");
    return 2;
}
await using var rig = await Rig.StartAsync(serverLog.Length > 0 ? Path.GetFullPath(serverLog) : null);
var report = await new LoadRun(rig, players, TimeSpan.FromSeconds(seconds), fault).RunAsync();
report.Print(Console.Out);
return report.Passed ? 0 : 1;
