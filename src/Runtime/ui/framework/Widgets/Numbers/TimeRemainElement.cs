/*
 * SetTimeRemain writes the first text, then starts one of two background tasks: CountDown while at
 * least a whole second is left, otherwise FinishSoon. Both wait on the token of a shared
 * cancellation source, so Cancel or Dispose makes the pending wait throw and the finish action is
 * skipped. RemainText builds the text from the format and type stored by the latest SetTimeRemain.
 */
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Utilities;

namespace Runtime.UI;

/// <summary>
/// The time left until an end time (game-clock seconds) as coloured text, written every second of real time; the
/// finish action runs once the time is up. Cancelling or destroying it ends the countdown without the action.
/// </summary>
public sealed class TimeRemainElement : Component, IDisposable
{
    public const string DEFAULT_NORMAL_COLOR_HEX = "#ffffff";
    public const int WARNING_HOURS = 3;

    public string _formatKey = "";
    public Label? _timeRemainText;
    public bool _useCustomColor;
    public string _warningColorHex = "";
    public string _normalColorHex = "";
    public string _textTitleColor = "";
    private CancellationTokenSource? _timeRemainCancellationTokenSource;
    private TimeFormatType _timeRemainFormatType;
    private string? _formatKeyString;

    /// <summary>Replaces the current countdown's source with a fresh one (callers cancel before every new countdown).</summary>
    public void Cancel()
    {
        _timeRemainCancellationTokenSource?.Cancel();
        _timeRemainCancellationTokenSource?.Dispose();
        _timeRemainCancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
    }

    public void SetTimeRemain(long endTimeInSeconds, TimeFormatType formatType, Action? onFinishTimeRemain = null)
    {
        // An existing source is reused without being cancelled, so a caller restarting the
        // countdown must call Cancel first to stop the older task.
        if (_timeRemainCancellationTokenSource == null) Cancel();
        var token = _timeRemainCancellationTokenSource!.Token;
        // With no key the format is the bare time. This and the format type are set before the
        // first write because RemainText reads both.
        _formatKeyString = string.IsNullOrEmpty(_formatKey) ? "{0}" : LocalizationUtils.GetGeneralLocalized(_formatKey) ?? "";
        _timeRemainFormatType = formatType;
        var remaining = Remaining(endTimeInSeconds);
        WriteRemaining(remaining);
        if (remaining >= 1) CountDown(endTimeInSeconds, onFinishTimeRemain, token).Forget("[UI] countdown");
        else FinishSoon(onFinishTimeRemain, token).Forget("[UI] countdown end");
    }

    private static long Remaining(long endTimeInSeconds) =>
        (long)(TimeManager.ConverToDateTime(endTimeInSeconds) - TimeManager.Time).TotalSeconds;

    private async Task CountDown(long endTimeInSeconds, Action? onFinish, CancellationToken ct)
    {
        var scheduler = Context.Scheduler;
        while (TimeManager.NowInSeconds < endTimeInSeconds)
        {
            // The wait follows real time, but the remainder is computed from the game clock after
            // it, so late ticks do not add up to drift.
            await scheduler.Delay(1000, ignoreTimeScale: true, ct);
            WriteRemaining(Remaining(endTimeInSeconds));
        }
        // Shows zero for a further second before the action runs.
        WriteRemaining(0);
        await scheduler.Delay(1000, ignoreTimeScale: true, ct);
        onFinish?.Invoke();
    }

    private async Task FinishSoon(Action? onFinish, CancellationToken ct)
    {
        // The short wait lets SetTimeRemain return before the action runs, even when the end time
        // has already passed.
        await Context.Scheduler.Delay(100, ignoreTimeScale: true, ct);
        onFinish?.Invoke();
    }

    private void WriteRemaining(long seconds)
    {
        if (_timeRemainText == null) return;
        _timeRemainText.Text = RemainText(seconds);
    }

    /// <summary>The coloured, formatted text of a number of seconds left.</summary>
    public string RemainText(long seconds)
    {
        var (duration, warning) = TimeUtility.FormatTimeDuration(seconds, _timeRemainFormatType, WARNING_HOURS);
        string coloured;
        if (!_useCustomColor)
        {
            // Without custom colours the warning flag has no effect.
            coloured = "<color=" + DEFAULT_NORMAL_COLOR_HEX + ">" + duration + "</color>";
        }
        else
        {
            var colour = warning ? _warningColorHex : _normalColorHex;
            // An empty custom colour falls back by state: red inside the warning span, green
            // outside it.
            coloured = string.IsNullOrEmpty(colour)
                ? (warning ? "<color=red>" : "<color=green>") + duration + "</color>"
                : "<color=" + colour + ">" + duration + "</color>";
        }
        var format = _formatKeyString ?? "{0}";
        try
        {
            // Argument {0} is the coloured time and {1} is _textTitleColor, which a format may
            // leave out.
            return string.Format(format, coloured, _textTitleColor);
        }
        catch (FormatException)
        {
            // A format text that takes more arguments than the two given shows the time alone.
            return coloured;
        }
    }

    public void HideText() => SetAlpha(0f);

    public void ShowText() => SetAlpha(1f);

    private void SetAlpha(float alpha)
    {
        if (_timeRemainText == null) return;
        // Changes the label's alpha alone, so a countdown keeps writing while the text is hidden.
        _timeRemainText.Color = _timeRemainText.Color.WithAlpha(alpha);
    }

    public void Dispose()
    {
        _timeRemainCancellationTokenSource?.Cancel();
        _timeRemainCancellationTokenSource?.Dispose();
        // Null makes the next SetTimeRemain create a new source instead of using a disposed one.
        _timeRemainCancellationTokenSource = null;
    }

    protected override void OnDestroy() => Dispose();
}
