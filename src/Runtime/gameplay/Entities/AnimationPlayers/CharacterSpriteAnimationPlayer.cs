using Engine;
using Engine.Graphics;
using Runtime.Animation;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Plays a character's body states (idle, move, hurt, death, special) by their mapped names.</summary>
public class CharacterSpriteAnimationPlayer : Component, ICharacterAnimationPlayer
{
    public SpriteAnimator? _spriteAnimator;
    public StateSpriteAnimation[] _stateSpriteAnimations = Array.Empty<StateSpriteAnimation>();

    public SpriteAnimator? SpriteAnimator => _spriteAnimator;

    public void Init()
    {
    }

    public virtual void Play(CharacterAnimationState state)
    {
        if (Find(state) is { } record)
        {
            _spriteAnimator?.Play(record.spriteAnimationName, 1f, !record.isLoop, null, -1, false, LoopType.Repeat);
        }
    }

    public void SetUnscaled(bool isUnscaled)
    {
        if (_spriteAnimator is null)
        {
            return;
        }

        if (isUnscaled)
        {
            _spriteAnimator.UpdateUseScaledDeltaTime(false);
        }
        else
        {
            _spriteAnimator.ResetUseScaledDeltaTime();
        }
    }

    /// <summary>Renames the first record of the state; the next play of it uses the new name.</summary>
    public void SetNewAnimationName(CharacterAnimationState state, string newMappingName)
    {
        if (Find(state) is { } record)
        {
            record.spriteAnimationName = newMappingName;
        }
    }

    public void Pause() => _spriteAnimator?.Stop();

    public void Continue() => _spriteAnimator?.Resume();

    public void TintColor(Color color) => _spriteAnimator?.TintColor(color);

    /// <summary>The animation name mapped to a state, or none.</summary>
    public string? GetAnimationName(CharacterAnimationState state) => Find(state)?.spriteAnimationName;

    protected StateSpriteAnimation? Find(CharacterAnimationState state)
    {
        foreach (StateSpriteAnimation record in _stateSpriteAnimations)
        {
            if (record.state == state)
            {
                return record;
            }
        }

        return null;
    }
}
