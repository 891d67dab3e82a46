/*
 * Builds the buffs of one skill level: a heal, plus a cleanse when the row allows it.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the KitsuneBless skill.</summary>
public sealed class KitsuneBlessSkillDataConfigItem : SkillDataConfigItem
{
    public int maxReceivers;
    public float hpIncreaseByAttackPercent;
    public bool canRemoveAllNegativeEffect;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // Added unconditionally, so the result is never null and Heal comes first; Cleanse can
            // only follow it.
            list.Add(SkillEffects.Heal(hpIncreaseByAttackPercent));
            if (canRemoveAllNegativeEffect)
                list.Add(SkillEffects.Cleanse());
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
