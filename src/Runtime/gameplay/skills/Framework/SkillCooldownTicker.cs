using Engine;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Counts the running skill cooldowns of a world down once per frame, at the start of the frame, in the order they
/// started. One list instead of one frame wait per skill, so thousands of cooldowns cost no allocation.
/// </summary>
public sealed class SkillCooldownTicker
{
    private readonly EngineContext _context;
    private readonly List<Entry> _entries = new();
    private IDisposable? _hook;

    private SkillCooldownTicker(EngineContext context) => _context = context;

    public static SkillCooldownTicker Of(EngineContext context) => context.Slot(static c => new SkillCooldownTicker(c));

    /// <summary>Cooldowns still counting.</summary>
    public int Count => _entries.Count;

    /// <summary>Counts <paramref name="model"/>'s cooldown from the next frame on, until it runs out, is refreshed or the token is cancelled.</summary>
    public void Add(SkillModel model, CancellationToken cancellationToken)
    {
        _entries.Add(new Entry(model, cancellationToken, _context.Time.FrameCount));
        _hook ??= _context.AddFrameHook(FramePhase.EarlyUpdate, Tick);
    }

    /// <summary>
    /// One step of a countdown: a set refresh flag ends it at once (and is cleared); otherwise the frame's scaled time
    /// is taken off. False when the countdown is over.
    /// </summary>
    public static bool Step(SkillModel model, float deltaTime)
    {
        if (!(model.CurrentCooldown > 0f))
            return false;
        if (model.IsAutoRefreshCoolDown)
        {
            model.IsAutoRefreshCoolDown = false;
            model.CurrentCooldown = 0f;
            return false;
        }
        model.CurrentCooldown -= deltaTime;
        return model.CurrentCooldown > 0f;
    }

    private void Tick()
    {
        var deltaTime = _context.Time.DeltaTime;
        var frame = _context.Time.FrameCount;
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.Token.IsCancellationRequested)
                continue;
            // A countdown that started in this frame has had this frame's step already.
            if (entry.AddedFrame != frame && !Step(entry.Model, deltaTime))
                continue;
            _entries[kept++] = entry;
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    private readonly record struct Entry(SkillModel Model, CancellationToken Token, long AddedFrame);
}
