using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>A skill row whose hits make the target bleed; no bleed when its time is 0.</summary>
public abstract class BleedOnHitSkillDataConfigItem : SkillDataConfigItem
{
    public float bleedDamageByAttackPercent;
    public float bleedDamageDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            if (bleedDamageDuration > 0)
                list.Add(SkillEffects.Bleed(bleedDamageByAttackPercent, bleedDamageDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
