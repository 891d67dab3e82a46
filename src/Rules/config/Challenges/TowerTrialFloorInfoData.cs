/*
 * Describes one floor's time, enemy heroes and rewards; the zones sit in TowerTrialFloorZoneItem,
 * which carries a floorIndex too.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A tower floor (0-based).</summary>
public sealed class TowerTrialFloorInfoData
{
    public int floorIndex;
    public float time;
    public TowerTrialSpawnedOpponentHeroData[] spawnedOpponentHeroesData = [];
    public ResourceData[] rewardResourcesData = [];
}
