/*
 * Carries the fixed settings of one destructible object: its ids, detection priority, hit points,
 * respawn delay and the resource data for its destruction. Values are set only in the constructor
 * and are not validated there.
 */
using Runtime.Common.Resource;

using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A destructible map object (tree, crystal).</summary>
public sealed class ObjectModelData
{
    /// <summary>
    /// Kept as configured, possibly empty; ObjectVisualId applies the fallback on each read, so
    /// "tree_1" with an empty visual id yields "tree_1".
    /// </summary>
    private readonly string _objectVisualId;

    public ObjectModelData(string objectId, string objectVisualId, int detectedPriority, float maxHp, float respawnDelay, ResourceData destroyedResourceData)
    {
        ObjectId = objectId;
        _objectVisualId = objectVisualId;
        DetectedPriority = detectedPriority;
        MaxHp = maxHp;
        RespawnDelay = respawnDelay;
        DestroyedResourceData = destroyedResourceData;
    }

    public string ObjectId { get; }

    /// <summary>The visual to load; the object id when no visual id was configured.</summary>
    public string ObjectVisualId => string.IsNullOrEmpty(_objectVisualId) ? ObjectId : _objectVisualId;

    public int DetectedPriority { get; }
    public float MaxHp { get; }
    public float RespawnDelay { get; }
    public ResourceData DestroyedResourceData { get; }
}
