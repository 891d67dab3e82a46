/*
 * Checks how a player is ranked against a cached list of rows, first as plain calculation and then
 * through the ranking window. Place puts the player into the list and reports a change, or leaves
 * the list alone and estimates a rank below it; FinalRank only answers with a number. The window
 * tests save rows and an elo in a PvpEndWorld before opening, because the window ranks the player
 * from that data. They then compare the shown cells with the stored list, which can differ in
 * length.
 */
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pvp;

/// <summary>The ranking window: the player placed into the cached list, inserted, or estimated below it, and what is stored.</summary>
public sealed class PvpRankingTests
{
    /// <summary>Ten rows from 1900 down to 1450 (the last two 1500 and 1450, a gap of 50).</summary>
    private static List<PVPRankingItemUIData> Ten() =>
        [.. Enumerable.Range(0, 10).Select(i => new PVPRankingItemUIData("p" + i, "P" + i, 1900 - i * 50, i + 1, "1001", 1))];

    /// <summary>
    /// The expected ranks are 10 plus the distance below 1450 divided by the gap of 50, with at
    /// least one step. For 1300 that is 150 / 50 = 3, so rank 13. Halves round to the even number:
    /// 1375 gives 1.5 and 1325 gives 2.5, and both become 2 steps, rank 12. For 1425, 0.5 rounds to
    /// 0 and is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(1300, 13)]
    [InlineData(1450, 11)]
    [InlineData(1425, 11)]
    [InlineData(1375, 12)]
    [InlineData(1325, 12)]
    [InlineData(1000, 19)]
    public void Below_the_list_the_rank_is_estimated_one_step_per_gap_of_the_last_two_rows(int elo, int rank)
    {
        var rows = Ten();
        // Guards the test data: the expected ranks hold only while the last two rows are 50 apart.
        Assert.Equal(1500, rows[8].eloPoint);
        var (own, changed) = PVPRankingPlacement.Place(rows, "me", "Mira", "1001", elo);
        Assert.Equal(rank, own.topNumber);
        // An estimated player is not added to the list, so there is nothing new to store.
        Assert.False(changed);
        Assert.Equal(10, rows.Count);
    }

    [Theory]
    [InlineData(new[] { 1500, 1500 }, 1400, 3)] // equal last rows: an infinite quotient is one step
    [InlineData(new[] { 1500 }, 1400, 2)]       // one row: one step below it
    [InlineData(new[] { 1500, 1450 }, 1450, 3)] // equal to the last: still after it
    public void Undefined_estimates_are_one_place_after_the_list(int[] elos, int elo, int rank)
    {
        var rows = elos.Select((e, i) => new PVPRankingItemUIData("p" + i, "P" + i, e, i + 1, "1001", 1)).ToList();
        Assert.Equal(rank, PVPRankingPlacement.Place(rows, "me", "Mira", "1001", elo).Own.topNumber);
    }

    [Fact]
    public void A_player_above_the_last_row_is_inserted_and_nothing_drops_out_of_the_stored_list()
    {
        // One point above the last row is enough. Nine rows have 1500 or more, so 1451 takes index
        // 9 and rank 10, and p9 moves down to 11.
        var rows = Ten();
        var (own, changed) = PVPRankingPlacement.Place(rows, "me", "Mira", "1001", 1451);
        Assert.True(changed);
        Assert.Equal(11, rows.Count);
        Assert.Equal(10, own.topNumber);
        // The returned row is the very object in the list, so its number and the list's cannot
        // drift apart.
        Assert.Same(own, rows[9]);
        Assert.Equal(("p9", 11), (rows[10].playerId, rows[10].topNumber));
        Assert.Equal(Enumerable.Range(1, 11), rows.Select(r => r.topNumber));
    }

