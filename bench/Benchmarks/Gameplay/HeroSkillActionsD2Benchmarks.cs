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
/// Ten simulated seconds (600 frames) of a battle of 100 heroes, half Wukong sending its clones and half raising
/// treants, as soon as their cooldowns allow, among 600 enemy dummies (real character entities from the generated
/// templates), against the same battle in the same run with the skills left alone. The cleanup prints the casts of one
/// pass, the clones made and the bytes allocated per cast beyond the battle without skills.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class HeroSkillActionsD2Benchmarks
{
    private const int Casters = 100;
    private const int Dummies = 600;
    private const int Frames = 600;
    private const float Frame = 1f / 60f;
    private const string Wukong = "1040";
    private const string Treant = "1059";

    private EngineContext _world = null!;
    private readonly List<ISkillStrategy> _strategies = new();
    private BattleEntities _entities = null!;
    private Task?[] _runs = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 23 });
        _world.MakeCurrent();
        SynchronizationContext.SetSynchronizationContext(_world.SyncContext);
        var art = new ArtGenerator();
        var heroLook = CharacterLook.Hero("1001", ArtRarity.Common, 1, WeaponKind.Sword);
        CharacterTemplates.Register(_world.Prefabs, art, heroLook);
        CharacterTemplates.Register(_world.Prefabs, art, CharacterLook.Enemy("2001"));
        BattlePropTemplates.RegisterClone(_world.Prefabs, art, heroLook, Treant);
        StatusEffectVisualTemplates.Register(_world.Prefabs, art);
        ProjectileTemplates.Register(_world.Prefabs, art);
        HeroSecondFamilyEffectTemplates.Register(_world.Prefabs, art);
        _world.Scenes.Register("bench", _ => { });
        _world.Scenes.Load("bench");
        PoolManager.DefaultPoolSize = 8;
        var random = new Random(23);
        var enemies = new List<BattleCharacter>();
        for (var i = 0; i < Dummies; i++)
            enemies.Add(Place(Enemy(), "2001", new Vector2(random.NextSingle() * 60f - 30f, random.NextSingle() * 40f - 20f)));
        var heroes = new List<BattleCharacter>();
        for (var i = 0; i < Casters; i++)
            heroes.Add(Place(Hero(i % 2 == 0 ? Wukong : Treant), "1001", new Vector2(random.NextSingle() * 60f - 30f, random.NextSingle() * 40f - 20f)));
        _entities = new BattleEntities(heroes);
        SkillEntitiesManager.Current = _entities;
        for (var i = 0; i < Casters; i++)
        {
            var (type, row) = i % 2 == 0 ? WukongRow() : TreantRow();
            var model = SkillModelFactory.GetSkillModel(type, new SkillData(row))!;
            var strategy = SkillStrategyFactory.GetSkillStrategy(type)!;
            var caster = heroes[i];
            caster.Character.UpdateAttackedTarget(enemies.MinBy(e => Vector2.DistanceSquared(e.Character.Position, caster.Character.Position))!);
            strategy.Init(model, caster.Character, caster.Transform);
            _strategies.Add(strategy);
        }
        _runs = new Task?[Casters];
        Physics2D.SyncTransforms();
        // Pools filled and every skill seen once before the measured passes.
        SkillsOn();
    }

    [Benchmark(Baseline = true, Description = "10 s of the battle, skills off")]
    public void SkillsOff()
    {
        for (var f = 0; f < Frames; f++)
            _world.RunFrame(Frame);
    }

    [Benchmark(Description = "10 s of the battle, 50 Wukong and 50 treant casters with their summons")]
    public long SkillsOn()
    {
        var casts = 0L;
        for (var f = 0; f < Frames; f++)
        {
            for (var i = 0; i < _strategies.Count; i++)
            {
                if ((_runs[i] is null || _runs[i]!.IsCompleted) && _strategies[i].CheckCanUseSkill())
                {
                    _runs[i] = _strategies[i].OperateSkillAsync();
                    casts++;
                }
            }
            _world.RunFrame(Frame);
        }
        return casts;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // One more pass of each, measured here, gives the bytes a cast costs beyond the battle itself.
        var before = GC.GetAllocatedBytesForCurrentThread();
        SkillsOff();
        var off = GC.GetAllocatedBytesForCurrentThread() - before;
        var clonesBefore = _entities.ClonesMade;
        before = GC.GetAllocatedBytesForCurrentThread();
        var casts = SkillsOn();
        var on = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// casts per 10 s: {casts}; treants raised {_entities.ClonesMade - clonesBefore}; bytes skills off {off}, on {on}; per cast {(on - off) / (double)Math.Max(1, casts):F0} B");
        foreach (var strategy in _strategies)
            strategy.Dispose();
        SkillEntitiesManager.Reset();
        _world.Dispose();
    }

    private static (SkillType, SkillDataConfigItem) WukongRow() => (SkillType.WukongCommand, new WukongCommandSkillDataConfigItem
    {
        cooldown = 1.5f, castRange = 30f, targetTypes = [SkillTargetType.Enemy, SkillTargetType.Boss], damageWukongClonePercent = 0.5f,
        numbersWukongClone = 3, duration = 3f, radiusRangeSpawn = 1.8f, rangeAttack = 2f,
    });

    private static (SkillType, SkillDataConfigItem) TreantRow() => (SkillType.SummonTreant, new SummonTreantSkillDataConfigItem
    {
        cooldown = 4f, castRange = 30f, targetTypes = [SkillTargetType.Enemy, SkillTargetType.Boss], numberOfClone = 2, duration = 3f, cloneRate = 0.5f,
    });

    private BattleCharacter Place(CharacterModel model, string look, Vector2 at)
    {
        var obj = _world.Prefabs.Instantiate(CharacterTemplates.BodyKey(look));
        var character = obj.AddComponent<BattleCharacter>();
        obj.SetActive(true);
        character.Build(model, new Vector3(at, 0f));
        obj.Transform.Position = at;
        model.Position = at;
        return character;
    }

    private static uint _uid = 1;

    private static EnemyModel Enemy()
    {
        var stats = new EnemyLevelStats { attackDamage = 1f, hp = 1e12f, attackSpeed = 1f, attackRange = 1f };
        var data = new EnemyModelData("2001", "2001", 0, AttackType.MeleeAttack, Array.Empty<Runtime.Common.Resource.ResourceData>(), default, 25f, 16f, 10f,
            new EnemyLevelModel(1, new EnemyStats(stats, CharacterStatScaler.NoScaled)));
        return new EnemyModel(_uid++, "2001", false, data, 1, false, 0f, false);
    }

    private static HeroModel Hero(string id)
    {
        var stats = new HeroLevelStats { attackDamage = 10f, hp = 1e12f, attackSpeed = 1f, attackRange = 3f, moveSpeed = 3f };
        var data = new HeroModelData(id, id, 0, AttackType.MeleeAttack, 5f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(stats)));
        return new HeroModel(_uid++, id, Vector2.Zero, data, null, MovementStrategyType.Follow);
    }

    /// <summary>A real character entity that the other side may affect.</summary>
    private sealed class BattleCharacter : CharacterEntity<CharacterModel>
    {
        public CharacterModel Character => ownerModel;

        public override bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) =>
            !IsDead && interactingModel.EntityType.IsCharacter() && !BattleSides.AreAllies(interactingModel, ownerModel);

        protected override void CheckAndTriggerSoulHarvestArea()
        {
        }
    }

    /// <summary>The battle's heroes as the skills' allies; clones made as the game's manager makes them.</summary>
    private sealed class BattleEntities(List<BattleCharacter> heroes) : ISkillEntitiesManager
    {
        private uint _cloneUId = 50000;

        public int ClonesMade { get; private set; }

        public List<EnemyModel> NewlyCreatedEnemiesModel { get; } = new();
        public List<HeroModelTransform> HeroCloneModelTransforms { get; } = new();

        public List<SkillHeroModelTransform> GetSkillHeroModelTransforms(bool isPlayerHero)
        {
            var allies = new List<SkillHeroModelTransform>(8);
            if (!isPlayerHero)
                return allies;
            for (var i = 0; i < heroes.Count && allies.Count < 5; i += 20)
                allies.Add(new SkillHeroModelTransform(heroes[i].Character, heroes[i].Transform));
            return allies;
        }

        public async Task<HeroCloneModel?> CreateShadowCloneEntity(CharacterModel creatorModel, int layerIndex, int targetLayerMask, float damageScaleFactor,
            float hpScaleFactor, float damageExplosionPercent, float rangeAoeExplosion, Vector2 spawnPosition, CancellationToken cancellationToken)
        {
            var clone = await HeroCloneMaker.CreateAsync(_cloneUId++, HeroCloneModelTransforms, creatorModel, layerIndex, targetLayerMask, damageScaleFactor,
                hpScaleFactor, damageExplosionPercent, rangeAoeExplosion, spawnPosition, cancellationToken);
            if (clone is not null)
                ClonesMade++;
            return clone;
        }

        public List<CharacterModel> GetSkillHeroModelsDied(bool isPlayerHero) => new();
        public bool HasSkillHeroDied(bool isPlayerHero) => false;

        public void RespawnDiedHeroInstantly(bool isPlayerHero, string diedHeroId, float respawnedMaxHpPercent, CancellationToken cancellationToken)
        {
        }

        public void RemoveGameObject(GameObject pooledGameObject) => PoolManager.Instance.Remove(pooledGameObject);

        public Task<GameObject> CreateProjectileAsync(string projectileId, Vector2 spawnPosition, CharacterModel creatorModel, CancellationToken cancellationToken) =>
            PooledProjectiles.CreateAsync(projectileId, spawnPosition, creatorModel, cancellationToken);

        public Task<EnemyModel?> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
            float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
            CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive) =>
            Task.FromResult<EnemyModel?>(null);
    }
}
