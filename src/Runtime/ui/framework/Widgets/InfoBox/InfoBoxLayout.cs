using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;

namespace Runtime.UI;

/// <summary>The scene's one tooltip: a dark box with a title and a description, closed by the next tap, which goes on to what it lands on.</summary>
public static class InfoBoxLayout
{
    public static readonly Vector2 BoxSize = new(520, 240);

    public static InfoBoxController Build(RectTransform parent)
    {
        var layer = Ui.Create("Info Box", parent);
        layer.Stretch();
        var catcher = Ui.Image(layer, null, Color.White.WithAlpha(0f), name: "Close Info Box");
        catcher.RectTransform.Stretch();
        var close = catcher.GameObject.AddComponent<PerfectButton>();
        close.TargetGraphic = catcher;
        var box = Ui.Image(layer, UiSprites.RoundedRect(24), Color.FromHex("#1E1A2A").WithAlpha(0.94f), ImageType.Sliced, "Box");
        box.RectTransform.Place(new Vector2(0.5f, 0.5f), BoxSize);
        // A tap on the box closes it without pressing what lies under it.
        box.RaycastTarget = true;
        var group = box.GameObject.AddComponent<CanvasGroup>();
        var title = Ui.Label(box.RectTransform, string.Empty, 38, Color.FromHex("#FFD86A"), TextAnchor.UpperLeft, "Title");
        title.RectTransform.Stretch(24, 170, 24, 18);
        title.Bold = true;
        title.BestFit = true;
        title.MinSize = 22;
        title.MaxSize = 38;
        var description = Ui.Label(box.RectTransform, string.Empty, 30, Color.White, TextAnchor.UpperLeft, "Description");
        description.RectTransform.Stretch(24, 18, 24, 74);
        description.Wrap = true;
        description.BestFit = true;
        description.MinSize = 18;
        description.MaxSize = 30;
        var controller = layer.GameObject.AddComponent<InfoBoxController>();
        controller.Bind(title, description, group, close);
        return controller;
    }
}
