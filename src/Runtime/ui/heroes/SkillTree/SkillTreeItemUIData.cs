using System.Numerics;

namespace Runtime.UI;

/// <summary>One row of the tree: a first-branch item and a second-branch cell, the level marker, the tapped item.</summary>
public sealed class SkillTreeItemUIData
{
    public SkillTreeFirstBranchItemData? firstBranchItem;
    public SkillTreeSecondBranchItemdata? secondBranchItem;
    public SkillTreeBranchItemData? selectedData;
    public int heroLevel;
    public bool displayLevelRequired;
    public bool startStat;
    public Vector3 positionPreview;
}
