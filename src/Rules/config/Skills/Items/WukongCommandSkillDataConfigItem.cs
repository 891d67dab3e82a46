/*
 * Describes clones by number, damage, lifetime, spawn radius and attack range, as plain data.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the WukongCommand skill.</summary>
public sealed class WukongCommandSkillDataConfigItem : SkillDataConfigItem
{
    public float damageWukongClonePercent;
    public int numbersWukongClone;
    public float duration;
    public float radiusRangeSpawn;
    public float rangeAttack;
}
