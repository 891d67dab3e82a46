/*
 * Plain level numbers for damage, radius, stun and increased damage taken; no status effect is
 * built from them here.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the BambooForest skill.</summary>
public sealed class BambooForestSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float stunDuration;
    public float increasedDamageTakenPercent;
    public float increasedDamageTakenDuration;
}
