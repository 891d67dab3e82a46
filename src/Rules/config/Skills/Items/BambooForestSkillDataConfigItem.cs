/*
 * Turns one level's numbers into the status effects a hit carries, rebuilding the array on each
 * read of DamageStatusEffectModels.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the BambooForest skill.</summary>
public sealed class BambooForestSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float stunDuration;
    public float increasedDamageTakenPercent;
    public float increasedDamageTakenDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // The stun time gates both effects: with stunDuration 0 the increased damage taken is
            // left out too, even if its own duration is 2, and the result is null.
            if (stunDuration > 0)
            {
                list.Add(SkillEffects.Stun(stunDuration));
                list.Add(SkillEffects.GetMoreDamage(increasedDamageTakenPercent, increasedDamageTakenDuration));
            }
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
