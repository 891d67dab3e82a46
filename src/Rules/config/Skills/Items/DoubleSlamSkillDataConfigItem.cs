/*
 * Turns one level's numbers into the effects of a two-part slam, with a stun entry for each part
 * and an optional bleed.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the DoubleSlam skill.</summary>
public sealed class DoubleSlamSkillDataConfigItem : SkillDataConfigItem
{
    public float firstDamageByAttackPercent;
    public float secondDamageByAttackPercent;
    public int radiusRange;
    public float firstStunDuration;
    public float secondStunDuration;
    public float bleedDamageFactor;
    public float bleedDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // Either stun time above 0 adds both stuns, so index 0 stays the first slam's and
            // index 1 the second's: times 0 and 1 give a zero-length stun, then one of 1.
            if (firstStunDuration > 0 || secondStunDuration > 0)
            {
                list.Add(SkillEffects.Stun(firstStunDuration));
                list.Add(SkillEffects.Stun(secondStunDuration));
            }
            if (bleedDuration > 0)
                list.Add(SkillEffects.Bleed(bleedDamageFactor, bleedDuration));
            // With no effect configured this is an empty array, not null.
            return list.ToArray();
        }
    }
}
