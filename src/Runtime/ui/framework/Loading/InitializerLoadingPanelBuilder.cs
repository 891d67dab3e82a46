using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Graphics;
using Engine.Text;
using Engine.Tweens;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>Lays out the start-up loading panel on a canvas of its own above the scene: title, bar with percentage, tap-to-start, version.</summary>
public static class InitializerLoadingPanelBuilder
{
    public const int CanvasSortingOrder = 20000;
    public const string GAME_TITLE = "HERO CAMP";

    /// <summary>The generated picture behind the panel.</summary>
    public const string BackdropKey = "ui/backdrop/dusk";

    public static async Task<InitializerLoadingPanel> BuildAsync(Scene scene, CancellationToken cancellationToken = default)
    {
        // Asked together: awaited one by one, each would wait a frame of its own.
        var track = TryLoad("ui/bar/bg", cancellationToken);
        var fill = TryLoad("ui/bar/yellow", cancellationToken);
        var plate = TryLoad("ui/panel/dark", cancellationToken);
        var backdrop = TryLoad(BackdropKey, cancellationToken);
        return Build(scene, await track, await fill, await plate, await backdrop);
    }

    private static async Task<Sprite?> TryLoad(string key, CancellationToken ct)
    {
        try
        {
            return await SpriteAssetsLoader.LoadAsset(key, ct);
        }
        catch (AssetNotFoundException)
        {
            return null;
        }
    }

