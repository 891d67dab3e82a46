using Engine;

namespace Runtime.Gameplay.Map;

/// <summary>The scene's handle of its world-boss chunk, which is part of the scene.</summary>
public sealed class WorldBossChallengeMapChunkScenePart : MapAreaScenePart<WorldBossChallengeMapChunk, WorldBossChallengeMapManager>
{
}
