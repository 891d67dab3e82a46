using System.Numerics;
using Runtime.Gameplay.Map;

namespace Game.Galleries;

/// <summary>A dungeon of two floors without arenas: the director fills each floor as the flow loads it.</summary>
public sealed class FlowGalleryDungeon : DungeonMapManager
{
    public const int Floors = 2;

    /// <summary>Called with the floor's number once the flow has moved to it.</summary>
    public Func<int, Task>? FloorLoaded { get; set; }

    public override void HandleDataLoaded(CancellationToken cancellationToken)
    {
        SetFloorNumbers(Floors, 1);
        RevealWithoutBuild();
    }

    public override async Task<Vector2[]> LoadNextFloor(CancellationToken cancellationToken)
    {
        SetFloorNumbers(Floors, CurrentLoadedFloorIdIndex + 1);
        if (FloorLoaded is { } loaded) await loaded(CurrentLoadedFloorIdIndex);
        return [Vector2.Zero];
    }

    public override void HandleDungeonCompleted()
    {
    }
}
