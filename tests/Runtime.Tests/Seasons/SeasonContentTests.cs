/*
 * Checks the shipped config tables against the shipped remote_config.json, so that a schedule
 * cannot name content that does not exist. The config comes from a fixture shared by the class,
 * while the remote document is parsed anew for each test. The first tests compare ids, levels,
 * prices and rewards across the two sources, one loads a deliberately bad table through a manager
 * of its own, and the last ones check the dates of the seasonal events through Window.
 */
using System.Globalization;
using System.Text.Json;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Tests.Config;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Seasons;

/// <summary>The shipped battle pass, grow packs and quests agree with the shipped remote schedules.</summary>
public sealed class SeasonContentTests : IClassFixture<ContentFixture>
{
    private readonly ConfigDataManager _config;
    private readonly JsonElement _remote;

    /// <summary>
    /// The element is cloned because the document is disposed when the constructor ends, and an
    /// element still tied to it would then throw on access.
    /// </summary>
    public SeasonContentTests(ContentFixture content)
    {
        _config = content.Config;
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentPaths.AssetsRoot, "backend", "remote_config.json")));
        _remote = document.RootElement.Clone();
    }

    [Fact]
    public void The_shipped_battle_pass_season_names_a_row_of_thirty_levels_sold_by_packs_18_and_19()
    {
        // The raw JSON goes through the same parser that the pass utility offers, which gives
        // members as text; hence the int.Parse for the id.
        var members = BattlePassUtil.ParseMembers(_remote.GetProperty(BattlePassUtil.RemoteConfigKey).GetRawText())!;
        var dataId = int.Parse(members[BattlePassConfigKey.DATA_ID_KEY]);
        var season = _config.GetBattlePassConfig()!.GetBattlePassConfigByDataId(dataId);
        Assert.NotNull(season);
        Assert.Equal(30, season.rewards.Length);
        Assert.True(season.expPerLevel >= 1);
        // Comparing with the sequence 1 to 30 demands ascending order with no gap or duplicate,
        // which the length check alone would miss.
        Assert.Equal(Enumerable.Range(1, 30), season.rewards.Select(r => r.levelRequired));
        Assert.Equal([18, 19], _config.GetBattlePassConfig()!.battlePassPacks.Select(p => p.uniquePackId));
        Assert.Contains(members[BattlePassConfigKey.HERO], _config.GetHeroFragmentItems().Select(h => h.fragmentId));
    }

    [Fact]
    public void Every_switched_on_grow_pack_has_a_row_and_every_row_loops()
    {
        var enabled = _remote.GetProperty("grow_pack").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        var rows = _config.GetGrowPackConfig()!.items;
        Assert.Equal([1, 2, 3], enabled);
        Assert.All(enabled, id => Assert.Contains(id, rows.Select(r => r.dataId)));
        // Rows are checked even when they are not switched on, so a pack can later be enabled
        // remotely without running out of steps.
        Assert.All(rows, row => Assert.True(row.numberLoopElement >= 1, $"grow pack {row.dataId} has no looping step"));
        Assert.All(rows, row => Assert.All(row.rewardsPack.Where(s => s.elementType == ElementType.Pack), s => Assert.True(s.cost > 0, $"step {s.elementId} sells for nothing")));
        // Distinct triggers mean that one fog starts at most one pack.
        Assert.Equal(rows.Length, rows.Select(r => r.trigger).Distinct().Count());
    }

    [Fact]
    public void Daily_and_weekly_quests_give_battle_pass_experience()
    {
        Assert.All(_config.GetDailyQuestInfo()!.items, q => Assert.Contains(q.gainResourceData, r => r.ResourceType == ResourceType.BattlePassExp && r.ResourceNumber > 0));
        Assert.All(_config.GetWeeklyQuestInfo()!.items, q => Assert.Contains(q.gainResourceData, r => r.ResourceType == ResourceType.BattlePassExp && r.ResourceNumber > 0));
    }

    [Fact]
    public async Task A_season_row_without_experience_per_level_is_refused_at_load()
    {
        // Row 1 has 0 experience per level and must be dropped with one log line, while the valid
        // row 2 still loads: one bad row does not reject the table.
        var overrides = new MemoryAssetProvider();
        overrides.Set("Runtime.Config.BattlePassConfig",
            "{\"items\":[{\"dataId\":1,\"expPerLevel\":0,\"rewards\":[{\"levelRequired\":1}]},{\"dataId\":2,\"expPerLevel\":50,\"rewards\":[{\"levelRequired\":1}]}],\"battlePassPacks\":[]}");
        using var log = new LogCapture();
        var config = ContentPaths.NewManager(overrides);
        var table = await config.LoadBattlePassConfig();
        Assert.Equal([2], table.items.Select(s => s.dataId));
        Assert.Single(log.Lines, l => l.Text.Contains("battle-pass season 1", StringComparison.Ordinal));
    }

    /// <summary>
    /// The overlap test covers these keys, while the season test lists its own in its data rows, so
    /// a new event has to be added in both places.
    /// </summary>
    private static readonly string[] EventKeys = ["event_spinner", "event_harvest", "event_halloween", "event_deforest", "event_new_year"];

    /// <summary>
    /// Dates are stored as numbers of the form yyyyMMddHHmmss, so 20261201000000 reads as midnight
    /// UTC on 1 December 2026. The two style flags keep the result in UTC whatever the machine's
    /// time zone.
    /// </summary>
    private (DateTime Start, DateTime End) Window(string key)
    {
        var value = _remote.GetProperty(key);
        DateTime Read(string member) => DateTime.ParseExact(value.GetProperty(member).GetInt64().ToString(CultureInfo.InvariantCulture),
            "yyyyMMddHHmmss", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        return (Read("start"), Read("end"));
    }

    // An event runs in the part of the year its name speaks of: the months its window lies in (wrapping over the
    // year's end) and the day it must span, when its name gives one.
    [Theory]
    [InlineData("event_halloween", 10, 11, "10-31")]
    [InlineData("event_harvest", 9, 11, null)]
    [InlineData("event_new_year", 12, 1, "01-01")]
    [InlineData("event_deforest", 1, 4, null)]
    [InlineData("event_spinner", 5, 8, null)]
    public void Each_shipped_event_runs_a_few_weeks_in_its_own_season(string key, int firstMonth, int lastMonth, string? day)
    {
        var (start, end) = Window(key);
        Assert.InRange((end - start).TotalDays, 14, 56);
        // When first is greater than last the range wraps over the year's end: for 12 and 1,
        // December passes the first comparison, January the second, and February neither.
        static bool InMonths(DateTime at, int first, int last) => first <= last ? at.Month >= first && at.Month <= last : at.Month >= first || at.Month <= last;
        // The end is exclusive, so one second is taken off: an event ending at midnight on 1
        // December still counts as November.
        Assert.True(InMonths(start, firstMonth, lastMonth) && InMonths(end.AddSeconds(-1), firstMonth, lastMonth), $"{key} runs {start:yyyy-MM-dd} to {end:yyyy-MM-dd}");
        if (day is null)
            return;
        // The day is tried in the start year and the next, because a window opening in December
        // reaches 1 January only in the following year.
        var spanned = new[] { start.Year, start.Year + 1 }
            .Select(y => DateTime.ParseExact($"{y}-{day}", "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal))
            .Any(d => start < d && d < end);
        Assert.True(spanned, $"{key} runs {start:yyyy-MM-dd} to {end:yyyy-MM-dd}, not over {day}");
    }

    [Fact]
    public void No_two_shipped_events_run_at_once()
    {
        // Sorting by start makes it enough to compare neighbours. An event may begin at the very
        // moment the previous one ends.
        var windows = EventKeys.Select(k => (Key: k, Window: Window(k))).OrderBy(w => w.Window.Start).ToArray();
        for (var i = 1; i < windows.Length; i++)
            Assert.True(windows[i - 1].Window.End <= windows[i].Window.Start, $"{windows[i - 1].Key} and {windows[i].Key} overlap");
    }
}
