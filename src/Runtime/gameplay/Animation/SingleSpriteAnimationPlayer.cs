using Engine;
using Runtime.Manager;

namespace Runtime.Animation;

/// <summary>A pooled effect that plays its first animation each time it is switched on and goes back to the pool at the end.</summary>
public class SingleSpriteAnimationPlayer : Component
{
    public SpriteAnimator? spriteAnimator;
    public bool isAnimationLoop;
    // Made with the effect, not at its first play: a pooled burst first played in a fight costs nothing then.
    private readonly Action _destroySelf;

    public SingleSpriteAnimationPlayer() => _destroySelf = DestroySelf;

    protected Action DestroySelfAction => _destroySelf;

    protected override void OnEnable()
    {
        if (spriteAnimator is null)
        {
            return;
        }

        spriteAnimator.Pause();
        spriteAnimator.AnimationStoppedAction = null;
        if (!isAnimationLoop)
        {
            spriteAnimator.AnimationStoppedAction = DestroySelfAction;
        }

        spriteAnimator.Play(1f, !isAnimationLoop);
    }

    /// <summary>Unparents the object and gives it back to its pool (only switched off without one).</summary>
    public void DestroySelf()
    {
        Transform.SetParent(null);
        if (PoolManager.HasInstance)
        {
            PoolManager.Instance.Remove(GameObject);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
