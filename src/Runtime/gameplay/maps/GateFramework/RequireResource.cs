/*
 * Carries one cost as amount, resource type and resource id;
 * ResourceGateUnlockPanel.UpdateProgress takes the amount as the number its line counts from.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.Map;

/// <summary>One cost line of a gate.</summary>
public sealed class RequireResource
{
    public long numberRequired;
    public ResourceType resourceType;
    public int resourceId;

    public RequireResource(long numberRequired, ResourceType resourceType, int resourceId)
    {
        this.numberRequired = numberRequired;
        this.resourceType = resourceType;
        this.resourceId = resourceId;
    }
}
