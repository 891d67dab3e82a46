/*
 * Hands the configured buffs to the allies nearest the caster at the cast point of a standard
 * skill run. Init stores the receiver limit and the buffs, and the cast point passes both to
 * BuffNearestAllies, which does the choosing.
 */
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The heroes nearest to the caster, the caster first, take heart: each gets the skill's buffs, up to a number of receivers.</summary>
public sealed class BraveHeartSkillAction : SkillAction
{
    internal float _maxReceivers;
    internal StatusEffectModel[]? _buffStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float maxReceivers, StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _maxReceivers = maxReceivers;
        _buffStatusEffectModels = buffStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        // The base step runs first, so the cast point has been handled before the first buff is
        // given; a run that ends before its cast point buffs nobody.
        base.TriggerCastPointOperation(cancellationToken);
        BuffNearestAllies(_maxReceivers, _buffStatusEffectModels);
    }
}
