/*
 * Plain data row for one IceAndFire level, holding cone size, burn and chill pairs, and a knock-up
 * height beside the flag that permits it.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the IceAndFire skill.</summary>
public sealed class IceAndFireSkillDataConfigItem : SkillDataConfigItem
{
    public float damagePercentPerWave;
    public float coneDegree;
    public float coneLong;
    public float burnDamagePercent;
    public float burnDuration;
    public float chillSlowValueByPercent;
    public float chillDuration;
    public bool canCauseKnockUp;
    public float knockUpHeight;
}
