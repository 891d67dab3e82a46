using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Runtime.Tests.Skills.Heroes;
using Xunit;

namespace Runtime.Tests.Skills.HeroesSecond;

/// <summary>
/// The second family's skills cast through their real strategies on the bench, one row each: who is hit how often
/// (each hit attack 100 × the factor, from the skill), the effects carried or given, taunts and shields, summons made
/// and ended, the sounds, the cooldown and the pool keys back.
/// </summary>
public sealed class SecondFamilySkillTableTests : IDisposable
{
    private readonly SkillBench _bench = new();

    public void Dispose() => _bench.Dispose();

    internal static List<SkillTargetType> Enemy => [SkillTargetType.Enemy];
    internal static List<SkillTargetType> Hero => [SkillTargetType.Hero];

    /// <summary>
    /// A row: the skill, its table row, enemy spots (the first is the current target), allies' spots with their health
    /// shares, hits each enemy takes, the factor of each hit, an effect the hits carry, the effect every given list
    /// holds, which allies (caster first) receive it, the sound count and a pool key that must be back.
    /// </summary>
    public sealed record Case(SkillType Type, Func<SkillDataConfigItem> Row, Vector2[] Enemies, (Vector2 At, float Health)[] Allies, int[] Hits,
        float Factor, StatusEffectType? Carried, StatusEffectType? Given, bool[] Receivers, int Sounds, string? Key)
    {
        public override string ToString() => $"{Type} {Hits.Length}/{Receivers.Length}";
    }

    private static readonly (Vector2, float)[] NoAllies = [];

    // Allies around the caster (0, 0): a 30 % one far off, a full one beside it, an 80 % one close to the caster.
    private static readonly (Vector2, float)[] Party = [(new(5f, 0f), 0.3f), (new(5.5f, 0f), 1f), (new(0.5f, 0f), 0.8f)];

