/*
 * Carries the per-level numbers of ShieldExplosion and exposes its stun as a damage status effect
 * when one is configured.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the ShieldExplosion skill.</summary>
public sealed class ShieldExplosionSkillDataConfigItem : SkillDataConfigItem
{
    public float shieldExplosionDuration;
    public float radiusAoe;
    public float damageBlockByPercent;
    public float stunDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // The check reads stunDuration, not shieldExplosionDuration, so a long shield alone
            // gives null.
            if (stunDuration > 0)
                list.Add(SkillEffects.Stun(stunDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
