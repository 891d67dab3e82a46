/*
 * Carries the per-level numbers of GoldenMimicSecond and exposes its knock-up as a damage status
 * effect.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the GoldenMimicSecond skill.</summary>
public sealed class GoldenMimicSecondSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int travelDistance;
    public float travelDuration;
    public float knockUpHeight;
    public float knockUpVelocity;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            // Height and velocity pass through unchecked, so the array has one element even when
            // both are 0.
            return [SkillEffects.KnockUp(knockUpHeight, knockUpVelocity)];
        }
    }
}
