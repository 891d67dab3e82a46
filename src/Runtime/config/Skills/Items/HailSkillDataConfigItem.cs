/*
 * Carries the per-level numbers of Hail and exposes its chill as a damage status effect when one
 * is configured.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the Hail skill.</summary>
public sealed class HailSkillDataConfigItem : SkillDataConfigItem
{
    public float damageOneWaveByAttackPercent;
    public float radiusAoe;
    public float timeStepWave;
    public float freezeDuration;
    public int hitCount;
    public float chillSlowValueByPercent;
    public float chillDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // Only chill enters this list; freezeDuration does not, so a row with a freeze but
            // chillDuration 0 still returns null.
            if (chillDuration > 0)
                list.Add(SkillEffects.Chill(chillSlowValueByPercent, chillDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
