using Runtime.Animation;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.UI.Challenges;

/// <summary>One floor of a tower's ladder as the floor list shows it (built each time the list opens, never saved).</summary>
public sealed class TowerTrialChallengeFloorData(int floorIndex, bool isCleared, bool isOpened, float time, ResourceData[] rewardResourcesData,
    TowerTrialSpawnedOpponentHeroData[] spawnedOpponentHeroesData, TowerTrialChallengeModeType towerTrialChallengeModeType)
{
    public int FloorIndex { get; } = floorIndex;
    public bool IsCleared { get; } = isCleared;
    public bool IsOpened { get; } = isOpened;
    public float Time { get; } = time;
    public ResourceData[] RewardResourcesData { get; } = rewardResourcesData;
    public TowerTrialSpawnedOpponentHeroData[] SpawnedOpponentHeroesData { get; } = spawnedOpponentHeroesData;
    public TowerTrialChallengeModeType TowerTrialChallengeModeType { get; } = towerTrialChallengeModeType;

    /// <summary>The enemy heroes' idle animations, filled by the first cell that shows this floor.</summary>
    public SpriteAnimation[]? OpponentSpriteAnimations { get; set; }
}
