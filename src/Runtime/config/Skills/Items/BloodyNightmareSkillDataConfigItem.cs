/*
 * Holds one level's damage, healing and bleed numbers, and builds the bleed effect from its
 * percent and duration; healing stays plain data.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the BloodyNightmare skill.</summary>
public sealed class BloodyNightmareSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float radiusAoe;
    public float healingValueByAttackPercent;
    public float bleedDamageByAttackPercent;
    public float bleedDamageDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // Only the duration decides: with 0 the result is null even if a bleed percent is set,
            // while a positive duration adds the bleed even at 0 percent.
            if (bleedDamageDuration > 0)
                list.Add(SkillEffects.Bleed(bleedDamageByAttackPercent, bleedDamageDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
