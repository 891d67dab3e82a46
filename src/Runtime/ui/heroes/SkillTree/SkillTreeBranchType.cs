namespace Runtime.Definition;

/// <summary>The two branches of the training ground's skill tree.</summary>
public enum SkillTreeBranchType
{
    FirstBranch = 1,
    SecondBranch = 2,
}
