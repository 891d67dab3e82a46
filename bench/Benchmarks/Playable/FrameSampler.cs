using System.Diagnostics;
using System.Numerics;
using Engine;
using Runtime.Gameplay.Manager;

namespace Benchmarks.Playable;

/// <summary>
/// Figures of every frame, taken at its end: the wall time and the bytes this thread allocated since the previous
/// frame's end, the scene, the group's size, how many heroes have an enemy target and how many live enemies stand
/// near the leader. The sampler's own look-ups fall outside the figures it records.
/// </summary>
internal sealed class FrameSampler : IDisposable
{
    /// <summary>Enemies within this distance of the leader count as in the fight (the scripted player's fight range).</summary>
    public const float NearRange = 9f;

    private readonly EngineContext _context;
    private readonly IDisposable _hook;
    private readonly bool _watchFight;
    private long _lastTicks;
    private long _lastBytes;

    public FrameSampler(EngineContext context, int capacity, bool watchFight)
    {
        _context = context;
        _watchFight = watchFight;
        Ticks = new long[capacity];
        Bytes = new long[capacity];
        Scenes = new string[capacity];
        Heroes = new int[capacity];
        Fighters = new int[capacity];
        Near = new int[capacity];
        _lastTicks = Stopwatch.GetTimestamp();
        _lastBytes = GC.GetAllocatedBytesForCurrentThread();
        _hook = context.AddFrameHook(FramePhase.EndOfFrame, Sample);
    }

    public int Count { get; private set; }
    public long[] Ticks { get; }
    public long[] Bytes { get; }
    public string[] Scenes { get; }
    public int[] Heroes { get; }
    public int[] Fighters { get; }
    public int[] Near { get; }

    public double Ms(int frame) => Ticks[frame] * 1000.0 / Stopwatch.Frequency;

    private void Sample()
    {
        var ticks = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        if (Count < Ticks.Length)
        {
            var i = Count++;
            Ticks[i] = ticks - _lastTicks;
            Bytes[i] = bytes - _lastBytes;
            Scenes[i] = _context.Scenes.ActiveScene.Name;
            if (_watchFight) CountFight(i);
        }
        // What the look-ups above cost is not the frame's.
        _lastBytes = GC.GetAllocatedBytesForCurrentThread();
        _lastTicks = Stopwatch.GetTimestamp();
    }

    private void CountFight(int i)
    {
        if (!EntitiesManager.HasInstance || EntitiesManager.Instance.MainHeroTransform is not { } leader) return;
        var manager = EntitiesManager.Instance;
        foreach (var hero in manager.HeroModelTransforms)
        {
            Heroes[i]++;
            if (hero.Model.HasEnemyTargetInDetectRange) Fighters[i]++;
        }
        var at = leader.Position;
        foreach (var enemy in manager.GetListEnemy())
            if (!enemy.IsDead && Vector2.Distance(at, enemy.Position) <= NearRange) Near[i]++;
    }

    public void Dispose() => _hook.Dispose();
}
