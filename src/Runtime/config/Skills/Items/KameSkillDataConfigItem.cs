/*
 * Plain data row for one Kame level, holding per-wave damage, the damage area and a timed
 * extra-damage-taken value.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Kame skill.</summary>
public sealed class KameSkillDataConfigItem : SkillDataConfigItem
{
    public float damageOneWaveByAttackPercent;
    public float timeStep;
    public float distanceDamage;
    public float widthDamage;
    public float getMoreDamagePercent;
    public float getMoreDamageDuration;
}
