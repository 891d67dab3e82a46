/*
 * Adds the model's crit chance to the receiver as a BaseBonus when the effect starts and removes
 * the same bonus when it ends; a missing model makes both steps skip the stat.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class CritChanceBuffStatusEffect : DurationStatusEffect<CritChanceBuffStatusEffectModel>
{
    protected override float Duration => ownerModel?.Duration ?? 0f;

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        if (ownerModel is null)
        {
            return;
        }

        receiverModel.BuffStat(StatType.CritChance, ownerModel.IncreasedCritChance, StatModifyType.BaseBonus);
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        if (ownerModel is null)
        {
            return;
        }

        // Same value and modify type as the start, so the two calls cancel out.
        receiverModel.DebuffStat(StatType.CritChance, ownerModel.IncreasedCritChance, StatModifyType.BaseBonus);
    }
}
