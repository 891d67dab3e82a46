using Engine;
using Engine.Graphics;
using Engine.UI;

namespace Game.Galleries;

/// <summary>The plain grass the window galleries stand their windows on; it takes no taps.</summary>
internal static class GalleryGround
{
    public static Canvas Grass(Scene scene)
    {
        var ground = Ui.Canvas(scene, "Ground", -10);
        var grass = Ui.Image(ground.RectTransform, null, Color.FromHex("#3E7A3A"), name: "Grass");
        grass.RectTransform.Stretch();
        grass.RaycastTarget = false;
        return ground;
    }
}
