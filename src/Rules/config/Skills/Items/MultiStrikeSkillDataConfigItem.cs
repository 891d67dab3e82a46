/*
 * Holds the attack and healing values of one skill level and builds its heal buff.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the MultiStrike skill.</summary>
public sealed class MultiStrikeSkillDataConfigItem : SkillDataConfigItem
{
    public float damageAttackByPercent;
    public float healingAoe;
    public float healingAttackByPercent;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            // Never null: a healingAttackByPercent of 0 still produces one Heal entry.
            return [SkillEffects.Heal(healingAttackByPercent)];
        }
    }
}
