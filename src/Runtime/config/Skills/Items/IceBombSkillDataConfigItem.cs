/*
 * Carries the per-level numbers of IceBomb, including its wave timing, and exposes its chill as a
 * damage status effect when one is configured.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the IceBomb skill.</summary>
public sealed class IceBombSkillDataConfigItem : SkillDataConfigItem
{
    public float damagePercent;
    public int numberOfWave;
    public float delayPerWaveInSeconds;
    public float rangeAoe;
    public float delayFallToTarget;
    public float damageBonus;
    public float chillSlowValueByPercent;
    public float chillDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // The slow percent is not tested, so chillDuration 2 with percent 0 still adds a chill
            // entry.
            if (chillDuration > 0)
                list.Add(SkillEffects.Chill(chillSlowValueByPercent, chillDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
