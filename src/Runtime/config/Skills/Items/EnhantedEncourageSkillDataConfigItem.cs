/*
 * Plain data row for one EnhantedEncourage level; the attack speed and damage bonuses have
 * separate durations, so they can differ in length.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the EnhantedEncourage skill.</summary>
public sealed class EnhantedEncourageSkillDataConfigItem : SkillDataConfigItem
{
    public float radiusRange;
    public float attackSpeedIncreasePercent;
    public float attackSpeedIncreaseDuration;
    public float bonusDamagePercent;
    public float bonusDamageDuration;
}
