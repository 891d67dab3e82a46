using System.Numerics;
using Engine;

namespace Runtime.Gameplay.Map;

/// <summary>The pet dungeon's stage, part of its scene: zones, obstacles and the stand points heroes and pets share.</summary>
public sealed class DungeonPetChallengeMapChunk : MapArea<DungeonPetChallengeMapManager>
{
    private Transform[] _heroStandPointTransforms = [];

    /// <summary>Where the picked team stands, in order; read anew each time.</summary>
    public Vector2[] HeroStandPositions => ChallengeArenaDocuments.Positions(_heroStandPointTransforms);

    public void SetStandPoints(Transform[] heroStandPointTransforms) => _heroStandPointTransforms = heroStandPointTransforms;
}
