/*
 * Deals a single hit at the cast point, with the bleed decided afresh for each strike.
 * ExecuteActionAsync hands the timing to the standard run, and the cast point operation checks
 * range, draws the chance and passes the resulting effects to StandardHit.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>One strike on the current target that may also make it bleed.</summary>
public sealed class WeaknessStrikeSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal float _canBleedRate;
    internal float _bleedDamageByAttackPercent;
    internal float _bleedDamageDuration;
    private StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float canBleedRate, float bleedDamageByAttackPercent, float bleedDamageDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _canBleedRate = canBleedRate;
        _bleedDamageByAttackPercent = bleedDamageByAttackPercent;
        _bleedDamageDuration = bleedDamageDuration;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Checked before the draw, so a strike out of range neither hits nor advances the hero's
        // random source.
        if (!IsTargetInSkillRange())
            return;
        var draw = creatorModel.RandomSource.NextUnitInclusive();
        // With a rate of 0.3, a draw of 0.3 bleeds and 0.31 does not. A duration of zero or less
        // rules bleeding out, though the draw is still used up. Assigning null otherwise keeps an
        // earlier strike's bleed from carrying over.
        _damageStatusEffectModels = _bleedDamageDuration > 0f && draw <= _canBleedRate
            ? [new BleedAttackStatusEffectModel(_bleedDamageByAttackPercent, _bleedDamageDuration, 1f)]
            : null;
        StandardHit(creatorModel.CurrentAttackedTarget!, _damageByAttackPercent, _damageStatusEffectModels);
    }
}
