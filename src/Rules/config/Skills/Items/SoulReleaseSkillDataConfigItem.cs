/*
 * Holds the orb's damage, area and warning values, and builds up to two effects for its hits, a
 * burn and a stun.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the SoulRelease skill.</summary>
public sealed class SoulReleaseSkillDataConfigItem : SkillDataConfigItem
{
    public float damageOneOrbByAttackPercent;
    public float rangeAoe;
    public float warningDuration;
    public float burnAttackByPercent;
    public float burnAttackDuration;
    public float stunDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // The two gates are independent: burn 0 and stun 2 give an array with the stun alone.
            if (burnAttackDuration > 0)
                list.Add(SkillEffects.Burn(burnAttackByPercent, burnAttackDuration));
            // When both apply, the stun follows the burn.
            if (stunDuration > 0)
                list.Add(SkillEffects.Stun(stunDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
