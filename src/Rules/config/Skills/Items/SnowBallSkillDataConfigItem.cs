using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SnowBall skill.</summary>
public sealed class SnowBallSkillDataConfigItem : ChillOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public float freezeDuration;
    public float warningDuration;
}
