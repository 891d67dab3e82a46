/*
 * Buffs the receiver's attack damage at the start and debuffs it by the same model value at the
 * finish; without a model the duration is zero and neither happens.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class SoulHarvestEffect : DurationStatusEffect<SoulHarvestEffectModel>
{
    protected override float Duration => ownerModel?.Duration ?? 0f;

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        if (ownerModel is not null)
        {
            receiverModel.BuffStat(StatType.AttackDamage, ownerModel.IncreaseDamageByPercent, StatModifyType.BaseMultiply);
        }
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        if (ownerModel is not null)
        {
            // Stat, value and modify type must mirror the buff in StartAffect, or the two would
            // not cancel out.
            receiverModel.DebuffStat(StatType.AttackDamage, ownerModel.IncreaseDamageByPercent, StatModifyType.BaseMultiply);
        }
    }
}
