/*
 * Checks how the player facade handles PVP state: the pool of opponents and the offer drawn from
 * it, Elo and tickets, the ranking cache, flash sale purchases, season bots and the player's own
 * profile. A fixture supplies Local, the facade under test, and Player, the stored record beneath
 * it, so a test can act through one and look at the other. Opponents flow from SaveOpponentPlayers
 * into the pool, and PopOpponents then turns part of the pool into the current offer. The bot
 * tests also create a seeded engine world before the fixture, because bots depend on that seed.
 */
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Xunit;

namespace Runtime.Tests.PlayerFacade;

public sealed class PVPRecordTests
{
    /// <summary>
    /// Builds players with distinct ids and rising Elo: Pool(3) gives p1, p2 and p3 with 1001, 1002
    /// and 1003. Distinct ids matter because the offer tests compare opponents by id.
    /// </summary>
    private static List<PVPPlayer> Pool(int count) =>
        Enumerable.Range(1, count).Select(i => new PVPPlayer { PlayerId = "p" + i, Elo = 1000 + i }).ToList();

    [Fact]
    public void An_offer_drops_the_old_opponents_and_never_repeats_one()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        local.SaveOpponentPlayers(Pool(7));
        local.PopOpponents(3);
        // ToList takes a snapshot, so the comparison further down still holds the first offer
        // after the second pop has replaced it.
        var first = local.CurrentOpponentsCanSelectPlayerIdPVP.ToList();

        // Players already on offer do not count as available: 7 in the pool less 3 offered leaves
        // 4, enough for another 3.
        Assert.True(local.CanPopOpponents(3));
        local.PopOpponents(3);

