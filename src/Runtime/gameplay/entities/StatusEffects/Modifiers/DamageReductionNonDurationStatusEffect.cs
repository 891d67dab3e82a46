/*
 * Grants a damage reduction bonus that lasts as long as the receiver's area flag stays set, rather
 * than for a set time; FinishAffect takes back the bonus StartAffect gave.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Ends on the first update after its receiver left the aura.</summary>
public sealed class DamageReductionNonDurationStatusEffect : NonDurationStatusEffect<DamageReductionNonDurationStatusEffectModel>
{
    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        if (ownerModel is not null)
        {
            receiverModel.BuffStat(StatType.DamageReduction, ownerModel.IncreasedDamageReduction, StatModifyType.BaseBonus);
        }
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        if (ownerModel is not null)
        {
            receiverModel.DebuffStat(StatType.DamageReduction, ownerModel.IncreasedDamageReduction, StatModifyType.BaseBonus);
        }
    }

    /// <summary>
    /// Either condition is enough to stop; the area flag is read only when the base check returns
    /// false.
    /// </summary>
    protected override bool CheckStopAffect(CharacterModel receiverModel) => base.CheckStopAffect(receiverModel) || !receiverModel.IsInDamageReductionAreaAffect;
}
