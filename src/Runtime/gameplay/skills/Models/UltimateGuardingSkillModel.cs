/*
 * Collects the area, taunt time, block data, bonus percentage and shield time of one
 * UltimateGuarding config row for the skill's logic.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the UltimateGuarding skill at one level.</summary>
public sealed class UltimateGuardingSkillModel : SkillModel
{
    public UltimateGuardingSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (UltimateGuardingSkillDataConfigItem)skillData.configItem;
        RadiusAoe = item.radiusAoe;
        TauntDuration = item.tauntDuration;
        // No copy is made here, so the model and the row may share this array; changing an element
        // through one could then show through the other.
        BlockUltimateGuardingDatas = item.blockUltimateGuardingDatas;
        BonusValuePercent = item.bonusValuePercent;
        BlockShieldDuration = item.blockShieldDuration;
    }

    public override SkillType SkillType => SkillType.UltimateGuarding;

    public override bool CanBeCanceled => true;

    public float RadiusAoe { get; private set; }

    public float TauntDuration { get; private set; }

    public BlockUltimateGuardingData[] BlockUltimateGuardingDatas { get; private set; }

    public float BonusValuePercent { get; private set; }

    public float BlockShieldDuration { get; private set; }
}
