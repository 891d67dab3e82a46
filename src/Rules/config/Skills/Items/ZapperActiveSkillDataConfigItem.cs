/*
 * Adds area and damage values to the stun-on-hit row, with a separate attack percent for bosses.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the ZapperActive skill.</summary>
public sealed class ZapperActiveSkillDataConfigItem : StunOnHitSkillDataConfigItem
{
    public float rangeAoe;
    public float damageByHpPercent;
    public float damageByAttackPercent;
    public float damageByAttackPercentBoss;
}
