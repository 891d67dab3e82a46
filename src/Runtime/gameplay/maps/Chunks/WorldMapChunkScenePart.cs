namespace Runtime.Gameplay.Map;

/// <summary>The always-present handle of a chunk; its collider on the chunk-bound layer is what the camera bounds meet.</summary>
public sealed class WorldMapChunkScenePart : MapAreaScenePart<WorldMapChunk, WorldMapManager>
{
}
