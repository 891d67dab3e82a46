/*
 * Builds the on-damage effects of one skill level from its stun and poison values, as a new array
 * on each read.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the EvilCurse skill.</summary>
public sealed class EvilCurseSkillDataConfigItem : SkillDataConfigItem
{
    public float damagePercent;
    public int radiusRange;
    public float damageBonusPerPositiveEffectRemoved;
    public float stunDuration;
    public float poisonDamage;
    public float poisonDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            if (stunDuration > 0)
                list.Add(SkillEffects.Stun(stunDuration));
            if (poisonDuration > 0)
                list.Add(SkillEffects.Poison(poisonDamage, poisonDuration));
            if (list.Count == 0)
                return null;
            // Added after the empty check, so a row with both durations at 0 yields null, not a
            // lone PositiveRemove; a row with just stunDuration 1 yields Stun, then
            // PositiveRemove.
            list.Add(SkillEffects.PositiveRemove());
            return list.ToArray();
        }
    }
}
