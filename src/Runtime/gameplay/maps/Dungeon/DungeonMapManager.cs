using System.Numerics;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Visual;

namespace Runtime.Gameplay.Map;

/// <summary>
/// A dungeon of floors loaded one after the other. This holds the floor count and the drops left on the ground;
/// the arenas themselves come from the dungeon's map content.
/// </summary>
public class DungeonMapManager : MapManager
{
    protected int numberOfFloors = 1;
    protected int currentLoadedFloorIdIndex = 1;
    private readonly List<RewardResourceHoldVisual> _rewardHoldVisuals = new();

    public int NumberOfFloors => numberOfFloors;

    /// <summary>The floor now loaded, counted from 1.</summary>
    public int CurrentLoadedFloorIdIndex => currentLoadedFloorIdIndex;

    /// <summary>Sets how many floors the dungeon has, from its zone's row.</summary>
    public void SetNumberOfFloors(int floors) => numberOfFloors = Math.Max(1, floors);

    public bool IsLastFloor => numberOfFloors == currentLoadedFloorIdIndex;

    public IReadOnlyList<RewardResourceHoldVisual> RewardHoldVisuals => _rewardHoldVisuals;

    public override void HandleDataLoaded(CancellationToken cancellationToken)
    {
        currentLoadedFloorIdIndex = 1;
        hasSpawnedInitialHeroes = true;
    }

    /// <summary>Loads the next floor's arena and returns the heroes' stand points on it.</summary>
    public virtual Task<Vector2[]> LoadNextFloor(CancellationToken cancellationToken)
    {
        if (currentLoadedFloorIdIndex < numberOfFloors) currentLoadedFloorIdIndex++;
        return Task.FromResult(Array.Empty<Vector2>());
    }

    /// <summary>Flies every held drop to the heroes (each grants on arrival).</summary>
    public virtual void HandleDungeonCompleted()
    {
        var center = GameResourceManager.HasInstance ? GameResourceManager.Instance.GetHeroesGroupCenterPosition() : Vector2.Zero;
        var held = _rewardHoldVisuals.ToArray();
        _rewardHoldVisuals.Clear();
        foreach (var visual in held) visual.OnCollect(center);
    }

    public virtual void HandleReviveMapTriggered(CancellationToken cancellationToken)
    {
    }

    public void AddRewardHold(RewardResourceHoldVisual visual) => _rewardHoldVisuals.Add(visual);
}
