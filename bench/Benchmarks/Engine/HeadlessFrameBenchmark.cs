using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Graphics;
using Engine.Rendering;

namespace Benchmarks.Engine;

/// <summary>One headless frame of a busy scene: 10,000 active objects, each with one component that updates.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    private const int ObjectCount = 10_000;

    private EngineContext _context = null!;
    private DrawList _drawList = null!;

    public sealed class Drifter : Component
    {
        public Vector2 Velocity;

        protected override void Update()
        {
            var t = Transform;
            var p = t.LocalPosition + Velocity * Context.Time.DeltaTime;
            if (p.X is < -10f or > 10f) Velocity.X = -Velocity.X;
            if (p.Y is < -10f or > 10f) Velocity.Y = -Velocity.Y;
            t.LocalPosition = p;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 1, InterfaceDrawn = true });
        var scene = _context.Scenes.ActiveScene;
        var sprite = new Sprite(Texture.Solid(8, 8, Color.White));
        for (var i = 0; i < ObjectCount; i++)
        {
            var obj = scene.CreateObject("drifter");
            obj.Transform.LocalPosition = new Vector2(_context.Random.Range(-10f, 10f), _context.Random.Range(-10f, 10f));
            obj.AddComponent<Drifter>().Velocity = new Vector2(_context.Random.Range(-1f, 1f), _context.Random.Range(-1f, 1f));
            obj.AddComponent<SpriteRenderer>().Sprite = sprite;
        }
        scene.CreateObject("camera").AddComponent<Camera2D>();
        _drawList = new DrawList();
        _context.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _context.Dispose();

    /// <summary>Clock, scheduler, starts, 10,000 updates, late updates, destroys: the engine's whole frame.</summary>
    [Benchmark]
    public void RunFrame() => _context.RunFrame();

    /// <summary>What the window host adds per frame before the GPU: the sorted draw list of the same 10,000 sprites.</summary>
    [Benchmark]
    public int CollectDrawList()
    {
        RenderWorld.Of(_context).Collect(_drawList);
        var drawn = 0;
        for (var i = 0; i < _drawList.Count; i++) if (_drawList[i].Texture is not null) drawn++;
        return drawn;
    }
}
