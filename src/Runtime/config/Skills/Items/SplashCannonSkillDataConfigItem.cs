/*
 * Carries one level's numbers for the skill and builds a chill effect only when the row gives it a
 * duration.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the SplashCannon skill.</summary>
public sealed class SplashCannonSkillDataConfigItem : SkillDataConfigItem
{
    public float damageSplashPercent;
    public float iceBulletFiringRate;
    public float rangeAoe;
    public float chillSlowValueByPercent;
    public float chillDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            if (chillDuration > 0)
                list.Add(SkillEffects.Chill(chillSlowValueByPercent, chillDuration));
            // A chillDuration of 0 leaves the list empty and returns null, not an empty array; 2
            // returns one chill effect.
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
