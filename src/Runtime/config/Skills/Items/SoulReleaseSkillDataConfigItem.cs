/*
 * Plain data row for one SoulRelease level, holding damage per orb plus burn and stun values with
 * separate durations.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SoulRelease skill.</summary>
public sealed class SoulReleaseSkillDataConfigItem : SkillDataConfigItem
{
    public float damageOneOrbByAttackPercent;
    public float rangeAoe;
    public float warningDuration;
    public float burnAttackByPercent;
    public float burnAttackDuration;
    public float stunDuration;
}
