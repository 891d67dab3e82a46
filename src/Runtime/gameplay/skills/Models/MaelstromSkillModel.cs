/*
 * Stores the Maelstrom damage percentage, radius, freeze duration and damage effects, copied from
 * the config item after the base constructor returns.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Maelstrom skill at one level.</summary>
public sealed class MaelstromSkillModel : SkillModel
{
    public MaelstromSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (MaelstromSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusRange = item.radiusRange;
        FreezeDuration = item.freezeDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.Maelstrom;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    /// <summary>
    /// A float, so fractional radii pass through intact; code that assigns it to an int would need
    /// an explicit cast.
    /// </summary>
    public float RadiusRange { get; private set; }

    public float FreezeDuration { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