    [Fact]
    public void A_player_in_the_list_moves_to_the_place_of_the_current_elo_and_every_row_is_renumbered()
    {
        var rows = Ten();
        // The stored row holds an outdated elo of 1850 at rank 3; the 1620 passed to Place must
        // win over it.
        rows[2] = new PVPRankingItemUIData("me", "Mira", 1850, 3, "1001", 1);
        var (own, changed) = PVPRankingPlacement.Place(rows, "me", "Mira", "1001", 1620);
        Assert.True(changed);
        // Place is given no rank type, yet the own row must come back as Silver along with the new
        // elo.
        Assert.Equal(("me", 1620, (int)PVPRankType.Silver), (own.playerId, own.eloPoint, own.rankTypeId));
        Assert.Equal(6, own.topNumber); // 1900, 1850, 1750, 1700, 1650, then the player
        Assert.Equal(Enumerable.Range(1, 10), rows.Select(r => r.topNumber));
        // The LINQ sort is stable, so equal ids in both sequences prove that the rows already
        // stand in descending order of elo.
        Assert.Equal(rows.OrderByDescending(r => r.eloPoint).Select(r => r.playerId), rows.Select(r => r.playerId));
    }

    /// <summary>
    /// 1700 equals the row at rank 5 and comes after it, at 6. 1450 equals the last row and takes
    /// its rank 10, where Place would answer 11. Below the list the estimate applies: -5 is 1455
    /// under, 1455 / 50 = 29.1, so 29 steps and rank 39.
    /// </summary>
    [Theory]
    [InlineData(1400, 11)]
    [InlineData(1350, 12)]
    [InlineData(1450, 10)]
    [InlineData(1700, 6)]
    [InlineData(-5, 39)]
    public void The_final_rank_of_a_season_takes_the_place_or_the_last_rank_or_the_estimate(int elo, int rank)
        => Assert.Equal(rank, PVPRankingPlacement.FinalRank(Ten(), "me", elo));

    [Fact]
    public void The_final_rank_is_the_players_own_row_when_listed_and_minus_one_without_rows()
    {
        var rows = Ten();
        rows[3] = new PVPRankingItemUIData("me", "Mira", 1800, 4, "1001", 1);
        // The elo of 1000 would be estimated at 19, so the 4 shows that the listed row is
        // preferred to any calculation.
        Assert.Equal(4, PVPRankingPlacement.FinalRank(rows, "me", 1000));
        Assert.Equal(-1, PVPRankingPlacement.FinalRank([], "me", 1000));
    }

    /// <summary>
    /// Without rows the ranking cache stays as PvpEndWorld set it up, which the empty-cache test
    /// relies on.
    /// </summary>
    private static PvpEndWorld Lobby(IEnumerable<PVPRankingItemUIData>? rows = null, int elo = 1500)
    {
        var w = new PvpEndWorld("WorldMap_1");
        w.Local.MyPlayerPVP!.Elo = elo;
        if (rows != null) w.Local.SaveLocalPlayersRankingData(rows.ToList());
        return w;
    }

    /// <summary>
    /// Suits only openings that succeed: a window that closes itself is no longer on top, and Top
    /// would not find it.
    /// </summary>
    private static PVPRankingModal OpenRanking(PvpEndWorld w)
    {
        w.Open(PVPRankingModal.KEY, new RankingPvpModalData());
        w.Settle();
        return w.Top<PVPRankingModal>();
    }

    /// <summary>
    /// Skips cells without data or with hidden content, and sorts by rank because the order of
    /// components need not follow it. With ranks from 1 upwards, index 1 is the second place.
    /// </summary>
    private static PVPRankingItemElement[] Cells(PVPRankingModal modal) =>
        modal._pvpRankingItemsContainer!.GameObject.GetComponentsInChildren<PVPRankingItemElement>().Where(c => c.ownerData != null && c._contentObject!.ActiveSelf)
            .OrderBy(c => c.ownerData!.topNumber).ToArray();

