using Runtime.Gameplay.Map;

namespace Runtime.UI.Challenges;

/// <summary>The raid map's floor on screen.</summary>
public sealed class RaidMapFloorNumber(DungeonRaidChallengeMapManager map) : IFloorNumber
{
    public int CurrentFloor => map.CurrentLoadedFloorIndex;
}
