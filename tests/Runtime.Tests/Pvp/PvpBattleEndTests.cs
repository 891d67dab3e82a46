/*
 * Plays the end of a PVP battle by publishing end messages into a PvpEndWorld and checking what
 * the navigator did with them. Battle prepares two own heroes and one opponent with known
 * statistics; a test then adjusts season, elo or cache, publishes, and lets the world settle
 * before it reads elo, points, tracking, windows and loaded scenes. The outcome is booked at the
 * first end message, so state to compare with has to be captured before publishing. The last tests
 * look at the result window itself, down to the return to the world map.
 */
using Runtime.Backend.Records;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.SceneLoading;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pvp;

/// <summary>"PVPMap"'s navigator: each end message's consequences, one end per battle, the season-end warning and the result window.</summary>
public sealed class PvpBattleEndTests
{
    /// <summary>
    /// Heroes are added before the area loads. 1001 dealt 900 damage and 1002 dealt 400, an order
    /// the statistics test relies on and later turns round. The caller owns the world and disposes
    /// it.
    /// </summary>
    private static PvpEndWorld Battle()
    {
        var w = new PvpEndWorld();
        w.Hero("1001", opponent: false, dealt: 900, received: 300);
        w.Hero("1002", opponent: false, dealt: 400, healed: 120);
        w.Hero("1003", opponent: true, dealt: 1200);
        w.LoadArea();
        return w;
    }

