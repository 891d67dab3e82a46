/*
 * Tests how the battle pass, grow pack and coming hero utilities turn remote text into answers,
 * and how RemoteEventSchedule combines them. A test writes raw values into _remote, builds fresh
 * utilities over Read and asks them questions, often repeatedly to show what is kept between
 * reads. The three differ when a value is missing or malformed: some states last for the life of
 * the instance and others recover at the next read. Log lines are captured so that repeated
 * failures can be shown to warn once. The later tests also go through static managers, which the
 * constructor sets up and Dispose cleans up.
 */
using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Tests.Core.Support;
using Runtime.WorldBoss;
using Runtime.Tests.PlayerFacade;
using Xunit;

namespace Runtime.Tests.Seasons;

/// <summary>The battle-pass, grow-pack and coming-hero schedules read from the remote configuration, and the seam over them.</summary>
public sealed class RemoteScheduleTests : IDisposable
{
    /// <summary>
    /// The fixed moment lies inside the Running season, which spans 1 December 2026 to 31 March
    /// 2027, so tests that vary other members still get a running pass.
    /// </summary>
    private static readonly DateTime Now = new(2027, 1, 10, 12, 0, 0, DateTimeKind.Utc);
    private const string Running = "{\"start\":20261201000000,\"end\":20270331000000,\"season\":3,\"data_id\":1,\"hero\":\"1013\"}";

    private readonly FacadeFixture _facade = new();
    private readonly LogCapture _log = new();

    /// <summary>The remote values as a test sets them; null for a key stands for "no successful fetch yet".</summary>
    private readonly Dictionary<string, string?> _remote = new();
    private bool _fetched = true;

    /// <summary>
    /// The table has a single season row, dataId 1. Any other data_id in a remote value therefore
    /// names no row, which the seam test with id 4 relies on.
    /// </summary>
    public RemoteScheduleTests()
    {
        DataManager.Local = _facade.Local;
        DataManager.Config.SetTable(new BattlePassConfig
        {
            items = [new BattlePassSeasonData { dataId = 1, expPerLevel = 100, rewards = [new BattlePassRewardData { levelRequired = 1 }] }],
        });
    }

    /// <summary>
    /// Null is returned only while _fetched is false. After that, a key that is missing or holds
    /// null reads as an empty string, meaning fetched but without a value.
    /// </summary>
    private string? Read(string key) => _fetched ? _remote.GetValueOrDefault(key) ?? string.Empty : null;

    /// <summary>
    /// Each call gives a new instance, which matters because a utility remembers some of what it
    /// has read.
    /// </summary>
    private BattlePassUtil Pass() => new() { ReadRemote = Read, Now = () => Now };

    /// <summary>
    /// Counts lines of warning level or higher that contain the given text, so an error would be
    /// counted too.
    /// </summary>
    private int Warnings(string part) => _log.Lines.Count(l => l.Level >= Log.Level.Warning && l.Text.Contains(part, StringComparison.Ordinal));

    [Fact]
    public void Before_the_first_fetch_nothing_runs_and_nothing_is_cached()
    {
        // Good values are already in place, so the negative answers below come from the missing
        // fetch alone.
        _fetched = false;
        _remote["battle_pass"] = Running;
        _remote["grow_pack"] = "[1]";
        _remote["coming_heroes"] = "[\"1072\"]";
        var pass = Pass();
        var grow = new GrowPackUtil { ReadRemote = Read };
        var coming = new HeroComingSoonUtil { ReadRemote = Read };

        // With no schedule the season is -1, and even a saved season of 0 must not count as a
        // reset.
        Assert.Equal((false, false, -1L, -1, ""), (pass.IsUnlocked(), pass.IsReset(0), pass.CurrentSeason(), pass.GetDataId(), pass.GetHeroId()));
        Assert.Equal(Constant.JAN1St1970, pass.EndTime());
        Assert.False(grow.IsEnablePack(1));
        Assert.Empty(coming.GetHeroesComingSoonId());

        _fetched = true; // the first successful fetch: the next question reads the values
        Assert.Equal((true, 3L, 1, "1013"), (pass.IsUnlocked(), pass.CurrentSeason(), pass.GetDataId(), pass.GetHeroId()));
        Assert.Equal(new DateTime(2027, 3, 31, 0, 0, 0, DateTimeKind.Utc), pass.EndTime());
        Assert.True(grow.IsEnablePack(1));
        Assert.Equal(["1072"], coming.GetHeroesComingSoonId());
    }

