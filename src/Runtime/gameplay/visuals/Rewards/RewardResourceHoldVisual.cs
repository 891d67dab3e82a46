/*
 * Init picks the image, the start point, the trail and the glow, then starts the jump; from there
 * Update moves the reward each frame. Two motions share one clock: the jump, which ends by setting
 * IsLanded, and the flight that OnCollect starts, which ends with the callback and then
 * OnCompletedAnimation. Between them the reward stays still until OnCollect is called.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Particles;
using Engine.Rendering;
using Runtime.Animation;

namespace Runtime.Gameplay.Visual;

/// <summary>
/// A ground reward: it jumps out and lies on the ground (gold as a spinning coin, a rare item with its glow) until
/// its owner collects it, which flies it into the heroes' group on unscaled time and then runs the callback.
/// </summary>
public sealed class RewardResourceHoldVisual : AnimatedVisual
{
    public DigitText? _rewardNumberText;
    public SpriteRenderer? _visualSpriteRenderer;
    public float _jumpHeight = 3f;
    public float _jumpDuration = 1f;
    public float _maxOffsetPos = 2f;
    public float _minOffsetPos = 1.5f;
    public float _fadeDuration = 0.2f;
    public float _eulerRotate = 360f;
    public float _dynamicPosRange = 0.3f;
    public TrailRenderer? _trailRenderer;
    public ColorGradient[] _colors = [];
    public float _durationRotate = 2f;
    public float _baseDurationCollect = 0.2f;
    public GameObject[] _vFXs = [];
    public SpriteAnimator? _spriteAnimator;
    public SpriteAnimation? _spriteAnimation;
    public Vector3 _initialPosition;
    public Vector2 _originScaleRewardText = Vector2.One;
    public Action? _onCollectResourceCallback;

    /// <summary>
    /// Seconds into the jump or the collect flight, whichever runs; negative means there is nothing
    /// to move.
    /// </summary>
    private float _time = -1f;
    private bool _collecting;
    private float _collectDuration;
    private Vector2 _collectFrom;
    private Vector2 _collectTo;
    private Vector2 _landing;

    public Vector2 LandingPoint => _landing;

    /// <summary>The reward lies on the ground, waiting to be collected.</summary>
    public bool IsLanded { get; private set; }

    public void Init(Vector2 spawnPosition, Sprite? sprite, long number, Action? onCollectResource, bool isDynamic, int colorIndex, bool isGold)
    {
        _ = number;
        // Gold without an animator or animation falls through to the plain sprite.
        if (isGold && _spriteAnimator != null && _spriteAnimation != null)
        {
            _spriteAnimator.Enabled = true;
            _spriteAnimator.Play(_spriteAnimation, 1f, playOneShot: false);
        }
        else if (_visualSpriteRenderer != null)
        {
            if (_spriteAnimator != null) _spriteAnimator.Enabled = false;
            _visualSpriteRenderer.Sprite = sprite;
        }
        Init(spawnPosition);
        // Start reads the point back from the Transform, so the spawn position has to be set
        // before it.
        _initialPosition = RewardJump.Start(Transform, Context.Random, isDynamic, _dynamicPosRange);
        RewardJump.ShowTrail(_trailRenderer, _colors, colorIndex);
        ShowVFX(colorIndex);
        _onCollectResourceCallback = onCollectResource;
        PlayDropAnimation();
    }

    /// <summary>Hides every glow, then shows the one of the colour index (none for 0).</summary>
    public void ShowVFX(int colorIndex)
    {
        foreach (var vfx in _vFXs) vfx.SetActive(false);
        // Glows are counted from 1 but trail gradients from 0: index 1 shows _vFXs[0] and takes
        // _colors[1]. An index past the end shows no glow.
        if (colorIndex - 1 >= 0 && colorIndex - 1 < _vFXs.Length) _vFXs[colorIndex - 1].SetActive(true);
    }

    public void PlayDropAnimation()
    {
        RewardJump.ResetIcon(_visualSpriteRenderer);
        var random = Context.Random;
        var dx = random.Range(-_maxOffsetPos, _maxOffsetPos);
        var dy = random.Range(-_maxOffsetPos, _maxOffsetPos);
        // With the default offsets, a dx of 0.5 lands 2 units to the right and -0.5 lands 2 to the
        // left; exactly 0 counts as left. The minimum applies sideways only, so dy may be near 0.
        _landing = RewardJump.Landing(_initialPosition, dx, _minOffsetPos, dy);
        IsLanded = false;
        _collecting = false;
        _time = 0f;
    }

    /// <summary>Flies the reward into the heroes' group; the callback runs when it arrives.</summary>
    public void OnCollect(Vector2 centerPositionHeroes)
    {
        _collectDuration = Context.Random.Range(_baseDurationCollect, 2f * _baseDurationCollect);
        // The flight starts from wherever the reward is now, so it also works in mid-jump; Update
        // then drops the jump and IsLanded stays false.
        _collectFrom = Transform.Position;
        _collectTo = centerPositionHeroes;
        _collecting = true;
        _time = 0f;
    }

    protected override void OnEnable()
    {
        if (_spriteAnimator != null) _spriteAnimator.Stop();
    }

    protected override void OnDisable()
    {
        if (_spriteAnimator != null) _spriteAnimator.Stop();
        // Disabling ends either motion on the spot, without running the callback.
        _time = -1f;
        _collecting = false;
    }

    protected override void Update()
    {
        if (_time < 0f) return;
        if (_collecting)
        {
            _time += Context.Time.UnscaledDeltaTime;
            var t = Clamp01(_time / _collectDuration);
            Transform.Position = Vector2.Lerp(_collectFrom, _collectTo, t);
            if (t < 1f) return;
            // Clock, flag and callback are cleared before the call, so one Init runs its callback
            // at most once.
            _time = -1f;
            _collecting = false;
            var callback = _onCollectResourceCallback;
            _onCollectResourceCallback = null;
            callback?.Invoke();
            OnCompletedAnimation();
            return;
        }
        if (IsLanded) return;
        _time += Context.Time.DeltaTime;
        var progress = Clamp01(_time / _jumpDuration);
        // With the defaults, half a second in gives progress 0.5 and eased progress 0.75: the icon
        // has turned 180 degrees and the arc adds 3 * 4 * 0.75 * 0.25 = 2.25 units of height.
        RewardJump.Fly(Transform, _visualSpriteRenderer, _initialPosition, _landing, _jumpHeight, _eulerRotate, progress, OutQuad(progress));
        if (progress < 1f) return;
        IsLanded = true;
        if (_trailRenderer != null) _trailRenderer.Emitting = false;
    }
}
