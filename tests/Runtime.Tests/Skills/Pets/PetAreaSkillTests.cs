/*
 * Runs single casts of one pet's area and target skills on a fixed layout: an enemy and a boss 1.5
 * units away, and a second enemy at 9 units, outside the 3-unit areas. xUnit creates a new
 * instance for each case, so the constructor rebuilds that scene and no health, log or pool count
 * carries over. Most tests go through CastNow, then advance the bench by frames and read health
 * lost, effects received and pool counts. Sixty frames stand for one second, and several tests
 * check just before and just after a moment to pin down when it happens.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills.Pets;

/// <summary>The pets' skills on the enemies around them and on their target: hits, boss values, marks, pulses, the beam.</summary>
public sealed class PetAreaSkillTests : IDisposable
{
    private static readonly List<SkillTargetType> Foes = [SkillTargetType.Enemy, SkillTargetType.Boss];
    private readonly SkillBench _bench = new();
    private readonly BenchDummy _pet;
    private readonly BenchDummy _enemy;
    private readonly BenchDummy _boss;
    private readonly BenchDummy _far;

    public PetAreaSkillTests()
    {
        var hero = _bench.Hero(new Vector2(-1f, 0f));
        var model = new PetModel(50, "5004", Vector2.Zero, new PetModelData("5004", "5004", 0, AttackType.MeleeAttack, 0f, new List<SkillModel>(),
            new PetLevelModel(1, new PetStats(new PetLevelStats { hp = 500f, attackDamage = 100f, moveSpeed = 3f, attackRange = 1f }))),
            MovementStrategyType.Follow, (HeroModel)hero.Character);
        _pet = _bench.Place(model, SkillBench.HeroLook, Vector2.Zero);
        // An attack of 100 makes the expected numbers readable: a damage factor of 1 costs the
        // target 100 health, 0.5 costs 50 and 2 costs 200.
        SkillBench.SetStat(model, StatType.AttackDamage, 100f);
        _enemy = _bench.Enemy(new Vector2(1.5f, 0f));
        _boss = _bench.Boss(new Vector2(0f, 1.5f));
        _far = _bench.Enemy(new Vector2(9f, 0f));
        // The elephant and papa tests hit the attacked target rather than an area, so they depend
        // on this line.
        _pet.Character.UpdateAttackedTarget(_enemy);
    }

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// Overwrites the row's target types, then requires the run to be complete after a single
    /// frame. Pulses, marks and projectiles may still be going when it returns, so callers advance
    /// the frames themselves. A test that needs the strategy afterwards, to cancel it or ask about
    /// its cooldown, builds the cast by hand instead.
    /// </summary>
    private Task CastNow(SkillType type, SkillDataConfigItem row)
    {
        row.targetTypes = Foes;
        var strategy = _bench.Strategy(_pet, SkillBench.Model(type, row));
        SkillBench.NoStage(_pet, type);
        var run = _bench.Cast(strategy);
        _bench.Frames(1);
        Assert.True(run.IsCompletedSuccessfully, run.Exception?.ToString());
        // The count covers the whole life of the bench, so a test can call this only once per
        // skill type.
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(type)));
        return run;
    }

    /// <summary>
    /// Measured from full health, so it equals the damage taken only while the dummy started full
    /// and was not healed.
    /// </summary>
    private static float Lost(BenchDummy dummy) => dummy.Character.MaxHp - dummy.Character.CurrentHp;

    /// <summary>
    /// Flattens the received lists and keeps duplicates, so repeated applications of one effect can
    /// be counted.
    /// </summary>
    private static StatusEffectModel[] Got(BenchDummy dummy) => dummy.Affected.SelectMany(l => l).ToArray();

    [Fact]
    public void Zapper_strikes_everyone_in_range_with_the_boss_factor_on_bosses_plus_a_share_of_current_health()
    {
        CastNow(SkillType.ZapperActive, new ZapperActiveSkillDataConfigItem { cooldown = 9, rangeAoe = 3f, damageByHpPercent = 0.1f, damageByAttackPercent = 1f,
            damageByAttackPercentBoss = 2f, stunDuration = 1f });
        // The first 100 is the attack share, 1 × 100; the second is 0.1 of current health, which
        // means 1000 health at the moment the share is taken. On the boss only the attack part
        // doubles, to 2 × 100.
        Assert.Equal(100f + 100f, Lost(_enemy));
        Assert.Equal(200f + 100f, Lost(_boss));
        Assert.Equal(0f, Lost(_far));
        Assert.Contains(Got(_enemy), m => m.StatusEffectType == StatusEffectType.Stun);
        _bench.Frames(60);
        Assert.Equal(1, _bench.PoolCount("5015_skill_cast"));
    }

    [Fact]
    public void Grilled_chicken_ignites_bosses_with_the_boss_values_and_the_others_with_theirs()
    {
        CastNow(SkillType.GrilledChickenActive, new GrilledChickenActiveSkillDataConfigItem { cooldown = 9, rangeAoe = 3f, igniteDamageByCurrentTargetHp = 0.05f,
            igniteDamageByAttackDamage = 0.2f, igniteDamageByCurrentTargetHpBoss = 0.01f, igniteDamageByAttackDamageBoss = 0.5f, igniteDuration = 3f });
        var onEnemy = Assert.IsType<IgniteStatusEffectModel>(Assert.Single(Got(_enemy)));
        var onBoss = Assert.IsType<IgniteStatusEffectModel>(Assert.Single(Got(_boss)));
        // Separate instances let each target carry its own damage values; one shared model would
        // give both the same.
        Assert.NotSame(onEnemy, onBoss);
        Assert.Equal(3f, onEnemy.Duration);
        Assert.Equal(3f, onBoss.Duration);
        Assert.Empty(Got(_far));
    }

    [Theory]
    // time scale → the mark still leaves after one real second
    [InlineData(0f)]
    [InlineData(2f)]
    public void Jaguar_bleeds_everyone_in_range_and_marks_each_for_one_real_second(float timeScale)
    {
        // Set before the cast so the whole life of the mark runs under it. At scale 0 a scaled
        // timer would never finish, and at 2 it would finish in half the time.
        _bench.Context.Time.TimeScale = timeScale;
        CastNow(SkillType.JaguarActive, new JaguarActiveSkillDataConfigItem { cooldown = 9, rangeAoe = 3f, bleedDamageByAttackPercent = 0.2f, bleedDuration = 3f });
        Assert.Contains(Got(_enemy), m => m.StatusEffectType == StatusEffectType.BleedAttack);
        Assert.Contains(Got(_boss), m => m.StatusEffectType == StatusEffectType.BleedAttack);
        Assert.Empty(Got(_far));
        _bench.Frames(2);
        // Two in total, and the Single below finds exactly one on the enemy, so the boss holds the
        // other.
        Assert.Equal(2, _enemy.Transform.Children.Count(c => c.GameObject.Name == JaguarActiveSkillAction.VFX_AREA) + _boss.Transform.Children.Count(c => c.GameObject.Name == JaguarActiveSkillAction.VFX_AREA));
        // The mark sits on its enemy and follows it.
        var mark = _enemy.Transform.Children.Single(c => c.GameObject.Name == JaguarActiveSkillAction.VFX_AREA);
        Assert.Equal(_enemy.Transform.Position, mark.Position);
        SkillBench.MoveTo(_enemy, new Vector2(2f, 0.5f));
        Assert.Equal(new Vector2(2f, 0.5f), mark.Position);
        // With the earlier 1 and 2 frames this makes 53, short of the 60 in a second, so no mark
        // is back yet. The next 12 bring it to 65, past the second.
        _bench.Frames(50);
        Assert.Equal(0, _bench.PoolCount(JaguarActiveSkillAction.VFX_AREA));
        _bench.Frames(12);
        Assert.Equal(2, _bench.PoolCount(JaguarActiveSkillAction.VFX_AREA));
    }

    [Fact]
    public void A_cancelled_jaguar_cast_gives_its_marks_back_at_once()
    {
        var strategy = _bench.Strategy(_pet, SkillBench.Model(SkillType.JaguarActive, new JaguarActiveSkillDataConfigItem { cooldown = 9, targetTypes = Foes, rangeAoe = 3f, bleedDuration = 3f, bleedDamageByAttackPercent = 0.1f }));
        // The cast phase lasts 30 frames with its event at frame 2, so after 6 frames the marks
        // are out and the cast is still running when it is cancelled.
        _bench.Stage(_pet, SkillType.JaguarActive, SkillActionPhase.Cast, frames: 30, eventFrame: 2);
        _bench.Cast(strategy);
        _bench.Frames(6);
        Assert.Equal(0, _bench.PoolCount(JaguarActiveSkillAction.VFX_AREA));
        strategy.Cancel();
        _bench.Frames(2);
        // Only about 8 frames have passed, far from the one second a mark normally stays, so the
        // return can only come from the cancel.
        Assert.Equal(2, _bench.PoolCount(JaguarActiveSkillAction.VFX_AREA));
    }

    /// <summary>
    /// The expected count is duration divided by step, rounded up: 2.5 / 1 gives 3, 3 / 1 gives 3
    /// with no extra pulse at the very end, and 1 / 0.5 gives 2. The time scale differs between the
    /// rows and must not change the count.
    /// </summary>
    [Theory]
    // duration, step, time scale → pulses (each one hit of 0.5 × 100)
    [InlineData(2.5f, 1f, 1f, 3)]
    [InlineData(3f, 1f, 0f, 3)]
    [InlineData(1f, 0.5f, 2f, 2)]
    public void Spider_pulses_on_a_real_time_step_and_lays_its_web_half_a_second_after_the_cast(float duration, float step, float timeScale, int pulses)
    {
        _bench.Context.Time.TimeScale = timeScale;
        CastNow(SkillType.SpiderActive, new SpiderActiveSkillDataConfigItem { cooldown = 9, rangeAoe = 3f, activeDuration = duration, stepDuration = step,
            hitDamageByPercent = 0.5f, slowDecreasedByPercent = 0.3f, slowDuration = 1f });
        // With the frame spent in CastNow this is frame 21, before the half second at frame 30;
        // the next 20 frames reach 41, after it.
        _bench.Frames(20);
        Assert.Equal(0, _bench.ActiveCount(SpiderActiveSkillAction.VFX_AREA));
        _bench.Frames(20);
        Assert.Equal(1, _bench.ActiveCount(SpiderActiveSkillAction.VFX_AREA));
        // Runs one second longer than the active time, so the pulses are over and the web has gone
        // back to the pool.
        _bench.Frames((int)(60 * (duration + 1f)));
        Assert.Equal(pulses * 50f, Lost(_enemy));
        // Each pulse gives the enemy two slow models, so three pulses leave six.
        Assert.Equal(pulses * 2, Got(_enemy).Count(m => m.StatusEffectType == StatusEffectType.Slow));
        Assert.Equal(0f, Lost(_far));
        Assert.Equal(0, _bench.ActiveCount(SpiderActiveSkillAction.VFX_AREA));
        Assert.Equal(1, _bench.PoolCount(SpiderActiveSkillAction.VFX_AREA));
    }

    [Fact]
    public void Spider_with_a_step_of_zero_logs_once_and_pulses_nothing()
    {
        // A step of zero would never move the pulse time forward. One log line is expected in
        // place of pulses, while the web is still laid and returned.
        CastNow(SkillType.SpiderActive, new SpiderActiveSkillDataConfigItem { cooldown = 9, rangeAoe = 3f, activeDuration = 2f, stepDuration = 0f, hitDamageByPercent = 0.5f });
        _bench.Frames(200);
        Assert.Single(_bench.Logged);
        Assert.Equal(0f, Lost(_enemy));
        Assert.Equal(1, _bench.PoolCount(SpiderActiveSkillAction.VFX_AREA));
    }

    [Fact]
    public void Elephant_shoots_its_target_once()
    {
        CastNow(SkillType.ElephantActive, new ElephantActiveSkillDataConfigItem { cooldown = 9, damageByAttackPercent = 2f, projectileDistance = 4f });
        _bench.Frames(90);
        // Comparing the whole list rules out a second projectile as well as a wrong name; 200 lost
        // is 2 × 100 landing once.
        Assert.Equal([ElephantActiveSkillAction.FAN_PROJECTILE_NAME], _bench.Entities.Projectiles);
        Assert.Equal(200f, Lost(_enemy));
        Assert.Equal(1, _bench.PoolCount(ElephantActiveSkillAction.FAN_PROJECTILE_NAME));
    }

    [Fact]
    public void Papa_without_its_shot_point_logs_once_and_lands_nothing()
    {
        var point = _pet.Transform.FindChildTransform(PapaActiveSkillAction.PROJECTILE_SPAWN_POINT_TRANSFORM_NAME)!;
        // The shot point is looked up by name, so renaming it hides it from the skill while the
        // object itself stays in place.
        point.GameObject.Name = "elsewhere";
        CastNow(SkillType.PapaActive, new PapaActiveSkillDataConfigItem { cooldown = 9, damageByAttackPercent = 2f, rateStun = 1f, stunDuration = 1f });
        _bench.Frames(30);
        Assert.Single(_bench.Logged);
        Assert.Equal(0f, Lost(_enemy));
        Assert.Equal(0, _bench.ActiveCount("5004_lazer_vfx_skill"));
    }

    /// <summary>
    /// Rates of 0 and 1 make the outcome certain, so no random seed is needed. NaN has no nearest
    /// end: it is expected to behave like 0, with one warning.
    /// </summary>
    [Theory]
    // stun rate → stunned, warnings (a rate outside 0..1 is taken as the nearest end, with one warning)
    [InlineData(1f, true, 0)]
    [InlineData(0f, false, 0)]
    [InlineData(1.5f, true, 1)]
    [InlineData(-0.5f, false, 1)]
    [InlineData(float.NaN, false, 1)]
    public void Papas_beam_hits_whoever_the_pet_attacks_a_tenth_of_a_second_later(float rateStun, bool stunned, int warnings)
    {
        Assert.NotNull(_pet.Transform.FindChildTransform(PapaActiveSkillAction.PROJECTILE_SPAWN_POINT_TRANSFORM_NAME));
        CastNow(SkillType.PapaActive, new PapaActiveSkillDataConfigItem { cooldown = 9, damageByAttackPercent = 2f, rateStun = rateStun, stunDuration = 1f });
        Assert.Equal(1, _bench.ActiveCount("5004_lazer_vfx_skill"));
        // Switches target after the cast but before the hit. A tenth of a second is 6 frames and
        // the 8 below go past it, so damage on the boss alone shows that the target is read when
        // the beam lands.
        _pet.Character.UpdateAttackedTarget(_boss);
        _bench.Frames(8);
        Assert.Equal(0f, Lost(_enemy));
        Assert.Equal(200f, Lost(_boss));
        Assert.Equal(stunned, Got(_boss).Any(m => m.StatusEffectType == StatusEffectType.Stun));
        Assert.Equal(1, _bench.ActiveCount("5004_lazer_vfx_impact_skill"));
        Assert.Equal(warnings, _bench.Logged.Count);
        // Passes on an empty log too, so the count above is what requires the warning to exist.
        Assert.All(_bench.Logged, l => Assert.Contains("stun rate", l));
    }

    [Fact]
    public void Blue_without_a_clone_object_makes_nothing_and_its_skill_still_cools_down()
    {
        // Built without CastNow because the strategy is needed afterwards to ask about its
        // cooldown, so the target types are set here.
        var model = SkillBench.Model(SkillType.BlueActive, new BlueActiveSkillDataConfigItem { cooldown = 9, targetTypes = Foes });
        var strategy = _bench.Strategy(_pet, model);
        SkillBench.NoStage(_pet, SkillType.BlueActive);
        var run = _bench.Cast(strategy);
        _bench.Frames(2);
        Assert.True(run.IsCompletedSuccessfully, run.Exception?.ToString());
        Assert.False(strategy.CheckCanUseSkill());
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(SkillType.BlueActive)));
    }
}
