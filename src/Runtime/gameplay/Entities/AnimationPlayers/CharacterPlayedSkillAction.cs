/*
 * Bundles one phase request as a read-only value, from which
 * CharacterSkillSpriteAnimationActionPlayer.Play finds the stage and wires up the callbacks.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>One request to the skill player: a skill phase, its speed, and the cast-point and end callbacks.</summary>
public readonly struct CharacterPlayedSkillAction
{
    public readonly SkillType skillType;
    public readonly SkillActionPhase skillActionPhase;
    /// <summary>
    /// Used only for stages with a cast frame; others play at speed 1. A default struct bypasses
    /// the constructor and holds 0 here, not 1.
    /// </summary>
    public readonly float speedMultiplier;
    public readonly Action? eventTriggeredCallbackAction;
    public readonly Action? endActionCallbackAction;

    public CharacterPlayedSkillAction(SkillType skillType, SkillActionPhase skillActionPhase, Action? eventTriggeredCallbackAction, Action? endActionCallbackAction, float speedMultiplier = 1f)
    {
        this.skillType = skillType;
        this.skillActionPhase = skillActionPhase;
        this.eventTriggeredCallbackAction = eventTriggeredCallbackAction;
        this.endActionCallbackAction = endActionCallbackAction;
        this.speedMultiplier = speedMultiplier;
    }
}
