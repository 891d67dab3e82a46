/*
 * Holds one level's damage, area size and stun numbers, and builds the stun effect.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the Bonk skill.</summary>
public sealed class BonkSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int width;
    public int height;
    public float stunDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            // No check on the duration: a row with stunDuration 0 still yields one stun effect,
            // not null.
            return [SkillEffects.Stun(stunDuration)];
        }
    }
}
