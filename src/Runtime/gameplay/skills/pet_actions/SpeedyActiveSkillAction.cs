namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Speedy's active skill: every hero on the field gets a shield from its own health.
/// </summary>
public sealed class SpeedyActiveSkillAction() : PetTeamBuffSkillAction("5002_skill_cast");
