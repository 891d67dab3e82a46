/*
 * UpdateText is the entry point: it cancels the count in progress, restores the label's resting
 * look, starts the requested pulses and launches Count in the background. Count writes a value,
 * waits and repeats until it lands on the target. The resting scale and colour are captured in
 * Awake, and both pulses return to them.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;

namespace Runtime.UI;

/// <summary>
/// Counts a whole number from an old to a new value in steps (real time), optionally pulsing the text's scale and
/// colour (game time). A new count replaces the running one.
/// </summary>
public sealed class NumberCounter : Component
{
    public int _countFPS = 30;
    public float _duration = 1.0f;
    public float _strongScale = 1.2f;
    public Color _colorOnCount = Color.FromHex("#FFB020");
    private Label? _text;
    private CancellationTokenSource? _cancallationTokenSource;
    private Vector2 _originalScale = Vector2.One;
    private Color _originalColor = Color.White;

    public Label? Text => _text;

    /// <summary>True while a count runs.</summary>
    public bool IsCounting { get; private set; }

    protected override void Awake()
    {
        // These assignments replace the field initialisers, and also any duration or scale set
        // before Awake runs.
        _duration = 0.7f;
        _strongScale = 1.5f;
        _text = GameObject.GetComponent<Label>();
        _originalScale = Transform.LocalScale;
        if (_text != null) _originalColor = _text.Color;
    }

    /// <summary>The size of one counting step for a change (at least one unit, in the change's direction).</summary>
    public static long StepOf(long lastValue, long newValue, float duration, int countFps)
    {
        var difference = newValue - lastValue;
        // For 0 to 100 over 0.7 s at 30 steps a second, 100 / 21 is about 4.76, rounded away from
        // zero to 5; counting down gives -5. A change of 3 gives 0.14, which becomes 1, so the
        // count cannot stall on a zero step.
        var step = difference / (duration * countFps);
        return difference > 0 ? (long)MathF.Ceiling(step) : (long)MathF.Floor(step);
    }

    public void UpdateText(long lastValue, long newValue, string firstString, string lastString, bool isScale, bool isColor)
    {
        if (lastValue == newValue)
        {
            Write(firstString, lastValue, lastString);
            return;
        }
        // The old loop must be stopped first, or two loops would write to the same label. The new
        // source is linked to the object's destroy token, so destruction ends the count too.
        _cancallationTokenSource?.Cancel();
        _cancallationTokenSource?.Dispose();
        _cancallationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        // Kills the old pulses and restores the resting look before new ones start, so interrupted
        // pulses do not add up.
        ResetHighLight();
        if (isScale) HighLightScale();
        if (isColor) HighLightColor();
        Count(lastValue, newValue, firstString, lastString, _cancallationTokenSource.Token).Forget("[UI] number count");
    }

    private async Task Count(long lastValue, long newValue, string firstString, string lastString, CancellationToken ct)
    {
        IsCounting = true;
        try
        {
            // Integer milliseconds: 1000 / 30 gives 33.
            var wait = 1000 / _countFPS;
            var step = StepOf(lastValue, newValue, _duration, _countFPS);
            var shown = lastValue;
            while (true)
            {
                shown += step;
                // Clamps the last step to the target: counting to 99 in steps of 5 goes from 95 to
                // 100, which is cut to 99. The equality test below relies on this to end the loop.
                if (step > 0 ? shown > newValue : shown < newValue) shown = newValue;
                Write(firstString, shown, lastString);
                if (shown == newValue) return;
                await Context.Scheduler.Delay(wait, ignoreTimeScale: true, ct);
            }
        }
        finally
        {
            // A cancelled count leaves the flag alone, because the count that replaces it sets the
            // flag to true and may already be running.
            if (!ct.IsCancellationRequested) IsCounting = false;
        }
    }

    public void ResetHighLight()
    {
        TweenManager.Of(Context).Kill(Transform);
        Transform.LocalScale = _originalScale;
        if (_text != null)
        {
            // The colour sequence has the label as its target, so killing by Transform would not
            // reach it.
            TweenManager.Of(Context).Kill(_text);
            _text.Color = _originalColor;
        }
    }

    public void HighLightScale()
    {
        var tweens = TweenManager.Of(Context);
        var sequence = tweens.Sequence().SetTarget(Transform).SetLink(GameObject);
        // Grows over the full duration and shrinks over half of it: 0.7 s plus 0.35 s with the
        // values from Awake.
        sequence.Append(Transform.TweenScale(_originalScale * _strongScale, _duration));
        sequence.Append(Transform.TweenScale(_originalScale, _duration / 2f));
    }

    public void HighLightColor()
    {
        if (_text == null) return;
        var text = _text;
        var tweens = TweenManager.Of(Context);
        var sequence = tweens.Sequence().SetTarget(text).SetLink(GameObject);
        sequence.Append(tweens.To(() => text.Color, c => text.Color = c, _colorOnCount, _duration));
        sequence.Append(tweens.To(() => text.Color, c => text.Color = c, _originalColor, _duration / 2f));
    }

    private void Write(string first, long value, string last)
    {
        if (_text != null) _text.Text = first + value.ToString(CultureInfo.InvariantCulture) + last;
    }

    protected override void OnDestroy()
    {
        _cancallationTokenSource?.Cancel();
        _cancallationTokenSource?.Dispose();
        _cancallationTokenSource = null;
    }
}
