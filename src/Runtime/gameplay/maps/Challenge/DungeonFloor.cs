using System.Numerics;
using Engine;

namespace Runtime.Gameplay.Map;

/// <summary>One floor of a dungeon, loaded by its key: its zones, obstacles and the heroes' stand points.</summary>
public sealed class DungeonFloor : MapArea<DungeonMapManager>
{
    private Transform[] _heroFloorStandPointTransforms = [];

    /// <summary>Where the player's heroes stand, in order; read anew each time.</summary>
    public Vector2[] HeroFloorStandPositions => ChallengeArenaDocuments.Positions(_heroFloorStandPointTransforms);

    public void SetStandPoints(Transform[] heroFloorStandPointTransforms) => _heroFloorStandPointTransforms = heroFloorStandPointTransforms;
}
