/*
 * Measures what a set of hero skills adds to a simulated battle. Setup opens the battle with its
 * templates registered, places enemies, heroes and trees, publishes the entity registry the skills
 * use, and arms each hero with one row from Rows before it declares the battle ready. The two
 * benchmarks run that same battle with skills off and on. Cleanup weighs a further pass and prints
 * casts, clones and cost per cast. The order in Setup matters: templates before placing, and
 * heroes before the registry and the arming.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager;

namespace Benchmarks.Gameplay;

/// <summary>
/// Ten simulated seconds (600 frames) of a battle of 200 heroes casting the leap, trail, lightning, revival, root, box,
/// projectile and team buff skills as soon as their cooldowns allow, among 600 enemy dummies and 100 trees (real
/// entities from the generated templates; roots tear trees down and raise clones), against the same battle in the
/// same run with the skills left alone. The cleanup prints the casts of one pass and the bytes allocated per cast
/// beyond the battle without skills.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class HeroLeapsLightningRevivalSkillActionsBenchmarks
{
    /// <summary>
    /// Spread over 16 kinds of skill, 200 casters give kinds 0 to 7 thirteen casters each and kinds
    /// 8 to 15 twelve.
    /// </summary>
    private const int Casters = 200;
    private const int Dummies = 600;
    private const int Trees = 100;

    private SkillBattle _battle = null!;
    /// <summary>
    /// Kept in a field because Cleanup reads its running count of clones.
    /// </summary>
    private SkillBattleEntities _entities = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The callback registers the templates as the battle opens, before anything is placed. A
        // skill whose template is left out here would have nothing to spawn from.
        _battle = SkillBattle.Open(21, (world, art) =>
        {
            StatusEffectVisualTemplates.Register(world.Prefabs, art);
            AreaAffectTemplates.Register(world.Prefabs, art);
            ProjectileTemplates.Register(world.Prefabs, art);
            AttackEffectTemplates.Register(world.Prefabs, art);
            HeroSkillTemplates.Register(world.Prefabs, art);
            BattlePropTemplates.RegisterExplosions(world.Prefabs, art);
            // Registered for "1001", the id the heroes below are placed with.
            BattlePropTemplates.RegisterClone(world.Prefabs, art, SkillBattle.HeroLook, "1001");
            // PlaceTree later asks the pool for this same "4001".
            world.Prefabs.Register("4001", scene => BattlePropTemplates.BuildMapObject(scene, art, "4001", true));
        });
        // One generator places enemies, heroes and trees in turn. The seed makes the layout
        // repeatable, but changing a count or the order moves whatever is placed afterwards.
        var random = new Random(21);
        var enemies = _battle.PlaceMany(Dummies, random, _ => SkillBattle.Enemy(), "2001");
        var heroes = _battle.PlaceMany(Casters, random, _ => SkillBattle.Hero(), "1001");
        for (var i = 0; i < Trees; i++)
            PlaceTree(SkillBattle.Spot(random));
        // Clone ids start at 80000, well above the trees' ids, which start at 70000, so the two
        // don't meet.
        _entities = new SkillBattleEntities(heroes, allyStep: 40, firstCloneUId: 80000);
        // Set before the heroes are armed, because skills reach the battle's entities through this
        // static.
        SkillEntitiesManager.Current = _entities;
        // Each caster fights the enemy nearest to it.
        for (var i = 0; i < Casters; i++)
        {
            // The index picks the skill, so neighbouring casters in the list hold different ones.
            var (type, row) = Rows.For(i);
            _battle.Arm(heroes[i], type, row, enemies);
        }
        // Comes last, once each caster has its skill and the whole field is in place.
        _battle.Ready();
    }

    [Benchmark(Baseline = true, Description = "10 s of the battle, skills off")]
    public void SkillsOff() => _battle.SkillsOff();

    /// <summary>
    /// The distance to the baseline is the cost of the skills. The value returned comes from the
    /// battle's own pass.
    /// </summary>
    [Benchmark(Description = "10 s of the battle, 200 casters of the leap, trail, lightning, revival, root, box, shot and team skills")]
    public long SkillsOn() => _battle.SkillsOn();

    [GlobalCleanup]
    public void Cleanup()
    {
        // One more pass of each, measured here, gives the bytes a cast costs beyond the battle itself.
        var clonesBefore = _entities.ClonesMade;
        // The clone count keeps growing through warmup and measured iterations, so it is read
        // before and after this call; the difference belongs to this weighing alone.
        var weighed = _battle.Weigh();
        Console.WriteLine($"// casts per 10 s: {weighed.Casts}; clones raised {_entities.ClonesMade - clonesBefore}; {SkillBattle.PerCast(weighed)}");
        // The battle is released only after the line is printed, as the figures come from its last
        // passes.
        _battle.Dispose();
    }

    /// <summary>
    /// Static and never set back, so a second Setup in the same process goes on counting and
    /// doesn't hand out an id twice.
    /// </summary>
    private static uint _treeUId = 70000;

    /// <summary>
    /// Takes the tree from the pool inactive and waits for it synchronously, as Setup isn't async.
    /// The model is built in before activation, so the entity is never active without one. The
    /// object must carry an ObjectEntity.
    /// </summary>
    private static void PlaceTree(Vector2 at)
    {
        var obj = PoolManager.Instance.Get("4001", CancellationToken.None, isActive: false).GetAwaiter().GetResult();
        var tree = obj.GetComponent<ObjectEntity>()!;
        tree.Build(new ObjectModel(_treeUId++, "4001", false, ObjectType.Tree, new ObjectModelData("4001", "4001", 0, 60f, 30f, default)), new Vector3(at, 0f));
        tree.SetActive(true);
        obj.Transform.Position = at;
    }

    /// <summary>Rows of the skills, short cooldowns so that each casts several times in the ten seconds.</summary>
    private static class Rows
    {
        /// <summary>
        /// Builds a new list at each use, so no two rows share one and a change to one row's
        /// targets can't reach another.
        /// </summary>
        private static List<SkillTargetType> Enemy => [SkillTargetType.Enemy, SkillTargetType.Boss];
        private static List<SkillTargetType> Hero => [SkillTargetType.Hero];

        /// <summary>
        /// Picks by remainder: caster 37 gives 37 % 16 = 5, a Maelstrom row. The last arm catches
        /// remainder 15. Each call makes a new row, so casters of the same skill don't share one. A
        /// 1f cooldown leaves room for about ten casts in ten seconds, 3f for about three. A skill
        /// added here needs the divisor raised too, or its arm is never reached.
        /// </summary>
        public static (SkillType, SkillDataConfigItem) For(int i) => (i % 16) switch
        {
            0 => (SkillType.MultiShot, new MultiShotSkillDataConfigItem { cooldown = 1f, targetTypes = Enemy, castRange = 30f, damageByAttackPercent = 1f, poisonDamageByAttackPercent = 0.1f, poisonDamageDuration = 1f }),
            1 => (SkillType.NaturesWeapon, new NaturesWeaponSkillDataConfigItem { cooldown = 1f, targetTypes = Enemy, damageByAttackPercent = 1f, projectileDistance = 5f, spawnMoreProjectilePercent = 0.5f }),
            2 => (SkillType.PandemicEnd, new PandemicEndSkillDataConfigItem { cooldown = 1.5f, targetTypes = Enemy, castRange = 30f, damageByAttackPercent = 1f, slowDecreasedByPercent = 0.2f, slowDuration = 1f }),
            3 => (SkillType.LightningBolt, new LightningBoltSkillDataConfigItem { cooldown = 1f, targetTypes = Enemy, castRange = 5f, damageOneLightningByAttackPercent = 1f, maxTarget = 3 }),
            4 => (SkillType.LightningHuge, new LightningHugeSkillDataConfigItem { cooldown = 1.5f, targetTypes = Enemy, damageByAttackPercent = 1f, radiusAoe = 2f, stunDuration = 0.5f }),
            5 => (SkillType.Maelstrom, new MaelstromSkillDataConfigItem { cooldown = 1.5f, targetTypes = Enemy, damageByAttackPercent = 1f, radiusRange = 2f, freezeDuration = 1f, chillSlowValueByPercent = 0.2f, chillDuration = 1f, pullSpeed = 1f, pullDuration = 0.5f }),
            6 => (SkillType.MegaPunch, new MegaPunchSkillDataConfigItem { cooldown = 1f, targetTypes = Enemy, castRange = 30f, damageByAttackPercent = 2f, rangeAoe = 1.5f, stunDuration = 0.5f }),
            7 => (SkillType.MultiStrike, new MultiStrikeSkillDataConfigItem { cooldown = 2.5f, targetTypes = Enemy, castRange = 30f, damageAttackByPercent = 0.5f, healingAoe = 3f, healingAttackByPercent = 0.1f }),
            8 => (SkillType.MysteryBox, new MysteryBoxSkillDataConfigItem { cooldown = 3f, targetTypes = Enemy, damagePercent = 1f, radiusRange = 2, burnDamagePercent = 0.1f, burnDuration = 1f }),
            9 => (SkillType.Madness, new MadnessSkillDataConfigItem { cooldown = 2f, targetTypes = Enemy, leapDamageByAttackPercent = 1f, scratchDamageByAttackPercent = 0.5f, radiusRange = 2, angleCone = 120f, bleedDamageByAttackPercent = 0.05f, bleedDamageDuration = 1f }),
            10 => (SkillType.MasterOfElementals, new MasterOfElementalsSkillDataConfigItem { cooldown = 3f, targetTypes = Enemy, rangeAoe = 1.5f, carpetOfFireDuration = 2f, fireRockSpeed = 8f, distance = 5f, width = 1.2f, damageHitPercent = 1f, damageTrailPercent = 0.3f, timeStep = 0.5f, burnDamagePercent = 0.1f, burnDuration = 1f }),
            11 => (SkillType.Overgrowth, new OvergrowthSkillDataConfigItem { cooldown = 3f, targetTypes = Enemy, damagePercent = 0.3f, rangeAoe = 3f, duration = 2f, stepTime = 0.5f, cloneRate = 0.4f, cloneDuration = 2f, numberOfCloneBonus = 1 }),
            12 => (SkillType.KitsuneBless, new KitsuneBlessSkillDataConfigItem { cooldown = 1f, targetTypes = Hero, maxReceivers = 3, hpIncreaseByAttackPercent = 0.3f }),
            13 => (SkillType.KitsuneReincarnation, new KitsuneReincarnationSkillDataConfigItem { cooldown = 2f, targetTypes = Hero, maxReceivers = 2, receivedMaxHpPercent = 0.5f }),
            14 => (SkillType.NatureBlessing, new NatureBlessingSkillDataConfigItem { cooldown = 1.5f, targetTypes = Hero, hpIncreaseByAttackPercent = 0.3f }),
            _ => (SkillType.MysticSpell, new MysticSpellSkillDataConfigItem { cooldown = 2f, targetTypes = Hero, attackSpeedIncreasePercent = 0.2f, attackSpeedIncreaseDuration = 1f, moveSpeedIncreasePercent = 0.1f, moveSpeedIncreaseDuration = 1f }),
        };
    }
}
