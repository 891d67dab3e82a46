/*
 * Turns one level's numbers into up to two hit effects, each switched by its own duration and
 * rebuilt on every read of DamageStatusEffectModels.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the BladeStorm skill.</summary>
public sealed class BladeStormSkillDataConfigItem : SkillDataConfigItem
{
    public float damageOneWaveByAttackPercent;
    public float radiusAoe;
    public float activeDuration;
    public float decreaseTakeHpPercent;
    public float durationDecreaseTakeHp;
    public float bleedDamagePercent;
    public float bleedDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // The two checks are independent: durations 3 and 0 give only the DecreaseTakeHp
            // effect, 3 and 2 give it first and the bleed second, 0 and 0 give null.
            if (durationDecreaseTakeHp > 0)
                list.Add(SkillEffects.DecreaseTakeHp(decreaseTakeHpPercent, durationDecreaseTakeHp));
            if (bleedDuration > 0)
                list.Add(SkillEffects.Bleed(bleedDamagePercent, bleedDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
