/*
 * Moves, zooms and shakes are loops that wait for the next frame, add its unscaled time and write
 * to the main camera found when they began; with no main camera they return at once. MoveToAsync
 * and ShakeAsync both write the camera's position, so they need to run one after the other.
 * Locking records the point that MoveBackToHeroesGroupAsync falls back on.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.Visual;

/// <summary>
/// Drives the scene's main camera for the shows until the camera manager lands: moves with an exponential
/// ease-in-out, zooms at a fixed speed toward a share of the starting size, shakes at an interval, all on unscaled
/// time, frame by frame. "The heroes' group" is the main hero when one lives, else where the camera was when locked.
/// </summary>
public sealed class CameraManagerStandIn(EngineContext context) : ICameraManager
{
    public const float TranslateSeconds = 0.6f;
    /// <summary>
    /// Orthographic size units per second: going from size 5 to 4 takes a quarter of a second.
    /// </summary>
    public const float ZoomSpeed = 4f;
    public const float ShakeSeconds = 0.4f;
    public const float ShakeInterval = 0.04f;

    /// <summary>
    /// Taken at the first zoom and then kept, so percentages do not compound: zooming to 80 twice
    /// still gives 80 percent.
    /// </summary>
    private float? _startSize;
    private Vector2? _lockedAt;

    public bool IsLocked { get; private set; }

    public void LockCameraView()
    {
        IsLocked = true;
        // A repeated lock keeps the first point, even if the camera has moved since.
        _lockedAt ??= Camera2D.Main?.Transform.Position;
    }

    public void UnlockCameraView(bool resetAfterCinema)
    {
        IsLocked = false;
        _lockedAt = null;
    }

    public async Task MoveToAsync(Vector2 position, CancellationToken cancellationToken)
    {
        if (Camera2D.Main is not { } camera) return;
        var from = camera.Transform.Position;
        var elapsed = 0f;
        while (elapsed < TranslateSeconds)
        {
            await context.Scheduler.NextFrame(cancellationToken);
            elapsed += context.Time.UnscaledDeltaTime;
            camera.Transform.Position = Vector2.Lerp(from, position, ExpoInOut(Math.Min(1f, elapsed / TranslateSeconds)));
        }
        camera.Transform.Position = position;
    }

    public Task MoveBackToHeroesGroupAsync(CancellationToken cancellationToken)
    {
        // With neither a main hero nor a locked point the target is null and the camera stays put.
        var target = EntitiesManager.HasInstance && EntitiesManager.Instance.MainHeroTransform is { } hero ? hero.Position : _lockedAt;
        return target is { } point ? MoveToAsync(point, cancellationToken) : Task.CompletedTask;
    }

    public async Task ZoomToAsync(OrthographicType orthographicType, CancellationToken cancellationToken)
    {
        if (Camera2D.Main is not { } camera) return;
        _startSize ??= camera.OrthographicSize;
        var target = _startSize.Value * (int)orthographicType / 100f;
        while (Math.Abs(camera.OrthographicSize - target) > 1e-4f)
        {
            await context.Scheduler.NextFrame(cancellationToken);
            var step = ZoomSpeed * context.Time.UnscaledDeltaTime;
            var size = camera.OrthographicSize;
            // Min and Max stop the step at the target; without them a long frame could overshoot
            // and the size could swing around it without end.
            camera.OrthographicSize = size < target ? Math.Min(target, size + step) : Math.Max(target, size - step);
        }
        camera.OrthographicSize = target;
    }

    public async Task ShakeAsync(ShakeType shakeType, CancellationToken cancellationToken)
    {
        if (Camera2D.Main is not { } camera) return;
        var start = camera.Transform.Position;
        var strength = (int)shakeType / 100f;
        var elapsed = 0f;
        // Starts at a full interval, so the first frame already shifts the camera.
        var sinceStep = ShakeInterval;
        try
        {
            while (elapsed < ShakeSeconds)
            {
                await context.Scheduler.NextFrame(cancellationToken);
                elapsed += context.Time.UnscaledDeltaTime;
                sinceStep += context.Time.UnscaledDeltaTime;
                if (sinceStep < ShakeInterval) continue;
                sinceStep = 0f;
                // Each shift is measured from the start point, not the last one, so the shake
                // cannot drift.
                camera.Transform.Position = start + new Vector2(context.Random.Range(-strength, strength), context.Random.Range(-strength, strength));
            }
        }
        finally
        {
            // Runs on cancellation too, so the camera does not stay shifted; it may have been
            // destroyed during a wait.
            if (!camera.IsDestroyed) camera.Transform.Position = start;
        }
    }

    /// <summary>
    /// The ends are pinned because the formula gives about 0.0005 at 0, not 0. A quarter of the way
    /// in the result is about 0.016, halfway 0.5, and at three quarters about 0.984.
    /// </summary>
    private static float ExpoInOut(float t) =>
        t <= 0f ? 0f : t >= 1f ? 1f : t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
}
