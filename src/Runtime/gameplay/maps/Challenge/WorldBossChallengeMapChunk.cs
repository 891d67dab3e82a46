using System.Numerics;
using Engine;

namespace Runtime.Gameplay.Map;

/// <summary>The world boss's battlefield, part of its scene: zones (the boss among them), obstacles and the team's stand points.</summary>
public sealed class WorldBossChallengeMapChunk : MapArea<WorldBossChallengeMapManager>
{
    private Transform[] _heroStandPointTransforms = [];

    /// <summary>Where the picked team stands, in order; read anew each time.</summary>
    public Vector2[] HeroStandPositions => ChallengeArenaDocuments.Positions(_heroStandPointTransforms);

    public void SetStandPoints(Transform[] heroStandPointTransforms) => _heroStandPointTransforms = heroStandPointTransforms;
}
