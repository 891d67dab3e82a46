/*
 * Builds the hit's effects from the level's values: a knock-up every time, followed by a slow when
 * that has a duration.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the Smash skill.</summary>
public sealed class SmashSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float angleCone;
    public float warningDuration;
    public float knockUpHeight;
    public float knockUpVelocity;
    public float slowDecreasedByPercent;
    public float slowDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // Added without a condition, so the array has at least one entry; with slowDuration 0
            // it holds the knock-up alone.
            list.Add(SkillEffects.KnockUp(knockUpHeight, knockUpVelocity));
            if (slowDuration > 0)
                list.Add(SkillEffects.Slow(slowDecreasedByPercent, slowDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
