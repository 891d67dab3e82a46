/*
 * Carries the damage percent, projectile limit and status effects of one PoisonousFlask level, set
 * once from the config item and read-only from outside.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the PoisonousFlask skill at one level.</summary>
public sealed class PoisonousFlaskSkillModel : SkillModel
{
    public PoisonousFlaskSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (PoisonousFlaskSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        MaxProjectile = item.maxProjectile;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.PoisonousFlask;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    /// <summary>
    /// Stored exactly as configured, without clamping, so a configured 0 reaches readers as 0.
    /// </summary>
    public int MaxProjectile { get; private set; }

    /// <summary>
    /// May be null, so check before looping.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
