/*
 * Plays one crowd of bosses and heroes in two separate engine worlds, so that the cost of casting
 * shows as the difference between them. Setup builds both through Build with the same seed, gives
 * each boss of the casting world a skill strategy and plays a full run before anything is
 * measured. SkillsOn steps CastFrame, which starts the casts that are due and then advances its
 * world, while SkillsOff only advances the other world. The nested classes answer what skills ask
 * of targets, sounds, random draws, animations and spawned entities. A derived class supplies
 * Types and Row, which Setup reads when it pairs bosses with skills.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Engine.Art;
using Engine.Physics;
using Runtime.Art;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager;

namespace Benchmarks.Gameplay;

/// <summary>The battle both boss skill benchmarks run: bosses at their targets among the heroes, the skills chosen by the kind.</summary>
public abstract class BossSkillBattle
{
    /// <summary>
    /// Build gives boss i the hero at index i * 4, so Heroes must exceed 4 * (Bosses - 1): the last
    /// of 50 bosses takes index 196 of 200.
    /// </summary>
    private const int Bosses = 50;
    private const int Heroes = 200;
    /// <summary>
    /// 600 frames of 1/60 s make the ten seconds named in the benchmark descriptions and in the
    /// printed line, so these change together.
    /// </summary>
    private const int FramesPerRun = 600;

    /// <summary>
    /// Setup deals the types out with i % Types.Length, so the array must not be empty. Sixteen
    /// types go round 50 bosses three times (48), and the first two types get a fourth boss.
    /// </summary>
    protected abstract SkillType[] Types { get; }

    /// <summary>
    /// Called once per boss during Setup. An override that builds a new row on each call, as
    /// StrikeSummonRow does, keeps bosses from sharing one.
    /// </summary>
    protected abstract SkillDataConfigItem Row(SkillType type);

    protected static readonly SkillType[] StrikeSummonTypes =
    [
        SkillType.ChiwiStrike, SkillType.Collapse, SkillType.FireBall, SkillType.DarkFallen, SkillType.DeathClaws, SkillType.EneryBurst,
        SkillType.GroundQuake, SkillType.SoulRelease, SkillType.SummonTentacle, SkillType.Impale, SkillType.PoisonSpit, SkillType.EarthShake,
        SkillType.Execute, SkillType.DeathSlash, SkillType.EndOfAnEra, SkillType.DeadLegion,
    ];

    private EngineContext _battle = null!;
    private EngineContext _quiet = null!;
    private ISkillStrategy[] _strategies = null!;
    /// <summary>
    /// Holds the latest cast of each boss. A default ValueTask already counts as completed, so the
    /// first cast needs no special case.
    /// </summary>
    private ValueTask[] _runs = null!;
    /// <summary>
    /// Counts casts when they start, whether or not they have ended by the close of a run.
    /// </summary>
    private long _casts;
    private static int _logged;
    /// <summary>
    /// Grows in SkillsOn only, warm-up iterations of the benchmark included, so it covers the same
    /// runs as _casts and the average in Cleanup holds.
    /// </summary>
    private long _runsDone;

    [GlobalSetup]
    public void Setup()
    {
        var art = GameArt.Generator();
        global::Engine.Diagnostics.Log.AddSink((level, message) =>
        {
            // The test stops at Info before _logged++ is reached, so Info messages do not use up
            // the three lines that may be printed.
            if (level != global::Engine.Diagnostics.Log.Level.Info && _logged++ < 3)
                Console.WriteLine("// logged: " + message);
        });
        // Equal seeds put heroes and bosses at the same spots in both worlds, which leaves the
        // skills as the difference. Only the bosses of the second world are kept, since only they
        // cast.
        _quiet = Build(art, 11, out _);
        _battle = Build(art, 11, out var bosses);
        _battle.MakeCurrent();
        SkillEntitiesManager.Current = new Entities();
        _strategies = new ISkillStrategy[Bosses];
        _runs = new ValueTask[Bosses];
        for (var i = 0; i < Bosses; i++)
        {
            var type = Types[i % Types.Length];
            var strategy = SkillStrategyFactory.GetSkillStrategy(type)!;
            // The strategy is tied to the model and transform of boss i, so index i means the same
            // boss in bosses, _strategies and _runs.
            strategy.Init(SkillModelFactory.GetSkillModel(type, new SkillData(Row(type)))!, bosses[i].Model, bosses[i].Transform);
            _strategies[i] = strategy;
        }
        // Every pool and drawing is made once before the measured runs.
        for (var f = 0; f < FramesPerRun; f++)
            CastFrame();
        // The warm-up casts went through the same counter and would otherwise raise the printed
        // average.
        _casts = 0;
    }

    [Benchmark(Baseline = true, Description = "10 s of the battle with skills off")]
    public void SkillsOff()
    {
        // Setup leaves the casting world current, so this world and its loop must be put in place
        // before its frames run.
        _quiet.MakeCurrent();
        SynchronizationContext.SetSynchronizationContext(_quiet.SyncContext);
        for (var f = 0; f < FramesPerRun; f++)
            _quiet.RunFrame(1f / 60f);
    }

    [Benchmark(Description = "10 s of 50 bosses casting their skills at 200 heroes")]
    public void SkillsOn()
    {
        _battle.MakeCurrent();
        for (var f = 0; f < FramesPerRun; f++)
            CastFrame();
        _runsDone++;
    }

    private void CastFrame()
    {
        // The skills' awaits resume on this world's loop.
        SynchronizationContext.SetSynchronizationContext(_battle.SyncContext);
        for (var i = 0; i < _strategies.Length; i++)
        {
            // A boss has at most one cast in flight, because its strategy is asked only after the
            // last run has completed. A skill that outlasts its cooldown delays the next cast
            // instead of overlapping it.
            if (_runs[i].IsCompleted && _strategies[i].CheckCanUseSkill())
            {
                _runs[i] = _strategies[i].OperateSkillAsync();
                _casts++;
            }
        }
        // Advancing after the loop lets casts started above take part in this same frame.
        _battle.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // When only SkillsOff ran there is nothing to divide by, and the line is left out. The
        // cast to double keeps the fraction: 1,236 casts over 8 runs print 154.5, not 154.
        if (_runsDone > 0)
            Console.WriteLine($"// casts per 10 s: {_casts / (double)_runsDone:F1}");
        SkillEntitiesManager.Reset();
        // The null checks let cleanup finish even if Setup stopped before both worlds existed.
        _battle?.Dispose();
        _quiet?.Dispose();
    }

    private static EngineContext Build(ArtGenerator art, int seed, out Participant[] bosses)
    {
        var context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = seed, InterfaceDrawn = true });
        // Static calls further down, such as Physics2D.SyncTransforms, name no world, so the new
        // one has to be current before them. It is still current when Build returns.
        context.MakeCurrent();
        BossSkillTemplates.Register(context.Prefabs, art);
        AreaAffectTemplates.Register(context.Prefabs, art);
        Runtime.UI.IGameplaySoundPlayer.Use(context, new Silent());
        // The effects named after the bench's boss id.
        foreach (var key in new[] { "3010_vfx_skill1", "3010_vfx_skill2" })
            context.Prefabs.Register(key, scene =>
            {
                var effect = scene.CreateObject(key);
                effect.AddComponent<ReturnPoolAfterDuration>().duration = 0.5f;
                return effect;
            });
        var scene = context.Scenes.ActiveScene;
        var random = new Random(seed);
        var heroes = new Participant[Heroes];
        for (var i = 0; i < Heroes; i++)
        {
            // NextSingle lies in [0, 1), so each coordinate falls in [-30, 30): a draw of 0.25
            // gives -15. Nothing else draws from this Random, which keeps the layout fixed for a
            // given seed.
            var at = new Vector2(random.NextSingle() * 60f - 30f, random.NextSingle() * 60f - 30f);
            heroes[i] = Participant.Place(scene, "hero " + i, Layer.HERO_LAYER, Hero(), at, 0.3f);
        }
        bosses = new Participant[Bosses];
        for (var i = 0; i < Bosses; i++)
        {
            // Steps of four give each boss a target of its own. The boss stands 3 units to the
            // left of it, beyond the attack range of 2 but within the castRange of 10 that Common
            // sets.
            var target = heroes[i * 4];
            var at = target.Model.Position + new Vector2(-3f, 0f);
            var boss = Participant.Place(scene, "boss " + i, Layer.ENEMY_LAYER, Boss(), at, 0.6f);
            BossSkillPoints.Add(scene, boss.GameObject, 2f);
            scene.CreateObject("graphics", boss.Transform).AddComponent<InstantSkills>();
            boss.Model.UpdateAttackedTarget(target);
            bosses[i] = boss;
        }
        // The objects were placed through their transforms, so the colliders are brought into line
        // before the first frame.
        Physics2D.SyncTransforms();
        context.RunFrames(2);
        return context;
    }

    protected static SkillDataConfigItem StrikeSummonRow(SkillType type)
    {
        // The last arm takes DeadLegion and also any type that has no arm of its own. A type added
        // to StrikeSummonTypes therefore needs an arm here, or it silently runs with a DeadLegion
        // row.
        SkillDataConfigItem row = type switch
        {
            SkillType.ChiwiStrike => new ChiwiStrikeSkillDataConfigItem { projectileDistance = 6f, damageFactorValue = 1f },
            SkillType.Collapse => new CollapseSkillDataConfigItem { damageByAttackPercent = 1f, warningDuration = 0.5f },
            SkillType.FireBall => new FireBallSkillDataConfigItem { damageOneWaveByAttackPercent = 0.5f, radiusRange = 2f, duration = 1.5f, timeStepWave = 0.5f, warningDuration = 0.5f },
            SkillType.DarkFallen => new DarkFallenSkillDataConfigItem { damageOneOrbByAttackPercent = 0.5f, rangeAoe = 2f, timeStepOrb = 0.4f, warningDuration = 0.5f },
            SkillType.DeathClaws => new DeathClawsSkillDataConfigItem { damageOneWaveByAttackPercent = 0.5f, width = 4f, height = 2f, duration = 1f, timeStepWave = 0.25f, warningDuration = 0.5f },
            SkillType.EneryBurst => new EneryBurstSkillDataConfigItem { damagePercent = 0.2f, duration = 1f, timeStep = 0.5f, height = 4f, width = 2f, getMoreDamagePercent = 0.1f, getMoreDamageDuration = 1f, warningDuration = 0.5f },
            SkillType.GroundQuake => new GroundQuakeSkillDataConfigItem { damagePerSecondPercent = 0.5f, duration = 1f, delayPerTimeTriggerDamage = 0.5f, rangeAoe = 2f, warningDuration = 0.5f },
            SkillType.SoulRelease => new SoulReleaseSkillDataConfigItem { damageOneOrbByAttackPercent = 1f, rangeAoe = 1.5f, warningDuration = 0.5f },
            SkillType.SummonTentacle => new SummonTentacleSkillDataConfigItem { numberOfTentacle = 2, enemyId = "2140", enemyLevel = 5 },
            SkillType.Impale => new ImpaleSkillDataConfigItem { damagePercent = 0.5f, numberOfTentacle = 3, delayAppearInSeconds = 0.3f, rangeAoe = 2f, warningDuration = 0.5f },
            SkillType.PoisonSpit => new PoisonSpitSkillDataConfigItem { damagePercent = 0.5f, numberOfSpit = 2, delaySpitInSeconds = 0.3f, areaPoisonDuration = 1f, rangeAoe = 1.5f, warningDuration = 0.5f },
            SkillType.EarthShake => new EarthShakeSkillDataConfigItem { damageByAttackPercent = 1f, radiusRange = 2, warningDuration = 0.5f },
            SkillType.Execute => new ExecuteSkillDataConfigItem { damageByAttackPercent = 1f, radiusRange = 2, warningDuration = 0.5f },
            SkillType.DeathSlash => new DeathSlashSkillDataConfigItem { projectileDistance = 6f, damageByAttackPercent = 1f, warningDuration = 0.5f },
            SkillType.EndOfAnEra => new EndOfAnEraSkillDataConfigItem { damageByAttackPercent = 1f, radiusRange = 4, angleCone = 90f, warningDuration = 0.5f },
            _ => new DeadLegionSkillDataConfigItem { cloneNumber = 2, scaleStatsFactor = 0.5f, removeSkillType = SkillType.DeadLegion },
        };
        return Common(row);
    }

    /// <summary>
    /// Changes the row it receives and returns that same object. A cooldown, cast range or target
    /// list set earlier is overwritten, so rows that pass through here differ only in their skill's
    /// own values.
    /// </summary>
    protected static SkillDataConfigItem Common(SkillDataConfigItem row)
    {
        row.cooldown = 1f;
        row.castRange = 10f;
        row.targetTypes = [SkillTargetType.Hero];
        return row;
    }

    /// <summary>
    /// One counter serves both worlds and the summoned models, so their ids do not collide. The
    /// quiet world takes 1 to 250 (200 heroes, then 50 bosses), the battle 251 to 500, and the
    /// first summoned model gets 501.
    /// </summary>
    private static uint _uid = 1;

    private static HeroModel Hero()
    {
        // At 10 attack damage it would take 1e11 plain hits to use up 1e12 health, so the heroes
        // last as targets through all the runs.
        var stats = new HeroLevelStats { attackDamage = 10f, hp = 1e12f, attackSpeed = 1f, attackRange = 2f };
        var data = new HeroModelData("1001", "1001", 0, AttackType.MeleeAttack, 5f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(stats)));
        return new HeroModel(_uid++, "1001", Vector2.Zero, data, null, MovementStrategyType.Follow) { RandomSource = new FixedRandom() };
    }

    /// <summary>
    /// The id 3010 is also the prefix of the effect names registered in Build, so a change here
    /// needs one there.
    /// </summary>
    private static BossModel Boss() => new(_uid++, "3010", false, BossData("3010"), 1, 0f, false, false) { RandomSource = new FixedRandom() };

    /// <summary>
    /// Used for the bosses placed in Build and for the data Entities returns for boss copies, so a
    /// copy starts from the same stats as its caster.
    /// </summary>
    private static BossModelData BossData(string id)
    {
        var stats = new BossLevelStats { attackDamage = 10f, hp = 1e12f, attackSpeed = 1f, attackRange = 2f };
        return new BossModelData(id, id, 0, AttackType.MeleeAttack, Array.Empty<ResourceData>(), default, 25f, 16f, 10f, new List<SkillModel>(),
            new BossLevelModel(1, new BossStats(stats, CharacterStatScaler.NoScaled)));
    }

    /// <summary>A participant of the battle: its body collider, its model, hits taken by the other side only.</summary>
    private sealed class Participant : Component, IInteractable
    {
        /// <summary>
        /// Null until Place assigns it right after AddComponent, so participants should be made
        /// through Place.
        /// </summary>
        public CharacterModel Model { get; private set; } = null!;
        EntityModel IInteractable.Model => Model;
        public bool IsMainHero => false;

        public static Participant Place(Scene scene, string name, int layer, CharacterModel model, Vector2 at, float radius)
        {
            var obj = scene.CreateObject(name);
            obj.Layer = layer;
            obj.AddComponent<CircleCollider2D>().Radius = radius;
            var participant = obj.AddComponent<Participant>();
            participant.Model = model;
            obj.Transform.Position = at;
            // The position goes to the transform, which carries the collider, and to the model as
            // well, since nothing in this class copies one to the other.
            model.Position = at;
            return participant;
        }

        public void GetHit(DamageInfo damageInfo, Vector2 damageDirection) => Model.ReceiveHit(damageInfo);

        /// <summary>
        /// Status effects are dropped here, which agrees with the queries below: they report a
        /// count of zero and no effect of any type.
        /// </summary>
        public void GetAffected(EntityModel senderModel, StatusEffectModel[] statusEffectModels, Vector2 affectDirection)
        {
        }

        /// <summary>
        /// True when exactly one of the two is a hero. Boss against hero passes in both directions,
        /// while hero against hero and boss against boss do not; the damage source plays no part.
        /// </summary>
        public bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) =>
            (Model.EntityType == EntityType.Hero) != (interactingModel.EntityType == EntityType.Hero);

        public int GetPositiveStatusEffectCount() => 0;
        public bool ContainStatusEffect(StatusEffectType statusEffectType) => false;
        public StatusEffectModel? GetStatusEffectModel(StatusEffectType statusEffectType) => null;
    }

    /// <summary>Sounds are asked for and dropped: the battle is measured, not the mixer.</summary>
    private sealed class Silent : Runtime.UI.IGameplaySoundPlayer
    {
        public void PlaySoundEffect(string soundName, CancellationToken cancellationToken = default)
        {
        }
    }

    /// <summary>No crits and no evasion: every hit lands the same.</summary>
    private sealed class FixedRandom : IRandomSource
    {
        public float NextUnitInclusive() => 0.5f;
    }

    /// <summary>Every phase reaches its cast point and ends inside the play.</summary>
    private sealed class InstantSkills : Component, ICharacterSkillActionPlayer
    {
        public void Init(CharacterModel characterModel)
        {
        }

        /// <summary>
        /// Both callbacks run before Play returns, the cast point ahead of the end. Together with
        /// an animation time of 0 this means no simulated time goes to animation.
        /// </summary>
        public void Play(CharacterPlayedSkillAction action)
        {
            action.eventTriggeredCallbackAction?.Invoke();
            action.endActionCallbackAction?.Invoke();
        }

        public void SetNewAnimationName(SkillType skillType, SkillActionPhase skillActionPhase, string newMappingName)
        {
        }

        public float GetAnimationTime(SkillType skillType, SkillActionPhase skillActionPhase) => 0f;
    }

    /// <summary>Projectiles from the pool; tentacles and copies exist as models only.</summary>
    private sealed class Entities : ISkillEntitiesManager
    {
        public List<EnemyModel> NewlyCreatedEnemiesModel { get; } = new();
        public List<HeroModelTransform> HeroCloneModelTransforms { get; } = new();
        public bool HasSkillHeroDied(bool isPlayerHero) => false;
        /// <summary>
        /// Each call makes a new empty list, so a caller may change it freely, and the allocation
        /// counts toward the skill that asked.
        /// </summary>
        public List<SkillHeroModelTransform> GetSkillHeroModelTransforms(bool isPlayerHero) => new();
        public List<CharacterModel> GetSkillHeroModelsDied(bool isPlayerHero) => new();

        public void RespawnDiedHeroInstantly(bool isPlayerHero, string diedHeroId, float respawnedMaxHpPercent, CancellationToken cancellationToken)
        {
        }

        public void RemoveGameObject(GameObject pooledGameObject) => PoolManager.Instance.Remove(pooledGameObject);

        public async Task<GameObject> CreateProjectileAsync(string projectileId, Vector2 spawnPosition, CharacterModel creatorModel, CancellationToken cancellationToken)
        {
            // The object comes from the pool inactive and is switched on only after it has been
            // placed and built, so it is never active here with the position or creator of an
            // earlier use. One without an IAttackProjectile is still placed and shown.
            var projectile = await PoolManager.Instance.Get(projectileId, cancellationToken, isActive: false);
            projectile.Transform.Position = spawnPosition;
            projectile.GetComponent<IAttackProjectile>()?.Build(creatorModel, spawnPosition);
            projectile.SetActive(true);
            return projectile;
        }

        public Task<EnemyModel?> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
            float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
            CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive)
        {
            // Only enemyId is used; level, position, ranges and scaler are ignored, and each
            // summon gets the same stats with a new id. No game object is made, so summons add no
            // colliders or drawing.
            var stats = new EnemyLevelStats { attackDamage = 10f, hp = 100f, attackSpeed = 1f, attackRange = 2f };
            var data = new EnemyModelData(enemyId, enemyId, 0, AttackType.MeleeAttack, Array.Empty<ResourceData>(), default, 25f, 16f, 10f,
                new EnemyLevelModel(1, new EnemyStats(stats, CharacterStatScaler.NoScaled)));
            return Task.FromResult<EnemyModel?>(new EnemyModel(_uid++, enemyId, false, data, 1, false, 0f, false));
        }

        public Task<BossModelData> GetBossModelDataAsync(string bossId, int bossLevel, float activatedSqrRange, float detectedSqrRange,
            CharacterStatScaler characterStatScaler, CancellationToken cancellationToken) => Task.FromResult(BossData(bossId));

        /// <summary>
        /// The given model data goes straight into the new boss. The spawn position is ignored
        /// because no object is placed for it.
        /// </summary>
        public Task<BossModel> CreateBossWithModelDataAsync(string bossId, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
            float dropEquipmentRate, bool markRespawnable, BossModelData bossModelData, CancellationToken cancellationToken) =>
            Task.FromResult(new BossModel(_uid++, bossId, isImmortal, bossModelData, zoneLevel, dropEquipmentRate, markRespawnable, false));
    }
}
