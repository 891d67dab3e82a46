namespace Runtime.Animation;

/// <summary>
/// A pooled effect with a start, a main and an end animation (list entries 0, 1 and 2): the start plays once,
/// then the main one; <see cref="Stop"/> plays the end before its stop action.
/// </summary>
public sealed class SingleFullSpriteAnimationPlayer : SingleSpriteAnimationPlayer
{
    private readonly Action _playMain;

    public SingleFullSpriteAnimationPlayer() => _playMain = PlayMain;

    protected override void OnEnable()
    {
        if (spriteAnimator is null || spriteAnimator.animations.Count == 0)
        {
            return;
        }

        spriteAnimator.Pause();
        spriteAnimator.AnimationStoppedAction = _playMain;
        spriteAnimator.Play(spriteAnimator.animations[0], 1f, playOneShot: true);
    }

    public void Stop(Action? stopAction)
    {
        if (spriteAnimator is not null && spriteAnimator.animations.Count > 2)
        {
            spriteAnimator.AnimationStoppedAction = stopAction;
            spriteAnimator.Play(spriteAnimator.animations[2], 1f, playOneShot: true);
            return;
        }

        stopAction?.Invoke();
    }

    public void StopAndDestroySelf() => Stop(DestroySelfAction);

    // The stopped callback stays this rule, so a main animation that does not loop plays again each time it ends.
    private void PlayMain()
    {
        if (spriteAnimator is not null && spriteAnimator.animations.Count > 1)
        {
            spriteAnimator.Play(spriteAnimator.animations[1], 1f, !isAnimationLoop);
        }
    }
}
