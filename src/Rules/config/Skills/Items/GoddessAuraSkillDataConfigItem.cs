/*
 * Plain data for one skill level; increaseFixedDamageReduction stays a bare number here and is not
 * wrapped in a buff.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the GoddessAura skill.</summary>
public sealed class GoddessAuraSkillDataConfigItem : SkillDataConfigItem
{
    public float damageOneWaveByAttackPercent;
    public float healingOneWaveByAttackByPercent;
    public float radiusAoe;
    public float increaseFixedDamageReduction;
    public float activeDuration;
}
