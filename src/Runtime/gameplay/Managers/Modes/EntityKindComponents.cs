using Engine;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

/// <summary>How the mode managers find, add and read the character-kind components of a pooled object.</summary>
public interface IEntityKindComponents
{
    /// <summary>The object's hero entity: a plain hero's or any kind derived from it.</summary>
    Component? FindHeroEntity(GameObject entityObject);

    Component? Find(GameObject entityObject, HeroEntityKind kind);

    void Add(GameObject entityObject, HeroEntityKind kind);

    /// <summary>The model of the enemy entity the object carries, or none.</summary>
    EnemyModel? FindEnemyModel(GameObject entityObject, IReadOnlyList<EnemyModel> listedEnemies);
}

/// <summary>The character kinds' components by default; tests put their own kinds in, for their world only.</summary>
public static class EntityKindComponents
{
    private sealed class KindsSlot
    {
        public IEntityKindComponents Current = CharacterKindComponents.Instance;
    }

    public static IEntityKindComponents Current
    {
        get => EngineContext.HasCurrent ? EngineContext.Current.Slot<KindsSlot>().Current : CharacterKindComponents.Instance;
        set => EngineContext.Current.Slot<KindsSlot>().Current = value ?? CharacterKindComponents.Instance;
    }
}
