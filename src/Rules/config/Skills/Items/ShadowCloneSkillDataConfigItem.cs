/*
 * Describes clones, their spawn radius, an explosion and a taunt as plain data; no effect models
 * are built, so both effect properties stay null.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the ShadowClone skill.</summary>
public sealed class ShadowCloneSkillDataConfigItem : SkillDataConfigItem
{
    public float damageClonePercent;
    public float hpClonePercent;
    public int numbersClone;
    public float duration;
    public float radiusRangeSpawn;
    public bool triggerBladeStormOnClone;
    public float damageExplosionPercent;
    public float rangeAoeExplosion;
    public float tauntDuration;
}
