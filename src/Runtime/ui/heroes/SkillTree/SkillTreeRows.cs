using Runtime.Config;

namespace Runtime.UI;

/// <summary>
/// Builds the tree's rows from the two tables and the progress: row 0 is the top (the last first-branch item), the
/// last row holds first-branch item 0. Each level group's top row carries the level marker and the second-branch item
/// of that level; the rows below it carry connectors, lit from the bottom up to the next second-branch item.
/// Progress past the table (an old or cloud record) draws every item taken.
/// </summary>
public static class SkillTreeRows
{
    /// <param name="first">The first branch, by position.</param>
    /// <param name="second">The second branch, by position.</param>
    /// <param name="highestFirst">F: the highest taken first-branch position, −1 for none.</param>
    /// <param name="highestSecond">S: the same for the second branch.</param>
    /// <param name="playerLevel">P.</param>
    public static List<SkillTreeItemUIData> Build(IReadOnlyList<SkillTreeFirstBranchConfigItem> first, IReadOnlyList<SkillTreeSecondBranchConfigItem> second,
        int highestFirst, int highestSecond, int playerLevel)
    {
        var rows = new List<SkillTreeItemUIData>(first.Count);
        if (first.Count == 0) return rows;
        // The last second-branch item of each unlock level, found once instead of a scan per row.
        var lastOfLevel = new Dictionary<int, int>(second.Count);
        for (var h = 0; h < second.Count; h++) lastOfLevel[second[h].unlockLevel] = h;
        var m = -1;
        if (second.Count > 0)
        {
            var next2 = second[Math.Min(highestSecond < 0 ? 0 : highestSecond + 1, second.Count - 1)];
            for (var i = 0; i < first.Count; i++)
                if (first[i].unlockLevel == next2.unlockLevel) m = i;
        }
        int? previousLevel = null;
        for (var i = first.Count - 1; i >= 0; i--)
        {
            var f = first[i];
            var firstItem = new SkillTreeFirstBranchItemData(f)
            {
                position = i,
                isUnlocked = i <= highestFirst,
                canUpgraded = i == highestFirst + 1 && f.unlockLevel <= playerLevel,
            };
            var startsGroup = previousLevel != f.unlockLevel;
            SkillTreeSecondBranchItemdata secondItem;
            if (startsGroup && lastOfLevel.TryGetValue(f.unlockLevel, out var h))
            {
                var s = second[h];
                secondItem = new SkillTreeSecondBranchItemdata(s)
                {
                    position = h,
                    isUnlocked = h <= highestSecond,
                    canUpgraded = h == highestSecond + 1 && s.unlockLevel <= playerLevel,
                    hideLine = h == 0,
                };
            }
            else if (startsGroup || i > 1)
            {
                secondItem = new SkillTreeSecondBranchItemdata(null) { position = -1, isUnlocked = i <= m, hideLine = false };
            }
            else
            {
                secondItem = new SkillTreeSecondBranchItemdata(null) { position = -1, hideLine = true };
            }
            rows.Add(new SkillTreeItemUIData
            {
                firstBranchItem = firstItem,
                secondBranchItem = secondItem,
                heroLevel = playerLevel,
                displayLevelRequired = startsGroup,
                startStat = i == 0,
            });
            previousLevel = f.unlockLevel;
        }
        return rows;
    }

    /// <summary>The row of the next first-branch item to take (row 0 once all are taken), centred.</summary>
    public static int CaculateFirstHighestScrollIndex(int rowCount, int firstCount, int highestFirst) =>
        Centre(rowCount - Math.Min(firstCount, highestFirst + 2), rowCount);

    /// <summary>The row where the next second-branch item stands, centred.</summary>
    public static int CaculateSecondHighestScrollIndex(int rowCount, IReadOnlyList<SkillTreeFirstBranchConfigItem> first,
        IReadOnlyList<SkillTreeSecondBranchConfigItem> second, int highestSecond)
    {
        if (second.Count == 0 || first.Count == 0) return Centre(rowCount - 1, rowCount);
        var next2 = second[Math.Min(highestSecond < 0 ? 0 : highestSecond + 1, second.Count - 1)];
        var r = -1;
        for (var i = 0; i < first.Count; i++)
            if (first[i].unlockLevel == next2.unlockLevel) r = i;
        // A level no first-branch item has (a broken table) stands nowhere: the bottom row.
        if (r < 0) r = 0;
        return Centre(rowCount - 1 - r, rowCount);
    }

    /// <summary>Away from both ends the target row is lifted two rows, so it shows nearer the middle.</summary>
    public static int Centre(int index, int rowCount) => 4 < index && index < rowCount - 4 ? index - 2 : index;
}
