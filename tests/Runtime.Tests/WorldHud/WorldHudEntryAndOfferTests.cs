/*
 * Clicks the HUD screen's PVP, world boss and offer entries and checks which windows opened, which
 * toasts appeared and what was logged. Many PVP tests build their world with PvpWorld; those that
 * count loading overlays run inside WithPvpDoubles and hand the screen a service made from a
 * scripted server. Sign-in, the cached player name and the ban-read flag are reached through
 * static members, so tests set them before the click and put them back in a finally block. Clicks
 * start work that ends in later frames, so Settle normally comes between a click and its asserts.
 */
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Tests.Social;
using Runtime.Social;
using Runtime.UI;
using Runtime.UI.Gate;
using Runtime.Utilities;
using Xunit;
using TestSupport;

namespace Runtime.Tests.WorldHud;

public sealed class WorldHudEntryAndOfferTests
{
    /// <summary>
    /// The start is optional and defaults to the earliest possible date, so a season built from an
    /// id and an end has already begun. Only a test about a season yet to open has to pass a start.
    /// </summary>
    private sealed class Season(long id, DateTime end, DateTime start = default) : IPVPSeasonSchedule
    {
        public DateTime CurrentSeasonEndTime => end;
        public DateTime CurrentSeasonStartTime => start;
        public long NewestSeasonId => id;
    }

    /// <summary>The real service's placement answered by a scripted server: 0, 1 (the last season's reward), 2, or never.</summary>
    private static ScriptedPVPServer Server(PVPStateEventType? answer) => answer switch
    {
        null => new ScriptedPVPServer { Answer = null },
        PVPStateEventType.TableCheckingCompletedFailed => new ScriptedPVPServer { Fails = true },
        PVPStateEventType.TableCheckingCompletedWithRewardsSuccessfully => new ScriptedPVPServer
        {
            Answer = new PVPPlacementAnswer
            {
                CanReceiveRewardsInNewSeason = true, SeasonTableId = 1, SeasonTableCount = 2, SameRankCount = 2, SeasonStartRank = 1, Elo = 1000,
                PreviousSeason = 4, PreviousElo = 1500, PreviousStartRank = 1,
            },
        },
        _ => new ScriptedPVPServer(),
    };

    /// <summary>Ten bots of season 4 kept already, so the reward step needs no bot table.</summary>
    private static void KeepLastSeasonBots(LocalDataManager local) => local.SetBotCacheSeason(new PlayerBotCache
    {
        season = 4,
        listBot = Enumerable.Range(0, 10).Select(i => new PVPPlayer { PlayerId = i.ToString(), PlayerName = "Bot" + i, Elo = 1000 + i }).ToList(),
    });

    /// <summary>
    /// Shown only grows, while Depth rises and falls with each show and hide. A Depth of 0 after a
    /// flow means the shows and hides balanced; a positive value is an overlay left up, and a
    /// negative one a hide too many.
    /// </summary>
    private sealed class CountingOverlay : INetworkCheckPresenter
    {
        public int Shown { get; private set; }
        public int Depth { get; private set; }

        public void ShowDataLoading() { Shown++; Depth++; }
        public void HideDataLoading() => Depth--;
        /// <summary>
        /// Text sent this way is dropped; the tests read toasts from the HUD world instead.
        /// </summary>
        public void ShowTextToast(string text) { }
    }

