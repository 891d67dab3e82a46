/*
 * Yields an instant heal, a timed regeneration, both in that order, or null, as the level's values
 * allow.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the RabbitActive skill.</summary>
public sealed class RabbitActiveSkillDataConfigItem : SkillDataConfigItem
{
    public float immediateHealingByAttackPercent;
    public float healingByAttackPercent;
    public float healingDuration;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // The instant heal has no duration, so its percent serves as the gate.
            if (immediateHealingByAttackPercent > 0)
                list.Add(SkillEffects.Heal(immediateHealingByAttackPercent));
            // Here the duration alone decides; the percent is passed on unchecked.
            if (healingDuration > 0)
                list.Add(SkillEffects.Regen(healingByAttackPercent, healingDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
