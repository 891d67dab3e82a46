/*
 * Carries the per-level numbers of GroundSlam and exposes its stun as a damage status effect when
 * one is configured.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the GroundSlam skill.</summary>
public sealed class GroundSlamSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float stunDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // With stunDuration 0 the list stays empty and callers receive null.
            if (stunDuration > 0)
                list.Add(SkillEffects.Stun(stunDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
