/*
 * Holds the damage percent, radius, cone angle and status effects of one Slam level, set at
 * construction from the config item.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Slam skill at one level.</summary>
public sealed class SlamSkillModel : SkillModel
{
    public SlamSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (SlamSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusRange = item.radiusRange;
        // The full value from the config is kept; nothing here halves it or converts between
        // degrees and radians, so check the unit before using it in trigonometry.
        AngleCone = item.angleCone;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.Slam;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public int RadiusRange { get; private set; }

    public float AngleCone { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
