/*
 * Carries the per-level numbers of PowerShot and exposes its chill as a damage status effect when
 * one is configured.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the PowerShot skill.</summary>
public sealed class PowerShotSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float projectileDistance;
    public float freezeDuration;
    public float chillSlowValueByPercent;
    public float chillDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // freezeDuration is not part of this list, so a positive freeze with chillDuration 0
            // returns null.
            if (chillDuration > 0)
                list.Add(SkillEffects.Chill(chillSlowValueByPercent, chillDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
