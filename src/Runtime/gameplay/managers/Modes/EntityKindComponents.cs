using Engine;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// How the mode managers find, add and read the character-kind components of a pooled object. The default knows no
/// hero kinds (it finds none and adds none, so the build keeps the object's own entity) and reads an enemy's model
/// by matching the object's entity uid against the listed enemies.
/// </summary>
public interface IEntityKindComponents
{
    /// <summary>The object's hero entity: a plain hero's or any kind derived from it.</summary>
    Component? FindHeroEntity(GameObject entityObject);

    Component? Find(GameObject entityObject, HeroEntityKind kind);

    void Add(GameObject entityObject, HeroEntityKind kind);

    /// <summary>The model of the enemy entity the object carries, or none.</summary>
    EnemyModel? FindEnemyModel(GameObject entityObject, IReadOnlyList<EnemyModel> listedEnemies);
}

public static class EntityKindComponents
{
    private static IEntityKindComponents _current = UidMatchEntityKindComponents.Instance;

    public static IEntityKindComponents Current
    {
        get => _current;
        set => _current = value ?? UidMatchEntityKindComponents.Instance;
    }

    private sealed class UidMatchEntityKindComponents : IEntityKindComponents
    {
        public static readonly UidMatchEntityKindComponents Instance = new();

        public Component? FindHeroEntity(GameObject entityObject) => null;

        public Component? Find(GameObject entityObject, HeroEntityKind kind) => null;

        public void Add(GameObject entityObject, HeroEntityKind kind)
        {
        }

        public EnemyModel? FindEnemyModel(GameObject entityObject, IReadOnlyList<EnemyModel> listedEnemies)
        {
            if (entityObject.GetComponent<IEntity>() is not { } entity)
            {
                return null;
            }

            foreach (EnemyModel enemy in listedEnemies)
            {
                if (enemy.EntityUId == entity.EntityUId)
                {
                    return enemy;
                }
            }

            return null;
        }
    }
}
