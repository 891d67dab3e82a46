using Engine.Graphics;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The body animation player of a character: states, time base, renames, pause and tint.</summary>
public interface ICharacterAnimationPlayer
{
    void Init();

    void Play(CharacterAnimationState state);

    void SetUnscaled(bool isUnscaled);

    void SetNewAnimationName(CharacterAnimationState state, string newMappingName);

    void Pause();

    void Continue();

    void TintColor(Color color);
}
