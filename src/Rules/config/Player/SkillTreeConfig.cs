using Runtime.Definition;

namespace Runtime.Config;

/// <summary>The two branches of the skill tree, in branch order.</summary>
public sealed class SkillTreeConfig
{
    public SkillTreeFirstBranchConfigItem[] firstBranchItems = [];
    public SkillTreeSecondBranchConfigItem[] secondBranchItems = [];
}
