using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>
/// What a window key opens while no window is registered for it: a plain panel that names the key and a button that
/// closes it, so every opener (and the game flow around it) works without it.
/// </summary>
public static class PlaceholderWindow
{
    public const string NOT_BUILT_TEXT = "This window is not built yet.";

    public static UiBlueprint Blueprint(string key) => new(key, async (parent, ct) =>
    {
        var skin = await WindowSkin.LoadAsync(ct);
        return Build(parent, key, skin);
    });

    public static GameObject Build(RectTransform parent, string key, WindowSkin skin)
    {
        var root = WindowSkin.WindowRoot(parent, key);
        Action close;
        if (key.StartsWith(WindowKey.SCREEN_PREFIX, StringComparison.Ordinal))
        {
            var screen = root.GameObject.AddComponent<PlaceholderScreen>();
            var shade = Ui.Image(root, null, Color.FromHex("#2E2A4A"), name: "Background");
            shade.RectTransform.Stretch();
            close = () => screen.Close(true);
        }
        else if (key.StartsWith(WindowKey.SHEET_PREFIX, StringComparison.Ordinal))
        {
            root.GameObject.AddComponent<PlaceholderSheet>();
            close = static () => { };
        }
        else
        {
            var modal = root.GameObject.AddComponent<PlaceholderModal>();
            close = () => modal.Close(true);
        }

        var panel = skin.Panel(root, new Vector2(860, 620));
        WindowSkin.Header(panel.RectTransform, "Coming soon");
        var name = WindowSkin.Body(panel.RectTransform, key, 40f);
        name.Bold = true;
        name.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(760, 110), new Vector2(0, 90));
        var note = WindowSkin.Body(panel.RectTransform, NOT_BUILT_TEXT, 38f);
        note.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(760, 80), new Vector2(0, -10));
        if (!key.StartsWith(WindowKey.SHEET_PREFIX, StringComparison.Ordinal))
        {
            var button = skin.Button(panel.RectTransform, "Close", "blue", close, new Vector2(360, 130), "Close");
            button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(360, 130), new Vector2(0, 120));
        }
        return root.GameObject;
    }
}

/// <summary>The placeholder modal of a key with no window yet.</summary>
public sealed class PlaceholderModal : Modal<ModalData>;

/// <summary>The placeholder screen of a key with no window yet.</summary>
public sealed class PlaceholderScreen : Screen<ScreenData>;

/// <summary>The placeholder page of a sheet key with no page yet.</summary>
public sealed class PlaceholderSheet : SheetWindow;
