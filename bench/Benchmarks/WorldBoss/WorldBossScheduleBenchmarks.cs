using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Runtime.Common.Singleton;
using Runtime.Manager;
using Runtime.WorldBoss;

namespace Benchmarks.WorldBoss;

/// <summary>
/// 1,000,000 asks for the current world-boss season in the middle of a season: the schedule keeping its season,
/// against computing it from the rule on every ask (baseline). The battle HUD's damage count is not built yet.
/// </summary>
[SimpleJob(RuntimeMoniker.Net10_0, launchCount: 1, warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
public class WorldBossScheduleBenchmarks
{
    private const int Calls = 1_000_000;
    private static readonly DateTime Now = new(2026, 11, 25, 12, 0, 0, DateTimeKind.Utc);
    private readonly WorldBossRule _rule = new() { timeStart = 20261123000000, seasonStart = 1, interval = 86400, duration = 518400, dataIds = [101, 102] };
    private WorldBossUtil _util = null!;

    [GlobalSetup]
    public void Setup()
    {
        WorldBossUtil.ReadText = () =>
            "{\"rule\":{\"timeStart\":20261123000000,\"seasonStart\":1,\"interval\":86400,\"duration\":518400,\"dataIds\":[101,102]}}";
        TimeManager.ApplyServerTime(Now);
        _util = Singleton.Of<WorldBossUtil>();
    }

    [Benchmark(Baseline = true)]
    public long RecomputedEveryCall()
    {
        long sum = 0;
        for (var i = 0; i < Calls; i++) sum += WorldBossSchedule.Compute(_rule, TimeManager.Time).season;
        return sum;
    }

    [Benchmark]
    public long SeasonKept()
    {
        long sum = 0;
        for (var i = 0; i < Calls; i++) sum += _util.GetCurrentSeason()!.season;
        return sum;
    }
}
