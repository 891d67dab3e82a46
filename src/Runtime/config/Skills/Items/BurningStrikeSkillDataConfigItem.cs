/*
 * Holds one level's damage and burn numbers, and builds the burn effect that goes with the hit.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the BurningStrike skill.</summary>
public sealed class BurningStrikeSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float burnDamageByAttackPercent;
    public float burnDamageDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // The duration switches the burn on: 0 leaves the list empty and the result null,
            // whatever the burn percent. Each read builds a new array.
            if (burnDamageDuration > 0)
                list.Add(SkillEffects.Burn(burnDamageByAttackPercent, burnDamageDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
