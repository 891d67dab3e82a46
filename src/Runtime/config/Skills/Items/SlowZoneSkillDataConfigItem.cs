/*
 * Carries the per-level numbers of SlowZone and exposes its slow as a damage status effect.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the SlowZone skill.</summary>
public sealed class SlowZoneSkillDataConfigItem : SkillDataConfigItem
{
    public float rangeAoe;
    public float activeDuration;
    public float stepDuration;
    public float hitDamageByPercent;
    public int mummyLevel;
    public float slowDecreasedByPercent;
    public float slowDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            // The slow's length is slowDuration, independent of activeDuration and stepDuration,
            // and is passed on even when 0.
            return [SkillEffects.Slow(slowDecreasedByPercent, slowDuration)];
        }
    }
}
