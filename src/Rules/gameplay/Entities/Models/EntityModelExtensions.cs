using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The kind questions that targeting and interactions ask of an entity type.</summary>
public static class EntityModelExtensions
{
    public static bool IsHero(this EntityType type) => type == EntityType.Hero;
    public static bool IsEnemyOrBoss(this EntityType type) => type is EntityType.Enemy or EntityType.Boss;

    /// <summary>Heroes, enemies and bosses; a pet does not count as a character here.</summary>
    public static bool IsCharacter(this EntityType type) => type is EntityType.Hero or EntityType.Enemy or EntityType.Boss;

    public static bool IsObjectTree(this EntityType type) => type == EntityType.ObjectTree;
    public static bool IsObjectCrystal(this EntityType type) => type == EntityType.ObjectCrystal;
    public static bool IsObject(this EntityType type) => type is EntityType.ObjectTree or EntityType.ObjectCrystal;
    public static bool IsPet(this EntityType type) => type == EntityType.Pet;
}
