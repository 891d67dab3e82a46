/*
 * SetNumber writes a value directly, while UpdateNumber tweens the label from curNumber to the new
 * value and fires the start and end triggers around it. Both meet in Write, which adds the prefix
 * and suffix. runTween is non-null while a change is in progress, and curNumber holds the target
 * rather than the value on screen.
 */
using System.Globalization;
using Engine;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Runtime.Extensions;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>
/// A number between a prefix and a suffix that tweens to a new value (real time), playing "up" or "down" triggers.
/// </summary>
public sealed class TextValueChangeElement : Component
{
    public Label? txtNumber;
    public ITriggerAnimator? anim;
    public float timeChange = 0.3f;
    public bool isRound;
    public bool isLetter;
    public float minLetter = 1000f;
    public bool ignoreEndAnim;
    public bool hideWhenZero;
    public Color colorDefault = Color.White;
    public Color colorUp = Color.FromHex("#4CC34F");
    public Color colorDown = Color.FromHex("#F0524A");
    public string animIdle = "idle";
    public string animUpStart = "up_start";
    public string animUpEnd = "up_end";
    public string animDownStart = "down_start";
    public string animDownEnd = "down_end";
    public double curNumber;
    public string prefix = "";
    public string suffix = "";
    public Action? onChangeComplete;
    public Action<double>? onChangeUpdate;
    public Tween? runTween;

    public void SetPreSufFix(string prefix, string suffix)
    {
        this.prefix = prefix ?? "";
        this.suffix = suffix ?? "";
    }

    /// <summary>Shows a number at once: no callback, and the hide-at-zero rule does not apply.</summary>
    public void SetNumber(double number, bool isCeiling)
    {
        if (isCeiling) number = Math.Ceiling(number);
        if (runTween != null)
        {
            // The killed tween will not reach its end trigger, so the idle trigger takes the
            // animator out of the started state.
            runTween.Kill();
            runTween = null;
            PlayTrigger(animIdle);
        }
        curNumber = number;
        Write(number, isRound ? "F0" : "F2");
    }

    public void UpdateNumber(double number, bool isCeiling)
    {
        if (isCeiling) number = Math.Ceiling(number);
        // Compared after rounding up: with isCeiling, 4.2 becomes 5, and if curNumber is 5 there
        // is no tween, trigger or callback.
        if (number == curNumber) return;
        var up = number > curNumber;
        PlayTrigger(up ? animUpStart : animDownStart);
        runTween?.Kill();
        runTween = null;
        var from = curNumber;
        // Stored before the tween runs, so a repeated call with the same target returns early and
        // the completion step can read the exact number.
        curNumber = number;
        var format = isRound ? "F0" : isCeiling ? "F2" : "F0";
        var tween = TweenManager.Of(Context).Value((float)from, (float)number, timeChange, value =>
        {
            Write(value, format);
            onChangeUpdate?.Invoke(value);
        }).SetIgnoreTimeScale().SetLink(GameObject);
        tween.OnComplete(() =>
        {
            // The tween works in float, so the final text is written again from the double.
            Write(curNumber, format);
            if (!ignoreEndAnim) PlayTrigger(up ? animUpEnd : animDownEnd);
            // Cleared before onChangeComplete, so a tween started by that callback is not wiped
            // from the field.
            runTween = null;
            if (hideWhenZero && curNumber <= 0 && txtNumber != null) txtNumber.Text = "";
            onChangeComplete?.Invoke();
        });
        runTween = tween;
    }

    public void SetColor(double baseValue, double totalValue)
    {
        if (txtNumber == null) return;
        // Equal values give the default colour; a base of 12 against a total of 10 gives
        // colorDown, and 8 against 10 gives colorUp.
        txtNumber.Color = baseValue == totalValue ? colorDefault : baseValue > totalValue ? colorDown : colorUp;
    }

    private void Write(double value, string format)
    {
        if (txtNumber == null) return;
        // Letter notation takes its threshold from minLetter and ignores the format.
        var text = isLetter ? value.ToLetter(true, minLetter) : NumberTexts.Number(value, format);
        txtNumber.Text = prefix + text + suffix;
    }

    private void PlayTrigger(string trigger)
    {
        if (anim == null) return;
        // The pose is reset first so that the trigger starts from the default pose, not from a
        // half-played animation.
        anim.ResetPose();
        anim.SetTrigger(trigger);
    }

    /// <summary>A disabled element stops its tween where it is, without the end step.</summary>
    protected override void OnDisable()
    {
        runTween?.Kill();
        runTween = null;
    }
}
