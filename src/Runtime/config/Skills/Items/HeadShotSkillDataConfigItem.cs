/*
 * Carries the per-level numbers of HeadShot and exposes its stun as a damage status effect.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the HeadShot skill.</summary>
public sealed class HeadShotSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float stunDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            // The array is non-null even for a stunDuration of 0.
            return [SkillEffects.Stun(stunDuration)];
        }
    }
}
