/*
 * Plain data row for one MegaPunch level, where the extra-damage-taken effect and the stun have
 * separate durations.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the MegaPunch skill.</summary>
public sealed class MegaPunchSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float rangeAoe;
    public float getMoreDamagePercent;
    public float getMoreDamageDuration;
    public float stunDuration;
}
