/*
 * Drives the static RemoteConfigReader.Source with a hand-written source whose fetched flag and
 * values the tests flip by hand. One theory runs the same steps over four reader functions picked
 * by label, so they must agree on when a value counts as present; one fact follows a single
 * schedule object across two sources. xUnit builds a new instance of the class for each test case,
 * so the fixed clock and the world are set up and taken down around every case.
 */
using Runtime.Backend.RemoteConfig;
using Runtime.Gameplay.Manager;
using Runtime.Manager;
using Runtime.Tests.Core.Support;
using Runtime.UI;
using Runtime.Utilities;
using Runtime.WorldBoss;
using Xunit;

namespace Runtime.Tests.Events;

/// <summary>
/// The schedules, seasons, world boss and arena read the remote values of their world's source: nothing before the
/// values were fetched or while no source is registered, and a new source (a new run of the backend) starts a schedule afresh.
/// </summary>
public sealed class RemoteConfigSourceTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 20, 12, 0, 0, DateTimeKind.Utc);
    private readonly CoreWorld _world = new();

    public RemoteConfigSourceTests() => TimeManager.Reset(new FakeClock(Now));

    /// <summary>
    /// The clock is shared static state, so the fake one has to be dropped here or it would leak
    /// into tests that run later.
    /// </summary>
    public void Dispose()
    {
        TimeManager.Reset();
        _world.Dispose();
    }

    public static TheoryData<string, string> Readers => new()
    {
        { "event schedule", RemoteConfigKey.EVENT_HARVEST_CONFIG },
        { "season", RemoteConfigKey.BATTLE_PASS_CONFIG },
        { "world boss", RemoteConfigKey.WORLD_BOSS_CONFIG },
        { "arena", RemoteConfigKey.PVP_SEASON_CONFIG },
    };

    /// <summary>
    /// Calls the reader named by the label afresh each time. The event schedule yields a delegate,
    /// hence the second pair of parentheses, and the world boss takes no key, so its row in Readers
    /// must carry the key that reader looks up itself.
    /// </summary>
    private static string? Read(string reader, string key) => reader switch
    {
        "event schedule" => EventScheduleTable.FromBackend(key)(),
        "season" => RemoteScheduleText.FromBackend(key),
        "world boss" => WorldBossUtil.DefaultReadText(),
        "arena" => PVPUtil.ReadRemoteValue(key),
        _ => throw new ArgumentOutOfRangeException(nameof(reader), reader, null),
    };

    [Theory]
    [MemberData(nameof(Readers))]
    public void A_reader_sees_the_registered_values_once_they_were_fetched(string reader, string key)
    {
        Assert.Null(Read(reader, key));

        var source = new FakeSource { Values = { [key] = "{\"season\":3}", ["other"] = "x" } };
        RemoteConfigReader.Source = source;
        // The value is already in the source here, so null can come only from the unset fetched
        // flag.
        Assert.Null(Read(reader, key));

        source.Fetched = true;
        Assert.Equal("{\"season\":3}", Read(reader, key));

        RemoteConfigReader.Source = null;
        Assert.Null(Read(reader, key));
    }

    [Fact]
    public void A_new_source_starts_a_schedule_afresh_where_an_empty_value_kept_it_closed()
    {
        // The window runs from 19 to 26 December 2026 at noon, around the fixed clock; season 2 is
        // checked at the end.
        var open = RemoteScheduleTexts.Run(Now.AddDays(-1), Now.AddDays(6), 2);
        var first = new FakeSource { Fetched = true, Values = { [RemoteConfigKey.EVENT_DEFOREST_CONFIG] = "" } };
        RemoteConfigReader.Source = first;
        var deforest = new DeforestEventUtil();
        Assert.False(deforest.IsUnlocked());

        // An empty value is kept for the run, whatever the same source serves later.
        first.Values[RemoteConfigKey.EVENT_DEFOREST_CONFIG] = open;
        Assert.False(deforest.IsUnlocked());

        // The text equals what the first source now holds, and the schedule object is the same
        // one, so only the change of source object can open it.
        RemoteConfigReader.Source = new FakeSource { Fetched = true, Values = { [RemoteConfigKey.EVENT_DEFOREST_CONFIG] = open } };
        Assert.True(deforest.IsUnlocked());
        Assert.Equal(2, deforest.CurrentSeason());
    }

    private sealed class FakeSource : IRemoteConfigSource
    {
        public bool Fetched { get; set; }
        public Dictionary<string, string> Values { get; } = new();

        public bool GetConfigSuccess => Fetched;

        /// <summary>
        /// A missing key gives an empty string, not null.
        /// </summary>
        public string GetValueAsString(string key) => Values.GetValueOrDefault(key, string.Empty);
    }
}
