/*
 * Gives the receiver a BaseBonus to damage reduction for the model's duration and removes it at
 * the end; unlike the aura variant, it does not look at where the receiver stands.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class DamageReductionStatusEffect : DurationStatusEffect<DamageReductionStatusEffectModel>
{
    protected override float Duration => ownerModel?.Duration ?? 0f;

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        if (ownerModel is null)
        {
            return;
        }

        receiverModel.BuffStat(StatType.DamageReduction, ownerModel.IncreasedDamageReduction, StatModifyType.BaseBonus);
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        if (ownerModel is null)
        {
            return;
        }

        // Reads the same model value as the start, so the bonus cancels out.
        receiverModel.DebuffStat(StatType.DamageReduction, ownerModel.IncreasedDamageReduction, StatModifyType.BaseBonus);
    }
}
