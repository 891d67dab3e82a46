/*
 * Plain data row for one DimensionThrust level, keeping per-stack and max-stack damage as separate
 * values, neither derived from the other here.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the DimensionThrust skill.</summary>
public sealed class DimensionThrustSkillDataConfigItem : SkillDataConfigItem
{
    public float distance;
    public float width;
    public float damageInPercents;
    public float damagePerStack;
    public float damageWithMaxStack;
    public float poisonDamage;
    public float bleedingDamage;
    public float duration;
}
