/*
 * Raises the receiver's attack speed by a BaseMultiply share at the start and lowers it by the
 * same share at the end; without a model the duration is zero and the stat stays untouched.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class QuickStatusEffect : DurationStatusEffect<QuickStatusEffectModel>
{
    protected override float Duration => ownerModel?.Duration ?? 0f;

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        if (ownerModel is null)
        {
            return;
        }

        receiverModel.BuffStat(StatType.AttackSpeed, ownerModel.IncreasedAttackSpeed, StatModifyType.BaseMultiply);
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        if (ownerModel is null)
        {
            return;
        }

        // Keep the modify type equal to the start's, or the two changes will not cancel.
        receiverModel.DebuffStat(StatType.AttackSpeed, ownerModel.IncreasedAttackSpeed, StatModifyType.BaseMultiply);
    }
}
