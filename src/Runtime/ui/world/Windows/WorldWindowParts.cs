/*
 * Wraps the Ui and DialogSkin factories with the settings the world layouts have in common, so
 * that a layout gives only text, size and place. Elements are placed by a box size and an offset,
 * with the same (0.5, 0.5) anchor in each call to Place. The methods keep no state; they create
 * the element under the given parent and return it for the layout to assign to its modal.
 */
using System.Numerics;
using Engine.Async;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>Small pieces the world window layouts share: an outlined caption, an icon with its amount, a grey cover.</summary>
internal static class WorldWindowParts
{
    /// <summary>
    /// The size is an upper limit: a caption of 70 stays on one line and shrinks as far as 18 to
    /// fit its box. Without a color it is white.
    /// </summary>
    public static Label Caption(RectTransform parent, string text, float size, Vector2 box, Vector2 offset, string name, Color? color = null)
    {
        var label = Ui.Label(parent, text, size, color ?? Color.White, TextAnchor.MiddleCenter, name);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), box, offset);
        label.Bold = true;
        label.OutlineWidth = 4f;
        label.OutlineColor = WindowSkin.TitleInk;
        label.BestFit = true;
        label.Wrap = false;
        label.MinSize = 18;
        label.MaxSize = size;
        return label;
    }

    /// <summary>
    /// Keeps the look DialogSkin.Text gives and adds only the fitting, between 20 and the given
    /// size; there is no outline as in Caption.
    /// </summary>
    public static Label Body(RectTransform parent, string text, float size, Vector2 box, Vector2 offset, string name)
    {
        var label = DialogSkin.Text(parent, text, size, box, offset, name);
        label.BestFit = true;
        label.MinSize = 20;
        label.MaxSize = size;
        return label;
    }

    /// <summary>
    /// Starts without a sprite, to be filled by a later load or by the modal. It keeps the
    /// picture's proportions inside the box and takes no pointer input.
    /// </summary>
    public static Image Icon(RectTransform parent, Vector2 size, Vector2 offset, string name)
    {
        var icon = Ui.Image(parent, null, Color.White, name: name);
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), size, offset);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>A framed reward: its icon above, its amount below.</summary>
    public static ReturnResourcesItem RewardSlot(RectTransform parent, DialogSkin skin, Vector2 offset, string name)
    {
        // Icon and amount are children of this frame, so their offsets count from the frame and
        // the slot moves as a whole with the given offset.
        var frame = skin.Inner(parent, new Vector2(220, 220), offset, name);
        var icon = Icon(frame.RectTransform, new Vector2(150, 150), new Vector2(0, 20), "Icon");
        var amount = Caption(frame.RectTransform, string.Empty, 44, new Vector2(210, 60), new Vector2(0, -78), "Amount");
        return new ReturnResourcesItem { iconReturnResources = icon, valueReturnResourcesText = amount };
    }

    /// <summary>A dark veil over a rectangle, shown over locked or sold-out rows.</summary>
    public static Image Cover(RectTransform parent, string name, float alpha = 0.55f)
    {
        var cover = Ui.Image(parent, UiSprites.RoundedRect(24), Color.Black.WithAlpha(alpha), ImageType.Sliced, name);
        cover.RectTransform.Stretch();
        // The veil takes no pointer input itself, so it only darkens; a row that must not be
        // clicked has to be blocked by other means.
        cover.RaycastTarget = false;
        return cover;
    }

    public static PerfectButton Button(DialogSkin skin, RectTransform parent, string caption, string color, Vector2 size, Vector2 offset, ButtonType type, string name)
    {
        var button = skin.Button(parent, caption, color, size, type, name);
        // The skin creates the button with its size but without a position, so the size is given
        // again here along with the offset.
        button.RectTransform.Place(new Vector2(0.5f, 0.5f), size, offset);
        return button;
    }

    /// <summary>Starts loading a sprite into a layout image (a missing sprite leaves it empty).</summary>
    public static Task LoadIcon(Image image, string key)
    {
        // Tied to the image's own object, so the load is cancelled when that is destroyed. The
        // task is both forgotten and returned: a layout may ignore it or await it.
        var load = WorldIcons.LoadIntoAsync(image, key, image.GameObject.DestroyCancellationToken);
        load.Forget("[WORLD] layout icon");
        return load;
    }
}
