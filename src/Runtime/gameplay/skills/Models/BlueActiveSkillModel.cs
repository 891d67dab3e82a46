/*
 * Holds the number, lifetime and health figures of the BlueActive clones, copied from one level
 * row at construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the BlueActive skill at one level.</summary>
public sealed class BlueActiveSkillModel : SkillModel
{
    public BlueActiveSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (BlueActiveSkillDataConfigItem)skillData.configItem;
        CloneDuration = item.cloneDuration;
        BaseHp = item.baseHp;
        // Base health and the bonus per level are kept apart; this model does not combine them, so
        // its reader has to supply the level and do the sum.
        BonusHpByLevel = item.bonusHpByLevel;
        NumberClone = item.numberClone;
    }

    public override SkillType SkillType => SkillType.BlueActive;

    public override bool CanBeCanceled => true;

    public float CloneDuration { get; private set; }

    public float BaseHp { get; private set; }

    public float BonusHpByLevel { get; private set; }

    public int NumberClone { get; private set; }
}
