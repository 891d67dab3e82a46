using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Audio;
using Runtime.Audio;

namespace Benchmarks.Visuals;

/// <summary>
/// 1,000 plays of registered sound keys through the audio pool, against the same plays each on a fresh source object
/// (what the pool saves). Both end their sounds at once after the burst, so every run starts from the same pool.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class SoundEffectBurstBenchmark
{
    private const int Plays = 1_000;

    private static readonly string[] Keys =
    [
        AudioConstants.GENERAL_GET_HIT, AudioConstants.GENERAL_ATK_MELEE, AudioConstants.GENERAL_ATK_RANGE, AudioConstants.GENERAL_DIE,
        AudioConstants.GENERAL_RES_DROP, AudioConstants.GENERAL_RES_IN, AudioConstants.UI_CLICK, AudioConstants.GENERAL_CHOP,
    ];

    private EngineContext _context = null!;
    private SoundEffectController _effects = null!;
    private AudioClip[] _clips = null!;
    private Scene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 1, InterfaceDrawn = true });
        SynchronizationContext.SetSynchronizationContext(_context.SyncContext);
        _context.Scenes.Register("bench", _ => { });
        _scene = _context.Scenes.Load("bench");
        _context.RunFrame();
        var audio = AudioController.Instance;
        _context.RunFrames(3);
        _effects = audio.SoundEffects!;
        foreach (var key in Keys)
        {
            var obj = SoundEffectAssets.Build(_scene, key);
            obj.Transform.SetParent(_effects.Transform);
            _effects.Register(obj.GetComponent<SoundEffect>()!);
        }
        _clips = Keys.Select(k => SoundEffectAssets.Sounds.Effect(k)).ToArray();
        // Warm the pool to the burst's size once, as a scene would after its first busy moment.
        PooledBurst();
    }

    [GlobalCleanup]
    public void Cleanup() => _context.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Plays, Description = "one play through the audio pool")]
    public int PooledBurst()
    {
        for (var i = 0; i < Plays; i++) _effects.Play(Keys[i % Keys.Length]);
        var running = _effects.RunningCount;
        foreach (var key in Keys) _effects.StopImmediately(key);
        return running;
    }

    [Benchmark(OperationsPerInvoke = Plays, Description = "one play on a fresh source object")]
    public int FreshSourceBurst()
    {
        var made = new GameObject[Plays];
        for (var i = 0; i < Plays; i++)
        {
            var obj = _scene.CreateObject("fresh source");
            var source = obj.AddComponent<AudioSourceComponent>();
            source.Clip = _clips[i % _clips.Length];
            source.Group = AudioEngine.Of(_context).Effects;
            source.Play();
            made[i] = obj;
        }
        foreach (var obj in made) obj.Destroy();
        _context.RunFrame();
        return made.Length;
    }
}
