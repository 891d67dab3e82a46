/*
 * Plain level numbers in which bleed and health decrease each pair a percent with its own
 * duration, without building effects.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the BloodInk skill.</summary>
public sealed class BloodInkSkillDataConfigItem : SkillDataConfigItem
{
    public float damagePercent;
    public int radiusRange;
    public float bleedPercent;
    public float bleedDuration;
    public float decreaseHpPercent;
    public float decreaseHpDuration;
}
