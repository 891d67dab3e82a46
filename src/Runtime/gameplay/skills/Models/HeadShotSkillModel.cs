/*
 * Hands HeadShot its damage percentage and optional damage effects, both copied from the config
 * item as the model is constructed.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the HeadShot skill at one level.</summary>
public sealed class HeadShotSkillModel : SkillModel
{
    public HeadShotSkillModel(SkillData skillData)
        : base(skillData)
    {
        // The base constructor has already run with the same skill data by this point.
        var item = (HeadShotSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.HeadShot;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
