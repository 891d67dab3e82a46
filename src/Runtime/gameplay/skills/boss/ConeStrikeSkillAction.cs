using System.Runtime.CompilerServices;
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cone strikes (sweep, swing, smash): a cone from the boss towards its target is marked for the scaled warning, and
/// when it is full everyone inside is hit with the skill's effects. The three differ only in when the sound plays and
/// in the smash's effect.
/// </summary>
public abstract class ConeStrikeSkillAction : BossSkillAction
{
    public const string INDICATOR = ConeIndicator.INDICATOR;

    internal float _warningDuration;
    internal float _damageByAttackPercent;
    internal float _radiusRange;
    internal float _angleCone;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    private Vector2 _warningDirectionAttack;

    protected Vector2 WarningDirectionAttack => _warningDirectionAttack;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int raidusRange, float angleCone, float warningDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = raidusRange;
        _angleCone = angleCone;
        _warningDuration = warningDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
        StoreAttackSpeed();
        FollowOwnerDeath();
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        _warningDirectionAttack = DirectionToTarget();
        PlaySkillAnimation();
        if (await ShowConeWarningAsync(_warningDirectionAttack, _radiusRange, _angleCone, _warningDuration, WarningCompleted, cancellationToken) is not { } warning)
            return;
        OnWarningShown(warning, cancellationToken);
        await WaitRunFinishedAsync(cancellationToken);
    }

    /// <summary>The marker has started with <paramref name="warning"/> seconds to run.</summary>
    protected virtual void OnWarningShown(float warning, CancellationToken cancellationToken)
    {
    }

    /// <summary>Just before the hit, at the cast point.</summary>
    protected virtual void OnStrike(CancellationToken cancellationToken)
    {
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        OnStrike(cancellationToken);
        HitCone(_warningDirectionAttack, _radiusRange, _angleCone, _damageByAttackPercent, _damageStatusEffectModels);
    }
}
