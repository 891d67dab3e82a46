using System.Numerics;
using Engine;

namespace Runtime.Gameplay.Map;

/// <summary>A challenge's one stage chunk, part of its scene: zones, obstacles and the stand points of the picked team.</summary>
public abstract class ChallengeStageChunk<T> : MapArea<T> where T : MapManager
{
    private Transform[] _heroStandPointTransforms = [];

    /// <summary>Where the picked team stands, in order; read anew each time.</summary>
    public Vector2[] HeroStandPositions => ChallengeArenaDocuments.Positions(_heroStandPointTransforms);

    public void SetStandPoints(Transform[] heroStandPointTransforms) => _heroStandPointTransforms = heroStandPointTransforms;
}
