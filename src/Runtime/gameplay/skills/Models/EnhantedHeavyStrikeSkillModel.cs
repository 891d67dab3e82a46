/*
 * Wraps EnhantedHeavyStrike's damage, rectangular size and status effects in typed properties that
 * are filled once from the config item.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the EnhantedHeavyStrike skill at one level.</summary>
public sealed class EnhantedHeavyStrikeSkillModel : SkillModel
{
    public EnhantedHeavyStrikeSkillModel(SkillData skillData)
        : base(skillData)
    {
        // Another config type causes InvalidCastException.
        var item = (EnhantedHeavyStrikeSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        Width = item.width;
        Height = item.height;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.EnhantedHeavyStrike;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    /// <summary>
    /// Width and Height are whole numbers, so fractional sizes cannot be held here.
    /// </summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
