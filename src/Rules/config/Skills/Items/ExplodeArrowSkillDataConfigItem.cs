/*
 * Supplies the values of one skill level and derives an optional burn effect from two of them.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the ExplodeArrow skill.</summary>
public sealed class ExplodeArrowSkillDataConfigItem : SkillDataConfigItem
{
    public float timeWaitBeforeExplode;
    public float bonusDamageFactorWhenBurned;
    public float damageByAttackPercent;
    public float explodeDamageByAttackPercent;
    public float radiusAoe;
    public float burnDamageByAttackPercent;
    public float burnDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            if (burnDuration > 0)
                list.Add(SkillEffects.Burn(burnDamageByAttackPercent, burnDuration));
            // A burnDuration of 0 leaves the list empty and gives null, so callers must accept
            // null; a burnDuration of 3 gives one Burn entry.
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
