using System.Globalization;

namespace Runtime.Extensions;

public static class TimeExtension
{
    /// <summary>The date with <paramref name="dayOfWeek"/> strictly after <paramref name="from"/> (7 days on when it already is that day); time of day kept.</summary>
    public static DateTime Next(this DateTime from, DayOfWeek dayOfWeek)
    {
        var days = ((int)dayOfWeek - (int)from.DayOfWeek + 7) % 7;
        return from.AddDays(days == 0 ? 7 : days);
    }

    /// <summary>"{mm}:{ss}" of whole minutes and remaining seconds.</summary>
    public static string ConvertSecondsToMinutesAndSeconds(long seconds)
    {
        if (seconds < 0) seconds = 0;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
    }

    public static string ConvertSecondsToMinutesAndSeconds(float seconds) => ConvertSecondsToMinutesAndSeconds((long)seconds);
}
