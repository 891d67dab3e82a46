/*
 * Holds the values of one skill level and builds up to two on-damage effects, each switched by its
 * own duration.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the MegaPunch skill.</summary>
public sealed class MegaPunchSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float rangeAoe;
    public float getMoreDamagePercent;
    public float getMoreDamageDuration;
    public float stunDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // GetMoreDamage precedes Stun when both apply. Durations of 0 and 1.5 give just Stun,
            // and two zeros give null.
            if (getMoreDamageDuration > 0)
                list.Add(SkillEffects.GetMoreDamage(getMoreDamagePercent, getMoreDamageDuration));
            if (stunDuration > 0)
                list.Add(SkillEffects.Stun(stunDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
