/*
 * Has the same id, unlock level, costs and buff as a first-branch node, plus a system entry whose
 * type is read through a property that stores nothing itself.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A node of the second skill-tree branch.</summary>
public sealed class SkillTreeSecondBranchConfigItem
{
    public int id;
    public int unlockLevel;
    public ResourceData[] costs = [];
    public BuffStatItem buffStat = new();
    public SkillTreeSystemData skillTreeSystemData;

    public SkillTreeSystemType SkillTreeSystemType => skillTreeSystemData.skillTreeSystemType;
}
