using Engine;
using Engine.Diagnostics;

namespace Runtime.Manager;

/// <summary>
/// One-shot timers counted in scaled frame time (they stand still while the time scale is 0), advanced
/// once per frame after every component's Update. Each frame first applies pending removals, then advances.
/// Timers belong to the running world and are dropped when a scene is unloaded.
/// </summary>
public static class TickManager
{
    /// <summary>A one-shot timer under the caller's id (an entity's uid, say); a negative rate counts as 0.</summary>
    public static TickTimer AddOwnedTimer(uint ownedId, float rate, Action callback) =>
        Current.Add(new TickTimer(ownedId, 0, rate, callback));

    /// <summary>Marks the timers with that id for removal before the next frame's ticking; their callbacks never run.</summary>
    public static void RemoveOwnedTimer(uint ownedId) => Current.MarkOwned(ownedId, all: true);

    /// <summary>The first timer with that id runs its callback now and is removed.</summary>
    public static void InstantlyDone(uint ownedId) => Current.InstantlyDone(ownedId);

    /// <summary>The first timer with that id is removed without running its callback.</summary>
    public static void Cancel(uint ownedId) => Current.MarkOwned(ownedId, all: false);

    /// <summary>A one-shot timer without owner; returns its id, counting down from -1 (never 0).</summary>
    public static int AddUnownedTimer(float duration, Action action) => Current.AddUnowned(duration, action);

    /// <summary>Removes an unowned timer before the next frame's ticking; an id no longer running is ignored.</summary>
    public static void RemoveUnownedTimer(int timerId) => Current.MarkUnowned(timerId);

    /// <summary>Timers still counting in the current world.</summary>
    public static int ActiveTimerCount => Current.ActiveCount;

    private static Runner Current => EngineContext.Current.Slot(static context => new Runner(context));

    private sealed class Runner
    {
        private readonly EngineContext _context;
        private readonly List<TickTimer> _timers = [];
        private int _nextUnownedId = -1;

        public Runner(EngineContext context)
        {
            _context = context;
            context.AddFrameHook(FramePhase.AfterUpdate, Tick);
            context.Scenes.SceneUnloaded += _ => Clear();
        }

        public int ActiveCount => _timers.Count(t => !t.IsMarkedForRemoval);

        public TickTimer Add(TickTimer timer)
        {
            _timers.Add(timer);
            return timer;
        }

        public int AddUnowned(float duration, Action action)
        {
            var id = _nextUnownedId;
            _nextUnownedId = id == int.MinValue ? -1 : id - 1;
            Add(new TickTimer(0, id, duration, action));
            return id;
        }

        public void MarkOwned(uint ownedId, bool all)
        {
            foreach (var timer in _timers)
            {
                if (timer.TimerId != 0 || timer.OwnedId != ownedId || timer.IsMarkedForRemoval) continue;
                timer.IsMarkedForRemoval = true;
                if (!all) return;
            }
        }

        public void MarkUnowned(int timerId)
        {
            foreach (var timer in _timers)
                if (timer.TimerId == timerId && timer.TimerId != 0) timer.IsMarkedForRemoval = true;
        }

        public void InstantlyDone(uint ownedId)
        {
            foreach (var timer in _timers)
            {
                if (timer.TimerId != 0 || timer.OwnedId != ownedId || timer.IsMarkedForRemoval) continue;
                Run(timer.Complete());
                return;
            }
        }

        private void Tick()
        {
            _timers.RemoveAll(t => t.IsMarkedForRemoval);
            var delta = _context.Time.DeltaTime;
            // Timers added by a callback wait for the next frame.
            var count = _timers.Count;
            for (var i = 0; i < count; i++)
            {
                var timer = _timers[i];
                if (timer.Advance(delta)) Run(timer.Complete());
            }
        }

        private void Clear()
        {
            // Marked only: a scene may be loaded from inside a timer callback while the list is walked.
            foreach (var timer in _timers) timer.IsMarkedForRemoval = true;
        }

        private static void Run(Action? callback)
        {
            if (callback == null) return;
            try { callback(); }
            catch (Exception exception) { Log.Exception(exception, "[TICK] timer callback failed:"); }
        }
    }
}
