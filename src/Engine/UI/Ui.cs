/*
 * Assembles widgets as small trees of scene objects. Create makes a child object with its
 * RectTransform, Image and Label put one graphic on such a child, and the widget methods stack
 * these and then add the control component that is handed references to them. Children are created
 * back to front, so the order of the calls matters: a caption comes after the face it sits on.
 * Shapes come from UiSprites, which caches white sprites by key for the current engine context, so
 * widgets of equal radius share one sprite and differ by tint.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Builds UI objects in code: canvases, rects, images, labels and the standard widgets wired up with
/// sensible game looks (rounded, chunky, outlined text). Windows are assembled from these.
/// </summary>
public static class Ui
{
    /// <summary>
    /// Dark text colour for captions on pale faces; button captions are white with an outline
    /// instead.
    /// </summary>
    public static readonly Color Ink = new(0.16f, 0.17f, 0.24f);
    public static readonly Color Accent = Color.FromHex("#FFB020");
    public static readonly Color Positive = Color.FromHex("#4CC34F");
    public static readonly Color Info = Color.FromHex("#3D8BFF");
    public static readonly Color Negative = Color.FromHex("#F0524A");
    /// <summary>
    /// Tint of a disabled button face; the toggle and the input field pass paler greys of their
    /// own, since their normal face is white.
    /// </summary>
    public static readonly Color Disabled = Color.FromHex("#9AA0A8");

    /// <summary>A root canvas in a scene.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortingOrder = 0, CanvasRenderMode mode = CanvasRenderMode.ScreenSpace)
    {
        var go = scene.CreateObject(name);
        var rect = go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.SortingOrder = sortingOrder;
        // A screen-space root has its pivot at its (0, 0) corner and gets no size here; any other
        // mode starts at 200 by 50.
        if (mode == CanvasRenderMode.ScreenSpace) rect.Pivot = Vector2.Zero;
        else rect.SizeDelta = new Vector2(200, 50);
        // The screen size is read from the UiSystem of the scene's own context, once the mode and
        // the rect are set up.
        canvas.FitToScreen(UiSystem.For(scene.Context).ScreenSize);
        return canvas;
    }

    /// <summary>An empty rect under a parent, centred at 100×100 until placed.</summary>
    public static RectTransform Create(string name, RectTransform parent)
    {
        // The new object joins the parent's scene and hangs under the parent's transform, so the
        // parent must already belong to a scene; null is not accepted.
        var go = parent.GameObject.Scene.CreateObject(name, parent.Transform);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>
    /// Leaves RaycastTarget at its default, so callers switch it off on pieces that are only
    /// decoration.
    /// </summary>
    public static Image Image(RectTransform parent, Sprite? sprite, Color color, ImageType type = ImageType.Simple, string name = "Image")
    {
        var rect = Create(name, parent);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = type;
        return image;
    }

    public static Label Label(RectTransform parent, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, string name = "Label")
    {
        var rect = Create(name, parent);
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        // Text must not take the pointer from the control it lies on.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A chunky game button: a darker base under a glossy face, a bold outlined caption; it dips when pressed and greys when disabled.</summary>
    public static Button Button(RectTransform parent, string caption, Color color, Action? onClick = null, Vector2? size = null, string name = "Button")
    {
        var rect = Create(name, parent);
        rect.SizeDelta = size ?? new Vector2(360, 120);
        // The three shades derive from the one colour: a channel of 1.0 becomes 0.65 here, 0.8 on
        // the pressed face and 0.45 in the caption outline. The pressed face thus stays lighter
        // than the base, and the button keeps its depth while held.
        var shade = Image(rect, UiSprites.RoundedRect(28), Color.Lerp(color, Color.Black, 0.35f), ImageType.Sliced, "Base");
        shade.RectTransform.Stretch(0, 0, 0, 0);
        shade.RaycastTarget = false;
        var face = Image(rect, UiSprites.GlossyRect(28), color, ImageType.Sliced, "Face");
        // The inset of 10 on one edge leaves a strip of the darker base showing, which gives the
        // button its thickness.
        face.RectTransform.Stretch(0, 10, 0, 0);
        var label = Label(face.RectTransform, caption, 44, Color.White);
        label.RectTransform.Stretch(16, 4, 16, 4);
        label.Bold = true;
        label.OutlineWidth = 3f;
        label.OutlineColor = Color.Lerp(color, Color.Black, 0.55f);
        // The upper limit equals the font size of 44 given above, so a short caption keeps its
        // full size and a long one can shrink, down to 20.
        label.BestFit = true;
        label.MinSize = 20;
        label.MaxSize = 44;
        // An invisible graphic on the root, so the strip of base beside the face, whose own
        // raycasts are off, still belongs to the clickable area.
        var hit = rect.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // Looks act on the target graphic, the face; base and outline keep the colours worked out
        // above.
        button.PressedLook = new SelectableLook(Color.Lerp(color, Color.Black, 0.2f), null, 0.94f);
        button.DisabledLook = new SelectableLook(Disabled);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    public static Toggle Toggle(RectTransform parent, string caption, bool isOn, ToggleGroup? group = null, string name = "Toggle")
    {
        var rect = Create(name, parent);
        rect.SizeDelta = new Vector2(420, 88);
        var hit = rect.GameObject.AddComponent<Image>();
        // Makes the whole row respond, caption and gaps included, and not just the box.
        hit.Color = Color.Clear;
        var box = Image(rect, UiSprites.RoundedRect(16), Color.White, ImageType.Sliced, "Box");
        // Anchored and pivoted at the middle of the left edge: with the offset of 8 the box spans
        // 8 to 72, so the caption, which starts at 100, has a gap of 28.
        box.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(8, 0), new Vector2(0, 0.5f));
        var frame = Image(box.RectTransform, UiSprites.RoundedFrame(16, 5), Color.FromHex("#B8C0CC"), ImageType.Sliced, "Frame");
        frame.RectTransform.Stretch();
        frame.RaycastTarget = false;
        var check = Image(box.RectTransform, UiSprites.CheckMark(), Positive, name: "Check");
        check.RectTransform.Stretch(6, 6, 6, 6);
        check.RaycastTarget = false;
        var label = Label(rect, caption, 40, Ink, TextAnchor.MiddleLeft);
        label.RectTransform.Stretch(100, 0, 0, 0);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.CheckGraphic = check;
        toggle.PressedLook = new SelectableLook(Color.FromHex("#E4E8EE"));
        toggle.DisabledLook = new SelectableLook(Color.FromHex("#C9CDD3"));
        toggle.Group = group;
        // Applied after the check graphic and the group are assigned, so the starting state has
        // both to work with; listeners are not told.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A tab-like segmented toggle: coloured when on, pale when off.</summary>
    public static Toggle Tab(RectTransform parent, string caption, bool isOn, ToggleGroup group, Color color, string name = "Tab")
    {
        var rect = Create(name, parent);
        rect.SizeDelta = new Vector2(240, 96);
        var bg = Image(rect, UiSprites.RoundedRect(24), Color.FromHex("#E6E9EF"), ImageType.Sliced, "Background");
        bg.RectTransform.Stretch();
        // Serves as the check graphic: a full-size coloured face that hides the pale background
        // while on. It is created before the label so that the caption stays on top.
        var on = Image(rect, UiSprites.GlossyRect(24), color, ImageType.Sliced, "On");
        on.RectTransform.Stretch();
        on.RaycastTarget = false;
        var label = Label(rect, caption, 38, Ink);
        label.RectTransform.Stretch(10, 0, 10, 0);
        label.Bold = true;
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = 18;
        label.MaxSize = 38;
        var toggle = rect.GameObject.AddComponent<Toggle>();
        // The background fills the rect and keeps its raycasts, so no separate invisible image is
        // needed here.
        toggle.TargetGraphic = bg;
        toggle.CheckGraphic = on;
        toggle.Group = group;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    public static Slider Slider(RectTransform parent, float value, Color fill, string name = "Slider")
    {
        var rect = Create(name, parent);
        rect.SizeDelta = new Vector2(600, 64);
        var hit = rect.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var track = Image(rect, UiSprites.RoundedRect(16), Color.FromHex("#D5DAE2"), ImageType.Sliced, "Track");
        // Insets of 16 leave 32 of the 64 height, twice the corner radius, so the ends are half
        // circles. The fill area uses the same insets to lie exactly on the track.
        track.RectTransform.Stretch(0, 16, 0, 16);
        var fillArea = Create("Fill Area", rect);
        fillArea.Stretch(0, 16, 0, 16);
        var fillImage = Image(fillArea, UiSprites.GlossyRect(16), fill, ImageType.Sliced, "Fill");
        fillImage.RectTransform.Stretch();
        fillImage.RaycastTarget = false;
        var handleArea = Create("Handle Area", rect);
        // The inset is half the handle's width of 64. With the handle's centre at the area's left
        // end it covers 0 to 64 of the slider, flush with the edge and not hanging over it; change
        // both numbers together.
        handleArea.Stretch(32, 0, 32, 0);
        var handle = Image(handleArea, UiSprites.Circle(64), Color.White, name: "Handle");
        // Both anchors share one x, so the width is the fixed 64 of SizeDelta, while the height
        // follows the area.
        handle.RectTransform.AnchorMin = new Vector2(0, 0);
        handle.RectTransform.AnchorMax = new Vector2(0, 1);
        handle.RectTransform.SizeDelta = new Vector2(64, 0);
        var ring = Image(handle.RectTransform, UiSprites.Circle(64), fill, name: "Dot");
        ring.RectTransform.Stretch(16, 16, 16, 16);
        ring.RaycastTarget = false;
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.FillRect = fillImage.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        slider.PressedLook = new SelectableLook(Color.FromHex("#F0F0F0"));
        // Comes after FillRect and HandleRect are set, so both parts can be positioned for the
        // value. No range is set here, so the component's own defaults apply.
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A masked viewport with a content rect anchored to its top (vertical) or left (horizontal).</summary>
    public static ScrollRect ScrollView(RectTransform parent, bool vertical = true, string name = "Scroll View")
    {
        var rect = Create(name, parent);
        var hit = rect.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        // Clips the content to the clear image above, without drawing that image.
        rect.GameObject.AddComponent<Mask>().ShowGraphic = false;
        var content = Create("Content", rect);
        if (vertical)
        {
            // The width follows the viewport and the height starts at zero, so the content must be
            // given its height later. With the pivot on the top edge it grows downward: 900 high
            // in a 600 viewport, it reaches 300 past the bottom.
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, 0);
            content.AnchoredPosition = Vector2.Zero;
        }
        else
        {
            // The same with the axes swapped: the height follows the viewport, the width starts at
            // zero and grows to the right from the left edge.
            content.AnchorMin = new Vector2(0, 0);
            content.AnchorMax = new Vector2(0, 1);
            content.Pivot = new Vector2(0, 0.5f);
            content.SizeDelta = new Vector2(0, 0);
            content.AnchoredPosition = Vector2.Zero;
        }
        var scroll = rect.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        return scroll;
    }

    public static InputField InputField(RectTransform parent, string placeholder, string name = "Input Field")
    {
        var (rect, bg) = FieldBox(parent, name, UiSprites.RoundedRect(24));
        var area = Create("Text Area", rect);
        // Keeps text off the rounded border; the mask added next cuts a long line at this inner
        // area, not at the frame.
        area.Stretch(28, 8, 28, 8);
        area.GameObject.AddComponent<Mask>().ShowGraphic = false;
        // Shares parent, size, alignment and stretch with the text label below, so typed text
        // appears exactly where the hint stood.
        var hint = Label(area, placeholder, 40, new Color(0.55f, 0.58f, 0.64f), TextAnchor.MiddleLeft, "Placeholder");
        hint.RectTransform.Stretch();
        var text = Label(area, "", 40, Ink, TextAnchor.MiddleLeft, "Text");
        text.RectTransform.Stretch();
        var field = rect.GameObject.AddComponent<InputField>();
        field.TargetGraphic = bg;
        field.TextLabel = text;
        field.Placeholder = hint;
        field.DisabledLook = new SelectableLook(Color.FromHex("#E3E6EA"));
        return field;
    }

    /// <summary>The framed white box that input fields and dropdowns are drawn on; the box is their target graphic.</summary>
    private static (RectTransform Rect, Image Box) FieldBox(RectTransform parent, string name, Sprite sprite)
    {
        var rect = Create(name, parent);
        rect.SizeDelta = new Vector2(600, 104);
        // Sits on the root itself, so everything added as a child, the frame included, is drawn
        // over it.
        var bg = rect.GameObject.AddComponent<Image>();
        bg.Sprite = sprite;
        bg.Type = ImageType.Sliced;
        bg.Color = Color.White;
        // The outline's radius is fixed at 24, so the sprite passed in must have radius 24 too, as
        // both callers' sprites do, or the corners will not match.
        var frame = Image(rect, UiSprites.RoundedFrame(24, 5), Color.FromHex("#B8C0CC"), ImageType.Sliced, "Frame");
        frame.RectTransform.Stretch();
        frame.RaycastTarget = false;
        return (rect, bg);
    }

    public static Dropdown Dropdown(RectTransform parent, IEnumerable<string> options, int value = 0, string name = "Dropdown")
    {
        var (rect, bg) = FieldBox(parent, name, UiSprites.GlossyRect(24));
        var caption = Label(rect, "", 40, Ink, TextAnchor.MiddleLeft, "Caption");
        // The wider inset of 96 on the right keeps a long caption clear of the 48-wide arrow.
        caption.RectTransform.Stretch(28, 0, 96, 0);
        var arrow = Image(rect, UiSprites.ArrowDown(), Ink, name: "Arrow");
        arrow.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(48, 48), new Vector2(-28, 0));
        arrow.RaycastTarget = false;
        var dropdown = rect.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = bg;
        dropdown.CaptionLabel = caption;
        dropdown.PressedLook = new SelectableLook(Color.FromHex("#E8ECF2"));
        // The options are copied in once, so later changes to the caller's sequence do not show.
        // They go in before the value is set, because the value is an index into them; it is not
        // range-checked here.
        foreach (var o in options) dropdown.Options.Add(new DropdownOption(o));
        dropdown.SetValueWithoutNotify(value);
        // The caption label was created empty, so it needs this to show the chosen option.
        dropdown.RefreshShownValue();
        return dropdown;
    }
}
