/*
 * Shares event names and value keys between the attribution records and their manager, so both
 * sides spell them alike.
 */
namespace Runtime.Tracking;

/// <summary>Names of the attribution events and their values.</summary>
public static class MKTTrackingConstants
{
    public const string FIRST_OPEN = "af_first_open";
    public const string TUTORIAL_COMPLETE = "af_tutorial_complete";
    public const string AD_COMPLETE = "af_ad_complete";
    /// <summary>
    /// A composite format, not a finished name: string.Format with 5 gives "af_ad_complete_5_time".
    /// </summary>
    public const string AD_COMPLETE_SPECIAL = "af_ad_complete_{0}_time";
    public const string AD_REVENUE = "af_ad_revenue";
    public const string PLAYER_ID = "player_id";
    public const string ADS_TYPE = "ads_type";
    public const string ADS_NETWORK = "ads_network";
    public const string AD_LOCATION = "ad_location";
    public const string REVENUE = "revenue";
    public const string CURRENCY = "currency";
    public const string PRODUCT_ID = "product_id";
}
