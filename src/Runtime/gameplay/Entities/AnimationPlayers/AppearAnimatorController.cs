using Engine;
using Engine.Async;
using Runtime.Animation;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Each time its object is switched on: hides the skin, plays the appear animation once, then shows the skin.</summary>
public sealed class AppearAnimatorController : Component
{
    public GameObject? _skinGameObject;
    public ObjectSpriteAnimator? _objectSpriteAnimator;

    protected override void OnEnable() => AppearAsync(GameObject.DestroyCancellationToken).Forget("[ANIMATION] appear");

    private async Task AppearAsync(CancellationToken cancellationToken)
    {
        if (_objectSpriteAnimator is not { } animator)
        {
            return;
        }

        _skinGameObject?.SetActive(false);
        animator.GameObject.SetActive(true);
        animator.Play(1f, playOneShot: true);
        await Context.Scheduler.WaitUntil(() => !animator.IsPlaying, cancellationToken);
        _skinGameObject?.SetActive(true);
        animator.GameObject.SetActive(false);
    }
}
