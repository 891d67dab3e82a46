/*
 * Warns with a cone and then strikes the same cone from the animation's cast point.
 * ExecuteActionAsync stores the direction, shows the warning with AnimateAfterWarning as its
 * follow-up and waits for the run to finish. TriggerCastPointOperation deals the damage, reading
 * the direction and the cone numbers from fields, so Init and the start of the run must come
 * first.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A cone from the boss towards its target is marked; when the warning ends the boss plays its paw animation, whose cast
/// event strikes everyone in the cone. The direction is fixed when the run starts.
/// </summary>
public sealed class MultiPawSkillAction : BossSkillAction
{
    public const string INDICATOR = ConeIndicator.INDICATOR;

    internal float _warningDuration;
    internal float _damageByAttackPercent;
    internal float _radiusRange;
    internal float _angleCone;
    private Vector2 _warningDirectionAttack;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int raidusRange, float angleCone, float warningDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = raidusRange;
        _angleCone = angleCone;
        _warningDuration = warningDuration;
        StoreAttackSpeed();
        FollowOwnerDeath();
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        _warningDirectionAttack = DirectionToTarget();
        // A null result means there is no warning to follow, so the run leaves here without
        // waiting for a finish.
        if (await ShowConeWarningAsync(_warningDirectionAttack, _radiusRange, _angleCone, _warningDuration, AnimateAfterWarning, cancellationToken) is null)
            return;
        await WaitRunFinishedAsync(cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Uses the stored direction rather than asking for the target again, so the hit matches
        // the marked cone even if the target has moved. The null means the hit carries no status
        // effects.
        HitCone(_warningDirectionAttack, _radiusRange, _angleCone, _damageByAttackPercent, null);
    }
}
