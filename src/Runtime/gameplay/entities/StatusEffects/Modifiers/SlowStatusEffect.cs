/*
 * Lowers the receiver's move speed by a BaseMultiply share at the start and raises it by that
 * share at the end; attack speed is left alone, unlike with the chill effect.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class SlowStatusEffect : DurationStatusEffect<SlowStatusEffectModel>
{
    protected override float Duration => ownerModel?.Duration ?? 0f;

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        if (ownerModel is null)
        {
            return;
        }

        receiverModel.DebuffStat(StatType.MoveSpeed, ownerModel.DecreasedMoveSpeed, StatModifyType.BaseMultiply);
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        if (ownerModel is null)
        {
            return;
        }

        // Undoes the start's debuff, so amount and modify type must match it.
        receiverModel.BuffStat(StatType.MoveSpeed, ownerModel.DecreasedMoveSpeed, StatModifyType.BaseMultiply);
    }
}
