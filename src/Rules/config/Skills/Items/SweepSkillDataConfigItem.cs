/*
 * Describes a cone-shaped hit with a warning time, and builds a bleed for it from the last two
 * values.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the Sweep skill.</summary>
public sealed class SweepSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float angleCone;
    public float warningDuration;
    public float damageBleedPercent;
    public float bleedDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // A level without bleed has duration 0, which makes the getter return null whatever
            // damageBleedPercent holds.
            if (bleedDuration > 0)
                list.Add(SkillEffects.Bleed(damageBleedPercent, bleedDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
