/*
 * Holds shot and targeting values, and gives its hits one attack debuff at every level.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the WeakenedShot skill.</summary>
public sealed class WeakenedShotSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int targetNumber;
    public float detectDistance;
    public float damageReductionPercent;
    public float damageReductionDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            // The modify type is fixed here, not read from the row; a duration of 0 still yields a
            // model.
            return [SkillEffects.AttackDebuff(damageReductionPercent, StatModifyType.BaseMultiply, damageReductionDuration)];
        }
    }
}
