/*
 * Checks the conversions between times and text: date-times packed into the digits of a number,
 * the next given weekday, and durations in several layouts. The first class works on plain values
 * and needs no world. The second needs the shipped assets, since the unit words come from the
 * language tables, and it resets the locale around each test because that setting is static.
 */
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Tests.Core.Support;
using Runtime.Utilities;
using Xunit;

namespace Runtime.Tests.Core.Time;

public sealed class TimeUtilityTests
{
    /// <summary>
    /// The digits are read in groups as year, month, day, hour, minute and second: 20400229120530
    /// is 2040-02-29 12:05:30. The value needs a long, and the result is in UTC.
    /// </summary>
    [Theory]
    [InlineData(20240101000000L, 2024, 1, 1, 0, 0, 0)]
    [InlineData(20241231235959L, 2024, 12, 31, 23, 59, 59)]
    [InlineData(20400229120530L, 2040, 2, 29, 12, 5, 30)]
    public void Config_date_times_read_and_write_the_same_digits(long config, int y, int mo, int d, int h, int mi, int s)
    {
        var expected = new DateTime(y, mo, d, h, mi, s, DateTimeKind.Utc);

        Assert.Equal(expected, TimeUtility.ToDateTimeFromConfig(config));
        Assert.Equal(config, TimeUtility.ToLongDateTimeConfig(expected));
    }

    /// <summary>
    /// Zero and negative numbers give a fixed date instead of an error, so they bypass the failure
    /// tested below.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(-5L)]
    public void A_config_date_time_below_1_is_the_game_origin(long config) =>
        Assert.Equal(Constant.JAN1St1970, TimeUtility.ToDateTimeFromConfig(config));

