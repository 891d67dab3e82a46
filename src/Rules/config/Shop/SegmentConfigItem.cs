/*
 * Plain data row of SegmentConfig: one segment key with an independent on/off flag per offer, each
 * false unless the row sets it.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Which offers a player segment gets.</summary>
public sealed class SegmentConfigItem
{
    public string segment = "";
    public bool offerSegmentHeroPack;
    public bool offerSegmentGemPack;
    public bool offerSegmentDiscountSkipAdsMediumPercent;
    public bool offerSegmentHeroPackVer2;
    public bool offerSegmentDiscountSkipAdsLowPercent;
    public bool offerSegmentDiscountSkipAdsHighPercent;
}
