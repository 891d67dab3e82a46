/*
 * Lets a test drive the base class's standard execution and look inside it. The test calls the
 * short Init, sets the callback and sound timing, runs the action, then reads the two counters.
 * The one-line members at the end forward to base-class moves, so the callback or the test itself
 * can call them directly.
 */
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Tests.Skills.Bench;

/// <summary>A test action that runs the standard execution and does at its cast point what the test hands it.</summary>
internal sealed class ProbeSkillAction : SkillAction
{
    public Action<ProbeSkillAction, CancellationToken>? AtCastPoint { get; set; }
    /// <summary>
    /// Read when execution starts, so set it before running the action.
    /// </summary>
    public SkillSoundTiming Sound { get; set; } = SkillSoundTiming.BeforePlay;
    public int CastPoints { get; private set; }
    public int Ends { get; private set; }

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType) =>
        Init(creatorModel, creatorTranform, skillType, targetType, SkillActionPhase.Cast, 0f);

    /// <summary>
    /// The transition data is ignored; only the token and the sound timing reach the standard
    /// execution.
    /// </summary>
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, Sound);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Counted before the callback runs, so on the first cast the callback already reads 1, and
        // a throwing callback still counts.
        CastPoints++;
        AtCastPoint?.Invoke(this, cancellationToken);
    }

    protected override void OnAnimationEnded() => Ends++;

    // The moves, opened to the tests.
    public bool HitCurrent(float factor) => CurrentTargetHit(factor);
    public float Area(System.Numerics.Vector2 center, float radius, float factor, StatusEffectModel[]? effects = null) => HitArea(center, radius, factor, effects);
    public List<IInteractable> Circle(System.Numerics.Vector2 center, float radius) => CircleSearch(center, radius);
    /// <summary>
    /// Starts from the creator's current position, unlike the circle, which takes its centre from
    /// the test.
    /// </summary>
    public List<IInteractable> Cone(System.Numerics.Vector2 direction, float radius, float angle) => ConeSearch(creatorModel.Position, radius, direction, angle);
    public StatusEffectModel[]? Freeze(IInteractable target, float duration, StatusEffectModel[]? effects) => FreezeOnChill(target, duration, effects);
    public List<Runtime.Gameplay.Manager.SkillHeroModelTransform> Allies() => AllyList();
    public CancellationToken Lifetime => CreatorLifetimeToken;
    public void OnDeath(Action<DamageSource> handler) => HandleCreatorDeath(handler);
    public void Keep(PooledEffectSlot slot, string key, System.Numerics.Vector2 at, CancellationToken token) => SpawnKeptEffect(slot, key, at, token);
    public void Pair(Action register, Action unregister) => InitRefreshCooldownPair(register, unregister);
    public void Refresh() => RegisterRefreshCooldown();
    /// <summary>
    /// Turned into a Task because a ValueTask may be awaited only once, while a test can poll a
    /// Task and await it again.
    /// </summary>
    public Task Delay(int ms, CancellationToken token) => SkillDelay(ms, token).AsTask();
    public Task RealDelay(int ms, CancellationToken token) => RealTimeDelay(ms, token).AsTask();
}
