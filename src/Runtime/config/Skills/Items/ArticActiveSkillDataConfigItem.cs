/*
 * Holds one level's damage, range and freeze numbers, and turns the freeze duration into the
 * status effect that goes with the damage.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the ArticActive skill.</summary>
public sealed class ArticActiveSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByHpPercent;
    public float damageByAttackPercent;
    public float rangeAoe;
    public float freezeDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // A duration of 0 adds nothing, so the getter returns null rather than an empty array;
            // 1.5 gives one freeze effect.
            if (freezeDuration > 0)
                list.Add(SkillEffects.Freeze(freezeDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
