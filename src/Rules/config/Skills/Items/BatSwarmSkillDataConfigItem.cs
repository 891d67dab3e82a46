/*
 * Plain level values with no effect list of its own; the healing share is a number here, not a
 * status effect.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the BatSwarm skill.</summary>
public sealed class BatSwarmSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float radiusAoe;
    public float angleCone;
    public float healingValueByAttackPercent;
    public bool canRefreshCoolDown;
}
