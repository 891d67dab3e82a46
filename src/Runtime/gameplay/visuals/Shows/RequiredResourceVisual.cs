/*
 * Init places the icon with a small random height offset and PlayDropAnimation starts the clock
 * and the sound. Update then flies it to the target, shrinks it there and calls
 * OnCompletedAnimation, all on scaled time.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;
using Engine.Async;
using Runtime.Audio;

namespace Runtime.Gameplay.Visual;

/// <summary>One spent resource's icon flying from the main hero to a gate: it turns and eases out, then shrinks away.</summary>
public sealed class RequiredResourceVisual : AnimatedVisual
{
    /// <summary>
    /// Covers the flight only; the shrink adds another 0.1 s, during which IsFlying is still true.
    /// </summary>
    public const int FlightMilliseconds = 750;

    public SpriteRenderer? _visualSpriteRenderer;
    public float _eulerRotate = 360f;
    public float _dynamicPosRange = 0.1f;
    public Vector3 _initialPosition;

    private float _time = -1f;
    private Vector2 _target;
    private Vector2 _scale = Vector2.One;

    public bool IsFlying => _time >= 0f;

    public int GetTimeMoveInMiliSecond() => FlightMilliseconds;

    public void Init(Vector2 spawnPosition, Vector2 targetPosition, Sprite? sprite)
    {
        if (_visualSpriteRenderer != null) _visualSpriteRenderer.Sprite = sprite;
        // One roll serves both the placed position and _initialPosition, so the flight starts
        // exactly where the icon appears.
        var r = Context.Random.Range(-_dynamicPosRange, _dynamicPosRange);
        Init(new Vector2(spawnPosition.X, spawnPosition.Y + r));
        _initialPosition = new Vector3(spawnPosition.X, spawnPosition.Y + r, 0f);
        PlayDropAnimation(targetPosition);
    }

    public void PlayDropAnimation(Vector2 targetPosition)
    {
        Transform.LocalRotation = 0f;
        // Kept so that the shrink can scale down from it and restore it afterwards.
        _scale = Transform.LocalScale;
        _target = targetPosition;
        _time = 0f;
        if (AudioController.HasInstance) AudioController.Instance.PlaySoundEffectAsync(AudioConstants.GENERAL_RES_IN).Forget();
    }

    protected override void OnDisable() => _time = -1f;

    protected override void Update()
    {
        if (_time < 0f) return;
        _time += Context.Time.DeltaTime;
        var flight = FlightMilliseconds / 1000f;
        var t = Clamp01(_time / flight);
        var start = new Vector2(_initialPosition.X, _initialPosition.Y);
        Transform.Position = Vector2.Lerp(start, _target, OutQuad(t));
        Transform.LocalRotation = _eulerRotate * t;
        if (_time < flight) return;
        // The clock runs on past the flight: at 0.8 s the shrink is 0.05 / 0.1 = 0.5, so the icon
        // sits on the target at half size.
        var shrink = Clamp01((_time - flight) / 0.1f);
        Transform.LocalScale = _scale * (1f - shrink);
        if (shrink < 1f) return;
        _time = -1f;
        // Full scale returns before OnCompletedAnimation, so the next flight does not start from
        // zero size.
        Transform.LocalScale = _scale;
        OnCompletedAnimation();
    }
}
