using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Async;
using Runtime.Art;
using Runtime.Art.Characters;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Benchmarks.Gameplay;

/// <summary>
/// One minute of world play at 60 frames per second, headless, with 300 respawnable enemies and a kill every frame:
/// through the world entities manager (each kill starts a 4 s respawn timer whose end recreates the enemy hidden at
/// its first position), against the same minute through the base manager, whose kills come back by no timer (the
/// harness recreates each killed enemy at once so both minutes keep about as many enemies and creations). The minute
/// is 60 s of game time: 60 divided by the measured seconds is the multiple of real time.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class WorldRespawnBenchmark
{
    private const int Enemies = 300;
    private const int FramesPerMinute = 3600;
    private const float RespawnDelay = 4f;
    private const string EnemyId = "2001";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "world-respawn-bench-" + Guid.NewGuid().ToString("N"));
    private EngineContext? _context;
    private Func<int>? _minute;
    private PlayerService? _service;

    /// <summary>A new player's record: the world manager reads the current world and its level at each kill.</summary>
    [GlobalSetup]
    public void SetUpPlayer()
    {
        _service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(false) });
        _service.CreateSections();
        foreach (var section in _service.Player.Sections)
        {
            section.InitNewPlayer();
        }

        PlayerService service = _service;
        DataManager.Local = new LocalDataManager(() => service);
    }

    [GlobalCleanup]
    public void CleanUpPlayer()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [IterationSetup(Target = nameof(BaseManagerWithoutRespawns))]
    public void SetUpBase() => _minute = SetUpMinute(respawnThroughManager: false);

    [IterationSetup(Target = nameof(WorldManagerWithRespawns))]
    public void SetUpWorld() => _minute = SetUpMinute(respawnThroughManager: true);

    [IterationCleanup]
    public void CleanUp()
    {
        _context?.Dispose();
        _context = null;
    }

    [Benchmark(Baseline = true, Description = "a minute, base manager, killed enemies made again at once")]
    public int BaseManagerWithoutRespawns() => _minute!();

    [Benchmark(Description = "a minute, world entities manager, killed enemies back on their timers")]
    public int WorldManagerWithRespawns() => _minute!();

    /// <summary>The scene with its 300 enemies standing; the returned call plays the minute.</summary>
    private Func<int> SetUpMinute(bool respawnThroughManager)
    {
        EngineContext context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 11, InterfaceDrawn = true });
        _context = context;
        var art = GameArt.Generator();
        CharacterLook look = CharacterLook.Enemy(EnemyId);
        var alive = new Queue<EnemyModel>(Enemies);
        var objects = new Dictionary<uint, GameObject>(Enemies * 2);
        context.Prefabs.Register(EnemyId, scene =>
        {
            GameObject obj = CharacterTemplates.Build(scene, art, look);
            obj.AddComponent<TrackedCharacter>().OnBuilt = (model, o) =>
            {
                alive.Enqueue((EnemyModel)model);
                objects[model.EntityUId] = o;
            };
            return obj;
        });

        Scene scene = context.Scenes.ActiveScene;
        GameObject holder = scene.CreateObject("entities");
        EntitiesManager manager = respawnThroughManager ? holder.AddComponent<WorldEntitiesManager>() : holder.AddComponent<EntitiesManager>();
        manager.ModelData = new ReadyEnemyModelData(EnemyId);
        for (int i = 0; i < Enemies; i++)
        {
            var position = new Vector2(i % 20 * 2f, i / 20 * 2f);
            context.Run(() => manager.CreateEnemyAsync(EnemyId, 1, false, position, 1, 400f, 100f, false, 0f, true, CharacterStatScaler.NoScaled,
                CancellationToken.None, false));
        }

        int kills = 0;
        context.AddFrameHook(FramePhase.EarlyUpdate, () =>
        {
            if (!alive.TryDequeue(out EnemyModel? victim))
            {
                return;
            }

            kills++;
            manager.RemoveEntity(objects[victim.EntityUId]);
            manager.HandleEnemyDied(new EnemyDiedMessage(victim, RespawnDelay), CancellationToken.None);
            if (!respawnThroughManager)
            {
                manager.CreateEnemyAsync(EnemyId, victim.Level, false, victim.OriginalPosition, victim.ZoneLevel, 400f, 100f, false, 0f, false,
                    CharacterStatScaler.NoScaled, CancellationToken.None, false).Forget("bench");
            }
        });

        return () =>
        {
            for (int frame = 0; frame < FramesPerMinute; frame++)
            {
                context.RunFrame(1f / 60f);
            }

            return kills + manager.EnemyCount;
        };
    }
}
