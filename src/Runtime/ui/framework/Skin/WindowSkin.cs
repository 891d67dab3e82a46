using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.AssetLoading;

namespace Runtime.UI;

/// <summary>
/// The generated window skin (popup panels, glossy buttons) and the few layout pieces every window is made of.
/// Where the generated art is not served (tests, tools) the toolkit's plain shapes stand in, so layouts never fail.
/// </summary>
public sealed class WindowSkin
{
    public static readonly Color TitleInk = Color.FromHex("#5A2E12");
    public static readonly Color BodyInk = Color.FromHex("#4A3526");
    public static readonly Color PanelTint = Color.White;

    private readonly Dictionary<string, Sprite> _buttons;

    private WindowSkin(Sprite popup, Sprite inner, Sprite dark, Dictionary<string, Sprite> buttons, bool generated)
    {
        Popup = popup;
        Inner = inner;
        Dark = dark;
        _buttons = buttons;
        IsGenerated = generated;
    }

    public Sprite Popup { get; }
    public Sprite Inner { get; }
    public Sprite Dark { get; }

    /// <summary>False when the toolkit's plain shapes stand in for the generated art.</summary>
    public bool IsGenerated { get; }

    /// <summary>The skin of the running game, its sprites taken from the sprite cache.</summary>
    public static async Task<WindowSkin> LoadAsync(CancellationToken cancellationToken = default)
    {
        try
        {
            var popup = await SpriteAssetsLoader.LoadAsset("ui/panel/popup", cancellationToken);
            var inner = await SpriteAssetsLoader.LoadAsset("ui/panel/inner", cancellationToken);
            var dark = await SpriteAssetsLoader.LoadAsset("ui/panel/dark", cancellationToken);
            var buttons = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            foreach (var color in SkinButton.Colors)
                buttons[color] = await SpriteAssetsLoader.LoadAsset("ui/button/" + color, cancellationToken);
            return new WindowSkin(popup, inner, dark, buttons, true);
        }
        catch (Engine.Assets.AssetNotFoundException)
        {
            return Plain;
        }
    }

    /// <summary>The toolkit's own shapes, drawn once per world.</summary>
    public static WindowSkin Plain => EngineContext.Current.Slot<PlainSlot>().Skin;

    private sealed class PlainSlot
    {
        public readonly WindowSkin Skin = new(UiSprites.RoundedRect(28), UiSprites.RoundedRect(20), UiSprites.RoundedRect(24),
            new Dictionary<string, Sprite>(StringComparer.Ordinal), false);
    }

    public static Color ButtonColor(string color) => color switch
    {
        "green" => Color.FromHex("#4CC44A"),
        "blue" => Color.FromHex("#3A94F0"),
        "red" => Color.FromHex("#E84A3A"),
        "yellow" => Color.FromHex("#FFBE2A"),
        _ => Color.FromHex("#9A9CA8"),
    };

    /// <summary>A full-size invisible root for a window object, so the container can stretch it.</summary>
    public static RectTransform WindowRoot(RectTransform parent, string key)
    {
        var root = Ui.Create(key, parent);
        root.Stretch();
        return root;
    }

