/*
 * Gives the caster a preset list of status effects: Init stores the array, ExecuteActionAsync
 * starts the standard run, and the cast point passes the array to SelfBuff.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A frenzy: the caster buffs itself (faster, harder attacks with life steal for a while).</summary>
public sealed class FrenzySkillAction : SkillAction
{
    /// <summary>
    /// Handed over as the same array instance on every cast until Init replaces it; null is allowed
    /// by the type.
    /// </summary>
    internal StatusEffectModel[]? _buffStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _buffStatusEffectModels = buffStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        SelfBuff(_buffStatusEffectModels);
    }
}
