using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A node of the first skill-tree branch.</summary>
public sealed class SkillTreeFirstBranchConfigItem
{
    public int id;
    public int unlockLevel;
    public ResourceData[] costs = [];
    public BuffStatItem buffStat = new();
}
