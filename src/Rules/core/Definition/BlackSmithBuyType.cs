namespace Runtime.Definition;

/// <summary>How a blacksmith offer is paid.</summary>
public enum BlackSmithBuyType
{
    Ads = 0,
    RequiredResource = 1,
    Pack = 2,
}
