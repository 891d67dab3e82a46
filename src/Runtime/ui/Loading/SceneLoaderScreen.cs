using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.SceneLoading;
using Runtime.Localization;

namespace Runtime.UI.Loading;

/// <summary>
/// The loader shown during scene changes: background, rotating tips and the progress bar under a full-screen cover
/// that fades away to reveal the new scene; also carries the first-launch text. All timings are unscaled.
/// </summary>
public sealed class SceneLoaderScreen : Component
{
    private CanvasGroup _rootCanvasGroup = null!;
    private Image _backgroundImage = null!;
    private Label _tipText = null!;
    private Image _progressBarFill = null!;
    private Label _progressText = null!;
    private Image _fadeImage = null!;
    private Button _firstSessionButton = null!;
    private Image _firstSessionImage = null!;
    private Label _firstSessionText = null!;
    private Label _tapToContinue = null!;
    private Label _loadingObject = null!;
    private SceneLoadingInfo? _sceneLoadingInfo;
    private CancellationTokenSource? _showing;
    private int _currentTipIndex = -1;
    private int _currentBackgroundIndex;
    private bool _firstSessionShowing;

    public float ScreenInitialFadeInSpeed { get; set; } = 1f;
    public float StartLoadSceneDelay { get; set; } = 1f;
    public bool CanChangeBackground { get; set; } = true;
    public float BackgroundShowTime { get; set; } = 2f;
    public float ChangeBackgroundDelay { get; set; } = 0.5f;
    public float BackgroundFadeSpeed { get; set; } = 2f;
    public float TipShowTime { get; set; } = 5f;
    public float ChangeTipDelay { get; set; } = 0.1f;
    public float TipFadeSpeed { get; set; } = 2f;
    public string ProgressTextFormat { get; set; } = "{0}%";

    public float ShownProgress => _progressBarFill.FillAmount;
    public string ProgressText => _progressText.Text;
    public string TipText => _tipText.Text;

    /// <summary>A tip is a key of the General string table.</summary>
    private static string LocalizedTip(string key) => Runtime.Localization.LocalizationUtils.GetGeneralLocalized(key);
    public bool IsLoaderShown => _rootCanvasGroup.GameObject.ActiveSelf;
    public bool IsCoverShown => _fadeImage.GameObject.ActiveSelf;
    public float CoverAlpha => _fadeImage.Color.A;
    /// <summary>How much of the scene the loader hides: 1 while the loader shows, the cover's alpha while it fades away.</summary>
    public float SceneHidden => IsLoaderShown ? 1f : IsCoverShown ? CoverAlpha : 0f;
    public bool IsFirstSessionShown => _firstSessionButton.GameObject.ActiveSelf;
    public bool IsTapToContinueShown => _tapToContinue.GameObject.ActiveSelf;
    public bool IsFirstSessionLoadingShown => _loadingObject.GameObject.ActiveSelf;

    public static SceneLoaderScreen Build(RectTransform parent)
    {
        var root = Ui.Create("Scene Loader Screen", parent).Stretch();
        var screen = root.GameObject.AddComponent<SceneLoaderScreen>();

        var loader = Ui.Create("Loader Root", root).Stretch();
        screen._rootCanvasGroup = loader.GameObject.AddComponent<CanvasGroup>();
        screen._backgroundImage = Ui.Image(loader, null, LoadingLook.Night, name: "Background");
        screen._backgroundImage.RectTransform.Stretch();
        var title = Ui.Label(loader, "HERO CAMP", 120, LoadingLook.Gold, name: "Title");
        title.RectTransform.Place(new Vector2(0.5f, 0.62f), new Vector2(1000, 200));
        title.Bold = true;
        title.OutlineWidth = 6;
        title.OutlineColor = Color.FromHex("#7A3E00");
        var (fill, text) = LoadingLook.ProgressBar(loader, new Vector2(0.5f, 0.2f), new Vector2(860, 72), Vector2.Zero);
        screen._progressBarFill = fill;
        screen._progressText = text;
        screen._tipText = LoadingLook.Text(loader, string.Empty, 40, Color.White, name: "Tip");
        screen._tipText.RectTransform.Place(new Vector2(0.5f, 0.12f), new Vector2(900, 140));

        screen._fadeImage = Ui.Image(root, null, Color.Black, name: "Cover");
        screen._fadeImage.RectTransform.Stretch();

        screen._firstSessionImage = Ui.Image(root, null, Color.Black, name: "First Session");
        screen._firstSessionImage.RectTransform.Stretch();
        screen._firstSessionButton = screen._firstSessionImage.GameObject.AddComponent<Button>();
        screen._firstSessionText = LocalizedLabel.Attach(LoadingLook.Text(screen._firstSessionImage.RectTransform,
            string.Empty, 52, Color.White, name: "First Session Text"), StringTableName.General, "first_session_intro");
        screen._firstSessionText.RectTransform.Place(new Vector2(0.5f, 0.55f), new Vector2(900, 400));
        screen._tapToContinue = LocalizedLabel.Attach(LoadingLook.Text(screen._firstSessionImage.RectTransform, string.Empty, 40, LoadingLook.Gold, name: "Tap To Continue"), StringTableName.General, "tap_to_continue");
        screen._tapToContinue.RectTransform.Place(new Vector2(0.5f, 0.2f), new Vector2(800, 80));
        screen._loadingObject = LocalizedLabel.Attach(LoadingLook.Text(screen._firstSessionImage.RectTransform, string.Empty, 40, Color.White, name: "Loading"), StringTableName.General, "loading");
        screen._loadingObject.RectTransform.Place(new Vector2(0.5f, 0.2f), new Vector2(800, 80));
        screen.InitialState();
        return screen;
    }

