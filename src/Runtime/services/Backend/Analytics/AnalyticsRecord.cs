namespace Runtime.Backend.Analytics;

/// <summary>
/// What reaches the analytics sink: an event of the analytics service ("analytics") or of the attribution stand-in
/// ("attribution"), with the user properties changed since the previous record.
/// </summary>
public sealed record AnalyticsRecord(
    string Source,
    string Name,
    IReadOnlyList<AnalyticsParameter> Parameters,
    IReadOnlyDictionary<string, string> UserProperties,
    string? UserId,
    DateTime Time);
