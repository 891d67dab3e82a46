/*
 * Builds event objects with known arguments and compares the exact name and parameters they would
 * send with literal text. The two Wire overloads flatten an analytics or an attribution event into
 * "name|key=value;..." in the event's own order, so a renamed, reordered or dropped parameter
 * fails the comparison. The theories feed in rows of input and expected text. The last test does
 * the same for attribution events, whose order and omissions differ from their constructor
 * arguments.
 */
using System.Globalization;
using Runtime.Backend.Analytics;
using Runtime.Tracking;
using Xunit;

namespace Runtime.Tests.Services.Backend;

public sealed class AnalyticsEventTests
{
    /// <summary>
    /// The L and D suffixes put the number's type into the expected text, so a long that becomes a
    /// double fails even when its digits match. A value that is neither long nor double is cast to
    /// string, so an int or a bool throws here instead of passing.
    /// </summary>
    private static string Wire(IAnalyticsEvent e)
        => e.EventName + "|" + string.Join(";", e.Parameters.Select(p => p.Name + "=" + p.Value switch
        {
            long l => l.ToString(CultureInfo.InvariantCulture) + "L",
            double d => d.ToString("R", CultureInfo.InvariantCulture) + "D",
            var v => (string)v,
        }));

    private static string Wire(IMktTrackingEvent e) => e.EventName + "|" + string.Join(";", e.EventValues.Select(v => v.Key + "=" + v.Value));

    /// <summary>
    /// Amount -50 goes out as 50L when bought but stays -50L when spent. An ecpm of 4.99 picks band
    /// 0205 while its value is cut to 4L, and a remaining time of -5 is raised to 0L. The undefined
    /// enum value 7 gives an empty type, not an exception.
    /// </summary>
    public static TheoryData<IAnalyticsEvent, string> Events => new()
    {
        // The conversions made on the way: sizes, bands, clamps and enum texts.
        { new AnalyticsBuyResourceEvent("gem", "Gem", "0", "Shop", "", -50, 10), "buy_resource|item_category=gem;item_name=Gem;item_id=0;source=Shop;source_id=;value=50L;remaining_value=10L" },
        { new AnalyticsSpendResourceEvent("gem", "Gem", "0", "Shop", "", -50, 10), "spend_resource|item_category=gem;item_name=Gem;item_id=0;source=Shop;source_id=;value=-50L;remaining_value=10L" },
        { new AnalyticsSegmentEcpmEvent(2), "segment_ecpm_0205|ecpm=2L" },
        { new AnalyticsSegmentEcpmEvent(30), "segment_ecpm_30|ecpm=30L" },
        { new AnalyticsSegmentEcpmEvent(4.99), "segment_ecpm_0205|ecpm=4L" },
        { new AnalyticsSegmentPackEvent(1, 7, -5), "segment_pack|type=click;unique_pack_id=7L;remaining_time=0L" },
        { new AnalyticsSegmentPackEvent(2, 7, 90), "segment_pack|type=popup;unique_pack_id=7L;remaining_time=90L" },
        { new AnalyticsSkillTreeUpgradeEvent(AnalyticsPlayerUpgradeType.SkillTreeBranch2), "player_upgrade|type=skill_tree_gem" },
        { new AnalyticsSkillTreeUpgradeEvent((AnalyticsPlayerUpgradeType)7), "player_upgrade|type=" },
        { new AnalyticsAdsImpressionEvent(0.25, "chest"), "ad_impression|revenue=0.25D;value=0.25D;currency=USD;placement=chest" },
        { new AnalyticsTutorialEvent("loading", "start", 1, 0), "tutorial|step=loading;substep=start;order=1L;time_lapse=0D" },
        { new AnalyticsGachaEvent(300, "b", "c", "d", 2, 40, "a"), "gacha|total_spend=300L;hero_1=b;hero_2=c;hero_3=d;gacha_level=2L;gacha_exp=40L;hero_0=a" },
        { new AnalyticsNotificationDeliveredEvent("Offline24h"), "notification_delivered|notification_name=Offline24h" },
        { new AnalyticsEquipmentEvent("Weapon", "Fire", "Epic"), "add_equipment|equipment_type=Weapon;set_equipment_type=Fire;rarity_type=Epic" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Events_carry_their_parameters_in_sending_order_with_their_conversions(IAnalyticsEvent built, string expected)
        => Assert.Equal(expected, Wire(built));

    /// <summary>
    /// Zero, negative and NaN inputs have no band. A band's upper bound belongs to the next one:
    /// 9.99 is still 0510, while 10.0 is already 1030.
    /// </summary>
    [Theory]
    [InlineData(0.0, null)]
    [InlineData(-1.0, null)]
    [InlineData(double.NaN, null)]
    [InlineData(1.99, "0002")]
    [InlineData(9.99, "0510")]
    [InlineData(10.0, "1030")]
    public void Ecpm_bands_match_for_analytics_and_attribution(double ecpm, string? band)
    {
        // Both event types are held to the same expected band, so changing the limits in one of
        // them alone fails here.
        Assert.Equal(band, new AnalyticsSegmentEcpmEvent(ecpm).Band);
        Assert.Equal(band, new MktTrackingSegmentEcpmEvent(ecpm).Band);
    }

    [Fact]
    public void Attribution_events_send_their_values_in_order_and_keep_the_currency_out()
    {
        // The currency is passed in as "USD" but must not appear among the sent values.
        Assert.Equal("af_ad_complete|player_id=p1;ads_type=reward;ads_network=embedded;ad_location=chest;revenue=0.25",
            Wire(new AttributionAdsCompleteEvent("p1", "reward", "embedded", "chest", "0.25", "USD")));
        Assert.Equal("af_tutorial_complete|player_id=p1;tut_name=tutorial;step=complete", Wire(new MktTrackingCompleteTutorialEvent("p1", "tutorial", "complete")));
        Assert.Equal("af_first_open|player_id=p1", Wire(new AttributionFirstOpenEvent("p1")));
        Assert.Equal("af_segment_ecpm_1030|ecpm=29", Wire(new MktTrackingSegmentEcpmEvent(29.9)));
        // Compares the names and their order, not the values; that order is not the order of the
        // constructor's arguments.
        Assert.Equal(["monetization_network", "mediation_network", "currency", "revenue", "country", "ad_unit", "player_id", "ad_type", "placement"],
            new AttributionLogAdsRevenue("p1", "FR", "unit", "reward_ads", "net", "chest", 0.25, "USD").Values.Select(v => v.Name));
    }
}
