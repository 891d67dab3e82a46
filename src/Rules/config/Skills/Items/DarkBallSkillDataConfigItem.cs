using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the DarkBall skill.</summary>
public sealed class DarkBallSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public bool canCritOnBurnedEnemy;
}
