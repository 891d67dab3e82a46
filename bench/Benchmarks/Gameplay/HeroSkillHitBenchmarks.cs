/*
 * Times the searches by which skills find their targets, and a whole frame of skills at work. The
 * two live in separate engine contexts: _world holds still dummies for the searches, _battle holds
 * casters and dummies for the frame. Since physics calls act on the current context, _world is
 * kept current between benchmarks and BattleFrame switches to _battle and back. ProbeAction
 * exposes the searches, BenchDummy counts hits in place of taking damage, and InstantSkills lets
 * skill phases finish without animation.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Engine.Physics;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;

namespace Benchmarks.Gameplay;

/// <summary>
/// The hero skills' hit passes among 500 dummies: circle, cone and box searches through the physics queries against a
/// baseline in the same run that tests every dummy by distance and angle (or box bounds); and one frame of 20 casters
/// running blood ink, blade storm and cyclone among the same 500 dummies.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
public class HeroSkillHitBenchmarks
{
    private const int Dummies = 500;
    /// <summary>
    /// Setup prepares this many centres and directions, and each search benchmark walks through
    /// them once per call. The descriptions name the number 20.
    /// </summary>
    private const int Passes = 20;
    private const int Casters = 20;
    private const float Radius = 3f;
    private const float Cone = 90f;
    /// <summary>
    /// Full width and height: BoxByBounds halves it to 2 by 1 around the centre.
    /// </summary>
    private static readonly Vector2 BoxSize = new(4f, 2f);

    private EngineContext _world = null!;
    private EngineContext _battle = null!;
    private ProbeAction _probe = null!;
    private BenchDummy[] _dummies = null!;
    private Vector2[] _centres = null!;
    private Vector2[] _directions = null!;
    /// <summary>
    /// One list handed to each search, so no pass has to create its own. Its contents matter only
    /// until the next search.
    /// </summary>
    private readonly List<IInteractable> _found = new();
    private ISkillStrategy[] _strategies = null!;
    /// <summary>
    /// A default ValueTask reports itself as completed, so the first cast of each caster needs no
    /// special case.
    /// </summary>
    private ValueTask[] _runs = null!;
    private long _hits;
    /// <summary>
    /// Stays null if setup stops before the battle's dummies are placed, which Cleanup checks for.
    /// </summary>
    private BenchDummy[]? _battleDummies;

    [GlobalSetup]
    public void Setup()
    {
        _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 9, InterfaceDrawn = true });
        _world.MakeCurrent();
        var random = new Random(9);
        _dummies = PlaceDummies(_world, random);
        var caster = _world.Scenes.ActiveScene.CreateObject("caster");
        caster.Layer = Layer.HERO_LAYER;
        _probe = new ProbeAction();
        // The probe searches for enemies and bosses from a caster on the hero layer, while
        // PlaceDummies puts its objects on the enemy layer.
        _probe.Init(Hero(), caster.Transform, SkillType.BatSwarm, SkillTargetType.Enemy | SkillTargetType.Boss, SkillActionPhase.Cast, 3f);
        _centres = new Vector2[Passes];
        _directions = new Vector2[Passes];
        for (var i = 0; i < Passes; i++)
        {
            _centres[i] = new Vector2(random.NextSingle() * 40f - 20f, random.NextSingle() * 40f - 20f);
            // A uniform angle in [0, tau) gives a direction of length 1; a quarter turn, for
            // instance, gives (0, 1).
            var a = random.NextSingle() * MathF.Tau;
            _directions[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        _world.RunFrames(2);
        SetupBattle();
    }

    /// <summary>
    /// Builds the second context. It makes _battle current, because the placement and physics calls
    /// that follow act on the current context, and has to hand back to _world at the end.
    /// </summary>
    private void SetupBattle()
    {
        _battle = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 10, InterfaceDrawn = true });
        _battle.MakeCurrent();
        var random = new Random(10);
        var dummies = PlaceDummies(_battle, random);
        _battleDummies = dummies;
        var prefabs = _battle.Prefabs;
        // Registered under the constants of the skill classes, so the keys stay in step with them.
        // The effect is a bare object, which leaves the cost of real visuals out of the frame.
        prefabs.Register(BloodInkSkillAction.VFX_NAME, scene => scene.CreateObject(BloodInkSkillAction.VFX_NAME));
        prefabs.Register(BladeStormSkillAction.AURA_AREA_PREFAB_NAME, scene =>
        {
            var aura = scene.CreateObject(BladeStormSkillAction.AURA_AREA_PREFAB_NAME);
            // The trigger's radius of 2 equals the radiusAoe in the blade storm row below. The
            // area component gets its collider by hand, as the object is built in code.
            var trigger = aura.AddComponent<CircleCollider2D>();
            trigger.IsTrigger = true;
            trigger.Radius = 2f;
            aura.AddComponent<BladeStormAreaAffect>().colliderSelf = trigger;
            return aura;
        });
        _strategies = new ISkillStrategy[Casters];
        _runs = new ValueTask[Casters];
        for (var i = 0; i < Casters; i++)
        {
            var model = Hero();
            var body = _battle.Scenes.ActiveScene.CreateObject("caster " + i);
            body.Layer = Layer.HERO_LAYER;
            body.AddComponent<BenchDummy>().Model = model;
            // The animation player sits on a child of the body and is in place before
            // strategy.Init receives that body's transform.
            _battle.Scenes.ActiveScene.CreateObject("graphics", body.Transform).AddComponent<InstantSkills>();
            // Steps of 1.9 spread the casters evenly from x = -18 to 18.1, within or close to the
            // dummies' square, while y is random in [-15, 15).
            var at = new Vector2(-18f + i * 1.9f, random.NextSingle() * 30f - 15f);
            body.Transform.Position = at;
            model.Position = at;
            // The target follows from the index and not from distance. Caster 19 gets dummy 133,
            // so the modulo does not wrap for 20 casters and their targets all differ.
            model.UpdateAttackedTarget(dummies[i * 7 % dummies.Length]);
            // Over 20 casters the remainders give 7 blood ink, 7 blade storm and 6 cyclone. The
            // cast in the first arm gives the tuples a common type, through which targetTypes is
            // then set for the three kinds.
            var (type, row) = (i % 3) switch
            {
                0 => (SkillType.BloodInk, (SkillDataConfigItem)new BloodInkSkillDataConfigItem { cooldown = 2f, damagePercent = 1f, radiusRange = 3 }),
                1 => (SkillType.BladeStorm, new BladeStormSkillDataConfigItem { cooldown = 5f, damageOneWaveByAttackPercent = 0.5f, radiusAoe = 2f, activeDuration = 5f }),
                _ => (SkillType.Cyclone, new CycloneSkillDataConfigItem { cooldown = 0.5f, damageByAttackPercent = 0.5f, radiusAoe = 2f, activeDuration = 3f, timeStep = 0.5f, detectRangeOnDealingDamage = 4f }),
            };
            row.targetTypes = [SkillTargetType.Enemy, SkillTargetType.Boss];
            var strategy = SkillStrategyFactory.GetSkillStrategy(type)!;
            strategy.Init(SkillModelFactory.GetSkillModel(type, new SkillData(row))!, model, body.Transform);
            _strategies[i] = strategy;
        }
        Physics2D.SyncTransforms();
        // Half a simulated second of frames starts the first casts outside the measurement. The
        // strategies and runs have to be filled by now, since BattleFrame reads both.
        for (var f = 0; f < 30; f++)
            BattleFrame();
        _world.MakeCurrent();
    }

    /// <summary>
    /// Compares squared distances with 9, which saves the square root, in 20 times 500 tests. It
    /// looks at centre points and ignores the dummies' collider radius of 0.3, so its count need
    /// not equal that of CircleSearch.
    /// </summary>
    [Benchmark(Baseline = true, Description = "20 circle passes, every dummy by distance")]
    public int CircleByDistance()
    {
        var found = 0;
        var r2 = Radius * Radius;
        for (var p = 0; p < Passes; p++)
        {
            foreach (var dummy in _dummies)
            {
                if (Vector2.DistanceSquared(dummy.Model.Position, _centres[p]) <= r2)
                    found++;
            }
        }
        return found;
    }

    /// <summary>
    /// Needs _world to be current, as do the cone and box searches, because the probe's caster and
    /// the dummies live there.
    /// </summary>
    [Benchmark(Description = "20 circle passes through the physics query")]
    public int CircleSearch()
    {
        var found = 0;
        for (var p = 0; p < Passes; p++)
            found += _probe.Circle(_centres[p], Radius, _found);
        return found;
    }

    [Benchmark(Description = "20 cone passes, every dummy by distance and angle")]
    public int ConeByDistanceAndAngle()
    {
        var found = 0;
        var r2 = Radius * Radius;
        for (var p = 0; p < Passes; p++)
        {
            foreach (var dummy in _dummies)
            {
                var position = dummy.Model.Position;
                // The cheap distance test comes first, so the angle is worked out just for dummies
                // already within the radius.
                if (Vector2.DistanceSquared(position, _centres[p]) <= r2 && SkillAction.IsWithinCone(_centres[p], position, _directions[p], Cone))
                    found++;
            }
        }
        return found;
    }

    [Benchmark(Description = "20 cone passes through the physics query")]
    public int ConeSearch()
    {
        var found = 0;
        for (var p = 0; p < Passes; p++)
            found += _probe.Cone(_centres[p], Radius, _directions[p], Cone, _found);
        return found;
    }

    [Benchmark(Description = "20 box passes, every dummy by bounds")]
    public int BoxByBounds()
    {
        var found = 0;
        var half = BoxSize / 2f;
        for (var p = 0; p < Passes; p++)
        {
            foreach (var dummy in _dummies)
            {
                var d = dummy.Model.Position - _centres[p];
                // The edge counts as inside: a dummy offset by (2, 1) is found, one at (2.1, 0) is
                // not.
                if (MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y)
                    found++;
            }
        }
        return found;
    }

    [Benchmark(Description = "20 box passes through the physics query")]
    public int BoxSearch()
    {
        var found = 0;
        for (var p = 0; p < Passes; p++)
            found += _probe.Box(_centres[p], BoxSize, _found);
        return found;
    }

    /// <summary>
    /// Casts first, then one frame of 1/60 s. The battle is not reset between calls, so each
    /// measured frame continues from the last, and the two context switches are part of the time.
    /// </summary>
    [Benchmark(Description = "frame: 20 casters of blood ink, blade storm and cyclone among 500 dummies")]
    public void BattleFrame()
    {
        _battle.MakeCurrent();
        for (var i = 0; i < _strategies.Length; i++)
        {
            // Each skill is cast again as soon as its cooldown allows, so the three are at work as in a battle.
            if (_runs[i].IsCompleted && _strategies[i].CheckCanUseSkill())
                _runs[i] = _strategies[i].OperateSkillAsync();
        }
        _battle.RunFrame(1f / 60f);
        // The search benchmarks rely on finding _world current again.
        _world.MakeCurrent();
    }

    /// <summary>
    /// Hits are summed since the battle's dummies were placed, so the frames run in setup and
    /// warmup are included; hits on the casters' own BenchDummy are not. The null checks let
    /// cleanup work after a setup that stopped halfway.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        if (_battleDummies is { } dummies)
        {
            foreach (var dummy in dummies)
                _hits += dummy.Hits;
            Console.WriteLine($"// battle hits booked: {_hits}");
        }
        _battle?.Dispose();
        _world?.Dispose();
    }

    /// <summary>
    /// The context has to be current already, because SyncTransforms acts on the current one. With
    /// 500 dummies on 40 by 40 units, a circle of radius 3 lying inside the square covers about 9
    /// centres on average.
    /// </summary>
    private static BenchDummy[] PlaceDummies(EngineContext context, Random random)
    {
        var dummies = new BenchDummy[Dummies];
        for (var i = 0; i < Dummies; i++)
        {
            var obj = context.Scenes.ActiveScene.CreateObject("dummy " + i);
            obj.Layer = Layer.ENEMY_LAYER;
            obj.AddComponent<CircleCollider2D>().Radius = 0.3f;
            var dummy = obj.AddComponent<BenchDummy>();
            dummy.Model = Enemy();
            var at = new Vector2(random.NextSingle() * 40f - 20f, random.NextSingle() * 40f - 20f);
            obj.Transform.Position = at;
            // The hand-written baselines read the model's position and the physics queries follow
            // the transform, so both have to hold the same point.
            dummy.Model.Position = at;
            dummies[i] = dummy;
        }
        Physics2D.SyncTransforms();
        return dummies;
    }

    /// <summary>
    /// Shared by both contexts, so ids do not repeat between them.
    /// </summary>
    private static uint _uid = 1;

    private static EnemyModel Enemy()
    {
        var stats = new EnemyLevelStats { attackDamage = 1f, hp = 1e12f, attackSpeed = 1f, attackRange = 1f };
        var data = new EnemyModelData("2001", "2001", 0, AttackType.MeleeAttack, Array.Empty<ResourceData>(), default, 25f, 16f, 10f,
            new EnemyLevelModel(1, new EnemyStats(stats, CharacterStatScaler.NoScaled)));
        return new EnemyModel(_uid++, "2001", false, data, 1, false, 0f, false);
    }

    /// <summary>
    /// The skill list stays empty because the benchmark creates the strategies itself and calls
    /// them from BattleFrame.
    /// </summary>
    private static HeroModel Hero()
    {
        var stats = new HeroLevelStats { attackDamage = 10f, hp = 1e12f, attackSpeed = 1f, attackRange = 2f, moveSpeed = 3f };
        var data = new HeroModelData("1001", "1001", 0, AttackType.MeleeAttack, 5f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(stats)));
        return new HeroModel(_uid++, "1001", Vector2.Zero, data, null, MovementStrategyType.Follow);
    }

    /// <summary>Opens the shared searches to the benchmark.</summary>
    private sealed class ProbeAction : SkillAction
    {
        /// <summary>
        /// Forwards to the inherited search and counts the list it returns, so the benchmarks can
        /// compare plain numbers.
        /// </summary>
        public int Circle(Vector2 center, float radius, List<IInteractable> found) => CircleSearch(center, radius, found).Count;

        public int Cone(Vector2 center, float radius, Vector2 direction, float angle, List<IInteractable> found) =>
            ConeSearch(center, radius, direction, angle, found).Count;

        public int Box(Vector2 center, Vector2 size, List<IInteractable> found) => BoxSearch(center, size, found).Count;

        /// <summary>
        /// The benchmarks call the searches directly, so the action itself has no work and
        /// completes at once.
        /// </summary>
        public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) => ValueTask.CompletedTask;
    }

    /// <summary>A dummy that books the hits it takes and is never hurt.</summary>
    private sealed class BenchDummy : Component, IInteractable
    {
        /// <summary>
        /// Empty after AddComponent; the code that adds the dummy has to set it before a skill asks
        /// CanGetAffected.
        /// </summary>
        public EntityModel Model { get; set; } = null!;
        public bool IsMainHero => false;
        public long Hits { get; private set; }

        /// <summary>
        /// Counts the hit and leaves the model's health alone, so the number of targets stays the
        /// same however long the benchmark runs.
        /// </summary>
        public void GetHit(DamageInfo damageInfo, Vector2 damageDirection) => Hits++;

        public void GetAffected(EntityModel senderModel, StatusEffectModel[] statusEffectModels, Vector2 affectDirection)
        {
        }

        /// <summary>
        /// Entity types that differ may affect each other: a hero reaches an enemy dummy, while an
        /// enemy cannot affect another enemy. The damage source is not considered.
        /// </summary>
        public bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) => Model.EntityType != interactingModel.EntityType;
        public int GetPositiveStatusEffectCount() => 0;
        /// <summary>
        /// Matches the empty GetAffected: effects are not stored, so a skill that asks finds none,
        /// even after applying one.
        /// </summary>
        public bool ContainStatusEffect(StatusEffectType statusEffectType) => false;
        public StatusEffectModel? GetStatusEffectModel(StatusEffectType statusEffectType) => null;
    }

    /// <summary>A caster without animations: every phase reaches its cast point and ends inside the play.</summary>
    private sealed class InstantSkills : Component, ICharacterSkillActionPlayer
    {
        public void Init(CharacterModel characterModel)
        {
        }

        /// <summary>
        /// Both callbacks run before Play returns, the event first and the end second, so a skill
        /// reaches its cast point before it is told the action is over. Missing callbacks are
        /// skipped.
        /// </summary>
        public void Play(CharacterPlayedSkillAction action)
        {
            action.eventTriggeredCallbackAction?.Invoke();
            action.endActionCallbackAction?.Invoke();
        }

        public void SetNewAnimationName(SkillType skillType, SkillActionPhase skillActionPhase, string newMappingName)
        {
        }

        /// <summary>
        /// Zero length for each phase, in keeping with Play, which takes no simulated time.
        /// </summary>
        public float GetAnimationTime(SkillType skillType, SkillActionPhase skillActionPhase) => 0f;
    }
}