    /// <summary>The framed popup panel centred in its parent.</summary>
    public Image Panel(RectTransform parent, Vector2 size, string name = "Panel")
    {
        var image = Ui.Image(parent, Popup, IsGenerated ? PanelTint : Color.FromHex("#FBEED2"), ImageType.Sliced, name);
        image.BorderScale = IsGenerated ? 2.2f : 1f;
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), size);
        return image;
    }

    /// <summary>A lighter inset area inside a panel.</summary>
    public Image InnerArea(RectTransform parent, string name = "Inner")
    {
        var image = Ui.Image(parent, Inner, IsGenerated ? Color.White : Color.FromHex("#EEE0C0"), ImageType.Sliced, name);
        image.BorderScale = IsGenerated ? 1.6f : 1f;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Title(RectTransform parent, string text, float size = 64f)
    {
        var label = Ui.Label(parent, text, size, Color.White, TextAnchor.MiddleCenter, "Title");
        label.Bold = true;
        label.OutlineWidth = 5f;
        label.OutlineColor = TitleInk;
        label.BestFit = true;
        label.MinSize = 28f;
        label.MaxSize = size;
        return label;
    }

    public static Label Body(RectTransform parent, string text, float size = 42f, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Ui.Label(parent, text, size, BodyInk, alignment, "Body");
        label.Wrap = true;
        return label;
    }

    /// <summary>A glossy skin button with an outlined caption; it dips while pressed.</summary>
    public Engine.UI.Button Button(RectTransform parent, string caption, string color, Action? onClick, Vector2 size, string name = "Button")
    {
        if (!_buttons.TryGetValue(color, out var sprite)) return Engine.UI.Ui.Button(parent, caption, ButtonColor(color), onClick, size, name);
        var rect = Ui.Create(name, parent);
        rect.SizeDelta = size;
        var face = Ui.Image(rect, sprite, Color.White, ImageType.Sliced, "Face");
        face.BorderScale = 2.4f;
        face.RectTransform.Stretch();
        var label = Ui.Label(face.RectTransform, caption, 46, Color.White, TextAnchor.MiddleCenter, "Caption");
        label.RectTransform.Stretch(24, 14, 24, 8);
        label.Bold = true;
        label.OutlineWidth = 4f;
        label.OutlineColor = Color.Lerp(ButtonColor(color), Color.Black, 0.55f);
        label.BestFit = true;
        label.MinSize = 20;
        label.MaxSize = 46;
        var button = rect.GameObject.AddComponent<Engine.UI.Button>();
        button.TargetGraphic = face;
        button.PressedLook = new SelectableLook(Color.FromHex("#E0E0E0"), null, 0.95f);
        button.DisabledLook = new SelectableLook(Color.FromHex("#B0B0B0"));
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The round red close button at a panel's top-right corner.</summary>
    public static Engine.UI.Button CloseButton(RectTransform panel, Action onClick)
    {
        var button = CloseButton<Engine.UI.Button>(panel, 110, 18);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The round red close button's rim, face and cross, pressed through a button of the caller's kind.</summary>
    internal static T CloseButton<T>(RectTransform panel, float size, float inset) where T : Selectable, new()
    {
        var rect = Ui.Create("Close Button", panel);
        rect.Place(new Vector2(1f, 1f), new Vector2(size, size), new Vector2(-inset, -inset), new Vector2(0.5f, 0.5f));
        var rim = Ui.Image(rect, UiSprites.Circle(128), Color.FromHex("#7A2016"), name: "Rim");
        rim.RectTransform.Stretch();
        var face = Ui.Image(rect, UiSprites.Circle(128), ButtonColor("red"), name: "Face");
        face.RectTransform.Stretch(7, 10, 7, 5);
        var cross = Ui.Label(face.RectTransform, "X", 58, Color.White, TextAnchor.MiddleCenter, "Cross");
        cross.RectTransform.Stretch();
        cross.Bold = true;
        cross.OutlineWidth = 4f;
        cross.OutlineColor = Color.FromHex("#7A2016");
        var button = rect.GameObject.AddComponent<T>();
        button.TargetGraphic = face;
        button.PressedLook = new SelectableLook(Color.FromHex("#C83A2E"), null, 0.92f);
        return button;
    }

    /// <summary>The ribbon header across the top of a panel.</summary>
    public static Label Header(RectTransform panel, string text)
    {
        var ribbon = Ui.Image(panel, UiSprites.GlossyRect(28), ButtonColor("yellow"), ImageType.Sliced, "Header");
        ribbon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(panel.SizeDelta.X * 0.78f, 120), new Vector2(0, 10), new Vector2(0.5f, 0.5f));
        ribbon.RaycastTarget = false;
        var title = Title(ribbon.RectTransform, text, 58f);
        title.RectTransform.Stretch(30, 12, 30, 8);
        return title;
    }

    /// <summary>Builds under a window object: the root is stretched to the container by the container itself.</summary>
    public static GameObject NewWindowObject(RectTransform parent, string key) => WindowRoot(parent, key).GameObject;
}
