/*
 * Describes one fixed damage reduction change, sized by the model, with a lifetime that checks no
 * aura flag here.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class FixedDamageReductionStatusEffect : StatChangeStatusEffect<FixedDamageReductionStatusEffectModel>
{
    protected override StatChange GetStatChange(FixedDamageReductionStatusEffectModel model, CharacterModel receiverModel) =>
        new(StatType.FixedDamageReduction, model.IncreasedFixedDamageReduction, StatModifyType.BaseBonus);
}
