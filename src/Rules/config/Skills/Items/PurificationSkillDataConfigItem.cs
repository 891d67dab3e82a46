/*
 * Offers up to two buffs from the level's values, a timed regeneration and a cleanse, each gated
 * on its own.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the Purification skill.</summary>
public sealed class PurificationSkillDataConfigItem : SkillDataConfigItem
{
    public float radiusAoe;
    public float healingByAttackPercent;
    public float healingDuration;
    public bool canRemoveAllNegativeEffect;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // With healingDuration 0 and the flag below set, the array holds the cleanse alone.
            if (healingDuration > 0)
                list.Add(SkillEffects.Regen(healingByAttackPercent, healingDuration));
            // Cleanse takes no duration, so a flag decides it.
            if (canRemoveAllNegativeEffect)
                list.Add(SkillEffects.Cleanse());
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
