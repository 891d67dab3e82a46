/*
 * Holds the damage and area values of one skill level and derives an optional bleed effect.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the PoisonVines skill.</summary>
public sealed class PoisonVinesSkillDataConfigItem : SkillDataConfigItem
{
    public float damagePercent;
    public int radiusRange;
    public float bleedingDamage;
    public float bleedingDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // bleedingDuration is the switch: 0 gives null whatever bleedingDamage holds, and 4
            // gives one Bleed entry lasting 4.
            if (bleedingDuration > 0)
                list.Add(SkillEffects.Bleed(bleedingDamage, bleedingDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
