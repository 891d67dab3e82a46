using Engine;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The mode managers' view of the character kinds: the group hero's entity and the kinds derived from it (PVP and
/// world-boss heroes, clones) count as "the hero entity"; the hero boss derives from the boss and is found by kind.
/// </summary>
public sealed class CharacterKindComponents : IEntityKindComponents
{
    public static readonly CharacterKindComponents Instance = new();

    public Component? FindHeroEntity(GameObject entityObject) => entityObject.GetComponent<HeroEntity>();

    public Component? Find(GameObject entityObject, HeroEntityKind kind)
    {
        Component? found = kind switch
        {
            HeroEntityKind.HeroBoss => entityObject.GetComponent<HeroBossEntity>(),
            HeroEntityKind.PVPHero => entityObject.GetComponent<PVPHeroEntity>(),
            HeroEntityKind.WorldBossHero => entityObject.GetComponent<WorldBossHeroEntity>(),
            _ => entityObject.GetComponent<HeroEntity>(),
        };

        // Only the exact kind answers: a derived hero is not a plain one.
        return found is not null && found.GetType() == TypeOf(kind) ? found : null;
    }

    public void Add(GameObject entityObject, HeroEntityKind kind)
    {
        _ = kind switch
        {
            HeroEntityKind.HeroBoss => (Component)entityObject.AddComponent<HeroBossEntity>(),
            HeroEntityKind.PVPHero => entityObject.AddComponent<PVPHeroEntity>(),
            HeroEntityKind.WorldBossHero => entityObject.AddComponent<WorldBossHeroEntity>(),
            _ => entityObject.AddComponent<HeroEntity>(),
        };
    }

    public static Type TypeOf(HeroEntityKind kind) => kind switch
    {
        HeroEntityKind.HeroBoss => typeof(HeroBossEntity),
        HeroEntityKind.PVPHero => typeof(PVPHeroEntity),
        HeroEntityKind.WorldBossHero => typeof(WorldBossHeroEntity),
        _ => typeof(HeroEntity),
    };

    /// <summary>The built enemy entity's model when the list holds it; for other entity components, the listed enemy of the same uid.</summary>
    public EnemyModel? FindEnemyModel(GameObject entityObject, IReadOnlyList<EnemyModel> listedEnemies)
    {
        if (entityObject.GetComponent<EnemyEntity>() is { IsBuilt: true } enemy)
        {
            foreach (EnemyModel listed in listedEnemies)
            {
                if (ReferenceEquals(listed, enemy.OwnerModel))
                {
                    return listed;
                }
            }

            return null;
        }

        if (entityObject.GetComponent<IEntity>() is not { } entity)
        {
            return null;
        }

        foreach (EnemyModel listed in listedEnemies)
        {
            if (listed.EntityUId == entity.EntityUId)
            {
                return listed;
            }
        }

        return null;
    }
}
