using System.Globalization;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.Utilities;

public static class TimeUtility
{
    /// <summary>
    /// Duration text, its letters from the "General" table (English shown). AutoDetect: "0d:00" at zero or less, "{d}d {hh}:{mm}:{ss}" from one day,
    /// "{hh}:{mm}:{ss}" (total hours) from one hour, else "{mm}:{ss}".
    /// </summary>
    public static string FormatTimeDuration(long seconds, TimeFormatType formatType)
    {
        if (seconds < 1)
        {
            return formatType switch
            {
                TimeFormatType.AutoDetect => LocalizationUtils.GetGeneralLocalized("time_zero_days"),
                TimeFormatType.Ddhhmmss => LocalizationUtils.GetGeneralLocalized("time_zero_days_hms"),
                TimeFormatType.Short => LocalizationUtils.GetGeneralLocalized("time_zero_short"),
                TimeFormatType.Mmss => "00:00",
                _ => "00:00:00",
            };
        }
        var span = TimeSpan.FromSeconds(seconds);
        return formatType switch
        {
            TimeFormatType.AutoDetect when span.TotalDays >= 1 => Days(span),
            TimeFormatType.AutoDetect when span.TotalHours >= 1 => Hours(span),
            TimeFormatType.AutoDetect => MinutesSeconds(span),
            TimeFormatType.Hhmmss => Hours(span),
            TimeFormatType.Ddhhmmss => Days(span),
            TimeFormatType.Short => Short(span),
            TimeFormatType.Mmss => MinutesSeconds(span),
            _ => Hours(span),
        };
    }

    /// <summary>
    /// The form with a warning flag, as the countdown widgets use it. AutoDetect here gives hours:minutes:seconds
    /// below one day and "0d:00:00:00" at zero or less. The flag is set at zero or less, and otherwise when the
    /// total hours are at most <paramref name="hoursWarning"/> (never for Short, nor for AutoDetect from one day).
    /// </summary>
    public static (string Text, bool IsWarning) FormatTimeDuration(long seconds, TimeFormatType formatType, double hoursWarning)
    {
        if (seconds < 1)
        {
            var zero = formatType switch
            {
                TimeFormatType.AutoDetect or TimeFormatType.Ddhhmmss => LocalizationUtils.GetGeneralLocalized("time_zero_days_hms"),
                TimeFormatType.Short => LocalizationUtils.GetGeneralLocalized("time_zero_short"),
                TimeFormatType.Mmss => "00:00",
                _ => "00:00:00",
            };
            return (zero, true);
        }
        var span = TimeSpan.FromSeconds(seconds);
        var warn = Math.Floor(span.TotalHours) <= hoursWarning;
        return formatType switch
        {
            TimeFormatType.AutoDetect when span.TotalDays >= 1 => (Days(span), false),
            TimeFormatType.AutoDetect => (Hours(span), warn),
            TimeFormatType.Hhmmss => (Hours(span), warn),
            TimeFormatType.Ddhhmmss => (Days(span), warn),
            TimeFormatType.Short => (Short(span), false),
            TimeFormatType.Mmss => (MinutesSeconds(span), warn),
            _ => (Hours(span), warn),
        };
    }

    /// <summary>yyyyMMddHHmmss → date-time (UTC); a value below 1 gives the game's time origin.</summary>
    public static DateTime ToDateTimeFromConfig(long value)
    {
        if (TryToDateTimeFromConfig(value, out var result)) return result;
        throw new ArgumentOutOfRangeException(nameof(value), value, "not a yyyyMMddHHmmss date-time");
    }

    public static bool TryToDateTimeFromConfig(long value, out DateTime result)
    {
        result = Constant.JAN1St1970;
        if (value < 1) return true;
        var year = value / 10_000_000_000L;
        var month = value % 10_000_000_000L / 100_000_000L;
        var day = value % 100_000_000L / 1_000_000L;
        var hour = value % 1_000_000L / 10_000L;
        var minute = value % 10_000L / 100L;
        var second = value % 100L;
        if (year is < 1 or > 9999 || month is < 1 or > 12 || hour > 23 || minute > 59 || second > 59) return false;
        if (day < 1 || day > DateTime.DaysInMonth((int)year, (int)month)) return false;
        result = new DateTime((int)year, (int)month, (int)day, (int)hour, (int)minute, (int)second, DateTimeKind.Utc);
        return true;
    }

    /// <summary>Date-time → yyyyMMddHHmmss.</summary>
    public static long ToLongDateTimeConfig(DateTime dateTime) =>
        dateTime.Year * 10_000_000_000L + dateTime.Month * 100_000_000L + dateTime.Day * 1_000_000L +
        dateTime.Hour * 10_000L + dateTime.Minute * 100L + dateTime.Second;

    private static string Days(TimeSpan s) => LocalizationUtils.GetGeneralLocalized("time_days_hms", s.Days, s.Hours, s.Minutes, s.Seconds);

    private static string Hours(TimeSpan s) => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (long)s.TotalHours, s.Minutes, s.Seconds);

    private static string MinutesSeconds(TimeSpan s) => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", (long)s.TotalMinutes, s.Seconds);

    private static string Short(TimeSpan s)
    {
        var minutes = (long)s.TotalMinutes;
        if (minutes > 0 && s.Seconds > 0) return LocalizationUtils.GetGeneralLocalized("time_minutes_seconds", minutes, s.Seconds);
        return minutes > 0
            ? LocalizationUtils.GetGeneralLocalized("time_minutes", minutes)
            : LocalizationUtils.GetGeneralLocalized("time_seconds", s.Seconds);
    }
}
