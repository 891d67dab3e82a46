/*
 * Holds the values of one skill level and builds its two damage reduction buffs on each read.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the FocusDefense skill.</summary>
public sealed class FocusDefenseSkillDataConfigItem : SkillDataConfigItem
{
    public int maxReceivers;
    public float increaseFixedDamageReductionByValue;
    public float increaseDamageReductionByPercent;
    public float increaseDamageReductionDuration;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // One duration drives both buffs, so they come as a pair or not at all: 5 gives the
            // fixed and the percent reduction, both lasting 5, while 0 gives null.
            if (increaseDamageReductionDuration > 0)
            {
                list.Add(SkillEffects.FixedDamageReduction(increaseFixedDamageReductionByValue, increaseDamageReductionDuration));
                list.Add(SkillEffects.DamageReduction(increaseDamageReductionByPercent, increaseDamageReductionDuration));
            }
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
