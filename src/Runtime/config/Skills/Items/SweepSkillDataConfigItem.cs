/*
 * Holds one level's numbers only; it overrides no effect property, so the bleed values are plain
 * fields here.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Sweep skill.</summary>
public sealed class SweepSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float angleCone;
    public float warningDuration;
    public float damageBleedPercent;
    public float bleedDuration;
}
