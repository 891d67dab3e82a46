/*
 * Casts projectile skills and team buffs through their strategies on a simulated bench and checks
 * what reaches whom. A test places dummies, builds a model from a config row and a strategy from
 * the model, prepares the cast animation, then casts and steps the frames by hand. Target, stage
 * and random source must be in place before the cast, because the skill reads them while it runs.
 * Afterwards the dummies tell which hits and effects they took, and the bench tells sounds, logged
 * lines and pooled objects.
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
/// The projectile and team buff skills cast through their real strategies on the bench: who is hit how often, each
/// hit attack 100 × the skill's factor, the effects carried or given, sounds, the cooldown and the pool back.
/// </summary>
[Collection("Global")]
public sealed class HeroSkillCTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for every test case, so no dummy, sound or pooled object
    /// carries over from one case to the next.
    /// </summary>
    private readonly SkillBench _bench = new();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// Builds a new list on every read, so two rows never share one.
    /// </summary>
    private static List<SkillTargetType> Enemy => [SkillTargetType.Enemy];

    /// <summary>A projectile skill: its row, enemy spots (the first is the target), hits each takes, factor, effect carried, key.</summary>
    public sealed record ShotCase(SkillType Type, Func<SkillDataConfigItem> Row, Vector2[] Enemies, int[] Hits, float Factor, StatusEffectType? Carried, string Key)
    {
        /// <summary>
        /// The printed name is the skill type alone, so both MultiShot cases read the same.
        /// </summary>
        public override string ToString() => Type.ToString();
    }

    /// <summary>
    /// Enemies and Hits run in parallel: entry i of Hits is the exact count for the dummy placed at
    /// entry i of Enemies. Row is a function, so the config row is made only when the case runs.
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
        new(SkillType.PandemicEnd, () => new PandemicEndSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 3f, damageByAttackPercent = 1.2f, slowDecreasedByPercent = 0.3f, slowDuration = 2f },
            [new(2.5f, 0f), new(0f, 2.5f)], [1, 0], 1.2f, StatusEffectType.Slow, PandemicEndSkillAction.PROJECTILE_NAME),
    ];

    [Theory]
    [MemberData(nameof(Shots))]
    public void Each_projectile_skill_hits_its_targets_by_the_formula_and_leaves_the_pool_whole(ShotCase c)
    {
        var caster = _bench.Hero(Vector2.Zero);
        // ToArray is needed here: a lazy query would place new enemies at each later enumeration,
        // and their hit lists would not be the ones the skill filled.
        var enemies = c.Enemies.Select(p => _bench.Enemy(p)).ToArray();
        caster.Character.UpdateAttackedTarget(enemies[0]);
        var model = SkillBench.Model(c.Type, c.Row());
        var strategy = _bench.Strategy(caster, model);
        _bench.Stage(caster, c.Type, SkillActionPhase.Cast, frames: 12, eventFrame: 6);
        _bench.Frames();

        var run = _bench.Cast(strategy);
        // Runs well past the 12-frame animation, so that projectiles can land and return before
        // the pool is checked.
        _bench.Frames(180);

        Assert.True(run.IsCompletedSuccessfully, $"{c.Type} run: {run.Status}");
        // Compares the counts in placement order, so a zero proves that a bystander was spared:
        // [1, 1, 0] for the three enemies in MultiShot's range.
        Assert.Equal(c.Hits, enemies.Select(e => e.Hits.Count));
        foreach (var hit in enemies.SelectMany(e => e.Hits))
        {
            // The expected damage rests on an attack of 100: MultiShot with factor 1.4 must hit
            // for 140, equal to three decimals.
            Assert.Equal(100f * c.Factor, hit.Damage, 3);
            Assert.Equal(DamageSource.FromSkill, hit.DamageSource);
        }
        // Cases without a carried effect skip this. Only the target's hits are examined, and the
        // count check above has already shown that there is one, so Assert.All cannot pass on an
        // empty list.
        if (c.Carried is { } carried)
            Assert.All(enemies[0].Hits, h => Assert.Contains(h.DamageStatusEffectModels!, m => m.StatusEffectType == carried));
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(c.Type)));
        Assert.True(model.CurrentCooldown > 0f);
        // The pool must be there first, since a key that was never spawned would also show zero
        // active objects.
        Assert.True(_bench.Pool.HasPool(c.Key));
        Assert.Equal(0, _bench.ActiveCount(c.Key));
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
        // With no stage the throw happens inside the cast itself, so the flask can be examined
        // where it starts, before a frame moves it.
        SkillBench.NoStage(caster, SkillType.PandemicEnd);
        _bench.Cast(strategy);

        // Single fails on none as well as on two, and the ActiveSelf test passes over copies that
        // are switched off.
        var flask = _bench.Context.Scenes.ActiveScene.RootObjects.Single(o => o.Name == PandemicEndSkillAction.PROJECTILE_NAME && o.ActiveSelf);
        var top = caster.Character.TopPosition;
        // Makes sure that top and centre differ; otherwise the height check below could not tell
        // which of them the flask left from.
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
        // Scripts the draw before the cast. A chance of 0.25 counts as 25, which is above a draw
        // of 0.24 (24) but not above one of 0.25 (25), so equality loses.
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
        // Holds whatever the draw was: an unlucky cast still costs the cooldown, but gives neither
        // a hit nor a sound.
        Assert.True(model.CurrentCooldown > 0f);
        Assert.Equal(plays ? 1 : 0, enemy.Hits.Count);
        Assert.Equal(plays ? 1 : 0, _bench.Sounds.Count(SkillAction.SoundKey(SkillType.NaturesWeapon)));
    }

    /// <summary>
    /// The last column lists the effects in the order they must arrive. A bonus left at zero in the
    /// row gives no effect: without attack speed MysticSpell gives only Haste, and without both
    /// bonuses it gives nothing, though it still sounds and cools down.
    /// </summary>
    public static TheoryData<SkillType, Func<SkillDataConfigItem>, StatusEffectType[]> TeamBuffs() => new()
    {
        { SkillType.MysticSpell, () => new MysticSpellSkillDataConfigItem { cooldown = 30, attackSpeedIncreasePercent = 0.3f, attackSpeedIncreaseDuration = 3f, moveSpeedIncreasePercent = 0.2f, moveSpeedIncreaseDuration = 3f },
            [StatusEffectType.Quick, StatusEffectType.Haste] },
        { SkillType.MysticSpell, () => new MysticSpellSkillDataConfigItem { cooldown = 30, moveSpeedIncreasePercent = 0.2f, moveSpeedIncreaseDuration = 3f }, [StatusEffectType.Haste] },
        { SkillType.MysticSpell, () => new MysticSpellSkillDataConfigItem { cooldown = 30 }, [] },
        { SkillType.NatureBlessing, () => new NatureBlessingSkillDataConfigItem { cooldown = 30, hpIncreaseByAttackPercent = 0.5f }, [StatusEffectType.HealAttack] },
    };

    [Theory]
    [MemberData(nameof(TeamBuffs))]
    public void Team_buffs_reach_every_hero_of_the_casters_side_wherever_they_stand(SkillType type, Func<SkillDataConfigItem> row, StatusEffectType[] given)
    {
        var caster = _bench.Hero(Vector2.Zero);
        // The caster counts among the receivers. The hero at (40, 40) stands about 57 units away,
        // so a range limit slipping into the skill would show here.
        var heroes = new[] { caster, _bench.Hero(new Vector2(1f, 0f)), _bench.Hero(new Vector2(-2f, 1f)), _bench.Hero(new Vector2(0f, 3f)), _bench.Hero(new Vector2(40f, 40f)) };
        // This enemy and the opponent below stand about 1.4 units from the caster, nearer than
        // some of the heroes, so only their side can keep the buffs from them.
        var enemy = _bench.Enemy(new Vector2(1f, 1f));
        var opponent = _bench.HeroBoss(new Vector2(-1f, -1f));
        var model = SkillBench.Model(type, row());
        var strategy = _bench.Strategy(caster, model);
        _bench.Stage(caster, type, SkillActionPhase.Cast, frames: 6, eventFrame: 3);

        var run = _bench.Cast(strategy);
        _bench.Frames(10);

        Assert.True(run.IsCompletedSuccessfully);
        // Equal compares whole sequences, so an effect given twice or in another order fails too.
        foreach (var hero in heroes)
            Assert.Equal(given, Received(hero));
        Assert.Empty(Received(enemy));
        Assert.Empty(Received(opponent));
        Assert.True(model.CurrentCooldown > 0f);
        Assert.Equal(1, _bench.Sounds.Count(SkillAction.SoundKey(type)));
    }

    [Fact]
    public void A_hero_boss_buffs_its_own_side_and_never_the_players_heroes()
    {
        var boss = _bench.HeroBoss(Vector2.Zero);
        var bossMate = _bench.HeroBoss(new Vector2(3f, 0f));
        // The hero stands nearer to the boss than the mate does, 1 unit against 3, so a choice by
        // distance instead of side would fail.
        var hero = _bench.Hero(new Vector2(1f, 0f));
        var strategy = _bench.Strategy(boss, SkillBench.Model(SkillType.NatureBlessing, new NatureBlessingSkillDataConfigItem { cooldown = 30, hpIncreaseByAttackPercent = 0.5f }));
        SkillBench.NoStage(boss, SkillType.NatureBlessing);

        _bench.Cast(strategy);
        _bench.Frames(2);

        Assert.Equal([StatusEffectType.HealAttack], Received(boss));
        Assert.Equal([StatusEffectType.HealAttack], Received(bossMate));
        Assert.Empty(Received(hero));
    }

    /// <summary>
    /// Flattens the recorded batches into one list in order of arrival and keeps repeats, which
    /// lets callers check order and count at once.
    /// </summary>
    private static StatusEffectType[] Received(BenchDummy dummy) =>
        dummy.Affected.SelectMany(a => a).Select(m => m.StatusEffectType).ToArray();
}
