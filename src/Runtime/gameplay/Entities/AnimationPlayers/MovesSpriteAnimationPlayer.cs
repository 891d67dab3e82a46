using Runtime.Animation;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A body player whose move state plays a start animation and then, at its event frame, the move loop.</summary>
public sealed class MovesSpriteAnimationPlayer : CharacterSpriteAnimationPlayer
{
    public string _moveStartSpriteAnimationName = "move-start";
    public string _moveLoopSpriteAnimationName = "move-loop";
    public string _moveEndSpriteAnimationName = "move-end";
    private bool _isPlaying;
    private Action? _playMoveLoop;

    public override void Play(CharacterAnimationState state)
    {
        // Only a play started from inside this call is blocked.
        if (_isPlaying)
        {
            return;
        }

        _isPlaying = true;
        if (state == CharacterAnimationState.Move && Find(state) is { } record)
        {
            _playMoveLoop ??= PlayMoveLoop;
            _spriteAnimator?.Play(record.spriteAnimationName, 1f, !record.isLoop, _playMoveLoop, record.frameTriggeredEvent, false, LoopType.Repeat);
        }
        else
        {
            base.Play(state);
        }

        _isPlaying = false;
    }

    private void PlayMoveLoop() => _spriteAnimator?.Play(_moveLoopSpriteAnimationName, 1f, false, null, -1, false, LoopType.Repeat);
}
