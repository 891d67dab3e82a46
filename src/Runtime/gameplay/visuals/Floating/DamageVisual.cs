/*
 * Animates one pooled number or miss text. Either entry method runs Begin, which resets scale,
 * position, alpha and clock, and then fills in the content; Update advances the clock through the
 * pop-in, the drift and the fade, and ends by handing the visual back. The clock _time is the
 * shared state: negative means idle, and disabling the object makes it so.
 */
using System.Numerics;
using Engine.Curves;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Localization;

namespace Runtime.Gameplay.Visual;

/// <summary>
/// A damage, healing or miss number: it pops in, drifts by a random offset while it fades, and goes back to the pool.
/// Runs on unscaled time, so it plays while the game flow is stopped.
/// </summary>
public sealed class DamageVisual : AnimatedVisual
{
    public const string MISS_KEY = "miss_damage";

    public DigitText? _damageDigits;
    public TextRenderer? _damageText;
    public float _lifeTime = 0.5f;
    public Vector2 _originalScale = Vector2.One;
    public Color _colorAdd = Color.FromHex("#6AF05A");
    public Color _colorSub = Color.FromHex("#FFFFFF");
    public Color _colorCrit = Color.FromHex("#FFD02A");
    public Color _colorDefault = Color.White;
    public SpriteRenderer? _spriteRendererCrit;
    public AnimationCurve _animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float _valueFromBeginScale = 1.6f;
    public float _durationBeginScale = 0.25f;

    private float _time = -1f;
    private Vector2 _from;
    private Vector2 _to;
    /// <summary>
    /// The unfaded colour; SetAlpha works from it, so repeated fading does not compound.
    /// </summary>
    private Color _textColor;

    /// <summary>The visual is animating (between its pop-in and its return).</summary>
    public bool IsAnimating => _time >= 0f;

    /// <summary>
    /// Null means the text has yet to be made from _shownNumber; a miss stores its text here
    /// directly.
    /// </summary>
    private string? _shownText = string.Empty;
    private long _shownNumber = -1;

    /// <summary>The shown text: the number's digits, or the miss text. Made when asked: a hit draws glyphs, not text.</summary>
    public string ShownText => _shownText ??= _shownNumber < 0 ? string.Empty : _shownNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Awake() => _originalScale = Transform.LocalScale;

    public void Init(Vector2 spawnPosition, int value, bool isCrit)
    {
        // Begin goes first: its SetAlpha paints with the colour of the previous use, which Show
        // then replaces.
        Begin(spawnPosition);
        // Positive values use the add colour even on a crit, negative ones are shown without their
        // sign, and zero leaves ShownText empty. The cast to long lets the smallest int be negated
        // without overflow.
        if (value >= 1) Show(value, _colorAdd);
        else if (value < 0) Show(-(long)value, isCrit ? _colorCrit : _colorSub);
        else Show(-1, _textColor);
        if (_spriteRendererCrit != null)
        {
            _spriteRendererCrit.Enabled = isCrit;
            _spriteRendererCrit.Color = _colorSub;
        }
    }

    public void InitMissedDamage(Vector2 spawnPosition, string? customText)
    {
        Begin(spawnPosition);
        _damageDigits?.Clear();
        var text = string.IsNullOrEmpty(customText) ? LocalizationUtils.GetGeneralLocalized(MISS_KEY) : customText;
        _textColor = Color.White;
        _shownText = text;
        if (_damageText != null)
        {
            _damageText.Enabled = true;
            _damageText.Text = text;
            _damageText.Color = _textColor;
        }
    }

    protected override void OnDisable() => _time = -1f;

    protected override void Update()
    {
        if (_time < 0f) return;
        _time += Context.Time.UnscaledDeltaTime;
        if (_time < _durationBeginScale)
        {
            // Runs from _valueFromBeginScale to the original scale: from 1.6 to 1 with the curve
            // at 0.5, s is 1.3. A zero duration never gets here, so the division holds.
            var s = _valueFromBeginScale + (_originalScale.X - _valueFromBeginScale) * _animationCurve.Evaluate(_time / _durationBeginScale);
            Transform.LocalScale = new Vector2(s, s * (_originalScale.Y / Math.Max(_originalScale.X, 1e-6f)));
            return;
        }
        Transform.LocalScale = _originalScale;
        var hide = _time - _durationBeginScale;
        Transform.Position = Vector2.Lerp(_from, _to, OutQuad(Clamp01(hide / _lifeTime)));
        // Fading starts halfway through _lifeTime and takes 0.2 seconds. With the defaults it
        // begins 0.5 seconds into the animation and ends at 0.7, when the drift has covered 99
        // percent of its way.
        var fade = (hide - _lifeTime * 0.5f) / 0.2f;
        if (fade > 0f) SetAlpha(1f - Clamp01(fade));
        if (fade < 1f) return;
        // Cleared before the hand-back, so the visual already counts as idle when the controller
        // or pool receives it.
        _time = -1f;
        Transform.LocalScale = _originalScale;
        OnCompletedAnimation();
    }

    public override void OnCompletedAnimation()
    {
        if (GameplayVisualController.HasInstance) GameplayVisualController.Instance.HideDamageVisual(this);
        else base.OnCompletedAnimation();
    }

    private void Begin(Vector2 spawnPosition)
    {
        Transform.LocalScale = _originalScale;
        Init(spawnPosition);
        // Read back after Init, so the drift starts from the raised position, not the bare spawn
        // point.
        _from = Transform.Position;
        var random = Context.Random;
        _to = _from + new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
        _time = 0f;
        SetAlpha(1f);
    }

    private void Show(long number, Color color)
    {
        _textColor = color;
        // An earlier miss may have left the text renderer on.
        if (_damageText != null) _damageText.Enabled = false;
        _shownNumber = number;
        _shownText = null;
        if (_damageDigits == null) return;
        _damageDigits.SetNumber(number, null);
        _damageDigits.Color = color;
    }

    private void SetAlpha(float alpha)
    {
        if (_damageDigits != null) _damageDigits.Color = _textColor.WithAlpha(_textColor.A * alpha);
        if (_damageText != null) _damageText.Color = _textColor.WithAlpha(_textColor.A * alpha);
        if (_spriteRendererCrit != null) _spriteRendererCrit.Color = _spriteRendererCrit.Color.WithAlpha(alpha);
    }
}
