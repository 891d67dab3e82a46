/*
 * Plain data for one skill level; the attack, speed and crit increases are not turned into status
 * effects here.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the FormChanging skill.</summary>
public sealed class FormChangingSkillDataConfigItem : SkillDataConfigItem
{
    public float increaseAtkPercent;
    public float increaseAtkSpeedPercent;
    public float increaseCritChance;
    public bool isDamageBehind;
    public float gokuDuration;
}
