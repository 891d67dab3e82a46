/*
 * Holds one level's numbers only; the damage reduction is exposed as two plain fields, not as an
 * effect model.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the WeakenedShot skill.</summary>
public sealed class WeakenedShotSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int targetNumber;
    public float detectDistance;
    public float damageReductionPercent;
    public float damageReductionDuration;
}
