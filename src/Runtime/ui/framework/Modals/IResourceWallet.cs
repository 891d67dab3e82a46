using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>The player's resource accounts as the purchase windows use them.</summary>
public interface IResourceWallet
{
    long GetResource(ResourceType resourceType, int resourceId);

    void AddResource(ResourceData resource, ResourceEarnSourceType earnSource, string earnSourceId);

    void RemoveResource(ResourceData resource, ResourceSpendSourceType spendSource, string spendSourceId);
}
