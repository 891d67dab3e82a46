/*
 * Turns one level's numbers into up to two hit effects, each with its own percent and duration,
 * built anew on every read.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the BloodInk skill.</summary>
public sealed class BloodInkSkillDataConfigItem : SkillDataConfigItem
{
    public float damagePercent;
    public int radiusRange;
    public float bleedPercent;
    public float bleedDuration;
    public float decreaseHpPercent;
    public float decreaseHpDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // Bleed goes in ahead of DecreaseTakeHp, so the latter sits at index 1 only when both
            // durations are above 0; alone it is at index 0.
            if (bleedDuration > 0)
                list.Add(SkillEffects.Bleed(bleedPercent, bleedDuration));
            if (decreaseHpDuration > 0)
                list.Add(SkillEffects.DecreaseTakeHp(decreaseHpPercent, decreaseHpDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
