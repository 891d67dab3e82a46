using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>A skill row whose hits set the target burning; no burn when its time is 0.</summary>
public abstract class BurnOnHitSkillDataConfigItem : SkillDataConfigItem
{
    public float burnDamageByAttackPercent;
    public float burnDamageDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            if (burnDamageDuration > 0)
                list.Add(SkillEffects.Burn(burnDamageByAttackPercent, burnDamageDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
