/*
 * Plain data row for one RocketBarrage level, holding rocket values and a shield sized by HP
 * percent.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the RocketBarrage skill.</summary>
public sealed class RocketBarrageSkillDataConfigItem : SkillDataConfigItem
{
    public float damageRocketByAttackPercent;
    public int numberOfRocket;
    public float rocketMoveDistance;
    public float shieldByHpPercent;
    public float shieldDuration;
}
