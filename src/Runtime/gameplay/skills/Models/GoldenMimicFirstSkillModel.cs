/*
 * Supplies the GoldenMimicFirst skill with an attack-based damage percentage, a radius and damage
 * effects, taken from its config item while the model is being built.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the GoldenMimicFirst skill at one level.</summary>
public sealed class GoldenMimicFirstSkillModel : SkillModel
{
    public GoldenMimicFirstSkillModel(SkillData skillData)
        : base(skillData)
    {
        // The cast must match the concrete config type, because the fields read below belong to
        // that type.
        var item = (GoldenMimicFirstSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusRange = item.radiusRange;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.GoldenMimicFirst;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float RadiusRange { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
