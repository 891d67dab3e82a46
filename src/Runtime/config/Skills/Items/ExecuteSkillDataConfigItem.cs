/*
 * Plain data row for one Execute level; the bleed values are raw fields and no effect list is
 * built.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Execute skill.</summary>
public sealed class ExecuteSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float warningDuration;
    public float damageBleedByPercent;
    public float bleedDuration;
}
