using System.Globalization;
using Runtime.Backend.Analytics;

namespace Runtime.Tracking;

/// <summary>"af_segment_ecpm_" and the analytics band of the eCPM, with its whole part as text; no band for 0 or less.</summary>
public sealed record MktTrackingSegmentEcpmEvent(double TotalEcpm) : IMktTrackingEvent
{
    public string? Band => AnalyticsSegmentEcpmEvent.BandOf(TotalEcpm);

    public string EventName => "af_segment_ecpm_" + Band;

    public IReadOnlyDictionary<string, string> EventValues
        => MktTrackingValues.Ordered(("ecpm", ((long)Math.Truncate(TotalEcpm)).ToString(CultureInfo.InvariantCulture)));
}
