/*
 * Passes each wallet call straight to DataManager.Local, looked up anew on every call, so the
 * class holds no balance of its own.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The wallet of the live player record, through its facade.</summary>
public sealed class LocalDataWallet : IResourceWallet
{
    public long GetResource(ResourceType resourceType, int resourceId) => DataManager.Local.GetResource(resourceType, resourceId);

    /// <summary>
    /// Unpacks the ResourceData into the facade's own argument order, where the earn source stands
    /// between the type and the id.
    /// </summary>
    public void AddResource(ResourceData resource, ResourceEarnSourceType earnSource, string earnSourceId) =>
        DataManager.Local.AddResource(resource.ResourceType, earnSource, resource.ResourceId, resource.ResourceNumber, false, earnSourceId, true, false);

    public void RemoveResource(ResourceData resource, ResourceSpendSourceType spendSource, string spendSourceId) =>
        DataManager.Local.RemoveResource(resource.ResourceType, spendSource, resource.ResourceId, resource.ResourceNumber, spendSourceId);
}
