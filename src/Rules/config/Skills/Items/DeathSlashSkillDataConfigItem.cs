/*
 * Holds one level's projectile and damage values, and turns its own bleed pair into a hit effect
 * on each read.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the DeathSlash skill.</summary>
public sealed class DeathSlashSkillDataConfigItem : SkillDataConfigItem
{
    public float projectileDistance;
    public float damageByAttackPercent;
    public float warningDuration;
    public float damageBleedByPercent;
    public float bleedDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // A bleedDuration of 0 or less means no bleed and a null result, even when
            // damageBleedByPercent is set.
            if (bleedDuration > 0)
                list.Add(SkillEffects.Bleed(damageBleedByPercent, bleedDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
