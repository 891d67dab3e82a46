using Runtime.Gameplay.Manager;
using System.Numerics;

namespace Runtime.Gameplay.Visual;

/// <summary>What the camera shows ask of the scene's camera manager (moves, zooms and shakes on unscaled time).</summary>
public interface ICameraManager
{
    void LockCameraView();

    void UnlockCameraView(bool resetAfterCinema);

    Task MoveToAsync(Vector2 position, CancellationToken cancellationToken);

    Task MoveBackToHeroesGroupAsync(CancellationToken cancellationToken);

    Task ZoomToAsync(OrthographicType orthographicType, CancellationToken cancellationToken);

    Task ShakeAsync(ShakeType shakeType, CancellationToken cancellationToken);
}
