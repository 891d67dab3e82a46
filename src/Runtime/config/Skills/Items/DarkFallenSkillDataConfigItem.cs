/*
 * Plain level numbers for damage dealt per orb, with orb timing, warning time and a timed health
 * reduction; no effect is built here.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the DarkFallen skill.</summary>
public sealed class DarkFallenSkillDataConfigItem : SkillDataConfigItem
{
    public float damageOneOrbByAttackPercent;
    public float rangeAoe;
    public float timeStepOrb;
    public float warningDuration;
    public float decreaseTakeHpPercent;
    public float durationDecreaseTakeHp;
}
