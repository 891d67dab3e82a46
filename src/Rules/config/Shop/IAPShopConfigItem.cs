using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A shop pack; limit below 0 means no limit.</summary>
public sealed class IAPShopConfigItem : IAPConfigItemBase
{
    public int limit;
    public ShopPackType packType;
    public int resetInterval;
    public float profit;
    public float salePercent;
    public bool firstPurchase;
    public int profitFirstPurchase;
}
