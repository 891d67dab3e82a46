/*
 * Holds one level's thrust and stack damage values, and turns the two damage-over-time fields into
 * hit effects that share one duration.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the DimensionThrust skill.</summary>
public sealed class DimensionThrustSkillDataConfigItem : SkillDataConfigItem
{
    public float distance;
    public float width;
    public float damageInPercents;
    public float damagePerStack;
    public float damageWithMaxStack;
    public float poisonDamage;
    public float bleedingDamage;
    public float duration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // One duration governs both effects, so they come as a pair, poison first: duration 4
            // gives two entries of 4 each, and 0 gives null.
            if (duration > 0)
            {
                list.Add(SkillEffects.Poison(poisonDamage, duration));
                list.Add(SkillEffects.Bleed(bleedingDamage, duration));
            }
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
