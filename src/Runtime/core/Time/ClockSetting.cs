using System.Globalization;

namespace Runtime.Manager;

/// <summary>
/// The test aid that pins the game's clock: <c>HEROCAMP_CLOCK=2027-01-04T23:50:00Z</c> starts the game clock at that
/// UTC instant, from where it runs on with the world's frame time and takes no server time. Play tests use it so the
/// day's loops (resets at 00:00 UTC, weekly on Monday, remote schedules) repeat from a seed on any date.
/// </summary>
public static class ClockSetting
{
    public const string Variable = "HEROCAMP_CLOCK";

    /// <summary>
    /// The pinned start the environment asks for: null when the setting is absent; an error message when it is set but
    /// is not a UTC instant (a run must not quietly fall back to the machine's clock).
    /// </summary>
    public static DateTime? Read(Func<string, string?> environment, out string? error)
    {
        error = null;
        var text = environment(Variable);
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (DateTime.TryParse(text.Trim(), CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var start))
            return DateTime.SpecifyKind(start, DateTimeKind.Utc);
        error = $"{Variable}=\"{text}\" is not a UTC date and time (for example 2027-01-04T23:50:00Z)";
        return null;
    }
}
