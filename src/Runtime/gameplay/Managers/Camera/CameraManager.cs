using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Rendering;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// Drives the scene's camera: follows the hero group's centre holder while the group moves and holds still
/// while it settles into formation; plays eased moves, zooms by level and shakes, all on unscaled time.
/// The group is framed in the middle the HUD leaves free (<see cref="Runtime.UI.HudFreeMiddle"/>), and after a
/// load, a teleport or a new main hero the camera reaches the group even if it stops at once.
/// </summary>
public class CameraManager : MonoSingleton<CameraManager>, Runtime.Gameplay.Visual.ICameraManager
{
    // The HUD changes seldom (an offer shown, a column growing): a look every few frames keeps up.
    private const int MeasureHudEveryFrames = 10;
    private int _frame;

    private float _cameraVisualTranslateDuration = 1f;
    private float _cameraVisualShakeDuration = 0.3f;
    private float _cameraVisualShakeDelayBetween = 0.05f;
    private float _cameraVisualZoomSpeed = 10f;
    private CameraRig2D? _cameraRig;
    private float _originalOrthographicSize;
    private Transform? _cachedMainHeroTransform;
    private Transform? _cameraFollowedTargetTransform;
    private bool _isSteered;

    public CameraRig2D? CameraRig => _cameraRig;

    public float OriginalOrthographicSize => _originalOrthographicSize;

    public Transform? CameraFollowedTargetTransform => _cameraFollowedTargetTransform;

    /// <summary>True while the camera keeps to the group, moving or settled (not before a world boss shows, nor with no hero left).</summary>
    protected bool IsFollowingGroup { get; set; }

    /// <summary>The scene's rig and tuning; the rig's present size is recorded as the base of every zoom level.</summary>
    public void Setup(CameraRig2D cameraRig, float translateDuration = 1f, float shakeDuration = 0.3f, float shakeDelayBetween = 0.05f, float zoomSpeed = 10f)
    {
        _cameraRig = cameraRig;
        _cameraVisualTranslateDuration = translateDuration;
        _cameraVisualShakeDuration = shakeDuration;
        _cameraVisualShakeDelayBetween = shakeDelayBetween;
        _cameraVisualZoomSpeed = zoomSpeed;
        SetOriginalSize();
    }

    public void SetOriginalSize()
    {
        if (_cameraRig is not null)
        {
            _originalOrthographicSize = _cameraRig.OrthographicSize;
        }
    }

    public virtual void HandleDataLoaded(Transform followTarget) => SetCameraFollowTarget(followTarget);

    public virtual void HandleHeroesSpawned()
    {
        var mainHeroTransform = MainHeroTransform();
        if (!ReferenceEquals(mainHeroTransform, _cachedMainHeroTransform))
        {
            _cachedMainHeroTransform = mainHeroTransform;
            TriggerFollowTarget();
        }
    }

    public void HandleHeroDied()
    {
        _cachedMainHeroTransform = MainHeroTransform();
        if (_cachedMainHeroTransform is null && _cameraRig is not null)
        {
            _cameraRig.UpdateEnabled = false;
            IsFollowingGroup = false;
        }
    }

    public void HandleHeroesControlingStatusUpdated(HeroesControllingType heroesControllingType)
    {
        if (_cameraRig is null)
        {
            return;
        }

        switch (heroesControllingType)
        {
            case HeroesControllingType.MoveInGroup:
                // The follow frames a steered group: a framing left from the arrival would carry on after the stop
                // and slide the world (and the panels the player is about to tap) under the finger.
                _isSteered = true;
                _cameraRig.StopFraming();
                _cameraRig.UpdateEnabled = true;
                _cameraRig.Leader = MainHeroTransform();
                break;
            case HeroesControllingType.DissolveToFormation:
                _isSteered = false;
                _cameraRig.UpdateEnabled = false;
                _cameraRig.Leader = null;
                break;
        }
    }

    public void TriggerUpdate() => TriggerFollowTarget();

    public virtual void SetCameraFollowTarget(Transform followTarget)
    {
        _cameraFollowedTargetTransform = followTarget;
        TriggerFollowTarget();
    }

    public virtual void TriggerFollowTarget()
    {
        if (_cameraRig is null)
        {
            return;
        }

        FollowOnlyTheTarget();
        MeasureHud();
        _cameraRig.FrameTargets();
        _cameraRig.UpdateEnabled = true;
        IsFollowingGroup = true;
    }

    public void StopFollowTarget()
    {
        if (_cameraRig is not null)
        {
            _cameraRig.UpdateEnabled = false;
            _cameraRig.StopFraming();
        }

        IsFollowingGroup = false;
    }

    public virtual void LockCameraView() => _cameraRig?.LockView();

    public virtual void UnlockCameraView(bool resetAfterCinema) => _cameraRig?.UnlockView();

    public void MoveInstantlyTo(Vector2 position) => _cameraRig?.MoveCameraInstantlyToPosition(position);

    public void ForceZoom(float size)
    {
        if (_cameraRig is not null)
        {
            _cameraRig.OrthographicSize = size;
        }
    }

