/*
 * Checks how two flat item lists become the rows of the skill tree window, and which row the
 * window scrolls to first. SkillTreeRows.Build makes one row per first-branch item, highest
 * position on top, and places each second-branch item by its unlock level. Progress goes in as the
 * highest taken position of each branch, with -1 for none, and the player level comes last. The
 * tests share the small fixture First and Second, whose repeated levels exercise the grouping.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Heroes;

public sealed class SkillTreeRowsTests
{
    private static SkillTreeFirstBranchConfigItem F(int id, int level) => new() { id = id, unlockLevel = level };

    private static SkillTreeSecondBranchConfigItem S(int id, int level) => new() { id = id, unlockLevel = level };

    // First-branch levels 2, 2, 4, 6, 6, 6, 8 (positions 0..6); second-branch items at levels 2, 6, 8.
    private static readonly SkillTreeFirstBranchConfigItem[] First = [F(0, 2), F(1, 2), F(2, 4), F(3, 6), F(4, 6), F(5, 6), F(6, 8)];
    private static readonly SkillTreeSecondBranchConfigItem[] Second = [S(0, 2), S(1, 6), S(2, 8)];

    /// <summary>Row by row from the top: the second-branch cell ("s{position}", "line" or "empty"), the marker, the bottom row.</summary>
    [Fact]
    public void Rows_run_top_down_with_markers_and_second_branch_items_on_the_top_row_of_each_level_group()
    {
        var rows = SkillTreeRows.Build(First, Second, -1, -1, 30);
        // A row without a second-branch item still carries a secondBranchItem object whose data is
        // null, so data has to be tested before position means anything.
        string Cell(SkillTreeItemUIData r) => r.secondBranchItem!.data != null ? "s" + r.secondBranchItem.position : r.secondBranchItem.hideLine ? "empty" : "line";
        Assert.Equal(["s2", "s1", "line", "line", "line", "s0", "empty"], rows.Select(Cell));
        Assert.Equal([6, 5, 4, 3, 2, 1, 0], rows.Select(r => r.firstBranchItem!.position));
        // Only the last item of each level group shows its level: positions 6, 5, 2 and 1 for
        // levels 8, 6, 4 and 2. The second-branch items sit on the same kind of row, which is why
        // s1 (level 6) is beside position 5 and not 3 or 4.
        Assert.Equal([true, true, false, false, true, true, false], rows.Select(r => r.displayLevelRequired));
        Assert.Equal([false, false, false, false, false, false, true], rows.Select(r => r.startStat));
        Assert.True(rows[5].secondBranchItem!.hideLine); // item 0 has no line below it
        Assert.False(rows[1].secondBranchItem!.hideLine);
        Assert.All(rows, r => Assert.Equal(30, r.heroLevel));
    }

    /// <summary>Taken and takeable items, and the connectors lit from the bottom up to the next second-branch item.</summary>
    [Theory]
    [InlineData("new player", -1, -1, 30, "", "0", "", "0", "")]
    [InlineData("new player below item 0's level", -1, -1, 1, "", "", "", "", "")]
    [InlineData("partly taken", 3, 0, 30, "0123", "4", "0", "1", "234")]
    [InlineData("next items above the player level", 3, 0, 5, "0123", "", "0", "", "234")]
    [InlineData("second branch all taken", 6, 2, 30, "0123456", "", "012", "", "234")]
    [InlineData("progress past the table", 99, 99, 30, "0123456", "", "012", "", "234")]
    public void Items_are_taken_strictly_in_order_and_connectors_light_up_to_the_next_second_branch_item(string name, int f, int s, int p,
        string firstTaken, string firstNext, string secondTaken, string secondNext, string litConnectorRows)
    {
        _ = name;
        var rows = SkillTreeRows.Build(First, Second, f, s, p);
        // Rows come top down, so positions are sorted before they are joined into a string such as
        // "0123". This reads unambiguously only while the fixture's positions have one digit.
        string Of(IEnumerable<int> xs) => string.Concat(xs.OrderBy(x => x));
        Assert.Equal(firstTaken, Of(rows.Where(r => r.firstBranchItem!.isUnlocked).Select(r => r.firstBranchItem!.position)));
        Assert.Equal(firstNext, Of(rows.Where(r => r.firstBranchItem!.canUpgraded).Select(r => r.firstBranchItem!.position)));
        var items = rows.Select(r => r.secondBranchItem!).Where(x => x.data != null).ToList();
        Assert.Equal(secondTaken, Of(items.Where(x => x.isUnlocked).Select(x => x.position)));
        Assert.Equal(secondNext, Of(items.Where(x => x.canUpgraded).Select(x => x.position)));
        // Connectors are the rows without an item whose line is drawn. With item 0 taken,
        // positions 2, 3 and 4 between s0 (position 1) and s1 (position 5) are lit, and player
        // level 5 leaves them lit although no item can be taken then.
        var lit = rows.Where(r => r.secondBranchItem!.data == null && !r.secondBranchItem.hideLine && r.secondBranchItem.isUnlocked)
            .Select(r => r.firstBranchItem!.position);
        Assert.Equal(litConnectorRows, Of(lit));
    }

    [Fact]
    public void Equal_second_branch_levels_show_the_last_item_and_an_empty_or_missing_branch_draws_no_item()
    {
        // Both items ask for level 4, which only position 2 has, so they compete for one cell and
        // the later one wins.
        var rows = SkillTreeRows.Build(First, [S(0, 4), S(1, 4)], -1, -1, 30);
        Assert.Equal(1, rows.Single(r => r.secondBranchItem!.data != null).secondBranchItem!.position);
        // Rows follow the first branch, so without it the three second-branch items have nowhere
        // to go and the result is empty.
        Assert.Empty(SkillTreeRows.Build([], Second, -1, -1, 30));
        var noSecond = SkillTreeRows.Build(First, [], -1, -1, 30);
        Assert.All(noSecond, r => Assert.Null(r.secondBranchItem!.data));
        Assert.All(noSecond, r => Assert.False(r.secondBranchItem!.isUnlocked));
    }

    /// <summary>The Part's two examples (12 rows, next first-branch item on row 7 → 5, on row 3 → 3) and both ends.</summary>
    [Theory]
    [InlineData(12, 12, 3, 5)]
    [InlineData(12, 12, 7, 3)]
    [InlineData(12, 12, 11, 0)]
    [InlineData(12, 12, -1, 11)]
    [InlineData(12, 12, 99, 0)]
    public void The_first_scroll_index_is_the_next_items_row_lifted_two_rows_away_from_the_ends(int rows, int count, int f, int expected) =>
        Assert.Equal(expected, SkillTreeRows.CaculateFirstHighestScrollIndex(rows, count, f));

    /// <summary>
    /// With seven rows, the row is 6 minus the first-branch position: 6 - 1 = 5, 6 - 5 = 1 and 6 -
    /// 6 = 0. The search goes through the unlock level, since a second-branch position says nothing
    /// about rows by itself.
    /// </summary>
    [Theory]
    [InlineData(-1, 5)] // next is item 0 (level 2): last first-branch item of level 2 is position 1 → row 5, near the end: kept
    [InlineData(0, 1)] // next is item 1 (level 6): position 5 → row 1
    [InlineData(2, 0)] // all taken: the last item (level 8) → row 0
    public void The_second_scroll_index_is_the_row_of_the_next_second_branch_item(int s, int expected) =>
        Assert.Equal(expected, SkillTreeRows.CaculateSecondHighestScrollIndex(7, First, Second, s));
}