    /// <summary>
    /// Tracked seconds are the clock's whole seconds, cut and not rounded: 23.9 gives 23 and 12.5
    /// gives 12. A defeat and a give-up are both losses for the elo but carry different tracked
    /// results.
    /// </summary>
    public static TheoryData<GameStateEventType, float, bool, int, int> Ends => new()
    {
        // message, seconds left on the clock, victory, tracked result, seconds tracked
        { GameStateEventType.MapAreaCompleted, 23.9f, true, PVPScreenNavigator.TRACK_RESULT_WIN, 23 },
        { GameStateEventType.GameLost, 12.5f, false, PVPScreenNavigator.TRACK_RESULT_LOSS, 12 },
        { GameStateEventType.GameLost, 0f, false, PVPScreenNavigator.TRACK_RESULT_LOSS, 0 }, // the clock ran out
        { GameStateEventType.GameQuit, 40.2f, false, PVPScreenNavigator.TRACK_RESULT_GIVE_UP, 40 },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void Each_end_message_books_the_elo_the_points_the_window_and_a_new_offer(GameStateEventType end, float left, bool victory, int result, int seconds)
    {
        using var w = Battle();
        w.Local.SetPlayerSegmentationData(new PlayerSegmentationData { PlayerSegmentValue = "s1" });
        // Opponent and offer are read before the message, because ending the battle replaces the
        // offer.
        var opponent = w.Local.GetCurrentOpponentPlayerPVP()!;
        var offered = w.Local.CurrentOpponentsCanSelectPlayerIdPVP.ToArray();
        w.Map!.ValueCurrentTimeRemain = left;

        w.Publish(end);
        w.Settle();

        var expected = PVPPlayerEloCalculator.GetElo(victory, 1500, opponent.Elo);
        // The expected elo is the starting 1500 plus the calculator's change, held at 1 or above.
        Assert.Equal(Math.Max(1, 1500 + expected), w.Elo);
        Assert.Equal(victory ? 10 : 3, w.Points);
        // One entry is tracked per battle, and its last figure is the 1500 from before the battle,
        // not the new elo.
        Assert.Equal(("1001 , ,1002 ,", "1003 ,1004 ,", result, seconds, 1500), Assert.Single(w.Tracked));
        var window = w.Modal<PVPBattleResultModal>();
        Assert.Equal((victory, 1500L, expected), (window.OwnerModalData!.isVictory, window.OwnerModalData.oldElo, window.OwnerModalData.resultEloChange));
        Assert.Equal(victory ? window._victorySprite : window._defeatSprite, window._resultImage!.Sprite);
        // The statistics open over it at once.
        Assert.Equal(PVPStatisticsModal.KEY, w.OpenKeys[^1]);
        // Three new opponents, none of the old offer.
        Assert.Equal(3, w.Local.CurrentOpponentsCanSelectPlayerIdPVP.Count);
        Assert.Empty(w.Local.CurrentOpponentsCanSelectPlayerIdPVP.Intersect(offered));
        Assert.Equal(victory ? 1 : 0, w.Quests.Messages.Count(m => m.GameActionType == GameActionType.WinPvp));
        // Only a defeat counts for the segment offers; a give-up does not.
        Assert.Equal(end == GameStateEventType.GameLost ? 1 : 0, DataManager.Transitioned.CountNumberLosePVPSegment);
    }

    /// <summary>
    /// Each row pairs an end with a different later one, so a late message can contradict the
    /// booked result as well as repeat it.
    /// </summary>
    [Theory]
    [InlineData(GameStateEventType.MapAreaCompleted, GameStateEventType.GameLost)]
    [InlineData(GameStateEventType.GameLost, GameStateEventType.MapAreaCompleted)]
    [InlineData(GameStateEventType.GameQuit, GameStateEventType.GameLost)]
    public void A_battle_ends_once_whatever_comes_after(GameStateEventType first, GameStateEventType second)
    {
        using var w = Battle();
        w.Publish(first);
        w.Settle();
        var elo = w.Elo;
        var points = w.Points;
        var offer = w.Local.CurrentOpponentsCanSelectPlayerIdPVP.ToArray();

        // Both a different and a repeated message follow once the first end has settled. Neither
        // may change anything, but each is logged, hence the two log lines expected below.
        w.Publish(second);
        w.Publish(first);
        w.Settle();

        Assert.Equal((elo, points), (w.Elo, w.Points));
        Assert.Equal(offer, w.Local.CurrentOpponentsCanSelectPlayerIdPVP);
        Assert.Single(w.Tracked);
        Assert.Single(w.OpenKeys, k => k == PVPBattleResultModal.KEY);
        Assert.Equal(2, w.Logged.Count(l => l.Contains("after the battle's end", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(GameStateEventType.MapAreaCompleted, false)]
    [InlineData(GameStateEventType.GameLost, false)]
    [InlineData(GameStateEventType.GameLost, true)]
    public void Once_the_season_is_over_the_battle_counts_for_nothing_and_the_warning_returns_either_way(GameStateEventType end, bool byBack)
    {
        using var w = Battle();
        // The season ended a minute before the world's start time, so it is already over when the
        // battle ends.
        w.Season.End = PvpEndWorld.Start.AddMinutes(-1);
        var offer = w.Local.CurrentOpponentsCanSelectPlayerIdPVP.ToArray();
        w.Publish(end);
        w.Settle();

        Assert.Equal((1500, 0L), (w.Elo, w.Points));
        Assert.Equal(offer, w.Local.CurrentOpponentsCanSelectPlayerIdPVP);
        // The battle is still tracked once, although elo, points and offer stay untouched.
        Assert.Single(w.Tracked);
        Assert.DoesNotContain(PVPBattleResultModal.KEY, w.OpenKeys);
        var popup = w.Top<PopupNotificationModal>();
        Assert.Equal(LocalizationUtils.GetPVPLocalized("warning_end_season"), popup.OwnerModalData!.content);
        // The text must arrive with its placeholder filled in or absent; a raw {0} would mean it
        // was shown unformatted.
        Assert.DoesNotContain("{0}", popup.OwnerModalData.content);
        // The two ways out are closing the popup as the back action does and choosing its first
        // option. Both must load the world map exactly once.
        if (byBack) popup.Close(true);
        else popup.OwnerModalData.firstOption!.callback!.Invoke();
        w.Settle();
        Assert.Equal([SceneName.GetCurrentWorldMapSceneName()], w.ScenesLoaded);
    }

    [Fact]
    public void Few_cached_opponents_drop_the_offered_records_and_draw_none()
    {
        using var w = Battle();
        // Removing three cached opponents leaves too few to draw a new offer from.
        w.Local.OpponentPlayersPVP.RemoveRange(3, 3);
        var offered = w.Local.CurrentOpponentsCanSelectPlayerIdPVP.ToArray();
        w.Publish(GameStateEventType.MapAreaCompleted);
        w.Settle();
        // The list of offered ids stays as it was, while the records behind those ids are gone
        // from the cache. Code reading the offer after this must cope with ids that have no
        // record.
        Assert.Equal(offered, w.Local.CurrentOpponentsCanSelectPlayerIdPVP);
        Assert.DoesNotContain(w.Local.OpponentPlayersPVP, p => offered.Contains(p.PlayerId));
    }

    [Fact]
    public void An_elo_that_would_fall_below_two_stops_at_one_while_the_window_shows_the_computed_change()
    {
        using var w = Battle();
        // With both sides at 5, a loss costs more than the player has to give.
        w.Local.MyPlayerPVP!.Elo = 5;
        w.Local.GetCurrentOpponentPlayerPVP()!.Elo = 5;
        w.Publish(GameStateEventType.GameLost);
        w.Settle();
        Assert.Equal(1, w.Elo);
        var change = w.Modal<PVPBattleResultModal>().OwnerModalData!.resultEloChange;
        Assert.Equal(PVPPlayerEloCalculator.GetElo(false, 5, 5), change);
        // A change below -4 takes 5 to 0 or less, so the stored 1 can only come from the lower
        // limit. A change of -5, for example, would give 0.
        Assert.True(change < -4);
    }

    /// <summary>
    /// A change of zero is written as a gain, with a plus and the gain colour. For a loss the minus
    /// stands apart from the number, so -12 reads as - 12. The English word in the expected text is
    /// swapped for the localized one before comparing.
    /// </summary>
    [Theory]
    [InlineData(1500L, 20, "1500 <color=#A0D402>+ 20 Points</color>")]
    [InlineData(1500L, 0, "1500 <color=#A0D402>+ 0 Points</color>")]
    [InlineData(1234L, -12, "1234 <color=#DF2828>- 12 Points</color>")]
    public void The_elo_line_shows_the_old_elo_and_the_change_in_its_colour(long old, int change, string text)
        => Assert.Equal(text.Replace("Points", LocalizationUtils.GetPVPLocalized("point")), PVPBattleResultModal.EloText(old, change, "#A0D402", "#DF2828"));

    [Fact]
    public void The_result_window_shows_the_points_and_its_statistics_and_any_way_out_goes_back_once()
    {
        using var w = Battle();
        w.Publish(GameStateEventType.MapAreaCompleted);
        w.Settle();
        var window = w.Modal<PVPBattleResultModal>();
        var cell = Assert.Single(window.RewardCells);
        Assert.Equal(10, cell.NumberReturn);
        Assert.Equal(LocalizationUtils.GetGeneralLocalized("battle_result"), window._contentText!.Text);

        // The statistics rows come from the snapshot's own models: counting after the snapshot shows.
        var statistics = w.Top<PVPStatisticsModal>();
        Assert.Equal(["1001", "1002"], statistics._listStatisticsMyTeam.Select(r => r.HeroId));
        Assert.Equal(["1003"], statistics._listStatisticsOpponentTeam.Select(r => r.HeroId));
        // The statistics that opened by themselves are closed first, so that the button below has
        // a window to open.
        statistics.OnClickBack();
        w.Settle();
        ((PVPHeroModel)w.Navigator.MyHeroModels[1]).AddDamageDealtStatistics(1000);
        // Two taps in a row must open one statistics window, not two.
        window._statistics_button!.Tap();
        window._statistics_button.Tap();
        w.Settle();
        Assert.Single(w.OpenKeys, k => k == PVPStatisticsModal.KEY);
        // Hero 1002 now has 400 + 1000 = 1400 damage against 900 for 1001, so the rows change
        // places.
        Assert.Equal(["1002", "1001"], w.Top<PVPStatisticsModal>()._listStatisticsMyTeam.Select(r => r.HeroId));

        w.Top<PVPStatisticsModal>().OnClickBack();
        w.Settle();
        window._returnButton!.Tap();
        w.Settle();
        // The return button has already left the battle. A second call must not load the map
        // again, so the list of loaded scenes still holds one entry.
        w.Navigator.OnReturn();
        Assert.Equal([SceneName.GetCurrentWorldMapSceneName()], w.ScenesLoaded);
    }
}
