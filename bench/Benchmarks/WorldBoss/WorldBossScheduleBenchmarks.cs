/*
 * Times two separate things: finding the current world-boss season, and the battle HUD taking a
 * burst of damage messages. Setup fixes the server time, feeds one season rule to the util as
 * JSON, then builds a headless engine context and brings the HUD to its loaded state. The season
 * benchmarks share the util, the rule and the clock; the damage benchmark uses only the HUD and
 * its context. Cleanup disposes that context.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Engine;
using Runtime.Common.Singleton;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.UI;
using Runtime.UI.Battle;
using Runtime.WorldBoss;

namespace Benchmarks.WorldBoss;

/// <summary>
/// 1,000,000 asks for the current world-boss season in the middle of a season: the schedule keeping its season,
/// against computing it from the rule on every ask (baseline); and 10,000 damage messages of the boss through the
/// world-boss battle HUD (total, checkpoints, bar and its tweens), then one frame.
/// </summary>
[SimpleJob(RuntimeMoniker.Net10_0, launchCount: 1, warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
public class WorldBossScheduleBenchmarks
{
    private const int Calls = 1_000_000;
    private const int DamageMessages = 10_000;
    private static readonly DateTime Now = new(2026, 11, 25, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Holds the same values as the JSON in Setup. Change both together, or the two season
    /// benchmarks would work from different rules.
    /// </summary>
    private readonly WorldBossRule _rule = new() { timeStart = 20261123000000, seasonStart = 1, interval = 86400, duration = 518400, dataIds = [101, 102] };
    private WorldBossUtil _util = null!;
    private EngineContext _hudWorld = null!;
    private WorldBossChallengeMapScreen _hud = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Replaced before the util is asked for below, so that this text is in place when the util
        // reads its rule.
        WorldBossUtil.ReadText = () =>
            "{\"rule\":{\"timeStart\":20261123000000,\"seasonStart\":1,\"interval\":86400,\"duration\":518400,\"dataIds\":[101,102]}}";
        TimeManager.ApplyServerTime(Now);
        _util = Singleton.Of<WorldBossUtil>();

        DataManager.Config = new ConfigDataManager();
        // Enum.GetValues returns the grades in value order, so the first gets a threshold of
        // 1,000, the second 10,000, the third 100,000 and so on.
        var grades = Enum.GetValues<CheckPointBonusWorldBossType>();
        DataManager.Config.SetTable(new WorldBossChallengeInfoConfig
        {
            items =
            [
                new WorldBossChallengeInfoConfigItem
                {
                    worldBossModeType = WorldBossModeType.Normal, timeUltimate = 60,
                    // Far apart, so the count stays on the ladder for every iteration.
                    checkPointDamage = grades.Select((g, i) => new CheckPointDameWorldBossData { checkPointDame = 1000f * MathF.Pow(10, i), checkPointBonusWorldBossType = g }).ToList(),
                },
            ],
        });
        _hudWorld = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 5, InterfaceDrawn = true });
        SynchronizationContext.SetSynchronizationContext(_hudWorld.SyncContext);
        // The callback fills _hud when the scene is built, so the field is null until the scene
        // has loaded. The cast stops the setup if another kind of screen is installed.
        _hudWorld.Scenes.Register("WorldBossChallengeMap", scene =>
            _hud = (WorldBossChallengeMapScreen)BattleHudLayouts.Install("WorldBossChallengeMap", WindowSceneUi.Build(scene))!);
        _hudWorld.Scenes.Load("WorldBossChallengeMap");
        // The two messages go out in this order with frames between them, which lets the HUD work
        // through the first before the second arrives.
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.DataLoaded));
        _hudWorld.RunFrames(2);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaLoaded));
        _hudWorld.RunFrames(2);
        // Fails the setup here, since a HUD without its checkpoints would be timed doing less work
        // than intended.
        if (!_hud._isDataLoaded) throw new InvalidOperationException("the world-boss HUD never loaded its checkpoints");
    }

    [GlobalCleanup]
    public void Cleanup() => _hudWorld.Dispose();

    [Benchmark(Baseline = true)]
    public long RecomputedEveryCall()
    {
        long sum = 0;
        // The clock is read on every pass, so its cost is part of the baseline. A time outside any
        // season would give null and throw here.
        for (var i = 0; i < Calls; i++) sum += WorldBossSchedule.Compute(_rule, TimeManager.Time)!.season;
        return sum;
    }

    [Benchmark]
    public float DamageMessagesThroughTheHud()
    {
        _hudWorld.MakeCurrent();
        var damage = new DealDameWorldBossMessage(-7f);
        for (var i = 0; i < DamageMessages; i++) Messenger.Publish(damage);
        // One frame follows all 10,000 messages, so work the HUD leaves to the frame is counted
        // once per burst, not once per message.
        _hudWorld.RunFrame();
        return _hud._currentTotalDameDeal;
    }

    [Benchmark]
    public long SeasonKept()
    {
        long sum = 0;
        // The same loop and sum as the baseline, so the difference between the two is the cost of
        // getting the season.
        for (var i = 0; i < Calls; i++) sum += _util.GetCurrentSeason()!.season;
        return sum;
    }
}
