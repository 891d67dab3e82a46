using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The phase animations of one skill of a character.</summary>
public sealed class CharacterSkillSpriteAnimation
{
    public SkillType skillType;
    public List<CharacterSkillStageSpriteAnimation> characterSkillStageSpriteAnimations = new();
}
