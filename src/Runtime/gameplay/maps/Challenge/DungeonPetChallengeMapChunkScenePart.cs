using Engine;

namespace Runtime.Gameplay.Map;

/// <summary>The scene's handle of its pet-dungeon chunk, which is part of the scene.</summary>
public sealed class DungeonPetChallengeMapChunkScenePart : MapAreaScenePart<DungeonPetChallengeMapChunk, DungeonPetChallengeMapManager>
{
}
