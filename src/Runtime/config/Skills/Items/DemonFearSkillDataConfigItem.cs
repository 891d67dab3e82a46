/*
 * Plain data row for one DemonFear level, pairing a slow and an attack debuff, each with its own
 * duration.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the DemonFear skill.</summary>
public sealed class DemonFearSkillDataConfigItem : SkillDataConfigItem
{
    public float damagePercent;
    public int radiusRange;
    public float slowPercent;
    public float slowDuration;
    public float attackDebuffPercent;
    public float attackDebuffDuration;
}