    private void InitialState()
    {
        UpdateLoadProgress(0f);
        SetCover(1f);
        _fadeImage.GameObject.SetActive(true);
        _fadeImage.RaycastTarget = true;
        _firstSessionButton.GameObject.SetActive(false);
        _firstSessionButton.Interactable = false;
        _firstSessionButton.OnClick.AddListener(FadeOutFirstSession);
        _rootCanvasGroup.GameObject.SetActive(false);
    }

    public void UpdateLoadProgress(float value)
    {
        _progressBarFill.FillAmount = value;
        _progressText.Text = string.Format(CultureInfo.InvariantCulture, ProgressTextFormat, MathF.Round(value * 100f).ToString("0", CultureInfo.InvariantCulture));
    }

    /// <summary>Start of a scene change: the entry's background and tips, the text at 0, the loader shown at alpha 0.</summary>
    public void UpdateSceneLoadingInfo(SceneLoadingInfo? info)
    {
        _showing?.Cancel();
        _showing = new CancellationTokenSource();
        var token = _showing.Token;
        _sceneLoadingInfo = info;
        var backgrounds = info?.Backgrounds ?? [];
        if (CanChangeBackground)
        {
            if (backgrounds.Count >= 2) BackgroundCycle(backgrounds, token).Forget("[LOADING] background cycle");
            else if (backgrounds.Count == 1) _backgroundImage.Color = backgrounds[0];
        }
        var tips = info?.SceneLoadingTips ?? [];
        if (tips.Count == 0)
        {
            _tipText.Text = string.Empty;
        }
        else
        {
            _currentTipIndex = Context.Random.Range(0, tips.Count);
            _tipText.Text = LocalizedTip(tips[_currentTipIndex]);
            TipCycle(tips, token).Forget("[LOADING] tip cycle");
        }
        UpdateLoadProgress(0f);
        _rootCanvasGroup.GameObject.SetActive(true);
        _rootCanvasGroup.Alpha = 0f;
    }

    /// <summary>The loader fades in over its start delay before the load begins.</summary>
    public async Task PrepareLoadingSceneAsync(CancellationToken cancellationToken = default)
    {
        UpdateLoadProgress(0f);
        _rootCanvasGroup.GameObject.SetActive(true);
        await UnscaledTween.RunAsync(Context, StartLoadSceneDelay, r => _rootCanvasGroup.Alpha = UnscaledTween.EaseInOutCubic(r), cancellationToken);
        _rootCanvasGroup.Alpha = 1f;
        // The cover belongs to the reveal; while the loader shows it is not needed.
        _fadeImage.GameObject.SetActive(false);
    }

    /// <summary>The reveal: the cover goes over the new scene, the loader root hides and the cover fades away.</summary>
    public void ResetWhenSceneChanged() => RevealAsync().Forget("[LOADING] reveal");

    private async Task RevealAsync()
    {
        // Only the scene loaded behind the first-launch text offers "tap to continue": a reveal still fading when that
        // text appeared (the start-up's own) must not offer it before the tutorial has loaded.
        var revealsFirstSession = _firstSessionShowing;
        _showing?.Cancel();
        _showing = null;
        SetTipAlpha(0f);
        _fadeImage.GameObject.SetActive(true);
        _fadeImage.RaycastTarget = true;
        SetCover(1f);
        _rootCanvasGroup.GameObject.SetActive(false);
        var token = GameObject.DestroyCancellationToken;
        var delay = _sceneLoadingInfo?.FadeInDelay ?? 0f;
        var speed = _sceneLoadingInfo?.FadeInSpeed ?? ScreenInitialFadeInSpeed;
        await UnscaledTween.WaitAsync(Context, delay, token);
        // Once the scene shows through, a tap belongs to it: the fading cover would swallow it, down to its last,
        // all but clear frame.
        _fadeImage.RaycastTarget = false;
        if (speed > 0f)
        {
            var alpha = 1f;
            while (alpha > 0f)
            {
                await Context.Scheduler.NextFrame(token);
                alpha -= speed * Context.Time.UnscaledDeltaTime;
                SetCover(Math.Max(0f, alpha));
            }
        }
        SetCover(0f);
        _fadeImage.GameObject.SetActive(false);
        if (revealsFirstSession && _firstSessionShowing)
        {
            _firstSessionButton.Interactable = true;
            _tapToContinue.GameObject.SetActive(true);
            _loadingObject.GameObject.SetActive(false);
        }
    }

