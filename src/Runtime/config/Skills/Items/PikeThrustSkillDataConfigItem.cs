/*
 * Carries the per-level numbers of PikeThrust and turns its bleed pair into a damage status
 * effect.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the PikeThrust skill.</summary>
public sealed class PikeThrustSkillDataConfigItem : SkillDataConfigItem
{
    public float damageFactorValue;
    public float bleedDamageByAttackPercent;
    public float bleedDamageDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // A duration of 4 gives one bleed entry; 0 gives null, whatever the bleed percent is.
            if (bleedDamageDuration > 0)
                list.Add(SkillEffects.Bleed(bleedDamageByAttackPercent, bleedDamageDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
