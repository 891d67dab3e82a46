/*
 * Drives the new-year hub and its windows in a NewYearWorld and checks tickets, resources, toasts
 * and open windows afterwards. The world's callback sets the saved progress first; the tests then
 * call the handlers directly and advance time with Seconds or Settle where fades, countdowns and
 * window openings take frames. Adverts, sign-in, the remote schedule and the leaderboard set-up
 * are switched through the world, the hub or the event utility, and SetUps records the set-up
 * calls, so that a test can tell how far the gate got.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Social;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Events.NewYear;

/// <summary>The new-year hub from the world map: its checks and gate in order, the runs it starts, the end windows and the final-rank claim.</summary>
public sealed class NewYearHubTests
{
    /// <summary>
    /// Columns: current stage, highest stage open today, tickets, expected message key. The world
    /// has three stages, so stage 4 means the last one is won. The first two rows hold tickets,
    /// which shows that the stage checks refuse on their own.
    /// </summary>
    public static TheoryData<int, int, long, string> Refusals => new()
    {
        { 4, 3, 5, "completed" },                         // every stage done
        { 3, 2, 5, "daily_checkin_come_back_tomorrow" },  // today's stage not open yet
        { 2, 3, 0, "not_enough_resource_description" },  // no ticket
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_stage_run_that_cannot_start_spends_no_ticket_and_says_why(int stage, int open, long tickets, string key)
    {
        using var w = new NewYearWorld(local =>
        {
            local.NewYear.NewYearCurrentStage = stage;
            local.NewYear.HighestStageCanPlay = open;
            local.SetResource(ResourceType.NewYearTicket, 0, tickets);
        });
        var hub = w.OpenHub();
        hub.OnClickEnterButton();
        // A second is longer than the fade into a run, so a run started by mistake would show in
        // InGameplay by now.
        w.Hud.World.Seconds(1f);

        Assert.Equal(tickets, w.Tickets);
        Assert.False(hub.InGameplay);
        var text = key == "not_enough_resource_description" ? LocalizationUtils.GetToastLocalized(key) : LocalizationUtils.GetGeneralLocalized(key);
        Assert.Contains(text, w.Hud.Toasts());
        // The last word of the stage text is the number, capped at the last stage: with stage 4 it
        // still reads 3.
        Assert.Equal(Math.Min(stage, 3).ToString(System.Globalization.CultureInfo.InvariantCulture), hub._currentStageText!.Text.Split(' ')[^1]);
    }

    [Fact]
    public void A_stage_run_spends_one_ticket_fades_into_the_runner_and_a_win_grants_the_stage_once()
    {
        using var w = new NewYearWorld(local =>
        {
            // Two tickets, so that a second tap that counted would show as 0 left instead of 1.
            local.SetResource(ResourceType.NewYearTicket, 0, 2);
            local.NewYear.NewYearCurrentStage = 2;
        });
        var hub = w.OpenHub();
        Assert.Equal(2, hub.RewardCells.Count);
        hub.OnClickEnterButton();
        hub.OnClickEnterButton(); // a second tap during the fade
        w.Hud.World.Seconds(0.7f);
        Assert.Equal(1L, w.Tickets);
        Assert.True(hub.InGameplay);
        Assert.True(hub._gameplayHandler!.IsPlaying);

        // Reports the win straight to the handler instead of playing the track; the second that
        // follows lets the victory window open.
        hub._gameplayHandler.HandleResult(true);
        w.Hud.World.Seconds(1f);
        w.Hud.Settle();
        var victory = w.Top<NewYearNormalVictoryModal>();
        Assert.Equal(3, w.Local.NewYear_GetCurrentStage());
        Assert.Equal((200L, 10L), (w.Local.GetResource(ResourceType.NewYearScore, 0), w.Local.GetResource(ResourceType.Gem, 0)));
        Assert.Empty(hub.RewardCells); // stage 3 has none: refreshed at once on the win

        // Next stage: stage 3 is open today, so one ticket goes and the run starts again in the same view.
        victory.OnNextStage();
        // A repeated press must not disturb the run that the first one starts. The score stays at
        // 200 below because starting stage 3 grants nothing.
        victory.OnNextStage();
        w.Hud.World.Seconds(1f);
        Assert.Equal(0L, w.Tickets);
        Assert.Equal(3, hub._gameplayHandler._currentStageId);
        Assert.True(hub._gameplayHandler.IsPlaying);
        Assert.Equal(200L, w.Local.GetResource(ResourceType.NewYearScore, 0));
    }

    [Fact]
    public void Replay_and_next_stage_check_the_days_stages_before_spending_a_ticket()
    {
        using var w = new NewYearWorld(local =>
        {
            local.SetResource(ResourceType.NewYearTicket, 0, 3);
            local.NewYear.NewYearCurrentStage = 3;
            // Stage 3 is the next to play but today's limit is 2, so a replay must stop there
            // despite three tickets. The window stays open and no load message goes out.
            local.NewYear.HighestStageCanPlay = 2;
        });
        var defeat = w.Open<NewYearDefeatedModal>(NewYearDefeatedModal.KEY);
        using var loads = new Runtime.Tests.PlayerFacade.MessageLog<NewYearLoadGameplayMessage>();
        defeat.OnReplay();
        w.Hud.Settle();
        Assert.Equal(3L, w.Tickets);
        Assert.Empty(loads.Messages);
        Assert.Contains(NewYearDefeatedModal.KEY, w.Hud.OpenKeys);
    }

    [Theory]
    [InlineData(3, false, "next_stage")] // the last stage won: only the way back
    [InlineData(4, true, "retry")]       // beyond the stages
    [InlineData(2, true, "next_stage")]
    public void The_victory_window_names_its_button_by_the_stage_won(int stage, bool nextShown, string caption)
    {
        using var w = new NewYearWorld();
        var victory = w.Open<NewYearNormalVictoryModal>(NewYearNormalVictoryModal.KEY, new NewYearNormalVictoryModalData(stage));
        Assert.Equal(nextShown, victory._nextStageButton!.GameObject.ActiveSelf);
        Assert.Equal(LocalizationUtils.GetGeneralLocalized(caption), victory._buttonText!.Text);
        // Among these cases stage 2 is the one with rewards; stages 3 and 4 show the empty-rewards
        // object instead.
        Assert.Equal(stage != 2, victory._emptyRewardsObj!.ActiveSelf);
    }

    [Fact]
    public void The_revive_window_counts_five_real_seconds_stands_still_during_an_advert_and_gives_up_once()
    {
        // Three world-map advert revives are put in the save to prove later that this window
        // leaves them alone.
        using var w = new NewYearWorld(local => local.Player.map.valueCurrentRemainingWatchAdsReviveWorld = 3);
        // Both tallies are shared by the three windows opened below, so the pairs compared are
        // running totals: (1, 0) after the first window, (1, 1) after the second and (2, 1) after
        // the third.
        var gaveUp = 0;
        var revived = 0;
        var revive = w.Open<NewYearReviveModal>(NewYearReviveModal.KEY, new NewYearReviveModalData(42, () => revived++, () => gaveUp++));
        Assert.Equal("42m", revive._metersAchievedText!.Text);
        var before = revive._valueTimeKeepRevive;
        w.Hud.World.Seconds(1f);
        Assert.InRange(before - revive._valueTimeKeepRevive, 0.98f, 1.05f);
        // Holds the advert unfinished, so the test can look at the timer in the meantime and then
        // fail it by hand through HeldAdvert.
        w.HoldAdverts = true;
        revive.OnReviveAds();
        var standing = revive._valueTimeKeepRevive;
        w.Hud.World.Seconds(1f);
        Assert.Equal(standing, revive._valueTimeKeepRevive); // still while the advert is under way
        w.HeldAdvert.Failed!();
        w.HoldAdverts = false;
        w.Hud.World.Seconds(0.5f);
        Assert.InRange(standing - revive._valueTimeKeepRevive, 0.45f, 0.55f); // on from where it stood
        Assert.Equal((0, 0), (gaveUp, revived));
        // Waits the full time that stood before the half second above, so the countdown surely
        // runs out: with 4 seconds standing, 3.5 are left and 4 pass.
        w.Hud.World.Seconds(standing);
        w.Hud.Settle();
        Assert.Equal((1, 0), (gaveUp, revived));
        Assert.DoesNotContain(NewYearReviveModal.KEY, w.Hud.OpenKeys);

        // Taken: the revive callback, and the world map's advert revives are not used.
        w.AdvertsSucceed = true;
        revive = w.Open<NewYearReviveModal>(NewYearReviveModal.KEY, new NewYearReviveModalData(42, () => revived++, () => gaveUp++));
        revive.OnReviveAds();
        w.Hud.Settle();
        Assert.Equal((1, 1), (gaveUp, revived));
        Assert.Equal(3, w.Local.GetValueCurrentRemainingReviveWorld());

        // Closed without an answer: the run is given up rather than left paused.
        revive = w.Open<NewYearReviveModal>(NewYearReviveModal.KEY, new NewYearReviveModalData(42, () => revived++, () => gaveUp++));
        revive.OnClickBack();
        w.Hud.Settle();
        Assert.Equal((2, 1), (gaveUp, revived));
    }

    // ---- the gate of the leaderboard and the infinite run ----

    [Fact]
    public void The_infinite_run_passes_the_gate_sets_up_the_leaderboard_reports_its_start_and_spends_no_ticket()
    {
        using var w = new NewYearWorld(local =>
        {
            local.SetResource(ResourceType.NewYearTicket, 0, 1);
            local.NewYear_SetMyPlayerRankingData(new NewYearRankingData { PlayerId = "me", Name = "Aster", Point = 10, Icon = "1016" });
        });
        var hub = w.OpenHub();
        // The sign-in check is replaced by one that says yes; with the named ranking entry above,
        // that leaves the schedule and the set-up for the gate to pass.
        hub.IsLogon = static () => true;
        hub.OnClickTabButton(NewYearEventModal.INFINITE_TAB_INDEX);
        hub.OnClickEnterButton();
        w.Hud.World.Seconds(1f);

        // One set-up call with false, the value seen while the event runs; the claim after its end
        // passes true.
        Assert.Equal([false], w.SetUps);
        Assert.True(hub.InGameplay);
        Assert.True(hub._gameplayHandler!._isEndlessMode);
        Assert.Equal(1, w.RunStartReports);
        Assert.Equal(1L, w.Tickets);
        Assert.Equal(1, DataManager.Transitioned.GoneToNewYearSeasonId);
    }

    /// <summary>
    /// Each case breaks one check and leaves the others able to pass. An empty toast means the stop
    /// is answered by a window or by a text checked separately.
    /// </summary>
    public static TheoryData<string, string> GateStops => new()
    {
        { "signed-out", "" },
        { "no-season", "fail_get_data" },
        { "not-started", "" },
        { "no-name", "" },
        { "set-up-failed", "fail_get_data" },
    };

    [Theory]
    [MemberData(nameof(GateStops))]
    public void The_gate_stops_at_the_first_check_that_fails(string stop, string toast)
    {
        using var w = new NewYearWorld(local =>
        {
            if (stop != "no-name") local.NewYear_SetMyPlayerRankingData(new NewYearRankingData { PlayerId = "me", Name = "Aster", Point = 10, Icon = "1016" });
        });
        var hub = w.OpenHub();
        hub.IsLogon = () => stop != "signed-out";
        var util = Runtime.Common.Singleton.Singleton.Of<Runtime.Gameplay.Manager.NewYearEventUtil>();
        var now = TimeManager.Time;
        if (stop == "no-season") util.ReadRemoteText = () => "{\"start\":20260101000000,\"end\":20270101000000}";
        if (stop == "not-started") util.ReadRemoteText = () => RemoteScheduleTexts.Run(now.AddDays(1), now.AddDays(5), 2);
        w.SetUpSucceeds = stop != "set-up-failed";
        hub.OnClickTabButton(NewYearEventModal.INFINITE_TAB_INDEX);
        hub.OnClickRankingButton();
        w.Hud.World.Seconds(1f);
        w.Hud.Settle();

        Assert.DoesNotContain(NewYearRankingModal.KEY, w.Hud.OpenKeys);
        // Set-up comes after the other checks, so it is called once when it is the one to fail and
        // not at all when an earlier check stops the step.
        Assert.Equal(stop == "set-up-failed" ? [false] : [], w.SetUps);
        switch (stop)
        {
            case "signed-out": Assert.IsType<PopupNotificationModal>(w.Hud.World.Parts.Modals.Top); break;
            case "no-name": Assert.Contains(WorldHudKeys.SET_PLAYER_NAME_PVP, w.Hud.OpenKeys); break;
            // The toast's wording is not fixed here; it must have text and differ from the
            // failed-data one.
            case "not-started": Assert.Contains(w.Hud.Toasts(), t => t.Length > 0 && t != LocalizationUtils.GetToastLocalized("fail_get_data")); break;
            default:
                Assert.Contains(LocalizationUtils.GetToastLocalized(toast), w.Hud.Toasts());
                break;
        }
    }

    [Fact]
    public void A_name_given_in_the_name_window_runs_the_step_at_once()
    {
        using var w = new NewYearWorld();
        var hub = w.OpenHub();
        hub.IsLogon = static () => true;
        hub.OnClickTabButton(NewYearEventModal.INFINITE_TAB_INDEX);
        hub.OnClickRankingButton();
        w.Hud.Settle();
        Assert.Contains(WorldHudKeys.SET_PLAYER_NAME_PVP, w.Hud.OpenKeys);
        // With a name cached, closing the window resumes the waiting ranking step, so the
        // leaderboard opens without a second press.
        DataManager.Transitioned.CachedPlayerName = "Aster";
        Assert.IsType<SetPlayerNamePVPModal>(w.Hud.World.Parts.Modals.Top).OnCLickBack();
        w.Hud.World.Seconds(1f);
        w.Hud.Settle();
        Assert.Equal([false], w.SetUps);
        Assert.Contains(NewYearRankingModal.KEY, w.Hud.OpenKeys);
    }

    // ---- the final-rank reward from the world map ----

    [Theory]
    [InlineData(2L, true, 400L, true)]     // counted, in a bracket: granted and claimed in one save
    [InlineData(70L, true, 100L, true)]    // an open-ended bracket counts too
    [InlineData(20L, true, 0L, false)]     // no bracket for the rank: nothing, the claim stays open
    [InlineData(null, false, 0L, false)]   // the count failed: no window, the claim stays open
    public void The_world_maps_new_year_button_claims_the_final_rank_reward_after_the_event(long? rank, bool window, long gems, bool claimed)
    {
        using var w = new NewYearWorld(local =>
        {
            local.NewYear_SetMyPlayerRankingData(new NewYearRankingData { PlayerId = "me", Name = "Aster", Point = 900, Icon = "1016" });
        }, end: new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc));
        w.CountedRank = rank;
        // A null rank is the failed count, and the set-up is made to fail with it, so no window
        // opens and the reward can still be claimed later.
        w.SetUpSucceeds = rank != null;
        var before = w.Local.GetResource(ResourceType.Gem, 0);
        Assert.True(w.Local.NewYear_CanClaimRewardFromLeaderboard());
        // The task is not awaited, because it needs frames to progress and the test itself drives
        // them in the next lines.
        _ = w.Hud.Screen.OnClickNewYearEvent();
        w.Hud.World.Seconds(0.5f);
        w.Hud.Settle();

        Assert.Equal([true], w.SetUps);
        Assert.DoesNotContain(NewYearEventModal.KEY, w.Hud.OpenKeys);
        Assert.Equal(window, w.Hud.OpenKeys.Contains(NewYearRankingRewardReceive.KEY));
        // For rank 20 the window opens but adds 0 gems and marks nothing, so opening the window
        // and claiming are checked apart.
        Assert.Equal(before + gems, w.Local.GetResource(ResourceType.Gem, 0));
        Assert.Equal(claimed, w.Local.NewYear_IsClaimedRewardFromLeaderboard());
        if (!window) Assert.Contains(LocalizationUtils.GetToastLocalized("fail_get_data"), w.Hud.Toasts());
        if (window)
        {
            // The reward came when the window opened, so pressing its button must not add the gems
            // a second time.
            w.Top<NewYearRankingRewardReceive>()._claimButton!.OnClick.Invoke();
            w.Hud.Settle();
            Assert.Equal(before + gems, w.Local.GetResource(ResourceType.Gem, 0));
        }
    }
}
