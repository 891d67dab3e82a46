namespace Runtime.Definition;

/// <summary>Phases of a skill run; an animation is found by skill type and phase.</summary>
public enum SkillActionPhase
{
    Precast = 1,
    Cast = 2,
    Backswing = 5,
}
