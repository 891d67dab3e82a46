/*
 * Holds one level's orb values, and turns the last two fields into a hit effect through
 * DamageStatusEffectModels.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the DarkFallen skill.</summary>
public sealed class DarkFallenSkillDataConfigItem : SkillDataConfigItem
{
    public float damageOneOrbByAttackPercent;
    public float rangeAoe;
    public float timeStepOrb;
    public float warningDuration;
    public float decreaseTakeHpPercent;
    public float durationDecreaseTakeHp;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // The duration alone decides: at 0 or below the percent is ignored and the result is
            // null, otherwise the array has exactly one entry.
            if (durationDecreaseTakeHp > 0)
                list.Add(SkillEffects.DecreaseTakeHp(decreaseTakeHpPercent, durationDecreaseTakeHp));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
