namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Rabbit's active skill: every hero on the field gets the instant heal and the heal over time.
/// </summary>
public sealed class RabbitActiveSkillAction() : PetTeamBuffSkillAction("5008_heal");
