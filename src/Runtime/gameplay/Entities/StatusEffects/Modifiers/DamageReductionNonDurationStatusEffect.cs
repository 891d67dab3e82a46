using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Ends on the first update after its receiver left the aura.</summary>
public sealed class DamageReductionNonDurationStatusEffect : AuraStatChangeStatusEffect<DamageReductionNonDurationStatusEffectModel>
{
    protected override StatChange GetStatChange(DamageReductionNonDurationStatusEffectModel model) =>
        new(StatType.DamageReduction, model.IncreasedDamageReduction, StatModifyType.BaseBonus);

    protected override bool IsInAura(CharacterModel receiverModel) => receiverModel.IsInDamageReductionAreaAffect;
}
