using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// A small follow rig over the engine's camera: follows the weighted centre of its targets with exponential
/// smoothing on unscaled time, moves instantly when told, and stops following while its update switch is
/// off or its view is locked. Once told to frame its targets it closes on them whatever the switch says, until
/// it is there: a group that stops the moment it is placed is still framed.
/// </summary>
public sealed class CameraRig2D : Component
{
    // Close enough to call the targets framed, in world units.
    private const float FramedDistance = 0.01f;

    private readonly List<CameraTarget> _targets = new();
    private Camera2D? _camera;

    /// <summary>How fast the camera closes on its targets, per second (higher is snappier).</summary>
    public float FollowSmoothness { get; set; } = 6f;

    /// <summary>While off the rig does not move after its targets; instant moves still work.</summary>
    public bool UpdateEnabled { get; set; } = true;

    public bool IsViewLocked { get; private set; }

    /// <summary>True from <see cref="FrameTargets"/> until the camera stands on its targets.</summary>
    public bool IsFraming { get; private set; }

    /// <summary>
    /// Where on the screen the targets' centre is shown, in design pixels from the screen's centre (the middle the
    /// HUD leaves free need not be the screen's).
    /// </summary>
    public Vector2 ScreenOffset { get; set; }

    /// <summary>
    /// While following, the camera keeps this one (the group's leader, who walks ahead of the group's centre) with its
    /// head below <see cref="TopLimit"/>. Set only while the group is steered: a settled group, the camp and the places
    /// the camera glides to are shown where they are framed (pushed off its centre, a framing would never end).
    /// </summary>
    public Transform? Leader { get; set; }

    /// <summary>How high on the screen the leader's head may be seen, in design pixels from the screen's centre (y up); none when null.</summary>
    public float? TopLimit { get; set; }

    /// <summary>How far above the leader's feet its head stands, in world units.</summary>
    public const float LeaderHeadHeight = 1.3f;

    public int TargetCount => _targets.Count;

    public Camera2D Camera => _camera ??= GameObject.GetOrAddComponent<Camera2D>();

    public float OrthographicSize
    {
        get => Camera.OrthographicSize;
        set => Camera.OrthographicSize = value;
    }

    /// <summary>Where the camera looks (x, y).</summary>
    public Vector2 Position => Transform.Position;

    public void MoveCameraInstantlyToPosition(Vector2 position) => Transform.Position = position;

    /// <summary>Where the camera stands to show a world point at <see cref="ScreenOffset"/>.</summary>
    public Vector2 FramingPosition(Vector2 world) => world - ScreenOffset / Camera.PixelsPerUnit;

    public void LockView() => IsViewLocked = true;

    public void UnlockView() => IsViewLocked = false;

    public void RemoveAllCameraTargets() => _targets.Clear();

    public void AddCameraTarget(Transform target, float horizontalInfluence = 1f, float verticalInfluence = 1f, float blendDuration = 0f, Vector2 offset = default) =>
        _targets.Add(new CameraTarget(target, horizontalInfluence, verticalInfluence, offset));

    /// <summary>Jumps to where the targets are.</summary>
    public void CenterOnTargets()
    {
        if (TryGetTargetsCentre(out var centre))
        {
            Transform.Position = centre;
        }
    }

    /// <summary>
    /// Jumps to where the targets are and keeps closing on them, even with the update switch off, until it stands
    /// on them: targets still gathering (heroes placed one by one after a load or a teleport) end up framed.
    /// </summary>
    public void FrameTargets()
    {
        CenterOnTargets();
        IsFraming = true;
    }

    /// <summary>Closes on the targets from where it stands, even with the update switch off, until it is there.</summary>
    public void KeepFraming() => IsFraming = true;

    public void StopFraming() => IsFraming = false;

    protected override void LateUpdate()
    {
        if (!(UpdateEnabled || IsFraming) || IsViewLocked || !TryGetTargetsCentre(out var centre))
        {
            return;
        }

        var current = Transform.Position;
        var blend = 1f - MathF.Exp(-FollowSmoothness * Context.Time.UnscaledDeltaTime);
        var next = current + (centre - current) * blend;
        if (IsFraming && Vector2.Distance(next, centre) < FramedDistance)
        {
            next = centre;
            IsFraming = false;
        }

        Transform.Position = KeepLeaderBelowTop(next);
    }

    /// <summary>Where the camera stands so the leader's head is not seen above <see cref="TopLimit"/>.</summary>
    private Vector2 KeepLeaderBelowTop(Vector2 at)
    {
        if (TopLimit is not { } limit || Leader is not { IsDestroyed: false } leader) return at;
        var over = (leader.Position.Y + LeaderHeadHeight - at.Y) * Camera.PixelsPerUnit - limit;
        return over > 0f ? new Vector2(at.X, at.Y + over / Camera.PixelsPerUnit) : at;
    }

    private bool TryGetTargetsCentre(out Vector2 centre)
    {
        centre = Transform.Position;
        float sumX = 0f, sumY = 0f, weightX = 0f, weightY = 0f;
        foreach (var target in _targets)
        {
            if (target.Transform.IsDestroyed)
            {
                continue;
            }

            var p = target.Transform.Position + target.Offset;
            sumX += p.X * target.HorizontalInfluence;
            sumY += p.Y * target.VerticalInfluence;
            weightX += target.HorizontalInfluence;
            weightY += target.VerticalInfluence;
        }

        if (weightX <= 0f && weightY <= 0f)
        {
            return false;
        }

        var shift = ScreenOffset == Vector2.Zero ? Vector2.Zero : ScreenOffset / Camera.PixelsPerUnit;
        centre = new Vector2(weightX > 0f ? sumX / weightX - shift.X : centre.X, weightY > 0f ? sumY / weightY - shift.Y : centre.Y);
        return true;
    }

    private readonly record struct CameraTarget(Transform Transform, float HorizontalInfluence, float VerticalInfluence, Vector2 Offset);
}
