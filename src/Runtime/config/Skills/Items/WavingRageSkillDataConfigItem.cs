/*
 * Carries one level's numbers for a skill of several waves and builds a chill effect when the row
 * sets a chill duration.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the WavingRage skill.</summary>
public sealed class WavingRageSkillDataConfigItem : SkillDataConfigItem
{
    public float damageOneWaveByAttackPercent;
    public float timeStep;
    public float distanceDamage;
    public float waveMoveSpeed;
    public int numberOfWave;
    public float freezeDuration;
    public float chillSlowValueByPercent;
    public float chillDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // Only chillDuration decides: at 0 the result is null even if chillSlowValueByPercent
            // is set, and freezeDuration plays no part in this list.
            if (chillDuration > 0)
                list.Add(SkillEffects.Chill(chillSlowValueByPercent, chillDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
