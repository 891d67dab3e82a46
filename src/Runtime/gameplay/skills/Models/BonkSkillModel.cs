/*
 * Holds the Bonk damage, a width and height in place of a radius, and the status effects, copied
 * from the level row.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Bonk skill at one level.</summary>
public sealed class BonkSkillModel : SkillModel
{
    public BonkSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (BonkSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        Width = item.width;
        Height = item.height;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    /// <summary>
    /// A constant override, so it already gives the right type while the base constructor runs,
    /// before the row is read.
    /// </summary>
    public override SkillType SkillType => SkillType.Bonk;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
