/*
 * Passes a receiver limit and a set of status effects to the inherited nearest-allies buff at the
 * cast point. Init has to store both before execution, because the limit is otherwise 0 and the
 * effects null.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The skill's buffs go to the heroes nearest to the caster (the caster first), up to a number of receivers.</summary>
public sealed class SmokeBombSkillAction : SkillAction
{
    internal int _maxReceivers;
    internal StatusEffectModel[]? _buffStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        int maxReceivers, StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _maxReceivers = maxReceivers;
        _buffStatusEffectModels = buffStatusEffectModels;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // The picking of receivers is left to the inherited helper, so a change to its order or
        // counting belongs there and not in this class.
        BuffNearestAllies(_maxReceivers, _buffStatusEffectModels);
    }
}
