/*
 * Plain data row of ShopResourcesConfig that pairs a required resource with a returned one and
 * keeps three separate limit counters.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A resource cell of the shop.</summary>
public sealed class ShopResourcesItem
{
    public int uniquePackId;
    public int limitFree;
    public int limitAd;
    public int limit;
    public ShopPackType packageType;
    public ResourceData requiredResourceData;
    public ResourceData returnResourceData;
}
