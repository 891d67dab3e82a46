/*
 * Plain data row for one SandStorm level, giving the storm, the thorns and the knock-up separate
 * ranges; the thorn cycle is in whole seconds.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SandStorm skill.</summary>
public sealed class SandStormSkillDataConfigItem : SkillDataConfigItem
{
    public float sandstormDuration;
    public float sandstormRangeAoe;
    public int thornDamageCycleInSeconds;
    public int thornNumberOfHeroes;
    public float thornRangeAoe;
    public float thornDamagePercent;
    public float knockUpRangeAoe;
    public float warningDuration;
    public float thornStunDuration;
}
