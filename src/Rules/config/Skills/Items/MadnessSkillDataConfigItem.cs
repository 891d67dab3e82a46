/*
 * Holds the leap, scratch and bleed values of one skill level and builds a single bleed effect.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the Madness skill.</summary>
public sealed class MadnessSkillDataConfigItem : SkillDataConfigItem
{
    public float leapDamageByAttackPercent;
    public float scratchDamageByAttackPercent;
    public int radiusRange;
    public float angleCone;
    public float bleedDamageByAttackPercent;
    public float bleedDamageDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            // No duration check, so the array holds one Bleed entry even when bleedDamageDuration
            // is 0.
            return [SkillEffects.Bleed(bleedDamageByAttackPercent, bleedDamageDuration)];
        }
    }
}
