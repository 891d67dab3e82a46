using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Runtime.Gameplay.Manager;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Benchmarks.Events;

/// <summary>
/// 100,000 rounds of the questions the HUD, the resets and the reminders ask the five event schedules (open, end,
/// season, reset), with the remote texts fixed: parsing the text at every call against parsing it only when it changed.
/// Both runs give the same answers (checked in the set-up).
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: Rounds)]
[MemoryDiagnoser]
public class EventScheduleBenchmarks
{
    public const int Rounds = 100_000;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "herocamp-bench-schedules-" + Guid.NewGuid().ToString("N"));
    private PlayerService _service = null!;
    private Schedules _everyCall = null!;
    private Schedules _onChange = null!;

    private sealed record Schedules(SpinnerEventUtil Spinner, EventHarvestUtil Harvest, EventHalloweenUtil Halloween, DeforestEventUtil Deforest, NewYearEventUtil NewYear);

    private static Schedules Make(bool parseEveryCall)
    {
        var now = DateTime.UtcNow;
        string Text(int days, string extra) => $"{{\"start\":{now.AddDays(-days):yyyyMMddHHmmss},\"end\":{now.AddDays(days):yyyyMMddHHmmss},\"season\":{days}{extra}}}";
        var spinner = Text(3, ",\"hero\":\"1016\"");
        var harvest = Text(4, ",\"data_id\":1,\"hero\":\"1005\"");
        var halloween = Text(5, ",\"data_id\":1,\"pet\":\"5001\"");
        var deforest = Text(6, ",\"hero\":\"1019\"");
        var newYear = Text(7, ",\"hero\":\"1024\"");
        return new Schedules(
            new SpinnerEventUtil(() => spinner) { ParseEveryCall = parseEveryCall },
            new EventHarvestUtil(() => harvest) { ParseEveryCall = parseEveryCall },
            new EventHalloweenUtil(() => halloween) { ParseEveryCall = parseEveryCall },
            new DeforestEventUtil(() => deforest) { ParseEveryCall = parseEveryCall },
            new NewYearEventUtil(() => newYear) { ParseEveryCall = parseEveryCall });
    }

    [GlobalSetup]
    public void Setup()
    {
        TimeManager.Reset();
        _service = BenchRecord.NewOfflinePlayer(_folder);
        _everyCall = Make(parseEveryCall: true);
        _onChange = Make(parseEveryCall: false);
        if (Ask(_everyCall, 3) != Ask(_onChange, 3)) throw new InvalidOperationException("the two ways of reading answer differently");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }

    // One round per call; each iteration runs the 100,000 rounds.
    [Benchmark(Baseline = true)]
    public long ParseAtEveryCall() => Ask(_everyCall, 1);

    [Benchmark]
    public long ParseWhenTheTextChanged() => Ask(_onChange, 1);

    /// <summary>A checksum of every answer, so nothing is optimised away and the two runs can be compared.</summary>
    private static long Ask(Schedules s, int rounds)
    {
        long sum = 0;
        for (var i = 0; i < rounds; i++)
        {
            sum += (s.Spinner.IsUnlocked() ? 1 : 0) + s.Spinner.EndTime().Ticks % 997 + s.Spinner.CurrentSeason() + (s.Spinner.IsReset() ? 1 : 0);
            sum += (s.Harvest.IsUnlocked() ? 1 : 0) + s.Harvest.EndTime().Ticks % 997 + s.Harvest.CurrentSeason() + (s.Harvest.IsReset() ? 1 : 0);
            sum += (s.Halloween.IsUnlocked() ? 1 : 0) + s.Halloween.EndTime().Ticks % 997 + s.Halloween.CurrentSeason() + (s.Halloween.IsReset() ? 1 : 0);
            sum += (s.Deforest.IsUnlocked() ? 1 : 0) + s.Deforest.EndTime().Ticks % 997 + s.Deforest.CurrentSeason() + (s.Deforest.IsReset() ? 1 : 0);
            sum += (s.NewYear.IsUnlocked() ? 1 : 0) + s.NewYear.EndTime().Ticks % 997 + s.NewYear.CurrentSeason() + (s.NewYear.IsReset() ? 1 : 0);
        }
        return sum;
    }
}
