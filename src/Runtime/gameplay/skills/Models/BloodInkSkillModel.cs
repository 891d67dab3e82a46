/*
 * Exposes the BloodInk damage, radius, duration and status effects of one level row, all set in
 * the constructor.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the BloodInk skill at one level.</summary>
public sealed class BloodInkSkillModel : SkillModel
{
    public BloodInkSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (BloodInkSkillDataConfigItem)skillData.configItem;
        DamagePercent = item.damagePercent;
        RadiusRange = item.radiusRange;
        // The row calls this value bleedDuration while the model calls it Duration, so a search
        // for one name misses the other side.
        Duration = item.bleedDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.BloodInk;

    public override bool CanBeCanceled => true;

    public float DamagePercent { get; private set; }

    /// <summary>
    /// A whole number, unlike the float RadiusAoe of several other skill models.
    /// </summary>
    public int RadiusRange { get; private set; }

    public float Duration { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
