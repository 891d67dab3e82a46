using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The animation of one phase of a skill, with its cast frame.</summary>
public sealed class CharacterSkillStageSpriteAnimation
{
    public SkillActionPhase skillActionPhase;
    public bool isLoop;

    /// <summary>The stage's animation name, whatever the phase.</summary>
    public string mappedPrecastAnimationName = "";

    public bool hasEventTriggeredAtAFrame;
    public int eventTriggeredFrame = -1;
}
