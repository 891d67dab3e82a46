/*
 * Compares the engine's spatial hash with a plain double loop on the same seeded set of moving
 * circles. Setup creates the colliders, velocities and query points once, and both benchmarks then
 * advance that shared state with Move before querying, so the cost of movement is in both figures.
 * Both use the same query radius and layer mask and return the number of hits, which keeps the
 * work from being optimised away.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Engine.Physics;

namespace Benchmarks.Physics;

/// <summary>
/// One frame of 2,000 moving circle colliders and 2,000 circle overlap queries: through the spatial hash,
/// and against a baseline that tests every collider for every query.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 8)]
[MemoryDiagnoser]
public class OverlapFrameBenchmark
{
    private const int Count = 2000;
    private const float Half = 100f;
    private const float QueryRadius = 2f;

    private EngineContext _world = null!;
    private PhysicsWorld2D _physics = null!;
    private Transform[] _transforms = null!;
    private CircleCollider2D[] _colliders = null!;
    private Vector2[] _velocities = null!;
    private Vector2[] _queries = null!;
    /// <summary>
    /// Shared by both benchmarks and reused between queries, so a grown list does not allocate
    /// again.
    /// </summary>
    private readonly List<Collider2D> _results = new();

    [GlobalSetup]
    public void Setup()
    {
        _world = new EngineContext();
        _physics = PhysicsWorld2D.Of(_world);
        var rng = new Random(5);
        _transforms = new Transform[Count];
        _colliders = new CircleCollider2D[Count];
        _velocities = new Vector2[Count];
        _queries = new Vector2[Count];
        for (var i = 0; i < Count; i++)
        {
            var o = _world.Scenes.ActiveScene.CreateObject("c" + i);
            // Spreads the circles over layers 0 to 3, 500 on each. The query mask 0b0111 accepts
            // layers 0 to 2, so 1,500 can be hit.
            o.Layer = i % 4;
            o.Transform.Position = new Vector2(Next(rng) * Half, Next(rng) * Half);
            var c = o.AddComponent<CircleCollider2D>();
            c.Radius = 0.5f;
            _transforms[i] = o.Transform;
            _colliders[i] = c;
            _velocities[i] = new Vector2(Next(rng), Next(rng)) * 0.2f;
            _queries[i] = new Vector2(Next(rng) * Half, Next(rng) * Half);
        }
    }

    private static float Next(Random rng) => (float)(rng.NextDouble() * 2 - 1);

    private void Move()
    {
        for (var i = 0; i < Count; i++)
        {
            var p = _transforms[i].Position + _velocities[i];
            // The velocity flips after the step and the position is not clamped: from 99.9 at +0.2
            // the circle lands on 100.1, then returns to 99.9.
            if (MathF.Abs(p.X) > Half) _velocities[i].X = -_velocities[i].X;
            if (MathF.Abs(p.Y) > Half) _velocities[i].Y = -_velocities[i].Y;
            _transforms[i].Position = p;
        }
    }

    [Benchmark(Description = "spatial hash")]
    public int SpatialHash()
    {
        Move();
        // Must follow Move, so that the queries see this frame's positions.
        _physics.SyncTransforms();
        var found = 0;
        foreach (var q in _queries) found += _physics.OverlapCircle(q, QueryRadius, _results, 0b0111);
        return found;
    }

    [Benchmark(Baseline = true, Description = "brute force")]
    public int BruteForce()
    {
        Move();
        var found = 0;
        foreach (var q in _queries)
        {
            _results.Clear();
            foreach (var c in _colliders)
            {
                if ((0b0111 & (1 << c.Layer)) == 0) continue;
                var b = c.Bounds;
                // Circles touch when their centres are no further apart than both radii: 0.5 + 2 =
                // 2.5, tested as 6.25 against the squared distance to avoid a square root.
                var r = b.Width * 0.5f + QueryRadius;
                if (Vector2.DistanceSquared(b.Center, q) <= r * r) _results.Add(c);
            }
            found += _results.Count;
        }
        return found;
    }
}
