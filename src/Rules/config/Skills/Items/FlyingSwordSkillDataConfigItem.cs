/*
 * Holds the values of one skill level and builds its on-damage effects from the bleed and chill
 * fields, each effect switched on by its own duration.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the FlyingSword skill.</summary>
public sealed class FlyingSwordSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float projectileDistance;
    public float projectileSpeed;
    public bool resetWhenTargetFreezed;
    public float bleedDamageByAttackPercent;
    public float bleedDamageDuration;
    public float chillSlowValueByPercent;
    public float chillDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // With bleedDamageDuration 0 and chillDuration 2 the result is just Chill; with both
            // above 0 it is Bleed, then Chill; with neither it is null.
            if (bleedDamageDuration > 0)
                list.Add(SkillEffects.Bleed(bleedDamageByAttackPercent, bleedDamageDuration));
            if (chillDuration > 0)
                list.Add(SkillEffects.Chill(chillSlowValueByPercent, chillDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
