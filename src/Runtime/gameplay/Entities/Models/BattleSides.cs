using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The two sides of a battle. Entity types alone cannot tell them apart in a hero battle (both teams are heroes):
/// the player's side is its heroes and pets; hero bosses, enemies and bosses are the other side.
/// </summary>
public static class BattleSides
{
    public static bool IsPlayerSide(EntityModel model) =>
        model.EntityType is EntityType.Hero or EntityType.Pet && !model.IsHeroBoss;

    public static bool AreAllies(EntityModel a, EntityModel b) => IsPlayerSide(a) == IsPlayerSide(b);
}
