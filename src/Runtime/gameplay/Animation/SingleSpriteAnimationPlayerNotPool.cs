using Engine;
using Engine.Rendering;

namespace Runtime.Animation;

/// <summary>An effect that plays its first animation each time it is switched on and hides its renderer at the end.</summary>
public sealed class SingleSpriteAnimationPlayerNotPool : Component
{
    public SpriteAnimator? spriteAnimator;
    public SpriteRenderer? spriteRenderer;
    public bool isAnimationLoop;
    private readonly Action _hide;

    public SingleSpriteAnimationPlayerNotPool() => _hide = Hide;

    protected override void OnEnable()
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.Enabled = true;
        }

        if (spriteAnimator is null)
        {
            return;
        }

        spriteAnimator.AnimationStoppedAction = null;
        if (!isAnimationLoop)
        {
            spriteAnimator.AnimationStoppedAction = _hide;
        }

        spriteAnimator.Play(1f, !isAnimationLoop);
    }

    public void Hide()
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.Enabled = false;
        }
    }
}
