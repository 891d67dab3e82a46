/*
 * Carries the per-level numbers of RainOfArrow and exposes its chill as a damage status effect
 * when one is configured.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the RainOfArrow skill.</summary>
public sealed class RainOfArrowSkillDataConfigItem : SkillDataConfigItem
{
    public float damageOneWaveByAttackPercent;
    public float radiusAoe;
    public float timeStepWave;
    public float freezeDuration;
    public float chillSlowValueByPercent;
    public float chillDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // The chill depends on chillDuration alone; freezeDuration neither adds an entry nor
            // blocks this one.
            if (chillDuration > 0)
                list.Add(SkillEffects.Chill(chillSlowValueByPercent, chillDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
