/*
 * Lowers attack speed and move speed by one shared model value at the start and raises both by it
 * at the end; with DecreasedSpeed 0.15, each stat gets a BaseMultiply change of 0.15.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class ChillStatusEffect : DurationStatusEffect<ChillStatusEffectModel>
{
    protected override float Duration => ownerModel?.Duration ?? 0f;

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        if (ownerModel is null)
        {
            return;
        }

        receiverModel.DebuffStat(StatType.AttackSpeed, ownerModel.DecreasedSpeed, StatModifyType.BaseMultiply);
        receiverModel.DebuffStat(StatType.MoveSpeed, ownerModel.DecreasedSpeed, StatModifyType.BaseMultiply);
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        if (ownerModel is null)
        {
            return;
        }

        // Buffing is the undo here, so a stat added to StartAffect needs its opposite call in this
        // place.
        receiverModel.BuffStat(StatType.AttackSpeed, ownerModel.DecreasedSpeed, StatModifyType.BaseMultiply);
        receiverModel.BuffStat(StatType.MoveSpeed, ownerModel.DecreasedSpeed, StatModifyType.BaseMultiply);
    }
}
