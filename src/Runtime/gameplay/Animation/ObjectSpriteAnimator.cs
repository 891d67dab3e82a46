using Engine.Graphics;
using Engine.Rendering;

namespace Runtime.Animation;

/// <summary>Puts the animator's frame on a world sprite renderer; the renderer's tint stands in for the fill colour.</summary>
public sealed class ObjectSpriteAnimator : SpriteAnimator
{
    public SpriteRenderer? spriteRenderer;

    public override void ChangeFrame(int frameIndex)
    {
        if (spriteRenderer is not null && currentAnimation?.GetFrame(frameIndex) is { } frame)
        {
            spriteRenderer.Sprite = frame;
        }
    }

    public override void ClearRenderer()
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.Sprite = null;
        }
    }

    public override void TintColor(Color color)
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.Color = FillTint.ToMultiply(color);
        }
    }

    protected override void Awake() => spriteRenderer ??= GameObject.GetComponent<SpriteRenderer>();
}
