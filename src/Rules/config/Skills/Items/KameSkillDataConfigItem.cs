/*
 * Holds the wave and area values of one skill level and derives an optional GetMoreDamage effect
 * for its hits.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the Kame skill.</summary>
public sealed class KameSkillDataConfigItem : SkillDataConfigItem
{
    public float damageOneWaveByAttackPercent;
    public float timeStep;
    public float distanceDamage;
    public float widthDamage;
    public float getMoreDamagePercent;
    public float getMoreDamageDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // Only the duration decides: getMoreDamagePercent 20 with duration 0 still gives null,
            // while the same percent with duration 4 gives one entry.
            if (getMoreDamageDuration > 0)
                list.Add(SkillEffects.GetMoreDamage(getMoreDamagePercent, getMoreDamageDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
