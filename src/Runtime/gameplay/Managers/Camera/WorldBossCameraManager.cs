using Engine;
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Manager;

/// <summary>The world-boss fight's camera: it follows the group only once the boss has appeared.</summary>
public sealed class WorldBossCameraManager : CameraManager
{
    // Recorded at creation, before the fight's map manager forces its own zoom.
    protected override void Awake()
    {
        base.Awake();
        SetOriginalSize();
    }

    protected override void Start()
    {
    }

    /// <summary>No follow target at data load: the fight sets it once its map area is loaded.</summary>
    public override void HandleDataLoaded(Transform followTarget)
    {
    }

    public override void TriggerFollowTarget()
    {
        if (CameraRig is not { } rig)
        {
            return;
        }

        FollowOnlyTheTarget();
        if (DataManager.Transitioned.DidAppearWorldBoss)
        {
            rig.FrameTargets();
            rig.UpdateEnabled = true;
            IsFollowingGroup = true;
        }
        else
        {
            rig.UpdateEnabled = false;
            IsFollowingGroup = false;
        }
    }
}
