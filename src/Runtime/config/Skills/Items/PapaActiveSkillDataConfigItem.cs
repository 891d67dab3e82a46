/*
 * Carries the per-level numbers of PapaActive and exposes its stun as a damage status effect when
 * one is configured.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the PapaActive skill.</summary>
public sealed class PapaActiveSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float rateStun;
    public float stunDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // Only the duration is tested; rateStun has no influence on the returned list.
            if (stunDuration > 0)
                list.Add(SkillEffects.Stun(stunDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
