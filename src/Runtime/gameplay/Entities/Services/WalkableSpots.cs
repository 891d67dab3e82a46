using System.Numerics;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Keeps a ring of spots to those a hero may stand on (never on water or in a cliff).</summary>
public static class WalkableSpots
{
    /// <summary>Drops the spots a hero may not stand on; true when any is left.</summary>
    public static bool KeepWalkable(List<Vector2> spots)
    {
        var walkable = BattleServices.Walkable;
        spots.RemoveAll(spot => !walkable.IsWalkable(spot));
        return spots.Count > 0;
    }
}
