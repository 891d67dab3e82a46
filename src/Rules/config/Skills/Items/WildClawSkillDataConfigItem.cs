/*
 * Holds claw attack and trigger values, and attaches a bleed to the damage effects at every level.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the WildClaw skill.</summary>
public sealed class WildClawSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int triggerAttackNumber;
    public float radiusRange;
    public bool evasionWillReset;
    public float bleedDamageByAttackPercent;
    public float bleedDamageDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            // No gate on the duration, so the array has one entry and is never null.
            return [SkillEffects.Bleed(bleedDamageByAttackPercent, bleedDamageDuration)];
        }
    }
}
