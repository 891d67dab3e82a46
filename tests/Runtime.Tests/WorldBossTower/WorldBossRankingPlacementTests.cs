using Runtime.Social;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.WorldBossTower;

/// <summary>How the player's own points place them in a copied top list between refreshes.</summary>
public sealed class WorldBossRankingPlacementTests
{
    private static List<WorldBossRankingData> Rows(params long[] points) =>
        points.Select((p, i) => new WorldBossRankingData { PlayerId = "p" + i, Name = "P" + i, Point = p, TopNumber = i + 1 }).ToList();

    private static WorldBossRankingData Own(long points, string id = "me") => new() { PlayerId = id, Name = "Me", Point = points, Icon = "1001" };

    private static long[] Thirty(long prev, long last) => Enumerable.Range(0, 28).Select(i => 100_000L - i * 1_000).Append(prev).Append(last).ToArray();

    [Theory]
    // the two last rows, the player's points, the estimated rank of a thirty-row copy
    [InlineData(6_000, 5_000, 4_000, 31)]   // q = 1: below 2 gives one rank below the list
    [InlineData(6_000, 5_000, 2_000, 33)]   // q = 3
    [InlineData(6_000, 5_000, 2_500, 32)]   // q = 2.5: a tie goes to the even 2
    [InlineData(6_000, 5_000, 1_500, 34)]   // q = 3.5: a tie goes to the even 4
    [InlineData(5_000, 5_000, 4_000, 31)]   // equal last rows: no step to judge by
    [InlineData(6_000, 5_000, 5_000, 31)]   // equal to the last row: not above it
    public void Below_the_list_the_rank_is_estimated_from_the_step_between_the_last_two_rows(long prev, long last, long own, long rank)
    {
        var list = Rows(Thirty(prev, last));
        var (self, kind) = WorldBossRankingPlacement.Place(list, Own(own));
        Assert.Equal((WorldBossPlacementKind.Estimated, rank), (kind, self.TopNumber));
        Assert.Equal(30, list.Count);
        Assert.DoesNotContain(self, list);
        Assert.Equal(("me", own, "1001"), (self.PlayerId, self.Point, self.Icon));
    }

    [Fact]
    public void A_one_row_copy_puts_the_player_second()
    {
        var (self, _) = WorldBossRankingPlacement.Place(Rows(900), Own(100));
        Assert.Equal(2, self.TopNumber);
    }

    [Fact]
    public void An_empty_copy_makes_the_player_first_and_adds_the_row()
    {
        var list = new List<WorldBossRankingData>();
        var (self, kind) = WorldBossRankingPlacement.Place(list, Own(0));
        Assert.Equal((WorldBossPlacementKind.Alone, 1L), (kind, self.TopNumber));
        Assert.Same(self, Assert.Single(list));
    }

    [Fact]
    public void Above_the_last_row_the_player_is_inserted_below_equal_points_and_the_rows_below_move_down()
    {
        var list = Rows(Thirty(6_000, 5_000));
        var (self, kind) = WorldBossRankingPlacement.Place(list, Own(97_000));
        Assert.Equal(WorldBossPlacementKind.Inserted, kind);
        Assert.Equal(31, list.Count);
        Assert.Equal(5, self.TopNumber);
        Assert.Same(self, list[4]);
        Assert.Equal(97_000, list[3].Point);
        Assert.Equal(Enumerable.Range(1, 31).Select(i => (long)i), list.Select(r => r.TopNumber));
    }

    [Fact]
    public void In_the_list_the_players_row_takes_the_own_points_and_moves_up_behind_equal_points_renumbered()
    {
        var list = Rows(900, 700, 700, 500, 300);
        list[4].PlayerId = "me";
        var (self, kind) = WorldBossRankingPlacement.Place(list, Own(700));
        Assert.Equal(WorldBossPlacementKind.InList, kind);
        Assert.Equal(["p0", "p1", "p2", "me", "p3"], list.Select(r => r.PlayerId));
        Assert.Equal((4L, 700L), (self.TopNumber, self.Point));
        Assert.Equal([1L, 2L, 3L, 4L, 5L], list.Select(r => r.TopNumber));
    }
}
