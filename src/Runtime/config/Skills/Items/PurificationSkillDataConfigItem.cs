/*
 * Plain data row for one Purification level, holding area healing values and a negative-effect
 * removal flag.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Purification skill.</summary>
public sealed class PurificationSkillDataConfigItem : SkillDataConfigItem
{
    public float radiusAoe;
    public float healingByAttackPercent;
    public float healingDuration;
    public bool canRemoveAllNegativeEffect;
}
