/*
 * Carries one level's numbers for the skill, with a separate attack percent for bosses, and builds
 * a stun effect when its duration is positive.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the ZapperActive skill.</summary>
public sealed class ZapperActiveSkillDataConfigItem : SkillDataConfigItem
{
    public float rangeAoe;
    public float damageByHpPercent;
    public float damageByAttackPercent;
    public float damageByAttackPercentBoss;
    public float stunDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            if (stunDuration > 0)
                list.Add(SkillEffects.Stun(stunDuration));
            // Null stands for no effect: stunDuration 0 gives null, 1.5 gives one stun.
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
