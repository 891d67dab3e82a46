/*
 * Plain data row for one GlaiveFlurry level, holding hit damage, a crit reset flag and bleed
 * values.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the GlaiveFlurry skill.</summary>
public sealed class GlaiveFlurrySkillDataConfigItem : SkillDataConfigItem
{
    public float damageAttackByPercent;
    public bool critWillReset;
    public float bleedAttackByPercent;
    public float bleedDuration;
}
