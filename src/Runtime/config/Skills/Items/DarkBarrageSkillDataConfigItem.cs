/*
 * Holds one level's per-projectile damage, timing and burn numbers, and builds the burn effect.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the DarkBarrage skill.</summary>
public sealed class DarkBarrageSkillDataConfigItem : SkillDataConfigItem
{
    public float damageOneProjectileByAttackPercent;
    /// <summary>
    /// Tables are matched by exact field name, so renaming this alone makes ConfigJson reject rows
    /// that still use it.
    /// </summary>
    public float step_duration_projectile;
    public float burnDamageByAttackPercent;
    public float burnDamageDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            if (burnDamageDuration > 0)
                list.Add(SkillEffects.Burn(burnDamageByAttackPercent, burnDamageDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
