namespace Runtime.Gameplay.Map;

/// <summary>The pet dungeon's stage, part of its scene: zones, obstacles and the stand points heroes and pets share.</summary>
public sealed class DungeonPetChallengeMapChunk : ChallengeStageChunk<DungeonPetChallengeMapManager>
{
}
