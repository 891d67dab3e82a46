namespace Runtime.Utilities;

/// <summary>
/// The repeating season rule of the remote schedules (world boss, PVP): season n of the rule plays for a duration
/// from its origin plus n periods of duration and break. The break is added before the division, so the number turns
/// over as a season ends and the break belongs to the coming season.
/// </summary>
public static class SeasonCalendar
{
    /// <summary>The rule's season at <paramref name="now"/>; false when the rule's numbers leave the calendar's range.</summary>
    public static bool TryCompute(long timeStart, long seasonStart, long interval, long duration, DateTime now, out SeasonWindow window)
    {
        window = default;
        if (!TimeUtility.TryToDateTimeFromConfig(timeStart, out var origin)) return false;
        var period = duration + interval;
        var elapsed = (now - origin).TotalSeconds;
        var k = (long)(elapsed + interval);
        var n = period == 0 ? 0 : k / period;
        try
        {
            var start = origin.AddSeconds((double)(period * n));
            var end = start.AddSeconds(duration);
            window = new SeasonWindow(seasonStart + n, TimeUtility.ToLongDateTimeConfig(start), TimeUtility.ToLongDateTimeConfig(end));
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    /// <summary>The season's data id in the rotation; -1 without a list or for a season number below zero.</summary>
    public static int DataId(int[]? dataIds, long season) =>
        dataIds is { Length: > 0 } && season >= 0 ? dataIds[season % dataIds.Length] : -1;
}
