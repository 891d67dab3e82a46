/*
 * Covers its parent with a dimmer and a turning frame while data is fetched. Show and Hide only
 * switch the dimmer, so repeated calls do no harm, but a single Hide ends it however often Show
 * was called.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;

namespace Runtime.UI.Loading;

/// <summary>The spinner shown while data is fetched; the counting of requesters is the scene manager's.</summary>
public sealed class SceneDataLoadingScreen : Component
{
    private Image _loadingImage = null!;
    private Image _dimmer = null!;

    public bool IsShown => _dimmer.GameObject.ActiveSelf;

    public static SceneDataLoadingScreen Build(RectTransform parent)
    {
        var root = Ui.Create("Scene Data Loading Screen", parent).Stretch();
        var screen = root.GameObject.AddComponent<SceneDataLoadingScreen>();
        screen._dimmer = LoadingLook.Dimmer(root, 0.35f);
        screen._loadingImage = Ui.Image(screen._dimmer.RectTransform, UiSprites.RoundedFrame(48, 14), LoadingLook.Gold, ImageType.Sliced, "Spinner");
        screen._loadingImage.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(140, 140));
        screen._dimmer.GameObject.SetActive(false);
        return screen;
    }

    public void Show() => _dimmer.GameObject.SetActive(true);

    public void Hide() => _dimmer.GameObject.SetActive(false);

    protected override void Update()
    {
        // One full turn a second, so a frame of 0.25 s turns it by 90 degrees. Unscaled time keeps
        // it turning while the game's time scale is 0.
        if (IsShown) _loadingImage.Transform.LocalRotation -= 360f * Context.Time.UnscaledDeltaTime;
    }
}
