/*
 * Keeps the spear damage and count as data, and turns the two poison values into an effect for the
 * hits.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the SpearMaster skill.</summary>
public sealed class SpearMasterSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int numberSpears;
    public float poisonDamageByAttackPercent;
    public float poisonDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // Only the duration is tested; at 0 the list stays empty and the getter returns null.
            if (poisonDuration > 0)
                list.Add(SkillEffects.Poison(poisonDamageByAttackPercent, poisonDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
