/*
 * Carries the per-level numbers of Pray and exposes its healing over time through the buff list.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the Pray skill.</summary>
public sealed class PraySkillDataConfigItem : SkillDataConfigItem
{
    public float radiusAoe;
    public float healingByAttackPercent;
    public float healingDuration;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // Regen needs a positive duration; with healingDuration 0 the getter returns null.
            if (healingDuration > 0)
                list.Add(SkillEffects.Regen(healingByAttackPercent, healingDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
