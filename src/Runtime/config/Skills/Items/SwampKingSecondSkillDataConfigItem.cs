/*
 * Carries one level's numbers for the skill and builds a knock-up effect from its height and
 * velocity.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the SwampKingSecond skill.</summary>
public sealed class SwampKingSecondSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float warningDuration;
    public float knockUpHeight;
    public float knockUpVelocity;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            // A new array per read, with no zero check: callers get one effect even when both
            // values are 0.
            return [SkillEffects.KnockUp(knockUpHeight, knockUpVelocity)];
        }
    }
}
