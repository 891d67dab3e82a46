using Engine.Graphics;
using Engine.UI;

namespace Runtime.Extensions;

public static class ImageExtensions
{
    /// <summary>
    /// Sets the sprite and, with <paramref name="isNativeSize"/>, sizes the image to the sprite's pixel size;
    /// a missing sprite leaves the image unchanged.
    /// </summary>
    public static void SetSpriteNativeSize(this Image image, Sprite? sprite, bool isNativeSize = true)
    {
        if (sprite == null) return;
        image.Sprite = sprite;
        if (isNativeSize) image.SetNativeSize();
    }
}