    [Fact]
    public void The_window_shows_ten_rows_and_the_own_row_and_stores_an_insertion_but_not_an_estimate()
    {
        using var w = Lobby(Ten(), elo: 1451);
        var modal = OpenRanking(w);
        Assert.Equal(("Mira", "10", "1451"), (modal._nameSelfText!.Text, modal._rankSelfText!.Text, modal._eloSelfText!.Text));
        var shown = modal._pvpRankingItemsContainer!.Data;
        // The insertion makes eleven rows. The window shows the first ten, so p9 is pushed out of
        // view but remains in the stored list.
        Assert.Equal(10, shown.Count);
        Assert.DoesNotContain(shown, r => r.playerId == "p9");
        Assert.Equal("me", shown[9].playerId);
        Assert.Equal(11, w.Local.GetLocalPlayersRankingData().Count);
        modal.OnClickBack();
        w.Settle();

        // Puts back the ten plain rows, since the first opening stored the player among them. At
        // 1300 the rank is estimated as 10 + 150 / 50 = 13, and the player must not be stored.
        w.Local.SaveLocalPlayersRankingData(Ten());
        w.Local.MyPlayerPVP!.Elo = 1300;
        modal = OpenRanking(w);
        Assert.Equal("13", modal._rankSelfText!.Text);
        Assert.Equal(10, w.Local.GetLocalPlayersRankingData().Count);
        Assert.DoesNotContain(w.Local.GetLocalPlayersRankingData(), r => r.playerId == "me");

        // The own chest opens the preview of the own rank.
        modal._milestoneSelfButton!.Tap();
        w.Settle();
        Assert.Equal(13, w.Top<RewardPVPMilestoneModal>().OwnerModalData!.topNumber);
    }

    [Fact]
    public void Top_rows_wear_their_colour_badge_and_chest_and_a_peer_name_stays_plain_text()
    {
        var rows = Ten();
        rows[1] = new PVPRankingItemUIData("p1", "<color=red>Boss</color>", 1900, 2, "1001", (int)PVPRankType.Gold);
        rows[6] = new PVPRankingItemUIData("p6", "Zed", 1650, 7, "9999", 1);
        // An elo of 1000 lies below the list, so the player is not inserted and the prepared rows
        // keep their places.
        using var w = Lobby(rows, elo: 1000);
        var cells = Cells(OpenRanking(w));
        var second = cells[1];
        // The pictures load after the cell appears, so the recorded keys are complete for this
        // cell only when its loading is done.
        w.World.Until(() => second.Loading.IsCompleted);
        Assert.Equal(PvpEndBlueprints.TopColors[1], second._parentBackgroundImage!.Color);
        Assert.Equal(PvpEndBlueprints.TopColors[1], second._titleBackgroundImage!.Color);
        Assert.True(second._rankPlayerImage!.GameObject.ActiveSelf);
        Assert.Contains("SpritePVPAtlas[chest_rank_top_2]", w.World.Pictures.Loads.Keys);
        Assert.Contains("SpritePVPAtlas[Gold]", w.World.Pictures.Loads.Keys);
        Assert.Equal("<color=red>Boss</color>", second._nameText!.Text);
        // With rich text off, the tags in the name are displayed as typed and cannot colour it.
        Assert.False(second._nameText.RichText);
        // A hero the table does not know: the cell keeps what it showed, no picture key is made of it.
        Assert.DoesNotContain(w.World.Pictures.Loads.Keys, k => k.Contains("9999", StringComparison.Ordinal));
        // Fifth place is outside the decorated ranks, so the badge is hidden and the background
        // has the cell's default colour.
        var fifth = cells[4];
        Assert.False(fifth._rankPlayerImage!.GameObject.ActiveSelf);
        Assert.Equal(fifth._colorDefault, fifth._parentBackgroundImage!.Color);
    }

    [Fact]
    public void An_empty_cache_or_a_failed_refresh_tells_fail_get_data_and_closes()
    {
        using var w = Lobby();
        // Opened directly instead of through OpenRanking, because the window closes itself and
        // would not be on top afterwards.
        w.Open(PVPRankingModal.KEY, new RankingPvpModalData());
        w.Settle();
        Assert.DoesNotContain(PVPRankingModal.KEY, w.OpenKeys);
        Assert.Contains(LocalizationUtils.GetToastLocalized("fail_get_data"), w.Toasts());

        // With rows in the cache the window stays open, so the closing checked below can come only
        // from the failure message.
        w.Local.SaveLocalPlayersRankingData(Ten());
        var modal = OpenRanking(w);
        Messenger.Publish(new PVPStateChangedMessage(PVPStateEventType.PlayersRankingNewestSeasonCompletedFailed));
        w.Settle();
        Assert.DoesNotContain(PVPRankingModal.KEY, w.OpenKeys);
        // After closing, later answers reach nothing.
        Messenger.Publish(new PVPStateChangedMessage(PVPStateEventType.PlayersRankingNewestSeasonCompletedSuccessfully));
        w.Settle();
        Assert.True(modal.IsCleanedUp);
    }
}
