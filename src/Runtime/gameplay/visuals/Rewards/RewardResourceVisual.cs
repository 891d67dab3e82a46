/*
 * Init sets the icon and amount, places the drop and starts the jump; Update then steps through
 * the phases Jump, Pause, Reveal, Hold and Shrink, and back to Idle. All phases share _time, which
 * Next sets to zero, except that Hold carries on from Reveal's clock. The collect callback runs
 * once the text is fully grown, while OnCompletedAnimation waits until it has shrunk away again.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Particles;
using Engine.Rendering;

namespace Runtime.Gameplay.Visual;

/// <summary>
/// A flying reward: the icon jumps out to one side, turning, lands, fades while its "+amount" grows, runs the
/// collect callback, and goes. Follows the game's time scale except the short pause after landing.
/// </summary>
public sealed class RewardResourceVisual : AnimatedVisual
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
    public Vector3 _initialPosition;
    public Vector2 _originScaleRewardText = Vector2.One;

    private const float LandPause = 0.1f;
    private const float TextGrow = 0.1f;
    private const float TextHold = 0.5f;

    private Phase _phase;
    private float _time;
    private Vector2 _landing;
    /// <summary>
    /// The icon's local position before the fade lifts it; FadeIcon measures the lift from here and
    /// returns to it.
    /// </summary>
    private Vector2 _iconRest;
    private Action? _onCollect;

    private enum Phase
    {
        Idle,
        Jump,
        Pause,
        Reveal,
        Hold,
        Shrink,
    }

    /// <summary>Where the drop lands (its start x moved at least the minimum offset to one side).</summary>
    public Vector2 LandingPoint => _landing;

    public bool IsAnimating => _phase != Phase.Idle;

    public void Init(Vector2 spawnPosition, Sprite? sprite, long number, Action? onCollectResource, bool isDynamic, int colorIndex)
    {
        if (_rewardNumberText != null)
        {
            // The full scale has to be read before it is zeroed; Reveal grows the text back to it
            // and Shrink restores it at the end.
            _originScaleRewardText = _rewardNumberText.Transform.LocalScale;
            _rewardNumberText.Transform.LocalScale = Vector2.Zero;
            // A negative amount is shown as zero.
            _rewardNumberText.SetNumber(Math.Max(0, number), '+');
        }
        if (_visualSpriteRenderer != null) _visualSpriteRenderer.Sprite = sprite;
        Init(spawnPosition);
        // Start reads the point back from the Transform, so the spawn position has to be set
        // before it.
        _initialPosition = RewardJump.Start(Transform, Context.Random, isDynamic, _dynamicPosRange);
        RewardJump.ShowTrail(_trailRenderer, _colors, colorIndex);
        PlayDropAnimation(onCollectResource);
    }

    public void PlayDropAnimation(Action? onCollectResource)
    {
        _onCollect = onCollectResource;
        RewardJump.ResetIcon(_visualSpriteRenderer);
        if (_visualSpriteRenderer != null) _iconRest = _visualSpriteRenderer.Transform.LocalPosition;
        // No dy is passed, so the drop lands level with its start, 1.5 to 3.5 units to one side
        // with the default offsets.
        _landing = RewardJump.Landing(_initialPosition, Context.Random.Range(-_maxOffsetPos, _maxOffsetPos), _minOffsetPos);
        _phase = Phase.Jump;
        _time = 0f;
    }

    protected override void OnDisable()
    {
        if (_trailRenderer != null) _trailRenderer.Enabled = false;
        // Idle has no case in Update, so disabling stops the show at its current phase and neither
        // the callback nor OnCompletedAnimation follows.
        _phase = Phase.Idle;
    }

    protected override void Update()
    {
        switch (_phase)
        {
            case Phase.Jump:
            {
                _time += Context.Time.DeltaTime;
                var t = Clamp01(_time / _jumpDuration);
                RewardJump.Fly(Transform, _visualSpriteRenderer, _initialPosition, _landing, _jumpHeight, _eulerRotate, t, OutQuad(t));
                if (t >= 1f) Next(Phase.Pause);
                break;
            }
            case Phase.Pause:
                // Unscaled time lets the pause run out even while the game's time scale is zero.
                _time += Context.Time.UnscaledDeltaTime;
                if (_time >= LandPause) Next(Phase.Reveal);
                break;
            case Phase.Reveal:
            {
                _time += Context.Time.DeltaTime;
                // The default fade (0.2 s) outlasts the text's growth (0.1 s), so it begins here
                // and is finished in Hold.
                FadeIcon();
                var grow = Clamp01(_time / TextGrow);
                if (_rewardNumberText != null) _rewardNumberText.Transform.LocalScale = _originScaleRewardText * grow;
                if (grow < 1f) break;
                var callback = _onCollect;
                // Emptied before the call, so the callback runs once for each drop.
                _onCollect = null;
                callback?.Invoke();
                // Set directly instead of through Next, because _time must run on: a reset would
                // make the half-faded icon jump back to opaque.
                _phase = Phase.Hold;
                break;
            }
            case Phase.Hold:
                _time += Context.Time.DeltaTime;
                FadeIcon();
                // Counted from the start of Reveal, so the text stands for 0.5 s after its 0.1 s
                // of growth.
                if (_time >= TextGrow + TextHold) Next(Phase.Shrink);
                break;
            case Phase.Shrink:
                _time += Context.Time.DeltaTime;
                if (_rewardNumberText != null) _rewardNumberText.Transform.LocalScale = _originScaleRewardText * (1f - Clamp01(_time / TextGrow));
                if (_time < TextGrow) break;
                // The text gets its full scale back before OnCompletedAnimation, ready for the
                // next Init to read.
                if (_rewardNumberText != null) _rewardNumberText.Transform.LocalScale = _originScaleRewardText;
                _phase = Phase.Idle;
                OnCompletedAnimation();
                break;
        }
    }

    /// <summary>The icon fades and lifts over the fade time, then sits back where it was.</summary>
    private void FadeIcon()
    {
        if (_visualSpriteRenderer == null) return;
        var fade = Clamp01(_time / _fadeDuration);
        _visualSpriteRenderer.Color = _visualSpriteRenderer.Color.WithAlpha(1f - fade);
        // With the defaults, 0.1 s in gives a fade of 0.5: alpha 0.5 and a lift of 2 * 0.25 * 0.5
        // = 0.25 units. At 1 the icon is transparent, so its return to rest is not seen.
        _visualSpriteRenderer.Transform.LocalPosition = fade < 1f ? _iconRest + new Vector2(0f, _maxOffsetPos * 0.25f * fade) : _iconRest;
    }

    private void Next(Phase phase)
    {
        _phase = phase;
        _time = 0f;
    }
}
