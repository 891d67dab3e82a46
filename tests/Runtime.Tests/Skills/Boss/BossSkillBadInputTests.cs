/*
 * Feeds boss skills broken content and checks that the failure stays contained. Each case builds a
 * healthy fixture, lets its spoil action damage it, casts, and waits for the run to end. The order
 * matters: spoiling has to come after the bench has registered its templates and before the cast.
 * The checks then cover the log, the cooldown, the pools, the boss and the target's health.
 */
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;
using static Runtime.Tests.Skills.Boss.BossSkillFixture;

namespace Runtime.Tests.Skills.Boss;

/// <summary>
/// Content a boss skill cannot run with: one log line, the run ends, the cooldown follows, nothing stays out, and the
/// boss stays (or comes back) seen and targetable.
/// </summary>
public sealed class BossSkillBadInputTests
{
    /// <summary>
    /// Columns are a label for failure messages, skill type, config row, boss id, target spot and
    /// the action that spoils the fixture. Where the fault is a value in the row, such as a wave
    /// step of 0 or an empty flail list, the action does nothing. The others register a prefab that
    /// throws or lacks its component, take a part off the boss, mark an enemy id as unknown, or
    /// clear the boss's target. The actions take object because the fixture type is internal and
    /// cannot appear in the type of a public property.
    /// </summary>
    public static TheoryData<string, SkillType, object, string, Vector2, Action<object>> Cases => new()
    {
        { "wave step of zero", SkillType.FireBall, Row<FireBallSkillDataConfigItem>(r => { r.damageOneWaveByAttackPercent = 1.5f; r.radiusRange = 2f; r.duration = 2f; r.timeStepWave = 0f; r.warningDuration = 0.5f; }), "3018", new(3f, 0f), _ => { } },
        { "negative strike interval", SkillType.Impale, Row<ImpaleSkillDataConfigItem>(r => { r.damagePercent = 1.5f; r.numberOfTentacle = 2; r.delayAppearInSeconds = -1f; r.rangeAoe = 2f; r.warningDuration = 0.5f; }), "3033", new(3f, 0f), _ => { } },
        { "missing marker key", SkillType.Collapse, Row<CollapseSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.warningDuration = 0.5f; }), "3008", new(2.5f, 2.5f),
            f => F(f).Bench.Context.Prefabs.Register(PlusIndicator.INDICATOR, scene => throw new KeyNotFoundException("no plus marker")) },
        { "projectile without its component", SkillType.ChiwiStrike, Row<ChiwiStrikeSkillDataConfigItem>(r => { r.projectileDistance = 6f; r.damageFactorValue = 1.5f; }), "3005", new(3f, 0f),
            f => F(f).Bench.Context.Prefabs.Register(ChiwiStrikeSkillAction.CHIWI_PROJECTILE_NAME, scene => scene.CreateObject("plain")) },
        { "boss without its laser point", SkillType.EneryBurst, Row<EneryBurstSkillDataConfigItem>(r => { r.damagePercent = 1.5f; r.duration = 1f; r.timeStep = 1f; r.height = 4f; r.width = 2f; r.warningDuration = 0.5f; }), "3033", new(7f, 1.2f),
            f => F(f).Rebuild(F(f).Boss.Transform.Find(EnegyBurstSkillAction.LASER_SPAWN_POINT)!) },
        { "unknown tentacle", SkillType.SummonTentacle, Row<SummonTentacleSkillDataConfigItem>(r => { r.numberOfTentacle = 1; r.enemyId = "2999"; r.enemyLevel = 5; }), "3033", new(3f, 0f),
            f => F(f).Bench.Entities.UnknownEnemies.Add("2999") },
        { "rush time of zero", SkillType.RushAttack, Row<RushAttackSkillDataConfigItem>(r => { r.warningDuration = 0.5f; r.rushRange = 4f; r.rushDuration = 0f; r.numberOfRushTimes = 2; r.damageFactorValue = 1.5f; }), "3001", new(3f, 0f), _ => { } },
        { "empty flail list", SkillType.SpawnFlail, Row<SpawnFlailSkillDataConfigItem>(r => { r.numberOfFlails = 1; r.delayBetweenFlails = 0.2f; r.flailPrefabNames = ""; r.flailDamageFactorValue = 1.5f; }), "3002", new(3f, 0f), _ => { } },
        { "missing cone marker", SkillType.MultiPaw, Row<MultiPawSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.radiusRange = 3; r.angleCone = 90f; r.warningDuration = 0.5f; }), "3005", new(3f, 0f),
            f => F(f).Bench.Context.Prefabs.Register(ConeIndicator.INDICATOR, scene => throw new KeyNotFoundException("no cone marker")) },
        { "thorn cycle of zero", SkillType.SandStorm, Row<SandStormSkillDataConfigItem>(r => { r.sandstormDuration = 3f; r.sandstormRangeAoe = 6f; r.thornDamageCycleInSeconds = 0; r.thornNumberOfHeroes = 2; r.thornRangeAoe = 1.2f; r.thornDamagePercent = 1.5f; r.knockUpRangeAoe = 2f; r.warningDuration = 0.5f; }), "3026", new(3f, 0f), _ => { } },
        { "pulse step of zero", SkillType.SlowZone, Row<SlowZoneSkillDataConfigItem>(r => { r.hitDamageByPercent = 1.5f; r.rangeAoe = 4f; r.activeDuration = 3f; r.stepDuration = 0f; r.mummyLevel = 1; }), "3025", new(3f, 0f), _ => { } },
        { "thorn without its animator", SkillType.SandStorm, Row<SandStormSkillDataConfigItem>(r => { r.sandstormDuration = 1f; r.sandstormRangeAoe = 6f; r.thornDamageCycleInSeconds = 1; r.thornNumberOfHeroes = 1; r.thornRangeAoe = 1.2f; r.thornDamagePercent = 1.5f; r.knockUpRangeAoe = 0.5f; r.warningDuration = 0.5f; }), "3026", new(3f, 0f),
            f => F(f).Bench.Context.Prefabs.Register(SandStormSkillAction.VFX_THORN_KEY, scene => scene.CreateObject("plain")) },
        { "missing ice burst", SkillType.IceSplitter, Row<IceSplitterSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.width = 6f; r.height = 2f; r.warningDuration = 0.5f; }), "3012", new(3f, 0f),
            f => F(f).Bench.Context.Prefabs.Register(IceSplitterSkillAction.VFX_NAME, scene => throw new KeyNotFoundException("no ice burst")) },
        { "ice burst without its centre child", SkillType.IceSplitter, Row<IceSplitterSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.width = 6f; r.height = 2f; r.warningDuration = 0.5f; }), "3012", new(3f, 0f),
            f => F(f).Bench.Context.Prefabs.Register(IceSplitterSkillAction.VFX_NAME, scene => scene.CreateObject("plain")) },
        { "snowball that is no lob", SkillType.SnowBall, Row<SnowBallSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.warningDuration = 0.5f; }), "3012", new(3f, 0f),
            f => F(f).Bench.Context.Prefabs.Register(SnowBallSkillAction.PROJECTILE, scene => scene.CreateObject("plain")) },
        { "missing big rock", SkillType.RockThrow, Row<RockThrowSkillDataConfigItem>(r => { r.damageBigByAttackPercent = 1.5f; r.damageSmallByAttackPercent = 0.5f; r.rangeAoeBig = 2f; r.warningDuration = 0.5f; }), "3016", new(3f, 0f),
            f => F(f).Bench.Context.Prefabs.Register(RockThrowSkillAction.PROJECTILE_BIG, scene => throw new KeyNotFoundException("no rock")) },
        { "slow zone without its area", SkillType.SlowZone, Row<SlowZoneSkillDataConfigItem>(r => { r.hitDamageByPercent = 1.5f; r.rangeAoe = 4f; r.activeDuration = 0f; r.stepDuration = 1f; r.mummyLevel = 1; }), "3025", new(3f, 0f),
            f => F(f).Bench.Context.Prefabs.Register(SlowZoneSkillAction.VFX_AREA, scene => scene.CreateObject("plain")) },
        { "death circle with no current target", SkillType.SummonDeath, Row<SummonDeathSkillDataConfigItem>(r => { r.rangeAoe = 2f; r.warningDuration = 0.5f; r.activeBloodThreshold = 0.5f; }), "3025", new(3f, 0f),
            f => F(f).Boss.Character.UpdateAttackedTarget(null) },
        { "scorpion without its skill animation player", SkillType.SandStorm, Row<SandStormSkillDataConfigItem>(r => { r.sandstormDuration = 1f; r.sandstormRangeAoe = 6f; r.thornDamageCycleInSeconds = 1; r.thornNumberOfHeroes = 1; r.thornRangeAoe = 1.2f; r.thornDamagePercent = 1.5f; r.knockUpRangeAoe = 2f; r.warningDuration = 0.5f; }), "3026", new(3f, 0f),
            f => F(f).Rebuild(((Engine.Component)F(f).Boss.SkillPlayer).Transform) },
        { "no current target", SkillType.Execute, Row<ExecuteSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.radiusRange = 2; r.warningDuration = 0.5f; }), "3019", new(3f, 0f),
            f => F(f).Boss.Character.UpdateAttackedTarget(null) },
    };

    /// <summary>
    /// Gives the spoil actions their fixture back; the test passes in nothing else, so the cast
    /// holds.
    /// </summary>
    private static BossSkillFixture F(object fixture) => (BossSkillFixture)fixture;

    /// <summary>
    /// Each case should break just one thing. Two faults in one row could write two log lines, or
    /// let one hide the other.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Bad_content_ends_the_run_with_one_line_and_the_cooldown_follows(string what, SkillType type, object row, string bossId, Vector2 target, Action<object> spoil)
    {
        using var fixture = new BossSkillFixture(type, row, bossId, target);
        // Registering here replaces the template that the bench already holds under the same key,
        // so the skill meets the broken prefab when it asks for it.
        spoil(fixture);
        var bench = fixture.Bench;
        // Strategy has to be read after the spoil action, because Rebuild swaps in a new one. The
        // model is kept through a rebuild, so the cooldown can still be read from the fixture
        // below.
        var run = bench.Cast(fixture.Strategy);
        // A step or cycle of zero could keep a loop from ever ending; the frame limit turns that
        // into a failure that names the case.
        Assert.True(bench.FramesUntil(() => run.IsCompleted, 300), what);
        // The fault must be handled inside the run: an exception that escapes would leave the task
        // faulted, which also counts as completed.
        Assert.True(run.IsCompletedSuccessfully, what);
        // A failed use still costs the cooldown, so the boss does not try the same broken skill
        // again at once.
        Assert.True(fixture.Model.CurrentCooldown > 0f, what);
        // Further frames bring out what comes late, such as a second log line or a strike that
        // still lands, before the final checks.
        bench.Frames(300);
        // Exactly one line: none would hide the broken content, and one per wave or tick would
        // flood the log.
        Assert.Single(bench.Logged);
        Assert.Equal(0, fixture.Out(Markers));
        // Matters for skills that hide the boss or make it untargetable while they run: a run that
        // breaks off halfway must undo both.
        Assert.True(fixture.Boss.GameObject.ActiveSelf, what);
        Assert.True(fixture.Boss.Character.CanTarget, what);
        // In these cases the fault stops the skill before anything lands, so the target keeps its
        // full health.
        Assert.Equal(0f, fixture.Lost(fixture.Target));
    }
}
