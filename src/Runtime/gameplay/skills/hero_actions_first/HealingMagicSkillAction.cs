using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Heals up to the skill's number of allies, most wounded first; allies at full health come last but still count.</summary>
public sealed class HealingMagicSkillAction : SkillAction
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

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        var allies = AllyList();
        AllyPicks.SortByHealthShare(allies);
        // The count is checked after each ally, so one of 0 or less is never reached: every ally is healed.
        for (var i = 0; i < allies.Count;)
        {
            if (AllyPicks.Interactable(allies[i].Transform) is { } receiver)
                ApplyStatus(receiver, _buffStatusEffectModels, HitDirection(receiver));
            if (++i == _maxReceivers)
                break;
        }
    }
}
