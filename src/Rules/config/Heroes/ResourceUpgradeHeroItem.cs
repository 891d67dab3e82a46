using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Cost of reaching a hero level: fragments and other resources.</summary>
public record struct ResourceUpgradeHeroItem
{
    public ResourceUpgradeHeroItem()
    {
    }

    public int level;
    public int numberFragment;
    public ResourceData[] requiredResourceData = [];
}
