using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Graphics;
using Engine.Rendering;

namespace Benchmarks.Engine;

/// <summary>
/// The engine's side of a frame of small moving sprites (HostBench's scene without the GPU): every sprite moved, the
/// draw list collected and read in drawing order, beside the bare program's side (positions into an array, read back).
/// The gap per sprite is what the window host adds before the sprite batch.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class SpriteCollectDrawListBenchmark
{
    [Params(2_000, 10_000)]
    public int Sprites { get; set; }

    private EngineContext _context = null!;
    private Transform[] _transforms = null!;
    private Vector2[] _positions = null!;
    private DrawList _drawList = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Headless = true, Seed = 1, InterfaceDrawn = true });
        var scene = _context.Scenes.ActiveScene;
        scene.CreateObject("camera").AddComponent<Camera2D>();
        var sprite = new Sprite(new Texture(64, 64), new RectInt(0, 0, 8, 8));
        var units = new Vector2(16f / RenderSettings.DefaultPixelsPerUnit);
        _transforms = new Transform[Sprites];
        _positions = new Vector2[Sprites];
        for (var i = 0; i < Sprites; i++)
        {
            var obj = scene.CreateObject("sprite");
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.Size = units;
            _transforms[i] = obj.Transform;
        }
        _drawList = new DrawList();
        _context.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _context.Dispose();

    private static Vector2 At(int i, int frame)
    {
        // HostBench's motion, in window pixels of a 540×960 window.
        var phase = i * 0.37f + frame * 0.05f;
        return new Vector2((i * 53 % 460) + 40 + MathF.Cos(phase) * 30f, (i * 97 % 880) + 40 + MathF.Sin(phase) * 30f);
    }

    /// <summary>The bare program's side: the positions computed, stored and read back for the batch.</summary>
    [Benchmark(Baseline = true)]
    public float BarePositions()
    {
        var frame = _frame++;
        for (var i = 0; i < _positions.Length; i++) _positions[i] = At(i, frame);
        var sum = 0f;
        for (var i = 0; i < _positions.Length; i++) sum += _positions[i].X;
        return sum;
    }

    /// <summary>The host's side: the same positions given to the transforms, the list collected, sorted and read.</summary>
    [Benchmark]
    public float MoveAndCollectDrawList()
    {
        var frame = _frame++;
        var design = RenderSettings.DesignResolution;
        for (var i = 0; i < _transforms.Length; i++)
        {
            var p = At(i, frame);
            _transforms[i].LocalPosition = new Vector2(p.X * 2f - design.X / 2f, design.Y / 2f - p.Y * 2f) / RenderSettings.DefaultPixelsPerUnit;
        }
        RenderWorld.Of(_context).Collect(_drawList);
        var sum = 0f;
        for (var i = 0; i < _drawList.Count; i++) sum += _drawList.EntryAt(i).Position.X;
        return sum;
    }
}
