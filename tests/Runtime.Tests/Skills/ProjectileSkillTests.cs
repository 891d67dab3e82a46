/*
 * Casts projectile and area skills from a hero at the origin and checks who is hit, with what
 * damage and effects, and what is left afterwards. One table-driven test covers the common rules
 * for all listed skills; the others look at single rules, such as the throwing height, the lucky
 * draw, the choice of targets and the change from chill to freeze. Each test places its units,
 * sets the caster's target, builds a strategy, casts, and then steps frames or looks at once. The
 * target must be set before the cast, as the skills aim at it.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Gameplay;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>
/// The projectile skills (arrows, boomerang, flask, bolts, the maelstrom, the punch) cast through their real strategies on the
/// bench: who is hit how often, each hit attack 100 × the skill's factor, the effects carried, the cooldown and the pool back.
/// </summary>
public sealed class ProjectileSkillTests : IDisposable
{
    private readonly SkillBench _bench = new();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// Builds a new list on each use, so no two rows share one.
    /// </summary>
    private static List<SkillTargetType> Enemy => [SkillTargetType.Enemy];

    /// <summary>A projectile skill: its row, enemy spots (the first is the target), hits each takes, factor, effect carried, key.</summary>
    public sealed record ShotCase(SkillType Type, Func<SkillDataConfigItem> Row, Vector2[] Enemies, int[] Hits, float Factor, StatusEffectType? Carried, string? Key)
    {
        /// <summary>
        /// Keeps the test's display name short. Cases of the same skill therefore show the same
        /// name.
        /// </summary>
        public override string ToString() => Type.ToString();
    }

    /// <summary>
    /// Enemies and hits match by index, with distances measured from the caster at the origin. In
    /// the LightningHuge case the second enemy is about 0.7 from the target, inside the 1.5 radius,
    /// and the third is over 4 away and takes nothing. A null effect means it is not checked, and a
    /// null key means there is no pooled object to check. The boomerang's chance is set to 1, so
    /// its case does not depend on luck.
    /// </summary>
    public static TheoryData<ShotCase> Shots() =>
    [
        // Three enemies in range: the target and the first other one, never one twice.
        new(SkillType.MultiShot, () => new MultiShotSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 3f, damageByAttackPercent = 1.4f, poisonDamageByAttackPercent = 0.1f, poisonDamageDuration = 2f },
            [new(2f, 0f), new(0f, 2f), new(0f, -2.5f)], [1, 1, 0], 1.4f, StatusEffectType.PoisonAttack, MultiShotSkillAction.ARROW_PROJECTILE_NAME),
        // Only the target in range: one arrow.
        new(SkillType.MultiShot, () => new MultiShotSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 3f, damageByAttackPercent = 1.4f },
            [new(2f, 0f), new(-9f, 0f)], [1, 0], 1.4f, null, MultiShotSkillAction.ARROW_PROJECTILE_NAME),
        // Out of the skill's range by the cast point: the boomerang flies anyway.
        new(SkillType.NaturesWeapon, () => new NaturesWeaponSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 1f, damageByAttackPercent = 1.7f, projectileDistance = 8f, spawnMoreProjectilePercent = 1f },
            [new(5f, 0f), new(0f, 5f)], [1, 0], 1.7f, null, NaturesWeaponSkillAction.BOOMERANG_PROJECTILE_NAME),
        // The bolt on the target flies whatever its distance; the second takes the nearby enemy, not the ally.
        new(SkillType.LightningBolt, () => new LightningBoltSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 2f, damageOneLightningByAttackPercent = 0.9f, maxTarget = 2 },
            [new(6f, 0f), new(1f, 0f), new(0f, -8f)], [1, 1, 0], 0.9f, null, LightningBoltSkillAction.LIGHTNING_PROJECTILE_NAME),
        new(SkillType.LightningHuge, () => new LightningHugeSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 2.2f, radiusAoe = 1.5f, stunDuration = 1f },
            [new(3f, 0f), new(3.5f, 0.5f), new(0f, 3f)], [1, 1, 0], 2.2f, StatusEffectType.Stun, LightningHugeSkillAction.LIGHTNING_PROJECTILE_NAME),
        new(SkillType.Maelstrom, () => new MaelstromSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1.3f, radiusRange = 1.5f, freezeDuration = 2f, chillSlowValueByPercent = 0.2f, chillDuration = 2f, pullSpeed = 1f, pullDuration = 0.5f },
            [new(3f, 0f), new(3f, 1f), new(-3f, 0f)], [1, 1, 0], 1.3f, StatusEffectType.Chill, MaelstromSkillAction.VFX_ID),
        // Without an area: the target alone, and only within the skill's range.
        new(SkillType.MegaPunch, () => new MegaPunchSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 2f, damageByAttackPercent = 2.5f, stunDuration = 1f },
            [new(1f, 0f), new(1.2f, 0.3f)], [1, 0], 2.5f, StatusEffectType.Stun, null),
        // With an area: everything around the target, whatever the caster's range.
        new(SkillType.MegaPunch, () => new MegaPunchSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 1f, damageByAttackPercent = 2f, rangeAoe = 1.5f },
            [new(5f, 0f), new(5.5f, 0.5f), new(2f, 0f)], [1, 1, 0], 2f, null, MegaPunchSkillAction.VFX_NAME),
        new(SkillType.PandemicEnd, () => new PandemicEndSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 3f, damageByAttackPercent = 1.2f, slowDecreasedByPercent = 0.3f, slowDuration = 2f },
            [new(2.5f, 0f), new(0f, 2.5f)], [1, 0], 1.2f, StatusEffectType.Slow, PandemicEndSkillAction.PROJECTILE_NAME),
    ];

    [Theory]
    [MemberData(nameof(Shots))]
    public void Each_projectile_skill_hits_its_targets_by_the_formula_and_leaves_the_pool_whole(ShotCase c)
    {
        var caster = _bench.Hero(Vector2.Zero);
        var enemies = c.Enemies.Select(p => _bench.Enemy(p)).ToArray();
        // The ally stands close to the caster, nearer than the enemies, so a skill that ignored
        // sides would likely hit it.
        var ally = _bench.Hero(new Vector2(0.5f, 0.5f));
        caster.Character.UpdateAttackedTarget(enemies[0]);
        // The row is built here by the case's function, so each run gets its own copy.
        var (model, strategy) = _bench.Arm(caster, c.Type, c.Row());
        _bench.Frames();

        var run = _bench.Cast(strategy);
        // Three seconds let the projectiles land and their objects return before the pool is
        // checked.
        _bench.Frames(180);

        Assert.True(run.IsCompletedSuccessfully, $"{c.Type} run: {run.Status}");
        Assert.Empty(ally.Hits);
        // Compares the hits on each enemy with the expected counts and the skill's factor; a
        // factor of 1.4 on attack 100 means 140 a hit.
        SkillBench.AssertFormulaHits(enemies, c.Hits, c.Factor);
        // Looks at the target's hits alone, and each of them must carry the effect.
        if (c.Carried is { } carried)
            Assert.All(enemies[0].Hits, h => Assert.Contains(h.DamageStatusEffectModels!, m => m.StatusEffectType == carried));
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(c.Type)));
        // The 30-second cooldown cannot have run out in these 180 frames, so a positive value
        // shows that the cast started it.
        Assert.True(model.CurrentCooldown > 0f);
        if (c.Key is { } key)
            _bench.AssertPoolWhole(key, $"{c.Type}");
        Assert.Empty(_bench.Logged);
    }

    [Fact]
    public void Pandemic_end_throws_from_the_casters_top()
    {
        var caster = _bench.Hero(Vector2.Zero);
        var enemy = _bench.Enemy(new Vector2(2.5f, 0f));
        caster.Character.UpdateAttackedTarget(enemy);
        var strategy = _bench.Strategy(caster, SkillBench.Model(SkillType.PandemicEnd,
            new PandemicEndSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 3f, damageByAttackPercent = 1f }));
        SkillBench.NoStage(caster, SkillType.PandemicEnd);
        _bench.Cast(strategy);

        // No frame is run after the cast, so the flask is still where it was launched. Single also
        // fails if there is none or more than one.
        var flask = _bench.Context.Scenes.ActiveScene.RootObjects.Single(o => o.Name == PandemicEndSkillAction.PROJECTILE_NAME && o.ActiveSelf);
        var top = caster.Character.TopPosition;
        // If top and centre were level, the height check below could not tell a throw from the top
        // from one from the centre.
        Assert.True(top.Y > caster.Character.CenterPosition.Y);
        Assert.Equal(top.Y, flask.Transform.Position.Y, 1);
    }

    [Theory]
    // The draw is a whole number 0..99; the skill plays when chance × 100 is above it.
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 1f, false)]
    [InlineData(1f, 0.999f, true)]
    [InlineData(1f, 1f, true)]
    [InlineData(0.25f, 0.24f, true)]
    [InlineData(0.25f, 0.25f, false)]
    public void Natures_weapon_plays_only_on_a_lucky_draw_and_cools_down_either_way(float chance, float draw, bool plays)
    {
        var caster = _bench.Hero(Vector2.Zero);
        var enemy = _bench.Enemy(new Vector2(2f, 0f));
        caster.Character.UpdateAttackedTarget(enemy);
        // Set before the cast so the skill's draw is known. With a chance of 0.25, a draw of 0.24
        // gives 24, below 25, and plays; 0.25 gives 25 and does not. A draw of 1 must still end at
        // 99, or a chance of 1 could miss.
        caster.Character.RandomSource = new SequenceRandom(draw);
        var model = SkillBench.Model(SkillType.NaturesWeapon, new NaturesWeaponSkillDataConfigItem
        {
            cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f, projectileDistance = 6f, spawnMoreProjectilePercent = chance,
        });
        var strategy = _bench.Strategy(caster, model);
        _bench.Stage(caster, SkillType.NaturesWeapon, SkillActionPhase.Cast, frames: 6, eventFrame: 3);

        var run = _bench.Cast(strategy);
        _bench.Frames(120);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(model.CurrentCooldown > 0f);
        // A failed draw still completes the run and starts the cooldown, but gives neither hit nor
        // sound.
        Assert.Equal(plays ? 1 : 0, enemy.Hits.Count);
        Assert.Equal(plays ? 1 : 0, _bench.Sounds.Count(SkillAction.SoundKey(SkillType.NaturesWeapon)));
    }

    [Theory]
    // most bolts → hits on the far target, the near enemy, the enemy out of range
    [InlineData(0, new[] { 0, 0, 0 })]
    [InlineData(1, new[] { 1, 0, 0 })]
    [InlineData(5, new[] { 1, 1, 0 })]
    public void Lightning_bolts_take_the_target_first_and_never_strike_one_twice(int maxTarget, int[] hits)
    {
        var caster = _bench.Hero(Vector2.Zero);
        // The target is 1.5 away and the second enemy 1, so with one bolt the hit shows that the
        // target comes before the nearest. The third is 9 away, beyond the range of 2. With five
        // bolts and two enemies to strike, the spare ones must not hit anyone again.
        var enemies = new[] { _bench.Enemy(new Vector2(1.5f, 0f)), _bench.Enemy(new Vector2(-1f, 0f)), _bench.Enemy(new Vector2(0f, -9f)) };
        var fallen = _bench.Enemy(new Vector2(0f, 1f));
        // Kills an enemy that stands within range, so it could be chosen by distance alone.
        fallen.Character.DebuffHpUnknowDamageSource(1e6f);
        caster.Character.UpdateAttackedTarget(enemies[0]);
        var strategy = _bench.Strategy(caster, SkillBench.Model(SkillType.LightningBolt,
            new LightningBoltSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 2f, damageOneLightningByAttackPercent = 1f, maxTarget = maxTarget }));
        SkillBench.NoStage(caster, SkillType.LightningBolt);

        _bench.Cast(strategy);
        _bench.Frames(3);

        Assert.Equal(hits, enemies.Select(e => e.Hits.Count));
        Assert.Empty(fallen.Hits);
    }

    [Theory]
    // chill stacks, freeze seconds, target id → frozen instead of chilled
    [InlineData(0, 2f, "2001", false)]
    [InlineData(1, 2f, "2001", false)]
    [InlineData(2, 2f, "2001", true)]
    [InlineData(2, 0f, "2001", false)]
    [InlineData(2, 2f, "3033", false)]
    public void The_maelstrom_freezes_an_enemy_already_chilled_twice_instead_of_chilling_it(int stacks, float freeze, string id, bool frozen)
    {
        var caster = _bench.Hero(Vector2.Zero);
        var enemy = _bench.Enemy(new Vector2(3f, 0f), id);
        // The stacks are in place before the cast because the skill decides between chill and
        // freeze by what the enemy already has. Freezing takes two stacks and a freeze duration
        // above zero, and the enemy with id "3033" is chilled even when both are met.
        SkillBench.Chill(enemy, stacks, caster.Character);
        enemy.Affected.Clear();
        caster.Character.UpdateAttackedTarget(enemy);
        var strategy = _bench.Strategy(caster, SkillBench.Model(SkillType.Maelstrom, new MaelstromSkillDataConfigItem
        {
            cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f, radiusRange = 1f, freezeDuration = freeze, chillSlowValueByPercent = 0.2f, chillDuration = 2f, pullSpeed = 1f, pullDuration = 0.5f,
        }));
        SkillBench.NoStage(caster, SkillType.Maelstrom);

        _bench.Cast(strategy);

        // The hit lands during the cast call itself, with no frame run. Single also makes sure the
        // enemy is struck just once.
        var carried = Assert.Single(enemy.Hits).DamageStatusEffectModels!.Select(m => m.StatusEffectType).ToArray();
        if (frozen)
        {
            Assert.Equal([StatusEffectType.Freeze], carried);
            // The freeze uses up the chill: the two earlier stacks are gone, and the hit carries
            // Freeze and nothing else.
            Assert.Equal(0, enemy.Character.GetStatusEffectStackCount(StatusEffectType.Chill));
        }
        else
        {
            Assert.Contains(StatusEffectType.Chill, carried);
            Assert.DoesNotContain(StatusEffectType.Freeze, carried);
        }
    }
}
