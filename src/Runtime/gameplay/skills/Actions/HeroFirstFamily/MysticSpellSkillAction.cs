/*
 * Hands a skill's status effects to the inherited whole-side buff when the cast point is reached.
 * Init stores the effects beforehand, and execution itself is left to the inherited standard
 * sequence.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Quickens every hero of the caster's side, wherever they stand (attack and move speed). The caster is one of them.</summary>
public sealed class MysticSpellSkillAction : SkillAction
{
    internal StatusEffectModel[]? _buffStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        StatusEffectModel[]? buffStatusEffectModels)
    {
        // Six arguments select the inherited Init, which takes the values common to skill actions;
        // the longer overload here adds only the effects.
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _buffStatusEffectModels = buffStatusEffectModels;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        BuffWholeSide(_buffStatusEffectModels);
    }
}
