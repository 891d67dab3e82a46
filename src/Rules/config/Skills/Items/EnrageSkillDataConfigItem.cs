using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Enrage skill.</summary>
public sealed class EnrageSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public bool canRefreshCoolDown;
}
