/*
 * Builds one armed battle and hands its two measured passes to BenchmarkDotNet, which calls Setup
 * once before a benchmark method's iterations and Cleanup once after them. Setup opens the battle
 * with its templates registered, places enemies and then heroes, publishes the heroes through the
 * static SkillEntitiesManager.Current, arms each hero with a row from Rows.For and calls Ready
 * last. Both benchmark methods only forward to that shared battle, so passes run one after another
 * on the same entities, not on a fresh battle each time. Cleanup uses the battle once more for its
 * printed figures and then disposes it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;

namespace Benchmarks.Gameplay;

/// <summary>
/// Ten simulated seconds (600 frames) of a battle of 200 heroes casting the strike, buff, aura, ice and beam skills
/// as soon as their cooldowns allow, among 600 enemy dummies (real character entities from the generated templates),
/// against the same battle in the same run with the skills left alone. The cleanup prints the casts of one pass and
/// the bytes allocated per cast beyond the battle without skills.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class HeroStrikesAurasIceSkillActionsBenchmarks
{
    /// <summary>
    /// Spread over the 21 rows of Rows.For, 200 casters give nine full rounds and eleven more: rows
    /// 0 to 10 get ten casters each, rows 11 to 20 get nine. Changing this count shifts the mix of
    /// skills as well as the load.
    /// </summary>
    private const int Casters = 200;
    private const int Dummies = 600;

    private SkillBattle _battle = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The callback receives the world and the art, and registers the templates into that
        // world's Prefabs. It belongs to opening the battle, ahead of any placing, casting or
        // measured frame.
        _battle = SkillBattle.Open(21, (world, art) =>
        {
            StatusEffectVisualTemplates.Register(world.Prefabs, art);
            AreaAffectTemplates.Register(world.Prefabs, art);
            ProjectileTemplates.Register(world.Prefabs, art);
            HeroSkillTemplates.Register(world.Prefabs, art);
        });
        // A fixed seed makes the sequence of random numbers the same in each run. Enemies and
        // heroes draw from this one generator in turn, so swapping the two PlaceMany calls or
        // changing the number of dummies also changes what the heroes draw.
        var random = new Random(21);
        var enemies = _battle.PlaceMany(Dummies, random, _ => SkillBattle.Enemy(), "2001");
        var heroes = _battle.PlaceMany(Casters, random, _ => SkillBattle.Hero(), "1001");
        // Current is static state, so assigning it again replaces these entities for whatever
        // reads it afterwards.
        SkillEntitiesManager.Current = new SkillBattleEntities(heroes, allyStep: 40);
        // Each caster fights the enemy nearest to it.
        for (var i = 0; i < Casters; i++)
        {
            // The row depends on the hero's index alone, which keeps the assignment of skills the
            // same in each run.
            var (type, row) = Rows.For(i);
            _battle.Arm(heroes[i], type, row, enemies);
        }
        // Comes after the loop, once all 200 heroes have been armed.
        _battle.Ready();
    }

    [Benchmark(Baseline = true, Description = "10 s of the battle, skills off")]
    public void SkillsOff() => _battle.SkillsOff();

    /// <summary>
    /// The returned value is consumed by BenchmarkDotNet, which keeps the work from being removed
    /// as dead code.
    /// </summary>
    [Benchmark(Description = "10 s of the battle, 200 casters of the strike and support skills")]
    public long SkillsOn() => _battle.SkillsOn();

    [GlobalCleanup]
    public void Cleanup()
    {
        // One more pass of each, measured here, gives the bytes a cast costs beyond the battle itself.
        var weighed = _battle.Weigh();
        // The leading slashes mark the line as a remark in the benchmark's output, apart from the
        // measurement lines. The battle has to be alive for Weigh, so Dispose stays last.
        Console.WriteLine($"// casts per 10 s: {weighed.Casts}; {SkillBattle.PerCast(weighed)}");
        _battle.Dispose();
    }

    /// <summary>Rows of the skills, short cooldowns so that each casts several times in the ten seconds.</summary>
    private static class Rows
    {
        /// <summary>
        /// An expression-bodied property builds a new list on each read, so no two rows share a
        /// list and changing one row's targets leaves the others alone. These lists are made during
        /// Setup, outside the measured passes.
        /// </summary>
        private static List<SkillTargetType> Enemy => [SkillTargetType.Enemy, SkillTargetType.Boss];
        private static List<SkillTargetType> Hero => [SkillTargetType.Hero];

        /// <summary>
        /// Wraps the caster index round the 21 rows: hero 0 and hero 21 both get HeavyStrike, and
        /// the last hero, 199, gets row 10, IceAndFire. Row 20 has no number of its own and falls
        /// to the default arm, so a new skill needs both its own arm and a larger modulus.
        /// Cooldowns lie between 1 and 3 seconds, which bounds a ten-second pass to roughly three
        /// to ten casts a hero.
        /// </summary>
        public static (SkillType, SkillDataConfigItem) For(int i) => (i % 21) switch
        {
            0 => (SkillType.HeavyStrike, new HeavyStrikeSkillDataConfigItem { cooldown = 1f, targetTypes = Enemy, damageFactorValue = 2f, castRange = 30f }),
            1 => (SkillType.FlurryOfKnives, new FlurryOfKnivesSkillDataConfigItem { cooldown = 1f, targetTypes = Enemy, damageByAttackPercent = 1f, radiusAoe = 3f }),
            2 => (SkillType.GroundSlam, new GroundSlamSkillDataConfigItem { cooldown = 1.5f, targetTypes = Enemy, damageByAttackPercent = 1f, radiusRange = 2, stunDuration = 0.5f }),
            3 => (SkillType.HammerSlam, new HammerSlamSkillDataConfigItem { cooldown = 1.5f, targetTypes = Enemy, damageByAttackPercent = 1f, radiusRange = 2 }),
            4 => (SkillType.HeadShot, new HeadShotSkillDataConfigItem { cooldown = 1f, targetTypes = Enemy, damageByAttackPercent = 2f }),
            5 => (SkillType.GlaiveFlurry, new GlaiveFlurrySkillDataConfigItem { cooldown = 1.5f, targetTypes = Enemy, damageAttackByPercent = 1f, castRange = 30f, critWillReset = true }),
            6 => (SkillType.FlyingSword, new FlyingSwordSkillDataConfigItem { cooldown = 1.5f, targetTypes = Enemy, damageByAttackPercent = 1f, projectileDistance = 5f, projectileSpeed = 12f }),
            7 => (SkillType.IceNova, new IceNovaSkillDataConfigItem { cooldown = 1.5f, targetTypes = Enemy, damageByAttackPercent = 1f, radiusRange = 2, freezeDuration = 1f, chillDuration = 2f, chillSlowValueByPercent = 0.2f }),
            8 => (SkillType.Hail, new HailSkillDataConfigItem { cooldown = 3f, targetTypes = Enemy, damageOneWaveByAttackPercent = 0.5f, radiusAoe = 2f, timeStepWave = 0.5f, hitCount = 3, freezeDuration = 1f, chillDuration = 2f, chillSlowValueByPercent = 0.2f }),
            9 => (SkillType.IceBomb, new IceBombSkillDataConfigItem { cooldown = 3f, targetTypes = Enemy, damagePercent = 1f, numberOfWave = 3, delayPerWaveInSeconds = 0.3f, rangeAoe = 1.5f, delayFallToTarget = 0.4f, damageBonus = 0.5f }),
            10 => (SkillType.IceAndFire, new IceAndFireSkillDataConfigItem { cooldown = 2f, targetTypes = Enemy, damagePercentPerWave = 0.8f, coneDegree = 60f, coneLong = 3f, burnDamagePercent = 0.1f, burnDuration = 1f }),
            11 => (SkillType.Kame, new KameSkillDataConfigItem { cooldown = 2.5f, targetTypes = Enemy, damageOneWaveByAttackPercent = 0.5f, timeStep = 0.5f, distanceDamage = 5f, widthDamage = 1f }),
            12 => (SkillType.GoddessAura, new GoddessAuraSkillDataConfigItem { cooldown = 3f, targetTypes = Enemy, damageOneWaveByAttackPercent = 0.4f, healingOneWaveByAttackByPercent = 0.3f, radiusAoe = 2.5f, activeDuration = 2.5f, increaseFixedDamageReduction = 5f }),
            13 => (SkillType.FormChanging, new FormChangingSkillDataConfigItem { cooldown = 2f, targetTypes = Hero, increaseAtkPercent = 0.3f, gokuDuration = 1.5f }),
            14 => (SkillType.HealingHand, new HealingHandSkillDataConfigItem { cooldown = 1f, targetTypes = Hero, hpIncreaseByAttackPercent = 0.5f }),
            15 => (SkillType.HealingMagic, new HealingMagicSkillDataConfigItem { cooldown = 1.5f, targetTypes = Hero, maxReceivers = 3, healingDuration = 1f, healingByAttackPercent = 0.2f }),
            16 => (SkillType.HealingOrb, new HealingOrbSkillDataConfigItem { cooldown = 1f, targetTypes = Hero, numberHeroHealing = 2, rateNumberHeroHealing = 0.5f, hpIncreaseByAttackPercent = 0.5f }),
            17 => (SkillType.Invincibility, new InvincibilitySkillDataConfigItem { cooldown = 2f, targetTypes = Hero, radiusAoe = 3f, invincibilityDuration = 1f }),
            18 => (SkillType.FocusDefense, new FocusDefenseSkillDataConfigItem { cooldown = 2f, targetTypes = Hero, maxReceivers = 3, increaseDamageReductionDuration = 1f, increaseDamageReductionByPercent = 0.2f }),
            19 => (SkillType.FrontlineCourage, new FrontlineCourageSkillDataConfigItem { cooldown = 2f, targetTypes = Hero, maxReceivers = 3, moveSpeedIncreaseDuration = 1f, moveSpeedIncreasePercent = 0.2f }),
            _ => (SkillType.Frenzy, new FrenzySkillDataConfigItem { cooldown = 2f, targetTypes = Hero, applyAffectDuration = 1f, increaseAttackSpeedByPercent = 0.3f }),
        };
    }
}
