/*
 * Carries the Cleave damage, cone shape and life steal settings from the config item to skill
 * code, copied unchanged by the constructor.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Cleave skill at one level.</summary>
public sealed class CleaveSkillModel : SkillModel
{
    public CleaveSkillModel(SkillData skillData)
        : base(skillData)
    {
        // The config item must be the Cleave one; another type throws InvalidCastException.
        var item = (CleaveSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusRange = item.radiusRange;
        AngleCone = item.angleCone;
        LifeStealPercent = item.lifeStealPercent;
    }

    public override SkillType SkillType => SkillType.Cleave;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    /// <summary>
    /// Whole number, unlike the float cone angle beside it.
    /// </summary>
    public int RadiusRange { get; private set; }

    public float AngleCone { get; private set; }

    public float LifeStealPercent { get; private set; }
}
