/*
 * Keeps the rocket values as plain data and turns the two shield values into a buff.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the RocketBarrage skill.</summary>
public sealed class RocketBarrageSkillDataConfigItem : SkillDataConfigItem
{
    public float damageRocketByAttackPercent;
    public int numberOfRocket;
    public float rocketMoveDistance;
    public float shieldByHpPercent;
    public float shieldDuration;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // Both must be positive: a duration of 5 with a percent of 0 gives null, not a shield
            // of nothing.
            if (shieldDuration > 0 && shieldByHpPercent > 0)
                list.Add(SkillEffects.Shield(shieldByHpPercent, shieldDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
