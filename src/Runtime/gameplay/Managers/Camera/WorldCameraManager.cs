/*
 * Drives the world map's camera together with two chunk bounds. Loading the data sets the follow
 * target and turns the collider bound on and the raycaster bound off; locking the view turns the
 * raycaster on and unlocking turns it off again. Calls on a bound that has not been set are
 * skipped, so SetCameraTriggerBounds has to run before HandleDataLoaded for the switching to take
 * effect.
 */
using Engine;

namespace Runtime.Gameplay.Manager;

/// <summary>The world map's camera: it also drives which map chunks its two bounds show.</summary>
public sealed class WorldCameraManager : CameraManager
{
    private IWorldCameraTriggerBound? _cameraTriggerBoundCollider;
    private IWorldCameraTriggerBoundRaycaster? _cameraTriggerBoundRaycaster;

    public void SetCameraTriggerBounds(IWorldCameraTriggerBound cameraTriggerBoundCollider, IWorldCameraTriggerBoundRaycaster cameraTriggerBoundRaycaster)
    {
        _cameraTriggerBoundCollider = cameraTriggerBoundCollider;
        _cameraTriggerBoundRaycaster = cameraTriggerBoundRaycaster;
    }

    public override void HandleDataLoaded(Transform followTarget)
    {
        SetCameraFollowTarget(followTarget);
        _cameraTriggerBoundCollider?.SetTriggerStatus(true);
        _cameraTriggerBoundRaycaster?.SetTriggerStatus(false);
    }

    /// <summary>While the view is held for a show, the chunks coming into view are shown.</summary>
    public override void LockCameraView()
    {
        CameraRig?.LockView();
        _cameraTriggerBoundRaycaster?.SetTriggerStatus(true);
    }

    public override void UnlockCameraView(bool resetAfterCinema)
    {
        CameraRig?.UnlockView();
        if (_cameraTriggerBoundRaycaster is null)
        {
            return;
        }

        _cameraTriggerBoundRaycaster.SetTriggerStatus(false);
        // After a cinematic the chunks shown under the lock are hidden again; otherwise they stay
        // visible and the raycaster only forgets them.
        if (resetAfterCinema)
        {
            _cameraTriggerBoundRaycaster.ResetAfterEndCinema();
        }
        else
        {
            _cameraTriggerBoundRaycaster.Clear();
        }
    }
}
