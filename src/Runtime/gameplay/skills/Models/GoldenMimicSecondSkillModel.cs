/*
 * Supplies the GoldenMimicSecond skill with damage, travel and status effect values, copied from
 * its config item when the model is built.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the GoldenMimicSecond skill at one level.</summary>
public sealed class GoldenMimicSecondSkillModel : SkillModel
{
    public GoldenMimicSecondSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (GoldenMimicSecondSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        TravelDistance = item.travelDistance;
        TravelDuration = item.travelDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.GoldenMimicSecond;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    /// <summary>
    /// A whole number, unlike the duration. Dividing it by the float TravelDuration still gives a
    /// fractional speed: 5 over 2 seconds is 2.5, not 2.
    /// </summary>
    public int TravelDistance { get; private set; }

    public float TravelDuration { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
