/*
 * Compares values kept or built once with the same values worked out on every call, for the
 * current PVP season and for bot names. Setup gives PVPUtil a fixed rule text and a fixed clock,
 * so the season does not change while it is timed. The loops return a sum so that their calls
 * cannot be optimized away, and the reported times are for a whole loop, not for one call.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Engine.Platform;
using Runtime.Tool.NameGenerator;
using Runtime.UI;

namespace Benchmarks.Social;

/// <summary>
/// 1,000,000 asks for the current PVP season in the middle of a season: the schedule keeping its season, against
/// computing it from the rule on every ask (baseline); and 100,000 bot names of each style from the lists built
/// once, against building the lists again for every name (baseline).
/// </summary>
[SimpleJob(RuntimeMoniker.Net10_0, launchCount: 1, warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class PvpLobbyBenchmarks
{
    private const int SeasonCalls = 1_000_000;
    private const int Names = 100_000;
    /// <summary>
    /// Holds the same numbers as _rule below; the two must change together, or the season
    /// benchmarks would compare different rules.
    /// </summary>
    private const string Value = "{\"rule\":{\"timeStart\":20261123000000,\"seasonStart\":27,\"interval\":86400,\"duration\":1209600,\"dataIds\":[0,1,2]}}";
    private static readonly DateTime Now = new(2026, 11, 30, 12, 0, 0, DateTimeKind.Utc);
    private readonly PvpRule _rule = new() { timeStart = 20261123000000, seasonStart = 27, interval = 86400, duration = 1209600, dataIds = [0, 1, 2] };
    private PVPUtil _util = null!;

    private static readonly NameType[] Styles = Enum.GetValues<NameType>();

    [GlobalSetup]
    public void Setup()
    {
        _util = new PVPUtil(_ => Value, () => true, () => Now);
        // Proves that Now falls in season 27 and reads the schedule once before timing starts; the
        // season loops use their results without a null check, so they need a running season.
        if (_util.CurrentSeason() != 27) throw new InvalidOperationException("the benchmark's season is not running");
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Season")]
    public long SeasonRecomputedEveryCall()
    {
        long sum = 0;
        for (var i = 0; i < SeasonCalls; i++) sum += PvpSeasonReader.Compute(_rule, Now)!.season;
        return sum;
    }

    [Benchmark, BenchmarkCategory("Season")]
    public long SeasonKept()
    {
        long sum = 0;
        for (var i = 0; i < SeasonCalls; i++) sum += _util.GetCurrentSeason()!.season;
        return sum;
    }

    [Benchmark, BenchmarkCategory("Names")]
    public int NamesFromListsBuiltOnce()
    {
        // The same seed as in the other name benchmark, so both start from the same random
        // sequence.
        var random = new GameRandom(7);
        var length = 0;
        foreach (var style in Styles)
            for (var i = 0; i < Names; i++) length += NamingGenerator.GetNameByType(style, random).Length;
        return length;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Names")]
    public int NamesRebuildingTheListsEachCall()
    {
        var random = new GameRandom(7);
        var length = 0;
        foreach (var style in Styles)
            for (var i = 0; i < Names; i++) length += NamingGenerator.GetNameByType(style, random, NameLists.Build()).Length;
        return length;
    }
}
