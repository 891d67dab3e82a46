/*
 * Plain data row for one DeathSlash level; the bleed percent and duration stay raw fields, with no
 * effect list built here.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the DeathSlash skill.</summary>
public sealed class DeathSlashSkillDataConfigItem : SkillDataConfigItem
{
    public float projectileDistance;
    public float damageByAttackPercent;
    public float warningDuration;
    public float damageBleedByPercent;
    public float bleedDuration;
}
