using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>One item of the tree as drawn: whether it is taken and whether it is the one that may be taken now.</summary>
public abstract class SkillTreeBranchItemData
{
    public bool isUnlocked;
    public bool canUpgraded;

    public abstract SkillTreeBranchType SkillTreeBranchType { get; }
    public abstract int Id { get; }
    public abstract int UnlockLevel { get; }
    public abstract ResourceData[] Costs { get; }

    /// <summary>The item's place in its branch (its id in a sound table).</summary>
    public int position;
}
