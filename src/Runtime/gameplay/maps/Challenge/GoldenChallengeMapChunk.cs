using System.Numerics;
using Engine;

namespace Runtime.Gameplay.Map;

/// <summary>The golden challenge's stage, part of its scene: zones, obstacles and the team's stand points.</summary>
public sealed class GoldenChallengeMapChunk : MapArea<GoldenChallengeMapManager>
{
    private Transform[] _heroStandPointTransforms = [];

    /// <summary>Where the picked team stands, in order; read anew each time.</summary>
    public Vector2[] HeroStandPositions => ChallengeArenaDocuments.Positions(_heroStandPointTransforms);

    public void SetStandPoints(Transform[] heroStandPointTransforms) => _heroStandPointTransforms = heroStandPointTransforms;
}
