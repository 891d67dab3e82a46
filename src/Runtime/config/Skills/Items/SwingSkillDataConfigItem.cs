/*
 * Carries one level's numbers for the skill, cone included, and builds a knock-up effect from two
 * of them.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the Swing skill.</summary>
public sealed class SwingSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float angleCone;
    public float warningDuration;
    public float knockUpHeight;
    public float knockUpVelocity;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            // Height goes first, then velocity; both are floats, so swapping them would still
            // compile.
            return [SkillEffects.KnockUp(knockUpHeight, knockUpVelocity)];
        }
    }
}
