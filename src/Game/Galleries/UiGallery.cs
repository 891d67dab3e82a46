/*
 * Lays out a backdrop, a header bar and a column of five rows, two cards to a row, all at build
 * time with no later updates here. Each card's content area goes straight to the method that fills
 * it; the last row hands both of its cards to a single method. Creation order matters, since the
 * backdrop has to lie behind the rest.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;

namespace Game.Galleries;

/// <summary>Every UI widget and effect on one portrait screen, laid out as cards.</summary>
public sealed class UiGallery : IGalleryScene
{
    public string Name => "ui-gallery";

    public void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "Gallery Canvas");
        var root = canvas.RectTransform;
        var sky = Ui.Image(root, null, Color.FromHex("#2A3D66"), name: "Background");
        sky.RectTransform.Stretch();
        // The backdrop takes no pointer hits.
        sky.RaycastTarget = false;
        var glow = Ui.Image(root, UiSprites.SoftParticle(), Color.FromHex("#4A6BB0").WithAlpha(0.6f), name: "Glow");
        glow.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(1800, 1400), new Vector2(0, -200), new Vector2(0.5f, 0.5f));
        glow.RaycastTarget = false;

        UiGalleryCards.Header(root);
        // The top inset of 196 clears the header, which starts 20 down and is 150 high, so ends at
        // 170.
        var column = Ui.Create("Cards", root).Stretch(24, 24, 24, 196);
        var rows = column.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 20;
        rows.ControlChildWidth = true;
        rows.ControlChildHeight = true;
        rows.ChildForceExpandWidth = true;

        // Row heights add up to 1620, plus four gaps of 20: 1700 in total.
        var row1 = UiGalleryCards.Row(column, 300);
        UiGalleryCards.Buttons(UiGalleryCards.Card(row1, "Buttons"));
        UiGalleryCards.Toggles(UiGalleryCards.Card(row1, "Toggles & tabs"));
        var row2 = UiGalleryCards.Row(column, 330);
        UiGalleryCards.Bars(UiGalleryCards.Card(row2, "Slider & fills"));
        UiGalleryCards.Texts(UiGalleryCards.Card(row2, "Text"));
        var row3 = UiGalleryCards.Row(column, 340);
        UiGalleryCards.Inputs(UiGalleryCards.Card(row3, "Input fields"));
        UiGalleryCards.Dropdowns(UiGalleryCards.Card(row3, "Dropdown"));
        var row4 = UiGalleryCards.Row(column, 360);
        UiGalleryCards.List(UiGalleryCards.Card(row4, "Recycling list · 1,000"));
        UiGalleryCards.Pages(UiGalleryCards.Card(row4, "Scroll snap"));
        var row5 = UiGalleryCards.Row(column, 290);
        UiGalleryCards.Effects(UiGalleryCards.Card(row5, "Grey-out · shine · sparks"), UiGalleryCards.Card(row5, "Mask · nine-slice"));
    }
}
