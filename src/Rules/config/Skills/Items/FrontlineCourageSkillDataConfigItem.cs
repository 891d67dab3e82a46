/*
 * Holds the values of one skill level and builds up to three buffs from them, as a new array on
 * each read.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the FrontlineCourage skill.</summary>
public sealed class FrontlineCourageSkillDataConfigItem : SkillDataConfigItem
{
    public int maxReceivers;
    public float fixedDamageReductionIncrease;
    public float fixedDamageReductionIncreaseDuration;
    public float moveSpeedIncreasePercent;
    public float moveSpeedIncreaseDuration;
    public float immunityNegativeDuration;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // Each buff depends on its own duration alone, so a row can drop one by setting that
            // to 0. Durations of 4, 0 and 2 give FixedDamageReduction and ImmunityNegative without
            // Haste; three zeros give null.
            if (fixedDamageReductionIncreaseDuration > 0)
                list.Add(SkillEffects.FixedDamageReduction(fixedDamageReductionIncrease, fixedDamageReductionIncreaseDuration));
            if (moveSpeedIncreaseDuration > 0)
                list.Add(SkillEffects.Haste(moveSpeedIncreasePercent, moveSpeedIncreaseDuration));
            if (immunityNegativeDuration > 0)
                list.Add(SkillEffects.ImmunityNegative(immunityNegativeDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
