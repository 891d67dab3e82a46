/*
 * Describes a fixed damage reduction bonus and ties it to the receiver's goddess aura flag.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Ends on the first update after its receiver left the aura.</summary>
public sealed class FixedDamageReductionNonDurationStatusEffect : AuraStatChangeStatusEffect<FixedDamageReductionNonDurationStatusEffectModel>
{
    protected override StatChange GetStatChange(FixedDamageReductionNonDurationStatusEffectModel model) =>
        new(StatType.FixedDamageReduction, model.IncreasedFixedDamageReduction, StatModifyType.BaseBonus);

    /// <summary>
    /// Reads the flag from the receiver itself, so whatever sets that flag decides how long the
    /// effect may last.
    /// </summary>
    protected override bool IsInAura(CharacterModel receiverModel) => receiverModel.IsInGoddessAuraAreaAffect;
}
