using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;

namespace Runtime.UI.Loading;

/// <summary>A short loading panel around a task inside the same scene, closed by a fade of a full-screen image.</summary>
public sealed class SceneFakeLoaderScreen : Component
{
    private Image _fadeImage = null!;
    private CanvasGroup _fakeLoadingPanelCanvasGroup = null!;

    public float FadeDuration { get; set; } = 0.3f;

    public bool IsShowing => _fakeLoadingPanelCanvasGroup.GameObject.ActiveSelf || _fadeImage.GameObject.ActiveSelf;

    public static SceneFakeLoaderScreen Build(RectTransform parent)
    {
        var root = Ui.Create("Scene Fake Loader Screen", parent).Stretch();
        var screen = root.GameObject.AddComponent<SceneFakeLoaderScreen>();
        var panel = Ui.Image(root, null, LoadingLook.Night, name: "Fake Loading Panel");
        panel.RectTransform.Stretch();
        screen._fakeLoadingPanelCanvasGroup = panel.GameObject.AddComponent<CanvasGroup>();
        var text = LoadingLook.Text(panel.RectTransform, "Loading…", 56, Color.White);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(800, 120));
        screen._fadeImage = Ui.Image(root, null, LoadingLook.Night, name: "Fade Image");
        screen._fadeImage.RectTransform.Stretch();
        panel.GameObject.SetActive(false);
        screen._fadeImage.GameObject.SetActive(false);
        return screen;
    }

    public async Task RunSceneFakeLoadAsync(Func<Task>? fakeLoadSceneTask, int fakeLoadSceneDelayInMilliseconds, CancellationToken cancellationToken = default)
    {
        var panel = _fakeLoadingPanelCanvasGroup;
        panel.GameObject.SetActive(true);
        try
        {
            await UnscaledTween.RunAsync(Context, FadeDuration, r => panel.Alpha = r, cancellationToken);
            if (fakeLoadSceneTask != null) await fakeLoadSceneTask();
            await UnscaledTween.WaitAsync(Context, fakeLoadSceneDelayInMilliseconds / 1000f, cancellationToken);
        }
        finally
        {
            panel.GameObject.SetActive(false);
        }
        _fadeImage.GameObject.SetActive(true);
        await UnscaledTween.RunAsync(Context, FadeDuration, r => _fadeImage.Color = LoadingLook.Night.WithAlpha(1f - r), cancellationToken);
        _fadeImage.Color = LoadingLook.Night.WithAlpha(0f);
        _fadeImage.GameObject.SetActive(false);
        await Context.Scheduler.NextFrame(cancellationToken);
    }
}
