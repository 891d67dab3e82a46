/*
 * Deals a single direct hit at the cast point, with no projectile and no state kept between casts.
 * Init supplies the damage factor and the optional status effects that the hit carries.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A thrust at the current target when it is still within reach at the cast point.</summary>
public sealed class PikeThrustSkillAction : SkillAction
{
    internal float _damageFactorValue;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageFactorValue, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageFactorValue = damageFactorValue;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // No target is passed in: the base helper looks it up now, so the thrust goes by the
        // target held at the cast point and not by the one held when the cast began.
        CurrentTargetHit(_damageFactorValue, _damageStatusEffectModels);
    }
}
