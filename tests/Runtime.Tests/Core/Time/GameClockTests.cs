/*
 * Checks the pure arithmetic of GameClock, which counts seconds, days and weeks from a Monday
 * midnight in UTC. As the origin is a Monday, a week index is the day index divided by seven,
 * rounded down. The tests convert in both directions, probe the seconds on either side of a
 * boundary, and cover instants before the origin, where the counts are negative.
 */
using Runtime.Definition;
using Runtime.Utilities;
using Xunit;

namespace Runtime.Tests.Core.Time;

public sealed class GameClockTests
{
    // Expected numbers worked out apart from the code: seconds since Monday 1970-01-05 00:00 UTC.
    [Theory]
    [InlineData("1970-01-05T00:00:00", 0L, 0L, 0L, DayType.Mon)]
    [InlineData("1970-01-04T23:59:59", -1L, -1L, -1L, DayType.Sun)]
    [InlineData("1970-01-01T00:00:00", -345_600L, -4L, -1L, DayType.Thu)]
    [InlineData("2024-01-01T00:00:00", 1_703_721_600L, 19_719L, 2_817L, DayType.Mon)]
    [InlineData("2023-12-31T23:59:59", 1_703_721_599L, 19_718L, 2_816L, DayType.Sun)]
    [InlineData("2024-01-03T12:30:00", 1_703_939_400L, 19_721L, 2_817L, DayType.Wed)]
    [InlineData("2040-06-15T12:00:00", 2_223_028_800L, 25_729L, 3_675L, DayType.Fri)]
    public void Instants_fall_on_the_expected_day_and_week(string utc, long seconds, long day, long week, DayType weekday)
    {
        var instant = DateTime.SpecifyKind(DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);

        Assert.Equal(seconds, GameClock.ToGameSeconds(instant));
        Assert.Equal(day, GameClock.GetDayIndex(seconds));
        Assert.Equal(week, GameClock.GetWeekIndex(seconds));
        Assert.Equal(weekday, GameClock.GetDayType(seconds));
        Assert.Equal(instant, GameClock.ToDateTime(seconds));
    }

    [Fact]
    public void Day_and_week_boundaries_sit_at_midnight_UTC_and_on_Monday()
    {
        const long mondayMidnight = 1_703_721_600L; // 2024-01-01 00:00 UTC

        Assert.False(GameClock.IsSameDay(mondayMidnight - 1, mondayMidnight));
        Assert.False(GameClock.IsSameWeek(mondayMidnight - 1, mondayMidnight));
        // Six days and 86,399 seconds later is Sunday 23:59:59, the last second of the same week.
        Assert.True(GameClock.IsSameWeek(mondayMidnight, mondayMidnight + 6 * 86_400 + 86_399));
        Assert.Equal(mondayMidnight, GameClock.GetStartOfNextDay(mondayMidnight - 1));
        Assert.Equal(mondayMidnight, GameClock.GetStartOfNextWeek(mondayMidnight - 1));
        // Thursday 00:00:05 goes back to the Monday before it.
        Assert.Equal(mondayMidnight, GameClock.GetStartOfWeek(mondayMidnight + 3 * 86_400 + 5));
        Assert.Equal(1, GameClock.SecondsUntilNextDay(mondayMidnight - 1));
        // One second before the origin belongs to the day that starts a full 86,400 seconds before
        // it.
        Assert.Equal(-86_400, GameClock.GetStartOfDay(-1));
    }

    [Fact]
    public void Local_and_unspecified_times_are_taken_as_the_instants_they_name()
    {
        var utc = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        Assert.Equal(1_703_721_600L, GameClock.ToGameSeconds(utc.ToLocalTime()));
        // With no kind given, the digits are read as UTC and not as the machine's local time.
        Assert.Equal(1_703_721_600L, GameClock.ToGameSeconds(DateTime.SpecifyKind(utc, DateTimeKind.Unspecified)));
    }
}
