/*
 * Holds the taunt and defence values of one skill level and derives an optional damage reduction
 * buff.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the Provoke skill.</summary>
public sealed class ProvokeSkillDataConfigItem : SkillDataConfigItem
{
    public float radiusAoe;
    public float tauntDuration;
    public float increaseDamageReductionByPercentMySelf;
    public float increaseDamageReductionDurationMySelf;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // The list depends on this duration alone and tauntDuration does not enter it: 0 here
            // gives null even when the taunt lasts 3.
            if (increaseDamageReductionDurationMySelf > 0)
                list.Add(SkillEffects.DamageReduction(increaseDamageReductionByPercentMySelf, increaseDamageReductionDurationMySelf));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
