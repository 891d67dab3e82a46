/*
 * Casts the damaging skills on a test bench and checks what they leave behind. Strikes supplies
 * the rows, and the theory that uses them places the enemies, casts through the real strategy,
 * lets the frames run out and compares hits, carried effect, sound count, cooldown and pools with
 * the row. A second theory skips the strategy and runs the knife flurry's action directly, so that
 * it can set the critical-hit switch by hand.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>
/// The damaging skills cast through their real strategies on the bench: who is hit how often, each hit the damage
/// formula (attack 100 × the skill's factor, no crit or reduction), the effects carried, sounds, the cooldown, and
/// every pooled object back when the skill is over.
/// </summary>
public sealed class DamagingSkillTests : IDisposable
{
    private readonly SkillBench _bench = new();

    public void Dispose() => _bench.Dispose();

    /// <summary>One damaging skill: its row, where the enemies stand (the first is the target), hits each takes, the factor of each hit.</summary>
    public sealed record StrikeCase(SkillType Type, Func<SkillDataConfigItem> Row, Vector2[] Enemies, int[] Hits, float Factor,
        int Sounds, StatusEffectType? Carried, string[] Keys, int Frames = 240)
    {
        /// <summary>
        /// Shows a row in the test output by its skill alone, instead of printing every member of
        /// the record.
        /// </summary>
        public override string ToString() => Type.ToString();
    }

    /// <summary>
    /// Builds a new list on each read, so no two rows share one that a skill could change.
    /// </summary>
    private static List<SkillTargetType> Enemy => [SkillTargetType.Enemy];

    /// <summary>
    /// Hits lines up with Enemies by index, and most rows include an enemy that must stay unhurt to
    /// pin the edge of the area. With radiusRange 2 the ice nova hits at 1 and 2.5 but not at 3.5;
    /// the ground slam hits at 2.5 and 3.2 but spares the enemy at 0.8, close to the caster. Row is
    /// a function, so each case gets a fresh config. Skills that need longer to finish and return
    /// their objects raise Frames from 240 to 300, which is five seconds.
    /// </summary>
    public static TheoryData<StrikeCase> Strikes() =>
    [
        new(SkillType.FlurryOfKnives, () => new FlurryOfKnivesSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1.5f, radiusAoe = 2f },
            [new(1f, 0f), new(-1.5f, 0.5f), new(3f, 0f)], [1, 1, 0], 1.5f, 1, null, []),
        new(SkillType.GroundSlam, () => new GroundSlamSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 2f, radiusRange = 1, stunDuration = 1f },
            [new(2.5f, 0f), new(3.2f, 0f), new(0.8f, 0f)], [1, 1, 0], 2f, 1, StatusEffectType.Stun, []),
        new(SkillType.HammerSlam, () => new HammerSlamSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1.2f, radiusRange = 1 },
            [new(2.5f, 0f), new(0.8f, 0f)], [1, 0], 1.2f, 1, null, []),
        new(SkillType.HeavyStrike, () => new HeavyStrikeSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageFactorValue = 2.5f, castRange = 2f },
            [new(1f, 0f), new(1.2f, 0.3f)], [1, 0], 2.5f, 1, null, []),
        new(SkillType.HeadShot, () => new HeadShotSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 3f, castRange = 1f, stunDuration = 1f },
            [new(6f, 0f), new(0.5f, 0f)], [1, 0], 3f, 1, StatusEffectType.Stun, [HeadShotSkillAction.FOCUS_NAME]),
        new(SkillType.GlaiveFlurry, () => new GlaiveFlurrySkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageAttackByPercent = 0.8f, castRange = 2f },
            [new(1f, 0f), new(1.2f, 0.4f)], [3, 0], 0.8f, 3, null, []),
        new(SkillType.IceNova, () => new IceNovaSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1.1f, radiusRange = 2, freezeDuration = 2f, chillDuration = 2f, chillSlowValueByPercent = 0.2f },
            [new(1f, 0f), new(2.5f, 0f), new(3.5f, 0f)], [1, 1, 0], 1.1f, 1, StatusEffectType.Chill, [IceNovaSkillAction.VFX_ID, IceNovaSkillAction.IMPACT_ID]),
        new(SkillType.IceBomb, () => new IceBombSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damagePercent = 0.9f, numberOfWave = 3, delayPerWaveInSeconds = 0.3f, rangeAoe = 1f, delayFallToTarget = 0.4f, damageBonus = 0.5f },
            [new(3f, 0f), new(4.5f, 0f)], [3, 0], 0.9f, 1, null,
            [IceBombSkillAction.CANNON_PROJECTILE_KEY, IceBombSkillAction.CANNON_IMPACT_KEY, IceBombSkillAction.PROJECTILE_KEY], 300),
        new(SkillType.Hail, () => new HailSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageOneWaveByAttackPercent = 0.7f, radiusAoe = 1f, timeStepWave = 0.5f, hitCount = 3 },
            [new(2f, 0f), new(3.5f, 0f)], [3, 0], 0.7f, 3, null, [HailSkillAction.ARROW_PROJECTILE_NAME]),
        new(SkillType.IceAndFire, () => new IceAndFireSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damagePercentPerWave = 0.6f, coneDegree = 60f, coneLong = 4f, burnDamagePercent = 0.1f, burnDuration = 0.5f },
            [new(3f, 0f), new(-3f, 0f)], [4, 0], 0.6f, 2, StatusEffectType.BurnAttack, [IceAndFireSkillAction.VFX_FIRE_NAME, IceAndFireSkillAction.VFX_ICE_NAME]),
        new(SkillType.Kame, () => new KameSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageOneWaveByAttackPercent = 0.5f, timeStep = 0.5f, distanceDamage = 5f, widthDamage = 1f },
            [new(3f, 0f), new(0f, 3f)], [3, 0], 0.5f, 1, null, [KameSkillAction.VFX_NAME, KameSkillAction.VFX_PROJECTILE_NAME]),
        new(SkillType.GoddessAura, () => new GoddessAuraSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageOneWaveByAttackPercent = 0.4f, healingOneWaveByAttackByPercent = 0.3f, radiusAoe = 2f, activeDuration = 2.5f },
            [new(1f, 0f), new(4f, 0f)], [3, 0], 0.4f, 1, null, [GoddessAuraSkillAction.AURA_AREA_PREFAB_NAME, "1024_precast_vfx_aura_A", "1024_precast_vfx_aura_B"], 300),
        new(SkillType.FlyingSword, () => new FlyingSwordSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1.3f, projectileDistance = 5f, projectileSpeed = 12f },
            [new(2f, 0f), new(0f, -3f)], [1, 0], 1.3f, 1, null, [FlyingSwordSkillAction.VFX_NAME, FlyingSwordSkillAction.VFX_PROJECTILE_NAME]),
    ];

    [Theory]
    [MemberData(nameof(Strikes))]
    public void Each_strike_skill_hits_who_it_should_by_the_formula_and_leaves_the_pool_whole(StrikeCase c)
    {
        var caster = _bench.Hero(Vector2.Zero);
        var enemies = c.Enemies.Select(p => _bench.Enemy(p)).ToArray();
        // Index 0 must be the intended target, since the single-target rows expect hits on it and
        // none on its neighbour.
        caster.Character.UpdateAttackedTarget(enemies[0]);
        var (model, strategy) = _bench.Arm(caster, c.Type, c.Row());
        _bench.Frames();

        var run = _bench.Cast(strategy);
        _bench.Frames(c.Frames);

        // Checked first, because a run that failed or is still waiting would make the later counts
        // misleading; the message gives the task's state.
        Assert.True(run.IsCompletedSuccessfully, $"{c.Type} run: {run.Status}");
        // Compares each enemy's hits with the count at its index; a factor of 1.5 means 150 damage
        // for every single hit.
        SkillBench.AssertFormulaHits(enemies, c.Hits, c.Factor);
        // Rows with null carry no expectation about effects. For the others one matching hit on
        // the target is enough, as a skill may attach its effect to only some of its hits, and
        // hits without effects have a null array.
        if (c.Carried is { } carried)
            Assert.Contains(enemies[0].Hits, h => h.DamageStatusEffectModels?.Any(m => m.StatusEffectType == carried) == true);
        Assert.Equal(c.Sounds, _bench.Sounds.Count(SkillAction.SoundKey(c.Type)));
        Assert.True(model.CurrentCooldown > 0f, $"{c.Type}: no cooldown after the run");
        // An empty Keys list makes this loop check nothing, so a skill that starts to use pooled
        // objects needs its keys added to its row.
        foreach (var key in c.Keys)
            _bench.AssertPoolWhole(key, $"{c.Type}");
        Assert.Empty(_bench.Logged);
    }

    /// <summary>
    /// Both conditions are needed: bleeding without permission and permission without bleeding each
    /// give a normal hit.
    /// </summary>
    [Theory]
    // bleeding, the skill allows it → a sure critical
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_flurry_crits_bleeding_enemies_only_when_the_skill_allows_it(bool bleeding, bool canCrit, bool critical)
    {
        // Critical damage of 0.5 adds half again: 100 × (1 + 0.5) = 150, against 100 for a normal
        // hit.
        var caster = _bench.Hero(Vector2.Zero, stats: s => s.critDamage = 0.5f);
        var enemy = _bench.Enemy(new Vector2(1f, 0f));
        // The bleed has to be on the enemy before the action runs, because the action decides on
        // the critical from the state it finds.
        if (bleeding)
            enemy.GetAffected(caster.Character, [new BleedAttackStatusEffectModel(0.01f, 5f, 1f)], Vector2.Zero);
        var action = new FlurryOfKnivesSkillAction();
        action.Init(caster.Character, caster.Transform, SkillType.FlurryOfKnives, SkillTargetType.Enemy, SkillActionPhase.Cast, 0f, 1f, 2f, canCrit);
        SkillBench.NoStage(caster, SkillType.FlurryOfKnives);
        // The action is started without a strategy, so no cooldown is involved and the test passes
        // its own transition data and token.
        _bench.Start(() => action.ExecuteActionAsync(new SkillActionTransitionedData(), CancellationToken.None).AsTask());

        // Exactly one hit is expected in the bleeding rows too, so applying the bleed must not be
        // recorded as a hit.
        var hit = Assert.Single(enemy.Hits);
        Assert.Equal(critical ? DamageSource.FromCritSkill : DamageSource.FromSkill, hit.DamageSource);
        Assert.Equal(critical ? 150f : 100f, hit.Damage, 3);
    }
}
