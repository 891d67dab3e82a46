using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// A small follow rig over the engine's camera: follows the weighted centre of its targets with exponential
/// smoothing on unscaled time, moves instantly when told, and stops following while its update switch is
/// off or its view is locked.
/// </summary>
public sealed class CameraRig2D : Component
{
    private readonly List<CameraTarget> _targets = new();
    private Camera2D? _camera;

    /// <summary>How fast the camera closes on its targets, per second (higher is snappier).</summary>
    public float FollowSmoothness { get; set; } = 6f;

    /// <summary>While off the rig does not move after its targets; instant moves still work.</summary>
    public bool UpdateEnabled { get; set; } = true;

    public bool IsViewLocked { get; private set; }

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

    protected override void LateUpdate()
    {
        if (!UpdateEnabled || IsViewLocked || !TryGetTargetsCentre(out var centre))
        {
            return;
        }

        var current = Transform.Position;
        var blend = 1f - MathF.Exp(-FollowSmoothness * Context.Time.UnscaledDeltaTime);
        Transform.Position = current + (centre - current) * blend;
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

        centre = new Vector2(weightX > 0f ? sumX / weightX : centre.X, weightY > 0f ? sumY / weightY : centre.Y);
        return true;
    }

    private readonly record struct CameraTarget(Transform Transform, float HorizontalInfluence, float VerticalInfluence, Vector2 Offset);
}
