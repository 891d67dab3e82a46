/*
 * Holds the values of one skill level and builds up to four on-damage effects from them.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the MysteryBox skill.</summary>
public sealed class MysteryBoxSkillDataConfigItem : SkillDataConfigItem
{
    public float damagePercent;
    public int radiusRange;
    public float burnDamagePercent;
    public float burnDuration;
    public float poisonDamagePercent;
    public float poisonDuration;
    public float chillDecreasePercent;
    public float chillDuration;
    public float stunDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // Every effect with a duration above 0 is added, in the order Burn, Poison, Chill,
            // Stun; no random choice is made here. Durations of 3, 0, 2 and 0 give Burn and Chill,
            // and four zeros give null.
            if (burnDuration > 0)
                list.Add(SkillEffects.Burn(burnDamagePercent, burnDuration));
            if (poisonDuration > 0)
                list.Add(SkillEffects.Poison(poisonDamagePercent, poisonDuration));
            if (chillDuration > 0)
                list.Add(SkillEffects.Chill(chillDecreasePercent, chillDuration));
            if (stunDuration > 0)
                list.Add(SkillEffects.Stun(stunDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
