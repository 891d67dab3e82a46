/*
 * Passes the DeadLegion clone count, stat scale and a skill type marked for removal from the
 * config item to skill code, unchanged.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the DeadLegion skill at one level.</summary>
public sealed class DeadLegionSkillModel : SkillModel
{
    public DeadLegionSkillModel(SkillData skillData)
        : base(skillData)
    {
        // An item of another config type throws InvalidCastException.
        var item = (DeadLegionSkillDataConfigItem)skillData.configItem;
        CloneNumber = item.cloneNumber;
        ScaleStatsFactor = item.scaleStatsFactor;
        RemoveSkillType = item.removeSkillType;
    }

    public override SkillType SkillType => SkillType.DeadLegion;

    public override bool CanBeCanceled => true;

    public int CloneNumber { get; private set; }

    public float ScaleStatsFactor { get; private set; }

    /// <summary>
    /// Separate from SkillType above, which identifies this skill itself.
    /// </summary>
    public SkillType RemoveSkillType { get; private set; }
}
