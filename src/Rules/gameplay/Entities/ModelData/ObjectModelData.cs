using Runtime.Common.Resource;

using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A destructible map object (tree, crystal).</summary>
public sealed class ObjectModelData : EntityModelData
{
    public ObjectModelData(string objectId, string objectVisualId, int detectedPriority, float maxHp, float respawnDelay, ResourceData destroyedResourceData)
        : base(objectId, objectVisualId, detectedPriority, respawnDelay)
    {
        MaxHp = maxHp;
        DestroyedResourceData = destroyedResourceData;
    }

    public string ObjectId => Id;

    /// <summary>The visual to load; the object id when no visual id was configured.</summary>
    public string ObjectVisualId => VisualId;

    public float MaxHp { get; }
    public ResourceData DestroyedResourceData { get; }
}
