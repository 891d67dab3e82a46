using Engine;
using Runtime.Animation;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.UI;

/// <summary>
/// One character, hero or pet, shown in a window as its idle and move frames. Windows either call
/// <see cref="Init"/> (which loads both by id) or load them and hand them to <see cref="InitAnimation"/>.
/// </summary>
public class HeroUI : Component
{
    public CharacterSpriteAnimationPlayer? _characterSpriteAnimation;

    /// <summary>Where the frames come from; the scene's visual controller unless a window hands another.</summary>
    public ICharacterFrames Frames { get => _frames ?? TeamPickServices.Of(Context).Frames; set => _frames = value; }

    private ICharacterFrames? _frames;

    public CharacterSpriteAnimationPlayer? CharacterSpriteAnimation => _characterSpriteAnimation;

    public async Task Init(string fragmentId, CharacterAnimationState animKey) => await LoadAnimation(fragmentId, animKey);

    public virtual async Task LoadAnimation(string fragmentId, CharacterAnimationState animKey)
    {
        var token = GameObject.DestroyCancellationToken;
        var idle = await Frames.LoadIdleAsync(fragmentId, token);
        var move = await Frames.LoadMoveAsync(fragmentId, token);
        token.ThrowIfCancellationRequested();
        InitAnimation([idle, move]);
        PlayCharacterAnimationState(animKey);
    }

    /// <summary>Replaces the character: the animator stops and takes the given animations, in order.</summary>
    public void InitAnimation(IReadOnlyList<SpriteAnimation> spriteAniamtion)
    {
        if (_characterSpriteAnimation?.SpriteAnimator is not { } animator) return;
        animator.Stop();
        animator.animations.Clear();
        animator.animations.AddRange(spriteAniamtion);
        if (spriteAniamtion.Count > 0) _characterSpriteAnimation.SetNewAnimationName(CharacterAnimationState.Idle, spriteAniamtion[0].Name);
        if (spriteAniamtion.Count > 1) _characterSpriteAnimation.SetNewAnimationName(CharacterAnimationState.Move, spriteAniamtion[1].Name);
    }

    public void PlayCharacterAnimationState(CharacterAnimationState state) => _characterSpriteAnimation?.Play(state);

    public void StopAnimation() => _characterSpriteAnimation?.SpriteAnimator?.Stop();
}
