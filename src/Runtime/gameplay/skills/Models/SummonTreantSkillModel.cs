/*
 * Delivers the clone count, duration and clone rate of one SummonTreant config row to the code
 * that does the summoning.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the SummonTreant skill at one level.</summary>
public sealed class SummonTreantSkillModel : SkillModel
{
    public SummonTreantSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (SummonTreantSkillDataConfigItem)skillData.configItem;
        NumberOfClone = item.numberOfClone;
        Duration = item.duration;
        CloneRate = item.cloneRate;
    }

    public override SkillType SkillType => SkillType.SummonTreant;

    public override bool CanBeCanceled => true;

    public int NumberOfClone { get; private set; }

    public float Duration { get; private set; }

    /// <summary>
    /// Separate from NumberOfClone: the count is an int and this a float, and neither is derived
    /// from the other here.
    /// </summary>
    public float CloneRate { get; private set; }
}
