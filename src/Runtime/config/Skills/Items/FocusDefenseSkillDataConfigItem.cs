/*
 * Plain data row for one FocusDefense level; the fixed and percent damage reductions share a
 * single duration field.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the FocusDefense skill.</summary>
public sealed class FocusDefenseSkillDataConfigItem : SkillDataConfigItem
{
    public int maxReceivers;
    public float increaseFixedDamageReductionByValue;
    public float increaseDamageReductionByPercent;
    public float increaseDamageReductionDuration;
}
