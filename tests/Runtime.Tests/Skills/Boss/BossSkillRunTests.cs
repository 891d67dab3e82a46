/*
 * Covers how boss skills behave over time: warnings that scale with attack speed, cancelling, the
 * boss dying, a stopped clock, and the exact number of waves, shakes, ticks and orbs. Each test
 * builds a BossSkillFixture, casts its strategy and steps the bench to a chosen moment, mostly the
 * first sight of a warning marker or a count on the skill's action. It then interferes or goes on
 * stepping, and reads the result from the action's counters, the heroes' lost health and the
 * pools. Cancel and death are checked without a frame in between, so cleanup has to happen within
 * the call itself.
 */
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;
using Runtime.Tests.Skills.Bench;
using Xunit;
using static Runtime.Tests.Skills.Boss.BossSkillFixture;

namespace Runtime.Tests.Skills.Boss;

public sealed class BossSkillRunTests
{
    /// <summary>
    /// The warning of 1 s makes the marker's duration equal to the scaling factor, which the attack
    /// speed test relies on when it compares the durations directly.
    /// </summary>
    private static FireBallSkillDataConfigItem FireBall(float step = 0.5f, float warning = 1f) =>
        Row<FireBallSkillDataConfigItem>(r => { r.damageOneWaveByAttackPercent = 1.5f; r.radiusRange = 2f; r.duration = 2f; r.timeStepWave = step; r.warningDuration = warning; });

    /// <summary>
    /// Finds a marker that is counting down among the scene's root objects, or null. Inactive
    /// objects are passed over, because pooled markers may stay in the scene. With several markers
    /// out, as for the five orbs, it returns the first in root order.
    /// </summary>
    private static WarningIndicator? ShownMarker(SkillBench bench)
    {
        foreach (var obj in bench.Context.Scenes.ActiveScene.RootObjects)
        {
            if (obj.ActiveSelf && obj.GetComponent<WarningIndicator>() is { IsCounting: true } marker)
                return marker;
        }
        return null;
    }

    [Fact]
    public void The_warning_follows_the_attack_speed_change_since_the_last_run_only_once_and_ignores_a_zero()
    {
        using var fixture = new BossSkillFixture(SkillType.FireBall, FireBall(), "3018", new Vector2(3f, 0f));
        var bench = fixture.Bench;
        var boss = fixture.Boss.Character;
        SkillBench.SetStat(boss, StatType.AttackSpeed, 1f);
        var warnings = new List<float>();
        // With the stored speed starting at 1 the factors are 1/1 = 1, 1.5/1 = 1.5, 1.5/1.5 = 1,
        // 0.75/1.5 = 0.5 and 0.75/0.75 = 1. The speed of 0 then gives 1, the step from 0 back to 1
        // gives 1 as well, and the last is 1/1.
        foreach (var speed in new[] { 1f, 1.5f, 1.5f, 0.75f, 0.75f, 0f, 1f, 1f })
        {
            SkillBench.SetStat(boss, StatType.AttackSpeed, speed);
            var run = bench.Cast(fixture.Strategy);
            Assert.True(bench.FramesUntil(() => ShownMarker(bench) is not null, 30));
            // Read while the marker is still counting, since it goes back to its pool once the
            // warning is over.
            warnings.Add(ShownMarker(bench)!.Duration);
            Assert.True(bench.FramesUntil(() => run.IsCompleted, 200));
            // Lets the waves that outlast the run finish, so the next round starts from a quiet
            // bench.
            bench.Frames(150);
        }
        // Current over stored: raised lengthens, unchanged is the base, lowered shortens; a zero on either side gives the base.
        Assert.Equal(new[] { 1f, 1.5f, 1f, 0.5f, 1f, 1f, 1f, 1f }, warnings);
    }

