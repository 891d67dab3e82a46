/*
 * Stores a level's storm, thorn and knock-up values, and builds a damage effect from one of them,
 * the thorn stun duration.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the SandStorm skill.</summary>
public sealed class SandStormSkillDataConfigItem : SkillDataConfigItem
{
    public float sandstormDuration;
    public float sandstormRangeAoe;
    /// <summary>
    /// Whole seconds only, unlike the float durations around it.
    /// </summary>
    public int thornDamageCycleInSeconds;
    public int thornNumberOfHeroes;
    public float thornRangeAoe;
    public float thornDamagePercent;
    public float knockUpRangeAoe;
    public float warningDuration;
    public float thornStunDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // A duration of 1.5 gives a one-element array; 0 gives null.
            if (thornStunDuration > 0)
                list.Add(SkillEffects.Stun(thornStunDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
