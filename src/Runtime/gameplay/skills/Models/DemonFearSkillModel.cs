/*
 * Provides DemonFear's damage percentage, radius and status effects as values set once from the
 * config item.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the DemonFear skill at one level.</summary>
public sealed class DemonFearSkillModel : SkillModel
{
    public DemonFearSkillModel(SkillData skillData)
        : base(skillData)
    {
        // Expects the DemonFear config type; other types throw InvalidCastException.
        var item = (DemonFearSkillDataConfigItem)skillData.configItem;
        DamagePercent = item.damagePercent;
        RadiusRange = item.radiusRange;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.DemonFear;

    public override bool CanBeCanceled => true;

    public float DamagePercent { get; private set; }

    public int RadiusRange { get; private set; }

    /// <summary>
    /// Nullable, and the array itself is not copied here.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
