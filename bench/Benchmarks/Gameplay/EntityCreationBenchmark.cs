/*
 * Times three things over one long-lived scene: creating and removing 300 enemies through
 * EntitiesManager, making and destroying 300 straight from the prefab registry, and evaluating
 * proximity around a moving point. Setup builds the context, prefab and manager, calls the
 * pipeline benchmark once so that timed runs find pooled objects, and last adds the fixed points
 * to the proximity manager. The manager, its holder transform, the id counter and the target
 * persist between invocations, so both creating benchmarks clear up their own enemies before
 * returning.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Runtime.Art;
using Runtime.Art.Characters;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager;
using Runtime.Manager.Proximity;

namespace Benchmarks.Gameplay;

/// <summary>
/// 300 enemies created and removed through the entities manager's pipeline with a warm pool, against the same 300
/// made from the prefab registry and destroyed; and one proximity evaluation over 2,000 managed entities.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class EntityCreationBenchmark
{
    private const int Enemies = 300;
    private const int ProximityEntities = 2000;
    private const string EnemyId = "2001";

    private EngineContext _context = null!;
    private EntitiesManager _manager = null!;
    private ReadyEnemyModelData _data = null!;
    private readonly EnemyModel[] _created = new EnemyModel[Enemies];
    private readonly GameObject[] _objects = new GameObject[Enemies];
    private ProximityManager _proximity = null!;
    private Vector2 _target;
    /// <summary>
    /// Keeps growing across invocations, so the registry benchmark gives its models new ids instead
    /// of restarting at 0.
    /// </summary>
    private uint _uid;

    [GlobalSetup]
    public void Setup()
    {
        _context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 11, InterfaceDrawn = true });
        var art = GameArt.Generator();
        CharacterLook look = CharacterLook.Enemy(EnemyId);
        _context.Prefabs.Register(EnemyId, scene =>
        {
            GameObject obj = CharacterTemplates.Build(scene, art, look);
            obj.AddComponent<EntityFrame300.BenchCharacter>();
            return obj;
        });
        Scene scene = _context.Scenes.ActiveScene;
        _manager = scene.CreateObject("entities").AddComponent<EntitiesManager>();
        _data = new ReadyEnemyModelData(EnemyId, 900f, 225f);
        _manager.ModelData = _data;

        // Warm the pool: one round creates the 300 objects, the removals queue them.
        CreateAndRemoveThroughPipeline();

        _proximity = ProximityManager.Instance;
        var random = new Random(7);
        for (int i = 0; i < ProximityEntities; i++)
        {
            // NextSingle lies in [0, 1), so each coordinate falls between -40 and 40: a draw of
            // 0.75 gives 20. The fixed seed scatters the points the same way in each run.
            _proximity.Add(new PointEntity(new Vector3(random.NextSingle() * 80f - 40f, random.NextSingle() * 80f - 40f, 0f)));
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _context.Dispose();

    [Benchmark(Baseline = true, Description = "300 enemies through the pipeline, warm pool, created and removed")]
    public int CreateAndRemoveThroughPipeline()
    {
        for (int i = 0; i < Enemies; i++)
        {
            var position = new Vector2(i % 20, i / 20);
            // Blocking on the task finishes one creation before the next starts. The returned
            // model is kept because HandleEnemyDied needs it below.
            _created[i] = _manager.CreateEnemyAsync(EnemyId, 1, false, position, 1, 900f, 225f, false, 0f, false, CharacterStatScaler.NoScaled,
                CancellationToken.None, true).GetAwaiter().GetResult();
        }

        Transform holder = _manager.Transform;
        // Runs from the last child down, so that a child leaving the holder does not shift those
        // still to be visited; counting up would skip some.
        for (int i = holder.ChildCount - 1; i >= 0; i--)
        {
            _manager.RemoveEntity(holder.GetChild(i).GameObject);
        }

        for (int i = 0; i < Enemies; i++)
        {
            // The loop above worked on scene objects; this one reports the deaths by model, so a
            // round closes both sides of what it created.
            _manager.HandleEnemyDied(new Runtime.Message.EnemyDiedMessage(_created[i], 0f), CancellationToken.None);
        }

        return holder.ChildCount;
    }

    [Benchmark(Description = "300 enemies made from the prefab registry, built and destroyed")]
    public int MakeFromPrefabRegistry()
    {
        for (int i = 0; i < Enemies; i++)
        {
            var model = new EnemyModel(_uid++, EnemyId, false, _data.Enemy, 1, false, 0f, false);
            GameObject obj = _context.Prefabs.Instantiate(EnemyId, _manager.Transform);
            IEntity entity = obj.GetComponent<IEntity>()!;
            // Build hands over the model and position before the entity is switched on, the steps
            // this benchmark does by hand instead of through the manager.
            entity.Build(model, new Vector3(i % 20, i / 20, 0f));
            entity.SetActive(true);
            _objects[i] = obj;
        }

        for (int i = 0; i < Enemies; i++)
        {
            // Comes before Destroy, while the component can still be looked up; an object without
            // one is skipped.
            _objects[i].GetComponent<Disposable>()?.Dispose();
            _objects[i].Destroy();
        }

        return _objects.Length;
    }

    [Benchmark(Description = "one proximity evaluation over 2,000 entities")]
    public int EvaluateProximity()
    {
        // Moves the centre on each call so that consecutive evaluations differ: from (0, 0) it
        // goes to (3, 1), (6, 2), (9, 3) and (12, 4), then, being past 10, back to zero.
        _target = _target.X > 10f ? Vector2.Zero : _target + new Vector2(3f, 1f);
        _proximity.EvaluateAround(_target);
        return _proximity.ManagedEntities.Count;
    }

    /// <summary>A managed entity with nothing but a position and a switch.</summary>
    private sealed class PointEntity(Vector3 position) : IEntity
    {
        /// <summary>
        /// Survives from one evaluation to the next, so each starts from the switches the last one
        /// left.
        /// </summary>
        private bool _active = true;

        public uint EntityUId => 0;
        public bool IsActive => _active;
        public Vector3 Position => position;

        /// <summary>
        /// Does nothing, so the position stays the one given to the constructor, which the
        /// parameter of the same name hides here.
        /// </summary>
        public void Build(EntityModel model, Vector3 position)
        {
        }

        public void SetActive(bool isActive) => _active = isActive;

        public void SetAnimationUnscaled(bool isUnscaled)
        {
        }
    }
}
