/*
 * Plain data row for one SpearMaster level, holding spear count, hit damage and a poison pair.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SpearMaster skill.</summary>
public sealed class SpearMasterSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int numberSpears;
    public float poisonDamageByAttackPercent;
    public float poisonDuration;
}
