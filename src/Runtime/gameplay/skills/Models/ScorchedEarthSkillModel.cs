/*
 * Carries the damage percent, radius and status effects of one ScorchedEarth level, read from the
 * config item at construction and read-only to other classes.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the ScorchedEarth skill at one level.</summary>
public sealed class ScorchedEarthSkillModel : SkillModel
{
    public ScorchedEarthSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (ScorchedEarthSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusRange = item.radiusRange;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.ScorchedEarth;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    /// <summary>
    /// An int, so radius steps are whole units; it converts to float implicitly when compared with
    /// a float distance.
    /// </summary>
    public int RadiusRange { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
