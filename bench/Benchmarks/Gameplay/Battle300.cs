using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Art;
using Runtime.Art;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;

namespace Benchmarks.Gameplay;

/// <summary>
/// A seeded arena fight run headless at the fixed step: 300 characters (melee and ranged heroes, melee and ranged
/// enemies, a boss in every twenty) fight for ten simulated seconds, against the same fight of 30. Simulated seconds
/// per wall second = 10 / the mean; allocation per frame = the allocation / 600. The sounds are muted: the mix of
/// hundreds of overlapping hit sounds is the audio's cost, measured apart by the last case.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[InvocationCount(1)]
public class Battle300
{
    public const float SimulatedSeconds = 10f;
    public const int FramesPerSecond = 60;
    private static readonly ArtGenerator Art = GameArt.Generator();

    private EngineContext? _context;
    private SynchronizationContext? _previous;

    /// <summary>The world of the last <see cref="Open"/>.</summary>
    public EngineContext Context => _context ?? throw new InvalidOperationException("no fight is open");

    /// <summary>The arena of the last <see cref="Open"/>.</summary>
    public BattleArena? Arena { get; private set; }

    [IterationSetup(Target = nameof(Fight300))]
    public void Setup300() => Open(300, muted: true);

    [IterationSetup(Target = nameof(Fight30))]
    public void Setup30() => Open(30, muted: true);

    [IterationSetup(Target = nameof(Fight300WithSounds))]
    public void Setup300WithSounds() => Open(300, muted: false);

    [IterationCleanup]
    public void Cleanup()
    {
        BattleServices.Reset();
        _context?.Dispose();
        _context = null;
        SynchronizationContext.SetSynchronizationContext(_previous);
    }

    [Benchmark(Description = "300 characters fight 10 s (600 fixed steps)")]
    public int Fight300() => Run();

    [Benchmark(Baseline = true, Description = "30 characters fight 10 s (600 fixed steps)")]
    public int Fight30() => Run();

    [Benchmark(Description = "300 characters fight 10 s with every sound mixed")]
    public int Fight300WithSounds() => Run();

    private int Run()
    {
        EngineContext context = _context!;
        int frames = (int)(SimulatedSeconds * FramesPerSecond);
        for (int i = 0; i < frames; i++)
        {
            context.RunFrame(1f / FramesPerSecond);
        }

        return context.Scenes.ActiveScene.ObjectCount;
    }

    /// <summary>A fresh world with the fight placed and a second of it played, so the pools have grown.</summary>
    public void Open(int count, bool muted) => Open(ArenaLineups.Crowd(count), muted);

    /// <summary>A fresh world with <paramref name="fighters"/> placed and a second of their fight played.</summary>
    public void Open(List<ArenaFighter> fighters, bool muted)
    {
        _previous = SynchronizationContext.Current;
        _context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 300, InterfaceDrawn = true });
        SynchronizationContext.SetSynchronizationContext(_context.SyncContext);
        if (muted)
        {
            Runtime.UI.IGameplaySoundPlayer.Use(_context, new MutedSounds());
        }

        BattleServices.Reset();
        ArenaLineups.RegisterTemplates(_context.Prefabs, Art);
        _context.Scenes.Register("arena", _ => { });
        _context.Scenes.Load("arena");
        BattleArena arena = BattleArena.Open(_context.Scenes.ActiveScene, new Vector2(80f, 80f));
        Arena = arena;
        Task populate = arena.PopulateAsync(fighters, CancellationToken.None);
        for (int i = 0; i < 5000 && !populate.IsCompleted; i++)
        {
            _context.RunFrame(1f / FramesPerSecond);
        }

        if (!populate.IsCompletedSuccessfully)
        {
            throw new InvalidOperationException("the arena was not populated", populate.Exception);
        }

        for (int i = 0; i < FramesPerSecond; i++)
        {
            _context.RunFrame(1f / FramesPerSecond);
        }
    }

    private sealed class MutedSounds : Runtime.UI.IGameplaySoundPlayer
    {
        public void PlaySoundEffect(string soundName, CancellationToken cancellationToken = default)
        {
        }
    }
}
