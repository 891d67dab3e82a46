/*
 * Turns the config item of one MultiShot level into typed values that outside code can read but
 * not set; the constructor does all the filling, and nothing updates the model later.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the MultiShot skill at one level.</summary>
public sealed class MultiShotSkillModel : SkillModel
{
    public MultiShotSkillModel(SkillData skillData)
        : base(skillData)
    {
        // Throws InvalidCastException when the item belongs to another skill.
        var item = (MultiShotSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.MultiShot;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
