using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A blacksmith offer; limitEveryDay below 0 means no limit.</summary>
public sealed class BlackSmithShopConfigItem : IAPConfigItemBase
{
    public BlackSmithBuyType blackSmithBuyType;
    public int limitEveryDay;
    public ResourceData requiredResourcesData;
}
