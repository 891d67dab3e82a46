/*
 * Carries the per-level numbers of EnhantedHeavyStrike and exposes its stun as a damage status
 * effect.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the EnhantedHeavyStrike skill.</summary>
public sealed class EnhantedHeavyStrikeSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int width;
    public int height;
    public float stunDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            // No duration check is made, so a stunDuration of 0 still yields one element.
            return [SkillEffects.Stun(stunDuration)];
        }
    }
}
