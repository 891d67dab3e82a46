using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.SceneLoading;

namespace Runtime.UI;

/// <summary>
/// The world scene's window set-up, one call from any "WorldMap_{i}" builder: the window framework with
/// <see cref="WorldScreenNavigator"/>, the header strip it hides under full-screen windows, and
/// <see cref="WorldMapScreen"/> as the preloaded screen.
/// </summary>
public static class WorldSceneHud
{
    public sealed record Parts(WindowSceneUi.Parts Ui, WorldScreenNavigator Navigator, WorldMapScreen Screen, CanvasGroup Header);

    public static Parts Install(Scene scene)
    {
        var ui = WindowSceneUi.Build<WorldScreenNavigator>(scene);
        WorldHudPrefabs.Register(scene.Context);
        var navigator = (WorldScreenNavigator)ui.Navigator;
        var screensRect = ui.Screens.GameObject.GetComponent<RectTransform>()!;
        // Between the screens and the modals: over the HUD, under every modal.
        var header = BuildHeader(screensRect.ParentRect!);
        header.Transform.SetSiblingIndex(screensRect.Transform.SiblingIndex + 1);
        navigator._headerPanelCanvasGroup = header;
        var screen = WorldMapScreenBlueprint.Build(screensRect);
        return new Parts(ui, navigator, screen, header);
    }

    private static CanvasGroup BuildHeader(RectTransform root)
    {
        var strip = Engine.UI.Ui.Image(root, UiSprites.RoundedRect(24), Color.Black.WithAlpha(0.45f), ImageType.Sliced, "Header Panel");
        strip.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(1060, 170), new Vector2(0, -10), new Vector2(0.5f, 1f));
        strip.RaycastTarget = false;
        var counters = Engine.UI.Ui.Label(strip.RectTransform, string.Empty, 34, Color.White, TextAnchor.MiddleLeft, "Counters");
        counters.RectTransform.Stretch(30, 10, 30, 10);
        counters.Wrap = true;
        strip.GameObject.AddComponent<PlaceholderResourceCounters>().Counters = counters;
        return strip.GameObject.AddComponent<CanvasGroup>();
    }
}
