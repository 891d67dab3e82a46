using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>A skill row whose hits poison the target; no poison when its time is 0.</summary>
public abstract class PoisonOnHitSkillDataConfigItem : SkillDataConfigItem
{
    public float poisonDamageByAttackPercent;
    public float poisonDamageDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            if (poisonDamageDuration > 0)
                list.Add(SkillEffects.Poison(poisonDamageByAttackPercent, poisonDamageDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
