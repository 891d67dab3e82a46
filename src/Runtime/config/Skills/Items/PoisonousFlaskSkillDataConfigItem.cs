/*
 * Carries the per-level numbers of PoisonousFlask and turns its poison pair into a damage status
 * effect.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the PoisonousFlask skill.</summary>
public sealed class PoisonousFlaskSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int maxProjectile;
    public float poisonDamageByAttackPercent;
    public float poisonDamageDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            // The list and array are rebuilt on every read, so later changes to the fields show up
            // in the next read.
            var list = new List<StatusEffectModel>();
            if (poisonDamageDuration > 0)
                list.Add(SkillEffects.Poison(poisonDamageByAttackPercent, poisonDamageDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
