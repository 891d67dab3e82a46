/*
 * Turns the level's two crit damage numbers into a buff that is built afresh at each read.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the PuddingActive skill.</summary>
public sealed class PuddingActiveSkillDataConfigItem : SkillDataConfigItem
{
    public float critDamageIncreasePercent;
    public float critDamageIncreaseDuration;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // A zero or negative duration adds nothing, so the getter gives null rather than an
            // empty array.
            if (critDamageIncreaseDuration > 0)
                list.Add(SkillEffects.CritDamageBuff(critDamageIncreasePercent, critDamageIncreaseDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
