/*
 * Adds the model's crit damage to the receiver as a BaseBonus at the start and subtracts it again
 * at the end; with no model, only the base class steps run.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class CritDamageBuffStatusEffect : DurationStatusEffect<CritDamageBuffStatusEffectModel>
{
    protected override float Duration => ownerModel?.Duration ?? 0f;

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        if (ownerModel is null)
        {
            return;
        }

        receiverModel.BuffStat(StatType.CritDamage, ownerModel.IncreasedCritDamage, StatModifyType.BaseBonus);
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        if (ownerModel is null)
        {
            return;
        }

        // Has to stay the exact counterpart of the buff above, or crit damage drifts with each
        // application.
        receiverModel.DebuffStat(StatType.CritDamage, ownerModel.IncreasedCritDamage, StatModifyType.BaseBonus);
    }
}
