/*
 * Holds the values of one skill level, builds its stun and burn effects, and reports a row whose
 * timeStep is unusable.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the MasterOfElementals skill.</summary>
public sealed class MasterOfElementalsSkillDataConfigItem : SkillDataConfigItem
{
    public float rangeAoe;
    public float carpetOfFireDuration;
    public float fireRockSpeed;
    public float distance;
    public float width;
    public float damageHitPercent;
    public float damageTrailPercent;
    public float timeStep;
    public bool unlockBurnAndChillEffect;
    public float stunDuration;
    public float burnDamagePercent;
    public float burnDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            if (stunDuration > 0)
                list.Add(SkillEffects.Stun(stunDuration));
            // The flag only picks the kind of effect; BurnAndChill takes the same percent and
            // duration as Burn.
            if (burnDuration > 0)
                list.Add(unlockBurnAndChillEffect ? SkillEffects.BurnAndChill(burnDamagePercent, burnDuration) : SkillEffects.Burn(burnDamagePercent, burnDuration));
            // Yields an empty array, not null, when both durations are 0.
            return list.ToArray();
        }
    }

    /// <summary>
    /// Null means the row passes; 0, negative and NaN values give the message.
    /// </summary>
    public override string? RowFault => timeStep > 0f ? null : $"timeStep {timeStep} is not above 0";
}
