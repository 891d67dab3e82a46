/*
 * Holds the spear spawn delay and the damage percents of one PenetratingThrow level, both taken
 * from the config item when the model is built.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the PenetratingThrow skill at one level.</summary>
public sealed class PenetratingThrowSkillModel : SkillModel
{
    public PenetratingThrowSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (PenetratingThrowSkillDataConfigItem)skillData.configItem;
        DelaySpawnSpear = item.delaySpawnSpear;
        DamageSpearsByAttackPercent = item.damageSpearsByAttackPercent;
    }

    public override SkillType SkillType => SkillType.PenetratingThrow;

    public override bool CanBeCanceled => true;

    public float DelaySpawnSpear { get; private set; }

    /// <summary>
    /// The config decides how many entries there are, so bound loops by Length.
    /// </summary>
    public float[] DamageSpearsByAttackPercent { get; private set; }
}
