/*
 * Measures what a second set of hero skills adds to a simulated battle, and counts the problems
 * logged meanwhile. Setup registers templates and a log sink, places enemies and then heroes with
 * the extra parts some skills need, publishes the entity registry, and arms each hero from the
 * table in Rows. The benchmarks run the battle with skills off and on. Cleanup weighs a further
 * pass, prints the figures, and takes the sink off again before the battle is disposed. Both loops
 * in Setup pick the row by the same remainder, which ties a hero's id to its skill.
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
/// Ten simulated seconds (600 frames) of a battle of 200 heroes casting the second family's projectile, rocket,
/// ground, strike, blessing, clone, prison, thrown, harvest, shield and slam skills as soon as their cooldowns allow,
/// among 600 enemy dummies (real character entities from the generated templates), against the same battle in the same
/// run with the skills left alone. The cleanup prints the casts of one pass and the bytes allocated per cast beyond the
/// battle without skills.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class HeroProjectilesClonesPrisonSkillActionsBenchmarks
{
    /// <summary>
    /// With 24 rows, 200 casters give the first eight rows nine casters each and the other sixteen
    /// eight.
    /// </summary>
    private const int Casters = 200;
    private const int Dummies = 600;
    /// <summary>
    /// The id given to heroes that cast ShadowClone, and the one the clone template is registered
    /// for. The two uses must stay the same.
    /// </summary>
    private const string CloneHero = "1050";

    private SkillBattle _battle = null!;
    private SkillBattleEntities _entities = null!;
    /// <summary>
    /// Runs from the registering of the sink to its removal and is never set back, so the printed
    /// figure covers all passes, not just the weighed one as the clone count does.
    /// </summary>
    private int _problems;
    /// <summary>
    /// Held in a field so that RemoveSink gets the very delegate AddSink was given.
    /// </summary>
    private readonly Action<global::Engine.Diagnostics.Log.Level, string> _countProblems;

    /// <summary>
    /// Assigned in the constructor because a field initializer can't refer to the instance field
    /// the lambda counts in. Any level other than Info counts as a problem, and the message text is
    /// ignored.
    /// </summary>
    public HeroProjectilesClonesPrisonSkillActionsBenchmarks() => _countProblems = (level, _) => { if (level != global::Engine.Diagnostics.Log.Level.Info) _problems++; };

    [GlobalSetup]
    public void Setup()
    {
        // The templates are registered while the battle opens, before the first character is
        // placed. The sink is added last, so messages from the registrations above it aren't
        // counted.
        _battle = SkillBattle.Open(29, (world, art) =>
        {
            BattlePropTemplates.RegisterClone(world.Prefabs, art, SkillBattle.HeroLook, CloneHero);
            StatusEffectVisualTemplates.Register(world.Prefabs, art);
            ProjectileTemplates.Register(world.Prefabs, art);
            AreaAffectTemplates.Register(world.Prefabs, art);
            DamageBoxTemplates.Register(world.Prefabs, art);
            HeroSkillTemplates.Register(world.Prefabs, art);
            global::Engine.Diagnostics.Log.AddSink(_countProblems);
        });
        // The seed fixes the layout. Enemies draw their places first, then heroes one by one, so a
        // change in the number of enemies moves the heroes too.
        var random = new Random(29);
        var enemies = _battle.PlaceMany(Dummies, random, _ => SkillBattle.Enemy(), "2001");
        // Read once and used by both loops, so they work from the same rows in the same order.
        var rows = Rows.All;
        var heroes = new List<SkillBattle.Character>();
        for (var i = 0; i < Casters; i++)
        {
            // Only the model's id differs for a ShadowClone caster; each hero is placed with the
            // look "1001". That skill is at index 13, so heroes 13, 37 and so on up to 181 get the
            // clone id, eight in all.
            var hero = _battle.Place(SkillBattle.Hero(rows[i % rows.Length].Type == SkillType.ShadowClone ? CloneHero : "1001"), "1001", SkillBattle.Spot(random));
            // The rocket hero's tubes and the shield hero's counter.
            HeroSkillParts.AddRocketPoints(_battle.World.Scenes.ActiveScene, hero.GameObject, 1f);
            // Both parts go on each hero, whatever its skill, so the heroes carry the same objects
            // and a row can be moved in the table without changing this code. They are attached
            // before Arm.
            HeroSkillParts.AddDamageCounter(_battle.World.Scenes.ActiveScene, hero.GameObject, 1f);
            heroes.Add(hero);
        }
        // Built from the full list of heroes, then published through the static before any skill
        // is armed.
        _entities = new SkillBattleEntities(heroes);
        SkillEntitiesManager.Current = _entities;
        for (var i = 0; i < Casters; i++)
        {
            // Must use the same remainder as the placing loop. Otherwise a ShadowClone row could
            // land on a hero with the id "1001".
            var (type, row) = rows[i % rows.Length];
            _battle.Arm(heroes[i], type, row, enemies);
        }
        // Called once all heroes are armed; the benchmarks rely on it having run.
        _battle.Ready();
    }

    /// <summary>
    /// The same characters with the same parts, so movement, attacks and drawing cost are in both
    /// figures and only the skills differ.
    /// </summary>
    [Benchmark(Baseline = true, Description = "10 s of the battle, skills off")]
    public void SkillsOff() => _battle.SkillsOff();

    /// <summary>
    /// Returns the value of the battle's own pass, so the work has a result that is used.
    /// </summary>
    [Benchmark(Description = "10 s of the battle, 200 casters of the second family's skills")]
    public long SkillsOn() => _battle.SkillsOn();

    /// <summary>
    /// Reads the clone counter on both sides of the weighing, because the earlier passes have
    /// already raised it. The sink stays on until the line is printed, then comes off before
    /// disposal, so it doesn't outlive this benchmark in the static log and messages from the
    /// teardown aren't counted.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        var clonesBefore = _entities.ClonesMade;
        var weighed = _battle.Weigh();
        Console.WriteLine($"// casts per 10 s: {weighed.Casts}; clones made {_entities.ClonesMade - clonesBefore}; warnings and errors logged {_problems}; {SkillBattle.PerCast(weighed)}");
        global::Engine.Diagnostics.Log.RemoveSink(_countProblems);
        _battle.Dispose();
    }

    /// <summary>One row per skill, cooldowns short enough to recast several times in ten seconds.</summary>
    private static class Rows
    {
        /// <summary>
        /// A property rather than a field, so each row gets its own list, and the table below can
        /// use it whatever the order of static initialization.
        /// </summary>
        private static List<SkillTargetType> Enemy => [SkillTargetType.Enemy, SkillTargetType.Boss];
        private static List<SkillTargetType> Hero => [SkillTargetType.Hero];

        /// <summary>
        /// Built once and shared: the eight or nine casters of a skill are armed with the same row
        /// object, so code that changed a row would change it for each of them. Caster 30 takes 30
        /// % 24 = 6, ScorchedEarth. Most cooldowns lie between 1.5f and 3f, room for about three to
        /// six casts in ten seconds. SoulHarvest's 30f is longer than a pass, which leaves no room
        /// for a second cast within it. Adding or moving a row shifts which heroes cast what.
        /// </summary>
        public static readonly (SkillType Type, SkillDataConfigItem Row)[] All =
        [
            (SkillType.PoisonBoomerang, new PoisonBoomerangSkillDataConfigItem { cooldown = 2f, targetTypes = Enemy, castRange = 6f, damageByAttackPercent = 1f, projectileDistance = 4f, burnDamageByAttackPercent = 0.1f, burnDuration = 2f }),
            (SkillType.PoisonousFlask, new PoisonousFlaskSkillDataConfigItem { cooldown = 2f, targetTypes = Enemy, castRange = 6f, damageByAttackPercent = 1f, maxProjectile = 3, poisonDamageByAttackPercent = 0.1f, poisonDamageDuration = 2f }),
            (SkillType.PowerShot, new PowerShotSkillDataConfigItem { cooldown = 1.5f, targetTypes = Enemy, damageByAttackPercent = 1f, projectileDistance = 5f, freezeDuration = 1f, chillDuration = 2f, chillSlowValueByPercent = 0.2f }),
            (SkillType.RocketBarrage, new RocketBarrageSkillDataConfigItem { cooldown = 3f, targetTypes = Enemy, damageRocketByAttackPercent = 0.5f, numberOfRocket = 4, rocketMoveDistance = 8f, shieldByHpPercent = 0.1f, shieldDuration = 2f }),
            (SkillType.RainOfArrow, new RainOfArrowSkillDataConfigItem { cooldown = 2.5f, targetTypes = Enemy, damageOneWaveByAttackPercent = 0.5f, radiusAoe = 1.5f, timeStepWave = 0.4f, freezeDuration = 1f, chillDuration = 2f, chillSlowValueByPercent = 0.2f }),
            (SkillType.PoisonVines, new PoisonVinesSkillDataConfigItem { cooldown = 3f, targetTypes = Enemy, damagePercent = 1.5f, radiusRange = 2, bleedingDamage = 0.1f, bleedingDuration = 2f }),
            (SkillType.ScorchedEarth, new ScorchedEarthSkillDataConfigItem { cooldown = 2f, targetTypes = Enemy, damageByAttackPercent = 1f, radiusRange = 2, burnDamageByAttackPercent = 0.1f, burnDamageDuration = 2f }),
            (SkillType.StatisPrison, new StatisPrisonSkillDataConfigItem { cooldown = 3f, targetTypes = Enemy, damagePerSecondPercent = 0.5f, duration = 2f, radiusRange = 1.5f }),
            (SkillType.PikeThrust, new PikeThrustSkillDataConfigItem { cooldown = 1.5f, targetTypes = Enemy, castRange = 30f, damageFactorValue = 1.5f, bleedDamageByAttackPercent = 0.1f, bleedDamageDuration = 2f }),
            (SkillType.PunishmentLight, new PunishmentLightSkillDataConfigItem { cooldown = 1.5f, targetTypes = Enemy, damageByAttackPercent = 1.5f, restoreHealPercent = 0.3f, stunDuration = 0.5f }),
            (SkillType.Pray, new PraySkillDataConfigItem { cooldown = 2f, targetTypes = Hero, radiusAoe = 2f, healingByAttackPercent = 0.2f, healingDuration = 2f }),
            (SkillType.Purification, new PurificationSkillDataConfigItem { cooldown = 2f, targetTypes = [SkillTargetType.Self, SkillTargetType.Hero], radiusAoe = 2f, healingByAttackPercent = 0.2f, healingDuration = 2f, canRemoveAllNegativeEffect = true }),
            (SkillType.Provoke, new ProvokeSkillDataConfigItem { cooldown = 2f, targetTypes = Enemy, radiusAoe = 2.5f, tauntDuration = 1f, increaseDamageReductionByPercentMySelf = 0.2f, increaseDamageReductionDurationMySelf = 2f }),
            (SkillType.ShadowClone, new ShadowCloneSkillDataConfigItem { cooldown = 2.5f, targetTypes = Enemy, damageClonePercent = 0.5f, hpClonePercent = 0.5f, numbersClone = 2, duration = 3f, radiusRangeSpawn = 5f, damageExplosionPercent = 0.5f, rangeAoeExplosion = 1.5f, tauntDuration = 1f }),
            (SkillType.ShurikenThrow, new ShurikenThrowSkillDataConfigItem { cooldown = 1.5f, targetTypes = Enemy, castRange = 6f, damageByAttackPercent = 1f, increaseDamageWithBleedEnemy = 0.3f }),
            (SkillType.SpearThrow, new SpearThrowSkillDataConfigItem { cooldown = 1.5f, targetTypes = Enemy, damageByAttackPercent = 1f, projectileDistance = 5f }),
            (SkillType.SpearMaster, new SpearMasterSkillDataConfigItem { cooldown = 2f, targetTypes = Enemy, castRange = 3f, damageByAttackPercent = 0.8f, numberSpears = 5, poisonDamageByAttackPercent = 0.1f, poisonDuration = 2f }),
            (SkillType.SpiningFan, new SpiningFanSkillDataConfigItem { cooldown = 2f, targetTypes = Enemy, damageByAttackPercent = 0.8f, timeStepTriggerDame = 0.3f, projectileDistance = 4f, increaseDamageWithPoisonTarget = 0.3f, healingSelfPercent = 0.2f }),
            (SkillType.SoulHarvest, new SoulHarvestSkillDataConfigItem { cooldown = 30f, targetTypes = Enemy, radiusAoe = 3f, stackGetDefault = 1, stackGetPremium = 3, increaseDamageByPercent = 0.03f, duration = 5f, maxStack = 10 }),
            (SkillType.ShieldExplosion, new ShieldExplosionSkillDataConfigItem { cooldown = 2f, targetTypes = Enemy, radiusAoe = 2f, shieldExplosionDuration = 1f, damageBlockByPercent = 0.5f, stunDuration = 0.5f }),
            (SkillType.SmokeBomb, new SmokeBombSkillDataConfigItem { cooldown = 2f, targetTypes = Hero, maxReceivers = 3, evasionIncreasePercent = 0.2f, evasionIncreaseDuration = 2f }),
            (SkillType.Slam, new SlamSkillDataConfigItem { cooldown = 1.5f, targetTypes = Enemy, damageByAttackPercent = 1f, radiusRange = 3, angleCone = 90f, stunDuration = 0.5f }),
            (SkillType.SplashCannon, new SplashCannonSkillDataConfigItem { cooldown = 2f, targetTypes = Enemy, damageSplashPercent = 0.4f, iceBulletFiringRate = 0.3f, rangeAoe = 1.5f }),
            (SkillType.PenetratingThrow, new PenetratingThrowSkillDataConfigItem { cooldown = 2f, targetTypes = Enemy, delaySpawnSpear = 0.1f, damageSpearsByAttackPercent = [0.5f, 0.5f] }),
        ];
    }
}
