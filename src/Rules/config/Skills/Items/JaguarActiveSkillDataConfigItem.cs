/*
 * Holds the values of one skill level and derives an optional bleed effect for its damage.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the JaguarActive skill.</summary>
public sealed class JaguarActiveSkillDataConfigItem : SkillDataConfigItem
{
    public float rangeAoe;
    public float bleedDamageByAttackPercent;
    public float bleedDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // A bleedDuration of 0 or below turns the effect off and the getter returns null; 3
            // gives one Bleed entry lasting 3.
            if (bleedDuration > 0)
                list.Add(SkillEffects.Bleed(bleedDamageByAttackPercent, bleedDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
