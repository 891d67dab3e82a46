/*
 * Tests where PVP bots come from: the saved bot cache, the ids for new bots and the generated
 * names. The cache is checked through its JSON forms and through the lists it hands out. Ids are
 * drawn from a player record that already keeps bots, and names are drawn against a
 * GeneratedNames, which remembers what was given, first on one thread and then on eight tasks.
 */
using Engine.Diagnostics;
using Runtime.PlayerManager;
using Runtime.Tests.PlayerFacade;
using Runtime.Tool.NameGenerator;
using Xunit;

namespace Runtime.Tests.Social;

/// <summary>The bot cache's save forms and copies, bot ids that never meet kept ones, and names that never loop.</summary>
public sealed class PvpBotTests
{
    private static PVPPlayer Bot(string id, int elo) => new() { PlayerId = id, PlayerName = "B" + id, Elo = elo };

    [Theory]
    [InlineData("""{"0":12,"1":[{"0":"4","1":"Bo","11":1300}]}""", 12L)]   // saves of earlier builds
    [InlineData("""{"1":12,"2":[{"0":"4","1":"Bo","11":1300}]}""", 12L)]
    [InlineData("""{"0":-1,"1":[]}""", -1L)]
    public void Both_save_layouts_of_the_bot_cache_load_and_the_current_one_is_written(string json, long season)
    {
        // Key "1" holds the bot list in the older layout and the season in the current one, so the
        // key alone does not tell what it contains.
        var cache = PlayerRecordJson.Deserialize<PlayerBotCache>(json);
        Assert.Equal(season, cache.season);
        Assert.Equal(json.Contains("\"4\"") ? ["4"] : Array.Empty<string>(), cache.listBot.Select(b => b.PlayerId));
        var written = PlayerRecordJson.Serialize(cache);
        Assert.StartsWith($$"""{"1":{{season}},"2":[""", written);
        // Reading the written text back shows that the ratings survive the change of layout.
        Assert.Equal(cache.listBot.Select(b => b.Elo), PlayerRecordJson.Deserialize<PlayerBotCache>(written).listBot.Select(b => b.Elo));
    }

    [Fact]
    public void The_cache_hands_out_copies_best_first()
    {
        var cache = new PlayerBotCache();
        cache.Refresh(3);
        foreach (var (id, elo) in new[] { ("1", 1100), ("2", 1500), ("3", 1300) }) cache.AddBot(Bot(id, elo));

        var raw = cache.GetRawListBot();
        // Clearing the returned list must leave the cache's own three bots in place.
        raw.Clear();
        Assert.Equal(3, cache.listBot.Count);
        Assert.Equal(["2", "3"], cache.GetBotRange(2).Select(b => b.PlayerId));
        // Asking for more than there are returns what there is, whereas GetBotRandom throws for 4
        // out of 3.
        Assert.Equal(3, cache.GetBotRange(10).Count);
        // Index 3 is one past the last bot and gives null, not an exception.
        Assert.Null(cache.GetBot(3));
        Assert.Equal("2", cache.GetBot(0)!.PlayerId);
        var random = cache.GetBotRandom(3, new Engine.Platform.GameRandom(1));
        Assert.Equal(["1", "2", "3"], random.Select(b => b.PlayerId).Order());
        Assert.Equal(["2", "3", "1"], cache.listBot.Select(b => b.PlayerId)); // kept sorted
        Assert.Throws<ArgumentOutOfRangeException>(() => cache.GetBotRandom(4, new Engine.Platform.GameRandom(1)));
    }

    [Fact]
    public void A_new_bot_id_starts_above_every_id_the_record_keeps()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        local.SetBotCacheSeason(new PlayerBotCache { season = 4, listBot = [Bot("7", 1000), Bot("3", 1000)] });
        local.SaveOpponentPlayers([Bot("12", 1000), Bot("someone", 1000)]);

        // The highest numeric id is 12, from the saved opponents, against 7 in the cache.
        // "someone" is no number and does not count, so numbering starts at 13 and rises with each
        // call.
        Assert.Equal(["13", "14", "15"], new[] { local.NextFakePlayerId(), local.NextFakePlayerId(), local.NextFakePlayerId() });
    }

    [Fact]
    public void Names_are_not_repeated_while_fresh_ones_remain_and_repeat_with_one_log_line_after()
    {
        // Small enough to exhaust: the old and new styles share their words, so they give only
        // "Ann Lee" and "Bo Lee", and the fantasy and science fiction styles add one name each.
        var lists = new NameLists
        {
            FemaleOld = ["Ann"], FemaleNew = ["Ann"], MaleOld = ["Bo"], MaleNew = ["Bo"], Family = ["Lee"],
            FemaleFantasy = ["Ela"], MaleFantasy = ["Ela"], FantasyBeginnings = ["Mor"], FantasyEndings = ["wen"],
            SciFi = [["ka"], ["ro"], ["mi"], ["n"], ["to"]],
        };
        var given = new GeneratedNames();
        var warnings = new List<string>();
        // Drawn in a world of its own, so that only its lines are heard, not those of tests beside it.
        using var world = new Runtime.Tests.Core.Support.CoreWorld();
        // Kept in a variable because the same delegate is needed again to remove the sink.
        var Sink = TestSupport.WorldLog.Only(() => world.Context, (level, line) => { if (level >= Log.Level.Warning) warnings.Add(line); });
        Log.AddSink(Sink);
        try
        {
            var random = new Engine.Platform.GameRandom(5);
            // ToList makes the eight draws happen here, while the sink is listening: four fresh
            // names, then four repeats that share one warning.
            var names = Enumerable.Range(0, 8).Select(_ => NamingGenerator.GetNameRandomly(random, given, lists)).ToList();

            // Four names exist: each is given once before any repeats.
            Assert.Equal(4, names.Take(4).Distinct().Count());
            Assert.Equal(4, names.Distinct().Count());
            Assert.Single(warnings, l => l.Contains("bot name", StringComparison.Ordinal));
        }
        finally
        {
            // The log is static, so the sink has to go even when an assertion fails.
            Log.RemoveSink(Sink);
        }
    }

    [Fact]
    public async Task Names_drawn_on_many_threads_at_once_are_each_given_once()
    {
        // Placements and opponent searches of one world make bots on pool threads at the same time.
        var lists = NameLists.Build();
        var given = new GeneratedNames();
        var drawn = await Task.WhenAll(Enumerable.Range(0, 8).Select(seed => Task.Run(() =>
        {
            // Each task has its own generator; only the lists and the record of given names are
            // shared.
            var random = new Engine.Platform.GameRandom(seed);
            return Enumerable.Range(0, 100).Select(_ => NamingGenerator.GetNameRandomly(random, given, lists)).ToList();
        })));

        var all = drawn.SelectMany(names => names).ToList();
        // 8 tasks with 100 draws each make 800, and a lost update in the shared record would leave
        // its count lower.
        Assert.Equal(all.Count, given.Count);
        Assert.Equal(all.Count, all.Distinct(StringComparer.Ordinal).Count());
    }

    /// <summary>
    /// Null becomes an empty string, and the raising is not limited to ASCII letters.
    /// </summary>
    [Theory]
    [InlineData("mira", "Mira")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("é", "É")]
    public void Uppercase_name_raises_the_first_letter(string? name, string expected) => Assert.Equal(expected, NamingGenerator.UppercaseName(name));
}
