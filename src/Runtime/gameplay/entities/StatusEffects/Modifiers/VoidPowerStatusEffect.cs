/*
 * Trades attack damage for extra damage taken: the start lowers the first stat, raises
 * GetMoreDamage and switches the receiver's get-more-damage state on, and the end reverses all
 * three.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class VoidPowerStatusEffect : DurationStatusEffect<VoidPowerStatusEffectModel>
{
    protected override float Duration => ownerModel?.Duration ?? 0f;

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        if (ownerModel is null)
        {
            return;
        }

        // The attack change takes its modify type from the model, while the GetMoreDamage change
        // is a BaseBonus whatever the model says.
        receiverModel.DebuffStat(StatType.AttackDamage, ownerModel.ReduceAttackPercent, ownerModel.StatModifyType);
        receiverModel.BuffStat(StatType.GetMoreDamage, ownerModel.GetMoreDamagePercent, StatModifyType.BaseBonus);
        receiverModel.StartGettingGetMoreDamage();
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        if (ownerModel is null)
        {
            return;
        }

        receiverModel.BuffStat(StatType.AttackDamage, ownerModel.ReduceAttackPercent, ownerModel.StatModifyType);
        receiverModel.DebuffStat(StatType.GetMoreDamage, ownerModel.GetMoreDamagePercent, StatModifyType.BaseBonus);
        // Pairs with the start call; both sit behind the model check, so neither runs without a
        // model.
        receiverModel.StopGettingGetMoreDamage();
    }
}