    /// <summary>Runs <paramref name="body"/> with a PVP test service and a counting overlay, restoring both after.</summary>
    private static void WithPvpDoubles(Action<CountingOverlay> body)
    {
        // Saved before the presenter is swapped. As a using variable it is disposed after the
        // finally block below has run, so the resets there come first and the saved state is
        // restored last.
        using var state = ProcessState.Save();
        Runtime.Tests.UI.WindowWorld.SetUp(); // the HUD world to come, set up first
        var overlay = new CountingOverlay();
        NetworkChecker.Presenter = overlay;
        try
        {
            // The body builds and disposes its own world, so by the time the finally block runs
            // there may be no current engine context.
            body(overlay);
        }
        finally
        {
            // The world the body ran in may be gone, and these with it.
            if (Engine.EngineContext.HasCurrent)
            {
                WorldMapScreen.IsSignedIn = static () => false;
                DataManager.Transitioned.CachedPlayerName = string.Empty;
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Before_a_season_opens_both_entries_toast_the_time_left_and_open_nothing(bool pvp)
    {
        Runtime.Tests.UI.WindowWorld.SetUp(); // the HUD world to come, set up first
        WorldMapScreen.IsSignedIn = () => true;
        // Three hours and five minutes from now, which the toast has to show as 03:05:00.
        var opensIn = TimeSpan.FromHours(3) + TimeSpan.FromMinutes(5);
        using var w = new WorldHudWorld(local =>
        {
            local.Player.basicInfo.playerLevel = 60;
            local.SetUpMyPlayerPVP(new PVPPlayer { PlayerName = "Mira" });
            // Taken from the game's clock inside the callback, so both schedules start at the same
            // moment and the remaining time is measured on the same clock.
            var start = TimeManager.Time + opensIn;
            local.PVPSeasonSchedule = new Season(5, start.AddDays(7), start);
            local.EventSchedule = new WorldMapScreenTests.OpenSchedule { Start = start, End = start.AddDays(7) };
        });
        try
        {
            // Windows that opened with the screen are closed first, so the empty list asserted
            // later speaks only of the click.
            w.Navigator.PopAllModals();
            w.Settle();
            if (pvp) w.Screen.OnClickPVPButton();
            else w.Screen.OnClickWorldBossButton();
            w.Settle();
            Assert.Contains(LocalizationUtils.GetPVPLocalized(WorldMapScreen.SEASON_START_AFTER_KEY, "03:05:00"), w.Toasts());
            Assert.Empty(w.OpenKeys);
            // The PVP id is the 5 given to Season above, and the boss id comes from the other
            // schedule. Each entry keeps its own field, and the visit is expected to be recorded
            // even though nothing opened.
            Assert.Equal(pvp ? 5 : 4, pvp ? DataManager.Transitioned.GoneToPVPSeasonId : DataManager.Transitioned.GoneToWorldBossSeasonId);
        }
        finally
        {
            // The world the body ran in may be gone, and these with it.
            if (Engine.EngineContext.HasCurrent)
            {
                WorldMapScreen.IsSignedIn = static () => false;
                DataManager.Transitioned.CachedPlayerName = string.Empty;
            }
        }
    }

    /// <summary>
    /// The first row answers with last season's reward and must reach match making; the second
    /// fails and must end in a toast. Both have to ask the server exactly once.
    /// </summary>
    [Theory]
    [InlineData(PVPStateEventType.TableCheckingCompletedWithRewardsSuccessfully, true)]
    [InlineData(PVPStateEventType.TableCheckingCompletedFailed, false)]
    public void A_named_record_asks_the_pvp_service_for_its_table_before_match_making(PVPStateEventType answer, bool opens)
    {
        var server = Server(answer);
        using var state = ProcessState.Save();
        using var w = PvpWorld(true, 5, 10, local =>
        {
            // The record belongs to season 4 while the running season is 5, which makes this a
            // player coming back after a season change. The kept bots carry the same season
            // number.
            local.SetUpMyPlayerPVP(new PVPPlayer { PlayerName = "Mira", SeasonId = 4 });
            KeepLastSeasonBots(local);
        });
        // The service has to be replaced before the click, or the request would not reach the
        // scripted server and the placement count would stay at 0.
        w.Screen.PVP = server.CreateService();
        try
        {
            w.Screen.OnClickPVPButton();
            w.Settle();
            Assert.Equal(1, server.Placements);
            if (opens)
            {
                // The placeholder registered by PvpWorld stands in for the lobby and keeps the
                // data it was opened with, so the hand-over can be read without running the lobby.
                var data = Assert.IsType<PVPMatchMakingModalData>(((PlaceholderModal)w.World.Parts.Modals.Top!).OwnerModalData);
                // The scripted answer sets the flag of the same name to true, and it has to
                // survive the trip from the server's answer to the window's data.
                Assert.True(data.canReceiveRewardsInNewSeason);
            }
            else
            {
                Assert.Empty(w.OpenKeys);
                Assert.Contains(LocalizationUtils.GetToastLocalized(WorldHudKeys.FAIL_GET_DATA_KEY), w.Toasts());
            }
        }
        finally
        {
            WorldMapScreen.IsSignedIn = static () => false;
        }
    }

    /// <summary>
    /// Builds a HUD world for a level 30 player whose season ends the given number of hours from
    /// now. The caller disposes the world and puts the sign-in check back afterwards.
    /// </summary>
    private static WorldHudWorld PvpWorld(bool signedIn, long season, double hoursToEnd, Action<LocalDataManager>? arrange = null)
    {
        Runtime.Tests.UI.WindowWorld.SetUp(); // the HUD world to come, set up first
        // Set before the world is built, so the screen sees the chosen sign-in state from its
        // first frame.
        WorldMapScreen.IsSignedIn = () => signedIn;
        var world = new WorldHudWorld(local =>
        {
            local.Player.basicInfo.playerLevel = 30;
            // A negative number gives a season that is already over: -1.0 puts its end one hour in
            // the past.
            local.PVPSeasonSchedule = new Season(season, TimeManager.Time.AddHours(hoursToEnd));
            // Runs last, so a test can override the level or the season set just above as well as
            // add records.
            arrange?.Invoke(local);
        });
        // The entry is tested up to what it hands the lobby; the lobby has tests of its own.
        world.World.Catalog.Register(PlaceholderWindow.Blueprint(WorldHudKeys.PVP_MATCH_MAKING));
        return world;
    }

    /// <summary>
    /// Each row fails one check and passes those before it. Signed out stops at the question, a
    /// season id of -1 at the failure toast, an ended season at the coming-soon text, and a player
    /// with no PVP record at the name window. The expected value is written as kind, colon, key.
    /// </summary>
    [Theory]
    [InlineData(false, 5L, 10.0, "question:" + WorldMapScreen.LOGIN_REQUIRED_KEY)]
    [InlineData(true, -1L, 10.0, "toast:" + WorldHudKeys.FAIL_GET_DATA_KEY)]
    [InlineData(true, 5L, -1.0, "general:" + WorldHudKeys.COMING_SOON_KEY)]
    [InlineData(true, 5L, 10.0, "window:" + WorldHudKeys.SET_PLAYER_NAME_PVP)]
    public void The_pvp_entry_checks_sign_in_then_season_then_availability_then_the_name(bool signedIn, long season, double hoursToEnd, string expected)
    {
        using var w = PvpWorld(signedIn, season, hoursToEnd);
        try
        {
            w.Screen.OnClickPVPButton();
            w.Settle();
            // Only the first two pieces are kept, so a key that itself contained a colon would be
            // cut short here.
            var (kind, key) = (expected.Split(':')[0], expected.Split(':')[1]);
            switch (kind)
            {
                // The toast and general cases look the key up in different text tables, so the
                // kind decides which lookup gives the expected words.
                case "toast": Assert.Contains(LocalizationUtils.GetToastLocalized(key), w.Toasts()); break;
                case "general": Assert.Contains(LocalizationUtils.GetGeneralLocalized(key), w.Toasts()); break;
                case "question":
                    // Signed out: the question offers the settings window, where the player signs in.
                    var question = Assert.IsType<PopupNotificationModal>(w.World.Parts.Modals.Top);
                    Assert.Equal(LocalizationUtils.GetToastLocalized(key), question._contentText!.Text);
                    // Taps the first option as a player would, so the button's own handler is
                    // tested along with the text.
                    question.btnFirstOption!.Tap();
                    w.World.Seconds(0.5f);
                    w.Settle();
                    Assert.Equal([WorldHudKeys.SETTING], w.OpenKeys);
                    break;
                default: Assert.Equal(key, w.OpenKeys[^1]); break;
            }
            // A refusal told by a toast must not open a window as well. The question and window
            // kinds are left out because they do open one.
            if (kind is "toast" or "general") Assert.Empty(w.OpenKeys);
        }
        finally
        {
            WorldMapScreen.IsSignedIn = static () => false;
        }
    }

    [Fact]
    public void A_banned_player_sees_the_ban_window_and_a_second_click_mid_flow_opens_nothing_more()
    {
        // The ban is in the record before the click, so this covers a ban already known. A ban
        // learned during the click has its own test.
        using var w = PvpWorld(true, 5, 10, local => local.BasicInfo.PlayerBannedData = new Runtime.Backend.Records.PlayerBannedData { IsBanning = true, BanLevel = 1 });
        try
        {
            w.Screen.OnClickPVPButton();
            // There is no Settle between the two clicks, so the second arrives while the first
            // flow is still running. The exact one-item list below fails if both get through.
            w.Screen.OnClickPVPButton();
            w.Settle();
            Assert.Equal([WorldHudKeys.NOTI_BANNED], w.OpenKeys);
        }
        finally
        {
            WorldMapScreen.IsSignedIn = static () => false;
        }
    }

    /// <summary>
    /// The rows sit on both sides of each limit: two letters are too short, the 24-letter name
    /// passes and the same name with one more letter fails. Empty and null get their own verdict,
    /// not the length one. A space, an underscore, markup and an emoji count as symbols even when
    /// the length is fine, while accented, Cyrillic and Japanese letters pass.
    /// </summary>
    [Theory]
    [InlineData("Kai", PVPPlayerName.Verdict.Valid)]
    [InlineData("Ka", PVPPlayerName.Verdict.Length)]
    [InlineData("", PVPPlayerName.Verdict.Empty)]
    [InlineData(null, PVPPlayerName.Verdict.Empty)]
    [InlineData("AbcdefghijklmnopqrstuvwX", PVPPlayerName.Verdict.Valid)]
    [InlineData("AbcdefghijklmnopqrstuvwXy", PVPPlayerName.Verdict.Length)]
    [InlineData("Ana Belle", PVPPlayerName.Verdict.Symbol)]
    [InlineData("Ana_Belle", PVPPlayerName.Verdict.Symbol)]
    [InlineData("<b>Knight</b>", PVPPlayerName.Verdict.Symbol)]
    [InlineData("Zoë2026", PVPPlayerName.Verdict.Valid)]
    [InlineData("Дмитрий", PVPPlayerName.Verdict.Valid)]
    [InlineData("勇者さん", PVPPlayerName.Verdict.Valid)]
    [InlineData("Mira\U0001F600", PVPPlayerName.Verdict.Symbol)]
    public void A_pvp_name_is_three_to_twenty_four_letters_or_digits_of_any_script(string? typed, PVPPlayerName.Verdict verdict)
    {
        Assert.Equal(verdict, PVPPlayerName.Check(typed));
        // The short form has to agree with the full verdict for every row, so a change to one that
        // misses the other is caught.
        Assert.Equal(verdict == PVPPlayerName.Verdict.Valid, PVPPlayerName.IsValid(typed));
    }

    [Fact]
    public void A_record_without_a_name_is_told_plainly_and_the_name_window_renames_it_before_match_making()
    {
        // A record exists but its name is empty. This differs from having no record at all: the
        // player is also told by a toast and the case is logged.
        using var w = PvpWorld(true, 5, 10, local => local.SetUpMyPlayerPVP(new PVPPlayer { PlayerName = string.Empty }));
        try
        {
            w.Screen.OnClickPVPButton();
            w.Settle();
            Assert.Contains(LocalizationUtils.GetToastLocalized(WorldMapScreen.PVP_NAME_MISSING_KEY), w.Toasts());
            Assert.Contains(w.Logged, l => l.Contains("no name", StringComparison.Ordinal));
            Assert.Equal(WorldHudKeys.SET_PLAYER_NAME_PVP, w.OpenKeys[^1]);
            // Stands for the name typed into the window. It must be set before the window is
            // popped, because the waiting flow reads it once the window closes.
            DataManager.Transitioned.CachedPlayerName = "Mira";
            w.Navigator.PopTopmostModal();
            w.Settle();
            // The name has to be written to the record itself, and the same click then carries on
            // to match making without a second tap.
            Assert.Equal("Mira", w.Local.MyPlayerPVP!.PlayerName);
            Assert.Equal(WorldHudKeys.PVP_MATCH_MAKING, w.OpenKeys[^1]);
        }
        finally
        {
            // The world the body ran in may be gone, and these with it.
            if (Engine.EngineContext.HasCurrent)
            {
                WorldMapScreen.IsSignedIn = static () => false;
                DataManager.Transitioned.CachedPlayerName = string.Empty;
            }
        }
    }

    /// <summary>
    /// The rows are a good table check, a failed one, and a ban record that cannot be read. In the
    /// last row the service would fail too, but the flow must stop before reaching it.
    /// </summary>
    [Theory]
    [InlineData(PVPStateEventType.TableCheckingCompletedSuccessfully, false, false, WorldHudKeys.PVP_MATCH_MAKING)]
    [InlineData(PVPStateEventType.TableCheckingCompletedFailed, false, true, null)]
    [InlineData(PVPStateEventType.TableCheckingCompletedSuccessfully, true, true, null)]
    public void Every_loading_overlay_of_the_pvp_entry_is_taken_down_and_the_ban_record_is_read_under_one(
        PVPStateEventType answer, bool serviceThrows, bool banFetchFails, string? opened)
    {
        using var state = ProcessState.Save();
        var server = Server(answer);
        // Combined with OR so that a failure already set by Server for the failed answer is kept.
        // A plain assignment would turn the second row into a success.
        server.Fails |= serviceThrows;
        WithPvpDoubles(overlay =>
        {
            using var w = PvpWorld(true, 5, 10, local => local.SetUpMyPlayerPVP(new PVPPlayer { PlayerName = "Mira" }));
            w.Screen.PVP = server.CreateService();
            // No real depth is -1, so the value shows whether the fetch ran at all.
            var depthDuringFetch = -1;
            // Marks the ban record as unread, so the click has to fetch it; when this is true the
            // fetch is skipped.
            DataManager.Transitioned.HasBeenGetPlayerDataBannedSuccess = false;
            // The replaced fetch notes how many overlays are up at the moment it is called, then
            // succeeds or fails at once.
            WorldMapScreen.FetchBanRecord = _ =>
            {
                depthDuringFetch = overlay.Depth;
                return banFetchFails ? Task.FromException<bool>(new IOException("cloud down")) : Task.FromResult(true);
            };
            try
            {
                // Building the world may show overlays of its own, so the counts below are taken
                // as differences from here.
                var shownBefore = overlay.Shown;
                w.Screen.OnClickPVPButton();
                w.Settle();
                // The connection check's overlay stands under the fetch's own.
                Assert.Equal(2, depthDuringFetch);
                Assert.Equal(0, overlay.Depth);
                if (banFetchFails)
                {
                    // An unread ban record cannot be tested: no table check, and the next tap reads it again.
                    Assert.Equal(0, server.Placements);
                    // Two overlays were shown, one for the connection check and one for the ban
                    // fetch. A third would mean the table check had started.
                    Assert.Equal(2, overlay.Shown - shownBefore);
                    Assert.Empty(w.OpenKeys);
                    Assert.Contains(LocalizationUtils.GetToastLocalized(WorldHudKeys.FAIL_GET_DATA_KEY), w.Toasts());
                    // Back to the marker, so the later assert can only hold if the second click
                    // ran the fetch again.
                    depthDuringFetch = -1;
                    w.Screen.OnClickPVPButton();
                    w.Settle();
                    Assert.Equal(2, depthDuringFetch);
                    Assert.Equal(0, server.Placements);
                    return;
                }
                Assert.Equal(1, server.Placements);
                // The connection check, the ban fetch and the table check each show one overlay,
                // which makes three, and the depth of 0 above says all three came down.
                Assert.Equal(3, overlay.Shown - shownBefore);
                if (opened != null) Assert.Equal([opened], w.OpenKeys);
                else
                {
                    Assert.Empty(w.OpenKeys);
                    Assert.Contains(LocalizationUtils.GetToastLocalized(WorldHudKeys.FAIL_GET_DATA_KEY), w.Toasts());
                }
            }
            finally
            {
                DataManager.Transitioned.HasBeenGetPlayerDataBannedSuccess = false;
            }
        });
    }

    [Fact]
    public void A_ban_read_on_the_first_entry_holds_at_once()
    {
        var server = Server(PVPStateEventType.TableCheckingCompletedSuccessfully);
        WithPvpDoubles(_ =>
        {
            using var w = PvpWorld(true, 5, 10, local => local.SetUpMyPlayerPVP(new PVPPlayer { PlayerName = "Mira" }));
            w.Screen.PVP = server.CreateService();
            DataManager.Transitioned.HasBeenGetPlayerDataBannedSuccess = false;
            WorldMapScreen.FetchBanRecord = _ =>
            {
                // The ban is written during the fetch, so it was not there when the click began. A
                // flow that tested for a ban only before fetching would let this player through.
                w.Local.BasicInfo.PlayerBannedData = new Runtime.Backend.Records.PlayerBannedData { IsBanning = true, BanLevel = 1 };
                return Task.FromResult(true);
            };
            try
            {
                w.Screen.OnClickPVPButton();
                w.Settle();
                Assert.Equal([WorldHudKeys.NOTI_BANNED], w.OpenKeys);
                // The ban has to stop the flow before the server is asked for a placement.
                Assert.Equal(0, server.Placements);
            }
            finally
            {
                DataManager.Transitioned.HasBeenGetPlayerDataBannedSuccess = false;
            }
        });
    }

    [Fact]
    public void A_second_pvp_click_while_the_table_check_runs_keeps_one_overlay_and_the_answer_or_clean_up_takes_it_down()
    {
        // A null answer never arrives by itself, so the table check stays open until the test
        // publishes one or the screen is cleaned up.
        var server = Server(null);
        WithPvpDoubles(overlay =>
        {
            // Counts the ban record as read, which leaves the table check's overlay as the only
            // one expected to be up after Settle.
            DataManager.Transitioned.HasBeenGetPlayerDataBannedSuccess = true;
            using var w = PvpWorld(true, 5, 10, local => local.SetUpMyPlayerPVP(new PVPPlayer { PlayerName = "Mira" }));
            w.Screen.PVP = server.CreateService();
            try
            {
                w.Screen.OnClickPVPButton();
                w.Settle();
                w.Screen.OnClickPVPButton();
                w.Settle();
                // The second click does send another request, yet the depth must stay at 1. If
                // each click stacked an overlay, one answer could not take them all down.
                Assert.Equal(2, server.Placements);
                Assert.Equal(1, overlay.Depth);
                // Published by hand in place of the server's reply; this one message has to clear
                // the overlay and open one window, despite the two requests.
                Messenger.Publish(new PVPStateChangedMessage(PVPStateEventType.TableCheckingCompletedSuccessfully));
                w.Settle();
                Assert.Equal(0, overlay.Depth);
                Assert.Equal([WorldHudKeys.PVP_MATCH_MAKING], w.OpenKeys);

                // An answer that never comes: leaving the screen takes the overlay down.
                w.Navigator.PopAllModals();
                w.Settle();
                w.Screen.OnClickPVPButton();
                w.Settle();
                Assert.Equal(1, overlay.Depth);
                // Called directly, so the overlay can be checked while the world is still alive.
                w.Screen.CleanUp();
                Assert.Equal(0, overlay.Depth);
            }
            finally
            {
                DataManager.Transitioned.HasBeenGetPlayerDataBannedSuccess = false;
            }
        });
    }

    [Theory]
    // A board's name that is not empty goes on as the boards show it, whatever the naming rule says of it.
    [InlineData("Kai", "Rin", "Kai")]
    [InlineData("", "Rin", "Rin")]
    [InlineData("<b>Kai</b>", "Rin", "<b>Kai</b>")]
    [InlineData(null, "   ", "   ")]
    [InlineData("", "", null)]
    [InlineData(null, null, null)]
    public void Without_a_pvp_record_the_name_comes_from_the_normal_then_the_hard_world_boss_record(string? normal, string? hard, string? expected)
    {
        var server = Server(PVPStateEventType.TableCheckingCompletedSuccessfully);
        WithPvpDoubles(overlay =>
        {
            DataManager.Transitioned.HasBeenGetPlayerDataBannedSuccess = true;
            using var w = PvpWorld(true, 5, 10, local =>
            {
                // Null writes no record, while an empty string writes a record with an empty name.
                // Both have to fall through to the hard mode.
                if (normal != null) local.SetMyPlayerWorldBossRankingData(WorldBossModeType.Normal, new WorldBossRankingData { Name = normal });
                if (hard != null) local.SetMyPlayerWorldBossRankingData(WorldBossModeType.Hard, new WorldBossRankingData { Name = hard });
            });
            w.Screen.PVP = server.CreateService();
            try
            {
                w.Screen.OnClickPVPButton();
                w.Settle();
                if (expected == null)
                {
                    Assert.Equal([WorldHudKeys.SET_PLAYER_NAME_PVP], w.OpenKeys);
                    // Without a name the server must not be asked yet.
                    Assert.Equal(0, server.Placements);
                }
                else
                {
                    // The chosen name is left in the shared cache, which the following steps read.
                    Assert.Equal(expected, DataManager.Transitioned.CachedPlayerName);
                    Assert.Equal(1, server.Placements);
                    Assert.Equal([WorldHudKeys.PVP_MATCH_MAKING], w.OpenKeys);
                }
                Assert.Equal(0, overlay.Depth);
            }
            finally
            {
                DataManager.Transitioned.HasBeenGetPlayerDataBannedSuccess = false;
            }
        });
    }

    /// <summary>
    /// The first row is stored as typed. The other two hold markup and are refused as a whole: the
    /// second is not trimmed and stripped down to "Zed". A null in the second column means nothing
    /// is stored and nothing is sent.
    /// </summary>
    [Theory]
    [InlineData("Zed", "Zed")]
    [InlineData("  <b>Zed</b> ", null)]
    [InlineData("<script></script>", null)]
    public void Renaming_a_nameless_record_stores_a_valid_name_then_sends_it_before_the_table_check(string typed, string? stored)
    {
        var server = Server(PVPStateEventType.TableCheckingCompletedSuccessfully);
        WithPvpDoubles(overlay =>
        {
            DataManager.Transitioned.HasBeenGetPlayerDataBannedSuccess = true;
            using var w = PvpWorld(true, 5, 10, local => local.SetUpMyPlayerPVP(new PVPPlayer { PlayerName = string.Empty }));
            w.Screen.PVP = server.CreateService();
            try
            {
                w.Screen.OnClickPVPButton();
                w.Settle();
                // Set before the pop, as the flow picks the typed name up when the window closes.
                DataManager.Transitioned.CachedPlayerName = typed;
                w.Navigator.PopTopmostModal();
                w.Settle();
                // A refused name leaves the record with the empty name it started with.
                Assert.Equal(stored ?? string.Empty, w.Local.MyPlayerPVP!.PlayerName);
                // The new name goes to the server with the placement that follows.
                Assert.Equal(stored == null ? 0 : 1, server.Placements);
                // With no profile sent this compares null with null. SingleOrDefault throws on
                // more than one, so the line also fails if the name is sent twice.
                Assert.Equal(stored, server.Profiles.SingleOrDefault()?.PlayerName);
                Assert.Equal(0, overlay.Depth);
            }
            finally
            {
                DataManager.Transitioned.HasBeenGetPlayerDataBannedSuccess = false;
            }
        });
    }

    /// <summary>
    /// Three ratings spread over the ladder; the rows fix the rank for these values and not the
    /// exact borders between ranks.
    /// </summary>
    [Theory]
    [InlineData(1200, PVPRankType.Bronze)]
    [InlineData(2200, PVPRankType.Gold)]
    [InlineData(4000, PVPRankType.Master)]
    public void A_named_record_goes_to_match_making_with_its_rank(int elo, PVPRankType rank)
    {
        // The rating in the stored record is the input from which the rank handed to the window is
        // worked out.
        using var w = PvpWorld(true, 5, 10, local => local.SetUpMyPlayerPVP(new PVPPlayer { PlayerName = "Mira", Elo = elo }));
        try
        {
            w.Screen.OnClickPVPButton();
            w.Settle();
            Assert.Equal([WorldHudKeys.PVP_MATCH_MAKING], w.OpenKeys);
            var data = Assert.IsType<PVPMatchMakingModalData>(((PlaceholderModal)w.World.Parts.Modals.Top!).OwnerModalData);
            Assert.Equal(rank, data.rankTypeId);
            // No last-season reward was set up here, so the flag must stay false.
            Assert.False(data.canReceiveRewardsInNewSeason);
        }
        finally
        {
            WorldMapScreen.IsSignedIn = static () => false;
        }
    }

    [Fact]
    public void The_world_boss_entry_asks_for_a_name_only_without_any_record_and_a_cleaned_name_opens_the_select_window()
    {
        Runtime.Tests.UI.WindowWorld.SetUp(); // the HUD world to come, set up first
        WorldMapScreen.IsSignedIn = () => true;
        using var w = new WorldHudWorld(local =>
        {
            local.Player.basicInfo.playerLevel = 60;
            local.EventSchedule = new WorldMapScreenTests.OpenSchedule();
        });
        // Replaces the boards' set-up with an immediate success that reports no new season, so the
        // test depends only on the name step.
        w.Screen.SetUpWorldBossBoards = _ => Task.FromResult(new Runtime.RakingSystem.WorldBoss.WorldBossDataResult(true, false));
        try
        {
            w.Navigator.PopAllModals();
            w.Settle();
            w.Screen.OnClickWorldBossButton();
            w.Settle();
            Assert.Equal([WorldHudKeys.SET_PLAYER_NAME_PVP], w.OpenKeys);
            // Markup with no text inside leaves no usable name, so closing the window must end the
            // flow without opening another.
            DataManager.Transitioned.CachedPlayerName = "<b></b>";
            w.Navigator.PopTopmostModal();
            w.Settle();
            Assert.Empty(w.OpenKeys);

            // The world boss entry also accepts the name of a PVP record, so this click skips the
            // name window and goes straight to the selection.
            w.Local.SetUpMyPlayerPVP(new PVPPlayer { PlayerName = "Mira" });
            w.Screen.OnClickWorldBossButton();
            w.Settle();
            Assert.Equal([WorldHudKeys.WORLD_BOSS_SELECT], w.OpenKeys);
            // The name was taken from the record into the shared cache, replacing the unusable one
            // left by the first try.
            Assert.Equal("Mira", DataManager.Transitioned.CachedPlayerName);
        }
        finally
        {
            // The world the body ran in may be gone, and these with it.
            if (Engine.EngineContext.HasCurrent)
            {
                WorldMapScreen.IsSignedIn = static () => false;
                DataManager.Transitioned.CachedPlayerName = string.Empty;
            }
        }
    }

    /// <summary>
    /// The first two rows differ only in the new-season flag, which has to reach the window; the
    /// third fails the set-up and must show a toast.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void The_world_boss_select_window_opens_after_the_boards_set_up_and_is_told_of_a_new_season(bool success, bool newSeason)
    {
        Runtime.Tests.UI.WindowWorld.SetUp(); // the HUD world to come, set up first
        WorldMapScreen.IsSignedIn = () => true;
        using var w = new WorldHudWorld(local =>
        {
            local.Player.basicInfo.playerLevel = 60;
            local.EventSchedule = new WorldMapScreenTests.OpenSchedule();
            local.SetUpMyPlayerPVP(new PVPPlayer { PlayerName = "Mira" });
        });
        // Counts the calls, so a set-up that was skipped or run twice for one click is noticed.
        var setUps = 0;
        w.Screen.SetUpWorldBossBoards = _ =>
        {
            setUps++;
            return Task.FromResult(new Runtime.RakingSystem.WorldBoss.WorldBossDataResult(success, newSeason));
        };
        try
        {
            w.Navigator.PopAllModals();
            w.Settle();
            w.Screen.OnClickWorldBossButton();
            w.Settle();
            Assert.Equal(1, setUps);
            if (success)
            {
                Assert.Equal([WorldHudKeys.WORLD_BOSS_SELECT], w.OpenKeys);
                // The real selection window is opened here, not a placeholder, so its own modal
                // data is read.
                var data = Assert.IsType<Runtime.UI.Challenges.WorldBossChallengeSelectModal>(w.World.Parts.Modals.Top!).OwnerModalData!;
                Assert.Equal(newSeason, data.isNewSeason);
            }
            else
            {
                Assert.Empty(w.OpenKeys);
                Assert.Contains(LocalizationUtils.GetToastLocalized(WorldHudKeys.FAIL_GET_DATA_KEY), w.Toasts());
            }
        }
        finally
        {
            // The world the body ran in may be gone, and these with it.
            if (Engine.EngineContext.HasCurrent)
            {
                WorldMapScreen.IsSignedIn = static () => false;
                DataManager.Transitioned.CachedPlayerName = string.Empty;
            }
        }
    }

    [Theory]
    [InlineData(PVPStateEventType.TableCheckingCompletedSuccessfully, WorldHudKeys.PVP_MATCH_MAKING)]
    [InlineData(PVPStateEventType.TableCheckingCompletedFailed, null)]
    public void The_table_check_answer_opens_match_making_or_toasts(PVPStateEventType type, string? window)
    {
        // The server stays silent, so any answer the screen gets is one this test publishes.
        var server = Server(null);
        WithPvpDoubles(_ =>
        {
            DataManager.Transitioned.HasBeenGetPlayerDataBannedSuccess = true;
            using var w = PvpWorld(true, 5, 10, local => local.SetUpMyPlayerPVP(new PVPPlayer { PlayerName = "Mira" }));
            w.Screen.PVP = server.CreateService();
            try
            {
                // An answer nobody here asked for is another window's: it opens nothing.
                Messenger.Publish(new PVPStateChangedMessage(type));
                w.Settle();
                Assert.Empty(w.OpenKeys);
                w.Screen.OnClickPVPButton();
                w.Settle();
                // The same message as before, but now a request is open, so this time it must be
                // acted on.
                Messenger.Publish(new PVPStateChangedMessage(type));
                w.Settle();
                if (window != null) Assert.Equal([window], w.OpenKeys);
                else Assert.Contains(LocalizationUtils.GetToastLocalized(WorldHudKeys.FAIL_GET_DATA_KEY), w.Toasts());
            }
            finally
            {
                DataManager.Transitioned.HasBeenGetPlayerDataBannedSuccess = false;
                WorldMapScreen.IsSignedIn = static () => false;
            }
        });
    }

    [Fact]
    public void The_world_boss_entry_without_a_season_shows_a_localised_toast_and_a_banned_player_loses_the_button()
    {
        Runtime.Tests.UI.WindowWorld.SetUp(); // the HUD world to come, set up first
        WorldMapScreen.IsSignedIn = () => true;
        // No event schedule is given, which is what makes the season missing for this entry.
        using var w = new WorldHudWorld(local => local.Player.basicInfo.playerLevel = 60);
        try
        {
            w.Screen.OnClickWorldBossButton();
            w.Settle();
            Assert.Contains(LocalizationUtils.GetToastLocalized(WorldHudKeys.FAIL_GET_DATA_KEY), w.Toasts());
            // The toast is general, so the log line is what tells this cause apart from other
            // failures with the same text.
            Assert.Contains(w.Logged, l => l.Contains("no world-boss season", StringComparison.Ordinal));
            Assert.Empty(w.OpenKeys);

            w.Local.BasicInfo.PlayerBannedData = new Runtime.Backend.Records.PlayerBannedData { IsBanning = true };
            // Switched on by hand, so finding it off afterwards shows that the click hid it. A
            // button that was already hidden would prove nothing.
            w.Screen._worldBossButton!.GameObject.SetActive(true);
            w.Screen.OnClickWorldBossButton();
            // Checked without Settle, so the hiding has to happen within the click itself.
            Assert.False(w.Screen._worldBossButton.GameObject.ActiveSelf);
        }
        finally
        {
            WorldMapScreen.IsSignedIn = static () => false;
        }
    }

    [Fact]
    public void A_started_flash_sale_gets_a_button_that_its_end_hides_and_a_pack_without_a_shop_row_opens_nothing()
    {
        using var w = new WorldHudWorld(local => local.Player.basicInfo.playerLevel = 30);
        // Started through the world's context, as the call is made from the test and not from a
        // running frame.
        w.World.Context.Run(() => w.Screen.OnStartFlashSale(14));
        Assert.True(w.Screen.FlashSaleButtons[14].GameObject.ActiveSelf);
        Messenger.Publish(new EndFlashSaleMessage(14));
        // The button stays in the dictionary under its pack id and is only made inactive, so
        // looking it up after the end still works.
        Assert.False(w.Screen.FlashSaleButtons[14].GameObject.ActiveSelf);

        // Packs 21 and 41 go through two different reminder paths, and both must stop at the
        // missing row.
        w.World.Context.Run(() => w.Screen.RemindDisplayFlashSalePopupAsync(21, false));
        w.World.Context.Run(() => w.Screen.RemindDisplaySegmentPackPopupAsync(41));
        w.Settle();
        Assert.Empty(w.OpenKeys);
        // One log line for each of the two packs; a count of 2 also rules out a reminder that
        // gives up silently.
        Assert.Equal(2, w.Logged.Count(l => l.Contains("has no shop row", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_flash_sale_button_caption_follows_a_change_of_language()
    {
        using var w = new WorldHudWorld(local => local.Player.basicInfo.playerLevel = 30);
        w.World.Context.Run(() => w.Screen.OnStartFlashSale(14));
        // Inactive children are included, and Single demands exactly one label with this name, so
        // renaming it or adding a second breaks the test here.
        var caption = w.Screen.FlashSaleButtons[14].GameObject.GetComponentsInChildren<Engine.UI.Label>(true).Single(l => l.GameObject.Name == "Caption");
        try
        {
            // The language is set first, so the first assert does not depend on what an earlier
            // test left behind.
            LocalizationUtils.SetLocale("en");
            Assert.Equal("Flash Sale", caption.Text);
            LocalizationUtils.SetLocale("fr");
            // The same label object is read again without rebuilding the button, so the caption
            // must update in place.
            Assert.Equal("Vente flash", caption.Text);
        }
        finally
        {
            // The locale is shared, so English is put back even when an assert fails.
            LocalizationUtils.SetLocale("en");
        }
    }

    [Fact]
    public void A_segment_hero_pack_reminds_once_per_condition_and_its_button_tap_advances_the_priority()
    {
        using var w = new WorldHudWorld(local =>
        {
            local.Player.basicInfo.playerLevel = 30;
            // The segment value and the saved start time of pack 39 together make its button
            // appear, which is asserted once the opening windows are closed.
            local.SetPlayerSegmentationData(new Runtime.Backend.Records.PlayerSegmentationData { PlayerSegmentValue = "non_payer" });
            local.SaveTimeSegmentPackStart(39);
        });
        w.Navigator.PopAllModals();
        w.Settle();
        Assert.True(w.Screen.SegmentPackButtons[39].GameObject.ActiveSelf);
        w.Screen.TriggerRemindSegmentHeroPack(SegmentPackConditionType.AllHeroDeath);
        w.Settle();
        Assert.Equal([OfferButtonKeys.SEGMENT_HERO_PACK_MODAL], w.OpenKeys);
        w.Navigator.PopAllModals();
        w.Settle();
        // The first repeats a condition that was already used and the second is used here for the
        // first time. After the earlier reminder neither of them may open the window.
        w.Screen.TriggerRemindSegmentHeroPack(SegmentPackConditionType.AllHeroDeath);
        w.Screen.TriggerRemindSegmentHeroPack(SegmentPackConditionType.RecruitedSegment);
        w.Settle();
        Assert.Empty(w.OpenKeys);

        var before = w.Screen.NextPopupPack;
        // A tap is the player's own request, so it opens the window although the reminders are
        // used up, and it moves the priority on by one.
        w.Screen.SegmentPackButtons[39]._selfButton!.OnClick.Invoke();
        w.Settle();
        Assert.Equal(before + 1, w.Screen.NextPopupPack);
        Assert.Equal([OfferButtonKeys.SEGMENT_HERO_PACK_MODAL], w.OpenKeys);
    }

    [Fact]
    public void The_periodic_pack_check_waits_240_seconds_and_then_reminds_the_newest_flash_sale()
    {
        using var w = new WorldHudWorld(local =>
        {
            local.Player.basicInfo.playerLevel = 30;
            // Gives the check one running flash sale to remind of, so it is also the newest.
            local.SaveTimeFlashSaleStart(14);
        });
        w.Navigator.PopAllModals();
        w.Settle();
        // Remembered because the starting priority is not fixed here; only the step of one
        // matters.
        var priority = w.Screen.NextPopupPack;
        // Run straight away, before the wait is over, so it must do nothing.
        w.World.Context.Run(() => w.Screen.CheckShowPopupPack());
        w.Settle();
        Assert.Empty(w.OpenKeys);
        // One second past the 240-second wait, so the next check is due without resting on the
        // exact limit.
        w.Clock.Advance(TimeSpan.FromSeconds(241));
        w.World.Context.Run(() => w.Screen.CheckShowPopupPack());
        w.Settle();
        Assert.Equal([OfferButtonKeys.FLASH_SALE_MODAL], w.OpenKeys);
        Assert.Equal(priority + 1, w.Screen.NextPopupPack);
        // The check stores the present time, so the next wait starts from here. The comparison is
        // to two decimals because the clock's value is cast to a float.
        Assert.Equal((float)TimeManager.TotalElapsedTimeSinceStartUp, w.Screen.TimeLastCheckPack, 2);
    }

    [Fact]
    public void Messages_after_clean_up_change_nothing()
    {
        using var w = new WorldHudWorld(local => local.Player.basicInfo.playerLevel = 30);
        // Cleaned up while the world lives on, so messages can still be published and a handler
        // left subscribed would show itself.
        w.World.Context.Run(() => w.Screen.CleanUp());
        Assert.False(DataManager.Transitioned.IsOnCamping);
        Messenger.Publish(new FeatureUnlockedMessage(FeatureUnlockedType.ManagerHero));
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.PVPFlashSaleStart));
        Messenger.Publish(new EndFlashSaleMessage(14));
        Messenger.Publish(new FetchRemoteConfigSuccess());
        w.Settle();
        // The unlock message comes first in the batch, and this counter would rise if the screen
        // still reacted to it.
        Assert.Equal(0, w.Screen.UnlockedEffectsStarted);
        Assert.Empty(w.OpenKeys);
    }

    /// <summary>
    /// Worlds 0 and 1 need no further travel in this world's data, so the level is named. Worlds 2
    /// and 3 are not reached yet, so their land is named instead. The text after the colon is the
    /// entity key of that land.
    /// </summary>
    [Theory]
    [InlineData(0, "required_level_format")]
    [InlineData(1, "required_level_format")]
    [InlineData(2, "required_world_format:dark_land")]
    [InlineData(3, "required_world_format:underground_land")]
    public void The_lock_label_names_the_world_to_reach_first_then_the_level(int world, string expected)
    {
        using var w = new WorldHudWorld();
        var label = Engine.UI.Ui.Label(w.Screen.GameObject.GetComponent<Engine.UI.RectTransform>()!, "", 20, Engine.Graphics.Color.White);
        var panel = label.GameObject.AddComponent<LevelLockPanel>();
        // Assigned before Init, which writes the requirement text into this label.
        panel._tmpTextRequired = label;
        panel.Init(world, 45);
        var parts = expected.Split(':');
        // Without a colon the format takes the level, 45. With one it takes the land's localised
        // name, and the level is not part of the text.
        var text = parts.Length == 1
            ? LocalizationUtils.GetGeneralLocalized(parts[0], 45)
            : LocalizationUtils.GetGeneralLocalized(parts[0], LocalizationUtils.GetEntityLocalized(parts[1]));
        Assert.Equal(text, label.Text);
        // The property has to agree with the text: true where the level is asked for, false where
        // a world still has to be reached.
        Assert.Equal(parts.Length == 1, panel.IsVisitedWorldIndex);
        panel.SetVisibility(false);
        Assert.False(panel.GameObject.ActiveSelf);
    }
}
