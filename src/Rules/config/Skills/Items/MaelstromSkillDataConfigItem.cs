/*
 * Holds the values of one skill level and builds a chill and a pull effect for its damage.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the Maelstrom skill.</summary>
public sealed class MaelstromSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float radiusRange;
    public float freezeDuration;
    public float chillSlowValueByPercent;
    public float chillDuration;
    public float pullSpeed;
    public float pullDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // Both durations must be above 0 for either effect to appear: chillDuration 2 with
            // pullDuration 0 gives null, not a lone Chill. With 2 and 1 the result is Chill, then
            // PullToCenter.
            if (chillDuration > 0 && pullDuration > 0)
            {
                list.Add(SkillEffects.Chill(chillSlowValueByPercent, chillDuration));
                list.Add(SkillEffects.PullToCenter(pullSpeed, pullDuration));
            }
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
