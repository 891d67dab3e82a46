/*
 * Animates one experience text that pops in at a large scale, rises one unit while shrinking, and
 * then hands over the gain. Init arms the clock and stores the callback, and Update moves through
 * the phases by elapsed unscaled time, so a paused or slowed game does not hold it up. At the end
 * Update runs the callback first and then OnCompletedAnimation, which gives the visual back to the
 * controller. A negative clock means idle.
 */
using System.Numerics;
using Engine.Curves;
using Engine.Graphics;
using Engine.Rendering;

namespace Runtime.Gameplay.Visual;

/// <summary>
/// An experience gain ("EXP 12"): pops in, rises and shrinks away, then runs the caller's callback (which books the
/// experience). The controller also runs the callback when the visual is dropped early, so no gain is ever lost.
/// </summary>
public sealed class ExpVisual : AnimatedVisual
{
    public TextRenderer? _damageText;
    public float _lifeTime = 0.5f;
    public Vector2 _originalScale = Vector2.One;
    public Color _colorAdd = Color.FromHex("#7FD8FF");
    public Action? _onCollectResource;
    public AnimationCurve _animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float _valueFromBeginScale = 1.4f;
    public float _durationBeginScale = 0.2f;

    private float _time = -1f;
    private Vector2 _from;

    public bool IsAnimating => _time >= 0f;

    /// <summary>
    /// Read once, so later uses must leave the object at this scale or the next pop would settle at
    /// a wrong size.
    /// </summary>
    protected override void Awake() => _originalScale = Transform.LocalScale;

    public void Init(Vector2 spawnPosition, long number, Action? onCollectResource)
    {
        Transform.LocalScale = new Vector2(_valueFromBeginScale);
        Init(spawnPosition);
        _from = Transform.Position;
        if (_damageText != null)
        {
            // A number below 1 leaves the text empty, yet the animation and its callback still
            // run.
            _damageText.Text = number < 1 ? string.Empty : Runtime.Localization.LocalizationUtils.GetGeneralLocalized("exp_short") + " " + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (number >= 1) _damageText.Color = _colorAdd;
        }
        _onCollectResource = onCollectResource;
        _time = 0f;
    }

    /// <summary>Runs the stored callback once and forgets it.</summary>
    public void RunCallback()
    {
        var callback = _onCollectResource;
        // Cleared before the call, so a callback that leads back here finds nothing to run twice.
        _onCollectResource = null;
        callback?.Invoke();
    }

    /// <summary>
    /// Stops the clock but leaves the stored callback in place for RunCallback.
    /// </summary>
    protected override void OnDisable() => _time = -1f;

    protected override void Update()
    {
        if (_time < 0f) return;
        _time += Context.Time.UnscaledDeltaTime;
        if (_time < _durationBeginScale)
        {
            var s = _valueFromBeginScale + (_originalScale.X - _valueFromBeginScale) * _animationCurve.Evaluate(_time / _durationBeginScale);
            Transform.LocalScale = new Vector2(s);
            return;
        }
        var hide = _time - _durationBeginScale;
        Transform.Position = _from + new Vector2(0f, OutQuad(Clamp01(hide / _lifeTime)));
        // With the defaults, shrinking starts 0.25 s after the pop and takes 0.2 s, so the visual
        // finishes at about 0.65 s, before the 0.5 s rise is complete.
        var shrink = (hide - _lifeTime * 0.5f) / 0.2f;
        Transform.LocalScale = shrink > 0f ? _originalScale * (1f - Clamp01(shrink)) : _originalScale;
        if (shrink < 1f) return;
        _time = -1f;
        Transform.LocalScale = _originalScale;
        RunCallback();
        OnCompletedAnimation();
    }

    public override void OnCompletedAnimation()
    {
        if (GameplayVisualController.HasInstance) GameplayVisualController.Instance.HideExpVisual(this);
        else base.OnCompletedAnimation();
    }
}
