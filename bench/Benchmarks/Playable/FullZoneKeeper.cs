using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Config;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;

namespace Benchmarks.Playable;

/// <summary>
/// Holds a world at its busiest: once the group has stood on the map a while, a full spawn zone of the world's
/// enemies (world 1: the beach's and the first hills'; world 2: its largest zone's) stands around the leader, made
/// through the map's own entity creation, and whatever the group kills comes again as a zone's enemies do, so the
/// fight goes on at full strength for the rest of the run.
/// </summary>
internal sealed class FullZoneKeeper : IDisposable
{
    public const int WorldOneFull = 8;
    private const int StartAfterFrames = 300;
    private const int LookEveryFrames = 30;
    private const float Ring = 4f;
    private static readonly string[] WorldOneEnemies = ["2001", "2002"];

    private readonly EngineContext _context;
    private readonly IDisposable _hook;
    private readonly Random _random = new(7);
    private int _worldFrames;
    private int _pending;
    private int _made;
    private readonly Action? _steady;
    private readonly string[] _enemies;
    private readonly int _full;
    private readonly int _level;

    public FullZoneKeeper(EngineContext context, string worldScene, Action? steady = null, string[]? enemies = null, int full = WorldOneFull, int level = 1)
    {
        _context = context;
        _steady = steady;
        _enemies = enemies ?? WorldOneEnemies;
        _full = full;
        _level = level;
        WorldScene = worldScene;
        _hook = context.AddFrameHook(FramePhase.AfterLateUpdate, Look);
    }

    public string WorldScene { get; }

    private void Look()
    {
        if (_context.Scenes.ActiveScene.Name != WorldScene || !EntitiesManager.HasInstance || EntitiesManager.Instance.MainHeroTransform is not { } leader) return;
        _worldFrames++;
        // Told once the fight has stood at full strength a while (pools filled, code warm).
        if (_worldFrames == StartAfterFrames + 600) _steady?.Invoke();
        if (_worldFrames < StartAfterFrames || _worldFrames % LookEveryFrames != 0) return;
        var near = 0;
        foreach (var enemy in EntitiesManager.Instance.GetListEnemy())
            if (!enemy.IsDead && Vector2.Distance(leader.Position, enemy.Position) <= FrameSampler.NearRange) near++;
        var at = leader.Position;
        for (var i = near + _pending; i < _full; i++)
        {
            var angle = (float)(_random.NextDouble() * Math.PI * 2);
            var point = at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Ring;
            _pending++;
            Make(_enemies[_made++ % _enemies.Length], point).Forget("[BENCH] full zone enemy");
        }
    }

    private async Task Make(string id, Vector2 point)
    {
        try
        {
            await EntitiesManager.Instance.CreateEnemyAsync(id, _level, false, point, _level, 400f, 100f, false, 0f, false, CharacterStatScaler.NoScaled,
                CancellationToken.None, true);
        }
        finally
        {
            _pending--;
        }
    }

    public void Dispose() => _hook.Dispose();
}
