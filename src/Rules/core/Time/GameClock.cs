using Runtime.Definition;

namespace Runtime.Utilities;

/// <summary>
/// Arithmetic of the game clock: whole seconds since Monday 5 January 1970 00:00 UTC; days of
/// 86,400 s and weeks of 604,800 s counted from that origin, so days turn at 00:00 UTC and weeks on Monday.
/// </summary>
public static class GameClock
{
    public static long ToGameSeconds(DateTime utc) =>
        FloorDiv((ToUtc(utc) - Constant.JAN1St1970).Ticks, TimeSpan.TicksPerSecond);

    public static DateTime ToDateTime(long gameSeconds) => Constant.JAN1St1970.AddSeconds(gameSeconds);

    /// <summary>Day number of a game-clock value (day 0 starts at the origin; earlier instants are negative).</summary>
    public static long GetDayIndex(long gameSeconds) => FloorDiv(gameSeconds, Constant.SECONDS_PER_DAY);

    public static long GetWeekIndex(long gameSeconds) => FloorDiv(gameSeconds, Constant.SECONDS_PER_WEEK);

    public static long GetStartOfDay(long gameSeconds) => GetDayIndex(gameSeconds) * Constant.SECONDS_PER_DAY;

    public static long GetStartOfNextDay(long gameSeconds) => GetStartOfDay(gameSeconds) + Constant.SECONDS_PER_DAY;

    public static long GetStartOfWeek(long gameSeconds) => GetWeekIndex(gameSeconds) * Constant.SECONDS_PER_WEEK;

    public static long GetStartOfNextWeek(long gameSeconds) => GetStartOfWeek(gameSeconds) + Constant.SECONDS_PER_WEEK;

    public static long SecondsUntilNextDay(long gameSeconds) => GetStartOfNextDay(gameSeconds) - gameSeconds;

    public static long SecondsUntilNextWeek(long gameSeconds) => GetStartOfNextWeek(gameSeconds) - gameSeconds;

    public static bool IsSameDay(long a, long b) => GetDayIndex(a) == GetDayIndex(b);

    public static bool IsSameWeek(long a, long b) => GetWeekIndex(a) == GetWeekIndex(b);

    /// <summary>Monday 0 … Sunday 6 of a game-clock value.</summary>
    public static DayType GetDayType(long gameSeconds) => (DayType)(int)FloorMod(GetDayIndex(gameSeconds), 7);

    private static DateTime ToUtc(DateTime value) => value.Kind switch
    {
        DateTimeKind.Utc => value,
        DateTimeKind.Local => value.ToUniversalTime(),
        _ => DateTime.SpecifyKind(value, DateTimeKind.Utc),
    };

    private static long FloorDiv(long a, long b)
    {
        var q = a / b;
        return (a % b != 0 && (a < 0) != (b < 0)) ? q - 1 : q;
    }

    private static long FloorMod(long a, long b) => a - FloorDiv(a, b) * b;
}
