/*
 * Turns one level's numbers into two ally buffs, attack speed first and move speed second.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the Encourage skill.</summary>
public sealed class EncourageSkillDataConfigItem : SkillDataConfigItem
{
    public int maxReceivers;
    public float attackSpeedIncreasePercent;
    public float attackSpeedIncreaseDuration;
    public float moveSpeedIncreasePercent;
    public float moveSpeedIncreaseDuration;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            // No duration is tested, so the array has two entries for every row and is never null,
            // even when a duration is 0.
            return [SkillEffects.Quick(attackSpeedIncreasePercent, attackSpeedIncreaseDuration), SkillEffects.Haste(moveSpeedIncreasePercent, moveSpeedIncreaseDuration)];
        }
    }
}