    /// <summary>First launch: the text fades in over 3 s, then the loading hint shows and the callback starts the tutorial load.</summary>
    public void FadeInFirstSession(Action callBackToStartLoadScene) => FadeInFirstSessionAsync(callBackToStartLoadScene).Forget("[LOADING] first session");

    private async Task FadeInFirstSessionAsync(Action callback)
    {
        _firstSessionShowing = true;
        _firstSessionButton.GameObject.SetActive(true);
        _firstSessionButton.Interactable = false;
        _firstSessionImage.Color = Color.Black;
        _tapToContinue.GameObject.SetActive(false);
        _loadingObject.GameObject.SetActive(false);
        await UnscaledTween.RunAsync(Context, 3f, r => _firstSessionText.Color = _firstSessionText.Color.WithAlpha(r), GameObject.DestroyCancellationToken);
        _loadingObject.GameObject.SetActive(true);
        callback();
    }

    public void FadeOutFirstSession() => FadeOutFirstSessionAsync().Forget("[LOADING] first session closing");

    private async Task FadeOutFirstSessionAsync()
    {
        _firstSessionButton.Interactable = false;
        _firstSessionShowing = false;
        var token = GameObject.DestroyCancellationToken;
        var text = UnscaledTween.RunAsync(Context, 0.75f, r => _firstSessionText.Color = _firstSessionText.Color.WithAlpha(1f - r), token);
        var image = UnscaledTween.RunAsync(Context, 1f, r =>
        {
            _firstSessionImage.Color = Color.Black.WithAlpha(1f - r);
            _tapToContinue.Color = _tapToContinue.Color.WithAlpha(1f - r);
        }, token);
        await Task.WhenAll(text, image);
        _firstSessionButton.GameObject.SetActive(false);
    }

    private async Task TipCycle(IReadOnlyList<string> tips, CancellationToken token)
    {
        SetTipAlpha(0f);
        while (!token.IsCancellationRequested)
        {
            await Fade(a => SetTipAlpha(a), TipFadeSpeed, true, token);
            await UnscaledTween.WaitAsync(Context, TipShowTime, token);
            await Fade(a => SetTipAlpha(a), TipFadeSpeed, false, token);
            await UnscaledTween.WaitAsync(Context, ChangeTipDelay, token);
            if (tips.Count >= 2)
            {
                var next = Context.Random.Range(0, tips.Count);
                while (next == _currentTipIndex)
                {
                    await Context.Scheduler.NextFrame(token);
                    next = Context.Random.Range(0, tips.Count);
                }
                _currentTipIndex = next;
            }
            _tipText.Text = LocalizedTip(tips[Math.Clamp(_currentTipIndex, 0, tips.Count - 1)]);
        }
    }

    private async Task BackgroundCycle(IReadOnlyList<Color> backgrounds, CancellationToken token)
    {
        // A position carried over from a longer list starts again at the first background.
        if (_currentBackgroundIndex >= backgrounds.Count) _currentBackgroundIndex = 0;
        while (!token.IsCancellationRequested)
        {
            var colour = backgrounds[_currentBackgroundIndex];
            await Fade(a => _backgroundImage.Color = Color.Lerp(LoadingLook.Night, colour, a), BackgroundFadeSpeed, true, token);
            await UnscaledTween.WaitAsync(Context, BackgroundShowTime, token);
            await Fade(a => _backgroundImage.Color = Color.Lerp(LoadingLook.Night, colour, a), BackgroundFadeSpeed, false, token);
            _currentBackgroundIndex = (_currentBackgroundIndex + 1) % backgrounds.Count;
            await UnscaledTween.WaitAsync(Context, ChangeBackgroundDelay, token);
        }
    }

    private async Task Fade(Action<float> apply, float speed, bool fadeIn, CancellationToken token)
    {
        var alpha = fadeIn ? 0f : 1f;
        apply(alpha);
        while (fadeIn ? alpha < 1f : alpha > 0f)
        {
            await Context.Scheduler.NextFrame(token);
            alpha += (fadeIn ? 1f : -1f) * speed * Context.Time.UnscaledDeltaTime;
            apply(Math.Clamp(alpha, 0f, 1f));
        }
    }

    private void SetTipAlpha(float alpha) => _tipText.Color = _tipText.Color.WithAlpha(alpha);

    private void SetCover(float alpha) => _fadeImage.Color = Color.Black.WithAlpha(alpha);

    protected override void OnDestroy()
    {
        _showing?.Cancel();
        _showing = null;
    }
}
