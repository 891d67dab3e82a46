/*
 * Gathers the settings of one Overgrowth level in two groups, the area damage with its timing and
 * the clones with their rate, lifetime and bonus count, all taken from the config item in the
 * constructor.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Overgrowth skill at one level.</summary>
public sealed class OvergrowthSkillModel : SkillModel
{
    public OvergrowthSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (OvergrowthSkillDataConfigItem)skillData.configItem;
        DamagePercent = item.damagePercent;
        RangeAoe = item.rangeAoe;
        Duration = item.duration;
        StepTime = item.stepTime;
        CloneRate = item.cloneRate;
        CloneDuration = item.cloneDuration;
        NumberOfCloneBonus = item.numberOfCloneBonus;
    }

    public override SkillType SkillType => SkillType.Overgrowth;

    public override bool CanBeCanceled => true;

    public float DamagePercent { get; private set; }

    public float RangeAoe { get; private set; }

    /// <summary>
    /// Separate from CloneDuration: changing one in the config leaves the other as it was.
    /// </summary>
    public float Duration { get; private set; }

    public float StepTime { get; private set; }

    public float CloneRate { get; private set; }

    public float CloneDuration { get; private set; }

    public int NumberOfCloneBonus { get; private set; }
}
