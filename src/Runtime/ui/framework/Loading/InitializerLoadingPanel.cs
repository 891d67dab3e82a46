using Engine;
using Engine.Async;
using Engine.Tweens;
using Engine.UI;
using Runtime.Backend.RemoteConfig;
using Runtime.Extensions;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>
/// Covers the start-up scene while the game loads: the app version and a bar that follows the start-up's steps, then,
/// once every step is done, 100 % and a tap-to-start button at once (no fake fill: the player waits only on real work),
/// and a fade-out after which the start-up moves on to the first gameplay scene.
/// </summary>
public sealed class InitializerLoadingPanel : Component
{
    public const string VERSION_PREFIX = "v-";

    private bool _fading;
    private double _tapWaited;
    private double? _tapOfferedAt;

    public float DisappearFadeOutDuration { get; set; } = 0.35f;

    public CanvasGroup? RootCanvasGroup { get; set; }
    public Slider? ProgressBarSlider { get; set; }
    public Label? ProgressBarText { get; set; }
    public Label? VersionText { get; set; }
    /// <summary>A line under the bar saying what is loading; optional.</summary>
    public Label? StatusText { get; set; }
    public PerfectButton? TapToStartButton { get; set; }
    public GameObject? InfoPanelGameObject { get; set; }
    public GameObject? TapToStartPanelGameObject { get; set; }

    /// <summary>The version shown; the build's own unless set.</summary>
    public string ApplicationVersion { get; set; } = GameVersion.Current;

    /// <summary>Run once, when the panel has faded out.</summary>
    public Action? DisappearActionCallback { get; private set; }

    public LoadingPanelState State { get; private set; } = LoadingPanelState.Hidden;

    /// <summary>The bar's value, 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>Shows the panel at 0 % with the version and remembers what to run once it has gone.</summary>
    public void InitLoading(Action? disappearActionCallback)
    {
        _fading = false;
        if (VersionText != null) VersionText.Text = VERSION_PREFIX + ApplicationVersion;
        RootCanvasGroup?.SetActive(true);
        InfoPanelGameObject?.SetActive(true);
        TapToStartPanelGameObject?.SetActive(false);
        if (TapToStartButton != null)
        {
            TapToStartButton.OnClick.RemoveAllListeners();
            TapToStartButton.OnClick.AddListener(OnClickTapToStartButton);
        }
        DisappearActionCallback = disappearActionCallback;
        State = LoadingPanelState.Loading;
        UpdateLoading(0f);
    }

    /// <summary>
    /// Seconds "tap to start" has waited for the player, up to <paramref name="now"/> (real time since start-up):
    /// time the game was ready and only the player kept it, which start-up timings leave out.
    /// </summary>
    public double TapWaitSeconds(double now) => _tapWaited + (_tapOfferedAt is { } offered ? Math.Max(0, now - offered) : 0);

    /// <summary>Sets the bar to the value and the text to whole percents.</summary>
    public void UpdateLoading(float value)
    {
        Progress = Math.Clamp(value, 0f, 1f);
        ProgressBarSlider?.SetValueWithoutNotify(Progress);
        if (ProgressBarText != null) ProgressBarText.Text = Percent(Progress);
    }

    /// <summary>Says what is loading under the bar (empty hides the line).</summary>
    public void SetStatus(string text)
    {
        if (StatusText != null) StatusText.Text = text;
    }

    public static string Percent(float value) => NumberTexts.Percent((long)MathF.Floor(Math.Clamp(value, 0f, 1f) * 100f + 0.0001f));

    /// <summary>Every start-up step is done: the bar shows 100 % and tap-to-start is offered.</summary>
    public void FinishLoading()
    {
        UpdateLoading(1f);
        SetStatus(string.Empty);
        InfoPanelGameObject?.SetActive(false);
        TapToStartPanelGameObject?.SetActive(true);
        State = LoadingPanelState.WaitingForTap;
        _tapOfferedAt = Context.Time.RealtimeSinceStartup;
        Engine.Diagnostics.StartupTrace.Of(Context).Mark("tap to start offered");
    }

    /// <summary>The start button: a second tap does nothing; the panel fades out and then runs the callback.</summary>
    public void OnClickTapToStartButton()
    {
        if (_fading) return;
        _fading = true;
        if (_tapOfferedAt is { } offered)
        {
            _tapWaited += Math.Max(0, Context.Time.RealtimeSinceStartup - offered);
            _tapOfferedAt = null;
        }
        TapToStartButton?.OnClick.RemoveAllListeners();
        State = LoadingPanelState.Fading;
        Engine.Diagnostics.StartupTrace.Of(Context).Mark("tapped: the panel fades out");
        var group = RootCanvasGroup;
        if (group == null || DisappearFadeOutDuration <= 0f)
        {
            Disappear();
            return;
        }
        group.Interactable = false;
        TweenManager.Of(Context).Value(1f, 0f, DisappearFadeOutDuration, a => group.Alpha = a)
            .SetIgnoreTimeScale()
            .SetEase(Ease.Linear)
            .SetLink(GameObject)
            .OnComplete(Disappear);
    }

    private void Disappear()
    {
        Engine.Diagnostics.StartupTrace.Of(Context).Mark("panel faded out");
        RootCanvasGroup?.SetActive(false);
        State = LoadingPanelState.Hidden;
        var callback = DisappearActionCallback;
        DisappearActionCallback = null;
        callback?.Invoke();
    }
}
