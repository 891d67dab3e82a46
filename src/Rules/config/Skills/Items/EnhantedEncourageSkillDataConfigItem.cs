/*
 * Holds the tuning of one skill level and turns four of its values into a fixed pair of buffs on
 * each read.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the EnhantedEncourage skill.</summary>
public sealed class EnhantedEncourageSkillDataConfigItem : SkillDataConfigItem
{
    public float radiusRange;
    public float attackSpeedIncreasePercent;
    public float attackSpeedIncreaseDuration;
    public float bonusDamagePercent;
    public float bonusDamageDuration;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            // No duration is checked, so the array has both entries even when a duration is 0, and
            // the getter never returns null.
            return [SkillEffects.Quick(attackSpeedIncreasePercent, attackSpeedIncreaseDuration), SkillEffects.AttackBuff(bonusDamagePercent, StatModifyType.BaseMultiply, bonusDamageDuration)];
        }
    }
}
