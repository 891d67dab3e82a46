/*
 * Checks how season rewards are chosen from rank brackets, shown in the reward table and paid out.
 * The bracket and chest helpers are called directly, while the windows run in a
 * ChallengeModesWorld. Payment needs two things together: a pending mark in the local data, placed
 * by the arrange step before the window opens, and a loaded table with a bracket for the rank.
 * Opening the new-season window pays and clears the mark, so the tests read resources and marks
 * straight after Open.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.RakingSystem.WorldBoss;
using Runtime.Tests.ChallengeModes;
using Runtime.UI;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.WorldBossTower;

/// <summary>The season reward brackets: their rows, the bracket of a rank, and the new season's grant paid once.</summary>
public sealed class WorldBossRewardTests
{
    /// <summary>
    /// Gives gems and twice as many world-boss points, so the amounts tell which bracket was paid:
    /// Bracket(2, 3, 500) yields 500 gems and 1000 points.
    /// </summary>
    private static SeasonRewardWorldBossByTopConfigItem Bracket(int begin, int end, long gems) =>
        new() { topNumberBegin = begin, topNumberEnd = end, resourceData = [new ResourceData(ResourceType.Gem, 0, gems), new ResourceData(ResourceType.WorldBossPoint, 0, gems * 2)] };

    /// <summary>
    /// In rank order without gaps, the last one left open by an end of -1. A new bracket must keep
    /// the order, since the lookup is expected to take the first that fits.
    /// </summary>
    private static readonly SeasonRewardWorldBossByTopConfigItem[] Brackets = [Bracket(1, 1, 1000), Bracket(2, 3, 500), Bracket(4, 10, 200), Bracket(11, -1, 50)];

    /// <summary>
    /// The difficulties get different tables, four brackets against a single one worth 7 gems, so a
    /// mix-up shows as a wrong row count or amount.
    /// </summary>
    private static void Tables(ConfigDataManager config) => config.SetTable(new RewardWorldBossConfig
    {
        items =
        [
            new RewardWorldBossConfigItem { worldBossModeType = WorldBossModeType.Normal, seasonRewardByTop = Brackets },
            new RewardWorldBossConfigItem { worldBossModeType = WorldBossModeType.Hard, seasonRewardByTop = [Bracket(1, -1, 7)] },
        ],
    });

    /// <summary>
    /// An end of -1 and an end of 0 both read as open, and equal ends collapse to a single number.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "1")]
    [InlineData(2, 3, "2 - 3")]
    [InlineData(4, 10, "4 - 10")]
    [InlineData(11, -1, "11 - ...")]
    [InlineData(11, 0, "11 - ...")]
    public void A_bracket_reads_one_rank_a_range_or_an_open_end(int begin, int end, string text) =>
        Assert.Equal(text, WorldBossRewardBrackets.RangeText(begin, end));

    /// <summary>
    /// No bracket begins at 0, so 0 can stand for a null result. Ranks 0 and -1 lie below the first
    /// bracket and must not be caught by the open one.
    /// </summary>
    [Theory]
    // rank, the bracket's first rank (0: none)
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(10, 4)]
    [InlineData(500, 11)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    public void A_rank_falls_in_the_first_bracket_that_holds_it(long rank, int begin) =>
        Assert.Equal(begin, WorldBossRewardBrackets.Find(Brackets, rank)?.topNumberBegin ?? 0);

    [Fact]
    public void The_table_shows_a_row_per_bracket_with_its_chest_and_opens_on_the_asked_difficulty()
    {
        using var w = new ChallengeModesWorld(tables: Tables, build: scene => WorldBossTowerBlueprints.InstallWorldWindows(scene.Context));
        // The false argument opens the window on Hard. Index 0 is Normal in both the panels and
        // the tabs.
        var modal = w.Open<RewardWorldBossModal>(RewardWorldBossModal.KEY, new RewardWorldBossModalData(false));
        var (normal, hard) = (modal._rewardWorldBossTopPanels[0], modal._rewardWorldBossTopPanels[1]);
        Assert.Equal(["1", "2 - 3", "4 - 10", "11 - ..."], normal.Rows.Select(r => r._rankRangeText!.Text));
        Assert.All(normal.Rows, r => Assert.False(r._pointText!.GameObject.ActiveSelf));
        // Two cells in a row, because Bracket fills in two resources.
        Assert.Equal([2, 2, 2, 2], normal.Rows.Select(r => r.Cells.Count));
        Assert.Single(hard.Rows);
        // The rows of Normal could be read above although its panel is hidden, so both panels are
        // filled on opening and a tab just changes which one is active.
        Assert.Equal((false, true), (normal.GameObject.ActiveSelf, hard.GameObject.ActiveSelf));
        modal._tabToggles[0].SetOn(true);
        w.Settle();
        Assert.Equal((true, false), (normal.GameObject.ActiveSelf, hard.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Rank 0 and ranks from 4 up share chest 0, so a player without a rank still gets a sprite
    /// key.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(0, 0)]
    [InlineData(500, 0)]
    public void Ranks_one_to_three_have_their_own_chest_and_every_other_rank_chest_zero(long rank, int chest) =>
        Assert.Equal($"SpritePVPAtlas[chest_rank_top_{chest}]", WorldBossChest.Key(rank));

    /// <summary>
    /// The same data object is passed to all three openings, so what stops a second payment is the
    /// cleared pending mark and not a change in the window's input.
    /// </summary>
    [Fact]
    public void The_new_season_window_pays_the_bracket_once_across_a_restart_and_a_second_opening()
    {
        // The unique folder gives both worlds one save to share and keeps runs apart from each
        // other.
        var folder = Path.Combine(Path.GetTempPath(), "herocamp-wb-season-" + Guid.NewGuid().ToString("N"));
        try
        {
            var data = new RewardWorldBossNewSeasonModalData(6, WorldBossModeType.Normal, 2);
            // The mark matches data in season, difficulty and rank. The block ends before the
            // second world starts, so the first is disposed before its folder is loaded again.
            using (var w = new ChallengeModesWorld(tables: Tables, build: scene => WorldBossTowerBlueprints.InstallWorldWindows(scene.Context), folder: folder,
                       arrange: local => local.SetPendingWorldBossSeasonReward(WorldBossModeType.Normal, new PendingWorldBossSeasonReward { Season = 6, Rank = 2 })))
            {
                var modal = w.Open<RewardWorldBossNewSeasonModal>(RewardWorldBossNewSeasonModal.KEY, data);
                // Paid on opening, before Claim is clicked: rank 2 falls in the bracket from 2 to
                // 3.
                Assert.Equal(500, w.Resource(ResourceType.Gem));
                Assert.Equal(1000, w.Resource(ResourceType.WorldBossPoint));
                Assert.Equal(("2", "Normal"), (modal._rankText!.Text, modal._modeText!.Text));
                Assert.Empty(w.Local.PendingWorldBossSeasonRewards);
                w.Click(modal._claimButton);
                w.Open<RewardWorldBossNewSeasonModal>(RewardWorldBossNewSeasonModal.KEY, data);
                Assert.Equal(500, w.Resource(ResourceType.Gem));
                var written = false;
                // The save is awaited on a worker task while this thread keeps stepping the world.
                // A save that throws also ends the task, but written then stays false and the
                // check below fails.
                var saved = Task.Run(async () => written = await w.Service.SaveToDeviceAndWaitAsync(TimeSpan.FromSeconds(10)));
                w.World.Until(() => saved.IsCompleted);
                Assert.True(written);
            }
            // There is no arrange step here, so the gems and the empty list of marks can come from
            // the save alone.
            using (var again = new ChallengeModesWorld(tables: Tables, build: scene => WorldBossTowerBlueprints.InstallWorldWindows(scene.Context), folder: folder, load: true))
            {
                Assert.Equal(500, again.Resource(ResourceType.Gem));
                Assert.Empty(again.Local.PendingWorldBossSeasonRewards);
                var modal = again.Open<RewardWorldBossNewSeasonModal>(RewardWorldBossNewSeasonModal.KEY, data);
                Assert.Empty(modal.Granted);
                Assert.Equal(500, again.Resource(ResourceType.Gem));
            }
        }
        finally
        {
            // A leftover folder is tolerated, so an IOException during clean-up can't hide the
            // result of the test body.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Theory]
    // whether the table is loaded, rank: an unloaded table keeps the reward waiting, a rank in no bracket is nothing due
    [InlineData(false, 2, true)]
    [InlineData(true, 0, false)]
    public void Nothing_is_paid_without_a_table_or_a_bracket_and_only_an_unloaded_table_keeps_the_mark(bool loaded, long rank, bool stillPending)
    {
        // Both cases start with a mark in place, so its absence at the end shows that the window
        // removed it.
        using var w = new ChallengeModesWorld(tables: loaded ? Tables : null, build: scene => WorldBossTowerBlueprints.InstallWorldWindows(scene.Context),
            arrange: local => local.SetPendingWorldBossSeasonReward(WorldBossModeType.Normal, new PendingWorldBossSeasonReward { Season = 6, Rank = rank }));
        var modal = w.Open<RewardWorldBossNewSeasonModal>(RewardWorldBossNewSeasonModal.KEY, new RewardWorldBossNewSeasonModalData(6, WorldBossModeType.Normal, rank));
        Assert.Empty(modal.Granted);
        Assert.Equal(0, w.Resource(ResourceType.Gem));
        Assert.Equal(stillPending, w.Local.PendingWorldBossSeasonRewards.ContainsKey(WorldBossModeType.Normal));
    }

    [Fact]
    public void A_bracket_with_more_rewards_than_cells_is_paid_whole_and_shows_the_first_four()
    {
        // Five different resources with amounts 1 to 5, so the numbers alone tell the order of the
        // cells and which reward has none.
        var rich = new SeasonRewardWorldBossByTopConfigItem
        {
            topNumberBegin = 1, topNumberEnd = -1,
            resourceData = [new(ResourceType.Gem, 0, 1), new(ResourceType.Gold, 0, 2), new(ResourceType.WorldBossPoint, 0, 3), new(ResourceType.PetFood, 0, 4), new(ResourceType.Wood, 0, 5)],
        };
        // The config item names no difficulty, and the Hard reward asked for below must still be
        // found in it.
        using var w = new ChallengeModesWorld(tables: c => c.SetTable(new RewardWorldBossConfig { items = [new() { seasonRewardByTop = [rich] }] }),
            build: scene => WorldBossTowerBlueprints.InstallWorldWindows(scene.Context),
            arrange: local => local.SetPendingWorldBossSeasonReward(WorldBossModeType.Hard, new PendingWorldBossSeasonReward { Season = 1, Rank = 9 }));
        var modal = w.Open<RewardWorldBossNewSeasonModal>(RewardWorldBossNewSeasonModal.KEY, new RewardWorldBossNewSeasonModalData(1, WorldBossModeType.Hard, 9));
        Assert.Equal([1L, 2L, 3L, 4L], modal._returnResourceObjsLeaderboard.Where(c => c.GameObject.ActiveSelf).Select(c => c.NumberReturn));
        // The fifth reward has no cell but must reach the resources all the same.
        Assert.Equal(5, w.Resource(ResourceType.Wood));
    }
}
