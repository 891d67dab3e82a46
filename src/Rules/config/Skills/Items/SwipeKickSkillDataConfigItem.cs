using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SwipeKick skill.</summary>
public sealed class SwipeKickSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float angleCone;
    public bool canRefreshCoolDown;
}
