/*
 * Measures what skill casts cost by running one crowded scene with and without them. Setup builds
 * a single engine context, places the characters and trees, gives each hero one strategy chosen by
 * Rows, and runs a full pass with skills. SkillsOn polls the strategies before each frame and
 * keeps the started runs in _runs, so a hero casts again only after its last run has completed.
 * The passes advance the same world, so the state left by one is the start of the next.
 * BattleEntities, installed as SkillEntitiesManager.Current, answers requests for allies, clones
 * and projectiles, and has to be in place before the first cast.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Engine.Art;
using Engine.Art.Characters;
using Engine.Physics;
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
public class HeroSkillActionsCBenchmarks
{
    /// <summary>
    /// Spread over the 16 rows of Rows.For this gives 12 full rounds and 8 more: rows 0 to 7 get 13
    /// casters each, rows 8 to 15 get 12.
    /// </summary>
    private const int Casters = 200;
    private const int Dummies = 600;
    private const int Trees = 100;
    /// <summary>
    /// 600 frames of 1/60 s make the 10 s named in the benchmark descriptions and in the printed
    /// line, so a change here or to Frame has to be carried over to those texts.
    /// </summary>
    private const int Frames = 600;
    private const float Frame = 1f / 60f;

    private EngineContext _world = null!;
    /// <summary>
    /// Runs parallel to _runs: Setup adds the strategies in caster order, so index i means the same
    /// hero in both.
    /// </summary>
    private readonly List<ISkillStrategy> _strategies = new();
    /// <summary>
    /// A slot is null until that caster's first cast. Slots are kept between passes, so a run still
    /// open at the end of one pass holds its caster back at the start of the next.
    /// </summary>
    private Task?[] _runs = null!;
    private long _casts;

    [GlobalSetup]
    public void Setup()
    {
        _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 21 });
        _world.MakeCurrent();
        // Awaits in the skills capture this context, so their continuations are posted to the
        // world and not to pool threads. It has to be installed before the first asynchronous
        // call.
        SynchronizationContext.SetSynchronizationContext(_world.SyncContext);
        var art = new ArtGenerator();
        // The id "1001" is also the look that Place turns into a body key for heroes, as "2001"
        // below is for the dummies. A changed id has to change in both places.
        CharacterTemplates.Register(_world.Prefabs, art, CharacterLook.Hero("1001", ArtRarity.Common, 1, WeaponKind.Sword));
        CharacterTemplates.Register(_world.Prefabs, art, CharacterLook.Enemy("2001"));
        StatusEffectVisualTemplates.Register(_world.Prefabs, art);
        AreaAffectTemplates.Register(_world.Prefabs, art);
        ProjectileTemplates.Register(_world.Prefabs, art);
        AttackEffectTemplates.Register(_world.Prefabs, art);
        HeroSkillEffectTemplates.Register(_world.Prefabs, art);
        HeroSkillCEffectTemplates.Register(_world.Prefabs, art);
        BattlePropTemplates.RegisterExplosions(_world.Prefabs, art);
        // The last argument equals the EntityId that Hero() assigns, because
        // CreateShadowCloneEntity builds its pool key from the creator's EntityId.
        BattlePropTemplates.RegisterClone(_world.Prefabs, art, CharacterLook.Hero("1001", ArtRarity.Common, 1, WeaponKind.Sword), "1001");
        // PlaceTree asks the pool for this same key.
        _world.Prefabs.Register("4001", scene => BattlePropTemplates.BuildMapObject(scene, art, "4001", true));
        _world.Scenes.Register("bench", _ => { });
        _world.Scenes.Load("bench");
        // Set before PlaceTree makes the first request to the pool.
        PoolManager.DefaultPoolSize = 8;
        // One seeded generator is drawn from in a fixed order: dummies, heroes, trees. Positions
        // therefore repeat from run to run, but changing a count or the order of the loops moves
        // everything placed afterwards. NextSingle lies in [0, 1), so x falls in [-30, 30) and y
        // in [-20, 20); a draw of 0.25 gives x = -15 or y = -10.
        var random = new Random(21);
        var heroes = new List<SkillBattleCharacter>();
        for (var i = 0; i < Dummies; i++)
            Place(Enemy(), "2001", new Vector2(random.NextSingle() * 60f - 30f, random.NextSingle() * 40f - 20f));
        // The order of this list is the caster index used below and the index by which
        // BattleEntities picks allies.
        for (var i = 0; i < Casters; i++)
            heroes.Add(Place(Hero(), "1001", new Vector2(random.NextSingle() * 60f - 30f, random.NextSingle() * 40f - 20f)));
        for (var i = 0; i < Trees; i++)
            PlaceTree(new Vector2(random.NextSingle() * 60f - 30f, random.NextSingle() * 40f - 20f));
        var entities = new BattleEntities(heroes);
        SkillEntitiesManager.Current = entities;
        // The root objects also include heroes and trees. GetComponent gives null where there is
        // no such character, and the property pattern drops those nulls together with the heroes.
        var enemies = _world.Scenes.ActiveScene.RootObjects.Select(o => o.GetComponent<SkillBattleCharacter>()).Where(c => c is { Character.EntityType: EntityType.Enemy }).ToArray();
        // Targets are picked by comparing each of 200 casters with 600 enemies, 120,000 distances,
        // which is affordable because it happens in setup and not in a measured pass.
        for (var i = 0; i < Casters; i++)
        {
            var (type, row) = Rows.For(i);
            var model = SkillModelFactory.GetSkillModel(type, new SkillData(row))!;
            var strategy = SkillStrategyFactory.GetSkillStrategy(type)!;
            var caster = heroes[i];
            // Each caster fights the enemy nearest to it.
            caster.Character.UpdateAttackedTarget(enemies.MinBy(e => Vector2.DistanceSquared(e!.Character.Position, caster.Character.Position))!);
            strategy.Init(model, caster.Character, caster.Transform);
            _strategies.Add(strategy);
        }
        // Has to exist before SkillsOn runs at the end of Setup, and its length has to match
        // _strategies.
        _runs = new Task?[Casters];
        // Place and PlaceTree moved transforms directly. Syncing hands those positions to the
        // physics world before the first skill searches it.
        Physics2D.SyncTransforms();
        // Pools filled and every skill seen once before the measured passes.
        SkillsOn();
    }

    /// <summary>
    /// Advances the frames without polling the strategies, so no new cast begins. A cast left open
    /// by an earlier pass is not cancelled and may still finish here.
    /// </summary>
    [Benchmark(Baseline = true, Description = "10 s of the battle, skills off")]
    public void SkillsOff()
    {
        for (var f = 0; f < Frames; f++)
            _world.RunFrame(Frame);
    }

    /// <summary>
    /// Polls the casters first and runs the frame afterwards, so a cast begun in one step is
    /// already under way when that step's frame runs. The returned count is what Cleanup divides
    /// by.
    /// </summary>
    [Benchmark(Description = "10 s of the battle, 200 casters of the leap, trail, lightning, revival, root, box, shot and team skills")]
    public long SkillsOn()
    {
        var casts = 0L;
        for (var f = 0; f < Frames; f++)
        {
            for (var i = 0; i < _strategies.Count; i++)
            {
                // A run that faulted or was cancelled counts as completed too, so its caster
                // becomes eligible again. The cooldown is asked about only once the previous run
                // is over.
                if ((_runs[i] is null || _runs[i]!.IsCompleted) && _strategies[i].CheckCanUseSkill())
                {
                    _runs[i] = _strategies[i].OperateSkillAsync();
                    casts++;
                }
            }
            _world.RunFrame(Frame);
        }
        _casts = casts;
        return casts;
    }

    /// <summary>
    /// The pass without skills is measured first and serves as the amount to subtract. The counter
    /// covers the calling thread alone, so allocations made on other threads are missing from both
    /// figures.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        // One more pass of each, measured here, gives the bytes a cast costs beyond the battle itself.
        var before = GC.GetAllocatedBytesForCurrentThread();
        SkillsOff();
        var off = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        var casts = SkillsOn();
        var on = GC.GetAllocatedBytesForCurrentThread() - before;
        // With 1,000,000 bytes off, 4,000,000 on and 3,000 casts this prints 1000 B per cast.
        // Math.Max keeps a pass with no casts from dividing by zero.
        Console.WriteLine($"// casts per 10 s: {casts}; bytes skills off {off}, on {on}; per cast {(on - off) / (double)Math.Max(1, casts):F0} B");
        // Strategies are disposed while the world that owns their casters' transforms still
        // exists. The static entities manager is then reset so that it does not keep pointing at
        // this battle.
        foreach (var strategy in _strategies)
            strategy.Dispose();
        SkillEntitiesManager.Reset();
        _world.Dispose();
    }

    /// <summary>
    /// Puts one character on the field; the look has to be registered in Setup. The component is
    /// added and the object activated before Build hands it the model.
    /// </summary>
    private SkillBattleCharacter Place(CharacterModel model, string look, Vector2 at)
    {
        var obj = _world.Prefabs.Instantiate(CharacterTemplates.BodyKey(look));
        var character = obj.AddComponent<SkillBattleCharacter>();
        obj.SetActive(true);
        character.Build(model, new Vector3(at, 0f));
        obj.Transform.Position = at;
        // The model keeps a position of its own, and the choice of the nearest enemy reads that
        // one, so it has to match the transform.
        model.Position = at;
        return character;
    }

    private void PlaceTree(Vector2 at)
    {
        // Setup is synchronous, so it blocks here until the pool delivers. The object arrives
        // inactive so that Build can give the tree its model before it becomes active.
        var obj = PoolManager.Instance.Get("4001", CancellationToken.None, isActive: false).GetAwaiter().GetResult();
        var tree = obj.GetComponent<ObjectEntity>()!;
        tree.Build(new ObjectModel(_uid++, "4001", false, ObjectType.Tree, new ObjectModelData("4001", "4001", 0, 60f, 30f, default)), new Vector3(at, 0f));
        tree.SetActive(true);
        obj.Transform.Position = at;
    }

    /// <summary>
    /// Characters, trees and the clones made by BattleEntities all draw from this counter, so no
    /// two of them share an id.
    /// </summary>
    private static uint _uid = 1;

    /// <summary>
    /// Hit points of 1e12 keep the crowd's size steady: a million hits of 20 damage would take 2e7,
    /// or 0.002 percent, from one dummy.
    /// </summary>
    private static EnemyModel Enemy()
    {
        var stats = new EnemyLevelStats { attackDamage = 1f, hp = 1e12f, attackSpeed = 1f, attackRange = 1f };
        var data = new EnemyModelData("2001", "2001", 0, AttackType.MeleeAttack, Array.Empty<Runtime.Common.Resource.ResourceData>(), default, 25f, 16f, 10f,
            new EnemyLevelModel(1, new EnemyStats(stats, CharacterStatScaler.NoScaled)));
        return new EnemyModel(_uid++, "2001", false, data, 1, false, 0f, false);
    }

    /// <summary>
    /// The model's own skill list stays empty because SkillsOn drives the strategies from outside.
    /// The EntityId "1001" is also what the clone key is built from.
    /// </summary>
    private static HeroModel Hero()
    {
        var stats = new HeroLevelStats { attackDamage = 10f, hp = 1e12f, attackSpeed = 1f, attackRange = 3f, moveSpeed = 3f };
        var data = new HeroModelData("1001", "1001", 0, AttackType.MeleeAttack, 5f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(stats)));
        return new HeroModel(_uid++, "1001", Vector2.Zero, data, null, MovementStrategyType.Follow);
    }

    /// <summary>A real character entity that the other side may affect.</summary>
    private sealed class SkillBattleCharacter : CharacterEntity<CharacterModel>
    {
        /// <summary>
        /// Opens the inherited ownerModel to Setup and BattleEntities. Place calls Build before
        /// handing the character out, so callers find a model there.
        /// </summary>
        public CharacterModel Character => ownerModel;

        /// <summary>
        /// Accepts an effect if this character is alive, the sender is a character and the two are
        /// on different sides. A hero may thus affect a dummy but not another hero; damageSource
        /// plays no part.
        /// </summary>
        public override bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) =>
            !IsDead && interactingModel.EntityType.IsCharacter() && !BattleSides.AreAllies(interactingModel, ownerModel);

        /// <summary>
        /// Overridden with an empty body so that the inherited check does not run in this battle.
        /// </summary>
        protected override void CheckAndTriggerSoulHarvestArea()
        {
        }
    }

    /// <summary>The battle's heroes as the skills' allies; projectiles from the pool.</summary>
    private sealed class BattleEntities(List<SkillBattleCharacter> heroes) : ISkillEntitiesManager
    {
        /// <summary>
        /// Nothing in this class adds to it, since CreateEnemyAsync makes no enemy.
        /// </summary>
        public List<EnemyModel> NewlyCreatedEnemiesModel { get; } = new();
        /// <summary>
        /// Holds the living clones: an entry is added on creation and taken out by the clone's
        /// DeathEvent.
        /// </summary>
        public List<HeroModelTransform> HeroCloneModelTransforms { get; } = new();

        /// <summary>
        /// Picks by index and not by distance: with 200 heroes the step of 40 yields 0, 40, 80, 120
        /// and 160, the same five for each caller. The list is new on each call, so it is part of
        /// the bytes counted per cast.
        /// </summary>
        public List<SkillHeroModelTransform> GetSkillHeroModelTransforms(bool isPlayerHero)
        {
            var allies = new List<SkillHeroModelTransform>(8);
            if (!isPlayerHero)
                return allies;
            // The nearest few, as a hero group would be.
            for (var i = 0; i < heroes.Count && allies.Count < 5; i += 40)
                allies.Add(new SkillHeroModelTransform(heroes[i].Character, heroes[i].Transform));
            return allies;
        }

        /// <summary>
        /// Agrees with HasSkillHeroDied below: no hero is ever reported as fallen, so
        /// RespawnDiedHeroInstantly has nothing to do.
        /// </summary>
        public List<CharacterModel> GetSkillHeroModelsDied(bool isPlayerHero) => new();
        public bool HasSkillHeroDied(bool isPlayerHero) => false;

        public void RespawnDiedHeroInstantly(bool isPlayerHero, string diedHeroId, float respawnedMaxHpPercent, CancellationToken cancellationToken)
        {
        }

        public void RemoveGameObject(GameObject pooledGameObject) => PoolManager.Instance.Remove(pooledGameObject);

        /// <summary>Clones as the game makes them: the creator's totals scaled, on the real clone entity; back to the pool when they die.</summary>
        public async Task<HeroCloneModel?> CreateShadowCloneEntity(CharacterModel creatorModel, int layerIndex, int targetLayerMask, float damageScaleFactor,
            float hpScaleFactor, float damageExplosionPercent, float rangeAoeExplosion, Vector2 spawnPosition, CancellationToken cancellationToken)
        {
            // Resolves to the clone registered in Setup only for creators whose EntityId is
            // "1001".
            var key = creatorModel.EntityId + EntitiesManager.CloneKeySuffix;
            var stats = GameplayDataManager.CloneStats(creatorModel, 3f, null, damageScaleFactor, hpScaleFactor);
            var data = new HeroModelData(creatorModel.EntityId, "", 0, creatorModel.AttackType, 5f, new List<SkillModel>(), new HeroLevelModel(1, stats));
            // Taken inactive, then given its layer and model, and activated last, so the clone
            // does not become active with the state of an earlier use.
            var cloneObject = await PoolManager.Instance.Get(key, cancellationToken, isActive: false);
            var model = new HeroCloneModel(_uid++, creatorModel.EntityId, data, new HeroCloneModelData(targetLayerMask, EntityType.Hero, damageExplosionPercent, rangeAoeExplosion),
                creatorModel, cloneObject.Transform, null, spawnPosition, MovementStrategyType.GoToAttackTarget, false);
            cloneObject.Layer = layerIndex;
            var entity = cloneObject.GetComponent<IEntity>()!;
            entity.Build(model, new Vector3(spawnPosition, 0f));
            entity.SetActive(true);
            // The handler below captures this instance, so the entry it removes is the very one
            // added here.
            var listed = new HeroModelTransform(model, cloneObject.Transform);
            HeroCloneModelTransforms.Add(listed);
            model.DeathEvent += _ =>
            {
                // Remove returns false if the entry is already gone, so a repeated DeathEvent
                // stops here. Without this the same object would go back to the pool twice and
                // could be handed to two clones.
                if (!HeroCloneModelTransforms.Remove(listed))
                    return;
                cloneObject.GetComponent<Disposable>()?.Dispose();
                PoolManager.Instance.Remove(cloneObject);
            };
            return model;
        }

        public Task<GameObject> CreateProjectileAsync(string projectileId, Vector2 spawnPosition, CharacterModel creatorModel, CancellationToken cancellationToken) =>
            PooledProjectiles.CreateAsync(projectileId, spawnPosition, creatorModel, cancellationToken);

        /// <summary>
        /// Answers with an already completed null, so a skill that asks for an enemy gets none and
        /// does not wait.
        /// </summary>
        public Task<EnemyModel?> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
            float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
            CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive) =>
            Task.FromResult<EnemyModel?>(null);
    }

    /// <summary>Rows of the skills, short cooldowns so that each casts several times in the ten seconds.</summary>
    private static class Rows
    {
        /// <summary>
        /// A property and not a field, so each row gets a list of its own. Inside Rows the names
        /// Enemy and Hero mean these lists and hide the outer methods.
        /// </summary>
        private static List<SkillTargetType> Enemy => [SkillTargetType.Enemy, SkillTargetType.Boss];
        private static List<SkillTargetType> Hero => [SkillTargetType.Hero];

        /// <summary>
        /// The remainder picks the row, so caster 17 gets row 1, NaturesWeapon, and caster 31 falls
        /// to the last arm, MysticSpell. Rows 0 to 11 target enemies, the other four target heroes.
        /// Cooldowns run from 1 to 3 s; a new row needs a larger divisor as well as its own arm.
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
