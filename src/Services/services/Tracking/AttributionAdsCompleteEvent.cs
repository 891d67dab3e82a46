namespace Runtime.Tracking;

/// <summary>"af_ad_complete": a rewarded advert granted its reward. The currency is kept but not sent; the revenue is in US dollars.</summary>
public sealed record AttributionAdsCompleteEvent(string UserId, string AdsType, string AdsNetWork, string AdsLocation, string Revenue, string Currency)
    : IMktTrackingEvent
{
    public string EventName => MKTTrackingConstants.AD_COMPLETE;

    public IReadOnlyDictionary<string, string> EventValues => MktTrackingValues.Ordered(
        (MKTTrackingConstants.PLAYER_ID, UserId), (MKTTrackingConstants.ADS_TYPE, AdsType), (MKTTrackingConstants.ADS_NETWORK, AdsNetWork),
        (MKTTrackingConstants.AD_LOCATION, AdsLocation), (MKTTrackingConstants.REVENUE, Revenue));
}
