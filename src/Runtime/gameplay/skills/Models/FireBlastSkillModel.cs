/*
 * Loads FireBlast's damage percentage and status effects from the config item and prevents outside
 * code from replacing them.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the FireBlast skill at one level.</summary>
public sealed class FireBlastSkillModel : SkillModel
{
    public FireBlastSkillModel(SkillData skillData)
        : base(skillData)
    {
        // Throws InvalidCastException unless the item is the FireBlast config type.
        var item = (FireBlastSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.FireBlast;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    /// <summary>
    /// Null is allowed; check before reading.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
