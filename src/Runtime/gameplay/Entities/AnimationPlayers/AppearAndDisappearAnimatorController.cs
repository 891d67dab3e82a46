/*
 * Swaps three skin objects around an appear or disappear animation when a status message arrives.
 * The subscription made in Awake lasts until OnDestroy, and the handler starts AppearAsync or
 * DisappearAsync without waiting for it. Both show the transition skin, wait for its animator if
 * there is one, then set the final state: the normal skin visible after appearing, none of the
 * three after disappearing. The message's action runs first when appearing, but after the
 * animation when disappearing.
 */
using Engine;
using Engine.Async;
using Runtime.Animation;
using Runtime.Message;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Plays an appear or disappear sequence whenever a boss skill publishes <see cref="SetStatusAnimationMessage"/>;
/// every controller in the scene answers every message.
/// </summary>
public sealed class AppearAndDisappearAnimatorController : Component
{
    public GameObject? _appearSkinGameObject;
    public GameObject? _disAppearSkinGameObject;
    public GameObject? _skinGameObject;
    public ObjectSpriteAnimator? _appearAnimator;
    public ObjectSpriteAnimator? _disAppearAnimator;
    private MessageRegistry<SetStatusAnimationMessage>? _setStatusAnimationMessage;

    protected override void Awake() => _setStatusAnimationMessage = Messenger.Subscribe<SetStatusAnimationMessage>(OnSetStatusAnimation);

    protected override void OnDestroy()
    {
        _setStatusAnimationMessage?.Dispose();
        _setStatusAnimationMessage = null;
    }

    private void OnSetStatusAnimation(SetStatusAnimationMessage message)
    {
        // Tied to the object's life, so the waits in both sequences are given up once the object
        // is destroyed.
        CancellationToken token = GameObject.DestroyCancellationToken;
        if (message.IsAppear)
        {
            AppearAsync(message.Action, token).Forget("[ANIMATION] appear");
        }
        else
        {
            DisappearAsync(message.Action, token).Forget("[ANIMATION] disappear");
        }
    }

    private async Task AppearAsync(Action? action, CancellationToken cancellationToken)
    {
        action?.Invoke();
        _skinGameObject?.SetActive(false);
        _appearSkinGameObject?.SetActive(true);
        _disAppearSkinGameObject?.SetActive(false);
        if (_appearAnimator is { } animator)
        {
            animator.Play(1f, playOneShot: true);
            // Waits for the start before the end: if playback had not begun yet, the wait for the
            // end alone would pass at once and cut the animation short.
            await Context.Scheduler.WaitUntil(() => animator.IsPlaying, cancellationToken);
            await Context.Scheduler.WaitUntil(() => !animator.IsPlaying, cancellationToken);
        }

        _skinGameObject?.SetActive(true);
        _appearSkinGameObject?.SetActive(false);
        _disAppearSkinGameObject?.SetActive(false);
    }

    private async Task DisappearAsync(Action? action, CancellationToken cancellationToken)
    {
        _skinGameObject?.SetActive(false);
        _appearSkinGameObject?.SetActive(false);
        _disAppearSkinGameObject?.SetActive(true);
        if (_disAppearAnimator is { } animator)
        {
            // Its animator starts playing when its skin is shown.
            await Context.Scheduler.WaitUntil(() => animator.IsPlaying, cancellationToken);
            await Context.Scheduler.WaitUntil(() => !animator.IsPlaying, cancellationToken);
        }

        // With no animator nothing is awaited, so this runs before the message handler returns;
        // otherwise it runs while the disappear skin is still active.
        action?.Invoke();
        _skinGameObject?.SetActive(false);
        _appearSkinGameObject?.SetActive(false);
        _disAppearSkinGameObject?.SetActive(false);
    }
}
