/*
 * Measures one frame of steering a group of heroes across a navigation map while their detected
 * enemies change. Setup builds the map and its obstacles, then the stick and the group control,
 * then heroes on free points, and last the enemies, which it reports to the control as detected.
 * The measured method turns the stick, runs the engine frame, steps the agents by hand, moves some
 * enemies out of and back into the small circle, and has the targets chosen again. Fixed seeds
 * keep the layout the same from run to run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Engine.Physics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager;
using Runtime.Navigation;

namespace Benchmarks.Gameplay;

/// <summary>
/// One frame of 30 heroes under the joystick while it turns, on the 200-obstacle navigation map: the group
/// control's frame rule, every hero's agent asked for its move position and stepped (with avoidance), ten of
/// 300 enemies leaving and entering the detector circles, and every hero's target chosen again.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 8)]
[MemoryDiagnoser]
public class HeroGroupFrameBenchmark
{
    private const int Heroes = 30;
    private const int Enemies = 300;
    /// <summary>
    /// At ten a frame, the 300 enemies have each left and re-entered once after 30 frames.
    /// </summary>
    private const int ChurnPerFrame = 10;

    private EngineContext _world = null!;
    private HeroesControlManager _control = null!;
    private TurningStick _stick = null!;
    private HeroModel[] _heroes = null!;
    private CustomNavigationAgent[] _agents = null!;
    private IInteractable[] _enemies = null!;
    /// <summary>
    /// Runs on across frames, so each frame takes up the enemies where the last one stopped.
    /// </summary>
    private int _churn;

    [GlobalSetup]
    public void Setup()
    {
        _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 9, InterfaceDrawn = true });
        var scene = _world.Scenes.ActiveScene;
        var obstacles = NavigationBenchmark.BuildObstacles(scene, new Random(2024));
        // Holds the obstacles for the navigation code to ask for, so it is filled before the
        // navigation manager is set up.
        var mapManager = scene.CreateObject("map_manager").AddComponent<ListedMapManager>();
        mapManager.Obstacles.AddRange(obstacles);
        var mapObject = scene.CreateObject("navigation_map");
        mapObject.AddComponent<BoxCollider2D>().Size = new Vector2(NavigationBenchmark.MapSize);
        var map = mapObject.AddComponent<CustomNavigationMap>();
        var bound = scene.CreateObject("bound", mapObject.Transform).AddComponent<BoxCollider2D>();
        // Two units smaller than the map in each direction, which keeps the bound inside the map's
        // edge.
        bound.Size = new Vector2(NavigationBenchmark.MapSize - 2f);
        // No rebuild inside the measured frames: a rebuild is measured on its own.
        scene.CreateObject("navigation_manager").AddComponent<NavigationManager>().Setup(map, bound, 1000f);

        _stick = new TurningStick();
        // Replaces the movement input with a stick the benchmark turns itself; the field keeps the
        // reference for that.
        InputManager.Instance.MovementInput = _stick;
        var holder = scene.CreateObject("holder").Transform;
        _control = scene.CreateObject("heroes_control").AddComponent<HeroesControlManager>();
        _control.Setup(holder, null, null, null);

        // Comes before the first FreePoint call, which asks the map whether a point is valid.
        NavigationManager.Instance.GenerateNavigationAtPosition(Vector2.Zero);
        var random = new Random(3);
        var entities = EntitiesManager.Instance;
        _heroes = new HeroModel[Heroes];
        _agents = new CustomNavigationAgent[Heroes];
        // Searches widely around the origin for one free centre; the heroes are then placed close
        // to it, so they form a group and avoidance has work to do.
        var centre = FreePoint(map, random, Vector2.Zero);
        for (var i = 0; i < Heroes; i++)
        {
            var position = FreePoint(map, random, centre);
            // Ids start at 1, and every third hero is ranged: 0, 3, up to 27, so ten ranged and
            // twenty melee.
            var hero = Hero((uint)(i + 1), i % 3 == 0, position);
            var obj = scene.CreateObject("hero");
            obj.Transform.Position = position;
            var agent = obj.AddComponent<CustomNavigationAgent>();
            agent.SetOwnerModel(hero);
            agent.avoidRadius = 0.3f;
            _heroes[i] = hero;
            _agents[i] = agent;
            entities.HeroModelTransforms.Add(new HeroModelTransform(hero, obj.Transform));
        }

        // The main hero and the hero list are in place before the control is told that data is
        // loaded and heroes have spawned.
        entities.MainHeroModel = _heroes[0];
        _control.HandleDataLoaded(CancellationToken.None);
        _control.HandleHeroesSpawned();

        _enemies = new IInteractable[Enemies];
        for (var i = 0; i < Enemies; i++)
        {
            // Ids from 1000 can't meet the heroes' 1 to 30. Enemies lie within 8 units of the
            // centre on each axis, with a priority of 0, 1 or 2, so the choice of target has
            // differing candidates.
            var model = new TargetModel((uint)(1000 + i), random.Next(3)) { Position = centre + new Vector2(random.NextSingle() * 16f - 8f, random.NextSingle() * 16f - 8f) };
            _enemies[i] = new Target(model);
            // Each enemy enters the large circle and then the small one. The measured frame only
            // toggles the small one, so they stay in the large one throughout.
            _control.OnTargetEnteredLargeBound(_enemies[i]);
            _control.OnTargetEnteredSmallBound(_enemies[i]);
        }

        _world.RunFrames(5);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public int FrameOfThirtyHeroes()
    {
        // Three degrees a frame is a full circle in 120 frames, two simulated seconds, so the
        // group's goal keeps moving.
        _stick.Turn(3f);
        _world.RunFrame(1f / 60f);
        for (var i = 0; i < _agents.Length; i++)
        {
            var agent = _agents[i];
            // Read after the engine frame, so the agent heads for the position that frame left in
            // the model. When the agent reports that it couldn't go on, it is stopped.
            agent.SetDestination(_heroes[i].MovePosition);
            if (!agent.UpdateAgent()) agent.Stop();
        }

        for (var k = 0; k < ChurnPerFrame; k++)
        {
            // The first frame takes enemies 0 to 9, the thirtieth 290 to 299, and then it starts
            // over. Leaving and entering in pairs keeps the number of detected targets level, so
            // later frames cost the same as early ones.
            var enemy = _enemies[_churn++ % Enemies];
            _control.OnTargetExitedSmallBound(enemy);
            _control.OnTargetEnteredSmallBound(enemy);
        }

        // Runs after the changes above, so the choice works on the updated set.
        _control.UpdateAllHeroesTargets();
        return _control.SmallBoundDetectedTargets.Count;
    }

    /// <summary>
    /// Draws random points until the map accepts one, so the map must have a valid point in range.
    /// Around the origin it searches 40 units each way, around any other point 4.
    /// </summary>
    private static Vector2 FreePoint(CustomNavigationMap map, Random random, Vector2 around)
    {
        var spread = around == Vector2.Zero ? 40f : 4f;
        while (true)
        {
            var p = around + new Vector2(random.NextSingle() * 2f * spread - spread, random.NextSingle() * 2f * spread - spread);
            if (map.IsPointValid(p)) return p;
        }
    }

    private static HeroModel Hero(uint uid, bool ranged, Vector2 position)
    {
        var stats = new HeroLevelStats { attackDamage = 100f, hp = 1000f, moveSpeed = 3.5f, attackSpeed = 1f, attackRange = 1.5f };
        var data = new HeroModelData("1001", "1001", 0, ranged ? AttackType.RangedSpawnImpactAttack : AttackType.MeleeAttack, 60f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(stats)));
        return new HeroModel(uid, "1001", position, data, null, MovementStrategyType.Follow) { Position = position };
    }

    /// <summary>
    /// A stick at full tilt: its vector has length 1 at any angle. Reset, Disable and Enable do
    /// nothing, so the engine side can't stop the movement in the middle of a measurement.
    /// </summary>
    private sealed class TurningStick : IVector3Input
    {
        private float _angle;

        public Vector3 Input => new(MathF.Cos(_angle), MathF.Sin(_angle), 0f);

        public void Turn(float degrees) => _angle += degrees * MathF.PI / 180f;

        public void Reset()
        {
        }

        public void Disable()
        {
        }

        public void Enable()
        {
        }
    }

    /// <summary>
    /// Hands out the obstacles Setup put in, in place of those of a real map.
    /// </summary>
    private sealed class ListedMapManager : MapManager
    {
        public List<CustomNavigationObstacle> Obstacles { get; } = new();

        public override List<CustomNavigationObstacle> GetNavigationObstacles() => Obstacles;
    }

    private sealed class TargetModel(uint uid, int priority) : EntityModel(uid, "enemy", "", priority)
    {
        public override EntityType EntityType => EntityType.Enemy;
    }

    /// <summary>
    /// A target that can be detected and chosen but ignores hits and effects, so the enemies stay
    /// unchanged however many frames run.
    /// </summary>
    private sealed class Target(EntityModel model) : IInteractable
    {
        public EntityModel Model { get; } = model;

        public bool IsMainHero => false;

        public void GetHit(DamageInfo damageInfo, Vector2 damageDirection)
        {
        }

        public void GetAffected(EntityModel senderModel, StatusEffectModel[] statusEffectModels, Vector2 affectDirection)
        {
        }

        public bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) => false;

        public int GetPositiveStatusEffectCount() => 0;

        public bool ContainStatusEffect(StatusEffectType statusEffectType) => false;

        public StatusEffectModel? GetStatusEffectModel(StatusEffectType statusEffectType) => null;
    }
}
