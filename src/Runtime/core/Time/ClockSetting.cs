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

    private const string SharedServerVariable = Runtime.Backend.BackendSettings.ServerAddressVariable;

    /// <summary>
    /// The pinned start the environment asks for: null when the setting is absent; an error message when it is set but
    /// is not a UTC instant (a run must not quietly fall back to the machine's clock), or while a shared server is set.
    /// </summary>
    public static DateTime? Read(Func<string, string?> environment, out string? error)
    {
        error = null;
        var text = environment(Variable);
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (!DateTime.TryParse(text.Trim(), CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var start))
        {
            error = $"{Variable}=\"{text}\" is not a UTC date and time (for example 2027-01-04T23:50:00Z)";
            return null;
        }
        // A shared server keeps its own clock for its operations: a pinned client's days would disagree with them.
        if (!string.IsNullOrWhiteSpace(environment(SharedServerVariable)))
        {
            error = $"{Variable} pins the clock of the embedded backend only; it is refused while {SharedServerVariable} names a shared server";
            return null;
        }
        return DateTime.SpecifyKind(start, DateTimeKind.Utc);
    }
}
