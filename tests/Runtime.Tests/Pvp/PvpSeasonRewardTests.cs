/*
 * Drives the PVP reward windows inside a lobby world and checks both what they show and what
 * reaches the player's record. The two-sheet window and the preview need only the reward table
 * from Rewards. The season-end tests first call Due to put an unpaid season 30 into the record,
 * then OpenSeasonEnd to open the window with a chosen service: one on a real test backend, one
 * without a store, or one whose requests go nowhere. In the last case the test publishes the
 * success message itself. Payment shows as a change in resources and as the pending reward
 * becoming null.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Sync;
using Runtime.Tests.Services.Backend.Operations;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pvp;

/// <summary>The season reward windows: the two sheets, the bracket preview and the season's end that pays once.</summary>
public sealed class PvpSeasonRewardTests
{
    /// <summary>
    /// The second argument, the resource id, is 0 here, which matches the 0 the tests pass to
    /// GetResource when they read a balance back.
    /// </summary>
    private static ResourceData R(ResourceType type, long amount) => new(type, 0, amount);

    /// <summary>
    /// Gold is ten times the gems, so one number fixes both amounts: 300 gems come with 3000 gold.
    /// Gems stand first in the list, and the preview test relies on that when it reads only the
    /// first cell. With no equipment argument the array is empty, not null.
    /// </summary>
    private static SeasonRewardPVPByTopConfigItem Bracket(int begin, int end, long gems, params ShortEquipmentData[] equipment) => new()
    {
        topNumberBegin = begin, topNumberEnd = end, resourceData = [R(ResourceType.Gem, gems), R(ResourceType.Gold, gems * 10)], rewardEquipmentData = equipment,
    };

    /// <summary>Season 1 only, as shipped: brackets 1, 2, 3, 4-10 (with a piece of equipment), 11+; rank rewards Bronze to Master.</summary>
    internal static void Rewards(ConfigDataManager config) => config.SetTable(new RewardPVPConfig
    {
        items =
        [
            new RewardPVPConfigItem
            {
                // This equals the SeasonTableId that Due and the backend rows carry, not the
                // season numbers 30 and 31 that they use as SeasonId.
                seasonId = 1,
                seasonRewardByTop =
                [
                    Bracket(1, 1, 1500), Bracket(2, 2, 900), Bracket(3, 3, 600),
                    Bracket(4, 10, 300, new ShortEquipmentData { equipmentType = EquipmentType.Weapon, setEquipmentType = SetEquipmentType.Set1, rarityType = RarityType.Epic }),
                    Bracket(11, -1, 80),
                ],
                seasonRewardByRank = [.. Enumerable.Range(1, 6).Select(r => new SeasonRewardPVPByRankConfigItem
                {
                    pvpRankType = (PVPRankType)r, resourceData = [R(ResourceType.PvpPoint, r * 100)],
                })],
            },
        ],
    });

    /// <summary>
    /// Rewards runs as the world's configuration step, so the table is there before a window opens.
    /// The caller owns the world and has to dispose it.
    /// </summary>
    private static PvpEndWorld Lobby() => new("WorldMap_1", Rewards);

    [Fact]
    public void The_leaderboard_sheet_lists_the_brackets_with_their_texts_and_chests_and_the_rank_sheet_runs_from_master_down()
    {
        using var w = Lobby();
        w.Open(RewardPVPModal.KEY, new ModalData());
        w.Settle();
        var modal = w.Top<RewardPVPModal>();
        var top = w.World.Parts.Canvas.GameObject.GetComponentsInChildren<RewardPVPTopSheet>().Single();
        // An end of -1 marks an open bracket and is written as "11 - ...", while a bracket whose
        // begin and end are equal shows a single number.
        Assert.Equal(["1", "2", "3", "4 - 10", "11 - ..."], top.Rows.Select(r => r._rangeText!.Text));
        Assert.All(top.Rows, r => Assert.False(r._eloText!.GameObject.ActiveSelf));
        // Chests 1 to 3 belong to the single places, and 0 is the picture for the brackets below
        // them. Only the requested keys are checked, not which row got which picture.
        foreach (var chest in new[] { 1, 2, 3, 0 }) Assert.Contains($"SpritePVPAtlas[chest_rank_top_{chest}]", w.World.Pictures.Loads.Keys);
        // Bracket 1 has gems and gold but no equipment, hence two cells.
        Assert.Equal(2, top.Rows[0].Cells.Count);
        Assert.Equal(PvpEndBlueprints.TopColors[1], top.Rows[1]._titleBackgroundImage!.Color);
        // The fifth row takes the last colour of the list, whatever the list's length.
        Assert.Equal(PvpEndBlueprints.TopColors[^1], top.Rows[4]._titleBackgroundImage!.Color);

        // The rank sheet is looked up only after its tab is switched on and the world has settled.
        modal._tabToggles[1].SetOn(true);
        w.Settle();
        var rank = w.World.Parts.Canvas.GameObject.GetComponentsInChildren<RewardPVPRankSheet>().Single();
        // The table lists the ranks from 1 to 6, so this order also proves that the sheet reverses
        // them.
        Assert.Equal(["4000+", "3400-3999", "2800-3399", "2200-2799", "1600-2199", "1000-1599"], rank.Rows.Select(r => r._eloText!.Text));
        Assert.All(rank.Rows, r => Assert.False(r._chestImage!.GameObject.ActiveSelf));
        // The top row is rank 6, and Rewards gives r * 100 points: 6 * 100 = 600.
        Assert.Equal(600, rank.Rows[0].Cells[0].NumberReturn);
    }

    /// <summary>
    /// Rank 25 falls in the open bracket from 11 (80 gems), 5 in 4-10 (300) and 1 in its own
    /// (1500). Rank -1 lies in no bracket, so no reward is expected.
    /// </summary>
    [Theory]
    [InlineData(25L, 80L)]
    [InlineData(5L, 300L)]
    [InlineData(1L, 1500L)]
    [InlineData(-1L, 0L)]
    public void The_preview_shows_the_bracket_holding_the_rank(long rank, long gems)
    {
        using var w = Lobby();
        w.Open(RewardPVPMilestoneModal.KEY, new RewardPVPMilestoneModalData(rank, RewardPVPType.RewardTop));
        w.Settle();
        var cells = w.Top<RewardPVPMilestoneModal>().Cells;
        // A preview without cells is read as 0, which is how the -1 case passes; otherwise the
        // first cell holds the gems.
        Assert.Equal(gems, cells.FirstOrDefault()?.NumberReturn ?? 0);
    }

    [Fact]
    public void Without_a_reward_table_the_sheets_stay_empty()
    {
        // No configuration step is passed, so no reward table is set. The sheet itself must still
        // exist, because Single throws when it finds none.
        using var w = new PvpEndWorld("WorldMap_1");
        w.Open(RewardPVPModal.KEY, new ModalData());
        w.Settle();
        Assert.Empty(w.World.Parts.Canvas.GameObject.GetComponentsInChildren<RewardPVPTopSheet>().Single().Rows);
    }

    // ---- the season's end ----

    private static readonly int[] BotElos = [1650, 1550, 1450, 1350, 1250, 1150, 1100, 1050, 1020, 1010];

    /// <summary>
    /// Makes a reward due: the player's own record moves on to season 31 while season 30 stays
    /// pending with its final elo and ten bots. The bots count towards the final rank together with
    /// the real players' rows.
    /// </summary>
    private static void Due(PvpEndWorld w, string id, int elo)
    {
        // The login and the PVP record get the same id, so the player's row in the ended season
        // can be matched with the local player.
        w.Service.Player.authentication.PlayerId = id;
        var record = w.Local.MyPlayerPVP!;
        record.PlayerId = id;
        record.SeasonId = 31;
        record.SeasonTableId = 1;
        w.Local.SetUpMyPlayerPVP(record, new PVPPendingSeasonReward
        {
            Season = 30, Elo = elo, StartRank = 1,
            Bots = [.. BotElos.Select((e, i) => new PVPPlayer { PlayerId = "90" + i, PlayerName = "Bot" + i, Elo = e, SeasonId = 30, SeasonTableId = 1, SeasonStartRank = 1 })],
        });
    }

    /// <summary>
    /// Store and operations are lambdas over the client, so a null client yields null for both
    /// instead of throwing. That is how the test plays a backend that is not there.
    /// </summary>
    private static PVPService Service(TestClient? client) => new(new PVPServiceContext
    {
        Local = static () => DataManager.Local, Transitioned = static () => DataManager.Transitioned, TestRealData = static () => true,
        Store = () => client?.Store, Operations = () => client?.Operations,
    });

    /// <summary>
    /// Can be called repeatedly on one world: it registers the blueprint again under the same key,
    /// so the next opening uses the service given now. The result is null when the window has
    /// already closed by the time the world settles, so a caller that expects this must not use it.
    /// </summary>
    private static RewardPVPNewSeasonModal OpenSeasonEnd(PvpEndWorld w, PVPService service)
    {
        // The window asks its service at once: it is set as the window is made, before its opening runs.
        UiBlueprintCatalog.Of(w.World.Context).Register(new UiBlueprint(RewardPVPNewSeasonModal.KEY, async (p, ct) =>
        {
            var modal = PvpEndBlueprints.NewSeason(p, await DialogSkin.LoadAsync(ct));
            modal.PVP = service;
            return modal.GameObject;
        }));
        w.Open(RewardPVPNewSeasonModal.KEY, new ModalData());
        w.Settle();
        return w.World.Parts.Modals.Modals.OfType<RewardPVPNewSeasonModal>().SingleOrDefault()!;
    }

    [Theory]
    [MemberData(nameof(TestBackends.Kinds), MemberType = typeof(TestBackends))]
    public async Task The_season_reward_is_paid_once_across_a_failure_a_restart_and_a_second_message(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var me = await backend.SignInAsync();
        var others = await backend.SignInAsync(3);
        // Pairs the three signed-in players with elos 2000, 1900 and 1700 and stores their season
        // 30 rows under their user ids through the server's store.
        foreach (var (other, elo) in others.Zip([2000, 1900, 1700]))
            await PVPSeasonPaths.Collection(backend.ServerStore, 30).Document(other.UserId).SetAsync(CloudDocumentConverter.ToDocument(new PVPPlayer
            {
                PlayerId = other.UserId, PlayerName = "P" + elo, Elo = elo, SeasonId = 30, SeasonTableId = 1, SeasonStartRank = 1,
            }));
        // The player's own row carries the same elo, 1480, that Due is given below.
        await PVPSeasonPaths.Collection(backend.ServerStore, 30).Document(me.UserId).SetAsync(CloudDocumentConverter.ToDocument(new PVPPlayer
        {
            PlayerId = me.UserId, PlayerName = "Mira", Elo = 1480, SeasonId = 30, SeasonTableId = 1, SeasonStartRank = 1,
        }));

        using var w = Lobby();
        Due(w, me.UserId, 1480);
        // Writes the due reward to disk before the first attempt, and the gem balance read next is
        // the baseline for the later comparisons.
        w.SaveTick();
        var gems = w.Local.GetResource(ResourceType.Gem, 0);

        // No backend answer (the store is not there): "fail_get_data", the window closes, the reward stays due.
        OpenSeasonEnd(w, Service(null));
        // The window closes by itself on failure, so the test waits for its key to disappear and
        // taps nothing.
        w.World.Until(() => !w.OpenKeys.Contains(RewardPVPNewSeasonModal.KEY));
        Assert.Contains(LocalizationUtils.GetToastLocalized("fail_get_data"), w.Toasts());
        Assert.NotNull(w.Local.PendingPVPSeasonReward);
        Assert.Equal(gems, w.Local.GetResource(ResourceType.Gem, 0));
        w.SaveTick();
        // Reads the saved record, not the one in memory: a restart after the failure would still
        // find the reward due.
        Assert.NotNull(w.ReadBack().Player.pvpInfo.PendingSeasonReward);

        // The next visit: the ended season's table, the player sixth (2000, 1900, 1700, then two bots above 1480).
        var modal = OpenSeasonEnd(w, Service(me));
        // FinalRank stays null until the backend's answer has been handled, so it serves as the
        // signal to go on.
        w.World.Until(() => modal.FinalRank != null);
        Assert.Equal(6, modal.FinalRank);
        Assert.Equal("6", modal._finalRankText!.Text);
        Assert.Null(w.Local.PendingPVPSeasonReward);
        // Rank 6 lies in bracket 4-10, which gives 300 gems. The points below come from the rank
        // reward: 1480 is within 1000-1599, the lowest rank, so 1 * 100.
        Assert.Equal(gems + 300, w.Local.GetResource(ResourceType.Gem, 0));
        Assert.Equal(100, w.Points); // Bronze
        // Both rewards and the cleared due state reach the disk in one tick.
        w.SaveTick();
        var saved = w.ReadBack();
        Assert.Null(saved.Player.pvpInfo.PendingSeasonReward);
        // A new data manager over the saved record shows that the gems were written and are not
        // just held in memory.
        Assert.Equal(gems + 300, new LocalDataManager(() => saved).GetResource(ResourceType.Gem, 0));
        // The ended season's rows are in the cache: the next ranking request fetches the current season.
        Assert.Equal(default, w.Local.LastRefreshPVPRankingTime);

        // A second success message, or the window opened again, pays nothing more.
        Messenger.Publish(new PVPStateChangedMessage(PVPStateEventType.PlayersRankingOldSeasonCompletedSuccessfully));
        // The window is still open here, so it can receive this repeated message; the balances at
        // the end of the test show that it did not pay again.
        w.Settle();
        modal._claimButton!.Tap();
        w.Settle();
        Assert.True(modal.IsCleanedUp);
        // With nothing pending any more, the window does not stay open, so the returned value is
        // ignored.
        OpenSeasonEnd(w, Service(me));
        w.Settle();
        Assert.DoesNotContain(RewardPVPNewSeasonModal.KEY, w.OpenKeys);
        Assert.Equal(gems + 300, w.Local.GetResource(ResourceType.Gem, 0));
        Assert.Equal(100, w.Points);
    }

    [Fact]
    public void A_bracket_of_two_resources_and_a_piece_shows_all_three_and_grants_only_the_resources()
    {
        using var w = Lobby();
        Due(w, "me", 1400);
        // Ten rows from 1900 to 1450: 1400 is estimated one place below, rank 11, the open bracket (80 gems, 800 gold).
        w.Local.SaveLocalPlayersRankingData([.. Enumerable.Range(0, 10).Select(i => new PVPRankingItemUIData("p" + i, "P" + i, 1900 - i * 50, i + 1, "1001", 1))]);
        var modal = OpenSeasonEnd(w, NoRequest());
        // Taken before the message is published, since the grant happens while that message is
        // handled.
        var gold = w.Local.GetResource(ResourceType.Gold, 0);
        Messenger.Publish(new PVPStateChangedMessage(PVPStateEventType.PlayersRankingOldSeasonCompletedSuccessfully));
        w.Settle();
        Assert.Equal(11, modal.FinalRank);
        // The open bracket has 80 gems and therefore 80 * 10 = 800 gold.
        Assert.Equal(800, w.Local.GetResource(ResourceType.Gold, 0) - gold);

        // A second world gives a fresh record with its own due reward. It is disposed before the
        // first one, as using declarations unwind in reverse order.
        using var v = Lobby();
        Due(v, "me", 1700);
        v.Local.SaveLocalPlayersRankingData([.. Enumerable.Range(0, 10).Select(i => new PVPRankingItemUIData("p" + i, "P" + i, 1900 - i * 50, i + 1, "1001", 1))]);
        var inBracket = OpenSeasonEnd(v, NoRequest());
        var equipment = v.Local.Player.equipment.equipmentItems.Count;
        Messenger.Publish(new PVPStateChangedMessage(PVPStateEventType.PlayersRankingOldSeasonCompletedSuccessfully));
        v.Settle();
        // The rows are 1900, 1850, 1800, 1750, 1700 and so on. The player's 1700 equals the fifth
        // row and is placed behind it, so a tie costs the place.
        Assert.Equal(6, inBracket.FinalRank);
        // The window has a fixed number of cells, so only the active ones count as shown.
        var shown = inBracket._leaderboardCells.Where(c => c.GameObject.ActiveSelf).ToArray();
        Assert.Equal(3, shown.Length);
        // 300 gems, 3000 gold and one piece of equipment, in that order.
        Assert.Equal([300L, 3000L, 1L], shown.Select(c => c.NumberReturn));
        // The piece is displayed but not stored: the inventory count is the same as before the
        // message.
        Assert.Equal(equipment, v.Local.Player.equipment.equipmentItems.Count);
        Assert.Equal(PvpEndBlueprints.SeasonEndCells, inBracket._leaderboardCells.Length);
    }

    /// <summary>A service whose requests never answer (their messages go nowhere): the test publishes the answer itself.</summary>
    private static PVPService NoRequest() => new(new PVPServiceContext
    {
        Local = static () => DataManager.Local, Transitioned = static () => DataManager.Transitioned, TestRealData = static () => true,
        Store = static () => null, Operations = static () => null, Publish = static _ => { },
    });

    [Fact]
    public void Without_an_answer_the_window_gives_up_after_fifteen_seconds_and_the_reward_stays_due()
    {
        using var w = Lobby();
        Due(w, "me", 1480);
        var modal = OpenSeasonEnd(w, NoRequest());
        // Ten seconds are below the limit and the six below bring the total to 16, so the pair
        // encloses the fifteen-second limit.
        w.World.Seconds(10);
        Assert.False(modal.IsCleanedUp);
        w.World.Seconds(6);
        w.World.Until(() => modal.IsCleanedUp);
        Assert.Contains(LocalizationUtils.GetToastLocalized("fail_get_data"), w.Toasts());
        Assert.NotNull(w.Local.PendingPVPSeasonReward);
        // A late answer after closing grants nothing.
        Messenger.Publish(new PVPStateChangedMessage(PVPStateEventType.PlayersRankingOldSeasonCompletedSuccessfully));
        w.Settle();
        Assert.NotNull(w.Local.PendingPVPSeasonReward);
        // Zero points confirm that the rank reward was not paid either.
        Assert.Equal(0, w.Points);
    }
}