    /// <summary>An eased move to the destination over the translate duration; ends exactly there.</summary>
    public async Task MoveToAsync(Vector2 destination, CancellationToken cancellationToken)
    {
        if (_cameraRig is null)
        {
            return;
        }

        var origin = _cameraRig.Position;
        var offset = destination - origin;
        var length = offset.Length();
        var direction = length > 0.00001f ? offset / length : Vector2.Zero;
        var t = 0f;
        while (t <= _cameraVisualTranslateDuration)
        {
            t += Context.Time.UnscaledDeltaTime;
            var k = _cameraVisualTranslateDuration > 0f ? Math.Clamp(t / _cameraVisualTranslateDuration, 0f, 1f) : 1f;
            var eased = Math.Clamp(EaseInOutExpo(k), 0f, 1f);
            _cameraRig.MoveCameraInstantlyToPosition(origin + direction * (eased * length));
            await GameTask.NextFrame(cancellationToken);
        }

        _cameraRig.MoveCameraInstantlyToPosition(destination);
    }

    public Task MoveBackToHeroesGroupAsync(CancellationToken cancellationToken)
    {
        if (_cameraFollowedTargetTransform is not { IsDestroyed: false } target)
        {
            return Task.CompletedTask;
        }

        return MoveToAsync(FramingPosition(target.Position), cancellationToken);
    }

    /// <summary>Where the camera stands to frame a world point as it frames the group.</summary>
    public Vector2 FramingPosition(Vector2 world) => _cameraRig?.FramingPosition(world) ?? world;

    /// <summary>Changes the size linearly at the zoom speed and ends exactly on the level's size.</summary>
    public async Task ZoomToAsync(OrthographicType orthographicType, CancellationToken cancellationToken)
    {
        if (_cameraRig is null)
        {
            return;
        }

        var start = _cameraRig.OrthographicSize;
        var target = _originalOrthographicSize * (int)orthographicType / 100f;
        var sign = start > target ? -1f : 1f;
        var z = 0f;
        bool done;
        do
        {
            z += Context.Time.UnscaledDeltaTime * _cameraVisualZoomSpeed * sign;
            done = sign > 0f ? start + z >= target : start + z <= target;
            _cameraRig.OrthographicSize = start + z;
            await GameTask.NextFrame(cancellationToken);
        }
        while (!done);

        _cameraRig.OrthographicSize = target;
    }

    /// <summary>Random offsets up to strength / 100 units, one per delay step, then back where it began.</summary>
    public async Task ShakeAsync(ShakeType shakeType, CancellationToken cancellationToken)
    {
        if (_cameraRig is null)
        {
            return;
        }

        var t = 0f;
        var origin = _cameraRig.Position;
        var amplitude = (int)shakeType / 100f;
        var random = Context.Random;
        while (t <= _cameraVisualShakeDuration)
        {
            t += _cameraVisualShakeDelayBetween;
            var x = random.Range(-amplitude, amplitude);
            var y = random.Range(-amplitude, amplitude);
            _cameraRig.MoveCameraInstantlyToPosition(origin + new Vector2(x, y));
            await GameTask.Delay((int)(_cameraVisualShakeDelayBetween * 1000f), ignoreTimeScale: true, cancellationToken);
        }

        _cameraRig.MoveCameraInstantlyToPosition(origin);
    }

    protected override void Start() => SetOriginalSize();

    protected override void LateUpdate()
    {
        if (++_frame % MeasureHudEveryFrames == 0)
        {
            MeasureHud();
        }
    }

    /// <summary>
    /// Frames the group where the HUD leaves the middle free; kept as it was while a window covers the centre. When
    /// the HUD changes (a window closed over a standing group, an offer shown) the camera frames the group again.
    /// </summary>
    private void MeasureHud()
    {
        if (_cameraRig is null)
        {
            return;
        }

        // Only a steered group's leader is kept under the top panels (a new main hero mid-walk is taken up here).
        _cameraRig.Leader = _isSteered ? MainHeroTransform() : null;
        if (Runtime.UI.HudFreeMiddle.TopEdge(Context) is { } top)
        {
            _cameraRig.TopLimit = top - RenderSettings.DesignResolution.Y / 2f;
        }

        if (Runtime.UI.HudFreeMiddle.HorizontalOffset(Context) is not { } offset)
        {
            return;
        }

        var screenOffset = new Vector2(offset, 0f);
        if (Vector2.Distance(screenOffset, _cameraRig.ScreenOffset) < Runtime.UI.HudFreeMiddle.StepPixels)
        {
            return;
        }

        _cameraRig.ScreenOffset = screenOffset;
        if (IsFollowingGroup && !_isSteered && _cameraFollowedTargetTransform is not null)
        {
            _cameraRig.KeepFraming();
        }
    }

    /// <summary>Takes every target off the rig and adds the followed holder alone.</summary>
    protected void FollowOnlyTheTarget()
    {
        if (_cameraRig is null)
        {
            return;
        }

        _cameraRig.RemoveAllCameraTargets();
        if (_cameraFollowedTargetTransform is not null)
        {
            _cameraRig.AddCameraTarget(_cameraFollowedTargetTransform, 1f, 1f, 0f, Vector2.Zero);
        }
    }

    private static float EaseInOutExpo(float k)
    {
        var w = 2f * k;
        return w < 1f ? MathF.Pow(2f, 10f * (w - 1f)) / 2f : (2f - MathF.Pow(2f, -10f * (w - 1f))) / 2f;
    }

    private static Transform? MainHeroTransform() =>
        EntitiesManager.HasInstance ? EntitiesManager.Instance.MainHeroTransform : null;
}
