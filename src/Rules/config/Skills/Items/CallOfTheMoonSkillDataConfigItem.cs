/*
 * Turns one level's numbers into a crit chance buff, exposed through BuffStatusEffectModels and
 * rebuilt on every read.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the CallOfTheMoon skill.</summary>
public sealed class CallOfTheMoonSkillDataConfigItem : SkillDataConfigItem
{
    public int maxReceivers;
    public float critChanceIncreasePercent;
    public float critChanceIncreaseDuration;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // Only the duration is tested, so a row with 0 percent and 5 duration still yields a
            // buff, while duration 0 yields null.
            if (critChanceIncreaseDuration > 0)
                list.Add(SkillEffects.CritChanceBuff(critChanceIncreasePercent, critChanceIncreaseDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
