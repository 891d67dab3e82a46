/*
 * Setup spawns the numbers and drops once, then stretches their durations so far that none
 * finishes, and Frame only advances the engine. Every measured frame therefore animates the same
 * objects, with no spawning or recycling in it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Art;
using Engine.Assets;
using Engine.Graphics;
using Runtime.Art;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.Visual;

namespace Benchmarks.Visuals;

/// <summary>One frame of the world with 50 damage numbers and 20 reward drops animating (kept alive for the whole run).</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class FloatingVisualFrameBenchmark
{
    private EngineContext _context = null!;

    [GlobalSetup]
    public void Setup()
    {
        var art = GameArt.Generator();
        _context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 2, InterfaceDrawn = true });
        SynchronizationContext.SetSynchronizationContext(_context.SyncContext);
        // Registered before anything is spawned, since the reward drops need their icons.
        _context.Assets.Register(new Icons(art));
        GameplayVisualAssets.Register(_context, art);
        _context.Scenes.Register("bench", scene => scene.CreateObject("Main Camera").AddComponent<global::Engine.Rendering.Camera2D>());
        _context.Scenes.Load("bench");
        _context.RunFrame();
        var visuals = GameplayVisualController.Instance;
        // Places the numbers ten to a row over five rows, with every fifth one flagged: i = 25
        // sits at (5, 2) with amount -125.
        for (var i = 0; i < 50; i++)
        {
            visuals.DislayDamageVisual(GameplayVisualController.ENEMY_DAMAGE_VISUAL, -(100 + i), i % 5 == 0, new Vector2(i % 10, i / 10), default).Wait();
            // Takes the newest entry, so it relies on the call above having appended its visual.
            visuals._damageVisuals[^1]._lifeTime = 1e6f;
        }
        for (var i = 0; i < 20; i++)
        {
            var hold = visuals.DislayRewardHoldVisual(new ResourceData(ResourceType.Gold, 0, 10), new Vector2(i % 5, -i / 5), default, null, true);
            // Loading a drop may need engine frames, so the world is pumped until the task
            // completes before Result is read.
            _context.RunUntil(() => hold.IsCompleted, 100);
            hold.Result._jumpDuration = 1e6f;
        }
        _context.RunFrames(30);
    }

    [GlobalCleanup]
    public void Cleanup() => _context.Dispose();

    [Benchmark(Description = "one frame, 50 numbers and 20 drops animating")]
    public long Frame()
    {
        _context.RunFrame();
        return _context.Time.FrameCount;
    }

    private sealed class Icons(ArtGenerator art) : IAssetProvider
    {
        public bool CanProvide(string key, Type type) => type == typeof(Sprite) && key.StartsWith("SpriteIconAtlas[", StringComparison.Ordinal);

        /// <summary>
        /// Strips the 16-character prefix and the closing bracket: "SpriteIconAtlas[gold]" becomes
        /// "icon/gold".
        /// </summary>
        public Task<object> LoadAsync(string key, Type type, CancellationToken ct) => Task.FromResult<object>(art.Sprite("icon/" + key[16..^1]));
    }
}
