/*
 * Runs the unlock window as a chain of timed steps. Initialize restores the locked look and starts
 * the lock tween, whose completion calls FinishedLockShaking; that reveals the texts and starts
 * DisplayRoutine without awaiting it. DisplayRoutine waits, flies the icon to the point FlyTarget
 * gives, plays the landing burst and closes the window. Stage follows these steps, and
 * _displayRoutine holds the cancellation source through which StopDisplayRoutine ends a running
 * countdown or flight.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Particles;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.UI;

namespace Runtime.FeatureSystem;

/// <summary>
/// The feature-unlocked window: the feature's icon under a shaking lock, the lock bursting away, the title and
/// description for a while, then the icon flying to the feature's button before the window closes (all real time).
/// </summary>
public sealed class UnlockFeaturesAwaitableModal : AwaitableModal<UnlockedFeatureAwaitableModalData>
{
    public const string KEY = "prefab_modal_unlock_features";

    public Image? _featureImage;
    public Label? _modalTitle;
    public Label? _unlockedFeatureDescription;
    /// <summary>
    /// Searched from the front by IconOf: the first entry of a type wins, and a type without an
    /// entry gives a null sprite.
    /// </summary>
    public FeatureIcon[] _featureIcons = [];
    public GreyOut? _disableEffect;
    public UiParticleEmitter? _particleEffect;
    public UiParticleEmitter? _showButtonParticleEffect;
    public GameObject? _titleContainer;
    public GameObject? _iconContainer;
    public GameObject? _descriptionContainer;
    public GameObject? _lock;
    public RectTransform? _flyObject;
    public float _flyDuration = 0.6f;
    public float _lockShakeDuration = 0.9f;

    private CancellationTokenSource? _displayRoutine;
    private Tween? _lockShake;

    /// <summary>Where the window stands: locked icon, unlocked with its texts, flying, or closing.</summary>
    public string Stage { get; private set; } = "locked";

    public override async Task Initialize(UnlockedFeatureAwaitableModalData? modalData)
    {
        await base.Initialize(modalData);
        // A countdown left from an earlier call would otherwise go on to close the window under
        // the new data.
        StopDisplayRoutine();
        Stage = "locked";
        _lock?.SetActive(true);
        _titleContainer?.SetActive(false);
        _descriptionContainer?.SetActive(false);
        _iconContainer?.SetActive(true);
        _particleEffect?.Stop(true);
        _showButtonParticleEffect?.Stop(true);
        if (_disableEffect != null) _disableEffect.Enabled = true;
        // Null data falls back to the enum's zero value. The value's name becomes the text key;
        // the flag below picks title (false) or description (true).
        var type = modalData?.featureType ?? default;
        var key = type.ToString().ToSnakeCase();
        if (_modalTitle != null) _modalTitle.Text = LocalizationUtils.GetUnlockedFeatureLocalized(key, false);
        if (_unlockedFeatureDescription != null) _unlockedFeatureDescription.Text = LocalizationUtils.GetUnlockedFeatureLocalized(key, true);
        if (_featureImage != null) _featureImage.Sprite = IconOf(type);
        PlayLockShake();
    }

    private Engine.Graphics.Sprite? IconOf(Runtime.Definition.FeatureUnlockedType type)
    {
        foreach (var icon in _featureIcons)
            if (icon.featureType == type) return icon.featureSprite;
        return null;
    }

    // The lock shakes on real time, then lets go.
    private void PlayLockShake()
    {
        if (_lock == null)
        {
            FinishedLockShaking();
            return;
        }
        var transform = _lock.Transform;
        // The sine makes four full swings while 1 - t shrinks them: at t = 1/16 the angle is 14 ×
        // 0.9375, about 13.1, and at t = 1 it is 0.
        _lockShake = TweenManager.Of(Context).Custom(_lockShakeDuration, () => { }, (t, _) => transform.LocalRotation = MathF.Sin(t * MathF.PI * 8f) * 14f * (1f - t))
            .SetIgnoreTimeScale().SetLink(GameObject).SetEase(Ease.Linear);
        _lockShake.OnComplete(() =>
        {
            transform.LocalRotation = 0f;
            FinishedLockShaking();
        });
    }

    /// <summary>The lock-shake animation's end: the lock goes and the texts show.</summary>
    public void FinishedLockShaking()
    {
        if (_disableEffect != null) _disableEffect.Enabled = false;
        _lock?.SetActive(false);
        _particleEffect?.Play();
        _titleContainer?.SetActive(true);
        _descriptionContainer?.SetActive(true);
        Stage = "unlocked";
        // A second call must not leave two countdowns running. The new source is linked to the
        // object's destroy token, so destruction ends the routine too.
        StopDisplayRoutine();
        _displayRoutine = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        DisplayRoutine(_displayRoutine.Token).Forget("[UI] feature unlocked");
    }

    private async Task DisplayRoutine(CancellationToken ct)
    {
        var data = OwnerModalData;
        var scheduler = Context.Scheduler;
        await scheduler.Delay(TimeSpan.FromSeconds(data?.timeDisplay ?? 0f), ignoreTimeScale: true, ct);
        _titleContainer?.SetActive(false);
        _descriptionContainer?.SetActive(false);
        Stage = "flying";
        if (_flyObject != null)
        {
            var startScale = _flyObject.Transform.LocalScale;
            var startPosition = _flyObject.Transform.Position;
            var endScale = new Vector2(0.5f);
            // Looked up after the wait, so a target destroyed meanwhile is noticed; without a
            // target the icon shrinks where it is.
            var endPosition = FlyTarget(data) ?? startPosition;
            var elapsed = 0f;
            while (true)
            {
                var before = elapsed;
                elapsed += Context.Time.UnscaledDeltaTime;
                // The outer clamp cuts off the curve's negative part, so the icon holds still for
                // about 63% of the flight (0.38 s of 0.6 s) and then speeds up. The 1e-4 floor
                // prevents a division by zero.
                var k = Math.Clamp(EaseInBack(Math.Clamp(elapsed / MathF.Max(_flyDuration, 1e-4f), 0f, 1f)), 0f, 1f);
                _flyObject.Transform.LocalScale = startScale + (endScale - startScale) * k;
                UiPlacement.SetWorldPosition(_flyObject, startPosition + (endPosition - startPosition) * k);
                // Tests the time before this step, so the end pose gets a frame of its own: with
                // steps of 0.25 s the third pass reaches 0.75 and the fourth breaks.
                if (before > _flyDuration) break;
                await scheduler.NextFrame(ct);
            }
        }
        _iconContainer?.SetActive(false);
        if (_showButtonParticleEffect != null && _flyObject != null)
        {
            UiPlacement.SetWorldPosition(_showButtonParticleEffect.GameObject.GetOrAddComponent<RectTransform>(), _flyObject.Transform.Position);
            _showButtonParticleEffect.Play();
        }
        await scheduler.Delay(200, ignoreTimeScale: true, ct);
        Stage = "closing";
        Close(false);
    }

    /// <summary>The standard ease-in-back curve (overshoot 1.70158): below zero until about 63% of the way.</summary>
    public static float EaseInBack(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        // At t = 0.5 this gives 0.338 - 0.425, about -0.088; at t = 0.8 about 0.294; at t = 1 it
        // is c3 - c1 = 1.
        return c3 * t * t * t - c1 * t * t;
    }

    private Vector2? FlyTarget(UnlockedFeatureAwaitableModalData? data)
    {
        var target = data?.flyToTransform;
        if (target == null || target.IsDestroyed) return null;
        // A non-null target implies non-null data. A UI position is used as it is, while a world
        // position must first be projected to the screen.
        if (data!.isUI) return target.Position;
        return RenderWorld.Of(Context).WorldToScreen(target.Position);
    }

    private void StopDisplayRoutine()
    {
        // Cancel comes first because disposing alone would not end the pending waits; the null
        // makes a repeated call do nothing.
        _displayRoutine?.Cancel();
        _displayRoutine?.Dispose();
        _displayRoutine = null;
    }

    public override Task CleanUp()
    {
        StopDisplayRoutine();
        _lockShake?.Kill();
        _lockShake = null;
        return base.CleanUp();
    }
}
