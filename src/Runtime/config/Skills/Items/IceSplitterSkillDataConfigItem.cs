/*
 * Carries the per-level numbers of IceSplitter and exposes its freeze as a damage status effect
 * when one is configured.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the IceSplitter skill.</summary>
public sealed class IceSplitterSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float width;
    public float height;
    public float warningDuration;
    public float freezeDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            if (freezeDuration > 0)
                list.Add(SkillEffects.Freeze(freezeDuration));
            // Callers must handle null, which stands for no effect; an empty array is never
            // returned.
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
