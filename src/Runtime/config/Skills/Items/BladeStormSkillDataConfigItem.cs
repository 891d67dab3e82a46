/*
 * Plain level numbers for a skill that deals damage in waves, with its bleed and health-reduction
 * values kept as data and not turned into status effects here.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the BladeStorm skill.</summary>
public sealed class BladeStormSkillDataConfigItem : SkillDataConfigItem
{
    public float damageOneWaveByAttackPercent;
    public float radiusAoe;
    public float activeDuration;
    public float decreaseTakeHpPercent;
    public float durationDecreaseTakeHp;
    public float bleedDamagePercent;
    public float bleedDuration;
}
