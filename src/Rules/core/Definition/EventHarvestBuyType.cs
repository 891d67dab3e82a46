namespace Runtime.Definition;

/// <summary>How a harvest shop item is paid.</summary>
public enum EventHarvestBuyType
{
    Ads = 0,
    RequiredResource = 1,
}
