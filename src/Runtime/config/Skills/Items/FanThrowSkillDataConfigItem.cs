/*
 * Carries the per-level numbers of FanThrow and turns its two poison fields into the status effect
 * list exposed for damage.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the FanThrow skill.</summary>
public sealed class FanThrowSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float decreaseDamePercentStep;
    public float projectileDistance;
    public float coneAngle;
    public float poisonDamageByAttackPercent;
    public float poisonDamageDuration;
    public bool isCastOnCrit;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // Only the duration decides: a poison percent above zero with poisonDamageDuration 0
            // adds nothing, so the getter returns null, not an empty array.
            if (poisonDamageDuration > 0)
                list.Add(SkillEffects.Poison(poisonDamageByAttackPercent, poisonDamageDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
