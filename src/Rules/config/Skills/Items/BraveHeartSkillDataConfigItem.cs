/*
 * Turns one level's numbers into the attack buff for receivers, exposed through
 * BuffStatusEffectModels rather than the damage list.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the BraveHeart skill.</summary>
public sealed class BraveHeartSkillDataConfigItem : SkillDataConfigItem
{
    public int maxReceivers;
    public float attackIncreaseValue;
    public float attackIncreaseDuration;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // The value is the switch here, not the duration: an increase of 0 or less gives null,
            // whatever attackIncreaseDuration holds.
            if (attackIncreaseValue > 0)
                list.Add(SkillEffects.AttackBuff(attackIncreaseValue, StatModifyType.BaseBonus, attackIncreaseDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
