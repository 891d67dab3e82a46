using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Animation;
using Runtime.Definition;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Drops a prison of pillars on the current target; once its own prison's last pillar has landed, everyone in the
/// circle taken at the cast point is hit once per second of game time for the prison's duration. Each cast keeps its
/// own centre and its own start, so other casters' prisons never start this one's ticks. The ticks end when the
/// caster dies or leaves the field.
/// </summary>
public sealed class StatisPrisonSkillAction : SkillAction
{
    public const string VFX_KEY = "1049_vfx_skill2";
    public const int TICK_INTERVAL = 1000;

    internal float _damagePerSecondPercent;
    internal float _duration;
    internal float _radiusRange;
    internal bool _canTriggerDamage;
    internal Vector2 _triggerDamagePosition;
    private Func<bool>? _gameRuns;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePerSecondPercent, float duration, float radiusRange)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damagePerSecondPercent = damagePerSecondPercent;
        _duration = duration;
        _radiusRange = radiusRange;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        _canTriggerDamage = false;
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        _triggerDamagePosition = target.Position;
        var prison = new Prison(_triggerDamagePosition, _duration);
        var lifetime = CreatorLifetimeToken;
        RunDetached(GenerateVFX(prison, lifetime));
        RunDetached(TriggerDamageAsync(prison, lifetime));
    }

    private async Task GenerateVFX(Prison prison, CancellationToken cancellationToken)
    {
        try
        {
            var target = creatorModel.CurrentAttackedTarget;
            var vfx = PoolManager.Instance.Take(VFX_KEY, cancellationToken, isActive: true);
            // Placed where the target stands once the prison is ready; the ticks keep the cast point's centre.
            vfx.Transform.Position = target?.Position ?? prison.Center;
            if (vfx.GetComponent<StatisPrisonSkillAnimator>() is not { } animator)
            {
                PoolManager.Instance.Remove(vfx);
                throw new InvalidOperationException($"{VFX_KEY} carries no prison animator");
            }
            animator.InitVFX(_duration, prison.Landed);
        }
        catch
        {
            // Without its prison the ticks have nothing to wait for.
            prison.Abandoned = true;
            throw;
        }
    }

    private async Task TriggerDamageAsync(Prison prison, CancellationToken cancellationToken)
    {
        await GameTask.WaitUntilPooled(prison.IsSettled, cancellationToken);
        if (!prison.HasLanded)
            return;
        _canTriggerDamage = true;
        var remaining = prison.Duration;
        var time = creatorTransform.Context.Time;
        while (remaining > 0f)
        {
            // The ticks are game time: none falls while the game is stopped, the first one included.
            if (time.TimeScale <= 0f)
                await GameTask.WaitUntilPooled(_gameRuns ??= () => creatorTransform.Context.Time.TimeScale > 0f, cancellationToken);
            DealingDamage(prison.Center);
            await SkillDelay(TICK_INTERVAL, cancellationToken);
            remaining -= 1f;
        }
    }

    /// <summary>One tick: everyone in the circle around the prison's centre, hit from the caster's side.</summary>
    public void DealingDamage(Vector2 center) => HitArea(center, _radiusRange, _damagePerSecondPercent);

    /// <summary>One cast's prison: its centre, its time and whether its last pillar has landed.</summary>
    private sealed class Prison
    {
        public readonly Vector2 Center;
        public readonly float Duration;
        public readonly Action Landed;
        public readonly Func<bool> IsSettled;
        public bool HasLanded;
        public bool Abandoned;

        public Prison(Vector2 center, float duration)
        {
            Center = center;
            Duration = duration;
            Landed = () => HasLanded = true;
            IsSettled = () => HasLanded || Abandoned;
        }
    }
}
