/*
 * Checks the PVP lobby's window by its effects on the player's record, its cards, the toasts and
 * the windows opened. Each test makes a lobby world, edits the record in the callback before the
 * lobby opens, then taps or publishes messages and settles before asserting. Time comes from a
 * fake clock the test steps, which makes the ticket refill exact: one ticket per 900 s, stopping
 * at five. Tests that search for opponents first swap in a service that draws bots, so they need
 * no backend.
 */
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pvp;

/// <summary>The PVP lobby on one device: tickets and their refill, the offer, the fight, rerolls and the season-end window.</summary>
public sealed class PvpLobbyTests
{
    /// <summary>
    /// Read anew at each use, so an expected time moves along with the clock a test has stepped.
    /// </summary>
    private static DateTime Now => TimeManager.Time;

    /// <summary>
    /// Tickets held and the stored refill end (seconds from now; null: none) → tickets after opening, the end stored
    /// after (seconds from now; null: the zero date) and whether the countdown shows.
    /// </summary>
    [Theory]
    [InlineData(2, -2000, 5, null, false)] // trunc(2000/900)+1 = 3 due; capped at 5, no refill runs
    [InlineData(1, -100, 2, 800, true)] // one due; the next comes 800 s on
    [InlineData(0, -2701, 4, 899, true)] // four due, one second into the next period
    [InlineData(4, -1, 5, null, false)]
    [InlineData(3, 300, 3, 300, true)] // not due yet
    [InlineData(3, null, 3, 900, true)] // no refill running: a period starts now
    [InlineData(5, -5000, 5, null, false)] // full: nothing runs, whatever was stored
    [InlineData(7, null, 7, null, false)] // above five (bought): no refill
    public void Opening_the_lobby_catches_up_the_refill_for_the_time_it_was_closed(int held, int? endIn, int after, int? endAfter, bool countdown)
    {
        // The catch-up adds trunc(overdue / 900) + 1 tickets and moves the end on by 900 s for
        // each. For an end 2701 s ago that is 3 + 1 = 4 tickets, and -2701 + 4 * 900 = 899 s to
        // the next. At five or more the end is cleared instead.
        using var w = new PvpLobbyWorld(local =>
        {
            local.SetResource(ResourceType.PvpPlayTicket, 0, held);
            if (endIn is { } seconds) local.SetCustomEndTimePVPPlayTicketNumberBonus(TimeManager.Time.AddSeconds(seconds));
        });

        var lobby = w.OpenLobby();

        Assert.Equal(after, w.Local.GetPVPPlayTicketNumber());
        var end = w.Local.GetEndTimePVPPlayTicketNumberBonus();
        // One second either way is allowed, so an expected 800 accepts 799 to 801; a null
        // expectation means that no end is stored at all.
        if (endAfter is { } e) Assert.InRange((end - Now).TotalSeconds, e - 1, e + 1);
        else Assert.Equal(default, end);
        Assert.Equal(countdown, lobby._timeRemainPlayTicket!.GameObject.ActiveSelf);
        Assert.Equal(after.ToString(), lobby._ticketText!.Text);
    }

