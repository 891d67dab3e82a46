/*
 * Buffs nearby allies one at a time and then the caster with the same status effects. Init stores
 * the limit and the effects; at the cast point a loop takes the nearest remaining ally from the
 * list until the limit is met or nobody is left.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Emboldens the other heroes nearest to the caster, up to the skill's number, then the caster, each with an effect.</summary>
public sealed class FrontlineCourageSkillAction : SkillAction
{
    public const string VFX_CAST_NAME = "1061_skill2_cast";
    public const string VFX_BUFF_NAME = "1061_skill2_debuff";

    /// <summary>
    /// Counts other heroes only; the caster's own buff comes on top. At 0 or less the loop is
    /// skipped and just the caster is buffed.
    /// </summary>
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
        var buffed = 0;
        while (buffed < _maxReceivers)
        {
            var nearest = AllyPicks.Nearest(allies, creatorModel.Position, creatorModel.EntityId);
            if (nearest < 0)
                break;
            var receiver = allies[nearest].Transform;
            // Removed before the check below, so the list shrinks on each pass and an ally without
            // an interactable cannot be picked again for ever.
            allies.RemoveAt(nearest);
            if (AllyPicks.Interactable(receiver) is not { } interactable)
                continue;
            ApplyStatus(interactable, _buffStatusEffectModels, HitDirection(interactable));
            SpawnEffect(VFX_BUFF_NAME, interactable.Position, cancellationToken);
            // Only allies really buffed count: with a limit of 2 and a nearest ally that has no
            // interactable, the second and third nearest are buffed.
            buffed++;
        }
        if (CreatorInteractable is { } self)
        {
            ApplyStatus(self, _buffStatusEffectModels, System.Numerics.Vector2.Zero);
            SpawnEffect(VFX_CAST_NAME, creatorModel.Position, cancellationToken);
        }
    }
}
