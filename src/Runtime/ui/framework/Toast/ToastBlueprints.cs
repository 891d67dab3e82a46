/*
 * Builds the game objects shown as toasts and registers one builder per kind with the blueprint
 * catalog, under the key ToastManager gives that kind. Build picks a layout by kind; each layout
 * starts from Root, which attaches the Toast and its ToastAnimation, then adds pictures and labels
 * and hands them to the Toast's properties. The labels start empty: the Init forms of Toast fill
 * them later and skip a property left null, so the layout decides what a toast can show.
 * Backgrounds are created before the texts because later siblings draw on top.
 */
using Runtime.Definition;
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.UI;

namespace Runtime.Manager.Toast;

/// <summary>The six toast assets: a dark pill for messages and stats, a golden ribbon for map notices, an icon card for rewards and items.</summary>
public static class ToastBlueprints
{
    private static readonly Color Pill = new(0.10f, 0.08f, 0.16f, 0.82f);
    private static readonly Color PillEdge = Color.FromHex("#FFD25A");

    /// <summary>Registers every toast asset the catalog does not have yet (a window subsystem may replace any of them).</summary>
    public static void RegisterMissing(UiBlueprintCatalog catalog)
    {
        foreach (var type in Enum.GetValues<ToastVisualType>())
        {
            // A key already in the catalog keeps its blueprint, so a replacement registered
            // earlier wins and a second call adds nothing. The lambda captures the type of its own
            // pass, so each key builds its own kind.
            var key = ToastManager.AssetKey(type);
            if (!catalog.Contains(key)) catalog.Register(UiBlueprint.Of(key, parent => Build(parent, type)));
        }
    }

    /// <summary>
    /// A kind with no case here gets the text pill, and its Toast is then marked Text, because Text
    /// passes that kind to Root itself.
    /// </summary>
    public static GameObject Build(RectTransform parent, ToastVisualType type) => type switch
    {
        ToastVisualType.Map => Map(parent),
        ToastVisualType.Power or ToastVisualType.Stat => Stat(parent, type),
        ToastVisualType.Reward or ToastVisualType.Equipment => Card(parent, type),
        _ => Text(parent),
    };

    /// <summary>
    /// Shared base of the layouts. The kind stored on the Toast decides which Init form takes
    /// effect: the text form returns at once on a Reward toast, the reward form on any other. The
    /// ToastAnimation is what calls Finishing, so without it a toast would stay up and never run
    /// its end action.
    /// </summary>
    private static (RectTransform Root, Toast Toast) Root(RectTransform parent, ToastVisualType type, Vector2 size)
    {
        var root = Ui.Create(ToastManager.AssetKey(type), parent);
        root.Place(new Vector2(0.5f, 0.5f), size);
        root.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var toast = root.GameObject.AddComponent<Toast>();
        toast.ToastVisualType = type;
        root.GameObject.AddComponent<ToastAnimation>();
        return (root, toast);
    }

    /// <summary>
    /// The rim is a full shape under the fill, 5 units larger on each side (a 900 x 124 toast gets
    /// a 910 x 134 rim), so only its border shows clearly; a fill with alpha below 1 also lets some
    /// of the rim's colour through.
    /// </summary>
    private static Image Background(RectTransform root, Color color, Color edge)
    {
        var rim = Ui.Image(root, UiSprites.RoundedRect(40), edge, ImageType.Sliced, "Rim");
        rim.RectTransform.Stretch(-5, -5, -5, -5);
        rim.RaycastTarget = false;
        var bg = Ui.Image(root, UiSprites.RoundedRect(40), color, ImageType.Sliced, "Background");
        bg.RectTransform.Stretch();
        bg.RaycastTarget = false;
        return bg;
    }

    /// <summary>
    /// The given size is the upper limit: best fit shrinks longer texts down to 22.
    /// </summary>
    private static Label Line(RectTransform parent, string name, float size, Color color, Color outline, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Ui.Label(parent, "", size, color, alignment, name);
        label.Bold = true;
        label.OutlineWidth = 4f;
        label.OutlineColor = outline;
        label.BestFit = true;
        label.MinSize = 22f;
        label.MaxSize = size;
        label.Wrap = false;
        return label;
    }

    private static GameObject Text(RectTransform parent)
    {
        var (root, toast) = Root(parent, ToastVisualType.Text, new Vector2(900, 124));
        Background(root, Pill, PillEdge.WithAlpha(0.9f));
        toast.DisplayText = Line(root, "Text", 46, Color.White, Color.FromHex("#1A1226"));
        // A message (a notification's title and body) may need two lines rather than an ellipsis.
        toast.DisplayText.Wrap = true;
        toast.DisplayText.RectTransform.Stretch(40, 10, 40, 10);
        return root.GameObject;
    }

