
namespace Runtime.Gameplay.Map;

/// <summary>A map fought floor after floor: what the floor change under the flash asks of it.</summary>
public interface IFloorMapManager
{
    bool IsLastFloor { get; }

    /// <summary>Shows the next floor and gives its hero stand positions.</summary>
    Task<System.Numerics.Vector2[]> LoadNextFloor(CancellationToken cancellationToken);
}