    [Theory]
    [InlineData(20270110115959, 20270110120001, true)]
    [InlineData(20270110120000, 20270110130000, false)] // start == now
    [InlineData(20270110110000, 20270110120000, false)] // end == now
    [InlineData(20270111000000, 20270120000000, false)] // not started
    public void The_season_runs_strictly_between_its_start_and_end(long start, long end, bool unlocked)
    {
        // The start is written as a JSON number and the end as a string, so the test also shows
        // that both forms are read. Now is 12:00:00, which makes the first row one second inside
        // on either side.
        _remote["battle_pass"] = $"{{\"start\":{start},\"end\":\"{end}\",\"season\":3,\"data_id\":1}}";
        Assert.Equal(unlocked, Pass().IsUnlocked());
    }

    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(2, 3, true)]
    [InlineData(4, 3, true)]
    [InlineData(0, 0, false)]
    [InlineData(0, -2, false)]
    public void A_reset_comes_only_for_a_positive_season_other_than_the_saved_one(long saved, long season, bool reset)
    {
        // The rule is inequality and not order: saved 4 against season 3 resets just as saved 2
        // does. Seasons 0 and -2 never reset, even where they differ from the saved value.
        _remote["battle_pass"] = $"{{\"start\":20261201000000,\"end\":20270331000000,\"season\":{season},\"data_id\":1}}";
        Assert.Equal(reset, Pass().IsReset(saved));
    }

    [Fact]
    public void An_empty_value_at_the_first_read_keeps_the_pass_and_the_grow_packs_off_for_the_run()
    {
        _remote["battle_pass"] = "";
        _remote["grow_pack"] = "";
        var pass = Pass();
        var grow = new GrowPackUtil { ReadRemote = Read };
        Assert.False(pass.IsUnlocked());
        Assert.False(grow.IsEnablePack(1));

        // Good values arriving later are ignored by these same instances. This is the opposite of
        // the null case before a fetch, after which the next question reads the new value.
        _remote["battle_pass"] = Running;
        _remote["grow_pack"] = "[1]";
        Assert.False(pass.IsUnlocked());
        Assert.Equal(-1, pass.GetDataId());
        Assert.False(grow.IsEnablePack(1));
    }

    [Fact]
    public void A_season_with_members_is_read_again_at_every_question()
    {
        _remote["battle_pass"] = Running;
        var pass = Pass();
        Assert.Equal(1, pass.GetDataId());
        // The same instance must see the new id, so members are not kept from the first good read.
        // Id 2 has no row in the table, yet it is returned: the utility does not check rows, the
        // seam does.
        _remote["battle_pass"] = Running.Replace("\"data_id\":1", "\"data_id\":2", StringComparison.Ordinal);
        Assert.Equal(2, pass.GetDataId());
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("not json")]
    [InlineData("\"20270101\"")]
    [InlineData("{\"start\": 20261201000000")]
    public void A_battle_pass_value_of_the_wrong_form_reads_as_absent_with_one_log_line_until_a_good_one_comes(string bad)
    {
        _remote["battle_pass"] = bad;
        var pass = Pass();
        // Three rounds of three questions read the bad value repeatedly, and one warning in total
        // is allowed.
        for (var i = 0; i < 3; i++) Assert.Equal((false, -1, ""), (pass.IsUnlocked(), pass.GetDataId(), pass.GetHeroId()));
        Assert.Equal(1, Warnings("\"battle_pass\""));

        // Unlike an empty first value, a malformed one does not switch the instance off for good.
        _remote["battle_pass"] = Running;
        Assert.True(pass.IsUnlocked());
    }

    [Theory]
    [InlineData("\"data_id\":\"one\"", -1)]
    [InlineData("\"data_id\":{\"id\":1}", -1)]
    [InlineData("\"data_id\":99999999999", -1)]
    [InlineData("\"data_id\":\"7\"", 7)]
    [InlineData("\"hero\":1013", 1)]
    public void Members_that_do_not_read_as_integers_give_minus_one(string member, int dataId)
    {
        // When the member under test is not data_id, a valid data_id of 1 is added, so the numeric
        // hero row shows that a hero of the wrong type does not disturb the id. 99999999999 is
        // beyond the int range and gives -1, while the digits in "7" are accepted.
        _remote["battle_pass"] = "{\"start\":20261201000000,\"end\":20270331000000,\"season\":3," + member + (member.Contains("data_id", StringComparison.Ordinal) ? "" : ",\"data_id\":1") + "}";
        var pass = Pass();
        Assert.Equal(dataId, pass.GetDataId());
        // An unreadable data_id does not lock the pass at this level, because the running check
        // rests on the dates.
        Assert.True(pass.IsUnlocked());
    }

    [Theory]
    [InlineData("{\"1\":true}")]
    [InlineData("[\"one\"]")]
    [InlineData("[1.5]")]
    [InlineData("[99999999999]")]
    public void A_grow_pack_list_of_the_wrong_form_switches_every_pack_off_with_one_log_line(string bad)
    {
        _remote["grow_pack"] = bad;
        var grow = new GrowPackUtil { ReadRemote = Read };
        // A single unreadable entry, such as 1.5 or a number too large for int, rejects the list
        // as a whole.
        for (var i = 0; i < 3; i++) Assert.False(grow.IsEnablePack(1));
        Assert.Equal(1, Warnings("\"grow_pack\""));
        _remote["grow_pack"] = "[1, 3]";
        Assert.Equal((true, false, true), (grow.IsEnablePack(1), grow.IsEnablePack(2), grow.IsEnablePack(3)));
    }

    [Fact]
    public void The_coming_heroes_keep_the_last_good_list_when_the_value_turns_empty_or_bad()
    {
        var coming = new HeroComingSoonUtil { ReadRemote = Read };
        // Nothing is set yet, so this first read is empty; the list set next is still picked up,
        // unlike the pass and grow packs, which stay off after an empty first read.
        Assert.Empty(coming.GetHeroesComingSoonId());
        _remote["coming_heroes"] = "[\"1072\",\"1073\"]";
        Assert.Equal(["1072", "1073"], coming.GetHeroesComingSoonId());
        _remote["coming_heroes"] = "";
        Assert.Equal(["1072", "1073"], coming.GetHeroesComingSoonId());
        _remote["coming_heroes"] = "{\"hero\":1}";
        Assert.Equal(["1072", "1073"], coming.GetHeroesComingSoonId());
        // The second question over the same bad value must return the kept list again without a
        // second warning.
        Assert.Equal(["1072", "1073"], coming.GetHeroesComingSoonId());
        Assert.Equal(1, Warnings("\"coming_heroes\""));
    }

    /// <summary>
    /// Fresh utilities are built per call, so nothing remembered by one seam reaches another.
    /// </summary>
    private RemoteEventSchedule Seam() => new()
    {
        BattlePass = Pass(),
        GrowPacks = new GrowPackUtil { ReadRemote = Read },
        ComingSoon = new HeroComingSoonUtil { ReadRemote = Read },
    };

    [Fact]
    public void The_seam_answers_the_pass_grow_packs_and_coming_heroes_from_the_utilities()
    {
        // TimeManager is put at the same moment as the clock given to Pass(), so code using either
        // agrees on the time.
        TimeManager.Reset(new FakeClock(Now));
        _remote["battle_pass"] = Running;
        _remote["grow_pack"] = "[2]";
        _remote["coming_heroes"] = "[\"1072\"]";
        var seam = Seam();
        DataManager.Local.EventSchedule = seam;

        Assert.Equal((true, 1, "1013"), (seam.IsBattlePassUnlocked, seam.BattlePassDataId, seam.BattlePassHeroId));
        Assert.Equal((false, true), (seam.IsGrowPackEnabled(1), seam.IsGrowPackEnabled(2)));
        Assert.Equal(["1072"], seam.ComingSoonHeroIds);
        var schedule = seam.GetSeasonSchedule(BattlePassUtil.RemoteConfigKey)!;
        // DateTime equality compares ticks and ignores the kind, so these dates without a kind
        // match UTC values.
        Assert.Equal((new DateTime(2026, 12, 1), new DateTime(2027, 3, 31), 3L), (schedule.Start, schedule.End, schedule.Season));
        Assert.True(SeasonScheduleReader.IsReset(BattlePassUtil.RemoteConfigKey, 2));
        Assert.False(SeasonScheduleReader.IsReset(BattlePassUtil.RemoteConfigKey, 3));
    }

    [Fact]
    public void A_data_id_without_a_season_row_shows_no_pass_and_turns_no_season_over_with_one_log_line()
    {
        TimeManager.Reset(new FakeClock(Now));
        // Id 4 has no row in the table from the constructor. The dates still run, so the missing
        // row alone is what hides the pass.
        _remote["battle_pass"] = Running.Replace("\"data_id\":1", "\"data_id\":4", StringComparison.Ordinal);
        var seam = Seam();
        DataManager.Local.EventSchedule = seam;
        for (var i = 0; i < 3; i++)
            Assert.Equal((false, -1, (SeasonSchedule?)null), (seam.IsBattlePassUnlocked, seam.BattlePassDataId, seam.GetSeasonSchedule(BattlePassUtil.RemoteConfigKey)));
        // Season 3 differs from the saved 0 and would normally reset; without a schedule from the
        // seam it must not, or player progress would be turned over for a season that cannot be
        // shown.
        Assert.False(SeasonScheduleReader.IsReset(BattlePassUtil.RemoteConfigKey, 0));
        Assert.Equal(1, Warnings("names no season row"));
    }

    [Fact]
    public void Secret_hero_candidates_are_the_rarity_s_heroes_without_the_pass_coming_pvp_event_and_shop_heroes()
    {
        TimeManager.Reset(new FakeClock(Now));
        _remote["battle_pass"] = Running; // hero 1013
        _remote["coming_heroes"] = "[\"1072\"]";
        DataManager.Local.EventSchedule = Seam();
        HeroFragmentConfigItem Hero(string id, RarityType rarity) => new() { fragmentId = id, rarityType = rarity };
        // Of the seven Legend heroes, 1013 drops out for the pass, 1072 as coming, 1016 for PvP,
        // 1012 for events and 1001 by the ignore list, leaving 1020 and 1022. Hero 1021 is Epic
        // and is found only under that rarity.
        DataManager.Config.SetTable(new HeroFragmentConfig
        {
            items = [Hero("1001", RarityType.Legend), Hero("1013", RarityType.Legend), Hero("1016", RarityType.Legend), Hero("1012", RarityType.Legend),
                Hero("1072", RarityType.Legend), Hero("1020", RarityType.Legend), Hero("1021", RarityType.Epic), Hero("1022", RarityType.Legend)],
        });
        DataManager.Config.SetTable(new HeroFragmentClaimInfoConfig { items = [new HeroFragmentClaimInfoConfigItem { heroesGetPvp = ["1016"], heroesGetEvent = ["1012"] }] });
        DataManager.Config.SetTable(new HeroSecretIgnoreConfig { items = [new HeroSecretIgnoreConfigItem { dataId = 1, heroIdIgnore = ["1001"] }] });
        var rules = new PlayerConstantRuleSource(DataManager.Local);

        Assert.Equal(["1020", "1022"], rules.GetSecretHeroCandidates(RarityType.Legend));
        Assert.Equal(["1021"], rules.GetSecretHeroCandidates(RarityType.Epic));
        Assert.Empty(rules.GetSecretHeroCandidates(RarityType.Common));
        Constant.Rules = rules;
        // Either candidate is accepted, so the test does not depend on what the seeded generator
        // draws. A rarity without candidates gives an empty string instead of throwing.
        Assert.Contains(Constant.GetRandomHeroIdSecret(RarityType.Legend, new Random(3)), new[] { "1020", "1022" });
        Assert.Equal(string.Empty, Constant.GetRandomHeroIdSecret(RarityType.Common, new Random(3)));
    }

    [Fact]
    public async Task After_the_backend_s_fetch_the_default_readers_answer_the_shipped_season()
    {
        using var host = new Runtime.Tests.Services.Backend.ManagerTestHost();
        var manager = await host.StartAsync();
        // ReadRemote is left unset on both utilities, so their default readers are used. The same
        // instances are asked before and after the fetch, which shows that the early negative
        // answer is not kept.
        var pass = new BattlePassUtil { Now = () => Now };
        var grow = new GrowPackUtil();
        Assert.Equal((false, false), (pass.IsUnlocked(), grow.IsEnablePack(1))); // defaults only until the fetch

        await manager.FetchData();
        Assert.Equal((true, 1L, 1, "1013"), (pass.IsUnlocked(), pass.CurrentSeason(), pass.GetDataId(), pass.GetHeroId()));
        Assert.Equal(new DateTime(2027, 3, 31), pass.EndTime());
        Assert.Equal((true, true, true, false), (grow.IsEnablePack(1), grow.IsEnablePack(2), grow.IsEnablePack(3), grow.IsEnablePack(4)));
        Assert.Equal(["1072", "1073"], new HeroComingSoonUtil().GetHeroesComingSoonId());
    }

    public void Dispose()
    {
        // The log capture, TimeManager and player facade are released after each test, because
        // xUnit builds a new instance of this class per test and the clock is static.
        _log.Dispose();
        TimeManager.Reset();
        _facade.Dispose();
    }
}
