namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Pudding's active skill: every hero on the field gets the critical-damage buff, wherever it stands.
/// </summary>
public sealed class PuddingActiveSkillAction : PetTeamBuffSkillAction;
