using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>
/// "segment_ecpm_" and the band of the eCPM ("0002", "0205", "0510", "1030", "30"), with the eCPM's whole part.
/// An eCPM of 0 or less has no band and is not sent.
/// </summary>
public sealed record AnalyticsSegmentEcpmEvent(double TotalEcpm) : IAnalyticsEvent
{
    /// <summary>The band name, or null when the eCPM is 0 or less.</summary>
    public string? Band => BandOf(TotalEcpm);

    public string EventName => "segment_ecpm_" + Band;

    public IReadOnlyList<AnalyticsParameter> Parameters => [Integer("ecpm", (long)Math.Truncate(TotalEcpm))];

    public static string? BandOf(double ecpm) => ecpm switch
    {
        <= 0 or double.NaN => null,
        < 2 => "0002",
        < 5 => "0205",
        < 10 => "0510",
        < 30 => "1030",
        _ => "30",
    };
}
