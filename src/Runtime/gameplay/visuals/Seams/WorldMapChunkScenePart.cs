using Engine;

namespace Runtime.Gameplay.Map;

/// <summary>
/// The scene part of a world-map chunk as far as the weather needs it: the object that carries the chunk's collider,
/// and the chunk's id. A stand-in until the world map lays out its chunks.
/// </summary>
public sealed class WorldMapChunkScenePart : Component
{
    public string ChunkId { get; set; } = string.Empty;

    public string MapAreaId => ChunkId;
}
