/*
 * Pairs each hero with a pet, arms the pet with one skill and measures the battle with those
 * skills on and off. Setup registers the templates, places enemies, then heroes, then one pet
 * beside each hero, and calls Ready once all pets are armed. Rows.Owners is the common key: its
 * order decides which templates are registered, which skill pet i gets and which pets Cleanup lets
 * cast when it weighs one skill alone. All passes share the same battle, so effects and counters
 * carry over from one to the next, and Cleanup accounts for that with quiet passes and
 * differences.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Runtime.Art;
using Runtime.Art.Characters;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;

namespace Benchmarks.Gameplay;

/// <summary>
/// Ten simulated seconds (600 frames) of a battle of 300 pets beside their 300 heroes, each pet casting one of the
/// twelve pet active skills as soon as its cooldown allows, among 600 enemy dummies (real character entities from the
/// generated templates), against the same battle in the same run with the pet skills left alone. The cleanup prints
/// the casts and clones of one pass and the bytes allocated per cast beyond the battle without pet skills.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class PetSkillActionsBenchmarks
{
    /// <summary>
    /// Also the number of heroes, since pet i belongs to hero i. It is a multiple of the twelve
    /// skills, so each skill gets exactly 25 pets; another count could leave the shares uneven.
    /// </summary>
    private const int Pets = 300;
    private const int Dummies = 600;

    private SkillBattle _battle = null!;
    private SkillBattleEntities _entities = null!;

    [GlobalSetup]
    public void Setup()
    {
        _battle = SkillBattle.Open(23, (world, art) =>
        {
            // Registers a look for each pet id in Owners, so a pet added to that table gets its
            // template without a change here.
            foreach (var (petId, _) in Rows.Owners)
                CharacterTemplates.Register(world.Prefabs, art, CharacterLook.Pet(petId, ArtRarity.Common));
            // The clone has its own registration, made from the shadow clone pet's look and id and
            // separate from the loop above.
            BattlePropTemplates.RegisterClone(world.Prefabs, art, CharacterLook.Pet(BattlePropTemplates.ShadowClonePetId, ArtRarity.Common), BattlePropTemplates.ShadowClonePetId);
            StatusEffectVisualTemplates.Register(world.Prefabs, art);
            AreaAffectTemplates.Register(world.Prefabs, art);
            ProjectileTemplates.Register(world.Prefabs, art);
            AttackEffectTemplates.Register(world.Prefabs, art);
            PetSkillEffectTemplates.Register(world.Prefabs, art);
        });
        var random = new Random(23);
        var enemies = _battle.PlaceMany(Dummies, random, _ => SkillBattle.Enemy(), "2001");
        var heroes = _battle.PlaceMany(Pets, random, _ => SkillBattle.Hero(), "1001");
        // Kept in a field as well as in the static Current, because Cleanup reads ClonesMade from
        // it.
        _entities = new SkillBattleEntities(heroes);
        SkillEntitiesManager.Current = _entities;
        for (var i = 0; i < Pets; i++)
        {
            // Yields the id, the skill and its row together, so the pet that is placed and the
            // skill it is armed with come from the same entry of Owners.
            var (petId, type, row) = Rows.For(i);
            // The pet needs its hero twice: the model as its owner, hence the cast to HeroModel,
            // and the position, from which it is placed 0.8 units along x. The heroes must
            // therefore be placed before this loop.
            var hero = heroes[i];
            // Each pet fights the enemy nearest to it.
            _battle.Arm(_battle.Place(Pet(petId, (HeroModel)hero.Owner), petId, hero.Owner.Position + new Vector2(0.8f, 0f)), type, row, enemies);
        }
        _battle.Ready();
    }

    [Benchmark(Baseline = true, Description = "10 s of the battle, pet skills off")]
    public void PetSkillsOff() => _battle.SkillsOff();

    [Benchmark(Description = "10 s of the battle, 300 pets casting the twelve pet skills")]
    public long PetSkillsOn() => _battle.SkillsOn();

    [GlobalCleanup]
    public void Cleanup()
    {
        // A pass without casts first lets the effects of the measured passes' last casts run out.
        _battle.SkillsOff();
        // The counter has been running through the earlier passes, so only the difference across
        // Weigh belongs to the pass being reported.
        var clones = _entities.ClonesMade;
        var weighed = _battle.Weigh();
        Console.WriteLine($"// casts per 10 s: {weighed.Casts}; clones made {_entities.ClonesMade - clones}; {SkillBattle.PerCast(weighed)}");
        // Then each skill alone, against a quiet pass just before it.
        foreach (var (_, skill) in Rows.Owners)
        {
            // Two passes without casts: the first lets the previous skill's effects run out, and
            // the second, between the two readings, gives the bytes the battle allocates by
            // itself. Without the first, leftovers of one skill would be counted into the quiet
            // figure of the next.
            _battle.SkillsOff();
            // The runtime's counter only grows and covers the calling thread alone, so each figure
            // is the difference of two readings, and work done on other threads isn't in it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            _battle.SkillsOff();
            var quiet = GC.GetAllocatedBytesForCurrentThread() - before;
            before = GC.GetAllocatedBytesForCurrentThread();
            // The filter repeats the index rule of Rows.For, so it picks the right pets only while
            // they are armed in the order of i. SharedLife is entry 4, which selects pets 4, 16,
            // 28 and so on up to 292.
            var alone = _battle.SkillsOn(i => Rows.Owners[i % Rows.Owners.Length].Skill == skill);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // With 1,000 quiet bytes, 6,000 with the skill and 25 casts, this prints 200 B per
            // cast. Max keeps a skill that never cast from dividing by zero, and the cast to
            // double keeps the fraction until F0 rounds it.
            Console.WriteLine($"//   {skill}: {alone} casts, {(bytes - quiet) / (double)Math.Max(1, alone):F0} B per cast");
        }
        _battle.Dispose();
    }

    /// <summary>
    /// Gives each pet its own id by counting up, so the 300 pets of one Setup take 700,000 to
    /// 700,299 in a new process.
    /// </summary>
    private static uint _uid = 700_000;

    /// <summary>
    /// All pets get equal stats, so what sets them apart in the battle is their id, skill and
    /// place. The model's own skill list is left empty, as the skill arrives through Arm.
    /// </summary>
    private static PetModel Pet(string petId, HeroModel hero)
    {
        var stats = new PetLevelStats { attackDamage = 20f, hp = 200f, attackSpeed = 1f, attackRange = 1.2f, moveSpeed = 4f };
        var data = new PetModelData(petId, petId, 0, AttackType.MeleeAttack, 0f, new List<SkillModel>(), new PetLevelModel(10, new PetStats(stats)));
        return new PetModel(_uid++, petId, Vector2.Zero, data, MovementStrategyType.Follow, hero);
    }

    /// <summary>Rows of the twelve pet skills, short cooldowns so that each casts several times in the ten seconds.</summary>
    private static class Rows
    {
        /// <summary>
        /// Builds a new list on each read, so the rows don't share their targets.
        /// </summary>
        private static List<SkillTargetType> Enemy => [SkillTargetType.Enemy, SkillTargetType.Boss];
        private static List<SkillTargetType> Hero => [SkillTargetType.Hero];

        /// <summary>
        /// For and Cleanup both index this table modulo its length, so reordering it moves skills
        /// between pets consistently in both.
        /// </summary>
        public static readonly (string Pet, SkillType Skill)[] Owners =
        [
            ("5001", SkillType.YanyanFireBall), ("5002", SkillType.SpeedyActive), ("5003", SkillType.PuddingActive), ("5004", SkillType.PapaActive),
            ("5005", SkillType.SharedLife), ("5006", SkillType.BlueActive), ("5007", SkillType.ElephantActive), ("5008", SkillType.RabbitActive),
            ("5009", SkillType.SpiderActive), ("5012", SkillType.JaguarActive), ("5014", SkillType.GrilledChickenActive), ("5015", SkillType.ZapperActive),
        ];

        /// <summary>
        /// Pet 14 wraps to entry 2, so it is pet 5003 with PuddingActive.
        /// </summary>
        public static (string Pet, SkillType Skill, SkillDataConfigItem Row) For(int i)
        {
            var (pet, skill) = Owners[i % Owners.Length];
            // ZapperActive has no arm of its own and takes the default. A skill added to Owners
            // needs an arm here too, or it would be paired with the Zapper row.
            SkillDataConfigItem row = skill switch
            {
                SkillType.YanyanFireBall => new YanyanFireBallSkillDataConfigItem { cooldown = 2f, targetTypes = Enemy, damageByAttackPercent = 1f, numberOfBall = 3,
                    decreaseDamePercentStep = 0.2f, projectileDistance = 4f, coneAngle = 60f, burnDamageByAttackPercent = 0.1f, burnDamageDuration = 1f },
                SkillType.SpeedyActive => new SpeedyActiveSkillDataConfigItem { cooldown = 2f, targetTypes = Hero, shieldByPercent = 0.2f, shieldDuration = 1f },
                SkillType.PuddingActive => new PuddingActiveSkillDataConfigItem { cooldown = 2f, targetTypes = Hero, critDamageIncreasePercent = 0.2f, critDamageIncreaseDuration = 1f },
                SkillType.PapaActive => new PapaActiveSkillDataConfigItem { cooldown = 1.5f, targetTypes = Enemy, damageByAttackPercent = 2f, rateStun = 0.5f, stunDuration = 0.5f },
                SkillType.SharedLife => new SharedLifeSkillDataConfigItem { cooldown = 2f, targetTypes = Hero, healByHpPercent = 0.3f, disableDuration = 1f },
                SkillType.BlueActive => new BlueActiveSkillDataConfigItem { cooldown = 3f, targetTypes = Enemy, numberClone = 2, cloneDuration = 2f, baseHp = 100f, bonusHpByLevel = 10f },
                SkillType.ElephantActive => new ElephantActiveSkillDataConfigItem { cooldown = 1.5f, targetTypes = Enemy, damageByAttackPercent = 2f, projectileDistance = 5f },
                SkillType.RabbitActive => new RabbitActiveSkillDataConfigItem { cooldown = 2f, targetTypes = Hero, immediateHealingByAttackPercent = 0.3f, healingByAttackPercent = 0.1f, healingDuration = 1f },
                SkillType.SpiderActive => new SpiderActiveSkillDataConfigItem { cooldown = 3f, targetTypes = Enemy, rangeAoe = 2.5f, activeDuration = 2f, stepDuration = 0.5f,
                    hitDamageByPercent = 0.5f, slowDecreasedByPercent = 0.3f, slowDuration = 0.5f },
                SkillType.JaguarActive => new JaguarActiveSkillDataConfigItem { cooldown = 2f, targetTypes = Enemy, rangeAoe = 2.5f, bleedDamageByAttackPercent = 0.2f, bleedDuration = 1f },
                SkillType.GrilledChickenActive => new GrilledChickenActiveSkillDataConfigItem { cooldown = 2f, targetTypes = Enemy, rangeAoe = 2.5f, igniteDamageByCurrentTargetHp = 0.01f,
                    igniteDamageByAttackDamage = 0.5f, igniteDamageByCurrentTargetHpBoss = 0.005f, igniteDamageByAttackDamageBoss = 0.6f, igniteDuration = 1f },
                _ => new ZapperActiveSkillDataConfigItem { cooldown = 2f, targetTypes = Enemy, rangeAoe = 2.5f, damageByHpPercent = 0.01f, damageByAttackPercent = 1.5f,
                    damageByAttackPercentBoss = 1f, stunDuration = 0.5f },
            };
            return (pet, skill, row);
        }
    }
}
