/*
 * Wraps one first-branch config row so the tree can read it through SkillTreeBranchItemData; id,
 * unlock level and costs are read from that row on each access.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>A first-branch item: a plain stat bonus.</summary>
public sealed class SkillTreeFirstBranchItemData(SkillTreeFirstBranchConfigItem data) : SkillTreeBranchItemData
{
    public readonly SkillTreeFirstBranchConfigItem data = data;

    public override SkillTreeBranchType SkillTreeBranchType => SkillTreeBranchType.FirstBranch;
    public override int Id => data.id;
    public override int UnlockLevel => data.unlockLevel;
    public override ResourceData[] Costs => data.costs;
}
