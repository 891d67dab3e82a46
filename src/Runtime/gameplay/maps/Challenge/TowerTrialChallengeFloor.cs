using System.Numerics;
using Engine;

namespace Runtime.Gameplay.Map;

/// <summary>A tower's floor, shared by all its floors: the player's and the opponent heroes' stand points, zones if any.</summary>
public sealed class TowerTrialChallengeFloor : MapArea<TowerTrialChallengeMapManager>
{
    private Transform[] _heroFloorStandPointTransforms = [];
    private Transform[] _opponentHeroFloorStandPointTransforms = [];

    public Vector2[] HeroFloorStandPositions => ChallengeArenaDocuments.Positions(_heroFloorStandPointTransforms);

    public Vector2[] OpponentHeroFloorStandPositions => ChallengeArenaDocuments.Positions(_opponentHeroFloorStandPointTransforms);

    public void SetStandPoints(Transform[] heroFloorStandPointTransforms, Transform[] opponentHeroFloorStandPointTransforms)
    {
        _heroFloorStandPointTransforms = heroFloorStandPointTransforms;
        _opponentHeroFloorStandPointTransforms = opponentHeroFloorStandPointTransforms;
    }
}
