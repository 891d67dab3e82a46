/*
 * Grants a fixed damage reduction bonus that lasts while the receiver's goddess aura flag stays
 * set, instead of for a set time; FinishAffect removes the bonus StartAffect gave.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Ends on the first update after its receiver left the aura.</summary>
public sealed class FixedDamageReductionNonDurationStatusEffect : NonDurationStatusEffect<FixedDamageReductionNonDurationStatusEffectModel>
{
    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        if (ownerModel is not null)
        {
            receiverModel.BuffStat(StatType.FixedDamageReduction, ownerModel.IncreasedFixedDamageReduction, StatModifyType.BaseBonus);
        }
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        if (ownerModel is not null)
        {
            receiverModel.DebuffStat(StatType.FixedDamageReduction, ownerModel.IncreasedFixedDamageReduction, StatModifyType.BaseBonus);
        }
    }

    /// <summary>
    /// The base check can end the effect even inside the aura; the flag is consulted only when that
    /// check returns false.
    /// </summary>
    protected override bool CheckStopAffect(CharacterModel receiverModel) => base.CheckStopAffect(receiverModel) || !receiverModel.IsInGoddessAuraAreaAffect;
}
