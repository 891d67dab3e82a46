/*
 * Supplies the damage percentage and projectile distance of one SpearThrow config row, copied
 * unchanged in the constructor.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the SpearThrow skill at one level.</summary>
public sealed class SpearThrowSkillModel : SkillModel
{
    public SpearThrowSkillModel(SkillData skillData)
        : base(skillData)
    {
        // The base constructor has already run by now; a row of the wrong type still stops the
        // build here with InvalidCastException.
        var item = (SpearThrowSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        ProjectileDistance = item.projectileDistance;
    }

    public override SkillType SkillType => SkillType.SpearThrow;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float ProjectileDistance { get; private set; }
}
