/*
 * Packs the damage percentage, radius, freeze duration and damage effects of IceNova into a model,
 * reading them from the config item in its constructor.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the IceNova skill at one level.</summary>
public sealed class IceNovaSkillModel : SkillModel
{
    public IceNovaSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (IceNovaSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusRange = item.radiusRange;
        FreezeDuration = item.freezeDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.IceNova;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    /// <summary>
    /// An int here, so a radius between two whole numbers needs a type change before it can be
    /// used.
    /// </summary>
    public int RadiusRange { get; private set; }

    public float FreezeDuration { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
