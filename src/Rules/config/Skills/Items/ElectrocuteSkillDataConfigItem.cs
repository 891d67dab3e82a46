/*
 * Turns one level's two control times into up to two hit effects, built anew on every read of
 * DamageStatusEffectModels.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the Electrocute skill.</summary>
public sealed class ElectrocuteSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float rangeAoe;
    public float silenceDuration;
    public float stunDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // Silence and stun are tested separately: times 2 and 0 give silence alone, 2 and 1
            // give silence then stun.
            if (silenceDuration > 0)
                list.Add(SkillEffects.Silence(silenceDuration));
            if (stunDuration > 0)
                list.Add(SkillEffects.Stun(stunDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