        var second = local.CurrentOpponentsCanSelectPlayerIdPVP;
        // The pool shrinks when the next offer is made, not when players are first offered. The
        // second pop removes the first three, 7 - 3 = 4, and the three new ones stay in the pool
        // while they are on offer.
        Assert.Equal(4, local.OpponentPlayersPVP.Count);
        Assert.Equal(3, second.Distinct().Count());
        Assert.Empty(second.Intersect(first));
        // A new offer also selects its first entry as the current opponent.
        Assert.Equal(second[0], local.CurrentOpponentPlayerIdPVP);
    }

    [Fact]
    public void Without_enough_opponents_the_offer_empties_and_a_forced_removal_keeps_the_offered_ids()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        local.SaveOpponentPlayers(Pool(5));
        local.PopOpponents(3);
        var offered = local.CurrentOpponentsCanSelectPlayerIdPVP.ToList();
        var chosen = local.CurrentOpponentPlayerIdPVP;

        // 5 in the pool less the 3 on offer leaves 2, too few for a new offer of 3.
        Assert.False(local.CanPopOpponents(3));
        // Takes the three offered players out of the pool, 5 - 3 = 2, but leaves the offer list
        // alone, so for now the offer names players the pool no longer holds.
        local.ForceRemoveOldOpponent();
        Assert.Equal(2, local.OpponentPlayersPVP.Count);
        Assert.Equal(offered, local.CurrentOpponentsCanSelectPlayerIdPVP);

        // With 2 players left, a pop of 3 gives an empty offer rather than a short one. The
        // current opponent survives, so code reading it cannot assume it is part of the offer.
        local.PopOpponents(3);
        Assert.Empty(local.CurrentOpponentsCanSelectPlayerIdPVP);
        Assert.Equal(chosen, local.CurrentOpponentPlayerIdPVP);

        // The id p9 is neither in the pool, which came from p1 to p5, nor in the now empty offer,
        // so the call leaves the current opponent unchanged.
        local.SetCurrentOpponentPlayerId("p9");
        Assert.Equal(chosen, local.CurrentOpponentPlayerIdPVP);
    }

    [Fact]
    public void Elo_never_drops_below_one_and_tickets_are_not_spent_below_zero()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        local.SetUpMyPlayerPVP(new PVPPlayer { PlayerId = "me", Elo = 30 });

        // 30 - 50 would be -20, and the result is held at 1. The stored pvpInfo must carry the
        // same clamped value as the live profile, hence the two checks.
        local.UpdateMyPlayerElo(-50);
        Assert.Equal(1, local.MyPlayerPVP!.Elo);
        Assert.Equal(1, fixture.Player.pvpInfo.Elo);

        // The record starts without tickets, so this subtraction has nothing to take and the count
        // stays at 0. If it went to -1, adding 2 and spending 1 would end at 0 instead of 1.
        local.SubPVPPlayTicketNumber();
        Assert.Equal(0, local.GetPVPPlayTicketNumber());
        local.AddPVPPlayTicketNumber(2);
        local.SubPVPPlayTicketNumber();
        Assert.Equal(1, local.GetPVPPlayTicketNumber());
        // The season reset sets the count to 5 whatever was left; adding 5 to the remaining ticket
        // would give 6.
        local.ResetPVPPlayTicketNumberInNewSeason();
        Assert.Equal(5, local.GetPVPPlayTicketNumber());
    }

    [Fact]
    public void The_ranking_cache_reads_back_sorted_by_elo_and_renumbered()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        local.SaveLocalPlayersRankingData(new List<PVPPlayer>
        {
            new() { PlayerId = "a", PlayerName = "A", Elo = 1500, HeroMainId = "1001" },
            new() { PlayerId = "b", PlayerName = "B", Elo = 2300, HeroMainId = "1002" },
        });

        // Records are joined by ";" and their fields by "/": id, name, Elo, position, main hero
        // and rank type. Writing keeps the order of the input and numbers it from 1, so the weaker
        // player a is stored as number 1 here.
        Assert.Equal($"a/A/1500/1/1001/{(int)Constant.GetPVPRankType(1500)};b/B/2300/2/1002/{(int)Constant.GetPVPRankType(2300)}",
            fixture.Player.pvpInfo.PlayersRankingData);
        // Reading sorts by Elo, highest first, and numbers the rows again, so b with 2300 becomes
        // 1 although it was stored as 2.
        var rows = local.GetLocalPlayersRankingData();
        Assert.Equal(new[] { ("b", 1), ("a", 2) }, rows.Select(r => (r.playerId, r.topNumber)));
    }

    [Fact]
    public void A_hostile_name_neither_drops_nor_shifts_records()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        // The name holds both separators, "/" and ";", and ends in a backslash that will stand
        // directly before the next field separator. Written as plain text it would split into
        // extra fields and an extra record.
        const string hostile = @"x/1/9999;evil/\";
        local.SaveLocalPlayersRankingData(new List<PVPPlayer>
        {
            new() { PlayerId = "a", PlayerName = hostile, Elo = 1200, HeroMainId = "1001" },
            new() { PlayerId = "b", PlayerName = "B", Elo = 1100, HeroMainId = "1002" },
        });

        var rows = local.GetLocalPlayersRankingData();

        // Both rows are checked field by field, since a badly split name could also damage the
        // record after it. Elo 1200 before 1100 keeps a first after sorting.
        Assert.Equal(2, rows.Count);
        Assert.Equal(("a", hostile, 1200, "1001"), (rows[0].playerId, rows[0].playerName, rows[0].eloPoint, rows[0].mainHeroId));
        Assert.Equal(("b", "B", 1100), (rows[1].playerId, rows[1].playerName, rows[1].eloPoint));
    }

    [Fact]
    public void A_cache_written_before_escaping_still_reads()
    {
        using var fixture = new FacadeFixture();
        // The lone backslash in the first name is followed by an ordinary letter and has to be
        // read back literally. The slash in the second name gives that record seven fields instead
        // of six. Sorting the two readable records puts c (1800) at 1 and a (1500) at 2, replacing
        // their stored numbers 3 and 1.
        fixture.Player.pvpInfo.PlayersRankingData = @"a/Back\slash/1500/1/1001/1;b/Sla/sh/2300/2/1002/3;c/C/1800/3/1003/2";

        var rows = fixture.Local.GetLocalPlayersRankingData();

        // The old writer let "/" split a name: that record was lost then and stays skipped.
        Assert.Equal(new[] { ("c", "C", 1), ("a", @"Back\slash", 2) }, rows.Select(r => (r.playerId, r.playerName, r.topNumber)));
    }

    [Fact]
    public void The_flash_sale_season_clears_bought_packs_only_when_it_changes()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        // The season is set and a pack bought before the message log is opened, so the log shows
        // just what the later season calls publish.
        local.SetPackSeason(4);
        local.AddPVPFlashSaleCountBuyPackageItemById(12);
        using var states = new MessageLog<GameStateChangedMessage>();

        // Setting the season already in force must do nothing: the purchase count stays at 1 and
        // no sale start is announced. Otherwise a repeated call would let players buy limited
        // packs again.
        local.SetPackSeason(4);
        Assert.Equal(1, local.GetPVPFlashSaleCountBuyPackageItemById(12));
        Assert.Empty(states.Messages);

        local.SetPackSeason(5);
        Assert.Equal(0, local.GetPVPFlashSaleCountBuyPackageItemById(12));
        Assert.Equal(GameStateEventType.PVPFlashSaleStart, states.Messages.Single().GameStateEventType);
    }

    [Fact]
    public async Task Bots_are_topped_up_to_ten_for_the_season_and_refreshed_for_another()
    {
        using var world = Engine.EngineContext.Create(new Engine.EngineOptions { LoadFileAssets = false, Seed = 5 });
        using var fixture = new FacadeFixture();
        Runtime.Tests.Social.BotTables.Install(fixture.Config);
        var local = fixture.Local;
        // The cache starts with four bots of season 3. Asking for season 4 replaces them instead
        // of adding six: ten bots come back, and p1 and p2 are not among them.
        local.SetBotCacheSeason(new PlayerBotCache { season = 3, listBot = Pool(4) });

        await local.CacheBot(4, 2, CancellationToken.None);
        Assert.Equal(4, local.BotCacheCurrentSeason.season);
        Assert.Equal(10, local.BotCacheCurrentSeason.listBot.Count);
        Assert.DoesNotContain(local.BotCacheCurrentSeason.listBot, bot => bot.PlayerId is "p1" or "p2");

        // Copied before the second call, so a change made to the cached list in place would show.
        // With ten bots cached for the same season, CacheBot leaves the list as it is.
        var before = local.BotCacheCurrentSeason.listBot.ToList();
        await local.CacheBot(4, 2, CancellationToken.None);
        Assert.Equal(before, local.BotCacheCurrentSeason.listBot);
    }

    /// <summary>
    /// The bot table loads in the background, so the world may have drawn any number of times before the bots are made
    /// and picked; a seed's opponents stay the same, and the world's own draws are left where they were.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 9)]
    [InlineData(4, 17)]
    public async Task A_seed_picks_the_same_bots_whatever_the_world_drew_while_their_table_loaded(int drawsInFirst, int drawsInSecond)
    {
        // Both runs share seed 11 and differ in the number of world draws, for example 4 against
        // 17. The last run changes the seed while keeping the first draw count, which proves that
        // the equal results are not simply one constant set of bots.
        var first = await PickInWorld(seed: 11, drawsWhileLoading: drawsInFirst);
        var second = await PickInWorld(seed: 11, drawsWhileLoading: drawsInSecond);
        Assert.Equal(first.Opponents, second.Opponents);
        Assert.Equal(first.Offer, second.Offer);
        Assert.NotEqual(first.Opponents, (await PickInWorld(seed: 12, drawsWhileLoading: drawsInFirst)).Opponents);
    }

    /// <summary>
    /// Runs the whole path for one seed, from making the bots through picking them to offering
    /// three, and returns the picks and the offer for comparison. It also asserts that the world's
    /// generator was left undisturbed, so a test can fail inside this helper.
    /// </summary>
    private static async Task<(List<string> Opponents, List<string> Offer)> PickInWorld(int seed, int drawsWhileLoading)
    {
        using var world = Engine.EngineContext.Create(new Engine.EngineOptions { LoadFileAssets = false, Seed = seed });
        using var fixture = new FacadeFixture();
        Runtime.Tests.Social.BotTables.Install(fixture.Config);
        var local = fixture.Local;
        for (var i = 0; i < drawsWhileLoading; i++) world.Random.Range(0, 1000);
        await local.CacheBot(1, 2, CancellationToken.None);
        // Draws a second time between making and picking the bots, so that neither step can depend
        // on how far the world's generator has advanced.
        for (var i = 0; i < drawsWhileLoading; i++) world.Random.Range(0, 1000);
        var picked = local.PickBots(LocalDataManager.BotsPerSeason);
        local.SaveOpponentPlayers(picked);
        local.PopOpponents(3);

        // The world's next draws are those of a world that drew as often and never made a bot.
        var untouched = new Engine.Platform.GameRandom(seed);
        // Skips as many draws as the two loops above took, 34 when drawsWhileLoading is 17. The
        // five values compared next are then draws 35 to 39 of both generators, and a single world
        // draw spent on bots would put them out of step.
        for (var i = 0; i < 2 * drawsWhileLoading; i++) untouched.Range(0, 1000);
        for (var i = 0; i < 5; i++) Assert.Equal(untouched.Range(0, 1000), world.Random.Range(0, 1000));
        // The two runs create separate objects, so the bots are reduced to text made of name, Elo
        // and heroes, which compares by value.
        var opponents = picked.Select(b => $"{b.PlayerName}/{b.Elo}/{string.Join(",", b.HeroesEquipped)}").ToList();
        return (opponents, local.CurrentOpponentsCanSelectPlayerIdPVP.ToList());
    }

    [Fact]
    public void The_own_profile_is_rebuilt_from_the_saved_copy_once_in_a_season()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        // On a fresh record there is no saved profile to rebuild, and the live one stays null
        // instead of becoming an empty player.
        local.InitPVPInfo();
        Assert.Null(local.MyPlayerPVP);

        var pvp = fixture.Player.pvpInfo;
        pvp.SeasonId = 2;
        pvp.PlayerName = "Me";
        pvp.Elo = 1400;
        pvp.HeroesEquipped = new List<string> { "1001" };
        // The id of the rebuilt profile comes from the authentication record, while name, Elo,
        // season and heroes come from pvpInfo.
        fixture.Player.authentication.PlayerId = "uid";
        local.InitPVPInfo();

        Assert.Equal(("uid", "Me", 1400, 2L), (local.MyPlayerPVP!.PlayerId, local.MyPlayerPVP.PlayerName, local.MyPlayerPVP.Elo, local.MyPlayerPVP.SeasonId));
        // The profile shares the hero list with the stored record, so a change made through one is
        // seen through the other.
        Assert.Same(pvp.HeroesEquipped, local.MyPlayerPVP.HeroesEquipped);
    }
}
