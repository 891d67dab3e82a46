/*
 * Turns the level's shield percent and duration into one pet shield buff.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the SpeedyActive skill.</summary>
public sealed class SpeedyActiveSkillDataConfigItem : SkillDataConfigItem
{
    public float shieldByPercent;
    public float shieldDuration;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // The duration alone is the gate, so a percent of 0 is still passed on when the
            // duration is positive.
            if (shieldDuration > 0)
                list.Add(SkillEffects.ShieldPet(shieldByPercent, shieldDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