    public static TheoryData<Case> Cases() =>
    [
        new(SkillType.PoisonBoomerang, () => new PoisonBoomerangSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1.3f, projectileDistance = 4f, burnDamageByAttackPercent = 0.1f, burnDuration = 2f },
            [new(2f, 0f), new(0f, 3f)], NoAllies, [1, 0], 1.3f, StatusEffectType.BurnAttack, null, [false], 1, PoisonBoomerangSkillAction.ARROW_PROJECTILE_NAME),
        // The target first, then the other enemy in reach; the far one gets nothing.
        new(SkillType.PoisonousFlask, () => new PoisonousFlaskSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 3f, damageByAttackPercent = 1.1f, maxProjectile = 5, poisonDamageByAttackPercent = 0.1f, poisonDamageDuration = 2f },
            [new(2f, 0f), new(0f, 2f), new(9f, 0f)], NoAllies, [1, 1, 0], 1.1f, StatusEffectType.PoisonAttack, null, [false], 1, PoisonousFlaskSkillAction.PROJECTILE_NAME),
        // One enemy within 1.5 × the attack range: the whole salvo is its; the caster is shielded.
        new(SkillType.RocketBarrage, () => new RocketBarrageSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageRocketByAttackPercent = 0.6f, numberOfRocket = 4, rocketMoveDistance = 8f, shieldByHpPercent = 0.2f, shieldDuration = 3f },
            [new(1.2f, 0f), new(12f, 0f)], NoAllies, [4, 0], 0.6f, null, StatusEffectType.Shield, [true], 2, RocketBarrageSkillAction.PROJECTILE_NAME),
        // Three waves on the target's spot (no freeze here: every hit chills).
        new(SkillType.RainOfArrow, () => new RainOfArrowSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageOneWaveByAttackPercent = 0.7f, radiusAoe = 1.2f, timeStepWave = 0.5f, chillDuration = 2f, chillSlowValueByPercent = 0.2f },
            [new(3f, 0f), new(3.5f, 0.5f), new(0f, 3f)], NoAllies, [3, 3, 0], 0.7f, StatusEffectType.Chill, null, [false], 3, RainOfArrowSkillAction.ARROW_PROJECTILE_NAME),
        new(SkillType.PoisonVines, () => new PoisonVinesSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damagePercent = 1.9f, radiusRange = 1, bleedingDamage = 0.1f, bleedingDuration = 2f },
            [new(3f, 0f), new(3.6f, 0f), new(0f, 3f)], NoAllies, [1, 1, 0], 1.9f, StatusEffectType.BleedAttack, null, [false], 1, PoisonVinesSkillAction.VFX_GRASS_NAME),
        // The blast, then the burning field at the caster's feet catches those standing in it once more.
        new(SkillType.ScorchedEarth, () => new ScorchedEarthSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 0.8f, radiusRange = 2, burnDamageByAttackPercent = 0.1f, burnDamageDuration = 2f },
            [new(1f, 0f), new(0f, 1.2f), new(4f, 0f)], NoAllies, [2, 2, 0], 0.8f, StatusEffectType.BurnAttack, null, [false], 1, ScorchedEarthSkillAction.EFFECT_FIRE),
        // Two ticks a second apart once the pillars are down; the prison plays its own sounds, not the skill's.
        new(SkillType.StatisPrison, () => new StatisPrisonSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damagePerSecondPercent = 0.5f, duration = 2f, radiusRange = 1.2f },
            [new(3f, 0f), new(3.5f, 0.5f), new(0f, 3f)], NoAllies, [2, 2, 0], 0.5f, null, null, [false], 0, StatisPrisonSkillAction.VFX_KEY),
        new(SkillType.PowerShot, () => new PowerShotSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 2f, projectileDistance = 6f, freezeDuration = 2f, chillDuration = 2f, chillSlowValueByPercent = 0.2f },
            [new(3f, 0f), new(0f, 3f)], NoAllies, [1, 0], 2f, StatusEffectType.Chill, null, [false], 1, PowerShotSkillAction.ARROW_PROJECTILE_NAME),
        // In reach only: the second enemy stands beyond the thrust.
        new(SkillType.PikeThrust, () => new PikeThrustSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 1.5f, damageFactorValue = 1.8f, bleedDamageByAttackPercent = 0.1f, bleedDamageDuration = 2f },
            [new(1f, 0f), new(4f, 0f)], NoAllies, [1, 0], 1.8f, StatusEffectType.BleedAttack, null, [false], 1, null),
        // No range guard: the bolt falls on the far target.
        new(SkillType.PunishmentLight, () => new PunishmentLightSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 1f, damageByAttackPercent = 1.6f, restoreHealPercent = 0.5f, stunDuration = 1f },
            [new(4f, 0f), new(4.5f, 0f)], NoAllies, [1, 0], 1.6f, StatusEffectType.Stun, StatusEffectType.Heal, [true], 1, PunishmentLightSkillAction.LIGHTNING_PROJECTILE_NAME),
        // Cone of 90° towards the target: 34° off is in, 90° off and behind are out, so is the one past the radius.
        new(SkillType.Slam, () => new SlamSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1.4f, radiusRange = 3, angleCone = 90f, stunDuration = 1f },
            [new(2f, 0f), new(1.5f, 1f), new(0f, 2f), new(-2f, 0f), new(3.5f, 0f)], NoAllies, [1, 1, 0, 0, 0], 1.4f, StatusEffectType.Stun, null, [false], 1, null),
        // Its effect lives in the normal attack: the cast hits nobody, the sound plays at the cast point.
        new(SkillType.SplashCannon, () => new SplashCannonSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageSplashPercent = 0.5f, iceBulletFiringRate = 0.3f, rangeAoe = 2f },
            [new(2f, 0f)], NoAllies, [0], 0f, null, null, [false], 1, null),
        new(SkillType.ShurikenThrow, () => new ShurikenThrowSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 3f, damageByAttackPercent = 1.5f, bleedDamageByAttackPercent = 0.1f, bleedDamageDuration = 2f },
            [new(2f, 0f), new(0f, 2f)], NoAllies, [1, 0], 1.5f, StatusEffectType.BleedAttack, null, [false], 1, ShurikenThrowSkillAction.SHURIKEN_PROJECTILE_NAME),
        // The spear pierces: both enemies on its line are hit.
        new(SkillType.SpearThrow, () => new SpearThrowSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1.7f, projectileDistance = 5f },
            [new(2f, 0f), new(3.5f, 0f), new(0f, 2f)], NoAllies, [1, 1, 0], 1.7f, null, null, [false], 1, SpearThrowSkillAction.ARROW_PROJECTILE_NAME),
        // Three spears at −90°, 0° and +90° from the target's direction.
        new(SkillType.SpearMaster, () => new SpearMasterSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, castRange = 2.5f, damageByAttackPercent = 0.9f, numberSpears = 3, poisonDamageByAttackPercent = 0.1f, poisonDuration = 2f },
            [new(2f, 0f), new(0f, 2f), new(0f, -2f), new(-2f, 0f)], NoAllies, [1, 1, 1, 0], 0.9f, StatusEffectType.PoisonAttack, null, [false], 1, SpearMasterSkillAction.ARROW_PROJECTILE_NAME),
        // A long step: one cut on the way out; each cut heals the caster by its share.
        new(SkillType.SpiningFan, () => new SpiningFanSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1.2f, timeStepTriggerDame = 10f, projectileDistance = 3f, healingSelfPercent = 0.2f },
            [new(2f, 0f), new(0f, 3f)], NoAllies, [1, 0], 1.2f, null, StatusEffectType.Heal, [true], 1, SpiningFanSkillAction.FAN_PROJECTILE_NAME),
        // Centred on the 30 % ally: it and its full-health neighbour, not the caster nor the 80 % one by it.
        new(SkillType.Pray, () => new PraySkillDataConfigItem { cooldown = 30, targetTypes = Hero, radiusAoe = 1.5f, healingByAttackPercent = 0.2f, healingDuration = 3f },
            [new(-4f, 0f)], Party, [0], 0f, null, StatusEffectType.HealingAttackDuration, [false, true, true, false], 1, PraySkillAction.VFX_NAME),
        new(SkillType.Purification, () => new PurificationSkillDataConfigItem { cooldown = 30, targetTypes = [SkillTargetType.Self, SkillTargetType.Hero], radiusAoe = 1.5f, healingByAttackPercent = 0.2f, healingDuration = 3f },
            [new(-4f, 0f)], Party, [0], 0f, null, StatusEffectType.HealingAttackDuration, [true, false, false, true], 1, PurificationSkillAction.VFX_NAME),
        // Two enemies in the circle taunted, the far one not; the caster takes its damage reduction.
        new(SkillType.Provoke, () => new ProvokeSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, radiusAoe = 2f, tauntDuration = 2f, increaseDamageReductionByPercentMySelf = 0.3f, increaseDamageReductionDurationMySelf = 3f },
            [new(1f, 0f), new(0f, 1.5f), new(5f, 0f)], NoAllies, [0, 0, 0], 0f, null, StatusEffectType.DamageReductionBuff, [true], 1, null),
        // The two nearest heroes: the caster and the one by it.
        new(SkillType.SmokeBomb, () => new SmokeBombSkillDataConfigItem { cooldown = 30, targetTypes = Hero, maxReceivers = 2, evasionIncreasePercent = 0.3f, evasionIncreaseDuration = 3f },
            [new(-4f, 0f)], Party, [0], 0f, null, StatusEffectType.EvasionBuff, [true, false, false, true], 1, null),
        // Nothing lost during the state: its end still hits each enemy in range, with 0 damage, carrying the stun.
        new(SkillType.ShieldExplosion, () => new ShieldExplosionSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, radiusAoe = 2f, shieldExplosionDuration = 1f, damageBlockByPercent = 0.5f, stunDuration = 1f },
            [new(1f, 0f), new(0f, 1.5f), new(5f, 0f)], NoAllies, [1, 1, 0], 0f, StatusEffectType.Stun, StatusEffectType.ShieldExplosion, [true], 1, ShieldExplosionSkillAction.VFX_NAME_CAST),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_skill_does_its_work_by_the_formula_and_leaves_the_pool_whole(Case c)
    {
        var caster = _bench.Hero(Vector2.Zero);
        var enemies = c.Enemies.Select(p => _bench.Enemy(p)).ToArray();
        var allies = c.Allies.Select(a => _bench.Hero(a.At)).ToArray();
        for (var i = 0; i < allies.Length; i++)
            allies[i].Character.DebuffHpUnknowDamageSource(allies[i].Character.MaxHp * (1f - c.Allies[i].Health));
        caster.Character.DebuffHpUnknowDamageSource(100f);
        caster.Character.UpdateAttackedTarget(enemies[0]);
        // The parts the rocket and shield heroes carry.
        HeroSkillParts.AddRocketPoints(_bench.Context.Scenes.ActiveScene, caster.GameObject, 1f);
        HeroSkillParts.AddDamageCounter(_bench.Context.Scenes.ActiveScene, caster.GameObject, 1f);
        var (model, strategy) = _bench.Arm(caster, c.Type, c.Row());
        _bench.Frames();

        var run = _bench.Cast(strategy);
        _bench.Frames(330);

        Assert.True(run.IsCompletedSuccessfully, $"{c.Type} run: {run.Status}");
        Assert.All(allies, a => Assert.Empty(a.Hits));
        SkillBench.AssertFormulaHits(enemies, c.Hits, c.Factor);
        if (c.Carried is { } carried)
            Assert.All(enemies.Where(e => e.Hits.Count > 0), e => Assert.All(e.Hits, h => Assert.Contains(h.DamageStatusEffectModels!, m => m.StatusEffectType == carried)));
        var receivers = new[] { caster }.Concat(allies).ToArray();
        for (var i = 0; i < c.Receivers.Length; i++)
        {
            var given = c.Given is { } kind && receivers[i].Affected.Any(list => list.Any(m => m.StatusEffectType == kind));
            Assert.True(c.Receivers[i] == given, $"{c.Type}: receiver {i} given {c.Given}: {given}");
        }
        if (c.Type == SkillType.Provoke)
            Assert.Equal([true, true, false], enemies.Select(e => e.Affected.Any(l => l.Any(m => m.StatusEffectType == StatusEffectType.Taunt))));
        Assert.Equal(c.Sounds, _bench.Sounds.Count(SkillAction.SoundKey(c.Type)));
        Assert.True(model.CurrentCooldown > 0f, $"{c.Type}: no cooldown");
        if (c.Key is { } key)
            _bench.AssertPoolWhole(key, $"{c.Type}");
        Assert.Empty(_bench.Logged);
    }

    /// <summary>Hits on the target: an exact count, or at least one where the count follows animation lengths (-1).</summary>
    [Theory]
    [InlineData(SkillType.SwipeKick, 1, 1f, StatusEffectType.None, "sfx_skill_swipe_kick", 1, 0)]
    [InlineData(SkillType.WeaknessStrike, 1, 1f, StatusEffectType.BleedAttack, "sfx_skill_weakness_strike", 1, 0)]
    [InlineData(SkillType.WildClaw, 3, 0.3f, StatusEffectType.BleedAttack, "sfx_skill_wild_claw", 1, 0)]
    [InlineData(SkillType.WavingRage, 3, 0.5f, StatusEffectType.Chill, "sfx_skill_waving_rage", 3, 0)]
    [InlineData(SkillType.WhirlStrike, 1, 1f, StatusEffectType.None, "sfx_skill_whirl_strike", 1, 0)]
    [InlineData(SkillType.WeakenedShot, 1, 1f, StatusEffectType.AttackDebuff, "sfx_skill_weakened_shot", 1, 0)]
    [InlineData(SkillType.UltimateGuarding, 0, 0f, StatusEffectType.Taunt, "sfx_skill_ultimate_guarding", 1, 0)]
    [InlineData(SkillType.WindStep, 2, 1f, StatusEffectType.None, "sfx_skill_wind_step", 2, 0)]
    [InlineData(SkillType.VoidPower, 0, 0f, StatusEffectType.None, "sfx_skill_void_power", 0, 0)]
    [InlineData(SkillType.WildSpirit, -1, 0.3f, StatusEffectType.None, WildSpiritSkillAction.SFX_BEAR_ATTACK_KEY, -1, 0)]
    [InlineData(SkillType.SummonTreant, 0, 0f, StatusEffectType.None, "sfx_skill_summon_treant", 1, 2)]
    [InlineData(SkillType.WukongCommand, -1, 0.5f, StatusEffectType.None, "sfx_skill_wukong_command", 1, 0)]
    public void Each_skill_does_its_work_on_its_targets_only_and_gives_everything_back(SkillType type, int hits, float factor, StatusEffectType carried,
        string sound, int sounds, int clones)
    {
        using var bench = HeroSkillCasts.Bench();
        bench.CloneTemplate("1059");
        var hero = bench.Hero(Vector2.Zero, id: "1059");
        var ally = bench.Hero(new Vector2(-1f, 0.6f), id: "1002");
        var target = bench.Enemy(new Vector2(1.2f, 0f));
        var far = bench.Enemy(new Vector2(9f, 6f));
        hero.Target(target);
        hero.Character.UpdateTargetedTarget(target);
        var row = SecondFamilyRows.Row(type);
        row.cooldown = 60f;
        var strategy = bench.Strategy(hero, type, row);
        bench.Stage(hero, type, SkillActionPhase.Precast, frames: 3, eventFrame: null);
        bench.Stage(hero, type, SkillActionPhase.Cast, frames: 12, eventFrame: 4);
        bench.Stage(hero, type, SkillActionPhase.Backswing, frames: 3, eventFrame: null);

        var run = bench.Cast(strategy);
        bench.FramesUntil(() => run.IsCompleted, 1200);
        Assert.True(run.IsCompletedSuccessfully, $"{type}: {run.Exception?.InnerException?.Message}");
        Assert.False(strategy.CheckCanUseSkill());
        var shielded = hero.Character.CheckContainStatusEffectInStack(StatusEffectType.BlockUltimateGuarding);
        var taunted = target.Character.CheckContainStatusEffectInStack(StatusEffectType.Taunt);
        bench.Seconds(1.5f);
        var clonesAtWork = bench.Entities.HeroCloneModelTransforms.Count;
        bench.Seconds(8f);

        if (hits >= 0)
            Assert.Equal(hits, target.Hits.Count);
        else
            Assert.NotEmpty(target.Hits);
        Assert.All(target.Hits, h => Assert.Equal(100f * factor, h.Damage, 3));
        Assert.All(target.Hits, h => Assert.Equal(DamageSource.FromSkill, h.DamageSource));
        // A wave meeting a target chilled twice already freezes it instead.
        for (var i = 0; carried is not StatusEffectType.None and not StatusEffectType.Taunt && i < target.Hits.Count; i++)
        {
            var expected = carried == StatusEffectType.Chill && i + 1 >= Constant.COUNT_STACK_CHILL_TO_FREEZE ? StatusEffectType.Freeze : carried;
            Assert.Contains(target.Hits[i].DamageStatusEffectModels ?? [], m => m.StatusEffectType == expected);
        }
        Assert.Equal(carried == StatusEffectType.Taunt, taunted);
        Assert.Equal(type == SkillType.UltimateGuarding, shielded);
        Assert.Empty(far.Hits);
        Assert.Empty(ally.Hits);
        Assert.Equal(clones, bench.Entities.ClonesMade.Count);
        Assert.Equal(clones, clonesAtWork);
        // Summons end on their clocks and every pooled object is back.
        Assert.Empty(bench.Entities.HeroCloneModelTransforms);
        foreach (var key in new[] { WukongCommandSkillAction.WUKONG_CLONE_KEY, WildSpiritSkillAction.VFX_ID, "1059_clone",
                     WavingRageSkillAction.VFX_PROJECTILE_NAME, WhirlStrikeSkillAction.TORNAD0_PROJECTILE_NAME })
            Assert.Equal(0, bench.ActiveCount(key));
        if (sounds >= 0)
            Assert.Equal(sounds, bench.Sounds.Count(sound));
        else
            Assert.Equal(target.Hits.Count, bench.Sounds.Count(sound));
        Assert.Empty(bench.Logged);
        strategy.Dispose();
    }
}
