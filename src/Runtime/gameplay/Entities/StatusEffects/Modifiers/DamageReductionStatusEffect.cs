/*
 * Describes one damage reduction change, sized by the model and independent of the receiver's own
 * stats.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class DamageReductionStatusEffect : StatChangeStatusEffect<DamageReductionStatusEffectModel>
{
    protected override StatChange GetStatChange(DamageReductionStatusEffectModel model, CharacterModel receiverModel) =>
        new(StatType.DamageReduction, model.IncreasedDamageReduction, StatModifyType.BaseBonus);
}