    /// <summary>
    /// Shared by the cancel and the death test. The warnings set here last 1 s, so that one is
    /// still running when those tests step in 20 frames after it appears. ChiwiStrike's row sets no
    /// warning duration.
    /// </summary>
    public static TheoryData<SkillType, object, string, Vector2> Telegraphed => new()
    {
        { SkillType.FireBall, FireBall(), "3018", new(3f, 0f) },
        { SkillType.Collapse, Row<CollapseSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.warningDuration = 1f; }), "3008", new(2.5f, 2.5f) },
        { SkillType.ChiwiStrike, Row<ChiwiStrikeSkillDataConfigItem>(r => { r.projectileDistance = 6f; r.damageFactorValue = 1.5f; }), "3005", new(3f, 0f) },
        { SkillType.DeathClaws, Row<DeathClawsSkillDataConfigItem>(r => { r.damageOneWaveByAttackPercent = 1.5f; r.width = 4f; r.height = 2f; r.duration = 1f; r.timeStepWave = 0.25f; r.warningDuration = 1f; }), "3010", new(3f, 0f) },
        { SkillType.EndOfAnEra, Row<EndOfAnEraSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.radiusRange = 5; r.angleCone = 90f; r.warningDuration = 1f; }), "3009", new(3f, 0f) },
        { SkillType.SoulRelease, Row<SoulReleaseSkillDataConfigItem>(r => { r.damageOneOrbByAttackPercent = 1.5f; r.rangeAoe = 1.5f; r.warningDuration = 1f; }), "3017", new(3f, 0f) },
        { SkillType.Impale, Row<ImpaleSkillDataConfigItem>(r => { r.damagePercent = 1.5f; r.numberOfTentacle = 2; r.delayAppearInSeconds = 0.5f; r.rangeAoe = 2f; r.warningDuration = 1f; }), "3033", new(3f, 0f) },
        { SkillType.EneryBurst, Row<EneryBurstSkillDataConfigItem>(r => { r.damagePercent = 1.5f; r.duration = 2f; r.timeStep = 1f; r.height = 4f; r.width = 2f; r.getMoreDamageDuration = 1f; r.warningDuration = 1f; }), "3033", new(7f, 1.2f) },
    };

    [Theory]
    [MemberData(nameof(Telegraphed))]
    public void A_cancel_during_the_warning_takes_the_marker_away_deals_nothing_and_leaves_the_skill_ready(SkillType type, object row, string bossId, Vector2 target)
    {
        using var fixture = new BossSkillFixture(type, row, bossId, target);
        var bench = fixture.Bench;
        var run = bench.Cast(fixture.Strategy);
        Assert.True(bench.FramesUntil(() => ShownMarker(bench) is not null, 30));
        bench.Frames(20);
        // Comes before the cast point, so the use does not count: no damage and, below, a cooldown
        // of exactly 0.
        fixture.Strategy.Cancel();
        // No frame is stepped after Cancel, so the marker has to be back in its pool when the call
        // returns.
        Assert.Equal(0, fixture.Out(Markers));
        // Long enough for a strike that was already scheduled to show itself, should the cancel
        // have missed it.
        bench.Frames(400);
        // Asks only that the task has ended; IsCompleted covers a cancelled task as well, so
        // either ending is accepted.
        Assert.True(run.IsCanceled || run.IsCompleted);
        Assert.Equal(0f, fixture.Lost(fixture.Target));
        Assert.Equal(0f, fixture.Model.CurrentCooldown);
        Assert.Equal(0, fixture.Out(Markers));
    }

    [Theory]
    [MemberData(nameof(Telegraphed))]
    public void The_boss_dying_during_the_warning_takes_the_marker_away_and_nothing_strikes(SkillType type, object row, string bossId, Vector2 target)
    {
        using var fixture = new BossSkillFixture(type, row, bossId, target);
        var bench = fixture.Bench;
        bench.Cast(fixture.Strategy);
        Assert.True(bench.FramesUntil(() => ShownMarker(bench) is not null, 30));
        bench.Frames(20);
        // Kills the boss by taking its full health in one go. Cancel is not called here, so the
        // skill has to notice the death by itself.
        fixture.Boss.Character.DebuffHpUnknowDamageSource(fixture.Boss.Character.MaxHp);
        // As with a cancel, the marker must be gone before the next frame.
        Assert.Equal(0, fixture.Out(Markers));
        bench.Frames(400);
        Assert.Equal(0f, fixture.Lost(fixture.Target));
        // A cancel can still arrive after the death has cleaned up; it must neither throw nor
        // upset the pool counts.
        fixture.Strategy.Cancel();
        Assert.Equal(0, fixture.Out(Markers));
    }

    [Fact]
    public void A_cancel_after_the_cast_point_starts_the_cooldown_and_stops_the_waves()
    {
        // Two seconds of waves at 0.25 s apart leave many still to come when the cancel arrives
        // after the second.
        var row = Row<DeathClawsSkillDataConfigItem>(r => { r.damageOneWaveByAttackPercent = 1.5f; r.width = 4f; r.height = 2f; r.duration = 2f; r.timeStepWave = 0.25f; r.warningDuration = 0.5f; });
        using var fixture = new BossSkillFixture(SkillType.DeathClaws, row, "3010", new Vector2(3f, 0f));
        var bench = fixture.Bench;
        // A long claw animation: the step is still running while its waves rake.
        bench.Stage(fixture.Boss, SkillType.DeathClaws, SkillActionPhase.Cast, 120, 3);
        var run = bench.Cast(fixture.Strategy);
        var action = fixture.Action<DeathClawsSkillAction>();
        Assert.True(bench.FramesUntil(() => action.WaveCount == 2, 300));
        // Shows that the cancel hits a running step; had the run already ended, the test would
        // prove nothing about stopping waves.
        Assert.False(run.IsCompleted);
        fixture.Strategy.Cancel();
        bench.Frames(200);
        // The count stays at 2, so the health lost is 2 × 150 = 300. Waves that have landed are
        // not taken back.
        Assert.Equal(2, action.WaveCount);
        Assert.Equal(300f, fixture.Lost(fixture.Target), 2);
        // Past the cast point the use counts, unlike a cancel during the warning, which leaves the
        // cooldown at 0.
        Assert.True(fixture.Model.CurrentCooldown > 0f);
    }

    /// <summary>
    /// The last column reads the counter that the skill's cast action raises with its hits, since
    /// the three actions name it differently: WaveCount, ShakeCount and TickCount.
    /// </summary>
    public static TheoryData<SkillType, object, string, Vector2, Func<object, int>> Clocked => new()
    {
        { SkillType.FireBall, FireBall(), "3018", new(3f, 0f), a => ((FireBallSkillAction)a).WaveCount },
        { SkillType.GroundQuake, Row<GroundQuakeSkillDataConfigItem>(r => { r.damagePerSecondPercent = 1.5f; r.duration = 3f; r.delayPerTimeTriggerDamage = 1f; r.rangeAoe = 2f; r.warningDuration = 0.5f; }), "3033", new(3f, 0f), a => ((GroundQuakeSkillAction)a).ShakeCount },
        { SkillType.EneryBurst, Row<EneryBurstSkillDataConfigItem>(r => { r.damagePercent = 1.5f; r.duration = 2f; r.timeStep = 1f; r.height = 4f; r.width = 2f; r.getMoreDamageDuration = 1f; r.warningDuration = 0.5f; }), "3033", new(7f, 1.2f), a => ((EnegyBurstSkillAction)a).TickCount },
    };

    [Theory]
    [MemberData(nameof(Clocked))]
    public void A_stopped_game_stops_the_hits(SkillType type, object row, string bossId, Vector2 target, Func<object, int> hits)
    {
        using var fixture = new BossSkillFixture(type, row, bossId, target);
        var bench = fixture.Bench;
        bench.Cast(fixture.Strategy);
        // The action's type differs from row to row, so it is found by its phase through
        // reflection and not with the fixture's Action. Single demands exactly one action in the
        // cast phase.
        var action = fixture.Strategy.GetType().GetProperty("SkillActions")!.GetValue(fixture.Strategy) is IReadOnlyList<ISkillAction> list
            ? list.Single(a => a.SkillActionPhase == SkillActionPhase.Cast) : null;
        // Time is stopped only after the first hit, so the skill is caught in the middle of its
        // series.
        Assert.True(bench.FramesUntil(() => hits(action!) >= 1, 300));
        bench.Context.Time.TimeScale = 0f;
        var lost = fixture.Lost(fixture.Target);
        var count = hits(action!);
        // Frames still pass here, but with a time scale of 0 no game time does; a skill that
        // counted frames or real time would go on hitting.
        bench.Frames(400);
        Assert.Equal(count, hits(action!));
        Assert.Equal(lost, fixture.Lost(fixture.Target));
        bench.Context.Time.TimeScale = 1f;
        bench.Frames(400);
        // More hits after the clock restarts prove that the series was paused and not ended by the
        // stop.
        Assert.True(hits(action!) > count);
    }

    /// <summary>
    /// An orb falls while time remains of the 2 s, and each takes one step off. At 0.5 the rest
    /// reaches exactly 0 after 4 orbs. At 0.4 five steps leave about 0.00000006 in single
    /// precision, which still earns a sixth. At 0.3 the seventh orb starts with about 0.2 left.
    /// Counting in double precision or dividing would change these numbers.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4)]
    [InlineData(0.4f, 6)]
    [InlineData(0.3f, 7)]
    public void The_orb_barrage_counts_its_two_seconds_down_in_single_precision(float step, int orbs)
    {
        var row = Row<DarkFallenSkillDataConfigItem>(r => { r.damageOneOrbByAttackPercent = 1.5f; r.rangeAoe = 2f; r.timeStepOrb = step; r.warningDuration = 0.5f; });
        using var fixture = new BossSkillFixture(SkillType.DarkFallen, row, "3017", new Vector2(3f, 0f));
        fixture.Bench.Cast(fixture.Strategy);
        fixture.Bench.Frames(400);
        Assert.Equal(orbs, fixture.Action<DarkFallenSkillAction>().OrbCount);
        Assert.Equal(orbs * 150f, fixture.Lost(fixture.Target), 2);
    }

    /// <summary>
    /// One shake comes at once; then, while time remains, the delay passes, is taken off, and
    /// another follows. For 2.5 s and a delay of 1 the rest goes 2.5, 1.5, 0.5, -0.5, which makes 1
    /// + 3 = 4 shakes, as many as for 3 s. A duration or a delay of 0 leaves only the first.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 4)]
    [InlineData(2.5f, 1f, 4)]
    [InlineData(0f, 1f, 1)]
    [InlineData(1f, 0f, 1)]
    public void The_quake_shakes_at_once_and_after_every_delay_while_time_remains(float duration, float delay, int shakes)
    {
        var row = Row<GroundQuakeSkillDataConfigItem>(r => { r.damagePerSecondPercent = 1.5f; r.duration = duration; r.delayPerTimeTriggerDamage = delay; r.rangeAoe = 2f; r.warningDuration = 0.5f; });
        using var fixture = new BossSkillFixture(SkillType.GroundQuake, row, "3033", new Vector2(3f, 0f));
        var run = fixture.Bench.Cast(fixture.Strategy);
        Assert.True(fixture.Bench.FramesUntil(() => run.IsCompleted, 600));
        Assert.Equal(shakes, fixture.Action<GroundQuakeSkillAction>().ShakeCount);
        Assert.Equal(shakes * 150f, fixture.Lost(fixture.Target), 2);
        // Both the looping effect and the impact effects must be back in their pools by the time
        // the run ends.
        Assert.Equal(0, fixture.Out(GroundQuakeSkillAction.VFX_KEY_LOOP, GroundQuakeSkillAction.VFX_KEY_IMPACT));
    }

    /// <summary>
    /// About ten ticks come per second, but the count is no plain product: 3 s gives 31 and not 30.
    /// Changing how the time is added up could shift it by one.
    /// </summary>
    [Theory]
    [InlineData(2f, 20)]
    [InlineData(3f, 31)]
    public void The_laser_ticks_over_its_strip_only_and_stops_when_the_boss_dies(float duration, int ticks)
    {
        // The time step of 10 s is longer than either duration, so no time step passes while the
        // laser burns.
        var row = Row<EneryBurstSkillDataConfigItem>(r => { r.damagePercent = 1.5f; r.duration = duration; r.timeStep = 10f; r.height = 4f; r.width = 2f; r.getMoreDamageDuration = 1f; r.warningDuration = 0.5f; });
        // At 8.5 units the target stands near the far end of the strip, while the second hero at 3
        // units stands before its start and must stay unhurt.
        using var fixture = new BossSkillFixture(SkillType.EneryBurst, row, "3033", new Vector2(8.5f, 1.2f));
        var bench = fixture.Bench;
        // The origin sits 1.2 above the boss; the strip runs from 5 to 9 units out along +x.
        var near = bench.Hero(new Vector2(3f, 1.2f - 0.4f), stats: s => s.hp = Health);
        bench.Cast(fixture.Strategy);
        var action = fixture.Action<EnegyBurstSkillAction>();
        bench.Frames(400);
        Assert.Equal(ticks, action.TickCount);
        Assert.Equal(ticks * 150f, fixture.Lost(fixture.Target), 2);
        Assert.Equal(0f, fixture.Lost(near));
        Assert.Equal(0, fixture.Out(EnegyBurstSkillAction.LASER_VFX_NAME));

        bench.Frames(400);
        bench.Cast(fixture.Strategy);
        // The first run left 20 or 31 ticks on the same action, so reaching 3 here also shows that
        // the counter starts again with each cast.
        Assert.True(bench.FramesUntil(() => action.TickCount == 3, 200));
        fixture.Boss.Character.DebuffHpUnknowDamageSource(fixture.Boss.Character.MaxHp);
        // The laser must be gone as soon as the boss dies, with no frame stepped in between.
        Assert.Equal(0, fixture.Out(EnegyBurstSkillAction.LASER_VFX_NAME));
        bench.Frames(200);
        Assert.Equal(3, action.TickCount);
    }

    [Fact]
    public void The_laser_makes_its_targets_take_one_step_more_each_time_step()
    {
        var row = Row<EneryBurstSkillDataConfigItem>(r => { r.damagePercent = 1.5f; r.duration = 2f; r.timeStep = 1f; r.height = 4f; r.width = 2f; r.getMoreDamagePercent = 0.1f; r.getMoreDamageDuration = 3f; r.warningDuration = 0.5f; });
        using var fixture = new BossSkillFixture(SkillType.EneryBurst, row, "3033", new Vector2(7f, 1.2f));
        fixture.Bench.Cast(fixture.Strategy);
        var action = fixture.Action<EnegyBurstSkillAction>();
        // Tick 5 falls in the first time step of 1 s, where the extra damage is one step of 0.1.
        Assert.True(fixture.Bench.FramesUntil(() => action.TickCount == 5, 200));
        Assert.Equal(0.1f, ((GetMoreDamageStatusEffectModel)action.DamageStatusEffectModels![0]).GetMoreDamagePercent, 4);
        // Tick 15 falls in the second time step, so the same effect now carries 2 × 0.1 = 0.2.
        Assert.True(fixture.Bench.FramesUntil(() => action.TickCount == 15, 200));
        Assert.Equal(0.2f, ((GetMoreDamageStatusEffectModel)action.DamageStatusEffectModels![0]).GetMoreDamagePercent, 4);
    }

    [Fact]
    public void The_five_orbs_mark_their_points_around_the_precast_spot_and_blast_nine_tenths_into_their_jump()
    {
        var row = Row<SoulReleaseSkillDataConfigItem>(r => { r.damageOneOrbByAttackPercent = 1.5f; r.rangeAoe = 1.5f; r.warningDuration = 0.5f; });
        using var fixture = new BossSkillFixture(SkillType.SoulRelease, row, "3017", new Vector2(3f, 0f));
        var bench = fixture.Bench;
        var run = bench.Cast(fixture.Strategy);
        var action = fixture.Action<SoulReleaseSkillAction>();
        // The precast takes 3 frames; then five circles stand at the pattern's points.
        bench.Frames(5);
        // Markers are recognised by name among the active root objects, so circles resting in the
        // pool are not counted.
        var points = bench.Context.Scenes.ActiveScene.RootObjects.Where(o => o.ActiveSelf && o.Name == CircleIndicator.INDICATOR)
            .Select(o => o.Transform.Position).ToList();
        // The pattern is centred on the target's spot at (3, 0), with offsets (0, 0), (-1.85,
        // 0.91), (2.85, 0.91), (-3.965, -1.6) and (3.6, -1.6). The circles are compared without
        // regard to order.
        Vector2[] expected = [new(3f, 0f), new(1.15f, 0.91f), new(5.85f, 0.91f), new(-0.965f, -1.6f), new(6.6f, -1.6f)];
        Assert.Equal(5, points.Count);
        foreach (var point in expected)
            Assert.Contains(points, p => Vector2.Distance(p, point) < 1e-4f);
        // The step ends with the warning; the blasts and their sound come 0.9 s later.
        Assert.True(bench.FramesUntil(() => run.IsCompleted || action.IsRunFinished, 60));
        // The frame number serves as the clock from here on: frames counted times SkillBench.Frame
        // gives the delay in seconds.
        var finishedFrame = bench.Context.Time.FrameCount;
        Assert.Equal(0, bench.Sounds.Count("sfx_skill_soul_release"));
        Assert.True(bench.FramesUntil(() => action.BlastCount == 5, 120));
        var delay = (bench.Context.Time.FrameCount - finishedFrame) * SkillBench.Frame;
        // The window around 0.9 s leaves room for rounding to whole frames.
        Assert.InRange(delay, 0.88f, 0.93f);
        // Five blasts share one sound, so they must not play it once each.
        Assert.Equal(1, bench.Sounds.Count("sfx_skill_soul_release"));
        // Only the centre orb reaches the target: the nearest other point is about 2.06 units
        // away, beyond the radius of 1.5. Hence one hit of 150 and not five.
        Assert.Equal(150f, fixture.Lost(fixture.Target), 2);
        bench.Frames(120);
        Assert.Equal(0, fixture.Out(Markers) + fixture.Out(SoulReleaseSkillAction.ORB_PROJECTILE_NAME));
    }

    [Fact]
    public void A_cancelled_tentacle_cast_does_not_stop_the_next_one_and_tentacles_leave_after_nine_seconds_of_game_time()
    {
        var row = Row<SummonTentacleSkillDataConfigItem>(r => { r.numberOfTentacle = 2; r.enemyId = "2140"; r.enemyLevel = 5; });
        using var fixture = new BossSkillFixture(SkillType.SummonTentacle, row, "3033", new Vector2(3f, 0f));
        var bench = fixture.Bench;
        bench.Cast(fixture.Strategy);
        // One frame in, the three-frame precast is still running, so this cancel comes before
        // anything is summoned.
        bench.Frames(1);
        fixture.Strategy.Cancel();
        bench.Frames(10);
        var run = bench.Cast(fixture.Strategy);
        Assert.True(bench.FramesUntil(() => run.IsCompleted, 60));
        // Exactly the two from the second cast: none came from the cancelled one, and its cancel
        // did not carry over.
        Assert.Equal(2, bench.Entities.EnemiesCreated.Count);
        var action = fixture.Action<SummonTentacleSkillAction>();
        // Left, right of one drawn anchor pair.
        var (left, right) = (bench.Entities.EnemiesCreated[0].Position, bench.Entities.EnemiesCreated[1].Position);
        // The pair stands on either side of the boss at x = 0 and at the same height.
        Assert.True(left.X < 0f && right.X > 0f && MathF.Abs(left.Y - right.Y) < 1e-4f);
        // Root objects without a BenchDummy give null here, which the ?. passes over. The first
        // tentacle stands for both.
        var tentacle = bench.Context.Scenes.ActiveScene.RootObjects.Select(o => o.GetComponent<BenchDummy>()).First(d => d?.Character.EntityId == "2140")!;
        bench.Frames(12);
        // Still blocked shortly after it appears; 60 frames later it is free to act.
        Assert.True(tentacle.Character.IsBlockControl);
        bench.Frames(60);
        Assert.False(tentacle.Character.IsBlockControl);
        bench.Context.Time.TimeScale = 0f;
        // Far more frames than its lifetime needs, but with no game time passing it must stay
        // alive.
        bench.Frames(1200);
        Assert.False(tentacle.Character.IsDead);
        bench.Context.Time.TimeScale = 1f;
        // With the clock running again, 720 frames carry it past its nine seconds.
        bench.Frames(60 * 12);
        Assert.True(tentacle.Character.IsDead);
        Assert.Empty(bench.Logged);
    }
}
