using Runtime.Backend.Analytics;

namespace Runtime.Tracking;

/// <summary>The advert-revenue record: networks, currency and revenue, then country, unit, player, type and placement.</summary>
public sealed record AttributionLogAdsRevenue(string UserId, string Country, string AdsUnit, string AdsType, string AdsNetWork,
    string AdsLocation, double Revenue, string Currency)
{
    /// <summary>The mediation stand-in the game's adverts come through.</summary>
    public const string MediationNetwork = "embedded";

    public IReadOnlyList<AnalyticsParameter> Values =>
    [
        AnalyticsParameter.Text("monetization_network", AdsNetWork),
        AnalyticsParameter.Text("mediation_network", MediationNetwork),
        AnalyticsParameter.Text(MKTTrackingConstants.CURRENCY, Currency),
        AnalyticsParameter.Number(MKTTrackingConstants.REVENUE, Revenue),
        AnalyticsParameter.Text("country", Country),
        AnalyticsParameter.Text("ad_unit", AdsUnit),
        AnalyticsParameter.Text(MKTTrackingConstants.PLAYER_ID, UserId),
        AnalyticsParameter.Text("ad_type", AdsType),
        AnalyticsParameter.Text("placement", AdsLocation),
    ];
}
