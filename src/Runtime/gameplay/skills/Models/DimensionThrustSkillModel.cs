/*
 * Brings together DimensionThrust's base damage, stack damage, reach and width, and its status
 * effects. The constructor copies the numbers unchanged, so combining the stack values is left to
 * the code that reads them.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the DimensionThrust skill at one level.</summary>
public sealed class DimensionThrustSkillModel : SkillModel
{
    public DimensionThrustSkillModel(SkillData skillData)
        : base(skillData)
    {
        // A config item of the wrong type ends construction with InvalidCastException.
        var item = (DimensionThrustSkillDataConfigItem)skillData.configItem;
        DamageInPercents = item.damageInPercents;
        DamagePerStack = item.damagePerStack;
        DamageWithMaxStack = item.damageWithMaxStack;
        Distance = item.distance;
        Width = item.width;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.DimensionThrust;

    public override bool CanBeCanceled => true;

    public float DamageInPercents { get; private set; }

    public float DamagePerStack { get; private set; }

    /// <summary>
    /// Stored on its own and not computed from DamagePerStack.
    /// </summary>
    public float DamageWithMaxStack { get; private set; }

    public float Distance { get; private set; }

    public float Width { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
