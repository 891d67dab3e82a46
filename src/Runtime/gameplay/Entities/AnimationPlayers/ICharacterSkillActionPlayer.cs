using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The skill animation player of a character: one animation per skill phase.</summary>
public interface ICharacterSkillActionPlayer
{
    void Init(CharacterModel characterModel);

    void Play(CharacterPlayedSkillAction action);

    void SetNewAnimationName(SkillType skillType, SkillActionPhase skillActionPhase, string newMappingName);

    /// <summary>Seconds of the phase's animation at speed 1; 0 without one.</summary>
    float GetAnimationTime(SkillType skillType, SkillActionPhase skillActionPhase);
}
