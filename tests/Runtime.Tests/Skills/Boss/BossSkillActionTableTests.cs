/*
 * Runs one cast of each listed boss skill and compares the end state with the numbers in its table
 * row. The fixture sets up boss, target and outsider; the test casts, waits for the run's task,
 * then steps on so that waves, orbs and projectiles can finish. Only after that are damage,
 * sounds, summons and markers counted, because much of it happens once the run is over.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Xunit;
using static Runtime.Tests.Skills.Boss.BossSkillFixture;

namespace Runtime.Tests.Skills.Boss;

/// <summary>
/// To add a skill, give its row a damage factor of 1.5, put the target where the strike lands, and
/// count the hits over the whole aftermath, not just those during the run. The run has to end
/// within 600 frames and what follows it within another 720.
/// </summary>
public sealed class BossSkillActionTableTests
{
    /// <summary>type, row, boss id, target spot, hits on the target, sound key, summons.</summary>
    public static TheoryData<SkillType, object, string, Vector2, int, string?, int> Casts => new()
    {
        { SkillType.ChiwiStrike, Row<ChiwiStrikeSkillDataConfigItem>(r => { r.projectileDistance = 6f; r.damageFactorValue = 1.5f; }), "3005", new(3f, 0f), 1, "sfx_skill_chiwi_strike", 0 },
        { SkillType.Collapse, Row<CollapseSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.warningDuration = 0.5f; }), "3008", new(2.5f, 2.5f), 1, "sfx_skill_collapse", 0 },
        { SkillType.FireBall, Row<FireBallSkillDataConfigItem>(r => { r.damageOneWaveByAttackPercent = 1.5f; r.radiusRange = 2f; r.duration = 2f; r.timeStepWave = 0.5f; r.warningDuration = 0.5f; }), "3018", new(3f, 0f), 4, "sfx_skill_fire_ball", 0 },
        { SkillType.DarkFallen, Row<DarkFallenSkillDataConfigItem>(r => { r.damageOneOrbByAttackPercent = 1.5f; r.rangeAoe = 2f; r.timeStepOrb = 0.4f; r.warningDuration = 0.5f; }), "3017", new(3f, 0f), 6, "sfx_skill_dark_fallen", 0 },
        { SkillType.DeathClaws, Row<DeathClawsSkillDataConfigItem>(r => { r.damageOneWaveByAttackPercent = 1.5f; r.width = 4f; r.height = 2f; r.duration = 1f; r.timeStepWave = 0.25f; r.warningDuration = 0.5f; }), "3010", new(3f, 0f), 4, "sfx_skill_death_claws", 0 },
        { SkillType.EneryBurst, Row<EneryBurstSkillDataConfigItem>(r => { r.damagePercent = 1.5f; r.duration = 2f; r.timeStep = 1f; r.height = 4f; r.width = 2f; r.getMoreDamageDuration = 1f; r.warningDuration = 0.5f; }), "3033", new(7f, 1.2f), 20, "sfx_skill_enery_burst", 0 },
        { SkillType.GroundQuake, Row<GroundQuakeSkillDataConfigItem>(r => { r.damagePerSecondPercent = 1.5f; r.duration = 2f; r.delayPerTimeTriggerDamage = 1f; r.rangeAoe = 2f; r.warningDuration = 0.5f; }), "3033", new(3f, 0f), 3, "sfx_skill_ground_quake", 0 },
        { SkillType.SoulRelease, Row<SoulReleaseSkillDataConfigItem>(r => { r.damageOneOrbByAttackPercent = 1.5f; r.rangeAoe = 1.5f; r.warningDuration = 0.5f; }), "3017", new(3f, 0f), 1, "sfx_skill_soul_release", 0 },
        { SkillType.SummonTentacle, Row<SummonTentacleSkillDataConfigItem>(r => { r.numberOfTentacle = 3; r.enemyId = "2140"; r.enemyLevel = 5; }), "3033", new(3f, 0f), 0, "sfx_skill_summon_tentacle", 3 },
        { SkillType.Impale, Row<ImpaleSkillDataConfigItem>(r => { r.damagePercent = 1.5f; r.numberOfTentacle = 2; r.delayAppearInSeconds = 0.5f; r.rangeAoe = 2f; r.warningDuration = 0.5f; }), "3033", new(3f, 0f), 2, null, 0 },
        { SkillType.PoisonSpit, Row<PoisonSpitSkillDataConfigItem>(r => { r.damagePercent = 1.5f; r.numberOfSpit = 1; r.delaySpitInSeconds = 0.5f; r.areaPoisonDuration = 1f; r.rangeAoe = 2f; r.warningDuration = 0.6f; }), "3026", new(3f, 0f), 1, PoisonSpitSkillAction.SFX_ACID_KEY, 0 },
        { SkillType.EarthShake, Row<EarthShakeSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.radiusRange = 2; r.warningDuration = 0.5f; }), "3009", new(3f, 0f), 1, "sfx_skill_earth_shake", 0 },
        { SkillType.Execute, Row<ExecuteSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.radiusRange = 2; r.warningDuration = 0.5f; }), "3019", new(3f, 0f), 1, "sfx_skill_execute", 0 },
        { SkillType.DeathSlash, Row<DeathSlashSkillDataConfigItem>(r => { r.projectileDistance = 8f; r.damageByAttackPercent = 1.5f; r.warningDuration = 0.5f; }), "3019", new(3f, 0f), 1, "sfx_skill_death_slash", 0 },
        { SkillType.EndOfAnEra, Row<EndOfAnEraSkillDataConfigItem>(r => { r.damageByAttackPercent = 1.5f; r.radiusRange = 5; r.angleCone = 90f; r.warningDuration = 0.5f; }), "3009", new(3f, 0f), 1, "sfx_skill_end_of_an_era", 0 },
        { SkillType.DeadLegion, Row<DeadLegionSkillDataConfigItem>(r => { r.cloneNumber = 2; r.scaleStatsFactor = 0.5f; r.removeSkillType = SkillType.DeadLegion; }), "3018", new(3f, 0f), 0, "sfx_skill_dead_legion", 2 },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void Each_boss_skill_strikes_its_area_through_the_damage_formula_and_gives_back_what_it_took(
        SkillType type, object row, string bossId, Vector2 target, int hits, string? sound, int summons)
    {
        // The target's spot comes from the row because the shapes differ: Collapse is tested on a
        // diagonal at (2.5, 2.5), and the burst needs a hero 7 units out and 1.2 up to stand in
        // its strip.
        using var fixture = new BossSkillFixture(type, row, bossId, target);
        var bench = fixture.Bench;
        var run = bench.Cast(fixture.Strategy);
        Assert.True(bench.FramesUntil(() => run.IsCompleted, 600), $"{type}: the run did not end");
        // A faulted or cancelled task counts as completed too, so the line above alone would let
        // an exception through.
        Assert.True(run.IsCompletedSuccessfully, $"{type}: {run.Exception?.InnerException?.Message}");
        // The break after a use starts when the run ends.
        Assert.True(fixture.Model.CurrentCooldown > 0f, $"{type}: no cooldown after the run");
        // What the run left behind plays out (waves, orbs, lasers, summons, projectiles).
        bench.Frames(720);

        // One hit is 100 × 1.5 = 150. FireBall lasts 2 s with a wave each 0.5 s, so 4 × 150 = 600
        // must be gone; a summoning row with 0 hits must leave the target at full health.
        Assert.Equal(hits * 150f, fixture.Lost(fixture.Target), 2);
        Assert.Equal(0f, fixture.Lost(fixture.Outsider));
        // A null key, as in the Impale row, means that no sound is checked for that skill.
        if (sound is not null)
            Assert.True(bench.Sounds.Count(sound) >= 1, $"{type}: no {sound}");
        // Enemies and bosses are added up so that one column serves both kinds of summons. A row
        // with 0 also proves that a plain strike creates nobody.
        Assert.Equal(summons, bench.Entities.EnemiesCreated.Count + bench.Entities.BossesCreated.Count);
        // Summed over the fixture's marker and effect keys, so a single object not given back to
        // its pool fails the row.
        Assert.Equal(0, fixture.Out(Markers));
        Assert.Empty(bench.Logged);
    }
}
