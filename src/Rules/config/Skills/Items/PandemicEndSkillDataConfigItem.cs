/*
 * Holds the values of one skill level and builds its poison and slow effects as a new array on
 * each read.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the PandemicEnd skill.</summary>
public sealed class PandemicEndSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float poisonDamageByAttackPercent;
    public float poisonDamageDuration;
    public float slowDecreasedByPercent;
    public float slowDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // The two checks are independent: poisonDamageDuration 5 with slowDuration 0 gives
            // just Poison, both above 0 give Poison then Slow, and neither gives null.
            if (poisonDamageDuration > 0)
                list.Add(SkillEffects.Poison(poisonDamageByAttackPercent, poisonDamageDuration));
            if (slowDuration > 0)
                list.Add(SkillEffects.Slow(slowDecreasedByPercent, slowDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
