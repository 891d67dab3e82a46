/*
 * Holds the values of one skill level and derives an optional bleed effect for its damage.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the GlaiveFlurry skill.</summary>
public sealed class GlaiveFlurrySkillDataConfigItem : SkillDataConfigItem
{
    public float damageAttackByPercent;
    public bool critWillReset;
    public float bleedAttackByPercent;
    public float bleedDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // The duration is the switch: at 0 the result is null whatever bleedAttackByPercent
            // holds, and above 0 it is one Bleed entry.
            if (bleedDuration > 0)
                list.Add(SkillEffects.Bleed(bleedAttackByPercent, bleedDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
