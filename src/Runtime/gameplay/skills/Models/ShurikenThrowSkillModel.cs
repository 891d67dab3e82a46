/*
 * Carries the damage percent, bonus against bleeding enemies, range and status effects of one
 * ShurikenThrow level, all read from the config item by the constructor.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the ShurikenThrow skill at one level.</summary>
public sealed class ShurikenThrowSkillModel : SkillModel
{
    public ShurikenThrowSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (ShurikenThrowSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        // Kept separate from the base percent and not combined with it here; the code that deals
        // the damage has to apply it.
        IncreaseDamageWithBleedEnemy = item.increaseDamageWithBleedEnemy;
        Range = item.range;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.ShurikenThrow;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float IncreaseDamageWithBleedEnemy { get; private set; }

    public int Range { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
