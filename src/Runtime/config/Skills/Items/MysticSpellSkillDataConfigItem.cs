/*
 * Plain data row for one MysticSpell level; attack speed and move speed bonuses each have their
 * own duration.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the MysticSpell skill.</summary>
public sealed class MysticSpellSkillDataConfigItem : SkillDataConfigItem
{
    public float attackSpeedIncreasePercent;
    public float attackSpeedIncreaseDuration;
    public float moveSpeedIncreasePercent;
    public float moveSpeedIncreaseDuration;
}