    [Fact]
    public void The_refill_follows_a_stepped_clock_through_focus_changes_and_the_countdown_end()
    {
        // Three tickets and no stored end, so opening the lobby starts a full period of 900 s.
        using var w = new PvpLobbyWorld(local => local.SetResource(ResourceType.PvpPlayTicket, 0, 3));
        var lobby = w.OpenLobby();
        Assert.InRange((w.Local.GetEndTimePVPPlayTicketNumberBonus() - Now).TotalSeconds, 899, 901);

        // Away for 1,000 s: the focus coming back adds the one due and keeps the 100 s already run of the next.
        w.Hud.Clock.Advance(TimeSpan.FromSeconds(1000));
        // The end is now 100 s past, so trunc(100 / 900) + 1 = 1 ticket is due and 900 - 100 = 800
        // s remain. The ticket is already there after this call, and the second focus change below
        // must not add another.
        w.Hud.World.Context.App.RaiseFocus(false);
        Assert.Equal(4, w.Local.GetPVPPlayTicketNumber());
        Assert.InRange((w.Local.GetEndTimePVPPlayTicketNumberBonus() - Now).TotalSeconds, 799, 801);
        w.Hud.World.Context.App.RaiseFocus(true);
        Assert.Equal(4, w.Local.GetPVPPlayTicketNumber());

        // The countdown running out while open gives the fifth, and the refill stops there.
        w.Hud.Clock.Advance(TimeSpan.FromSeconds(801));
        w.Hud.World.Until(() => w.Local.GetPVPPlayTicketNumber() == 5);
        // Three more seconds give a wrongly restarted countdown the time to show itself; the count
        // has to stay at five and the end cleared.
        w.Hud.World.Seconds(3);
        Assert.Equal(5, w.Local.GetPVPPlayTicketNumber());
        Assert.Equal(default, w.Local.GetEndTimePVPPlayTicketNumberBonus());
        Assert.False(lobby._timeRemainPlayTicket!.GameObject.ActiveSelf);

        // A battle's ticket spent elsewhere: the announcement starts a new period at once.
        w.Local.SubPVPPlayTicketNumber();
        Assert.InRange((w.Local.GetEndTimePVPPlayTicketNumberBonus() - Now).TotalSeconds, 899, 901);
        Assert.True(lobby._timeRemainPlayTicket.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_server_time_the_refill_adds_nothing_and_says_so()
    {
        using var w = new PvpLobbyWorld(local => local.SetResource(ResourceType.PvpPlayTicket, 0, 1));
        // With server time this would bring the lobby up to five: trunc(5000 / 900) + 1 = 6
        // tickets due, capped. The end is stored before the reset, while Now still has the earlier
        // time to count from.
        w.Local.SetCustomEndTimePVPPlayTicketNumberBonus(Now.AddSeconds(-5000));
        // Starts the time manager again on the same clock, which leaves it without server time
        // when the lobby opens.
        TimeManager.Reset(w.Hud.Clock);
        var lobby = w.OpenLobby();
        Assert.Equal(1, w.Local.GetPVPPlayTicketNumber());
        Assert.Contains(LocalizationUtils.GetToastLocalized("no_internet"), w.Hud.Toasts());
        Assert.False(lobby._timeRemainPlayTicket!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_cards_show_the_offer_as_plain_text_and_a_tap_chooses_the_rival_whose_team_then_stands_checked()
    {
        using var w = new PvpLobbyWorld(local =>
        {
            // Another player's name with markup and a team naming a hero this game does not have.
            local.OpponentPlayersPVP[1] = PvpLobbyWorld.Opponent("b", "<color=red>Bo</color>", 1100, "1006", "9999", "../../x", "1003");
        });
        var lobby = w.OpenLobby();
        var cards = lobby._playerMatchMakingItems;

        // The three cards follow the order of the offer: Ann, Bo, Cy.
        Assert.All(cards, c => Assert.True(c.GameObject.ActiveSelf));
        Assert.Equal(["1", "2", "3"], cards.Select(c => c._countNumberText!.Text));
        Assert.Equal(["Ann", "<color=red>Bo</color>", "Cy"], cards.Select(c => c._playerNameText!.Text));
        // With rich text off, the tags in a name are shown as characters and cannot colour or
        // restyle the card.
        Assert.All(cards, c => Assert.False(c._playerNameText!.RichText));
        Assert.Equal(["1250", "1100", "1300"], cards.Select(c => c._eloPointText!.Text));
        var point = LocalizationUtils.GetPVPLocalized("point").ToLowerInvariant();
        // The gain shown is what a win would bring a player of Elo 1200 against that rival, so the
        // expected text is worked out by the same calculator.
        Assert.Equal(new[] { 1250, 1100, 1300 }.Select(elo => $"+{PVPPlayerEloCalculator.GetElo(true, 1200, elo)} {point}"), cards.Select(c => c._eloPointWin!.Text));
        // The first card is chosen on opening without a tap, and Ann's team of two leaves the
        // third rival slot empty.
        Assert.Equal(cards[0]._selectColor, cards[0]._backgroundImage!.Color);
        Assert.Equal(["1004", "1005", ""], lobby._rivalHeroSlotsPVP.Take(3).Select(s => s.HeroIdOnSlot));

        cards[1]._selfButton!.Tap();
        // The rival's team loads after the tap, so the test waits for both the loading and the
        // checked id before it looks at the slots.
        w.Hud.World.Until(() => lobby.OpponentLoading.IsCompleted && lobby.CheckedOpponent?.PlayerId == "b");
        w.Hud.Settle();

        Assert.Equal("b", w.Local.CurrentOpponentPlayerIdPVP);
        // The choice moves from the first card to the second, and the first has to go back to its
        // default colour.
        Assert.Equal([cards[1]._defaultColor, cards[1]._selectColor, cards[1]._defaultColor], cards.Select(c => c._backgroundImage!.Color));
        // Unknown ids are empty slots: no figure, and no asset key was ever made of them.
        Assert.Equal(["1006", "", "", "1003"], lobby._rivalHeroSlotsPVP.Take(4).Select(s => s.HeroIdOnSlot));
        Assert.False(lobby._rivalHeroSlotsPVP[1]._characterAnimHolder!.GameObject.ActiveSelf);
        Assert.DoesNotContain(w.Hud.World.Pictures.Loads.Keys, k => k.Contains("9999") || k.Contains(".."));
        // The slot buffs of the season: slot 0 and 2 on both sides, none on slot 1.
        Assert.True(lobby._myHeroSlotsPVP[0]._slotBuffIconImage!.GameObject.ActiveSelf);
        Assert.False(lobby._myHeroSlotsPVP[1]._slotBuffIconImage!.GameObject.ActiveSelf);
        Assert.True(lobby._rivalHeroSlotsPVP[2]._slotBuffIconImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_cache_of_fewer_than_three_searches_at_once_and_shows_the_new_offer()
    {
        // Takes one of the three cached rivals out, which puts the cache below the number of cards
        // and so calls for a search.
        using var w = new PvpLobbyWorld(local => local.OpponentPlayersPVP.RemoveAt(1));
        Social.BotTables.Install(DataManager.Config);
        // Set before the lobby opens, because the search starts on opening and has to find this
        // service.
        PVPLobbyServices.Of(w.Hud.World.Context).PVP = BotsOnly();
        var searches = 0;
        // Success and failure both count as a finished search, so a failed one followed by a retry
        // would show up as two.
        using var _ = Messenger.Subscribe<PVPStateChangedMessage>(m =>
        {
            if (m.PVPStateEventType is PVPStateEventType.OpponentFindingCompletedSuccessfully or PVPStateEventType.OpponentFindingCompletedFailed) searches++;
        });

        var lobby = w.OpenLobby();
        // Waits for the first answer, then settles, so that a second search would have had time to
        // be counted.
        w.Hud.World.Until(() => searches > 0);
        w.Hud.Settle();

        // Two cached players are fewer than three: the lobby searched, and shows the new offer.
        Assert.Equal(1, searches);
        // Hidden cards are left out first; the rest have to be the three ids of the stored offer,
        // in its order.
        var shown = lobby._playerMatchMakingItems.Where(c => c.GameObject.ActiveSelf).Select(c => c.PlayerId).ToArray();
        Assert.Equal(3, shown.Length);
        Assert.Equal(w.Local.CurrentOpponentsCanSelectPlayerIdPVP, shown);
        Assert.DoesNotContain("gone", shown);
    }

    [Fact]
    public void An_offered_id_missing_from_the_cache_leaves_its_card_out()
    {
        // A fourth rival keeps the cache large enough that no search replaces the offer, so the id
        // missing from the cache is really met when the cards are filled.
        using var w = new PvpLobbyWorld(local =>
        {
            local.OpponentPlayersPVP.Add(PvpLobbyWorld.Opponent("d", "Di", 1000, "1001"));
            local.Player.pvpInfo.CurrentOpponentsCanSelectPlayerId = ["a", "gone", "c"];
        });
        var lobby = w.OpenLobby();
        Assert.Equal(["a", "c"], lobby._playerMatchMakingItems.Where(c => c.GameObject.ActiveSelf).Select(c => c.PlayerId));
        // The numbers close up over the missing rival: Cy is the third in the offer, but takes the
        // second card and shows 2.
        Assert.Equal(["1", "2"], lobby._playerMatchMakingItems.Take(2).Select(c => c._countNumberText!.Text));
    }

    /// <summary>The service in test mode: bots from the tables, never the store.</summary>
    private static PVPService BotsOnly() => new(new PVPServiceContext
    {
        Local = static () => DataManager.Local,
        Transitioned = static () => DataManager.Transitioned,
        TestRealData = static () => false,
        Store = static () => null,
        Operations = static () => null,
    });

    /// <summary>The fight's checks in order: the rival's team, the player's, then a ticket.</summary>
    [Theory]
    [InlineData("none", true, 1, "toast:fail_get_data")]
    [InlineData("unknown", true, 1, "toast:fail_get_data")]
    [InlineData("team", false, 1, "general:select_heroes")]
    [InlineData("team", true, 0, "pvp:not_enough_play_ticket")]
    [InlineData("team", true, 1, "scene")]
    public void The_fight_checks_both_teams_then_spends_one_ticket_per_tap(string rival, bool ownTeam, int tickets, string outcome)
    {
        // The refill end lies 600 s ahead, so opening the lobby adds no ticket and the fight sees
        // the number given by the row.
        using var w = new PvpLobbyWorld(local =>
        {
            local.SetResource(ResourceType.PvpPlayTicket, 0, tickets);
            local.SetCustomEndTimePVPPlayTicketNumberBonus(TimeManager.Time.AddSeconds(600));
            // A rival with no heroes and one whose ids are all unknown must end the same way:
            // neither has a team to fight.
            local.OpponentPlayersPVP[0] = rival switch
            {
                "none" => PvpLobbyWorld.Opponent("a", "Ann", 1250),
                "unknown" => PvpLobbyWorld.Opponent("a", "Ann", 1250, "9999", "7777"),
                _ => local.OpponentPlayersPVP[0],
            };
            // Ten blank slots, not an empty list: a team counts as missing when no slot holds a
            // hero, whatever the list's length.
            if (!ownTeam) local.MyPlayerPVP!.HeroesEquipped = Enumerable.Repeat(string.Empty, 10).ToList();
        });
        w.Local.SetCustomEndTimePVPPlayTicketNumberBonus(Now.AddSeconds(600));
        // The row that reaches the arena reads this field again after the fight and expects
        // Colosseum.
        DataManager.Transitioned.GoneToPVPArenaEnvironmentType = (PVPArenaEnvironmentType)3;
        var lobby = w.OpenLobby();

        lobby._fightButton!.Tap();
        // A second press before anything has settled. With one ticket held, the fight must load a
        // single scene and leave 0 tickets, not charge again.
        lobby.OnClickFightButton();
        w.Hud.Settle();

        if (outcome == "scene")
        {
            Assert.Equal([Runtime.SceneLoading.SceneName.PVP_MAP_SCENE_NAME], w.Scenes);
            Assert.Equal(0, w.Local.GetPVPPlayTicketNumber());
            Assert.Equal(PVPArenaEnvironmentType.Colosseum, DataManager.Transitioned.GoneToPVPArenaEnvironmentType);
            return;
        }
        // A refused fight costs nothing: no scene is loaded and the ticket count is as before.
        Assert.Empty(w.Scenes);
        Assert.Equal(tickets, w.Local.GetPVPPlayTicketNumber());
        // The part before the colon chooses the text table and the part after it the key, so the
        // toast is compared with the localized text itself.
        var (table, key) = (outcome.Split(':')[0], outcome.Split(':')[1]);
        var text = table switch
        {
            "toast" => LocalizationUtils.GetToastLocalized(key),
            "general" => LocalizationUtils.GetGeneralLocalized(key),
            _ => LocalizationUtils.GetPVPLocalized(key),
        };
        Assert.Contains(text, w.Hud.Toasts());
    }

    [Theory]
    [InlineData(0, true, 3)]
    [InlineData(2, true, 1)]
    [InlineData(3, false, 0)]
    [InlineData(5, false, 0)]
    public void A_reroll_is_offered_while_the_round_has_some_left_and_counted_when_paid(int used, bool offered, int remain)
    {
        // A round allows three rerolls, so 2 used leave 1. The row with 5 used shows that a count
        // above the limit is refused like one that just reaches it.
        using var w = new PvpLobbyWorld(local => { for (var i = 0; i < used; i++) local.AddCurrentRerollCount(); });
        Social.BotTables.Install(DataManager.Config);
        PVPLobbyServices.Of(w.Hud.World.Context).PVP = BotsOnly();
        var lobby = w.OpenLobby();
        // The grey effect is the reverse of the offer: on when no reroll is left.
        Assert.Equal(!offered, lobby._rerollGreyEffects.Single().IsOn);

        lobby._rerollButton!.Tap();
        w.Hud.Settle();

        if (!offered)
        {
            // With none left the button still answers the tap, but with a toast in place of the
            // window.
            Assert.DoesNotContain(PVPRerollModal.KEY, w.OpenedKeys);
            Assert.Contains(LocalizationUtils.GetPVPLocalized("can_not_reroll_description"), w.Hud.Toasts());
            return;
        }
        // The reroll window is told how many rerolls remain before this one is used, so 0 used
        // gives 3.
        var data = Assert.IsType<PVPRerollModalData>(w.Opened.Single(o => o.Key == PVPRerollModal.KEY).Data);
        Assert.Equal(remain, data.remainReroll);
        // Calls what the window would call once the reroll is paid; the lobby then counts it, so
        // the test needs no payment.
        data.rerollCallbackAction!();
        w.Hud.Settle();
        Assert.Equal(used + 1, w.Local.GetCurrentRerollCount());
        // The button turns grey as the third reroll is counted: 2 used become 3 and it is on, 0
        // used become 1 and it stays off.
        Assert.Equal(used + 1 >= 3, lobby._rerollGreyEffects.Single().IsOn);
    }

    /// <summary>Rewards due by the table check, or a past season's reward kept unpaid → the season-end window, and no tutorial.</summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void The_season_end_window_opens_when_rewards_are_due_or_still_unpaid(bool tableCheckSaysDue, bool unpaid, bool opens)
    {
        // The tutorial is marked as not yet seen, so each row shows which of the two comes first,
        // the reward window or the tutorial.
        using var w = new PvpLobbyWorld(local =>
        {
            local.Tutorial.completedSoftTutorials?.Remove(SoftTutorialStep.PVP);
            // The reward is kept with the player's PVP record, so the window has to open even when
            // the table check reports nothing due.
            if (unpaid) local.SetUpMyPlayerPVP(local.MyPlayerPVP!, new PVPPendingSeasonReward { Season = 6, Elo = 1700 });
        });
        w.OpenLobby(tableCheckSaysDue);
        Assert.Equal(opens, w.OpenedKeys.Contains(PVPMatchMakingModal.REWARD_NEW_SEASON_KEY));
        // The reward window takes the first opening: the tutorial counts as seen; otherwise it runs now.
        Assert.True(w.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.PVP) == opens);
    }

    [Fact]
    public void Answers_the_lobby_did_not_ask_for_and_messages_after_closing_change_nothing()
    {
        using var w = new PvpLobbyWorld();
        var lobby = w.OpenLobby();
        // The lobby has no search or ranking request open here, so neither answer may close it or
        // bring up the ranking window.
        Messenger.Publish(new PVPStateChangedMessage(PVPStateEventType.OpponentFindingCompletedFailed));
        Messenger.Publish(new PVPStateChangedMessage(PVPStateEventType.PlayersRankingNewestSeasonCompletedSuccessfully));
        w.Hud.Settle();
        Assert.Same(lobby, w.Hud.World.Parts.Modals.Top);
        Assert.DoesNotContain(PVPMatchMakingModal.RANKING_KEY, w.OpenedKeys);

        // From here on the lobby is closed, and its handlers must be gone with it.
        lobby.OnClickBack();
        w.Hud.Settle();
        Assert.DoesNotContain(w.Hud.World.Parts.Modals.Modals, m => m is PVPMatchMakingModal);
        // Cleared so that what is found at the end comes from the messages after closing.
        w.Hud.Logged.Clear();
        // A search result, a sale check, a ticket change and a focus change each reach for
        // something an open lobby listens to. A handler left behind would work on a closed window
        // and leave a line in the log.
        Messenger.Publish(new PVPStateChangedMessage(PVPStateEventType.OpponentFindingCompletedSuccessfully));
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.PVPFlashSaleCheckShow));
        w.Local.AddPVPPlayTicketNumber(1);
        w.Hud.World.Context.App.RaiseFocus(false);
        w.Hud.Settle();
        // Asserted with the joined lines as its message, so a failure shows what was logged.
        Assert.True(w.Hud.Logged.Count == 0, string.Join("\n", w.Hud.Logged));
    }

    [Fact]
    public void The_tutorial_walks_five_dialogs_over_what_each_tells_about_then_counts_as_seen()
    {
        // The step is taken out of the completed ones before the lobby opens, so the tutorial
        // starts with the opening.
        using var w = new PvpLobbyWorld(local => local.Tutorial.completedSoftTutorials?.Remove(SoftTutorialStep.PVP));
        var lobby = w.OpenLobby();
        var panel = w.Hud.World.Parts.Tutorial;
        // The order matters: the target at index i belongs to dialog i + 1 and to the text whose
        // key ends in that number.
        var targets = new[] { lobby._myTeamArea, lobby._rivalTeamArea, lobby._arrangeTeamButton!.RectTransform, lobby._opponentCardsArea,
            lobby._fightButton!.RectTransform };
        for (var i = 0; i < targets.Length; i++)
        {
            Assert.Equal(i + 1, lobby.indexText);
            Assert.Same(targets[i], panel.TargetRect);
            // The dialog types its text out: what shows so far begins the step's text.
            var shown = panel.BigDialog!.DialogContent!.Text;
            Assert.NotEmpty(shown);
            Assert.StartsWith(shown, LocalizationUtils.GetTutorialLocalized("tut_pvp_des_" + (i + 1)));
            // The step must not be saved as seen while dialogs remain, so a player who leaves
            // halfway has not used it up.
            Assert.False(w.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.PVP));
            // The fifth call has no further dialog to show; it ends the tutorial, marks it as seen
            // and releases the panel's target.
            lobby.NextDialog();
        }
        Assert.True(w.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.PVP));
        Assert.Null(panel.TargetRect);

        // Seen once: the next opening shows none.
        lobby.OnClickBack();
        w.Hud.Settle();
        // A newly opened lobby has an index of 0 when no tutorial starts, against 1 for the first
        // dialog.
        var again = w.OpenLobby();
        Assert.Equal(0, again.indexText);
    }
}