    public static InitializerLoadingPanel Build(Scene scene, Sprite? barTrack = null, Sprite? barFill = null, Sprite? plate = null, Sprite? backdrop = null)
    {
        var canvas = Ui.Canvas(scene, "Initializer Loading Panel", CanvasSortingOrder);
        var root = Ui.Create("Root", canvas.RectTransform).Stretch();
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var panel = canvas.GameObject.AddComponent<InitializerLoadingPanel>();

        Scenery(root, backdrop);

        var title = Ui.Label(root, GAME_TITLE, 150, Color.FromHex("#FFE27A"), TextAnchor.MiddleCenter, "Title");
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 220), new Vector2(0, 180));
        title.Bold = true;
        title.Wrap = false;
        title.OutlineWidth = 10f;
        title.OutlineColor = Color.FromHex("#5A2E12");
        title.BestFit = true;
        title.MinSize = 60;
        title.MaxSize = 150;
        var subtitle = Ui.Label(root, string.Empty, 48, Color.White, TextAnchor.MiddleCenter, "Subtitle");
        subtitle.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(960, 80), new Vector2(0, 40));
        LocalizedLabel.Attach(subtitle, StringTableName.General, "game_subtitle");
        subtitle.OutlineWidth = 4f;
        subtitle.OutlineColor = Color.FromHex("#1B2440");

        // The bar part, shown while loading.
        var info = Ui.Create("Info Panel", root);
        info.Place(new Vector2(0.5f, 0f), new Vector2(940, 250), new Vector2(0, 300));
        var back = Ui.Image(info, plate ?? UiSprites.RoundedRect(32), plate != null ? Color.White : Color.FromHex("#2E2A4A"), ImageType.Sliced, "Plate");
        back.BorderScale = plate != null ? 1.6f : 1f;
        back.RectTransform.Stretch();
        var loading = LocalizedLabel.Attach(Ui.Label(info, string.Empty, 44, Color.White, TextAnchor.MiddleCenter, "Loading Text"), StringTableName.General, "loading");
        loading.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(800, 70), new Vector2(0, -28));
        loading.Bold = true;
        var slider = BuildBar(info, barTrack, barFill);
        var percent = Ui.Label(slider.RectTransform, "0%", 40, Color.White, TextAnchor.MiddleCenter, "Percent");
        percent.RectTransform.Stretch();
        percent.Bold = true;
        percent.OutlineWidth = 4f;
        percent.OutlineColor = Color.FromHex("#1B2440");

        var status = Ui.Label(info, string.Empty, 34, Color.White.WithAlpha(0.85f), TextAnchor.MiddleCenter, "Status");
        status.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(900, 60), new Vector2(0, -50));
        status.OutlineWidth = 3f;
        status.OutlineColor = Color.FromHex("#1B2440");

        // The tap part, shown once loaded: the whole screen is the start button.
        var tapPanel = Ui.Create("Tap To Start Panel", root).Stretch();
        var hit = tapPanel.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = tapPanel.GameObject.AddComponent<PerfectButton>();
        button.buttonType = Definition.ButtonType.PlayGameSplashArt;
        var tapText = LocalizedLabel.Attach(Ui.Label(tapPanel, string.Empty, 84, Color.White, TextAnchor.MiddleCenter, "Tap To Start"), StringTableName.General, "tap_to_start");
        tapText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(1000, 140), new Vector2(0, 480));
        tapText.Bold = true;
        tapText.OutlineWidth = 7f;
        tapText.OutlineColor = Color.FromHex("#5A2E12");
        // The pulse moves in whole hundredths of scale: about one frame in four changes, so the window skips drawing
        // the others while the panel waits for the player.
        TweenManager.Of(scene.Context).To(() => tapText.Transform.LocalScale, v => tapText.Transform.LocalScale = new Vector2(MathF.Round(v.X * 100f) / 100f), new Vector2(1.1f), 0.7f)
            .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetIgnoreTimeScale().SetLink(tapText.GameObject);
        tapPanel.GameObject.SetActive(false);

        var version = Ui.Label(root, string.Empty, 36, Color.White.WithAlpha(0.85f), TextAnchor.LowerRight, "Version");
        version.RectTransform.Place(new Vector2(1f, 0f), new Vector2(400, 60), new Vector2(-30, 30), new Vector2(1f, 0f));

        panel.RootCanvasGroup = group;
        panel.ProgressBarSlider = slider;
        panel.ProgressBarText = percent;
        panel.VersionText = version;
        panel.StatusText = status;
        panel.TapToStartButton = button;
        panel.InfoPanelGameObject = info.GameObject;
        panel.TapToStartPanelGameObject = tapPanel.GameObject;
        group.SetVisible(false);
        return panel;
    }

    /// <summary>
    /// The dusk backdrop as one picture: the screen behind the bar is a single quad, so each frame the panel changes
    /// costs one screen of fill, not the half-dozen screens its sky, sun and hills would cover as separate shapes.
    /// Without generated art (a bare world) the sky's colour stands in.
    /// </summary>
    private static void Scenery(RectTransform root, Sprite? backdrop)
    {
        var image = Ui.Image(root, backdrop, backdrop != null ? Color.White : Color.FromHex("#243A6E"), name: "Backdrop");
        image.RectTransform.Stretch();
        image.RaycastTarget = false;
    }

    private static Slider BuildBar(RectTransform parent, Sprite? track, Sprite? fill)
    {
        var rect = Ui.Create("Progress Bar", parent);
        rect.Place(new Vector2(0.5f, 0f), new Vector2(820, 76), new Vector2(0, 44));
        var back = Ui.Image(rect, track ?? UiSprites.RoundedRect(24), track != null ? Color.White : Color.FromHex("#1B1530"), ImageType.Sliced, "Track");
        back.BorderScale = track != null ? 4.5f : 1f;
        back.RectTransform.Stretch();
        var area = Ui.Create("Fill Area", rect).Stretch(8, 8, 8, 8);
        var bar = Ui.Image(area, fill ?? UiSprites.GlossyRect(24), fill != null ? Color.White : Ui.Accent, ImageType.Sliced, "Fill");
        bar.BorderScale = fill != null ? 4f : 1f;
        bar.RectTransform.Stretch();
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.FillRect = bar.RectTransform;
        slider.Interactable = false;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }
}
