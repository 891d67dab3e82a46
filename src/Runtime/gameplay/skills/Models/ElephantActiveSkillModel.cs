/*
 * Gives skill code the ElephantActive damage percentage and projectile distance, copied once from
 * the config item.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the ElephantActive skill at one level.</summary>
public sealed class ElephantActiveSkillModel : SkillModel
{
    public ElephantActiveSkillModel(SkillData skillData)
        : base(skillData)
    {
        // Any other config type throws InvalidCastException, so a mismatch shows at construction
        // rather than during the skill.
        var item = (ElephantActiveSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        ProjectileDistance = item.projectileDistance;
    }

    public override SkillType SkillType => SkillType.ElephantActive;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float ProjectileDistance { get; private set; }
}