    /// <summary>
    /// The two forms differ in how they fail: the Try form returns false, the plain one throws.
    /// Nothing is carried over, so month 13 does not become January of the next year.
    /// </summary>
    [Theory]
    [InlineData(20241301000000L)] // month 13
    [InlineData(20230229000000L)] // no 29 February in 2023
    [InlineData(20240101250000L)] // hour 25
    public void Digit_groups_that_form_no_date_time_fail(long config)
    {
        Assert.False(TimeUtility.TryToDateTimeFromConfig(config, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => TimeUtility.ToDateTimeFromConfig(config));
    }

    /// <summary>
    /// Asking on a Monday for Monday gives the one seven days later, not the same day.
    /// </summary>
    [Theory]
    [InlineData("2024-01-01T10:00:00", DayOfWeek.Monday, "2024-01-08T10:00:00")]
    [InlineData("2024-01-01T10:00:00", DayOfWeek.Wednesday, "2024-01-03T10:00:00")]
    [InlineData("2024-01-06T23:59:00", DayOfWeek.Sunday, "2024-01-07T23:59:00")]
    public void Next_weekday_is_strictly_after_and_keeps_the_time_of_day(string from, DayOfWeek day, string expected)
    {
        var parse = (string s) => DateTime.Parse(s, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(parse(expected), parse(from).Next(day));
    }

    [Fact]
    public void Seconds_turn_into_minutes_and_seconds() =>
        Assert.Equal("61:01", TimeExtension.ConvertSecondsToMinutesAndSeconds(3_661L));
}

/// <summary>Durations as the shipped tables write them: the units are words of the player's language.</summary>
public sealed class DurationTextTests : IDisposable
{
    /// <summary>
    /// The content folder is used in place and lies outside the world's temp folder, so disposing
    /// of the world does not delete it.
    /// </summary>
    private readonly CoreWorld _world = new(withAssets: true, assetsDirectory: Runtime.Tests.Config.ContentPaths.AssetsRoot);

    /// <summary>
    /// Runs after the world field is set up, so each test begins with the assets loaded and the
    /// default locale.
    /// </summary>
    public DurationTextTests() => LocalizationUtils.Reset();

    public void Dispose()
    {
        LocalizationUtils.Reset();
        _world.Dispose();
    }

    /// <summary>
    /// AutoDetect picks its layout by size: minutes and seconds below an hour, then hours, then
    /// days. 90,061 is 86,400 + 3,600 + 60 + 1, so it reads 1d 01:01:01, or 25:01:01 in Hhmmss,
    /// which has no day part. Short leaves out a part that is zero (120 is 2m) unless both are.
    /// Mmss lets minutes pass 59.
    /// </summary>
    [Theory]
    [InlineData(0L, TimeFormatType.AutoDetect, "0d:00")]
    [InlineData(59L, TimeFormatType.AutoDetect, "00:59")]
    [InlineData(3_600L, TimeFormatType.AutoDetect, "01:00:00")]
    [InlineData(90_061L, TimeFormatType.AutoDetect, "1d 01:01:01")]
    [InlineData(90_061L, TimeFormatType.Hhmmss, "25:01:01")]
    [InlineData(0L, TimeFormatType.Hhmmss, "00:00:00")]
    [InlineData(0L, TimeFormatType.Ddhhmmss, "0d:00:00:00")]
    [InlineData(125L, TimeFormatType.Short, "2m 5s")]
    [InlineData(120L, TimeFormatType.Short, "2m")]
    [InlineData(5L, TimeFormatType.Short, "5s")]
    [InlineData(0L, TimeFormatType.Short, "0m 0s")]
    [InlineData(3_725L, TimeFormatType.Mmss, "62:05")]
    public void Durations_are_written_in_each_layout(long seconds, TimeFormatType type, string expected) =>
        Assert.Equal(expected, TimeUtility.FormatTimeDuration(seconds, type));

    /// <summary>
    /// 560,547 seconds are 6 days (518,400) and 42,147 more, which is 11:42:27. Short also takes
    /// its spacing from the language: "2 min 5 s" against the English "2m 5s".
    /// </summary>
    [Theory]
    [InlineData(0L, TimeFormatType.AutoDetect, "0j:00")]
    [InlineData(560_547L, TimeFormatType.AutoDetect, "6j 11:42:27")]
    [InlineData(0L, TimeFormatType.Ddhhmmss, "0j:00:00:00")]
    [InlineData(125L, TimeFormatType.Short, "2 min 5 s")]
    [InlineData(120L, TimeFormatType.Short, "2 min")]
    [InlineData(5L, TimeFormatType.Short, "5 s")]
    [InlineData(3_725L, TimeFormatType.Mmss, "62:05")]
    public void French_durations_take_the_French_units(long seconds, TimeFormatType type, string expected)
    {
        LocalizationUtils.SetLocale("fr");
        Assert.Equal(expected, TimeUtility.FormatTimeDuration(seconds, type));
        // The countdown overload is checked too, so the English day letter cannot remain in either
        // form.
        Assert.DoesNotContain("d", TimeUtility.FormatTimeDuration(seconds, type, 1).Text);
    }

    /// <summary>
    /// The limit is in hours: 3,000 s is under one hour and is flagged, 7,300 s is over and is not.
    /// The last two rows stay unflagged although they are below 100 hours, one being written with
    /// days and the other in Short. Unlike the plain form, AutoDetect writes the hours here even
    /// when they are zero.
    /// </summary>
    [Theory]
    [InlineData(0L, TimeFormatType.AutoDetect, 1, "0d:00:00:00", true)]
    [InlineData(3_000L, TimeFormatType.AutoDetect, 1, "00:50:00", true)]
    [InlineData(7_300L, TimeFormatType.AutoDetect, 1, "02:01:40", false)]
    [InlineData(90_000L, TimeFormatType.AutoDetect, 100, "1d 01:00:00", false)]
    [InlineData(30L, TimeFormatType.Short, 100, "30s", false)]
    public void The_countdown_form_also_flags_a_close_end(long seconds, TimeFormatType type, double hoursWarning, string text, bool warning) =>
        Assert.Equal((text, warning), TimeUtility.FormatTimeDuration(seconds, type, hoursWarning));
}
