using Engine;
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>
/// The window skin with the game's own buttons: the generated popup panel, header ribbon and glossy buttons, each
/// button a <see cref="PerfectButton"/> so dialogs debounce, delay and sound their taps like every other window.
/// </summary>
public sealed class DialogSkin
{
    private readonly Dictionary<string, Sprite?> _buttons;

    private DialogSkin(WindowSkin window, Dictionary<string, Sprite?> buttons)
    {
        Window = window;
        _buttons = buttons;
    }

    public WindowSkin Window { get; }

    /// <summary>The toolkit's plain shapes, where the generated art is not served; one per world, as its sprites are.</summary>
    public static DialogSkin Plain => EngineContext.Current.Slot<PlainSlot>().Skin;

    private sealed class PlainSlot
    {
        public readonly DialogSkin Skin = new(WindowSkin.Plain, new Dictionary<string, Sprite?>(StringComparer.Ordinal));
    }

    public static async Task<DialogSkin> LoadAsync(CancellationToken cancellationToken = default)
    {
        var window = await WindowSkin.LoadAsync(cancellationToken);
        var buttons = new Dictionary<string, Sprite?>(StringComparer.Ordinal);
        foreach (var color in SkinButton.Colors)
            buttons[color] = window.IsGenerated ? await SkinButton.LoadSpriteAsync(color, cancellationToken) : null;
        return new DialogSkin(window, buttons);
    }

    public PerfectButton Button(RectTransform parent, string caption, string color, Vector2 size, ButtonType type, string name = "Button") =>
        SkinButton.Create(parent, _buttons.GetValueOrDefault(color), caption, color, size, type, name: name);

    /// <summary>A skin button placed by its centre offset from the middle of a panel's bottom edge.</summary>
    public PerfectButton BottomButton(RectTransform panel, string caption, string color, Vector2 size, ButtonType type, string name, Vector2 offset)
    {
        var button = Button(panel, caption, color, size, type, name);
        button.RectTransform.Place(new Vector2(0.5f, 0f), size, offset);
        return button;
    }

    /// <summary>The framed popup panel centred in the window, with its ribbon title.</summary>
    public (Image Panel, Label Title) Panel(RectTransform root, Vector2 size, string title)
    {
        var panel = Window.Panel(root, size);
        var label = WindowSkin.Header(panel.RectTransform, title);
        return (panel, label);
    }

    /// <summary>A dialog's full-size root under its key with the window component on it, and its framed panel with the ribbon title.</summary>
    public (T Window, RectTransform Panel, Label Title) Dialog<T>(RectTransform parent, string key, Vector2 size, string title) where T : Component, new()
    {
        var root = WindowSkin.WindowRoot(parent, key);
        var window = root.GameObject.AddComponent<T>();
        var (panel, label) = Panel(root, size, title);
        return (window, panel.RectTransform, label);
    }

    public Image Inner(RectTransform parent, Vector2 size, Vector2 offset, string name = "Inner")
    {
        var inner = Window.InnerArea(parent, name);
        inner.RectTransform.Place(new Vector2(0.5f, 0.5f), size, offset);
        return inner;
    }

    /// <summary>
    /// An inner frame that is itself a button (a skill's card, a preview that keeps itself open): unlike a plain inner
    /// frame, which lets taps through to what lies beneath, it takes them.
    /// </summary>
    public PerfectButton InnerButton(RectTransform parent, Vector2 size, Vector2 offset, string name, out Image face)
    {
        face = Inner(parent, size, offset, name);
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>The round red close button at a panel's top-right corner.</summary>
    public static PerfectButton CloseButton(RectTransform panel)
    {
        var button = WindowSkin.CloseButton<PerfectButton>(panel, 112, 20);
        button.buttonType = ButtonType.Close;
        return button;
    }

    /// <summary>A body text placed in a panel by its centre offset.</summary>
    public static Label Text(RectTransform parent, string text, float size, Vector2 box, Vector2 offset, string name = "Text")
    {
        var label = WindowSkin.Body(parent, text, size);
        label.GameObject.Name = name;
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), box, offset);
        return label;
    }
}
