/*
 * Applies a skill's status effects to a limited number of allies, picked by distance from the
 * caster. Init stores the limit and the effects and must come first, since an unset limit of 0
 * buffs nobody. Execution goes through the inherited standard sequence, and the cast point
 * override does the picking.
 */
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Hardens the heroes nearest to the caster, the caster first, up to the skill's number of receivers.</summary>
public sealed class FocusDefenseSkillAction : SkillAction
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
        var allies = AllyList();
        var buffed = 0;
        while (allies.Count > 0 && buffed < _maxReceivers)
        {
            var nearest = AllyPicks.Nearest(allies, creatorModel.Position, null);
            var receiver = allies[nearest].Transform;
            // Removed before the check below, so a skipped ally cannot be picked again and the
            // loop must end.
            allies.RemoveAt(nearest);
            // An ally without an interactable uses up no place: with a limit of 2 and three
            // allies, the nearest one failing here, the other two are still buffed.
            if (AllyPicks.Interactable(receiver) is not { } interactable)
                continue;
            ApplyStatus(interactable, _buffStatusEffectModels, HitDirection(interactable));
            buffed++;
        }
    }
}
