/*
 * Picks one ally with a single pass over the list and applies the stored effects to it at the cast
 * point.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Heals the single most wounded ally (the earlier one of equals); nobody when all are at full health.</summary>
public sealed class HealingHandSkillAction : SkillAction
{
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
        var allies = AllyList();
        // Stays -1 when every ally is at full health, which the check after the loop uses to heal
        // nobody.
        var best = -1;
        var bestShare = float.MaxValue;
        for (var i = 0; i < allies.Count; i++)
        {
            var model = allies[i].Model;
            if (model.CurrentHp == model.MaxHp)
                continue;
            var share = AllyPicks.HealthShare(model);
            // Strictly less, so a tie keeps the earlier ally: shares of 0.5, 0.3 and 0.3 choose
            // index 1. Starting from float.MaxValue lets the first wounded ally win.
            if (share < bestShare)
            {
                best = i;
                bestShare = share;
            }
        }
        // If the chosen ally has no interactable, the heal is not passed on to the next most
        // wounded.
        if (best >= 0 && AllyPicks.Interactable(allies[best].Transform) is { } receiver)
            ApplyStatus(receiver, _buffStatusEffectModels, HitDirection(receiver));
    }
}
