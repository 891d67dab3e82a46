/*
 * Delivers DragonBreath's damage, cone radius and angle, and status effects from the config item
 * to skill code without altering them.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the DragonBreath skill at one level.</summary>
public sealed class DragonBreathSkillModel : SkillModel
{
    public DragonBreathSkillModel(SkillData skillData)
        : base(skillData)
    {
        // The cast rejects other config types with InvalidCastException.
        var item = (DragonBreathSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusAoe = item.radiusAoe;
        AngleCone = item.angleCone;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.DragonBreath;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float RadiusAoe { get; private set; }

    public float AngleCone { get; private set; }

    /// <summary>
    /// May be null, and is the same array the config item returned.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
