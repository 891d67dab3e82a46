/*
 * Turns one level's numbers into up to two hit effects, a slow and an attack debuff, each switched
 * by its own duration.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the DemonFear skill.</summary>
public sealed class DemonFearSkillDataConfigItem : SkillDataConfigItem
{
    public float damagePercent;
    public int radiusRange;
    public float slowPercent;
    public float slowDuration;
    public float attackDebuffPercent;
    public float attackDebuffDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            if (slowDuration > 0)
                list.Add(SkillEffects.Slow(slowPercent, slowDuration));
            // The debuff is applied as BaseMultiply, so attackDebuffPercent acts as a factor on
            // the stat, not a flat amount. It comes after the slow when both are present.
            if (attackDebuffDuration > 0)
                list.Add(SkillEffects.AttackDebuff(attackDebuffPercent, StatModifyType.BaseMultiply, attackDebuffDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
