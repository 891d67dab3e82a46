/*
 * Carries one level's numbers for the skill and builds a slow effect from two of them.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the SpiderActive skill.</summary>
public sealed class SpiderActiveSkillDataConfigItem : SkillDataConfigItem
{
    public float rangeAoe;
    public float activeDuration;
    public float stepDuration;
    public float slowDecreasedByPercent;
    public float slowDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            // Built without a duration check, so a slowDuration of 0 still gives a one-element
            // array.
            return [SkillEffects.Slow(slowDecreasedByPercent, slowDuration)];
        }
    }
}
