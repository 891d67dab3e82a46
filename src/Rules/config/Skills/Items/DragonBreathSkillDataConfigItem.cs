/*
 * Holds one level's cone and damage values, and turns the burn pair into a hit effect through
 * DamageStatusEffectModels.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the DragonBreath skill.</summary>
public sealed class DragonBreathSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float radiusAoe;
    public float angleCone;
    public float burnDamageByAttackPercent;
    public float burnDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // Burning needs a positive burnDuration; otherwise the result is null and
            // burnDamageByAttackPercent has no effect through this list.
            if (burnDuration > 0)
                list.Add(SkillEffects.Burn(burnDamageByAttackPercent, burnDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
