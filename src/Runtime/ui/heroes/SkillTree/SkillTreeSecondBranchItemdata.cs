using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>A second-branch cell: an item (which may unlock a system), or, without data, a connector line or nothing.</summary>
public sealed class SkillTreeSecondBranchItemdata(SkillTreeSecondBranchConfigItem? data) : SkillTreeBranchItemData
{
    public readonly SkillTreeSecondBranchConfigItem? data = data;
    public bool hideLine;

    public override SkillTreeBranchType SkillTreeBranchType => SkillTreeBranchType.SecondBranch;
    public override int Id => data?.id ?? -1;
    public override int UnlockLevel => data?.unlockLevel ?? 0;
    public override ResourceData[] Costs => data?.costs ?? [];
}
