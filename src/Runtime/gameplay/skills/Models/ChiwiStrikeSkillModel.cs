/*
 * Exposes the ChiwiStrike projectile distance and damage factor, read once from the config item
 * when the model is built.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the ChiwiStrike skill at one level.</summary>
public sealed class ChiwiStrikeSkillModel : SkillModel
{
    public ChiwiStrikeSkillModel(SkillData skillData)
        : base(skillData)
    {
        // Throws InvalidCastException on a different config type, so the skill data must match
        // this skill.
        var item = (ChiwiStrikeSkillDataConfigItem)skillData.configItem;
        ProjectileDistance = item.projectileDistance;
        DamageFactorValue = item.damageFactorValue;
    }

    public override SkillType SkillType => SkillType.ChiwiStrike;

    public override bool CanBeCanceled => true;

    public float ProjectileDistance { get; private set; }

    public float DamageFactorValue { get; private set; }
}
