/*
 * Carries the per-level numbers of ShurikenThrow and turns its bleed pair into a damage status
 * effect.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the ShurikenThrow skill.</summary>
public sealed class ShurikenThrowSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float increaseDamageWithBleedEnemy;
    public int range;
    public float bleedDamageByAttackPercent;
    public float bleedDamageDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // The extra damage against bleeding enemies is not applied here; only a positive
            // bleedDamageDuration decides whether an entry exists.
            if (bleedDamageDuration > 0)
                list.Add(SkillEffects.Bleed(bleedDamageByAttackPercent, bleedDamageDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
