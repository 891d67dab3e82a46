/*
 * Builds and drives the cover shown during start-up. Build creates the widgets with the tap panel
 * hidden; InitLoading has to come next, because it resets the bar, arms the button and stores the
 * callback. The caller then reports steps through UpdateLoading and SetStatus, and FinishLoading
 * animates what is left of the bar before swapping the info panel for the tap panel. A tap starts
 * the fade, at whose end the root object is deactivated and the callback runs.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;

namespace Runtime.UI.Loading;

/// <summary>
/// Covers the start-up scene while the start-up runs: version, a progress bar that follows the steps as they finish,
/// then a short closing fill and the tap-to-start button; after the tap the panel fades out and runs its callback.
/// </summary>
public sealed class InitializerLoadingPanel : Component
{
    private CanvasGroup _rootCanvasGroup = null!;
    private Image _progressBarFill = null!;
    private Label _progressBarText = null!;
    private Label _versionText = null!;
    private Label _statusText = null!;
    private Button _tapToStartButton = null!;
    private GameObject _infoPanelGameObject = null!;
    private GameObject _tapToStartPanelGameObject = null!;
    /// <summary>
    /// Set by the first tap and cleared only by InitLoading, so further taps during the fade start
    /// no second fade and no second callback.
    /// </summary>
    private bool _tapped;

    /// <summary>
    /// Bounds of the random duration of the closing fill; they are read when FinishLoading runs, so
    /// a change after that has no effect on the running fill.
    /// </summary>
    public float FakeProgressMinDuration { get; set; } = 0.5f;
    public float FakeProgressMaxDuration { get; set; } = 0.9f;
    public float DisappearFadeOutDuration { get; set; } = 0.5f;

    public Action? DisappearActionCallback { get; private set; }

    public float Progress => _progressBarFill.FillAmount;
    public string ProgressText => _progressBarText.Text;
    public string VersionText => _versionText.Text;
    public string StatusText => _statusText.Text;
    /// <summary>
    /// The tap panel stays active while the whole panel fades, so the flag is what turns this false
    /// as soon as the button has been tapped.
    /// </summary>
    public bool IsTapToStartOffered => _tapToStartPanelGameObject.ActiveSelf && !_tapped;
    public bool IsShown => _rootCanvasGroup.GameObject.ActiveSelf;

    public static InitializerLoadingPanel Build(RectTransform parent)
    {
        var root = Ui.Create("Initializer Loading Panel", parent).Stretch();
        var panel = root.GameObject.AddComponent<InitializerLoadingPanel>();
        panel._rootCanvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        // Creation order is drawing order: the background first, then the glow, then the texts
        // over both.
        var sky = Ui.Image(root, null, LoadingLook.Night, name: "Background");
        sky.RectTransform.Stretch();
        var glow = Ui.Image(root, UiSprites.SoftParticle(), Color.FromHex("#4A6BB0").WithAlpha(0.55f), name: "Glow");
        glow.RectTransform.Place(new Vector2(0.5f, 0.62f), new Vector2(1500, 1100));
        glow.RaycastTarget = false;
        var title = Ui.Label(root, "HERO CAMP", 130, LoadingLook.Gold, name: "Title");
        title.RectTransform.Place(new Vector2(0.5f, 0.64f), new Vector2(1040, 220));
        title.Bold = true;
        title.OutlineWidth = 7;
        title.OutlineColor = Color.FromHex("#7A3E00");
        var subtitle = Ui.Label(root, "Gather heroes. Build the camp. Win the world back.", 38, Color.White.WithAlpha(0.85f), name: "Subtitle");
        subtitle.RectTransform.Place(new Vector2(0.5f, 0.56f), new Vector2(1000, 80));

        var info = Ui.Create("Info Panel", root).Stretch();
        panel._infoPanelGameObject = info.GameObject;
        var (fill, text) = LoadingLook.ProgressBar(info, new Vector2(0.5f, 0.22f), new Vector2(860, 72), Vector2.Zero);
        panel._progressBarFill = fill;
        panel._progressBarText = text;
        panel._statusText = Ui.Label(info, string.Empty, 34, Color.White.WithAlpha(0.8f), name: "Status");
        panel._statusText.RectTransform.Place(new Vector2(0.5f, 0.22f), new Vector2(900, 60), new Vector2(0, -80));

        // The button shares the progress bar's anchor, 0.22 of the height, so it appears where the
        // bar was once the info panel is hidden.
        var tap = Ui.Create("Tap To Start Panel", root).Stretch();
        panel._tapToStartPanelGameObject = tap.GameObject;
        panel._tapToStartButton = Ui.Button(tap, "TAP TO START", Ui.Positive, null, new Vector2(560, 150), "Tap To Start");
        panel._tapToStartButton.RectTransform.Place(new Vector2(0.5f, 0.22f), new Vector2(560, 150));

        // The version hangs on the root and not on the info panel, so it stays visible while the
        // tap button is offered.
        panel._versionText = Ui.Label(root, string.Empty, 30, Color.White.WithAlpha(0.6f), Engine.Text.TextAnchor.LowerRight, "Version");
        panel._versionText.RectTransform.Stretch(20, 20, 30, 20);
        tap.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>Shows the panel at 0 % and remembers what to run once it has faded out.</summary>
    public void InitLoading(Action disappearActionCallback, string appVersion)
    {
        _versionText.Text = "v-" + appVersion;
        // FadeOut leaves the root inactive, transparent and closed to input, so each of these is
        // restored here to let the panel be shown again.
        _rootCanvasGroup.GameObject.SetActive(true);
        _rootCanvasGroup.Alpha = 1f;
        _rootCanvasGroup.Interactable = true;
        _rootCanvasGroup.BlocksRaycasts = true;
        _infoPanelGameObject.SetActive(true);
        _tapToStartPanelGameObject.SetActive(false);
        _tapped = false;
        // Clearing first keeps a repeated InitLoading from adding the handler twice.
        _tapToStartButton.OnClick.RemoveAllListeners();
        _tapToStartButton.OnClick.AddListener(OnClickTapToStartButton);
        DisappearActionCallback = disappearActionCallback;
        UpdateLoading(0f);
    }

    public void UpdateLoading(float value)
    {
        // Values outside 0 to 1 are clamped, so the bar and its text stay between 0 % and 100 %.
        value = Math.Clamp(value, 0f, 1f);
        _progressBarFill.FillAmount = value;
        // Rounding down keeps 100% for a full bar: 0.999 gives 99.9 and shows as 99%.
        _progressBarText.Text = ((int)MathF.Floor(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void SetStatus(string text) => _statusText.Text = text;

    /// <summary>The closing fill from where the steps left the bar, then the tap-to-start button.</summary>
    public void FinishLoading() => FinishLoadingAsync().Forget("[LOADING] finishing the start-up panel");

    private async Task FinishLoadingAsync()
    {
        // Read once before the fill starts, because UpdateLoading changes Progress at every step.
        // From 0.6, the half-way step r = 0.5 gives 0.6 + 0.4 * 0.5 = 0.8.
        var from = Progress;
        var duration = Context.Random.Range(FakeProgressMinDuration, FakeProgressMaxDuration);
        await UnscaledTween.RunAsync(Context, duration, r => UpdateLoading(from + (1f - from) * r), GameObject.DestroyCancellationToken);
        // Sets the end value outright, so the bar is full whatever the last step of the tween was.
        UpdateLoading(1f);
        SetStatus(string.Empty);
        _infoPanelGameObject.SetActive(false);
        _tapToStartPanelGameObject.SetActive(true);
    }

    public void OnClickTapToStartButton()
    {
        if (_tapped) return;
        _tapped = true;
        _tapToStartButton.OnClick.RemoveAllListeners();
        FadeOut().Forget("[LOADING] closing the start-up panel");
    }

    /// <summary>
    /// The group keeps blocking raycasts until the fade is over, so input does not reach the scene
    /// behind a half-visible panel. The callback comes last and therefore finds IsShown already
    /// false.
    /// </summary>
    private async Task FadeOut()
    {
        await UnscaledTween.RunAsync(Context, DisappearFadeOutDuration, r => _rootCanvasGroup.Alpha = 1f - r, GameObject.DestroyCancellationToken);
        _rootCanvasGroup.Alpha = 0f;
        _rootCanvasGroup.Interactable = false;
        _rootCanvasGroup.BlocksRaycasts = false;
        _rootCanvasGroup.GameObject.SetActive(false);
        DisappearActionCallback?.Invoke();
    }
}
