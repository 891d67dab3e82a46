/*
 * Hands over the damage, target number, detection distance and status effects of one WeakenedShot
 * config row, set at construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the WeakenedShot skill at one level.</summary>
public sealed class WeakenedShotSkillModel : SkillModel
{
    public WeakenedShotSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (WeakenedShotSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        TargetNumber = item.targetNumber;
        DetectDistance = item.detectDistance;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.WeakenedShot;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    /// <summary>
    /// Stored as configured, with no targets searched or counted here; fewer may be found within
    /// DetectDistance, so don't use it as a loop bound over results.
    /// </summary>
    public int TargetNumber { get; private set; }

    public float DetectDistance { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
