/*
 * Raises the receiver's attack damage at the start and takes the same amount back at the end,
 * using the owner model's value and modify type; without a model the stat is left alone.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class AttackBuffStatusEffect : DurationStatusEffect<AttackBuffStatusEffectModel>
{
    protected override float Duration => ownerModel?.Duration ?? 0f;

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        if (ownerModel is null)
        {
            return;
        }

        receiverModel.BuffStat(StatType.AttackDamage, ownerModel.IncreasedAttack, ownerModel.StatModifyType);
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        if (ownerModel is null)
        {
            return;
        }

        // Must mirror the start's amount and modify type, or part of the buff stays on the
        // receiver.
        receiverModel.DebuffStat(StatType.AttackDamage, ownerModel.IncreasedAttack, ownerModel.StatModifyType);
    }
}
