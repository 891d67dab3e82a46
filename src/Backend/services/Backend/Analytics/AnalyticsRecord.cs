namespace Runtime.Backend.Analytics;

/// <summary>
/// What reaches the analytics sink: an event of the analytics service ("analytics") or of the attribution stand-in
/// ("attribution"), with the user properties changed since the previous record. The id is made when the event is
/// booked, so a record sent again after an answer that was lost is recorded once; none (an older client) gets one at
/// the sink.
/// </summary>
public sealed record AnalyticsRecord(
    string Source,
    string Name,
    IReadOnlyList<AnalyticsParameter> Parameters,
    IReadOnlyDictionary<string, string> UserProperties,
    string? UserId,
    DateTime Time,
    string? Id = null)
{
    /// <summary>Longest accepted id: 64 letters, digits, '-' or '_'.</summary>
    public const int MaxIdLength = 64;

    public static string NewId() => Guid.NewGuid().ToString("N");

    public static bool IsValidId(string id)
    {
        if (id.Length is 0 or > MaxIdLength) return false;
        foreach (var c in id)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_')) return false;
        return true;
    }
}
