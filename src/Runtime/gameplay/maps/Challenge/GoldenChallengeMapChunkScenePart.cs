using Engine;

namespace Runtime.Gameplay.Map;

/// <summary>The scene's handle of its golden-challenge chunk, which is part of the scene.</summary>
public sealed class GoldenChallengeMapChunkScenePart : MapAreaScenePart<GoldenChallengeMapChunk, GoldenChallengeMapManager>
{
}