    private static GameObject Map(RectTransform parent)
    {
        // Narrow enough to pass between the world HUD's two columns of round buttons instead of over their labels.
        var (root, toast) = Root(parent, ToastVisualType.Map, new Vector2(680, 150));
        var rim = Ui.Image(root, UiSprites.GlossyRect(30), Color.FromHex("#7A4A2A"), ImageType.Sliced, "Rim");
        rim.RectTransform.Stretch(-6, -6, -6, -6);
        rim.RaycastTarget = false;
        var ribbon = Ui.Image(root, UiSprites.GlossyRect(30), Color.FromHex("#FFC84A"), ImageType.Sliced, "Ribbon");
        ribbon.RectTransform.Stretch();
        ribbon.RaycastTarget = false;
        toast.DisplayText = Line(root, "Text", 62, Color.White, Color.FromHex("#7A3A12"));
        toast.DisplayText.RectTransform.Stretch(50, 14, 50, 10);
        // Lengthens the whole showing from 2 to 2.6 seconds (0.25 in, 2 hold, 0.35 out).
        root.GameObject.GetComponent<ToastAnimation>()!.Hold = 2f;
        return root.GameObject;
    }

    private static GameObject Stat(RectTransform parent, ToastVisualType type)
    {
        var (root, toast) = Root(parent, type, new Vector2(760, 124));
        Background(root, Pill, PillEdge.WithAlpha(0.9f));
        // The row shares a width of 760: stat name 40 to 280, old value 280 to 460, arrow 468 to
        // 512 (centre 380 + 110, 44 wide), new value 520 to 730. Changing one inset means moving
        // its neighbours.
        toast.StatText = Line(root, "Stat", 42, Color.FromHex("#FFD25A"), Color.FromHex("#1A1226"), TextAnchor.MiddleLeft);
        toast.StatText.RectTransform.Stretch(40, 10, 480, 10);
        toast.DisplayText = Line(root, "From", 46, Color.White, Color.FromHex("#1A1226"), TextAnchor.MiddleRight);
        toast.DisplayText.RectTransform.Stretch(280, 10, 300, 10);
        var arrow = Ui.Image(root, UiSprites.ArrowDown(), Color.White, name: "Arrow");
        arrow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(44, 44), new Vector2(110, 0));
        arrow.Transform.LocalRotation = 90f;
        arrow.RaycastTarget = false;
        // This colour lasts until Init reads both values as whole numbers; then a rise such as 120
        // to 150 turns it ColorGreen, and a fall or an equal value ColorRed.
        toast.DisplayNumberText = Line(root, "To", 50, Color.FromHex("#ADC015"), Color.FromHex("#1A1226"), TextAnchor.MiddleLeft);
        toast.DisplayNumberText.RectTransform.Stretch(520, 10, 30, 10);
        return root.GameObject;
    }

    private static GameObject Card(RectTransform parent, ToastVisualType type)
    {
        var (root, toast) = Root(parent, type, new Vector2(780, 160));
        Background(root, Pill, PillEdge);
        var slot = Ui.Image(root, UiSprites.RoundedRect(24), Color.FromHex("#3E3A62"), ImageType.Sliced, "Icon Slot");
        slot.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(128, 128), new Vector2(20, 0)); // left of the texts, which start at 170
        slot.RaycastTarget = false;
        // Only this image is hidden when a toast has no sprite; the slot behind it stays, so the
        // card keeps its shape.
        toast.DisplayImage = Ui.Image(slot.RectTransform, null, Color.White, name: "Icon");
        toast.DisplayImage.RectTransform.Stretch(8, 8, 8, 8);
        toast.DisplayImage.PreserveAspect = true;
        toast.DisplayImage.RaycastTarget = false;
        toast.DisplayText = Line(root, "Name", 44, Color.White, Color.FromHex("#1A1226"), TextAnchor.MiddleLeft);
        // A reward shows a short amount here, large and green; equipment shows the item's name,
        // smaller and on white, since its rarity colour comes from a tag in the text.
        toast.DisplayNumberText = Line(root, "Amount", type == ToastVisualType.Reward ? 60 : 46,
            type == ToastVisualType.Reward ? Color.FromHex("#9BE15D") : Color.White, Color.FromHex("#1A1226"), TextAnchor.MiddleLeft);
        toast.DisplayText.RectTransform.Stretch(170, 80, 30, 12);
        toast.DisplayNumberText.RectTransform.Stretch(170, 10, 30, 66);
        return root.GameObject;
    }
}
