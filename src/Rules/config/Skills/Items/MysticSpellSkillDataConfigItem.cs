/*
 * Holds two speed increases of one skill level and turns them into buffs, each switched by its own
 * duration.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the MysticSpell skill.</summary>
public sealed class MysticSpellSkillDataConfigItem : SkillDataConfigItem
{
    public float attackSpeedIncreasePercent;
    public float attackSpeedIncreaseDuration;
    public float moveSpeedIncreasePercent;
    public float moveSpeedIncreaseDuration;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // Attack speed becomes Quick and move speed becomes Haste, in that order. With
            // durations 0 and 4 the result is just Haste; with both 0 it is null.
            if (attackSpeedIncreaseDuration > 0)
                list.Add(SkillEffects.Quick(attackSpeedIncreasePercent, attackSpeedIncreaseDuration));
            if (moveSpeedIncreaseDuration > 0)
                list.Add(SkillEffects.Haste(moveSpeedIncreasePercent, moveSpeedIncreaseDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
