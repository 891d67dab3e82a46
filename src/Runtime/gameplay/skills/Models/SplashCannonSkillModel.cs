/*
 * Maps one SplashCannon config row to splash damage, firing rate, range and status effects, all
 * assigned in the constructor.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the SplashCannon skill at one level.</summary>
public sealed class SplashCannonSkillModel : SkillModel
{
    public SplashCannonSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (SplashCannonSkillDataConfigItem)skillData.configItem;
        DamageSplashPercent = item.damageSplashPercent;
        IceBulletFiringRate = item.iceBulletFiringRate;
        RangeAoe = item.rangeAoe;
        // Assigned as the row returns it, with no copy made here, so treat the array as shared and
        // avoid writing to its elements. It may also be null.
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.SplashCannon;

    public override bool CanBeCanceled => true;

    public float DamageSplashPercent { get; private set; }

    public float IceBulletFiringRate { get; private set; }

    public float RangeAoe { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
