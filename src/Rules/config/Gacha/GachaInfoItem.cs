/*
 * Serves as the row type of GachaInfoConfig; its numbers have no initializers, so one left
 * unfilled stays 0.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Hero gacha refresh rules.</summary>
public sealed class GachaInfoItem
{
    public float ratioSaleReroll;
    public long timeResetRefreshGacha;
    public int limitAdsRefresh;
    public ResourceData requiredResourceRefreshData;
    public long gemNumberRelapceRefresh;
}
