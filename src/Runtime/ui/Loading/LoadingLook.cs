/*
 * Supplies the loading overlays with one set of colours and ready-made pieces, so they look alike.
 * Each helper creates its element under the given parent and hands back what the caller has to
 * change later. Nothing is remembered here: showing, hiding and updating are left to the caller.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;

namespace Runtime.UI.Loading;

/// <summary>Colours and the shared pieces (bar, panel) of the loading overlays.</summary>
internal static class LoadingLook
{
    public static readonly Color Night = Color.FromHex("#1A2442");
    public static readonly Color Gold = Color.FromHex("#FFD54A");
    public static readonly Color Track = Color.FromHex("#0E1426");
    public static readonly Color Fill = Color.FromHex("#4CC34F");

    /// <summary>A rounded track with a horizontal fill and a percentage on top.</summary>
    public static (Image Fill, Label Text) ProgressBar(RectTransform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var track = Ui.Image(parent, UiSprites.RoundedRect(24), Track, ImageType.Sliced, "Progress Bar");
        track.RectTransform.Place(anchor, size, position);
        // Neither track nor fill takes taps, so the bar does not block what lies beneath it.
        track.RaycastTarget = false;
        var fill = Ui.Image(track.RectTransform, UiSprites.RoundedRect(20), Fill, ImageType.Filled, "Progress Fill");
        fill.RectTransform.Stretch(8, 8, 8, 8);
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty to match the "0%" below.
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var text = Ui.Label(track.RectTransform, "0%", 38, Color.White, name: "Progress Text");
        text.RectTransform.Stretch();
        text.Bold = true;
        text.OutlineWidth = 3f;
        // Fill and text are not linked, so a caller must set both: at 0.25 the fill takes 0.25 and
        // the text "25%".
        return (fill, text);
    }

    /// <summary>A centred card for popups and questions.</summary>
    public static RectTransform Card(RectTransform parent, Vector2 size, string name)
    {
        var card = Ui.Image(parent, UiSprites.RoundedRect(32), Color.FromHex("#F7F4EE"), ImageType.Sliced, name);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), size);
        return card.RectTransform;
    }

    public static Label Text(RectTransform parent, string text, float size, Color color, TextAnchor anchor = TextAnchor.MiddleCenter, string name = "Text")
    {
        var label = Ui.Label(parent, text, size, color, anchor, name);
        // Lets long messages, such as error details, break into lines.
        label.Wrap = true;
        return label;
    }

    /// <summary>A full-screen dimmer that swallows taps under a popup.</summary>
    public static Image Dimmer(RectTransform parent, float alpha, string name = "Dimmer")
    {
        // Its raycast target is left on, unlike the progress bar's. Popups use the returned image
        // as their container, so switching it off hides their content too.
        var dim = Ui.Image(parent, null, Color.Black.WithAlpha(alpha), name: name);
        dim.RectTransform.Stretch();
        return dim;
    }
}
