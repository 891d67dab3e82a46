/*
 * Carries the per-level numbers of RockThrow, with separate damage and range for big and small
 * hits, and exposes one stun effect.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the RockThrow skill.</summary>
public sealed class RockThrowSkillDataConfigItem : SkillDataConfigItem
{
    public float damageBigByAttackPercent;
    public float damageSmallByAttackPercent;
    public float rangeAoeBig;
    public float rangeAoeSmall;
    public float warningDuration;
    public float stunDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // The single stunDuration makes no big or small distinction; at 0 the getter returns
            // null.
            if (stunDuration > 0)
                list.Add(SkillEffects.Stun(stunDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
