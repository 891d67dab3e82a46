namespace Runtime.Gameplay.EntitySystem;

/// <summary>What every placed entity's model is built from: its id, the visual to load, detection priority and respawn delay.</summary>
public abstract class EntityModelData
{
    private readonly string _visualId;

    protected EntityModelData(string id, string visualId, int detectedPriority, float respawnDelay)
    {
        Id = id;
        _visualId = visualId;
        DetectedPriority = detectedPriority;
        RespawnDelay = respawnDelay;
    }

    protected string Id { get; }

    /// <summary>The visual to load; the id when no visual id was configured.</summary>
    protected string VisualId => string.IsNullOrEmpty(_visualId) ? Id : _visualId;

    public int DetectedPriority { get; }
    public float RespawnDelay { get; }
}
