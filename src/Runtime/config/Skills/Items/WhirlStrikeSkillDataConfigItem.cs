/*
 * Carries one level's numbers for the skill and builds a knock-up effect from two of them.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the WhirlStrike skill.</summary>
public sealed class WhirlStrikeSkillDataConfigItem : SkillDataConfigItem
{
    public float projectileDistance;
    public float damageFactorValue;
    public float knockUpHeight;
    public float knockUpVelocity;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            // Reads the fields at call time, so a later change to them shows in the next array.
            return [SkillEffects.KnockUp(knockUpHeight, knockUpVelocity)];
        }
    }
}
