/*
 * Holds the wave, cone and effect values of one skill level and builds its on-damage list from
 * chill and knock-up.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the IceAndFire skill.</summary>
public sealed class IceAndFireSkillDataConfigItem : SkillDataConfigItem
{
    public float damagePercentPerWave;
    public float coneDegree;
    public float coneLong;
    public float burnDamagePercent;
    public float burnDuration;
    public float chillSlowValueByPercent;
    public float chillDuration;
    public bool canCauseKnockUp;
    public float knockUpHeight;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            if (chillDuration > 0)
                list.Add(SkillEffects.Chill(chillSlowValueByPercent, chillDuration));
            // Knock-up is switched by the flag, not by a duration, and knockUpHeight alone does
            // not enable it.
            if (canCauseKnockUp)
                list.Add(SkillEffects.KnockUp(knockUpHeight, 12f));
            // Yields an empty array, not null, when neither effect applies.
            return list.ToArray();
        }
    }
}
