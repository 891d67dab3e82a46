/*
 * Draws the frames chosen by SpriteAnimator on a UI image, resizing the image with each frame
 * drawn, and turns fill colours into multiply tints through FillTint.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.UI;

namespace Runtime.Animation;

/// <summary>Puts the animator's frame on a UI image, sized to the frame at 100 design pixels per unit of art.</summary>
public sealed class ImageSpriteAnimator : SpriteAnimator
{
    public Image? _image;

    public override void ChangeFrame(int frameIndex)
    {
        // Without an image, an animation or a frame at this index, the picture and size already
        // shown stay.
        if (_image is null || currentAnimation?.GetFrame(frameIndex) is not { } frame)
        {
            return;
        }

        _image.Sprite = frame;
        // A frame 64 pixels wide at 50 pixels per unit gets width 128; a density of 0 or less
        // counts as 100, giving 64.
        float ppu = frame.PixelsPerUnit > 0f ? frame.PixelsPerUnit : 100f;
        _image.RectTransform.SetSize(new Vector2(frame.Region.Width * 100f / ppu, frame.Region.Height * 100f / ppu));
    }

    public override void ClearRenderer()
    {
        if (_image is not null)
        {
            _image.Sprite = null;
        }
    }

    public override void TintColor(Color color)
    {
        if (_image is not null)
        {
            _image.Color = FillTint.ToMultiply(color);
        }
    }

    protected override void Awake() => _image ??= GameObject.GetComponent<Image>();
}
